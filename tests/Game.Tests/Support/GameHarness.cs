using System.Numerics;
using System.Text.Json;
using LongBall.Engine;
using LongBall.Game.Tests.Shell;
using LongBall.Platform;

namespace LongBall.Game.Tests;

/// <summary>How a <see cref="GameHarness"/> starts the game.</summary>
internal sealed record HarnessOptions
{
    public int Seed { get; init; } = 5;
    /// <summary>The tutorial runs (the "SeenFtue" preference is left unset).</summary>
    public bool Tutorial { get; init; }
    /// <summary>
    /// Storage attached as the desktop attaches it, on a fresh temporary folder removed afterwards; off,
    /// the game keeps its preferences in memory and writes no file.
    /// </summary>
    public bool DataFolder { get; init; }
    /// <summary>The own temporary folder is made under this folder (a memory-backed one for tests that write thousands of files).</summary>
    public string? DataFolderUnder { get; init; }
    /// <summary>Storage attached on this folder, which the test owns (a restart reopens it).</summary>
    public string? DataPath { get; init; }
    /// <summary>
    /// Only the data folder is prepared for the game's own files: no file log and no preference store
    /// (the preferences stay in memory), so the folder holds what the game itself writes.
    /// </summary>
    public bool FolderOnly { get; init; }
    /// <summary>The scene opened at the start; none leaves the world configured but empty.</summary>
    public string? Scene { get; init; } = BattingScene.Name;
    /// <summary>The ballpark the batting scene is built from; the shipped one when not given.</summary>
    public BallparkPlan? Plan { get; init; }
    /// <summary>The world is set up for the game (its resources and scene list); off, a bare world where a test registers its own.</summary>
    public bool Configured { get; init; } = true;
    /// <summary>The service stand-ins attached as the desktop attaches them.</summary>
    public bool Services { get; init; }
    /// <summary>The game waits for <see cref="GameHarness.Start"/>: the test puts files in the data folder or sets the clock first.</summary>
    public bool StartLater { get; init; }
    /// <summary>A development run (--dev): the developer overlay opens with F1.</summary>
    public bool Dev { get; init; }
    /// <summary>Answers text resources before the game's own do (a broken table, say).</summary>
    public Func<string, string?>? TextFirst { get; init; }
    /// <summary>Runs once the scene is built, before its first frame (changes a component's fields, removes a volume).</summary>
    public Action<World>? BeforeStart { get; init; }
}

/// <summary>
/// The game, headless, as a test drives it: configured as the desktop configures it, on a data folder
/// of its own when asked, with a scene open and its first frame run. The world stays entered for the
/// harness's life, so a test reads objects between frames. Steps a player takes (a tap, a pitch at a
/// gauge value, a swing at an arrow position, the end of a pitch) wait for their moment within a
/// frame cap and fail the test, saying what they waited for, when it does not come.
/// </summary>
internal class GameHarness : IDisposable
{
    public const int DefaultFrameCap = 900;

    /// <summary>How near the gauge must be to the value asked for (its sweep moves 0.4/30 a frame).</summary>
    private const float GaugeTolerance = 0.0075f;

    private readonly TempDir? _ownFolder;
    private AttachedStorage? _storage;
    private World.Scope? _scope;
    private BattingPractice? _loop;
    private Batter? _batter;
    private Pitcher? _pitcher;

    public GameHarness(HarnessOptions? options = null)
    {
        Options = options ?? new HarnessOptions();
        Host = new HeadlessHost(Options.Seed);
        World.App.isEditor = Options.Dev;
        if (Options.TextFirst is not null) World.Resources.AddTextProvider(Options.TextFirst);
        if (Options.DataFolder && Options.DataPath is null) _ownFolder = new TempDir(Options.DataFolderUnder);
        DataPath = Options.DataPath ?? _ownFolder?.Path;
        if (Options.Configured) LongBallGame.Configure(World);
        if (!Options.StartLater) Start();
    }

    /// <summary>
    /// Attaches the files (and the services when asked), as the desktop does after configuring the
    /// world, enters the world, opens <paramref name="scene"/> (the options' scene when not given) and,
    /// unless <paramref name="firstFrame"/> is off, runs its first frame.
    /// </summary>
    public void Start(string? scene = null, bool firstFrame = true)
    {
        if (DataPath is not null && Options.FolderOnly) LongBall.Engine.DataFolder.Prepare(World, DataPath);
        else if (DataPath is not null) _storage = StartupStorage.Attach(World, DataPath);
        _scope = Host.Enter();
        if (Options.Services) LocalServices.Attach(World);
        if (!Options.Tutorial) PrefKeys.SeenFtue.Mark();
        if (Options.Plan is not null) BattingScene.Plan = Options.Plan;
        scene ??= Options.Scene;
        if (scene is null) return;
        Host.OpenScene(scene);
        Options.BeforeStart?.Invoke(World);
        if (firstFrame) Host.Step();
    }

    public HarnessOptions Options { get; }
    public HeadlessHost Host { get; }
    public World World => Host.World;
    /// <summary>The data folder storage is attached on; none when the game writes no file.</summary>
    public string? DataPath { get; }
    public string this[string relative] => Path.Combine(DataPath ?? throw new InvalidOperationException("no data folder"), relative);

    /// <summary>The files directly in the data folder, by name, sorted.</summary>
    public string[] Files() => TempDir.FilesIn(DataPath ?? throw new InvalidOperationException("no data folder"));

    /// <summary>The name of the scene on show.</summary>
    public string Scene => World.Scenes.Active?.name ?? "";

