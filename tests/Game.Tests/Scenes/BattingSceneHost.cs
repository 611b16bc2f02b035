using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The batting scene opened in a headless host, with helpers that play a pitch as a player would.</summary>
internal sealed class BattingSceneHost : IDisposable
{
    public BattingSceneHost(bool tutorial = false, int seed = 5)
    {
        Host = new HeadlessHost(seed);
        LongBallGame.Configure(Host.World);
        if (!tutorial) Host.World.Prefs.SetInt("SeenFtue", 1);
        Host.OpenScene(BattingScene.Name);
        Host.Step();
        Scope = Host.Enter();
        Loop = EngineObject.FindObjectOfType<BattingPractice>()!;
        Batter = EngineObject.FindObjectOfType<Batter>()!;
    }

    public HeadlessHost Host { get; }
    public World.Scope Scope { get; }
    public BattingPractice Loop { get; }
    public Batter Batter { get; }
    public GameStatus State => Loop.curStatus;
    public NewBall? Ball => Loop.BallScript;
    public GameObject Arrow => GameObject.Find("TimingArrow")!;

    public void Tap()
    {
        Host.Tap();
        Host.Step();
    }

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900) =>
        Assert.True(Host.RunUntil(condition, maxFrames), "timed out waiting until " + what);

    /// <summary>Stops the power gauge near <paramref name="meter"/> (on its way up), which starts the pitch.</summary>
    public void PitchAt(float meter)
    {
        // The tap at the gauge comes when the game takes taps (not within a double-click of a click on a button).
        Host.StepUntilPressesTaken(new Vector2(Host.World.Screen.width / 2f, Host.World.Screen.height / 2f));
        RunUntil(() => State == GameStatus.PREPARE && Batter.power_meter >= meter - 0.0075f && Batter.power_meter <= meter + 0.0075f,
            "the gauge reads " + meter);
        Tap();
        Assert.Equal(GameStatus.PITCHING, State);
    }

    /// <summary>Taps to swing once the timing arrow has crossed <paramref name="fraction"/> of the screen's width.</summary>
    public void SwingWhenArrowAt(float fraction, params double[] draws)
    {
        float x = fraction * Host.World.Screen.width;
        RunUntil(() => Arrow.transform.position.X >= x, "the arrow reaches " + fraction);
        if (draws.Length > 0) Host.World.Rng.Script(draws);
        Tap();
        Assert.Equal(GameStatus.SWING, State);
    }

    public BatResult FinishPitch()
    {
        RunUntil(() => State == GameStatus.FINISH_BAT, "the pitch ends");
        return Loop._batResult;
    }

    public IEnumerable<LogEntry> Problems => Host.Log.Entries.Where(e => e.Level != LogLevel.Info);

    public void Dispose()
    {
        Scope.Dispose();
        Host.Dispose();
    }
}
