using System.Text.RegularExpressions;
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>The open window carries the game's own icon, so the task bar and switcher show it, not a blank.</summary>
public class WindowIconTests
{
    [VirtualDisplayFact]
    public void The_window_shows_the_games_256_pixel_icon()
    {
        var missing = VirtualDisplay.MissingTools();
        if (Display.FindOnPath("xprop") is null) missing.Add("xprop");
        if (missing.Count > 0)
        {
            if (Display.OnCi) Assert.Fail("CI needs these for the window tests (see .ci/run): " + string.Join(", ", missing));
            return;
        }
        using var display = new VirtualDisplay(800, 450);
        using var game = new GameWindow(display, "--seed", "7", "--window-size", "800x450");

        // The icon property as plain numbers: its first two are the picture's width and height.
        string icon = display.Tool("xprop", "-id", game.WindowId(), "-f", "_NET_WM_ICON", "32c", " = $0 x $1\\n", "_NET_WM_ICON");

        Assert.Matches(new Regex(@"_NET_WM_ICON\(CARDINAL\) = 256 x 256"), icon);
    }
}
