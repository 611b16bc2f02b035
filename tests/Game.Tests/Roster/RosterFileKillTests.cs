using System.Diagnostics;

namespace LongBall.Game.Tests.Roster;

/// <summary>
/// A process killed (SIGKILL) while it saves players and teams leaves two roster files that load, each
/// with the content before that save or the content of it: never a cut or mixed file, never "Load Failed".
/// </summary>
public class RosterFileKillTests
{
    private const int Kills = 160;
    private const int Lanes = 4;  // children run side by side, each in its own folder

    [Fact]
    public void Saves_killed_at_random_moments_always_leave_the_old_or_the_new_roster()
    {
        var saved = new int[Lanes];
        Parallel.For(0, Lanes, lane => saved[lane] = RunLane(lane, Kills / Lanes));

        // Not vacuous: the roster grew across the kills.
        Assert.All(saved, n => Assert.True(n > Kills / Lanes / 2, $"only {n} saves survived"));
    }

    /// <summary>Kills a saving child <paramref name="kills"/> times; returns the number of players finally loaded.</summary>
    private static int RunLane(int lane, int kills)
    {
        // In memory when the machine has a RAM file system: the test is about kills, not power cuts.
        using var folder = new RosterFolder(under: Directory.Exists("/dev/shm") ? "/dev/shm" : null);
        var rng = new System.Random(2000 + lane);
        int teams = 0;  // complete saves so far
        int players = 0;
        for (int k = 0; k < kills; k++)
        {
            int lastDone = RunChildAndKill(folder.DataPath, players, rng);
            using var game = folder.Open();
            var loadedPlayers = game.Store.GetPlayers();
            var loadedTeams = game.Store.GetTeams();
            int p = loadedPlayers?.Length ?? 0, t = loadedTeams?.Length ?? 0;
            string at = $"lane {lane}, kill {k}";

            Assert.False(game.Log.Contains("Load Failed"), $"{at}: a file did not load");
            Assert.True(RosterKillTestRecords.IsRunOfSaves(loadedPlayers, loadedTeams), $"{at}: the files are no run of saves");
            int before = lastDone >= 0 ? lastDone + 1 : teams;
            Assert.True(t == before || t == before + 1, $"{at}: {t} teams, expected {before} or {before + 1}");
            Assert.True(p == t || p == t + 1, $"{at}: {p} players beside {t} teams");
            (players, teams) = (p, t);
        }
        return players;
    }

    /// <summary>
    /// Starts a child on the folder, waits until it reports a random number of finished saves (0 to 3) and
    /// a random moment more, kills it, and returns the last save it reported done (-1 for none).
    /// </summary>
    private static int RunChildAndKill(string dataPath, int players, System.Random rng)
    {
        string child = Path.Combine(AppContext.BaseDirectory, "LongBall.SaveKillChild.dll");
        string? self = Environment.ProcessPath;
        string dotnet = self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        using var process = Process.Start(new ProcessStartInfo(dotnet, [child, dataPath, players.ToString(), "roster"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        try
        {
            var output = process.StandardOutput;
            string? first = output.ReadLine();
            if (first != "ready") Assert.Fail($"the child did not start ({first}): " + process.StandardError.ReadToEnd());
            int lastDone = -1;
            for (int wait = rng.Next(4); wait > 0; wait--)
                lastDone = int.Parse(output.ReadLine() ?? throw new Xunit.Sdk.XunitException("the child stopped saving: " + process.StandardError.ReadToEnd()));
            Thread.SpinWait(rng.Next(200_000));
            process.Kill();  // SIGKILL: no handler, no flush
            process.WaitForExit();
            for (string? line; (line = output.ReadLine()) is not null;)
                if (int.TryParse(line, out int done)) lastDone = done;
            return lastDone;
        }
        finally
        {
            if (!process.HasExited) process.Kill();  // never leave a child saving behind a failed check
        }
    }
}
