using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>What a test field holds beyond the fixed parts.</summary>
internal sealed record FieldOptions
{
    /// <summary>The tutorial runs (the "SeenFtue" preference is left unset).</summary>
    public bool Tutorial { get; init; }
    /// <summary>The catcher's trigger takes every pitch that is not hit.</summary>
    public bool Catcher { get; init; } = true;
    /// <summary>The swing opens its window at "swing_begin"; without it every contact is outside the window.</summary>
    public bool SwingWindow { get; init; } = true;
    /// <summary>The swing passes the "attack" volume (an early swing, to the left side).</summary>
    public bool Attack { get; init; } = true;
    /// <summary>A fielder this far out along the centre line, or none.</summary>
    public float? FielderZ { get; init; }
    public float FenceZ { get; init; } = 300f;
    public float HomeRunZ { get; init; } = 130f;
    public int MaxLives { get; init; } = 3;
    /// <summary>Adds more to the scene once the field and its canvas are built (result popups, labels).</summary>
    public Action<TestField, Canvas>? Extend { get; init; }
}

/// <summary>
/// A small ballpark with the names, tags and volumes the batting components look up. The plate is
/// at the origin, the pitcher 60 units up the +z axis; the field points lie about 100 units out,
/// the home-run zone beyond them. The swing clip sweeps the bat along x through "swing_begin" and
/// "attack", holds it over the plate from 0.15 s to 1.6 s, then passes "swing_end".
/// </summary>
internal sealed class TestField : IDisposable
{
    public const string SceneName = "test_field";
    public static readonly Vector3 HomePlate = Vector3.Zero;
    public static readonly Vector3 LeftBox = new(-3, 0, 0);
    public static readonly Vector3 CenterField = new(0, 0, 110);

    public TestField(FieldOptions? options = null, int seed = 7)
    {
        Options = options ?? new FieldOptions();
        Host = new HeadlessHost(seed);
        LongBallGame.Configure(Host.World);
        Host.World.Resources.Register("Audience2", new Material("Audience2"));
        Host.World.Resources.Register("Audience2stand", new Material("Audience2stand"));
        if (!Options.Tutorial) Host.World.Prefs.SetInt("SeenFtue", 1);
        Host.World.Scenes.Register(SceneName, _ => Build());
        Host.OpenScene(SceneName);
        Host.Step();  // starts, and leaves GAME_BEGIN
    }

    public FieldOptions Options { get; }
    public HeadlessHost Host { get; }
    public BattingPractice Loop { get; private set; } = null!;
    public Batter Batter { get; private set; } = null!;
    public Pitcher Pitcher { get; private set; } = null!;
    public GUILife Lives { get; private set; } = null!;
    public AudioSource MissCheer { get; private set; } = null!;
    public AudioSource HomeRunCheer { get; private set; } = null!;
    public Text DistanceText { get; private set; } = null!;
    public GameObject Ftue { get; private set; } = null!;
    public Text FtueText { get; private set; } = null!;
    public GameObject[] Crowd { get; private set; } = [];

    public NewBall? Ball => Loop.BallScript;
    public GameStatus State => Loop.curStatus;
    public OrderedDictionary<string, float> Metrics => GameController.control!.Mode_metrics!;

    // ---- driving a pitch ----

    public void Frames(int n) => Host.Step(n);

