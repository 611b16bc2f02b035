using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Gameplay;

namespace LongBall.Game.Tests.Missions;

/// <summary>
/// The test field with the level controller's labels, the result popups on its canvas, the in-play
/// bars, a chest camera and, when asked, a chest popup stand-in. Balls are hit to centre field; the
/// home-run zone lies out of reach unless <c>homeRuns</c> is set. The progress file goes to a
/// temporary data folder of its own, removed afterwards.
/// </summary>
internal sealed class MissionField : IDisposable
{
    /// <summary>Two levels of one hit each, paying a gold chest, then an epic chest.</summary>
    public const string TwoOneHitLevels = """
    { "ChallengeData": [
      { "Level": 1, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "Get 1 hit", "Reward": 1 },
      { "Level": 2, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "Get 1 more hit", "Reward": 2 } ] }
    """;

    public MissionField(string? table = TwoOneHitLevels, int maxLives = 3, bool homeRuns = false, bool chestPopup = false)
    {
        DataPath = Path.Combine(Path.GetTempPath(), "longball-mission-tests-" + Guid.NewGuid().ToString("N"));
        Field = new TestField(new FieldOptions
        {
            MaxLives = maxLives,
            HomeRunZ = homeRuns ? 130f : 300f,
            Extend = (f, canvas) => Extend(f, canvas, table, chestPopup),
        });
    }

    public TestField Field { get; }
    public string DataPath { get; }

    /// <summary>What the progress file holds now.</summary>
    public SaveData? Saved => Serializer.Load();
    public HeadlessHost Host => Field.Host;
    public BattingPractice Loop => Field.Loop;
    public Challenge Challenge { get; private set; } = null!;
    public ResultPopups Popups { get; private set; } = null!;
    public GUIGameResult Result => Popups.Result;
    public Text LevelText { get; private set; } = null!;
    public Text MissionText { get; private set; } = null!;
    public Text Track1 { get; private set; } = null!;
    public Text Track2 { get; private set; } = null!;
    public GameObject TopBar { get; private set; } = null!;
    public GameObject BottomBar { get; private set; } = null!;
    public Camera MainCam { get; private set; } = null!;
    public Camera RewardCam { get; private set; } = null!;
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
    public void Press(string button)
    {
        Assert.True(Host.TapButton(button), button + " is not on show");
        Host.Step();
    }

    public bool Shown(string objectName) => GameObject.Find(objectName) is { activeInHierarchy: true };

    public void Dispose()
    {
        Field.Dispose();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }

    // ---- the scene ----

    private void Extend(TestField f, Canvas canvas, string? table, bool chestPopup)
    {
        DataFolder.Prepare(World.Current, DataPath);
        Challenge = f.Loop.GetComponent<Challenge>()!;
        if (table is not null) Challenge.UseTable(ChallengeInfo.Parse(table, World.Current.Log));
        if (chestPopup) Chest = new GameObject("ChestPopup").AddComponent<FakeChestPopup>();

        var c = canvas.transform;
        TopBar = Bar(c, "TopBar", 1f);
        BottomBar = Bar(c, "BottomBar", 0f);
        LevelText = Label(TopBar.transform, "LevelText", new Vector2(0, 0));
        MissionText = Label(c, "MissionText", new Vector2(0, -200));
        Track1 = Label(c, "MissionTrackItem1", new Vector2(0, -230));
        Track2 = Label(c, "MissionTrackItem2", new Vector2(0, -260));
        Challenge.levelText = LevelText;
        Challenge.missionText = MissionText;
        Challenge.missionTrackItem1 = Track1;
        Challenge.missionTrackItem2 = Track2;

        MainCam = GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
        RewardCam = new GameObject("RewardCamera").AddComponent<Camera>();
        Popups = ResultPopupsBuilder.Build(c, Challenge, TopBar, BottomBar, MainCam, RewardCam);
    }

    private static GameObject Bar(Transform canvas, string name, float y)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(canvas, false);
        rt.anchorMin = new Vector2(0, y);
        rt.anchorMax = new Vector2(1, y);
        rt.pivot = new Vector2(0.5f, y);
        rt.sizeDelta = new Vector2(0, 50);
        return rt.gameObject;
    }

    private static Text Label(Transform parent, string name, Vector2 topLeft)
    {
        var rt = new GameObject(name).AddComponent<RectTransform>();
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = topLeft;
        rt.sizeDelta = new Vector2(400, 30);
        var label = rt.gameObject.AddComponent<Text>();
        label.raycastTarget = false;
        return label;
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
