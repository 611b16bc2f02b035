using System.Diagnostics;
using System.Globalization;

namespace LongBall.Bench;

/// <summary>
/// `replay [pitches] [seed]`: the built game (Release) plays `--headless --autoplay` on a fresh data
/// folder, recording it, then plays that recording again with `--replay --headless`; prints both wall
/// times and whether the replay ended as the session did. Exit 1 when the replay went otherwise, or ran
/// more than 5 % slower than the session it replays (the margin is the machine's noise).
/// </summary>
public static class ReplayThroughput
{
    public static int Run(string[] args)
    {
        int pitches = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1000;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 7;
        string game = GameWindowProcess.FindGame();
        var dir = Directory.CreateTempSubdirectory("longball-bench-replay-");
        try
        {
            string replay = Path.Combine(dir.FullName, "autoplay.replay");
            var (session, sessionSeconds) = Start(game, "--headless", "--scene", "batting", "--autoplay", pitches.ToString(CultureInfo.InvariantCulture),
                "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", Path.Combine(dir.FullName, "data"), "--record", replay);
            var (played, replaySeconds) = Start(game, "--replay", replay, "--headless");
            string summary = LastLine(session, "autoplay: ");
            bool same = summary.Length > 0 && summary == LastLine(played, "autoplay: ");
            Console.WriteLine(FormattableString.Invariant(
                $"replay: {pitches} pitches; autoplay {sessionSeconds:0.00} s, its replay {replaySeconds:0.00} s ({sessionSeconds / replaySeconds:0.00}x); {(same ? "same summary" : "the summaries differ")}"));
            Console.WriteLine(summary);
            return same && replaySeconds <= sessionSeconds * 1.05 ? 0 : 1;
        }
        finally { dir.Delete(recursive: true); }
    }

    private static (string Output, double Seconds) Start(string game, params string[] args)
    {
        var psi = new ProcessStartInfo(GameWindowProcess.DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(game);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        double seconds = clock.Elapsed.TotalSeconds;
        if (p.ExitCode != 0) throw new InvalidOperationException($"the game exited {p.ExitCode}: {stderr.Result}");
        return (stdout.Result, seconds);
    }

    private static string LastLine(string output, string prefix) =>
        output.Split('\n').LastOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?.TrimEnd() ?? "";
}
