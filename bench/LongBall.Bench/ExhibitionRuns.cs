using System.Globalization;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>
/// The balance of an exhibition's two halves: the exhibition bot (which bats like a person) plays
/// whole games headless on the real scene, a team of nine average players against the generated
/// "Visitors" (their equals), and the runs of each side are added up: the medians per game, the
/// share of games each side won, and how the player's plate appearances ended. Not timed: what it
/// prints is a property of the rules and the scene, not of the machine.
/// Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- exhibition [games] [innings] [seed] [threads]</c>
/// (defaults 100, 9, 1, 4).
/// </summary>
public static class ExhibitionRuns
{
    private const string TeamName = "Hawks";
    private const int PitchesPerGame = 5000;

    /// <summary>One game's figures.</summary>
    private sealed record Game(int HomeRuns, int VisitorRuns, int HomeHalves, bool? HomeWon, Dictionary<string, int> Endings);

    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int games = args.Length > 0 ? int.Parse(args[0], inv) : 100;
        int innings = args.Length > 1 ? int.Parse(args[1], inv) : 9;
        int seed = args.Length > 2 ? int.Parse(args[2], inv) : 1;
        int threads = args.Length > 3 ? int.Parse(args[3], inv) : 4;

        var played = new Game[games];
        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = threads }, g => played[g] = Play(seed + g, innings));

        var home = played.Select(p => (double)p.HomeRuns).ToList();
        var visitors = played.Select(p => (double)p.VisitorRuns).ToList();
        // A bottom half left out (home ahead) or cut short (a walk-off) would lower the home side's
        // total; per nine of its own half-innings the two sides compare as equals.
        var homePerNine = played.Select(p => p.HomeRuns * 9.0 / Math.Max(1, p.HomeHalves)).ToList();
        Console.WriteLine(string.Format(inv, "{0} games of {1} innings (seed {2}...{3}), {4} against the generated {5}",
            games, innings, seed, seed + games - 1, TeamName, ExhibitionSide.VisitorsName));
        Console.WriteLine(string.Format(inv, "runs per game, median: {0} {1:0.#} (per nine of its half-innings {2:0.#}), {3} {4:0.#}",
            TeamName, Median(home), Median(homePerNine), ExhibitionSide.VisitorsName, Median(visitors)));
        Console.WriteLine(string.Format(inv, "runs per game, mean: {0} {1:0.00}, {2} {3:0.00}; largest {4} and {5}",
            TeamName, home.Average(), ExhibitionSide.VisitorsName, visitors.Average(), home.Max(), visitors.Max()));
        Console.WriteLine(string.Format(inv, "won: {0} {1:0} %, {2} {3:0} %, tied {4:0} %", TeamName,
            Share(played, true), ExhibitionSide.VisitorsName, Share(played, false), Share(played, null)));
        var endings = played.SelectMany(p => p.Endings).GroupBy(e => e.Key).ToDictionary(e => e.Key, e => e.Sum(x => x.Value));
        int appearances = endings.Values.Sum();
        Console.WriteLine(string.Format(inv, "{0}, {1} plate appearances: {2}", TeamName, appearances,
            string.Join(", ", endings.OrderByDescending(e => e.Value).Select(e => string.Format(inv, "{0} {1:0.0} %", e.Key, 100.0 * e.Value / appearances)))));
        return 0;
    }

    private static Game Play(int seed, int innings)
    {
        string folder = Path.Combine(Path.GetTempPath(), "longball-exhibition-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(seed);
            host.World.Drawn = false;
            var endings = new EndingCount();
            host.World.Log.AddSink(endings);
            DataFolder.Prepare(host.World, folder);
            LongBallGame.Configure(host.World);
            // The roster store comes first (kept across scenes), so the play menu finds the team.
            using (host.Enter())
            {
                var store = new GameObject("GameController").AddComponent<GameController>();
                var race = Player_Race.Human();
                var cls = Player_Class.Monk();
                for (int i = 1; i <= TeamCreator.TeamSize; i++)
                {
                    var totals = CharacterRules.Totals(CharacterRules.Roll(race, average: true, host.World.Rng), cls);
                    store.SavePlayer(new PlayerCharacter(TeamName + " " + i, totals, CharacterRules.Statistics(totals), race, cls, 0, 0, 0));
                }
                store.SaveTeam(new Team(TeamName, Enumerable.Range(0, TeamCreator.TeamSize).ToArray()));
            }
            string? line = null, refusal = null;
            ModeAutoplay.Attach(host, ModeAutoplay.ExhibitionMode, PitchesPerGame, l => line = l, r => refusal = r, innings);
            for (long frame = 0; line is null && refusal is null; frame++)
            {
                if (frame > PitchesPerGame * 300L) throw new InvalidOperationException("the exhibition of seed " + seed + " is stuck");
                host.Step();
                if (frame % 1000 == 999) host.Log.Clear();
            }
            if (refusal is not null) throw new InvalidOperationException(refusal);
            using (host.Enter())
            {
                var score = EngineObject.FindObjectOfType<Exhibition>()!.score;
                return new Game(score.HomeTotal, score.VisitorTotal, score.HomeRuns.Count, score.HomeWon, endings.Counts);
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static double Share(Game[] games, bool? homeWon) => 100.0 * games.Count(g => g.HomeWon == homeWon) / games.Length;

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2.0;
    }

    /// <summary>Counts how the home side's plate appearances ended, from the exhibition's own log lines.</summary>
    private sealed class EndingCount : ILogSink
    {
        private const string Prefix = "Exhibition: " + TeamName + " ";

        public Dictionary<string, int> Counts { get; } = [];

        public void Write(in LogEntry entry)
        {
            if (!entry.Message.StartsWith(Prefix, StringComparison.Ordinal)) return;
            string rest = entry.Message[Prefix.Length..];
            // "Hawks 3 doubles, runs 2" or "Hawks 3 is caught by the left fielder": the words after the number.
            int space = rest.IndexOf(' ');
            if (space < 0) return;
            string what = rest[(space + 1)..];
            int comma = what.IndexOf(',');
            if (comma >= 0) what = what[..comma];
            if (what.StartsWith("is caught", StringComparison.Ordinal)) what = "is caught";
            Counts[what] = Counts.GetValueOrDefault(what) + 1;
        }
    }
}
