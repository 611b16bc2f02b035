using System.Globalization;

namespace LongBall.Bench;

/// <summary>
/// Plain timed runs of the game in its window (not BenchmarkDotNet: the work is another process's,
/// and most of it is the software rasteriser's threads).
/// <c>window [runs] [frames] [quality…] [WxH…] [--against DLL]</c>: a rendered batting frame while the
/// bot plays (balls in flight, the crowd cheering at home runs): frame time median and 95th
/// percentile, frames per second, the frame's work and its CPU seconds (the whole process, rasteriser
/// threads included), per quality and window size (--window-size; none given: the fitted size).
/// <c>coldstart [runs] [--against DLL]</c>: launch to the first frame in the window, as the game
/// measures it, and the whole process of a one-frame run.
/// With <c>--against DLL</c> (another build of src/Desktop, e.g. an older commit's) the two builds run
/// in turn, that one then this checkout's, so a machine that other work slows down slows both alike.
/// Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- window 3 600 low 1280x720 1920x1080</c>
/// (build src/Desktop in Release first; without a DISPLAY a private Xvfb is started).
/// </summary>
public static class WindowBenchmarks
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static int Frames(string[] args)
    {
        var (numbers, words, against) = Split(args);
        int runs = numbers.Count > 0 ? numbers[0] : 3;
        int frames = numbers.Count > 1 ? numbers[1] : 600;
        var qualities = words.Where(w => !w.Contains('x')).DefaultIfEmpty("low").ToArray();
        var sizes = words.Where(w => w.Contains('x')).Select(w => (string?)w).DefaultIfEmpty(null).ToArray();
        using var game = new GameWindowProcess();
        var builds = Builds(game, against);
        foreach (string quality in qualities)
            foreach (string? size in sizes)
            {
                var figures = builds.ToDictionary(b => b.Name, _ => new List<GameWindowProcess.FrameFigures>());
                string label = $"quality {quality}, window {size ?? "fitted"}";
                for (int i = 0; i < runs; i++)
                    foreach (var (name, dll) in builds)
                    {
                        using var data = new TempDir();
                        var gameArgs = new List<string> { "--autoplay", "1000", "--frames", frames.ToString(Inv), "--quality", quality, "--seed", "7", "--data-dir", data.Path };
                        if (size is not null) gameArgs.AddRange(["--window-size", size]);
                        var run = game.StartGame(dll, [.. gameArgs]);
                        var f = run.Figures ?? throw new InvalidOperationException("no frame figures in:\n" + run.Output);
                        figures[name].Add(f);
                        Console.WriteLine(string.Format(Inv, "  {0}, {1} run {2}: median {3:0.0} ms, p95 {4:0.0} ms, {5:0.0} fps, work {6:0.0}/{7:0.0} ms, {8:0.000} CPU-s a frame",
                            label, name, i + 1, f.MedianMs, f.P95Ms, f.Fps, f.WorkMedianMs, f.WorkP95Ms, f.CpuPerFrame));
                    }
                foreach (var (name, _) in builds)
                {
                    var all = figures[name];
                    Console.WriteLine(string.Format(Inv,
                        "batting frame, {0}, {1} ({2} runs of {3} frames, medians): frame time median {4:0.0} ms, p95 {5:0.0} ms, {6:0.0} fps; work median {7:0.0} ms, p95 {8:0.0} ms; {9:0.000} CPU-s a frame",
                        label, name, runs, frames, Median(all, f => f.MedianMs), Median(all, f => f.P95Ms), Median(all, f => f.Fps),
                        Median(all, f => f.WorkMedianMs), Median(all, f => f.WorkP95Ms), Median(all, f => f.CpuPerFrame)));
                }
            }
        return 0;
    }

    public static int ColdStart(string[] args)
    {
        var (numbers, _, against) = Split(args);
        int runs = numbers.Count > 0 ? numbers[0] : 7;
        using var game = new GameWindowProcess();
        var builds = Builds(game, against);
        var first = builds.ToDictionary(b => b.Name, _ => new List<double>());
        var wall = builds.ToDictionary(b => b.Name, _ => new List<double>());
        // One run of each to warm the disk cache; not counted.
        foreach (var (_, dll) in builds)
            using (var warm = new TempDir()) game.StartGame(dll, "--frames", "1", "--data-dir", warm.Path);
        for (int i = 0; i < runs; i++)
            foreach (var (name, dll) in builds)
            {
                using var data = new TempDir();
                var run = game.StartGame(dll, "--frames", "1", "--data-dir", data.Path);
                var f = run.Figures ?? throw new InvalidOperationException("no frame figures in:\n" + run.Output);
                first[name].Add(f.FirstFrameSeconds);
                wall[name].Add(run.WallSeconds);
                Console.WriteLine(string.Format(Inv, "  {0} run {1}: first frame {2:0.00} s after launch, whole process {3:0.00} s", name, i + 1, f.FirstFrameSeconds, run.WallSeconds));
            }
        foreach (var (name, _) in builds)
            Console.WriteLine(string.Format(Inv, "cold start, {0} ({1} runs, medians): first frame {2:0.00} s after launch (min {3:0.00}, max {4:0.00}); whole one-frame process {5:0.00} s",
                name, runs, Median(first[name], x => x), first[name].Min(), first[name].Max(), Median(wall[name], x => x)));
        return 0;
    }

    /// <summary>Whole numbers, other words and the build named by --against, from the command's arguments.</summary>
    private static (List<int> Numbers, List<string> Words, string? Against) Split(string[] args)
    {
        var numbers = new List<int>();
        var words = new List<string>();
        string? against = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--against" && i + 1 < args.Length) against = Path.GetFullPath(args[++i]);
            else if (int.TryParse(args[i], NumberStyles.None, Inv, out int n)) numbers.Add(n);
            else words.Add(args[i]);
        }
        return (numbers, words, against);
    }

    /// <summary>The builds to run in turn: the one given with --against first, then this checkout's.</summary>
    private static List<(string Name, string Dll)> Builds(GameWindowProcess game, string? against)
    {
        var builds = new List<(string, string)>();
        if (against is not null)
            builds.Add(("against", File.Exists(against) ? against : throw new FileNotFoundException("no game build to compare with", against)));
        builds.Add(("checkout", game.GameDll));
        return builds;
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
