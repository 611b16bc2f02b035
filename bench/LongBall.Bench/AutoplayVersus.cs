using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>
/// The headless pace of this checkout against an older commit, on the same loaded machine: both
/// are built (the old one from a temporary git worktree), then <c>--headless --autoplay N</c> runs
/// alternate between them, old, new, old, new..., and the medians of their game seconds per wall
/// second are compared. Then one run of this checkout in process gives the bodies the physics step
/// moved on average and where a frame's time goes.
/// Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- versus [rounds] [pitches] [seed] [commit]</c>
/// (defaults 5, 1000, 3, d67b490).
/// </summary>
public static partial class AutoplayVersus
{
    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int rounds = args.Length > 0 ? int.Parse(args[0], inv) : 5;
        int pitches = args.Length > 1 ? int.Parse(args[1], inv) : 1000;
        int seed = args.Length > 2 ? int.Parse(args[2], inv) : 3;
        string commit = args.Length > 3 ? args[3] : "d67b490";

        string root = RepositoryRoot.Find();
        string work = Path.Combine(Path.GetTempPath(), "longball-versus");
        Directory.CreateDirectory(work);
        string oldGame = BuildOld(root, commit, Path.Combine(work, commit));
        string newGame = Build(root, Path.Combine(work, "checkout"));

        var paces = new Dictionary<string, List<double>> { [commit] = new(), ["checkout"] = new() };
        for (int r = 0; r < rounds; r++)
        {
            foreach (var (name, dll) in new[] { (commit, oldGame), ("checkout", newGame) })
            {
                string data = Path.Combine(work, $"data-{name}-{r}");
                if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
                double pace = PlayHeadless(dll, pitches, seed, data);
                paces[name].Add(pace);
                Console.WriteLine(string.Format(inv, "round {0}: {1,-9} {2,6:0} game seconds per wall second", r + 1, name, pace));
            }
        }
        double oldMedian = Median(paces[commit]), newMedian = Median(paces["checkout"]);
        Console.WriteLine(string.Format(inv,
            "median over {0} interleaved runs of --headless --autoplay {1} --seed {2}: {3} {4:0}, checkout {5:0} game seconds per wall second: {6:0.00}× {3}",
            rounds, pitches, seed, commit, oldMedian, newMedian, newMedian / oldMedian));

        ProfileInProcess(pitches, seed);
        return 0;
    }

    /// <summary>
    /// The bodies awake per physics step and the frame split, from one run of this checkout's code.
    /// Alone: <c>dotnet run -c Release --project bench/LongBall.Bench -- profile [pitches] [seed]</c>.
    /// </summary>
    public static int Profile(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        ProfileInProcess(args.Length > 0 ? int.Parse(args[0], inv) : 1000, args.Length > 1 ? int.Parse(args[1], inv) : 3);
        return 0;
    }

    private static void ProfileInProcess(int pitches, int seed)
    {
        var inv = CultureInfo.InvariantCulture;
        using var host = new HeadlessHost(seed);
        // As the headless run: nothing drawn.
        host.World.Drawn = false;
        LongBallGame.Configure(host.World);
        AutoplayRun.RunHeadless(host, pitches);
        var physics = host.World.Physics;
        var p = host.Profile;
        double perFrame(TimeSpan span) => span.TotalMicroseconds / p.frames;
        double share(TimeSpan span) => 100.0 * span.Ticks / p.total.Ticks;
        Console.WriteLine(string.Format(inv, "bodies awake per physics step: {0:0.00} on average over {1} steps",
            (double)physics.awakeBodySteps / physics.stepCount, physics.stepCount));
        Console.WriteLine(string.Format(inv,
            "a frame: {0:0.0} µs: physics {1:0.0} µs ({2:0} %), animation {3:0.0} µs ({4:0} %), UI {5:0.0} µs ({6:0} %), other {7:0.0} µs ({8:0} %)",
            perFrame(p.total), perFrame(p.physics), share(p.physics), perFrame(p.animation), share(p.animation),
            perFrame(p.ui), share(p.ui), perFrame(p.other), share(p.other)));
    }

    /// <summary>Builds <paramref name="commit"/> in a temporary worktree, once; the worktree goes again, the build stays.</summary>
    private static string BuildOld(string root, string commit, string folder)
    {
        string output = Path.Combine(folder, "out");
        string dll = Path.Combine(output, "LongBall.Desktop.dll");
        if (File.Exists(dll)) return dll;
        string tree = Path.Combine(folder, "tree");
        if (Directory.Exists(tree)) Git(root, "worktree", "remove", "--force", tree);
        Git(root, "worktree", "add", "--detach", tree, commit);
        try { return Build(tree, output); }
        finally { Git(root, "worktree", "remove", "--force", tree); }
    }

    private static string Build(string tree, string output)
    {
        Exec("dotnet", tree, "build", Path.Combine("src", "Desktop"), "-c", "Release", "-o", output, "-nologo", "-v", "q");
        return Path.Combine(output, "LongBall.Desktop.dll");
    }

    private static void Git(string root, params string[] args) => Exec("git", root, ["-C", root, .. args]);

    private static void Exec(string program, string dir, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { WorkingDirectory = dir, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({p.ExitCode}):\n{stdout.Result}{stderr}");
    }

    /// <summary>One headless autoplay run in a process of its own; the pace the game itself reports (start-up left out).</summary>
    private static double PlayHeadless(string dll, int pitches, int seed, string dataDir)
    {
        var psi = new ProcessStartInfo(GameWindowProcess.DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "--headless", "--autoplay", pitches.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        string stderr = p.StandardError.ReadToEnd();
        if (!p.WaitForExit(TimeSpan.FromMinutes(10))) { p.Kill(entireProcessTree: true); throw new TimeoutException("the autoplay run did not finish"); }
        var m = PaceLine().Match(stderr);
        if (p.ExitCode != 0 || !m.Success) throw new InvalidOperationException($"the autoplay run failed ({p.ExitCode}):\n{stdout.Result}{stderr}");
        var inv = CultureInfo.InvariantCulture;
        return double.Parse(m.Groups["game"].Value, inv) / double.Parse(m.Groups["wall"].Value, inv);
    }

    [GeneratedRegex(@"autoplay: \d+ frames, (?<game>\d+(?:\.\d+)?) s of game time in (?<wall>\d+(?:\.\d+)?) s")]
    private static partial Regex PaceLine();

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }
}
