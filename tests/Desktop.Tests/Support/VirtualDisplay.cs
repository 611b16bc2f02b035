using System.Diagnostics;

namespace LongBall.Desktop.Tests.Support;

/// <summary>
/// A private X server of a chosen size (Xvfb, started by xvfb-run) that a test drives from outside:
/// the game's window opens on it, xdotool moves, clicks and types on it, and imagemagick's import
/// takes pictures of it. The server lives as long as this object (xvfb-run waits on a child that
/// ends when its input is closed).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>Longest a tool run may take (a guard, not a measure).</summary>
    private static readonly TimeSpan ToolGuard = TimeSpan.FromSeconds(20);

    private readonly Process _server;
    private readonly string _shots = Directory.CreateTempSubdirectory("longball-display-").FullName;
    private int _shotCount;

    public int Width { get; }
    public int Height { get; }
    public string Name { get; }
    private readonly string _authority;

    /// <summary>Whether the tools are here: xvfb-run, xdotool and import.</summary>
    public static bool ToolsPresent => MissingTools().Count == 0;

    public static List<string> MissingTools() =>
        new[] { "xvfb-run", "xdotool", "import" }.Where(t => Display.FindOnPath(t) is null).ToList();

    public VirtualDisplay(int width, int height)
    {
        Width = width;
        Height = height;
        var psi = new ProcessStartInfo(Display.FindOnPath("xvfb-run") ?? "xvfb-run")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", "sh", "-c", "echo \"$DISPLAY $XAUTHORITY\"; exec cat >/dev/null" })
            psi.ArgumentList.Add(a);
        _server = Process.Start(psi)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var line = _server.StandardOutput.ReadLineAsync();
        if (!line.Wait(ToolGuard) || line.Result is not { } first || first.Split(' ') is not [var display, var authority])
        {
            Dispose();
            throw new InvalidOperationException("xvfb-run did not start a display");
        }
        Name = display;
        _authority = authority;
    }

    /// <summary>Makes <paramref name="psi"/> run on this display.</summary>
    public void Attach(ProcessStartInfo psi)
    {
        psi.Environment["DISPLAY"] = Name;
        psi.Environment["XAUTHORITY"] = _authority;
    }

    /// <summary>Runs an X tool on this display; its output, or a failed assertion with what it said.</summary>
    public string Tool(string tool, params string[] args)
    {
        var (code, output, errors) = RunTool(tool, args);
        Assert.True(code == 0, $"{tool} {string.Join(' ', args)} failed ({code}): {errors}");
        return output;
    }

    /// <summary>The ids of the windows whose name matches <paramref name="pattern"/> (none yet is no failure).</summary>
    public string[] FindWindows(string pattern) =>
        RunTool("xdotool", ["search", "--name", pattern]).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private (int Code, string Output, string Errors) RunTool(string tool, string[] args)
    {
        var psi = new ProcessStartInfo(Display.FindOnPath(tool) ?? tool) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Attach(psi);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(ToolGuard)) { p.Kill(); Assert.Fail($"{tool} {string.Join(' ', args)} hung"); }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>
    /// Left click at a point of the screen, at a player's pace: at least a double-click's interval after
    /// the previous click, since the game takes a quicker second click for the second half of a
    /// double-click and lets the screen the first one opened ignore it, and a moment after the last look
    /// at the screen, as a player reacts to what it shows. Double-clicks are <see cref="Clicks"/>.
    /// </summary>
    public void Click(float x, float y)
    {
        WaitUntil(_lastClick, PlayerClickGap);
        WaitUntil(_lastLook, ReactionTime);
        Tool("xdotool", "mousemove", Px(x), Px(y), "click", "1");
        _lastClick = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// Twice the game's double-click interval (0.5 s): the game times a click at the frame that reads it,
    /// and on a loaded machine frames can come a quarter of a second apart.
    /// </summary>
    private static readonly TimeSpan PlayerClickGap = TimeSpan.FromMilliseconds(1000);
    private static readonly TimeSpan ReactionTime = TimeSpan.FromMilliseconds(250);
    private long _lastClick, _lastLook;

    private static void WaitUntil(long since, TimeSpan gap)
    {
        var passed = Stopwatch.GetElapsedTime(since);
        if (passed < gap) Thread.Sleep(gap - passed);
    }

    /// <summary>Presses keys one after another, <paramref name="gapMs"/> apart (more than a frame, so each is a frame's own).</summary>
    public void Keys(int gapMs, params string[] keys) => Tool("xdotool", ["key", "--delay", $"{gapMs}", .. keys]);

    public void Key(string key) => Tool("xdotool", "key", key);

    /// <summary>Types text as key presses.</summary>
    public void Type(string text) => Tool("xdotool", "type", "--delay", "80", text);

    /// <summary>Clicks <paramref name="times"/> times at a point, <paramref name="gapMs"/> apart.</summary>
    public void Clicks(float x, float y, int times, int gapMs) =>
        Tool("xdotool", "mousemove", Px(x), Px(y), "click", "--repeat", $"{times}", "--delay", $"{gapMs}", "1");

    /// <summary>A picture of the whole screen, as 8-bit RGB.</summary>
    public Png Screenshot() => Png.Read(ScreenshotFile());

    /// <summary>Saves a picture of the whole screen (kept until the display goes) and gives its path.</summary>
    public string ScreenshotFile()
    {
        string file = Path.Combine(_shots, $"screen{++_shotCount}.png");
        Tool("import", "-window", "root", "-depth", "8", "PNG24:" + file);
        _lastLook = Stopwatch.GetTimestamp();
        return file;
    }

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try
        {
            _server.StandardInput.Close();
            if (!_server.WaitForExit(ToolGuard)) _server.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
        try { Directory.Delete(_shots, recursive: true); } catch (IOException) { }
    }
}

/// <summary>A test that drives the game on a <see cref="VirtualDisplay"/>: skipped where its tools are missing, unless on CI.</summary>
public sealed class VirtualDisplayFactAttribute : FactAttribute
{
    public VirtualDisplayFactAttribute()
    {
        if (!VirtualDisplay.ToolsPresent && !Display.OnCi) Skip = "missing " + string.Join(", ", VirtualDisplay.MissingTools());
    }
}

/// <summary>As <see cref="VirtualDisplayFactAttribute"/>, for a table of cases.</summary>
public sealed class VirtualDisplayTheoryAttribute : TheoryAttribute
{
    public VirtualDisplayTheoryAttribute()
    {
        if (!VirtualDisplay.ToolsPresent && !Display.OnCi) Skip = "missing " + string.Join(", ", VirtualDisplay.MissingTools());
    }
}
