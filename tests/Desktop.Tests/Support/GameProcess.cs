using System.Diagnostics;

namespace LongBall.Desktop.Tests.Support;

/// <summary>Runs the real game executable (its build output beside the tests) and collects what it printed.</summary>
public static class GameProcess
{
    /// <param name="PeakResidentBytes">The most memory the started process held (its kernel high-water mark, read as it ran).</param>
    public sealed record Result(int ExitCode, string Output, string Errors, long PeakResidentBytes);

    /// <summary>Longest a run may take before it is called hung (a guard, not a measure).</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "LongBall.Desktop.dll");

    /// <summary>
    /// A published game to run instead of the build beside the tests: the executable LONGBALL_TEST_GAME
    /// names (e.g. the package's game/LongBall.Desktop), so the process tests can try a release build.
    /// </summary>
    public static string? PublishedGame =>
        Environment.GetEnvironmentVariable("LONGBALL_TEST_GAME") is { Length: > 0 } game ? Path.GetFullPath(game) : null;

    /// <summary>The command that starts the game: the published one, or this runtime's host with the build beside the tests.</summary>
    public static IReadOnlyList<string> GameCommand()
    {
        if (PublishedGame is { } published)
        {
            Assert.True(File.Exists(published), $"LONGBALL_TEST_GAME names no file: {published}");
            return [published];
        }
        Assert.True(File.Exists(GameDll), $"the game is not built at {GameDll}");
        return [DotnetHost(), GameDll];
    }

    /// <summary>A process start for the game with <paramref name="args"/>, its output and errors read by the caller.</summary>
    public static ProcessStartInfo GameStart(IEnumerable<string> args)
    {
        var command = GameCommand();
        var psi = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1).Concat(args)) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>
    /// Runs the game with <paramref name="args"/> to its end. A run that names no --data-dir still
    /// keeps off the folders of whoever runs the tests: its data and state folders are a temporary
    /// folder of its own, whatever <paramref name="userEnvironment"/> (variables as the user's session
    /// would set them, over this process's own) points them at.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool window, IReadOnlyDictionary<string, string>? userEnvironment = null)
    {
        var home = Directory.CreateTempSubdirectory("longball-run-");
        try { return Run(args, window, userEnvironment, home.FullName); }
        finally { home.Delete(recursive: true); }
    }

    /// <summary>Points the game's default data, state and cache folders (the XDG ones) into <paramref name="folder"/>.</summary>
    public static void KeepOffUserFolders(ProcessStartInfo psi, string folder)
    {
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "share");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
        psi.Environment["XDG_CACHE_HOME"] = Path.Combine(folder, "cache");
    }

    private static Result Run(IEnumerable<string> args, bool window, IReadOnlyDictionary<string, string>? userEnvironment, string home)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in userEnvironment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        KeepOffUserFolders(psi, home);
        // The cache holds nothing of the player's: a test may name one of its own.
        if (userEnvironment?.GetValueOrDefault("XDG_CACHE_HOME") is { } cache) psi.Environment["XDG_CACHE_HOME"] = cache;
        if (window && !Display.HasSessionDisplay)
        {
            var xvfb = Display.XvfbRun ?? throw new InvalidOperationException("no display");
            psi.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }) psi.ArgumentList.Add(a);
        }
        var command = GameCommand();
        if (psi.FileName.Length == 0) psi.FileName = command[0];
        else psi.ArgumentList.Add(command[0]);
        foreach (var a in command.Skip(1).Concat(args)) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // Read often: a published game's headless run can be over in a tenth of a second.
        long peak = 0;
        var guard = Stopwatch.StartNew();
        while (!p.WaitForExit(5))
        {
            peak = Math.Max(peak, PeakResidentBytes(p.Id));
            if (guard.Elapsed <= HangGuard) continue;
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {HangGuard}; output so far: {Tail(stdout)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result, peak);
    }

    // The kernel keeps each process's peak resident size ("VmHWM", in kB), so a late sample misses no spike.
    private static long PeakResidentBytes(int pid)
    {
        try
        {
            var line = File.ReadLines($"/proc/{pid}/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
            return line is null ? 0 : long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;
        }
        catch (IOException) { return 0; } // it has just exited
    }

    /// <summary>The dotnet host running these tests, so the game runs on the same runtime.</summary>
    public static string DotnetHost()
    {
        var path = Environment.ProcessPath;
        if (path is not null && Path.GetFileNameWithoutExtension(path) == "dotnet") return path;
        var root = Environment.GetEnvironmentVariable("DOTNET_ROOT");
        if (root is not null && File.Exists(Path.Combine(root, "dotnet"))) return Path.Combine(root, "dotnet");
        return Display.FindOnPath("dotnet") ?? "dotnet";
    }

    private static string Tail(Task<string> t) => t.IsCompletedSuccessfully ? t.Result : "(still running)";
}