    /// <summary>Writes a file of the data folder (a JSON value, or raw text).</summary>
    public void Put(string relative, object content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(this[relative])!);
        File.WriteAllText(this[relative], content as string ?? JsonSerializer.Serialize(content));
    }

    /// <summary>The lines the service stand-ins wrote to <c>outbox/&lt;service&gt;.jsonl</c> (none when there is no file).</summary>
    public string[] OutboxLines(string service) =>
        File.Exists(this[$"outbox/{service}.jsonl"]) ? File.ReadAllLines(this[$"outbox/{service}.jsonl"]) : [];

    // ---- the batting scene ----

    public BattingPractice Loop => Found(ref _loop);
    public Batter Batter => Found(ref _batter);
    public Pitcher Pitcher => Found(ref _pitcher);

    /// <summary>The scene's one component of a kind, found again once the one found before is gone (a scene reopened).</summary>
    private static T Found<T>(ref T? found) where T : Component =>
        found is { IsDestroyed: false } ? found : found = EngineObject.FindObjectOfType<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " in the scene");

    public GameStatus State => Loop.curStatus;
    public NewBall? Ball => Loop.BallScript;
    public GameObject Arrow => GameObject.Find("TimingArrow")!;
    public OrderedDictionary<string, float> Metrics => GameController.control!.Mode_metrics!;
    public Challenge Challenge => Loop.GetComponent<Challenge>()!;

    /// <summary>Plays the visit on this level table (JSON as the shipped one is written) in place of the shipped levels.</summary>
    public void UseLevels(string table) => Challenge.UseTable(ChallengeInfo.Parse(table, World.Log));

    // ---- frames and taps ----

    public void Frames(int n) => Host.Step(n);

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, string what, int maxFrames = DefaultFrameCap) =>
        Assert.True(Host.RunUntil(condition, maxFrames), $"timed out waiting until {what}; scene '{Scene}'");

    /// <summary>A tap at the centre of the screen, where no interface is expected, and the frame that takes it.</summary>
    public void Tap()
    {
        Host.Tap();
        Host.Step();
    }

    /// <summary>Taps a button by its object's name and runs <paramref name="frames"/> frames; fails when no such button is on show.</summary>
    public void TapButton(string name, int frames = 1)
    {
        Assert.True(Host.TapButton(name), "no active button " + name);
        Host.Step(frames);
    }

    // ---- a pitch ----

    /// <summary>Stops the power gauge near <paramref name="meter"/> on its way up, which starts the pitch.</summary>
    public void PitchAt(float meter = 0.5f)
    {
        // The tap at the gauge comes when the game takes taps (not within a double-click of a click on a button).
        Host.StepUntilPressesTaken(new Vector2(World.Screen.width / 2f, World.Screen.height / 2f));
        RunUntil(() => State == GameStatus.PREPARE && Batter.power_meter >= meter - GaugeTolerance && Batter.power_meter <= meter + GaugeTolerance,
            "the gauge reads " + meter);
        Tap();
        Assert.Equal(GameStatus.PITCHING, State);
    }

    /// <summary>
    /// Taps to swing once the timing arrow has crossed <paramref name="fraction"/> of the screen's width,
    /// with the contact's draws (side, depth, arc) scripted when given.
    /// </summary>
    public void SwingWhenArrowAt(float fraction, params double[] draws)
    {
        float x = fraction * World.Screen.width;
        RunUntil(() => Arrow.transform.position.X >= x, "the arrow reaches " + fraction);
        if (draws.Length > 0) World.Rng.Script(draws);
        Tap();
        Assert.Equal(GameStatus.SWING, State);
    }

    /// <summary>
    /// A pitch stopped at <paramref name="meter"/>, met in the middle of the timing bar's good band and
    /// sent straight to center field, all the way to its field point on the flattest arc.
    /// </summary>
    public void HitToCenter(float meter = 0.5f)
    {
        PitchAt(meter);
        SwingWhenArrowAt(GoodBandMiddle, 0.99, 0.9999, 0.99);
    }

    /// <summary>Where on the screen's width the arrow is when a tap meets the pitch squarely.</summary>
    public const float GoodBandMiddle = 0.47f;

    /// <summary>Runs to the end of the pitch in FINISH_BAT; the result there is what the pitch reports.</summary>
    public BatResult FinishPitch()
    {
        RunUntil(() => State == GameStatus.FINISH_BAT, "the pitch ends");
        return Loop._batResult;
    }

    // ---- the log ----

    public CaptureSink Log => Host.Log;

    /// <summary>Warnings and errors logged so far.</summary>
    public IEnumerable<LogEntry> Problems => Log.Entries.Where(e => e.Level != LogLevel.Info);

    /// <summary>Errors logged so far, apart from those a test expects by their start.</summary>
    public IEnumerable<LogEntry> Errors(params string[] expected) => ErrorsIn(Log, expected);

    public static IEnumerable<LogEntry> ErrorsIn(CaptureSink log, params string[] expected) => log.Entries.Where(e =>
        e.Level == LogLevel.Error && !expected.Any(x => e.Message.StartsWith(x, StringComparison.Ordinal)));

    /// <summary>Index of the first log line containing <paramref name="text"/> (-1 when none).</summary>
    public int LineOf(string text) => Log.Messages.ToList().FindIndex(x => x.Contains(text, StringComparison.Ordinal));

    /// <summary>Closes the files, so a second start on the folder (or a reader) sees what was written.</summary>
    public void CloseFiles()
    {
        if (_storage is null) return;
        using (Host.Enter()) _storage.Dispose();
        _storage = null;
    }

    public void Dispose()
    {
        // Another harness entered since this one stays current.
        if (World.CurrentOrNull == World) _scope?.Dispose();
        CloseFiles();
        Host.Dispose();
        _ownFolder?.Dispose();
    }
}
