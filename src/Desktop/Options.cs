namespace LongBall.Desktop;

/// <summary>A command line that cannot be run: the message says what is wrong.</summary>
public sealed class OptionsException(string message) : Exception(message);

/// <summary>The command-line options of the game.</summary>
public sealed class Options
{
    public const string Usage = """
        Usage: LongBall.Desktop [options]

          --data-dir DIR     keep preferences, progress and the log in DIR
                             (default: $XDG_DATA_HOME/longball, else ~/.local/share/longball)
          --seed N           seed the game's random numbers with N (default: a new seed each run)
          --screenshot FILE  render --frames frames (default 30), save the window as a PNG, quit
          --frames N         run N frames, then quit (headless default: 300)
          --scene NAME       open this scene instead of the start-up splash (e.g. batting, showcase)
          --autoplay N       let the bot play N pitches and print the session statistics
          --mode MODE        with --autoplay: the bot plays a Home Run Derby ("derby", the roster's
                             first player) or an exhibition ("exhibition", the first team against
                             the second) and prints its result line
          --headless         run without a window (for soak and speed runs)
          --dev              developer run: F1 opens the debug overlay, category logging follows its mask
          --quality Q        graphics quality: low, high or auto (default: auto, low on a
                             software renderer)
          --window-size WxH  open the window at W x H pixels (at least 800x450) instead of
                             the size fitted to the monitor, e.g. for scripted runs
          --record FILE      record the session into FILE (its data folder at the start
                             goes beside it, in FILE.data); without it the session is kept as
                             last-session.replay in the data folder anyway
          --replay FILE      play a recorded session again, from a copy of FILE.data (or of
                             --data-dir DIR) in a new folder beside FILE; with --headless as
                             fast as the machine allows
          --speed N          how fast a replay plays in the window (default 1: real time)
          --version          print the game's version and quit
          --fullscreen       open the window fullscreen (F11 or Alt+Enter toggle it)
                             (this and --window-size leave the remembered window alone)
          --help             show this help
        """;

