using System.Diagnostics;
using System.Text;

namespace LongBall.Desktop.Tests.Support;

/// <summary>
/// The real game running in a window on a <see cref="VirtualDisplay"/>, on a data folder of its own,
/// for a test to drive with the display's mouse and keys while it waits on the game's log and on
/// what the screen shows. Every wait is bounded, and polls: none sleeps a fixed time.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>How long a screen or a log line may take to show (software GL on a busy machine).</summary>
    public static readonly TimeSpan ShowGuard = TimeSpan.FromSeconds(45);
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(100);

    private readonly VirtualDisplay _display;
    private readonly Process _game;
    private readonly StringBuilder _output = new();
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("longball-tour-");
    private string? _windowId;

    public string DataDir => Path.Combine(_dir.FullName, "data");
    public string LogFile => Path.Combine(DataDir, "player.log");

    /// <summary>How many log lines <see cref="AwaitLog"/> has already gone past.</summary>
    public int LogMark { get; private set; }

    public GameWindow(VirtualDisplay display, params string[] args) : this(display, _ => { }, args) { }

    /// <summary>As the other, with <paramref name="prepareDataDir"/> filling the data folder before the game starts on it.</summary>
    public GameWindow(VirtualDisplay display, Action<string> prepareDataDir, params string[] args)
    {
        _display = display;
        prepareDataDir(DataDir);
        // Low quality: the window opens once, with no hidden probe window before it.
        var psi = GameProcess.GameStart(new[] { "--data-dir", DataDir, "--quality", "low" }.Concat(args));
        GameProcess.KeepOffUserFolders(psi, _dir.FullName);
        display.Attach(psi);
        _game = Process.Start(psi)!;
        _game.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _game.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_output) _output.AppendLine(e.Data); };
        _game.BeginOutputReadLine();
        _game.BeginErrorReadLine();
    }

    /// <summary>The game started on a fresh folder with these arguments, once its main menu shows (as <paramref name="at"/> lays it out).</summary>
    public static GameWindow AtMainMenu(VirtualDisplay display, ScreenLayout at, params string[] args)
    {
        var game = new GameWindow(display, args);
        game.WaitForLog("MbGameManager: loading scene 'main'");
        game.WaitForScreen("the main menu", at.ShowsMainMenu);
        return game;
    }

    /// <summary>What the game printed so far, both streams.</summary>
    public string Output { get { lock (_output) return _output.ToString(); } }

    public string Log => File.Exists(LogFile) ? ReadShared(LogFile) : "";

    public bool HasExited => _game.HasExited;

    /// <summary>The game's window, once it has set up its graphics (it sizes and places itself while it opens, before that).</summary>
    public string WindowId()
    {
        if (_windowId is not null) return _windowId;
        WaitForLog("Graphics: ");
        return _windowId = Until(() => _display.FindWindows("^LongBall$").FirstOrDefault(), "the game's window");
    }

    /// <summary>Where the game's window is on the screen and how large, as the X server has it.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        string geometry = _display.Tool("xdotool", "getwindowgeometry", WindowId());
        var m = System.Text.RegularExpressions.Regex.Match(geometry, @"Position: (-?\d+),(-?\d+) .*\n\s*Geometry: (\d+)x(\d+)");
        Assert.True(m.Success, "xdotool told no geometry: " + geometry);
        int At(int i) => int.Parse(m.Groups[i].Value, System.Globalization.CultureInfo.InvariantCulture);
        return (At(1), At(2), At(3), At(4));
    }

    /// <summary>Waits until the window's size has been <paramref name="width"/> × <paramref name="height"/> on several polls in a row.</summary>
    public void WaitForSize(int width, int height)
    {
        int settled = 0;
        Until(() =>
        {
            var (_, _, w, h) = Geometry();
            settled = (w, h) == (width, height) ? settled + 1 : 0;
            return settled >= 5 ? "" : null;
        }, $"the window at {width}x{height}");
    }

    /// <summary>Waits for the game's window and gives it the whole screen, at the screen's corner.</summary>
    public void FillScreen()
    {
        string id = WindowId();
        // A window still being mapped may ignore a request: ask until the server reports the place and size
        // on several polls in a row.
        int settled = 0;
        Until(() =>
        {
            string geometry = _display.Tool("xdotool", "getwindowgeometry", id);
            bool placed = geometry.Contains("Position: 0,0 ", StringComparison.Ordinal)
                && geometry.Contains($"Geometry: {_display.Width}x{_display.Height}", StringComparison.Ordinal);
            if (placed) return ++settled >= 5 ? "" : null;
            settled = 0;
            _display.Tool("xdotool", "windowmove", id, "0", "0", "windowsize", id, $"{_display.Width}", $"{_display.Height}");
            return null;
        }, $"the window at {_display.Width}x{_display.Height}");
    }

    /// <summary>Waits for a line of the log that contains <paramref name="text"/>.</summary>
    public void WaitForLog(string text) => WaitForLog(text, () => { });

    /// <summary>As <see cref="WaitForLog(string)"/>, doing <paramref name="meanwhile"/> at each poll that does not find it.</summary>
    public void WaitForLog(string text, Action meanwhile) => Until(() =>
    {
        if (Log.Contains(text, StringComparison.Ordinal)) return "";
        meanwhile();
        return null;
    }, $"the log line \"{text}\"");

    /// <summary>Waits for the first log line after the mark that holds <paramref name="text"/>; the mark moves past it.</summary>
    public string AwaitLog(string text)
    {
        var (line, index) = Until(() => FindLog(text), $"the log line \"{text}\" after line {LogMark}");
        LogMark = index + 1;
        return line;
    }

    /// <summary>
    /// As <see cref="AwaitLog(string)"/>, doing <paramref name="again"/> each time <paramref name="every"/>
    /// passes without the line: a player taps again when a tap seems to have done nothing.
    /// </summary>
    public string AwaitLog(string text, TimeSpan every, Action again) => AwaitLog([text], every, again);

    /// <summary>As <see cref="AwaitLog(string, TimeSpan, Action)"/>, for the first line after the mark that holds any of <paramref name="texts"/>.</summary>
    public string AwaitLog(string[] texts, TimeSpan every, Action again)
    {
        var since = Stopwatch.StartNew();
        var (line, index) = Until(() =>
        {
            if (FindLog(texts) is { } found) return found;
            if (since.Elapsed > every) { again(); since.Restart(); }
            return null;
        }, $"a log line with \"{string.Join("\" or \"", texts)}\" after line {LogMark}");
        LogMark = index + 1;
        return line;
    }

    /// <summary>The whole log lines from line <paramref name="mark"/> on (a <see cref="LogMark"/> taken earlier).</summary>
    public IReadOnlyList<string> LogSince(int mark) => LogLines().Skip(mark).ToList();

    private Tuple<string, int>? FindLog(params string[] texts)
    {
        var lines = LogLines();
        for (int i = LogMark; i < lines.Count; i++)
            if (texts.Any(t => lines[i].Contains(t, StringComparison.Ordinal))) return Tuple.Create(lines[i], i);
        return null;
    }

    private List<string> LogLines()
    {
        // A line still being written is not read yet.
        string log = Log;
        int end = log.LastIndexOf('\n');
        return end < 0 ? new() : log[..end].Split('\n').ToList();
    }

    /// <summary>Waits until the screen shows what <paramref name="shows"/> looks for; that picture.</summary>
    public Png WaitForScreen(string what, Func<Png, bool> shows)
    {
        string? last = null;
        try
        {
            return Until(() =>
            {
                last = _display.ScreenshotFile();
                var png = Png.Read(last);
                return shows(png) ? png : null;
            }, what);
        }
        catch (Exception) when (last is not null)
        {
            // The last picture outlives the test, for whoever reads the failure.
            string kept = Path.Combine(Path.GetTempPath(), $"longball-window-failure-{Environment.ProcessId}-{DateTime.UtcNow.Ticks}.png");
            File.Copy(last, kept, overwrite: true);
            Console.Error.WriteLine($"the screen when \"{what}\" did not show: {kept}");
            throw;
        }
    }

    /// <summary>Asks the game to quit as a desktop logout does (SIGTERM), then waits for it to end; its exit code.</summary>
    public int Terminate()
    {
        using (var kill = Process.Start("kill", ["-s", "TERM", _game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!)
            kill.WaitForExit();
        return WaitForExit();
    }

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public int WaitForExit()
    {
        Until(() => _game.HasExited ? "" : null, "the game to close");
        _game.WaitForExit();
        return _game.ExitCode;
    }

    /// <summary>Polls <paramref name="poll"/> until it gives a value, failing with what the game did after <see cref="ShowGuard"/>.</summary>
    public T Until<T>(Func<T?> poll, string what) where T : class
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (poll() is { } found) return found;
            if (_game.HasExited && what != "the game to close")
                Assert.Fail($"the game closed (exit code {_game.ExitCode}) before {what} showed\n{Output}\n{Log}");
            if (clock.Elapsed > ShowGuard) Assert.Fail($"{what} did not show within {ShowGuard.TotalSeconds} s\n{Output}\n{Log}");
            Thread.Sleep(PollEvery);
        }
    }

    private static string ReadShared(string path)
    {
        using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(f).ReadToEnd();
    }

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.WaitForExit();
        _game.Dispose();
        try { _dir.Delete(recursive: true); } catch (IOException) { }
    }
}
