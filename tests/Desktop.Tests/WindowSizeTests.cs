using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>The window fits the monitor it opens on, and is never smaller than the interface needs.</summary>
public class WindowSizeTests
{
    private static readonly (int, int) Minimum = (WindowSize.MinimumWidth, WindowSize.MinimumHeight);

    [Theory]
    [InlineData(1920, 1080, 1280, 720, 800, 450)]
    [InlineData(2560, 1440, 1280, 720, 800, 450)]
    [InlineData(1280, 720, 1280, 720, 800, 450)]
    [InlineData(1280, 1024, 1280, 720, 800, 450)]
    [InlineData(1024, 768, 1024, 576, 800, 450)]
    [InlineData(800, 600, 800, 450, 800, 450)]
    [InlineData(1280, 600, 1066, 600, 800, 450)] // as high as it is
    [InlineData(1024, 1280, 1024, 576, 800, 450)] // a monitor on its side: as wide as it is
    [InlineData(640, 480, 640, 360, 640, 360)] // smaller than the readable minimum: the window still fits
    [InlineData(0, 0, 1280, 720, 800, 450)] // the monitor could not be asked
    public void The_window_opens_within_its_monitor_in_the_shape_of_the_default(
        int monitorWidth, int monitorHeight, int width, int height, int minWidth, int minHeight)
    {
        var opening = WindowSize.Opening(monitorWidth, monitorHeight);
        Assert.Equal((width, height), opening);
        Assert.Equal((minWidth, minHeight), WindowSize.Minimum(opening));
    }

    [VirtualDisplayFact]
    public void On_an_800x600_screen_the_window_and_the_main_menu_with_its_buttons_and_gear_are_inside_the_screen()
    {
        RequireTools();
        using var display = new VirtualDisplay(800, 600);
        using var game = new GameWindow(display, "--seed", "1");
        game.WaitForLog("MbGameManager: loading scene 'main'");
        var (x, y, width, height) = game.Geometry();
        Assert.True(x >= 0 && y >= 0 && x + width <= 800 && y + height <= 600, $"the window is {width}x{height} at {x},{y} on an 800x600 screen");

        var at = new ScreenLayout(width, height);
        game.WaitForScreen("the main menu with its buttons and gear inside the window",
            png => png.Crop(x, y, width, height) is var window && at.ShowsMainMenu(window) && at.ShowsGear(window));
    }

    /// <summary>Resized from outside (here with no window manager to keep to the minimum), the window grows back to it.</summary>
    [VirtualDisplayTheory]
    [InlineData(480, 640)]
    [InlineData(320, 200)]
    [InlineData(700, 500)]
    public void The_window_cannot_be_made_smaller_than_its_minimum(int askedWidth, int askedHeight)
    {
        RequireTools();
        using var display = new VirtualDisplay(1280, 720);
        using var game = new GameWindow(display, "--seed", "1");
        // Resized while the splash shows, so the menu is laid out for the size the window keeps.
        display.Tool("xdotool", "windowmove", game.WindowId(), "0", "0", "windowsize", game.WindowId(), $"{askedWidth}", $"{askedHeight}");

        var (width, height) = WindowSize.AtLeast((askedWidth, askedHeight), Minimum);
        game.WaitForSize(width, height);
        game.WaitForLog("MbGameManager: loading scene 'main'");
        var at = new ScreenLayout(width, height);
        game.WaitForScreen($"the main menu at {width}x{height}", png => png.Crop(0, 0, width, height) is var window && at.ShowsMainMenu(window) && at.ShowsGear(window));
    }

    /// <summary>
    /// The creation scene sizes its text by the window's width; at 800 wide that is a few pixels, which
    /// the font atlas must hold without raylib complaining on the terminal.
    /// </summary>
    [VirtualDisplayFact]
    public void Resizing_the_creation_scene_to_800x600_prints_no_font_warning()
    {
        RequireTools();
        using var display = new VirtualDisplay(800, 600);
        using var game = new GameWindow(display, "--seed", "1", "--scene", "creation");
        game.FillScreen();
        game.WaitForScreen("the creation menu at 800x600", png => IsGreen(png[800 / 2 - 60, 600 / 4 + 10]) && IsRed(png[800 / 2 - 60, (int)(600 / 1.25f) + 10]));

        // Out through the game's own quit, so that everything printed reaches the output.
        Assert.Equal(0, game.Terminate());
        Assert.Contains("frames: ", game.Output);
        Assert.DoesNotContain("WARNING: FONT", game.Output);
    }

    private static bool IsGreen((byte R, byte G, byte B) c) => c.G > c.R + 40 && c.G > c.B + 40;
    private static bool IsRed((byte R, byte G, byte B) c) => c.R > c.G + 40 && c.R > c.B + 40;

    private static void RequireTools()
    {
        var missing = VirtualDisplay.MissingTools();
        if (missing.Count > 0) Assert.Fail("CI needs these for the window tests (see .ci/run): " + string.Join(", ", missing));
    }
}
