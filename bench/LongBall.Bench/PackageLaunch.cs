using System.Diagnostics;
using System.Formats.Tar;
using System.Globalization;
using System.IO.Compression;

namespace LongBall.Bench;

/// <summary>
/// The release package against the developer's ways of starting the game, side by side in one run:
/// launch to first frame in the window (the game's own count from its process start) and the whole
/// one-frame run, headless start to exit, each one's peak resident memory, and the package's size
/// packed and unpacked. The package is tools/release.sh's linux one (built first), unpacked afresh.
/// Usage: <c>dotnet run -c Release --project bench/LongBall.Bench -- package [runs] [--package FILE.tar.gz]</c>.
/// </summary>
public static class PackageLaunch
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private sealed record Way(string Name, string File, string[] Prefix);

    private sealed record Sample(double FirstFrame, double Wall, long PeakBytes);

    public static int Run(string[] args)
    {
        int runs = 5;
        string? package = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--package" && i + 1 < args.Length) package = Path.GetFullPath(args[++i]);
            else runs = int.Parse(args[i], Inv);
        }
        string root = RepositoryRoot.Find();
        package ??= DefaultPackage(root);
        if (!File.Exists(package)) throw new FileNotFoundException("build the package first: tools/release.sh", package);

        var unpacked = Directory.CreateTempSubdirectory("longball-bench-package-");
        try
        {
            Unpack(package, unpacked.FullName);
            string launcher = Directory.GetFiles(unpacked.FullName, "longball", SearchOption.AllDirectories).Single();
            using var display = new GameWindowProcess();
            var ways = new List<Way>
            {
                new("package", launcher, []),
                new("release build", GameWindowProcess.DotnetHost(), [display.GameDll]),
                new("dotnet run", GameWindowProcess.DotnetHost(), ["run", "-c", "Release", "--no-build", "--project", Path.Combine(root, "src", "Desktop"), "--"]),
            };
            Console.WriteLine(string.Format(Inv, "package {0}: {1:0.0} MB packed, {2:0.0} MB unpacked", Path.GetFileName(package),
                new FileInfo(package).Length / 1e6, FolderBytes(unpacked.FullName) / 1e6));
            foreach (bool window in new[] { true, false })
            {
                string[] runArgs = window ? ["--frames", "1"] : ["--headless", "--frames", "1"];
                // One run of each to warm the disk cache; not counted.
                foreach (var way in ways) Measure(way, runArgs, display.Display);
                foreach (var way in ways)
                {
                    var samples = Enumerable.Range(0, runs).Select(_ => Measure(way, runArgs, display.Display)).ToList();
                    string first = window ? string.Format(Inv, "first frame {0:0.00} s after launch, ", Median(samples.Select(s => s.FirstFrame))) : "";
                    Console.WriteLine(string.Format(Inv, "{0,-8} {1,-13} ({2} runs, medians): {3}whole one-frame run {4:0.00} s, peak resident {5:0} MB",
                        window ? "window" : "headless", way.Name, runs, first, Median(samples.Select(s => s.Wall)), Median(samples.Select(s => (double)s.PeakBytes)) / 1e6));
                }
            }
            return 0;
        }
        finally { unpacked.Delete(recursive: true); }
    }

    private static string DefaultPackage(string root)
    {
        var packages = Directory.Exists(Path.Combine(root, "artifacts"))
            ? Directory.GetFiles(Path.Combine(root, "artifacts"), "longball-*-linux-x64.tar.gz") : [];
        return packages.Length > 0 ? packages.OrderBy(File.GetLastWriteTimeUtc).Last() : Path.Combine(root, "artifacts", "longball-linux-x64.tar.gz");
    }

    private static void Unpack(string package, string into)
    {
        using var gz = new GZipStream(File.OpenRead(package), CompressionMode.Decompress);
        TarFile.ExtractToDirectory(gz, into, overwriteFiles: false);
    }

    /// <summary>One run on a fresh data folder; the peak is the largest resident high-water mark read off the process tree while it ran.</summary>
    private static Sample Measure(Way way, string[] args, string? display)
    {
        var data = Directory.CreateTempSubdirectory("longball-bench-data-");
        try
        {
            var psi = new ProcessStartInfo(way.File) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in way.Prefix.Concat(args).Concat(["--data-dir", data.FullName])) psi.ArgumentList.Add(a);
            if (display is not null) psi.Environment["DISPLAY"] = display;
            var clock = Stopwatch.StartNew();
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            long peak = 0;
            while (!p.WaitForExit(5)) peak = Math.Max(peak, TreePeakBytes(p.Id));
            double wall = clock.Elapsed.TotalSeconds;
            p.WaitForExit();
            string output = stdout.Result + stderr.Result;
            if (p.ExitCode != 0) throw new InvalidOperationException($"{way.Name} exited with {p.ExitCode}:\n{output}");
            return new Sample(GameWindowProcess.Parse(output)?.FirstFrameSeconds ?? double.NaN, wall, peak);
        }
        finally { data.Delete(recursive: true); }
    }

    /// <summary>The largest VmHWM among a process and its descendants (dotnet run starts the game as a child).</summary>
    private static long TreePeakBytes(int pid)
    {
        long peak = 0;
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), NumberStyles.None, Inv, out int id)) continue;
            if (id != pid && !DescendsFrom(id, pid)) continue;
            try
            {
                foreach (var line in File.ReadLines(Path.Combine(dir, "status")))
                    if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                        peak = Math.Max(peak, long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), Inv) * 1024);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return peak;
    }

    private static bool DescendsFrom(int id, int ancestor)
    {
        for (int hops = 0; hops < 8 && id > 1; hops++)
        {
            try
            {
                string stat = File.ReadAllText($"/proc/{id}/stat");
                // "pid (name) state ppid ...": the name may hold spaces, so read after its closing parenthesis.
                var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                id = int.Parse(rest[1], Inv);
            }
            catch (IOException) { return false; }
            if (id == ancestor) return true;
        }
        return false;
    }

    private static long FolderBytes(string folder) =>
        new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);

    private static double Median(IEnumerable<double> values)
    {
        var v = values.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
        return v.Length == 0 ? double.NaN : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }
}
