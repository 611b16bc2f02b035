using System.Diagnostics;

namespace LongBall.Desktop.Tests.Support;

/// <summary>Runs the real game executable (its build output beside the tests) and collects what it printed.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Longest a run may take before it is called hung (a guard, not a measure).</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(3);

    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "LongBall.Desktop.dll");

    /// <summary>
    /// Runs the game with <paramref name="args"/> to its end. A run that names no --data-dir still
    /// keeps off the folders of whoever runs the tests: its data and state folders are a temporary
    /// folder of its own, whatever <paramref name="userEnvironment"/> (variables as the user's session
    /// would set them, over this process's own) points them at.
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool window, IReadOnlyDictionary<string, string>? userEnvironment = null)
    {
        Assert.True(File.Exists(GameDll), $"the game is not built at {GameDll}");
        var home = Directory.CreateTempSubdirectory("longball-run-");
        try { return Run(args, window, userEnvironment, home.FullName); }
        finally { home.Delete(recursive: true); }
    }

    /// <summary>Points the game's default data and state folders (the XDG ones) into <paramref name="folder"/>.</summary>
    public static void KeepOffUserFolders(ProcessStartInfo psi, string folder)
    {
        psi.Environment["XDG_DATA_HOME"] = Path.Combine(folder, "share");
        psi.Environment["XDG_STATE_HOME"] = Path.Combine(folder, "state");
    }

    private static Result Run(IEnumerable<string> args, bool window, IReadOnlyDictionary<string, string>? userEnvironment, string home)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var (name, value) in userEnvironment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        KeepOffUserFolders(psi, home);
        if (window && !Display.HasSessionDisplay)
        {
            var xvfb = Display.XvfbRun ?? throw new InvalidOperationException("no display");
            psi.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add(DotnetHost());
        }
        else psi.FileName = DotnetHost();
        psi.ArgumentList.Add(GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(HangGuard))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {HangGuard}; output so far: {Tail(stdout)}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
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
