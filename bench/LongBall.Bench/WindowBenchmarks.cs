using System.Globalization;

namespace LongBall.Bench;

/// <summary>
/// Plain timed runs of the game in its window (not BenchmarkDotNet: the work is another process's,
/// and most of it is the software rasteriser's threads).
/// <c>window [runs] [frames] [quality…]</c>: a rendered batting frame while the bot plays (balls in
/// flight, the crowd cheering at home runs): frame time median and 95th percentile, frames per
/// second, the frame's work and its CPU seconds (the whole process, rasteriser threads included),
/// per quality. <c>coldstart [runs]</c>: launch to the first frame in the window, as the game
/// measures it, and the whole process of a one-frame run.
/// Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- window 3 600 low high</c>
/// (build src/Desktop in Release first; without a DISPLAY a private Xvfb is started).
/// </summary>
public static class WindowBenchmarks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Frames(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], Inv) : 3;
        int frames = args.Length > 1 ? int.Parse(args[1], Inv) : 600;
        var qualities = args.Length > 2 ? args[2..] : new[] { "low", "high" };
        using var game = new GameWindowProcess();
        foreach (string quality in qualities)
        {
            var figures = new List<GameWindowProcess.FrameFigures>();
            for (int i = 0; i < runs; i++)
            {
                using var data = new TempDir();
                var run = game.Start("--autoplay", "1000", "--frames", frames.ToString(Inv), "--quality", quality, "--seed", "7", "--data-dir", data.Path);
                var f = run.Figures ?? throw new InvalidOperationException("no frame figures in:\n" + run.Output);
                figures.Add(f);
                Console.WriteLine(string.Format(Inv, "  {0} run {1}: median {2:0.0} ms, p95 {3:0.0} ms, {4:0.0} fps, work {5:0.0}/{6:0.0} ms, {7:0.000} CPU-s a frame",
                    quality, i + 1, f.MedianMs, f.P95Ms, f.Fps, f.WorkMedianMs, f.WorkP95Ms, f.CpuPerFrame));
            }
            Console.WriteLine(string.Format(Inv,
                "batting frame, quality {0} ({1} runs of {2} frames, medians): frame time median {3:0.0} ms, p95 {4:0.0} ms, {5:0.0} fps; work median {6:0.0} ms, p95 {7:0.0} ms; {8:0.000} CPU-s a frame",
                quality, runs, frames, Median(figures, f => f.MedianMs), Median(figures, f => f.P95Ms), Median(figures, f => f.Fps),
                Median(figures, f => f.WorkMedianMs), Median(figures, f => f.WorkP95Ms), Median(figures, f => f.CpuPerFrame)));
        }
        return 0;
    }

    public static int ColdStart(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], Inv) : 7;
        using var game = new GameWindowProcess();
        var first = new List<double>();
        var wall = new List<double>();
        // One run to warm the disk cache; not counted.
        using (var warm = new TempDir()) game.Start("--frames", "1", "--data-dir", warm.Path);
        for (int i = 0; i < runs; i++)
        {
            using var data = new TempDir();
            var run = game.Start("--frames", "1", "--data-dir", data.Path);
            var f = run.Figures ?? throw new InvalidOperationException("no frame figures in:\n" + run.Output);
            first.Add(f.FirstFrameSeconds);
            wall.Add(run.WallSeconds);
            Console.WriteLine(string.Format(Inv, "  run {0}: first frame {1:0.00} s after launch, whole process {2:0.00} s", i + 1, f.FirstFrameSeconds, run.WallSeconds));
        }
        Console.WriteLine(string.Format(Inv, "cold start ({0} runs, medians): first frame {1:0.00} s after launch (min {2:0.00}, max {3:0.00}); whole one-frame process {4:0.00} s",
            runs, Median(first, x => x), first.Min(), first.Max(), Median(wall, x => x)));
        return 0;
    }

    private static double Median<T>(IReadOnlyList<T> items, Func<T, double> value)
    {
        var v = items.Select(value).Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    /// <summary>A fresh data folder for one run, so each start is a first start on an empty folder.</summary>
    private sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("longball-bench-").FullName;
        public void Dispose() { try { Directory.Delete(Path, recursive: true); } catch (IOException) { } }
    }
}
