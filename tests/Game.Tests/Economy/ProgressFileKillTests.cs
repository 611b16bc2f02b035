using System.Diagnostics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>
/// A process killed (SIGKILL) in the middle of saving leaves a progress file that loads, with either
/// the content before that save or the content of it.
/// </summary>
public class ProgressFileKillTests
{
    private const int Kills = 200;
    private const int Lanes = 4;  // children run side by side, each in its own folder

    [Fact]
    public void A_save_killed_at_random_moments_always_leaves_the_old_or_the_new_file()
    {
        var results = new int[Lanes][];
        Parallel.For(0, Lanes, lane => results[lane] = RunLane(lane, Kills / Lanes));

        // Not vacuous: the file moved on across the kills.
        Assert.All(results, r => Assert.True(r[0] > Kills / Lanes / 2, $"only {r[0]} saves survived"));
    }

    /// <summary>Kills a saving child <paramref name="kills"/> times; returns the last number loaded.</summary>
    private static int[] RunLane(int lane, int kills)
    {
        // In memory when the machine has a RAM file system: the test is about kills, not power cuts,
        // and a disk's flushes can stall for seconds while other processes write.
        using var f = new SaveFolder(seed: lane, under: Directory.Exists("/dev/shm") ? "/dev/shm" : null);
        using var scope = f.Host.Enter();
        var rng = new System.Random(1000 + lane);
        int known = -1;  // no file yet
        for (int k = 0; k < kills; k++)
        {
            int lastDone = RunChildAndKill(f.DataPath, known + 1, rng);
            var loaded = Serializer.Load();
            int n = loaded is null ? -1 : KillTestRecords.NumberOf(loaded);

            Assert.False(f.Log.Contains("Load Failed : "), $"lane {lane}, kill {k}: the file did not load");
            Assert.True(loaded is null || n >= 0, $"lane {lane}, kill {k}: the file is no one save's content");
            int before = lastDone >= 0 ? lastDone : known;
            Assert.True(n == before || n == before + 1,
                $"lane {lane}, kill {k}: loaded {n}, expected {before} or {before + 1}");
            known = n;
        }
        return [known];
    }

    /// <summary>
    /// Starts a child saving records from <paramref name="first"/>, waits until it has finished a random
    /// number of saves (0 to 3) and a random moment more, kills it, and returns the last number it
    /// reported done (-1 for none).
    /// </summary>
    private static int RunChildAndKill(string dataPath, int first, System.Random rng)
    {
        var start = new ProcessStartInfo(DotnetHost(), [ChildPath(), dataPath, first.ToString()])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        try
        {
            var output = child.StandardOutput;
            Assert.Equal("ready", output.ReadLine());
            int lastDone = -1;
            for (int wait = rng.Next(4); wait > 0; wait--)
            {
                string? line = output.ReadLine();
                if (line is null) Assert.Fail("the child stopped saving: " + child.StandardError.ReadToEnd());
                lastDone = int.Parse(line);
            }
            Thread.SpinWait(rng.Next(200_000));
            child.Kill();  // SIGKILL: no handler, no flush
            child.WaitForExit();
            for (string? line; (line = output.ReadLine()) is not null;)
                if (int.TryParse(line, out int done)) lastDone = done;
            return lastDone;
        }
        finally
        {
            if (!child.HasExited) child.Kill();  // never leave a child saving behind a failed check
        }
    }

    private static string ChildPath() => Path.Combine(AppContext.BaseDirectory, "LongBall.SaveKillChild.dll");

    private static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
