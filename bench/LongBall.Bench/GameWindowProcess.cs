using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace LongBall.Bench;

/// <summary>
/// The built game (src/Desktop, Release) run as a process in a window: on the session's display, or
/// on a virtual X server of its own (Xvfb, 1920×1080×24, where the game still opens at 1280×720 unless
/// given --window-size) started once for all runs. Reads the frame figures the window prints when it closes.
/// </summary>
public sealed partial class GameWindowProcess : IDisposable
{
    private readonly Process? _xvfb;
    private readonly string? _display;

    public GameWindowProcess()
    {
        GameDll = FindGame();
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        for (int n = 90; n < 120; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var psi = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
            _xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start");
            for (int i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++) Thread.Sleep(50);
            _display = $":{n}";
            return;
        }
        throw new InvalidOperationException("no free display number for Xvfb");
    }

    public string GameDll { get; }

    /// <summary>The X display the runs use (the session's when it has one), for commands started elsewhere.</summary>
    public string? Display => _display ?? Environment.GetEnvironmentVariable("DISPLAY");

    /// <summary>What one run printed and used.</summary>
    public sealed record Run(double WallSeconds, FrameFigures? Figures, string Output);

    /// <summary>The window's closing line: frame times, frame rate, work, CPU per frame, launch to first frame.</summary>
    public sealed record FrameFigures(int Frames, double MedianMs, double P95Ms, double Fps, double WorkMedianMs, double WorkP95Ms, double CpuPerFrame, double FirstFrameSeconds, string Quality);

    public Run Start(params string[] args) => StartGame(GameDll, args);

    /// <summary>As <see cref="Start"/>, with another build of the game (an older one to compare with).</summary>
    public Run StartGame(string gameDll, params string[] args)
    {
        var psi = new ProcessStartInfo(DotnetHost()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(gameDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (_display is not null) psi.Environment["DISPLAY"] = _display;
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(5))) { p.Kill(entireProcessTree: true); throw new TimeoutException("the game did not finish"); }
        p.WaitForExit();
        double wall = clock.Elapsed.TotalSeconds;
        string output = stdout.Result + stderr.Result;
        return new Run(wall, Parse(output), output);
    }

    internal static FrameFigures? Parse(string output)
    {
        var m = FiguresLine().Match(output);
        if (!m.Success) return null;
        double D(string name) => double.Parse(m.Groups[name].Value, NumberStyles.Float, CultureInfo.InvariantCulture);
        return new FrameFigures((int)D("frames"), D("median"), D("p95"), D("fps"), D("wmedian"), D("wp95"), D("cpu"), D("first"), m.Groups["quality"].Value);
    }

    /// <summary>
    /// Matches 16, 16.7 or NaN, which double.Parse accepts under the invariant culture; a sign or
    /// an exponent does not match, and Parse then returns null for the run.
    /// </summary>
    private const string Number = @"(?:\d+(?:\.\d+)?|NaN)";

    [GeneratedRegex(@"frames: (?<frames>\d+), frame time median (?<median>" + Number + @") ms, p95 (?<p95>" + Number + @") ms, (?<fps>" + Number
        + @") fps; work median (?<wmedian>" + Number + @") ms, p95 (?<wp95>" + Number + @") ms, (?<cpu>" + Number
        + @") CPU-s a frame; first frame (?<first>" + Number + @") s after launch; quality (?<quality>\w+)")]
    private static partial Regex FiguresLine();

    internal static string FindGame()
    {
        string dll = Path.Combine(RepositoryRoot.Find(), "src", "Desktop", "bin", "Release", "net10.0", "LongBall.Desktop.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("build the game first: dotnet build src/Desktop -c Release", dll);
    }

    internal static string DotnetHost()
    {
        var path = Environment.ProcessPath;
        return path is not null && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
    }

    public void Dispose()
    {
        if (_xvfb is null) return;
        try { _xvfb.Kill(); _xvfb.WaitForExit(5000); } catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }
}
