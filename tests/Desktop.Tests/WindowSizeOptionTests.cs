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
    /// corners and the right edge, the infield's dirt at the bottom), not sit in a corner of it, and the
    /// field must lie where a full-size view puts it: across a grid over the window, the grass, dirt and
    /// sky of the high-quality picture (never drawn smaller) are grass, dirt and sky in the scaled one too.
    /// </summary>
    [DisplayFact]
    public void The_ballpark_drawn_smaller_at_1920x1080_lies_where_the_full_size_view_puts_it()
    {
        var dir = Directory.CreateTempSubdirectory("longball-scaled-");
        try
        {
            var (scaled, log) = Screenshot(dir.FullName, "low", frames: 120);
            Assert.Contains("Graphics: the 3D view is drawn at", log);
            Assert.True(IsGrass(scaled[1910, 1070]) && IsGrass(scaled[1910, 700]) && IsGrass(scaled[20, 1070]), "grass at the window's corners and right edge");
            Assert.True(IsDirt(scaled[960, 1070]), "the infield's dirt at the bottom");

            var (full, fullLog) = Screenshot(dir.FullName, "high", frames: 20);
            Assert.DoesNotContain("Graphics: the 3D view is drawn at", fullLog);
            var misplaced = new List<string>();
            int compared = 0;
            for (int y = 10; y < 1080; y += 40)
                for (int x = 10; x < 1920; x += 40)
                {
                    var expected = Ground(full[x, y]);
                    if (expected == Kind.Other) continue;
                    compared++;
                    var actual = Ground(scaled[x, y]);
                    if (actual != expected) misplaced.Add($"{expected} at {x},{y} is {actual} {scaled[x, y]}");
                }
            Assert.True(compared > 600, $"only {compared} points of grass, dirt and sky in the full-size picture");
            Assert.True(misplaced.Count * 20 < compared,
                $"{misplaced.Count} of {compared} points differ from the full-size view: " + string.Join("; ", misplaced.Take(12)));
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>The batting scene at 1920×1080 and <paramref name="quality"/> after some frames: the saved picture and the run's log.</summary>
    private static (Png Picture, string Log) Screenshot(string dir, string quality, int frames)
    {
        string shot = Path.Combine(dir, quality + ".png"), data = Path.Combine(dir, "data-" + quality);
        var run = GameProcess.Run(["--scene", "batting", "--seed", "7", "--quality", quality, "--window-size", "1920x1080",
            "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data], window: true);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        var png = Png.Read(shot);
        Assert.Equal((1920, 1080), (png.Width, png.Height));
        return (png, File.ReadAllText(Path.Combine(data, "player.log")));
    }

    private enum Kind { Grass, Dirt, Sky, Other }

    private static Kind Ground((byte R, byte G, byte B) c) =>
        IsGrass(c) ? Kind.Grass : IsDirt(c) ? Kind.Dirt : IsSky(c) ? Kind.Sky : Kind.Other;

    private static bool IsGrass((byte R, byte G, byte B) c) => c.G > c.R + 60 && c.G > c.B + 60;
    private static bool IsDirt((byte R, byte G, byte B) c) => c.R > c.G + 40 && c.G > c.B + 30;
    private static bool IsSky((byte R, byte G, byte B) c) => c.B > c.R + 30 && c.B >= c.G && c.R > 60;
}
