using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>
/// F11 in a real window on a screen larger than the window: the game's picture fills the screen; the
/// next start opens fullscreen, as the window was left; F11 again leaves it, and that is remembered too.
/// </summary>
public class FullscreenWindowTests
{
    private const int W = 1600, H = 900;

    [VirtualDisplayFact]
    public void F11_fills_the_screen_a_restart_opens_fullscreen_and_F11_again_leaves_it()
    {
        var missing = VirtualDisplay.MissingTools();
        if (missing.Count > 0) Assert.Fail("CI needs these for the window tests (see .ci/run): " + string.Join(", ", missing));
        using var display = new VirtualDisplay(W, H);
        // Each window's data folder goes with it: the preferences are carried over to the next start here.
        var kept = Directory.CreateTempSubdirectory("longball-fullscreen-");
        try { Tour(display, kept.FullName); }
        finally { kept.Delete(recursive: true); }
    }

    private static void Tour(VirtualDisplay display, string remembered)
    {
        using (var first = new GameWindow(display, "--seed", "4"))
        {
            first.WaitForLog("MbGameManager: loading scene 'main'");
            var (_, _, w, h) = first.Geometry();
            Assert.True(w < W && h < H, $"the window opened at {w}x{h}, filling the {W}x{H} screen already");
            first.WaitForScreen("the main menu in a window, the screen's corner bare", png => !IsMenuGreen(png[2, 2]) && IsMenuGreen(png[W / 2, H / 3]));
            display.Key("F11");
            first.WaitForScreen("the main menu over the whole screen", png => IsMenuGreen(png[2, 2]) && IsMenuGreen(png[W - 3, 2]));
            Assert.Equal((0, 0, W, H), first.Geometry());
            first.WaitForLog("Window: fullscreen");
            QuitFromTheMainMenu(display, first);
            CopyPrefs(first.DataDir, remembered);
        }

        using (var second = new GameWindow(display, data => CopyPrefs(remembered, data), "--seed", "4"))
        {
            second.WaitForLog("MbGameManager: loading scene 'main'");
            second.WaitForScreen("the main menu opened fullscreen", png => IsMenuGreen(png[2, 2]) && IsMenuGreen(png[W - 3, H / 3]));
            display.Key("F11");
            second.WaitForScreen("the main menu back in its window", png => !IsMenuGreen(png[2, 2]));
            var (_, _, w, h) = second.Geometry();
            Assert.True(w < W && h < H, $"out of fullscreen the window is {w}x{h}");
            QuitFromTheMainMenu(display, second);
            CopyPrefs(second.DataDir, remembered);
        }

        // The third start opens in its window again; --fullscreen opens fullscreen and leaves that alone.
        using (var third = new GameWindow(display, data => CopyPrefs(remembered, data), "--seed", "4", "--fullscreen"))
        {
            third.WaitForLog("MbGameManager: loading scene 'main'");
            third.WaitForScreen("the main menu fullscreen, as asked", png => IsMenuGreen(png[2, 2]));
            QuitFromTheMainMenu(display, third);
            CopyPrefs(third.DataDir, remembered);
        }
        using var fourth = new GameWindow(display, data => CopyPrefs(remembered, data), "--seed", "4");
        fourth.WaitForLog("MbGameManager: loading scene 'main'");
        fourth.WaitForScreen("the main menu in its window, as last remembered", png => !IsMenuGreen(png[2, 2]) && IsMenuGreen(png[W / 2, H / 3]));
    }

    /// <summary>Down three times on the menu's column to "Quit", Enter; the game closes cleanly.</summary>
    private static void QuitFromTheMainMenu(VirtualDisplay display, GameWindow game)
    {
        display.Keys(250, "Down", "Down", "Down", "Return");
        Assert.Equal(0, game.WaitForExit());
    }

    private static void CopyPrefs(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(to, "prefs.db*")) File.Delete(file);
        foreach (var file in Directory.GetFiles(from, "prefs.db*")) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    /// <summary>The main menu's dark green.</summary>
    private static bool IsMenuGreen((byte R, byte G, byte B) c) => c.G > c.R + 20 && c.G > c.B + 10 && c.G < 140;
}
