using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Run;

/// <summary>
/// The real batting scene on a real data folder, playing a short level table, with the steps a
/// player takes: a hit, a missed pitch, a popup button.
/// </summary>
internal sealed class RunSceneHost : IDisposable
{
    /// <summary>Three levels of one hit each, paying a silver, a gold and an epic chest.</summary>
    public const string ThreeLevels = """
        { "ChallengeData": [
          { "Level": 1, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "Get 1 hit", "Reward": 0 },
          { "Level": 2, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "Get 1 more hit", "Reward": 1 },
          { "Level": 3, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "One last hit", "Reward": 2 } ] }
        """;

    private readonly TempDir _folder = new();
    private readonly AttachedStorage _storage;
    private readonly World.Scope _scope;

    public RunSceneHost(string table = ThreeLevels, int seed = 5)
    {
        Host = new HeadlessHost(seed);
        _storage = StartupStorage.Attach(Host.World, _folder.Path);
        LongBallGame.Configure(Host.World);
        Host.World.Prefs.SetInt("SeenFtue", 1);
        Host.OpenScene(BattingScene.Name);
        Host.Step();
        _scope = Host.Enter();
        Loop = EngineObject.FindObjectOfType<BattingPractice>()!;
        Batter = EngineObject.FindObjectOfType<Batter>()!;
        Challenge = Loop.GetComponent<Challenge>()!;
        Result = EngineObject.FindObjectOfType<GUIGameResult>()!;
        Chest = EngineObject.FindObjectOfType<GUIRewardPopup>()!;
        Challenge.UseTable(ChallengeInfo.Parse(table, Host.World.Log));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public BattingPractice Loop { get; }
    public Batter Batter { get; }
    public Challenge Challenge { get; }
    public GUIGameResult Result { get; }
    public GUIRewardPopup Chest { get; }
    public GameStatus State => Loop.curStatus;
    public GUIGameResult.PopupType Popup => Result.popupType;
    public IEnumerable<string> Errors => Host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);

    private GameObject Arrow => GameObject.Find("TimingArrow")!;

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900) =>
        Assert.True(Host.RunUntil(condition, maxFrames), "timed out waiting until " + what);

    /// <summary>
    /// One pitch met on the middle of the timing bar's good band with the best contact draws (a
    /// sure hit), tapped on to its end so the level controller judges it.
    /// </summary>
    public BatResult Hit()
    {
        StartPitch();
        float x = 0.47f * Host.World.Screen.width;
        RunUntil(() => Arrow.transform.position.X >= x, "the arrow reaches the good band");
        Host.World.Rng.Script(0.99, 0.5, 0.99);
        Tap();
        Assert.Equal(GameStatus.SWING, State);
        return EndPitch();
    }

    /// <summary>One pitch let go by: the catcher takes it, which costs a life.</summary>
    public BatResult Miss()
    {
        StartPitch();
        return EndPitch();
    }

    /// <summary>Taps a popup button by name and lets the click land.</summary>
    public void Press(string button)
    {
        Assert.True(Host.TapButton(button), "no active button " + button);
        Host.Step();
        Host.Step();
    }

    /// <summary>The progress file as the game reads it back.</summary>
    public SaveData Saved() => Serializer.Load() ?? throw new Xunit.Sdk.XunitException("no readable progress file at " + Serializer.FilePath);

    /// <summary>Cards per bat id as they are now.</summary>
    public Dictionary<int, int> Cards() => Batter.allBatData.ToDictionary(b => b.Id, b => b.NumCards);

    private void StartPitch()
    {
        RunUntil(() => State == GameStatus.PREPARE && Batter.power_meter >= 0.2925f && Batter.power_meter <= 0.3075f, "the gauge reads 0.3");
        Tap();
        Assert.Equal(GameStatus.PITCHING, State);
    }

    private BatResult EndPitch()
    {
        RunUntil(() => State == GameStatus.FINISH_BAT, "the pitch ends");
        var result = Loop._batResult;
        Tap();
        return result;
    }

    private void Tap()
    {
        Host.Tap();
        Host.Step();
    }

    public void Dispose()
    {
        _scope.Dispose();
        _storage.Dispose();
        Host.Dispose();
        _folder.Dispose();
    }
}
