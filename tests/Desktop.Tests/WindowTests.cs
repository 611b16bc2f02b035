/*
 * Starts the game as a separate process with chosen command-line options, waits for it to end, and
 * judges it from outside by its exit code, its printed text and, in the screenshot test, the PNG
 * it leaves. The screenshot run opens a real window, while the others ask for none. Each run that
 * plays a scene gets a fixed seed and a frame count, so it ends by itself.
 */
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>The real game in a real window (under Xvfb where there is no screen).</summary>
public class WindowTests
{
    [DisplayFact]
    public void The_start_scene_renders_into_a_screenshot_of_the_window()
    {
        if (!Display.CanBeHad) Assert.Fail("CI needs a display for the window test: set DISPLAY or install xvfb (xvfb-run)");
        // One temporary directory holds both the screenshot and the game's data directory, so the
        // run starts without earlier data and the finally block can remove what was written there.
        var dir = Directory.CreateTempSubdirectory("longball-window-");
        try
        {
            string shot = Path.Combine(dir.FullName, "shot.png");
            var run = GameProcess.Run(new[] { "--screenshot", shot, "--frames", "30", "--data-dir", Path.Combine(dir.FullName, "data"), "--seed", "1" }, window: true);
            // The exit code comes first, with both output streams in the message, because a crash
            // would otherwise show up merely as a missing file.
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.True(File.Exists(shot), "no screenshot was written\n" + run.Errors);

            var png = Png.Read(shot);
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // Samples 80 columns by 30 rows, 2400 pixels. A blank window would give a single
            // colour, so asking for eight distinct ones shows that something was drawn.
            var colours = new HashSet<(byte, byte, byte)>();
            for (int y = 0; y < png.Height; y += 24)
                for (int x = 0; x < png.Width; x += 16)
                    colours.Add(png[x, y]);
            Assert.True(colours.Count >= 8, $"the screenshot is nearly one flat colour ({colours.Count} colours)");

            // A quiet terminal: no sound library's complaints, the frame figures at the close.
            Assert.DoesNotContain("ALSA lib", run.Errors + run.Output);
            Assert.DoesNotContain("WARNING: AUDIO", run.Errors + run.Output);
            Assert.Matches(@"frames: 30, frame time median [0-9.]+ ms, p95 [0-9.]+ ms, [0-9.]+ fps; .*first frame [0-9.]+ s after launch; quality (low|high)", run.Output);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Headless_runs_the_start_scene_for_the_asked_frames_and_prints_a_summary()
    {
        var run = GameProcess.Run(new[] { "--headless", "--frames", "45", "--seed", "3" }, window: false);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // Assert.Single also proves that the summary is the sole non-blank line of standard
        // output, so an extra print in headless mode breaks this test.
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        // The start-up leads from the splash through "_preload" to the main menu well inside 45 frames.
        Assert.Matches($@"^headless: 45 frames, [0-9.]+ s of game time, scene '{MainMenuScene.Name}'", line);
    }

    [Theory]
    [InlineData("batting")]
    [InlineData("showcase")]
    public void Headless_opens_the_asked_scene_directly(string scene)
    {
        var run = GameProcess.Run(new[] { "--headless", "--frames", "5", "--seed", "3", "--scene", scene }, window: false);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains($"scene '{scene}'", run.Output);
    }

    [Theory]
    [InlineData("--bogus", 2, "unknown option")]
    [InlineData("--help", 0, "--screenshot FILE")]
    public void The_command_line_is_checked_before_anything_opens(string arg, int exitCode, string expected)
    {
        // No frame count is passed, so the process has to end on the argument alone. The two
        // streams are joined, which leaves open which of them carries the message.
        var run = GameProcess.Run(new[] { arg }, window: false);
        Assert.Equal(exitCode, run.ExitCode);
        Assert.Contains(expected, run.Output + run.Errors);
    }
}
