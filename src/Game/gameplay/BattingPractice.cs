using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The controller of one visit to the batting scene: the per-pitch state machine, the lives of the
/// level, the result of each pitch and the counters. The level controller <see cref="Challenge"/>
/// sits on the same object and judges each pitch. This file holds its fields and scene start; the
/// frame, the pitch, pausing, the end of the visit, the display and the metrics have a file each,
/// and the cameras (<see cref="BattingCameras"/>), the crowd (<see cref="CrowdCheer"/>), the tutorial
/// (<see cref="BattingTutorial"/>) and the batter's walk (<see cref="BatterWalk"/>) are driven by the
/// loop at its steps of the frame.
/// </summary>
public sealed partial class BattingPractice : Behaviour
{
    public static readonly Vector3 BallCameraRestPosition = BattingCameras.BallCameraRestPosition;
    public static readonly Vector3 BallCameraRestEuler = BattingCameras.BallCameraRestEuler;
    private static readonly Vector3 BallInHandPosition = new(-0.01f, 0.003f, 0.062f);
    private const float FigureScale = 0.04f;

    /// <summary>Lives per level.</summary>
    public int maxLives = 3;
    public int curLives;
    public GameStatus curStatus;
    public BatResult _batResult;
    /// <summary>Time stamp on the scaled game clock; 0 is "not started", and every state change clears it.</summary>
    public float reset_timer;
    public bool paused;
    /// <summary>Esc came while the ball flew its scripted path: the pause opens once the path ends.</summary>
    public bool pausePending;
    /// <summary>The first-time tutorial runs (first pitch of the first visit only).</summary>
    public bool inFtue;
    /// <summary>Consecutive hits; drives the pitch speed.</summary>
    public int hitsInStreak;
    /// <summary>Base pitch strength.</summary>
    public float pitcherBallSpeed = 12f;
    public float powerGaugeSpeed = 2f;
    /// <summary>Feet of all batted balls of the visit.</summary>
    public float accumulatedDistance;
    /// <summary>200 × the gauge value, over all pitches.</summary>
    public float accumulatedHitPower;
    /// <summary>Money earned from distances in this visit.</summary>
    public int accumulatedEarnedMoney;

    public int Hits { get; set; }
    public int Homeruns { get; set; }
    public int TotalHits { get; set; }
    public int TotalHomeruns { get; set; }
    public int TotalPitches { get; set; }

    // Set in the scene.
    public GUILife? lifeBar;
    public Text? homerunCount;
    public Text? distance_text;
    public AudioSource? homeRunCheer;
    public AudioSource? missCheer;
    /// <summary>The timing arrow, moved back to screen x 0 after each pitch.</summary>
    public GameObject? timingBar;
    public GameObject? ftue;
    public Text? ftueText;
    public Batter? batter;
    /// <summary>Shows the statistics and the hits while the game is paused.</summary>
    public PauseScreen? pauseScreen;
    /// <summary>The rules of a play mode; without them the level controller on this object judges the pitches.</summary>
    public IPitchRules? rules;
    /// <summary>The first-time tutorial may run here (a play mode's pitches all count, so it has none).</summary>
    public bool tutorialAllowed = true;

    // Found at scene start.
    public Pitcher? pitcher;
    /// <summary>The current ball (it carries a <see cref="NewBall"/>).</summary>
    public GameObject? ball;
    public GameObject? pitcher_hand;
    public Camera? main_cam, pitcher_cam, ball_cam;
    public Animator? batter_anim, pitcher_anim, catcher_anim;
    public GameObject[] crowds = [];
    public Material? sittingCrowd, standingCrowd;
    public GameObject? left_batters_box, right_batters_box, pitching_rubber, second_base, catcher_pos;
    public GameObject? left_field, center_field_target, right_field, strike_zone;
    public GameObject? catcher;
    /// <summary>The scene point the batter walks to.</summary>
    public GameObject? batter_target;
    public float batter_speed;

    private Challenge? _challenge;
    private IInventoryPanel? _inventory;
    private NewBall? _ballScript;

