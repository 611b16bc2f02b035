using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Missions;

/// <summary>
/// The batting scene with a level table of the test's own, on a data folder of its own. Balls are hit
/// to centre field on a field without fielders; the home-run zone lies out of reach unless
/// <c>homeRuns</c> is set, and then a hit rolls into it. The scene's chest popup is taken out, so a
/// chest is taken at once, empty, unless <c>chestPopup</c> puts a stand-in in its place; the result
/// popups are given a chest camera of their own.
/// </summary>
internal sealed class MissionField : IDisposable
{
    /// <summary>Two levels of one hit each, paying a gold chest, then an epic chest.</summary>
    public static string TwoOneHitLevels => LevelTables.TwoOneHitLevels;

    /// <summary>A zone starting between where a centre hit lands and where it stops: the hit rolls in.</summary>
    private const float ZoneReachedByRolling = TestParks.CenterHitLands + 10f;

    /// <summary>The scene on <see cref="TwoOneHitLevels"/>.</summary>
    public MissionField(int maxLives = 3, bool homeRuns = false, bool chestPopup = false)
        : this(LevelTables.TwoOneHitLevels, maxLives, homeRuns, chestPopup) { }

    /// <param name="table">The level table; none plays the shipped levels.</param>
    public MissionField(string? table, int maxLives = 3, bool homeRuns = false, bool chestPopup = false)
    {
        Field = new GameHarness(new()
        {
            Seed = 7,
            DataFolder = true,
            Plan = homeRuns ? TestParks.OpenField(ZoneReachedByRolling) : TestParks.InPlay,
            BeforeStart = SceneChanges.Both(SceneChanges.Lives(maxLives), w => Prepare(w, table, chestPopup)),
        });
    }

    public GameHarness Field { get; }
    public string DataPath => Field.DataPath!;

    /// <summary>What the progress file holds now.</summary>
    public SaveData? Saved => Serializer.Load();
    public HeadlessHost Host => Field.Host;
    public BattingPractice Loop => Field.Loop;
    public Challenge Challenge => Field.Challenge;
    public GUIGameResult Result => EngineObject.FindObjectOfType<GUIGameResult>()!;
    public ResultPopups Popups => new(Result, Result.missionSuccessPopup!, Result.missionFailPopup!, Result.infoPanel!);
    public Text LevelText => Challenge.levelText!;
    public Text MissionText => Challenge.missionText!;
    public Text Track1 => Challenge.missionTrackItem1!;
    public Text Track2 => Challenge.missionTrackItem2!;
    public GameObject TopBar => Result.canvasTopPanel!;
    public GameObject BottomBar => Result.canvasBottomPanel!;
    public Camera MainCam => Result.mainCam!;
    public Camera RewardCam => Result.rewardCam!;
    public FakeChestPopup? Chest { get; private set; }

    public GUIGameResult.PopupType Popup => Result.popupType;

    // ---- pitches ----

    /// <summary>A pitch hit to centre field that stays in play.</summary>
    public void Hit()
    {
        Field.HitToCenter();
        Assert.Equal(BatResult.SCORE_HIT, Field.FinishPitch());
        Field.Tap();
    }

    /// <summary>A pitch hit to centre field that rolls into the home-run zone (needs <c>homeRuns</c>).</summary>
    public void HomeRun()
    {
        Field.HitToCenter();
        Field.FinishPitch();
        Field.RunUntil(() => Loop._batResult == BatResult.SCORE_HOMERUN, "the ball rolls into the zone", 60);
        Field.Tap();
    }

    /// <summary>A pitch not swung at: the catcher takes it.</summary>
    public void Miss()
    {
        Field.PitchAt();
        Assert.Equal(BatResult.BALL_MISSED, Field.FinishPitch());
        Field.Tap();
    }

    /// <summary>Taps a popup button by its object's name and lets the click land; fails when no such button is on show.</summary>
    public void Press(string button) => Field.TapButton(button);

    public bool Shown(string objectName) => GameObject.Find(objectName) is { activeInHierarchy: true };

    public void Dispose() => Field.Dispose();

    // ---- the scene ----

    private void Prepare(World world, string? table, bool chestPopup)
    {
        using var _ = world.Enter();
        if (table is not null) EngineObject.FindObjectOfType<Challenge>()!.UseTable(ChallengeInfo.Parse(table, world.Log));
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<GUIRewardPopup>());
        var result = EngineObject.FindObjectOfType<GUIGameResult>()!;
        result.rewardCam = new GameObject("RewardCamera").AddComponent<Camera>();
        result.rewardCam.enabled = false;
        // The result popups took the scene's chest popup when they woke.
        result.claimRewardPopup = chestPopup ? Chest = new GameObject("ChestPopup").AddComponent<FakeChestPopup>() : null;
    }
}

/// <summary>A chest popup stand-in: records what the result popups ask of it and takes a chosen chest.</summary>
internal sealed class FakeChestPopup : Behaviour, IChestPopup
{
    public bool visible;
    public int opened;
    public RewardType openedKind = RewardType.MAX_COUNT;

    public void SetVisible(bool show) => visible = show;

    public void OpenReward()
    {
        opened++;
        openedKind = FindObjectOfType<Challenge>()!.GetCurRewardType();
    }

    /// <summary>The player takes the chest with this content.</summary>
    public void Take(BatBox[] bats, int gold) =>
        FindObjectOfType<GUIGameResult>()!.ConfirmReward(new RewardBox(openedKind, bats, gold));
}
