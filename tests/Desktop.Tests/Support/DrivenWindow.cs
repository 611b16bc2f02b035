using System.Diagnostics;

namespace LongBall.Desktop.Tests.Support;

/// <summary>
/// The real game in a window that a test drives as a player would: clicks through xdotool (the X
/// server's own button events), screenshots through ImageMagick's import, and the game's player.log
/// read as it grows. Runs on a private display from xvfb-run, else on the session's.
/// </summary>
public sealed class DrivenWindow : IDisposable
{
    /// <summary>Longest any one awaited thing may take (a guard against a hang, not a measure).</summary>
    public static readonly TimeSpan Guard = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(50);

    private readonly Process _process;
    private readonly string _dataDir;
    private readonly string _shotFile;
    private readonly Dictionary<string, string> _x11 = new();
    private readonly Task<string> _stdout, _stderr;
    private string _window = "";
    private int _gamePid;
    /// <summary>How many log lines the awaits have already gone past.</summary>
    public int LogMark { get; private set; }

    public static string? Xdotool => Display.FindOnPath("xdotool");
    public static string? Import => Display.FindOnPath("import");
    public static bool CanBeHad => Display.CanBeHad && Xdotool is not null && Import is not null;

    private DrivenWindow(string dataDir, IEnumerable<string> args)
    {
        _dataDir = dataDir;
        _shotFile = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dataDir))!, "window.rgb");
        string envFile = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(dataDir))!, "x11.env");
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // A display of its own where one can be had: windows of tests running alongside on a shared
        // display (no window manager, all at the corner) would take its clicks and hide its pixels.
        if (Display.XvfbRun is { } xvfb)
        {
            psi.FileName = xvfb;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }) psi.ArgumentList.Add(a);
        }
        else psi.FileName = "/usr/bin/env";
        // A shell that tells which display (and key to it) the game got and its pid, then becomes the game.
        foreach (var a in new[] { "sh", "-c", "printf '%s\\n%s\\n%s\\n' \"$DISPLAY\" \"$XAUTHORITY\" \"$$\" > \"$0\"; exec \"$@\"", envFile })
            psi.ArgumentList.Add(a);
        psi.ArgumentList.Add(GameProcess.DotnetHost());
        psi.ArgumentList.Add(GameProcess.GameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);

        _process = Process.Start(psi)!;
        _stdout = _process.StandardOutput.ReadToEndAsync();
        _stderr = _process.StandardError.ReadToEndAsync();
        string[] env = Until(() => File.Exists(envFile) && File.ReadAllLines(envFile) is { Length: 3 } l ? l : null, "the game's display to be known");
        _x11["DISPLAY"] = env[0];
        if (env[1].Length > 0) _x11["XAUTHORITY"] = env[1];
        _gamePid = int.Parse(env[2]);
    }

    /// <summary>Launches the game and waits for its window.</summary>
    public static DrivenWindow Launch(string dataDir, params string[] args)
    {
        var w = new DrivenWindow(dataDir, args);
        try
        {
            w._window = w.Until(() => w.Tool(Xdotool!, "search", "--onlyvisible", "--pid", w._gamePid.ToString()) is { Length: > 0 } ids
                ? ids.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim() : null, "the game's window");
            return w;
        }
        catch { w.Dispose(); throw; }
    }

    /// <summary>A left click at a point of the window (window pixels), pressed and released as a mouse does.</summary>
    public void Click(int x, int y) => Tool(Xdotool!, "mousemove", "--window", _window, x.ToString(), y.ToString(), "click", "1");

    /// <summary>The window's pixels now.</summary>
    public Screenshot Shot()
    {
        var geometry = Tool(Xdotool!, "getwindowgeometry", "--shell", _window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1]));
        Tool(Import!, "-window", _window, "-depth", "8", "RGB:" + _shotFile);
        return new Screenshot(geometry["WIDTH"], geometry["HEIGHT"], File.ReadAllBytes(_shotFile));
    }

    /// <summary>Waits for the first log line after the mark that holds <paramref name="text"/>; the mark moves past it.</summary>
    public string AwaitLog(string text)
    {
        var hit = Until(() => FindLog(text), $"the log line \"{text}\"");
        LogMark = hit.Index + 1;
        return hit.Line;
    }

    /// <summary>The log lines from line <paramref name="mark"/> on (a <see cref="LogMark"/> taken earlier).</summary>
    public IReadOnlyList<string> LogSince(int mark) => LogLines().Skip(mark).ToList();

    /// <summary>Polls <paramref name="found"/> until it gives a value, failing with what the game did after <see cref="Guard"/>.</summary>
    public T Until<T>(Func<T?> found, string what) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (found() is { } value) return value;
            if (_process.HasExited || clock.Elapsed > Guard)
                Assert.Fail($"waited {clock.Elapsed.TotalSeconds:0.0} s for {what}{(_process.HasExited ? " (the game has exited)" : "")}; log since the mark:\n"
                    + string.Join('\n', LogSince(LogMark).TakeLast(30)) + "\n" + Tail(_stderr));
            Thread.Sleep(PollEvery);
        }
    }

    private sealed record LogHit(string Line, int Index);

    private LogHit? FindLog(string text)
    {
        var lines = LogLines();
        for (int i = LogMark; i < lines.Count; i++)
            if (lines[i].Contains(text, StringComparison.Ordinal)) return new LogHit(lines[i], i);
        return null;
    }

    private List<string> LogLines()
    {
        string path = Path.Combine(_dataDir, "player.log");
        if (!File.Exists(path)) return new();
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var text = new StreamReader(stream).ReadToEnd();
        // A line still being written is not read yet.
        int end = text.LastIndexOf('\n');
        return end < 0 ? new() : text[..end].Split('\n').ToList();
    }

    private string Tool(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in _x11) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Guard)) { p.Kill(); Assert.Fail($"{Path.GetFileName(tool)} hung"); }
        p.WaitForExit();
        // xdotool search answers 1 when nothing matches yet: an empty answer, not a fault.
        if (p.ExitCode != 0 && !(args[0] == "search" && p.ExitCode == 1))
            Assert.Fail($"{Path.GetFileName(tool)} {string.Join(' ', args)} failed ({p.ExitCode}): {errors.Result}");
        return output.Result;
    }

    /// <summary>Ends the game as the system would (SIGTERM), then its display with it.</summary>
    public void Dispose()
    {
        if (!_process.HasExited && _gamePid > 0)
        {
            try { using var kill = Process.Start("kill", ["-TERM", _gamePid.ToString()]); kill.WaitForExit(); }
            catch (System.ComponentModel.Win32Exception) { }
        }
        if (!_process.WaitForExit(TimeSpan.FromSeconds(10))) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static string Tail(Task<string> t) => t.IsCompletedSuccessfully ? t.Result : "";
}

/// <summary>A test that drives the game's window: skipped where no display, xdotool or import can be had, unless on CI.</summary>
public sealed class DrivenWindowFactAttribute : FactAttribute
{
    public DrivenWindowFactAttribute()
    {
        if (!DrivenWindow.CanBeHad && !Display.OnCi) Skip = "no display, xdotool or ImageMagick's import to drive the window with";
    }
}
