using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>A window run sized on the command line, and the 3D view that software GL draws smaller to keep up.</summary>
public class WindowSizeOptionTests
{
    [VirtualDisplayFact]
    public void A_window_run_with_window_size_1920x1080_opens_at_that_size()
    {
        var missing = VirtualDisplay.MissingTools();
        if (missing.Count > 0) Assert.Fail("CI needs these for the window tests (see .ci/run): " + string.Join(", ", missing));
        using var display = new VirtualDisplay(1920, 1080);
        using var game = new GameWindow(display, "--seed", "7", "--scene", "batting", "--quality", "low", "--window-size", "1920x1080");
        game.WaitForSize(1920, 1080);
        Assert.Equal((0, 0, 1920, 1080), game.Geometry());
    }

    /// <summary>
    /// At 1920×1080 a software renderer passes the frame's work budget, so the ballpark is drawn smaller
    /// and scaled up: the picture the game saves must still reach every edge of the window (grass at the
    /// corners and the right edge, the infield's dirt at the bottom), not sit in a corner of it.
    /// </summary>
    [DisplayFact]
    public void The_ballpark_drawn_smaller_at_1920x1080_still_fills_the_window()
    {
        var dir = Directory.CreateTempSubdirectory("longball-scaled-");
        try
        {
            string shot = Path.Combine(dir.FullName, "scaled.png"), data = Path.Combine(dir.FullName, "data");
            var run = GameProcess.Run(["--scene", "batting", "--seed", "7", "--quality", "low", "--window-size", "1920x1080",
                "--screenshot", shot, "--frames", "120", "--data-dir", data], window: true);
            Assert.True(run.ExitCode == 0, run.Output + run.Errors);
            Assert.Contains("Graphics: the 3D view is drawn at", File.ReadAllText(Path.Combine(data, "player.log")));
            var png = Png.Read(shot);
            Assert.Equal((1920, 1080), (png.Width, png.Height));
            Assert.True(IsGrass(png[1910, 1070]) && IsGrass(png[1910, 700]) && IsGrass(png[20, 1070]), "grass at the window's corners and right edge");
            Assert.True(IsDirt(png[960, 1070]), "the infield's dirt at the bottom");
        }
        finally { dir.Delete(recursive: true); }
    }

    private static bool IsGrass((byte R, byte G, byte B) c) => c.G > c.R + 60 && c.G > c.B + 60;
    private static bool IsDirt((byte R, byte G, byte B) c) => c.R > c.G + 40 && c.G > c.B + 30;
}
