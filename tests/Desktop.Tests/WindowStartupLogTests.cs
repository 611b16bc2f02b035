using LongBall.Desktop.Tests.Support;
using LongBall.Engine;

namespace LongBall.Desktop.Tests;

/// <summary>
/// The window makes its renderers and starts its sound device while the game may still be opening its
/// storage, where the log lives: what they lack still reaches the log, after the window's graphics line.
/// </summary>
public class WindowStartupLogTests
{
    [DisplayFact]
    public void What_the_window_lacks_at_start_up_reaches_the_log_file_after_its_graphics_line()
    {
        if (!Display.CanBeHad) Assert.Fail("CI needs a display for the window test: set DISPLAY or install xvfb (xvfb-run)");
        var dir = Directory.CreateTempSubdirectory("longball-startuplog-");
        try
        {
            string data = Path.Combine(dir.FullName, "data");
            // No sound server to be found: only a sound card of this machine's own could give a device.
            var noServer = new Dictionary<string, string> { ["PULSE_SERVER"] = "", ["XDG_RUNTIME_DIR"] = dir.FullName };
            var run = GameProcess.Run(["--frames", "3", "--seed", "1", "--data-dir", data], window: true, noServer);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");

            var log = File.ReadAllLines(Path.Combine(data, "player.log"));
            int graphics = Array.FindIndex(log, l => l.Contains("[Info] Graphics: ", StringComparison.Ordinal));
            Assert.True(graphics >= 0, "no graphics line in the log:\n" + string.Join('\n', log));
            if (SoundDevice.HasCard("/proc/asound/cards")) return;
            int silent = Array.FindIndex(log, l => l.Contains("[Warning] No sound device: the game plays silently", StringComparison.Ordinal));
            Assert.True(silent > graphics, "the sound device's warning is not in the log after the graphics line:\n" + string.Join('\n', log));
            Assert.Contains("No sound device", run.Errors + run.Output);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Warnings_told_before_the_log_is_given_reach_it_in_order_and_later_ones_go_straight_to_it()
    {
        var world = new World();
        var sink = new CaptureSink();
        world.Log.AddSink(sink);
        var log = new DeferredLog();
        log.Warning("first");
        Task.Run(() => log.Warning("from the sound thread")).Wait();
        Assert.Empty(sink.Entries);

        log.Attach(world.Log);
        Assert.Equal(["first", "from the sound thread"], sink.Messages);
        log.Warning("after");
        Assert.Equal(["first", "from the sound thread", "after"], sink.Messages);
        Assert.All(sink.Entries, e => Assert.Equal(LogLevel.Warning, e.Level));
    }
}
