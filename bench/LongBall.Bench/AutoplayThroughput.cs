using System.Diagnostics;
using System.Globalization;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>
/// A plain timed run (not BenchmarkDotNet): the bot plays N pitches of the batting scene on a
/// headless host in memory, as <c>--headless --autoplay N</c> does, and the pace is printed as game
/// seconds simulated per wall second, with the swing calibration timed on its own.
/// Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- autoplay [pitches] [seed]</c>.
/// </summary>
public static class AutoplayThroughput
{
    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int pitches = args.Length > 0 ? int.Parse(args[0], inv) : 1000;
        int seed = args.Length > 1 ? int.Parse(args[1], inv) : 1;

        var clock = Stopwatch.StartNew();
        var timing = SwingCalibrator.Calibrate(() => AutoplayRun.OpenBatting());
        double calibration = clock.Elapsed.TotalSeconds;

        using var host = new HeadlessHost(seed);
        LongBallGame.Configure(host.World);
        clock.Restart();
        var report = AutoplayRun.RunHeadless(host, pitches, timing);
        double wall = clock.Elapsed.TotalSeconds;

        var t = host.World.Time;
        Console.WriteLine(report[^1]);
        Console.WriteLine(string.Format(inv, "swing calibration: {0:0.00} s ({1})", calibration, timing));
        Console.WriteLine(string.Format(inv,
            "{0} pitches: {1} frames, {2:0.0} s of game time in {3:0.00} s: {4:0} game seconds per wall second, {5:0.0} µs per frame",
            pitches, t.frameCount, t.time, wall, t.time / wall, wall / t.frameCount * 1e6));
        return 0;
    }
}
