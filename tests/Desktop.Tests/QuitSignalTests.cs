using System.Diagnostics;
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>
/// SIGTERM (a desktop logout) and SIGINT (Ctrl+C) end a run as the game's own quit does: the quit
/// notice saves the progress, the run says how it ended, and the next start reads what was saved.
/// </summary>
public class QuitSignalTests
{
    /// <summary>How long a run may take to come up or to go down (a guard on a busy machine, not a measure).</summary>
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("TERM", "SIGTERM")]
    [InlineData("INT", "SIGINT")]
    public void A_signal_in_the_ballpark_quits_cleanly_and_the_next_start_reads_the_saved_progress(string signal, string name)
    {
        var tmp = Directory.CreateTempSubdirectory("longball-signal-");
        try
        {
            string data = Path.Combine(tmp.FullName, "data");
            string log = Path.Combine(data, "player.log");
            string save = Path.Combine(data, "gamedata.save");
            // Far more frames than the test waits for: only the signal ends this run.
            var run = Start(["--headless", "--scene", "batting", "--frames", "100000000", "--seed", "1", "--data-dir", data]);
            var output = run.StandardOutput.ReadToEndAsync();
            var errors = run.StandardError.ReadToEndAsync();
            try
            {
                Until(() => File.Exists(log) && ReadShared(log).Contains("Change Bat : ", StringComparison.Ordinal), "the batter is set up");
                Assert.False(File.Exists(save), "nothing has saved yet");

                using (var kill = Process.Start("kill", ["-s", signal, run.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                    kill.WaitForExit();
                Assert.True(run.WaitForExit(Guard), "the run ends after " + name);
                run.WaitForExit();
            }
            finally
            {
                if (!run.HasExited) run.Kill(entireProcessTree: true);
            }

            string said = output.Result + errors.Result;
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {said}");
            Assert.Contains("headless: ", output.Result);
            Assert.Contains("LongBall: " + name + " received, quitting", ReadShared(log));
            Assert.True(File.Exists(save), "the quit notice saved the progress");

            // The next start reads that file back instead of starting without one.
            File.Delete(log);
            var again = GameProcess.Run(["--headless", "--scene", "batting", "--frames", "5", "--seed", "1", "--data-dir", data], window: false);
            Assert.True(again.ExitCode == 0, again.Output + again.Errors);
            string second = ReadShared(log);
            Assert.Contains("Bat Load : Bat type: 0, level: 0", second);
            Assert.DoesNotContain("Save file does not exist", second);
        }
        finally { tmp.Delete(recursive: true); }
    }

    private static Process Start(IEnumerable<string> args)
    {
        return Process.Start(GameProcess.GameStart(args))!;
    }

    private static void Until(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < Guard, "timed out waiting until " + what);
            Thread.Sleep(50);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