    /// <summary>The current ball's component, or none when there is no ball.</summary>
    public NewBall? BallScript
    {
        get
        {
            if (IsNull(ball)) return null;
            if (_ballScript is null || _ballScript.gameObject != ball) _ballScript = ball!.GetComponent<NewBall>();
            return _ballScript;
        }
    }

    public Challenge? challenge => _challenge;

    protected override void Start()
    {
        ShareKeysWithTheFocus(takesTaps: true);
        if (ShellSeams.GameManagerExists)
        {
            maxLives = ShellSeams.MaxLivesInGame;
            new Assets.Scripts.PlayerStat { type = "maxLivesInGame", score = maxLives }.SendEvent("Registration Complete");
        }

        curStatus = GameStatus.GAME_BEGIN;
        TotalPitches = Hits = Homeruns = TotalHits = TotalHomeruns = 0;
        curLives = maxLives;
        Application.targetFrameRate = 30;

        CrowdCheer.Find(this);
        paused = false;

        BattingCameras.FindAll(this);
        ftue?.SetActive(false);
        BattingCameras.PlaceAtRest(ball_cam);

        var hollis = GameObject.Find(BattingSceneNames.Batter);
        var dorian = GameObject.Find(BattingSceneNames.Pitcher);
        var emmett = GameObject.Find(BattingSceneNames.Catcher);
        batter ??= hollis?.GetComponent<Batter>();
        CharacterRecords.SetSceneStats(hollis);
        CharacterRecords.SetSceneStats(dorian);

        left_batters_box = GameObject.Find(BattingSceneNames.LeftBattersBox);
        right_batters_box = GameObject.Find(BattingSceneNames.RightBattersBox);
        pitching_rubber = GameObject.Find(BattingSceneNames.PitchingRubber);
        second_base = GameObject.Find(BattingSceneNames.SecondBase);
        catcher_pos = GameObject.Find(BattingSceneNames.CatcherPosition);
        left_field = GameObject.Find(BattingSceneNames.LeftFieldGap);
        center_field_target = GameObject.Find(BattingSceneNames.CenterFieldTarget);
        right_field = GameObject.Find(BattingSceneNames.RightFieldGap);
        strike_zone = GameObject.FindWithTag(BattingSceneNames.StrikeZoneTag);
        var figureScale = new Vector3(FigureScale);
        if (batter is not null) batter.transform.localScale = figureScale;
        if (dorian is not null) dorian.transform.localScale = figureScale;
        if (emmett is not null) emmett.transform.localScale = figureScale;
        pitcher = dorian?.GetComponent<Pitcher>();
        catcher = emmett;

        pitcher_hand = pitcher?.GetHand();
        ball = pitcher?.FindBall() ?? MakeBallInHand();

        batter_anim = hollis?.GetComponent<Animator>();
        pitcher_anim = dorian?.GetComponent<Animator>();
        catcher_anim = emmett?.GetComponent<Animator>();
        batter_target = left_batters_box;

        CreateMetrics();

        if (tutorialAllowed) BattingTutorial.Begin(this);

        ball_distance = 0f;
        max_ball_distance = PrefKeys.MaxBallDistance.Get();

        _inventory = FindObjectOfType<IInventoryPanel>();
        _challenge = GetComponent<Challenge>();
        rules ??= _challenge;
        rules?.StartGame();
    }

    /// <summary>A new ball from the roster controller's template, in the pitcher's hand.</summary>
    private GameObject? MakeBallInHand()
    {
        var template = GameController.control?.the_ball;
        if (template is null || IsNull(pitcher_hand))
        {
            Debug.LogWarning("BattingPractice: no ball template or pitcher's hand, no ball this pitch");
            return null;
        }
        var made = Instantiate(template, pitcher_hand!.transform, BallInHandPosition);
        made.AddComponent<NewBall>();
        return made;
    }

    /// <summary>Makes <paramref name="next"/> current (logged) and clears the state's timer; nothing when it already is.</summary>
    public void ChangeState(GameStatus next)
    {
        if (next == curStatus) return;
        Debug.Log("state changed from " + curStatus + " to " + next + ".");
        reset_timer = 0f;
        curStatus = next;
    }
}