    public void Tap()
    {
        Host.Tap();
        Host.Step();
    }

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 600) =>
        Assert.True(Host.RunUntil(condition, maxFrames), "timed out waiting until " + what);

    /// <summary>Waits for the gauge to reach about <paramref name="meter"/> on its way up, then taps to pitch.</summary>
    public void PitchAt(float meter = 0.5f)
    {
        RunUntil(() => State == GameStatus.PREPARE && Batter.power_meter >= meter - 0.007f && Batter.power_meter <= meter + 0.007f,
            "the gauge reads " + meter);
        Tap();
        Assert.Equal(GameStatus.PITCHING, State);
    }

    /// <summary>Waits for the release, scripts the contact's draws and swings.</summary>
    public void SwingAtRelease(params double[] draws)
    {
        RunUntil(() => Ball is { Thrown: true }, "the pitcher releases the ball");
        Host.World.Rng.Script(draws);
        Tap();
        Assert.Equal(GameStatus.SWING, State);
    }

    /// <summary>A pitch at the gauge's top, hit to centre field (a = 1, r = 1) with the flattest arc.</summary>
    public void HitToCenter(float meter = 0.5f)
    {
        PitchAt(meter);
        SwingAtRelease(0.99, 0.9999, 0.99);
    }

    /// <summary>Runs to the end of the pitch in FINISH_BAT; the result there is what the pitch reports.</summary>
    public BatResult FinishPitch()
    {
        RunUntil(() => State == GameStatus.FINISH_BAT, "the pitch ends");
        return Loop._batResult;
    }

    public void Dispose() => Host.Dispose();

    // ---- the scene ----

    private void Build()
    {
        var gc = new GameObject("GameController").AddComponent<GameController>();
        gc.the_ball = BallTemplate();

        foreach (var cam in new[] { "Main Camera", "Pitcher_Camera", "Ball_Camera" })
            new GameObject(cam).AddComponent<Camera>();

        Crowd = [CrowdFigure(-20), CrowdFigure(20)];
        BuildGround();
        BuildPoints();
        BuildVolumes();

        // The batter comes first, with a hand bone of the same name as the pitcher's.
        Batter = BuildBatter();
        Pitcher = BuildPitcher();
        var catcher = new GameObject("Emmett");
        catcher.transform.position = new Vector3(0, 0, -6);
        if (Options.Catcher)
        {
            // Sized for the figure's 0.04 scale.
            Box(catcher, new Vector3(0, 100, 0), new Vector3(150, 200, 50), trigger: true);
            catcher.AddComponent<Fielder>();
        }
        if (Options.FielderZ is float z)
        {
            var fielder = new GameObject("CenterFielder");
            fielder.transform.position = new Vector3(0, 1, z);
            Box(fielder, Vector3.Zero, new Vector3(60, 6, 6), trigger: true);
            fielder.AddComponent<Fielder>();
        }

        var mode = new GameObject("GameMode");
        Loop = mode.AddComponent<BattingPractice>();
        mode.AddComponent<Challenge>();
        Loop.maxLives = Options.MaxLives;
        Loop.batter = Batter;
        MissCheer = Loop.missCheer = Cheer(mode, "miss");
        HomeRunCheer = Loop.homeRunCheer = Cheer(mode, "homerun");
        BuildHud();
    }

    private static Template BallTemplate() => new("ball_holder", ball =>
    {
        ball.tag = "Ball";
        var rb = ball.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        ball.AddComponent<SphereCollider>().radius = 0.05f;
        var effect = new GameObject("PerfectEffect");
        effect.transform.SetParent(ball.transform, false);
        effect.SetActive(false);
    });

    private static GameObject CrowdFigure(float x)
    {
        var crowd = Primitives.Create(PrimitiveType.Capsule, "Crowd", new Color(0.5f, 0.5f, 0.5f));
        crowd.tag = "Crowd";
        crowd.transform.position = new Vector3(x, 2, 250);
        return crowd;
    }

    private void BuildGround()
    {
        var ground = new GameObject("Ground");
        Box(ground, new Vector3(0, -5, 100), new Vector3(600, 10, 600), trigger: false);
        var grass = new GameObject("Grass");
        float depth = Options.HomeRunZ + 20f;
        Box(grass, new Vector3(0, 0, Options.HomeRunZ - depth / 2), new Vector3(600, 2, depth), trigger: true);
        grass.AddComponent<Grass>();
        var homeRun = new GameObject("HomeRunZone");
        Box(homeRun, new Vector3(0, 1, Options.HomeRunZ + 100), new Vector3(600, 4, 200), trigger: true);
        homeRun.AddComponent<HomeRunGrass>();
        var fence = new GameObject("Fence") { tag = "fence" };
        fence.transform.position = new Vector3(0, 20, Options.FenceZ);
        fence.transform.rotation = Quaternion.Euler(0, 180, 0);  // faces the plate
        Box(fence, Vector3.Zero, new Vector3(600, 40, 1), trigger: true);
    }

    private static void BuildPoints()
    {
        Point("home_plate", HomePlate);
        Point("left_batters_box", LeftBox);
        Point("right_batters_box", new Vector3(-3, 0, 5));  // straight ahead: the batter keeps facing +z
        Point("pitching_rubber", new Vector3(0, 0, 60));
        Point("second_base", new Vector3(0, 0, 90));
        Point("catcher_pos", new Vector3(0, 0, -6));
        Point("left_field_post", new Vector3(-70, 0, 70));
        Point("left_field_gap", new Vector3(-40, 0, 90));
        Point("center_field_target", CenterField);
        Point("right_field_gap", new Vector3(40, 0, 90));
        Point("right_field_post", new Vector3(70, 0, 70));
        Point("StrikeZone", new Vector3(0, 2.5f, 0)).tag = "strike_zone";
    }

    private void BuildVolumes()
    {
        if (Options.SwingWindow) Volume("SwingBegin", "swing_begin", new Vector3(-9, 2.5f, 0));
        if (Options.Attack) Volume("Attack", "attack", new Vector3(-5, 2.5f, 0));
        Volume("SwingEnd", "swing_end", new Vector3(9, 2.5f, 0));

        var pitchTrigger = new GameObject("PitchThrown");
        // Deep enough that a batted ball on its path (up to 9 units a step) is seen crossing it too.
        Box(pitchTrigger, new Vector3(0, 10, 20), new Vector3(20, 24, 12), trigger: true);
        pitchTrigger.AddComponent<PitchThrown>();
    }

    private Batter BuildBatter()
    {
        var hollis = new GameObject("Hollis") { tag = "batter" };
        hollis.transform.position = LeftBox;
        hollis.AddComponent<Rigidbody>().isKinematic = true;
        Child(hollis, "Bip01 R Hand", new Vector3(0, 100, 0));
        var batObject = Child(hollis, "Bat", BatLocal(-12));
        var bat = BatObject(batObject, 0);
        // A second, locked bat, held at the rest position: the swing moves only the first.
        var spare = BatObject(Child(hollis, "SpareBat", BatLocal(-12)), 1);

        var idle = new AnimationClip("idle", 1f, loop: true).Position("Bat", (0f, BatLocal(-12)));
        var stance = new AnimationClip("stance", 1f, loop: true).Position("Bat", (0f, BatLocal(-12)));
        var swing = new AnimationClip("swing", 1.8f).Position("Bat",
            (0f, BatLocal(-12)), (0.15f, BatLocal(0)), (1.6f, BatLocal(0)), (1.8f, BatLocal(12)));
        var c = new AnimatorController("Batter").AddTrigger("batting_stance").AddBool("run");
        c.AddState("idle", idle);
        c.AddState("batting_stance", stance);
        c.AddState("swing", swing);
        c.AddTransition("idle", "batting_stance").When("batting_stance");
        c.AddTransition("swing", "batting_stance").WithExitTime(1f);
        hollis.AddComponent<Animator>().runtimeAnimatorController = c;

        var batter = hollis.AddComponent<Batter>();
        batter.allBatObjects = [bat, spare];
        batter.audioClip = hollis.AddComponent<AudioSource>();
        batter.audioClip.playOnAwake = false;
        bat.HitSound = AudioClip.Synth("crack", 0.1f, _ => 0f);
        batter.perfectAnim = Banner("PerfectBanner");
        batter.missAnim = Banner("MissBanner");
        batter.greatAnim = Banner("GreatBanner");
        batter.homeRunAnim = Banner("HomeRunBanner");
        return batter;
    }

    private static Bat BatObject(GameObject holder, int id)
    {
        Box(holder, Vector3.Zero, new Vector3(50, 50, 50), trigger: true);
        var bat = holder.AddComponent<Bat>();
        bat.data = BatCardData.StartRecord(id);
        bat.batLevels = Enumerable.Range(0, 5).Select(i => Child(holder, "Level" + i, Vector3.Zero)).ToArray();
        return bat;
    }

    /// <summary>The bat's local position under the batter for a world x over the plate (the figure is scaled to 0.04).</summary>
    private static Vector3 BatLocal(float worldX) => new Vector3(worldX - LeftBox.X, 2.5f, 0) / 0.04f;

    private static Pitcher BuildPitcher()
    {
        var dorian = new GameObject("Dorian");
        dorian.transform.position = new Vector3(0, 0, 60);
        Child(dorian, "Bip01 R Hand", new Vector3(0, 125, 0));
        var set = new AnimationClip("set", 1f, loop: true);
        var windUp = new AnimationClip("windup", 1f).Event(0.5f, "PrintEvent", "release");
        var c = new AnimatorController("Pitcher").AddTrigger("StartPitching").AddTrigger("PreparePitching");
        c.AddState("set", set);
        c.AddState("windup", windUp);
        c.AddTransition("set", "windup").When("StartPitching");
        c.AddTransition("windup", "set").When("PreparePitching");
        dorian.AddComponent<Animator>().runtimeAnimatorController = c;
        var pitcher = dorian.AddComponent<Pitcher>();
        pitcher.releasePointLocation = Point("ReleasePoint", new Vector3(0, 5, 58));
        return pitcher;
    }

    private static AudioSource Cheer(GameObject on, string name)
    {
        var holder = Child(on, name + "Cheer", Vector3.Zero);
        var source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = AudioClip.Synth(name, 1f, _ => 0f);
        return source;
    }

    private void BuildHud()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        DistanceText = Label(canvas, "DistanceText", new Vector2(20, -20));
        Loop.distance_text = DistanceText;
        Loop.homerunCount = Label(canvas, "HomerunCount", new Vector2(20, -60));

        Ftue = Ui(canvas.transform, "FtuePanel", new Vector2(20, -100));
        Ftue.tag = "ftue";
        FtueText = Ftue.AddComponent<Text>();
        Loop.ftue = Ftue;
        Loop.ftueText = FtueText;

        var arrow = Ui(canvas.transform, "TimingArrow", new Vector2(0, -680));
        arrow.AddComponent<Image>();
        Loop.timingBar = arrow;
        var zone = new GameObject("TimingZone");
        Box(zone, new Vector3(0, 2.5f, 4), new Vector3(4, 4, 10), trigger: true);
        zone.AddComponent<TimingZone>().timingArrow = arrow;

        var gauge = Ui(canvas.transform, "PowerGauge", new Vector2(20, -140)).AddComponent<Image>();
        gauge.type = Image.Type.Filled;
        Batter.powerGuage = gauge;

        var row = Ui(canvas.transform, "LifeBar", new Vector2(900, -20));
        Lives = row.AddComponent<GUILife>();
        Lives.layoutGroup = row.AddComponent<HorizontalLayoutGroup>();
        Lives.maxLives = Options.MaxLives;
        Lives.lifeIcon = new Template("LifeIcon", icon =>
        {
            var life = icon.AddComponent<GUIBall>();
            life.ballImage = icon.AddComponent<Image>();
        });
        Loop.lifeBar = Lives;
        Options.Extend?.Invoke(this, canvas);
    }

    // ---- small builders ----

    private static GameObject Point(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = local;
        return go;
    }

    private static BoxCollider Box(GameObject on, Vector3 center, Vector3 size, bool trigger)
    {
        var box = on.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    private static void Volume(string name, string tag, Vector3 at)
    {
        var go = Point(name, at);
        go.tag = tag;
        Box(go, Vector3.Zero, new Vector3(1, 4, 4), trigger: true);
    }

    private static GameObject Banner(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private static GameObject Ui(Transform parent, string name, Vector2 topLeft)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = topLeft;
        rt.sizeDelta = new Vector2(300, 30);
        return rt.gameObject;
    }

    private static Text Label(Canvas canvas, string name, Vector2 topLeft) =>
        Ui(canvas.transform, name, topLeft).AddComponent<Text>();
}