    public string? DataDir { get; private set; }
    public int? Seed { get; private set; }
    public string? Screenshot { get; private set; }
    public int? Frames { get; private set; }
    public string? Scene { get; private set; }
    public int? Autoplay { get; private set; }
    /// <summary>--mode: the play mode the bot plays (with --autoplay).</summary>
    public string? Mode { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>A developer run: the debug overlay opens with F1 and the engine counts as the editor.</summary>
    public bool Dev { get; private set; }
    public GraphicsQuality Quality { get; private set; } = GraphicsQuality.Auto;
    /// <summary>--window-size: the window's size for this run, in place of the one fitted to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; private set; }
    /// <summary>--fullscreen: the window opens fullscreen for this run, whatever was remembered.</summary>
    public bool Fullscreen { get; private set; }
    public bool Help { get; private set; }
    /// <summary>--record: the file the session is recorded into, in place of the data folder's last-session replay.</summary>
    public string? Record { get; private set; }
    /// <summary>--replay: the recorded session to play again.</summary>
    public string? Replay { get; private set; }
    /// <summary>--speed: a windowed replay's pace, 1 being real time.</summary>
    public float Speed { get; private set; } = 1f;
    /// <summary>Whether the session being played ran without a window: a replay's session may have had one.</summary>
    public bool SessionHeadless { get; private set; }

    /// <summary>
    /// The options that shape the session itself, as "--name" and value ("" for a flag), in the order
    /// given: what a recording keeps so its replay starts the game the same way. Where files go, how the
    /// window draws, and the seed (the header keeps that) are not among them.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, string>> SessionArguments => _sessionArguments;
    private readonly List<KeyValuePair<string, string>> _sessionArguments = new();
    /// <summary>What may go with --replay: where it starts from and how it shows; the session's own options come from its recording.</summary>
    private static readonly HashSet<string> WithAReplay = new(StringComparer.Ordinal) { "--replay", "--headless", "--speed", "--data-dir", "--quality" };
    private static readonly HashSet<string> NotOfTheSession = new(StringComparer.Ordinal)
        { "--data-dir", "--seed", "--screenshot", "--quality", "--help", "-h", "--version", "--record", "--replay", "--speed" };
    /// <summary>--version: print the version, run nothing.</summary>
    public bool Version { get; private set; }

    /// <summary>Frames a windowed run lasts: --frames, or 30 for a screenshot, or until the window closes.</summary>
    public int? WindowFrames => Frames ?? (Screenshot is not null ? 30 : null);

    /// <summary>Reads the options; accepts "--name value" and "--name=value".</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var o = new Options();
        var named = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inline = null, given = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0) { inline = arg[(eq + 1)..]; arg = arg[..eq]; }
            string Value()
            {
                if (inline is not null) return given = inline;
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new OptionsException($"{arg} needs a value");
                return given = args[++i];
            }
            switch (arg)
            {
                case "--data-dir": o.DataDir = NotEmpty(arg, Value()); break;
                case "--seed": o.Seed = Number(arg, Value(), int.MinValue); break;
                case "--scene": o.Scene = NotEmpty(arg, Value()); break;
                case "--screenshot": o.Screenshot = NotEmpty(arg, Value()); break;
                case "--frames": o.Frames = Number(arg, Value(), 1); break;
                case "--autoplay": o.Autoplay = Number(arg, Value(), 1); break;
                case "--mode": o.Mode = ModeOf(arg, Value()); break;
                case "--headless": Flag(arg, inline); o.Headless = true; break;
                case "--dev": Flag(arg, inline); o.Dev = true; break;
                case "--quality": o.Quality = QualityOf(Value()); break;
                case "--window-size": o.WindowSize = SizeOf(arg, Value()); break;
                case "--fullscreen": Flag(arg, inline); o.Fullscreen = true; break;
                case "--help" or "-h": Flag(arg, inline); o.Help = true; break;
                case "--record": o.Record = NotEmpty(arg, Value()); break;
                case "--replay": o.Replay = NotEmpty(arg, Value()); break;
                case "--speed": o.Speed = Positive(arg, Value()); break;
                case "--version": Flag(arg, inline); o.Version = true; break;
                default: throw new OptionsException($"unknown option '{args[i]}'");
            }
            named.Add(arg);
            if (!NotOfTheSession.Contains(arg))
                o._sessionArguments.Add(new(arg, given ?? ""));
        }
        o.SessionHeadless = o.Headless;
        if (o.Replay is not null && o.Record is not null) throw new OptionsException("--replay and --record cannot go together");
        if (o.Replay is not null && named.Any(a => !WithAReplay.Contains(a)))
            throw new OptionsException("--replay plays the session as it was recorded: besides it, only --headless, --speed, --data-dir and --quality");
        if (o.Replay is null && o.Speed != 1f) throw new OptionsException("--speed is the pace of a --replay");
        if (o.Headless && o.Screenshot is not null) throw new OptionsException("--screenshot needs a window; it cannot go with --headless");
        if (o.Mode is not null && o.Autoplay is null) throw new OptionsException("--mode goes with --autoplay N");
        return o;
    }

    /// <summary>
    /// The options of a recorded session (<paramref name="sessionArguments"/>, its <paramref name="seed"/>)
    /// as its replay runs them: on <paramref name="dataDir"/>, with or without a window as
    /// <paramref name="replay"/> asks, for <paramref name="frames"/> frames.
    /// </summary>
    public static Options ForReplay(IEnumerable<KeyValuePair<string, string>> sessionArguments, int seed, Options replay, string dataDir, int frames)
    {
        var args = new List<string>();
        foreach (var (name, value) in sessionArguments)
        {
            args.Add(name);
            if (value.Length > 0) args.Add(value);
        }
        var o = Parse(args);
        o.SessionHeadless = o.Headless;
        o.Headless = replay.Headless;
        o.Quality = replay.Quality;
        o.Speed = replay.Speed;
        o.Seed = seed;
        o.DataDir = dataDir;
        o.Frames = frames;
        o.Replay = replay.Replay;
        return o;
    }

    /// <summary>Parses, printing help or the error; false with the exit code when the game should not run.</summary>
    public static bool TryParse(string[] args, out Options options, out int exitCode)
    {
        exitCode = 0;
        try { options = Parse(args); }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"LongBall: {e.Message}");
            Console.Error.WriteLine(Usage);
            options = new Options();
            exitCode = 2;
            return false;
        }
        if (options.Help) Console.WriteLine(Usage);
        else if (options.Version) Console.WriteLine($"LongBall {GameVersion.Text}");
        else return true;
        return false;
    }

    /// <summary>
    /// Tests for null, not for empty text, so "--dev=" is refused just like "--dev=1".
    /// </summary>
    private static void Flag(string name, string? inline)
    {
        if (inline is not null) throw new OptionsException($"{name} takes no value");
    }

    private static string ModeOf(string name, string v) => ModeAutoplay.Modes.Contains(v)
        ? v : throw new OptionsException($"{name} is {string.Join(" or ", ModeAutoplay.Modes)}, not '{v}'");

    /// <summary>
    /// Case is ignored when matching, yet the error quotes the value as the user typed it.
    /// </summary>
    private static GraphicsQuality QualityOf(string v) => v.ToLowerInvariant() switch
    {
        "low" => GraphicsQuality.Low,
        "high" => GraphicsQuality.High,
        "auto" => GraphicsQuality.Auto,
        _ => throw new OptionsException($"--quality is low, high or auto, not '{v}'"),
    };

    /// <summary>"WxH" (or "WXH"), each side a whole number no smaller than the window's readable minimum.</summary>
    private static (int Width, int Height) SizeOf(string name, string v)
    {
        var sides = v.Split('x', 'X');
        if (sides.Length != 2
            || !int.TryParse(sides[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int width)
            || !int.TryParse(sides[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int height))
            throw new OptionsException($"{name} is WIDTHxHEIGHT in pixels, e.g. 1920x1080, not '{v}'");
        if (width < Desktop.WindowSize.MinimumWidth || height < Desktop.WindowSize.MinimumHeight)
            throw new OptionsException($"{name} must be at least {Desktop.WindowSize.MinimumWidth}x{Desktop.WindowSize.MinimumHeight}");
        return (width, height);
    }

    /// <summary>
    /// Catches what Value lets through, such as "--scene=" or a quoted blank argument.
    /// </summary>
    private static string NotEmpty(string name, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new OptionsException($"{name} needs a value") : v;

    private static float Positive(string name, string v)
    {
        if (!float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float n) || !float.IsFinite(n))
            throw new OptionsException($"{name} needs a number, not '{v}'");
        if (n <= 0f) throw new OptionsException($"{name} must be more than 0");
        return n;
    }

    /// <summary>
    /// Bounds are inclusive: a min of 1 refuses 0, and int.MinValue leaves the seed unbounded.
    /// </summary>
    private static int Number(string name, string v, int min)
    {
        // The invariant culture keeps parsing the same on every system. A number too large for int
        // fails here as well and gets the same message.
        if (!int.TryParse(v, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n))
            throw new OptionsException($"{name} needs a whole number, not '{v}'");
        if (n < min) throw new OptionsException($"{name} must be at least {min}");
        return n;
    }
}
