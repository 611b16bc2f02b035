using LongBall.Engine;

/// <summary>
/// The level controller: a run is a series of levels from the level table, each with a goal of hits
/// and home runs. It judges every finished pitch (counts it, says whether it costs a life), opens
/// the result popups when a level is cleared or the lives run out, and moves on to the next level,
/// continues a failed level for gold, restarts a run and grants a taken chest. Sits on the same
/// object as <see cref="BattingPractice"/>, which drives the pitches and the lives.
/// The run's steps are in the other half of this class.
/// </summary>
public sealed partial class Challenge : Behaviour, IPitchRules
{
    public const int DefaultRetryCost = 20;

    // Set in the scene.
    /// <summary>Gold price of continuing a failed level.</summary>
    public int retryCost = DefaultRetryCost;
    public GUIGameResult? gameResult;
    public Text? levelText;
    public Text? missionText;
    /// <summary>First progress line.</summary>
    public Text? missionTrackItem1;
    /// <summary>Second progress line, shown only when the level asks for hits and home runs.</summary>
    public Text? missionTrackItem2;

    /// <summary>Zero-based index of the current level in the table.</summary>
    public int Round;
    /// <summary>A result popup is open; the batting loop ignores taps and holds the next pitch meanwhile.</summary>
    public bool isShowingPopup;

    public bool HoldsPlay => isShowingPopup;

    /// <summary>Leaving loses the levels the run has cleared.</summary>
    public string? LeaveQuestion => _gameMode is { LevelsClearedInRun: > 0 } ? PauseScreen.LeaveQuestion : null;

    public ChallengeInfo _challengeInfo = ChallengeInfo.CreateDefault();
    public BattingPractice? _gameMode;
    /// <summary>The batter, who holds the gold.</summary>
    public Batter? _playerData;
    /// <summary>Running counts of the current level.</summary>
    public ConditionItem _curChallenge = new();
    /// <summary>The reward last taken; kept as a record.</summary>
    public RewardBox challengeRewards = RewardBox.None;

    private ChallengeInfo? _givenTable;
    private bool _setUp;
    private bool _warnedNoPopups;
    // What the level and mission labels show, so their texts are rebuilt only when it changes.
    private int _shownRound = -1;
    private ChallengeItem? _shownLevel;

    /// <summary>The number of levels in the table.</summary>
    public int LevelCount => _challengeInfo.ChallengeData.Length;

    /// <summary>The level in play.</summary>
    public ChallengeItem CurrentLevel => LevelAt(Round);

    private ChallengeItem LevelAt(int index) => _challengeInfo.ChallengeData[Math.Clamp(index, 0, LevelCount - 1)];

    protected override void Awake()
    {
        Round = 0;
        isShowingPopup = false;
        _challengeInfo = _givenTable ?? ChallengeInfo.Load();
    }

    // The batting loop may start the run from its own Start before this one runs; whichever comes
    // first sets up, so the links exist when the run starts.
    protected override void Start() => SetUp();

    private void SetUp()
    {
        if (_setUp) return;
        _setUp = true;
        AdRequests.showAvailableBanner();
        _gameMode ??= GetComponent<BattingPractice>();
        _playerData ??= _gameMode?.batter ?? FindObjectOfType<Batter>();
        gameResult ??= FindObjectOfType<GUIGameResult>();
        ResetChallenge();
    }

    /// <summary>
    /// Plays this table instead of the text resource (a scene or test with its own levels). Given
    /// while the scene is built, it is used in place of loading the resource; the run starts over.
    /// </summary>
    public void UseTable(ChallengeInfo table)
    {
        _givenTable = table;
        _challengeInfo = table;
        Round = 0;
        if (_setUp) ResetChallenge();
    }

    /// <summary>The level's counts start again from 0 and the progress lines show the level's goal.</summary>
    public void ResetChallenge()
    {
        _curChallenge.Reset();
        var goal = GetChallengeCondition();
        missionTrackItem1?.gameObject.SetActive(true);
        missionTrackItem2?.gameObject.SetActive(goal.Hit > 0 && goal.Homerun > 0);
        TrackMissionProgress();
        isShowingPopup = false;
    }

    /// <summary>Writes the progress lines: hits first, then home runs, each only when the level asks for it.</summary>
    public void TrackMissionProgress()
    {
        var goal = GetChallengeCondition();
        if (goal.Hit > 0)
        {
            SetText(missionTrackItem1, MissionLines.HitProgress(_curChallenge, goal));
            if (goal.Homerun > 0) SetText(missionTrackItem2, MissionLines.HomerunProgress(_curChallenge, goal));
        }
        else if (goal.Homerun > 0)
        {
            SetText(missionTrackItem1, MissionLines.HomerunProgress(_curChallenge, goal));
        }
        else
        {
            // A level without a goal has nothing to track; the previous level's line must not stay.
            SetText(missionTrackItem1, "");
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }

    public bool IsChallengeAchieved()
    {
        var goal = GetChallengeCondition();
        return _curChallenge.Hit >= goal.Hit && _curChallenge.Homerun >= goal.Homerun;
    }

    public bool IsLastLevel() => Round + 1 == LevelCount;

    public string GetMissionText() => CurrentLevel.Description;

    /// <summary>The current level's goal.</summary>
    public ConditionItem GetChallengeCondition() => CurrentLevel.Conditions;

    /// <summary>The current level's running counts.</summary>
    public ConditionItem GetChallengeResult() => _curChallenge;

    /// <summary>The level number and the mission text of the in-play display.</summary>
    protected override void OnGUI()
    {
        if (Round != _shownRound && levelText is not null)
        {
            levelText.text = "LEVEL: " + NumberText.Of(Round + 1);
            _shownRound = Round;
        }
        var level = CurrentLevel;
        if (!ReferenceEquals(level, _shownLevel) && missionText is not null)
        {
            missionText.text = "MISSION: " + level.Description;
            _shownLevel = level;
        }
    }

    /// <summary>Opens a result popup. Without popups in the scene nothing could close it, so play goes on (logged once).</summary>
    private void OpenPopup(GUIGameResult.PopupType popup)
    {
        if (gameResult is null || gameResult.IsDestroyed)
        {
            if (!_warnedNoPopups) Debug.LogWarning("Challenge: no result popups in the scene, play goes on without them");
            _warnedNoPopups = true;
            return;
        }
        gameResult.ShowPopup(popup);
        isShowingPopup = true;
    }
}
