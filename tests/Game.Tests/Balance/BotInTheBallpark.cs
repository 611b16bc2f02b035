using LongBall.Engine;

namespace LongBall.Game.Tests.Balance;

/// <summary>The swing timing of the batting scene with the starting bat, found once for all the bot's tests.</summary>
public sealed class BallparkTiming
{
    public SwingTiming Timing { get; } = SwingCalibrator.Calibrate(() => AutoplayRun.OpenBatting());
}

/// <summary>The batting scene with the bot in it.</summary>
internal sealed class BotInTheBallpark : IDisposable
{
    public BotInTheBallpark(SwingTiming? timing, HarnessOptions? options = null)
        : this(timing, new GameHarness(options ?? new HarnessOptions { Seed = 7 })) { }

    /// <summary>The bot in a scene opened elsewhere (disposed with this).</summary>
    public BotInTheBallpark(SwingTiming? timing, GameHarness field)
    {
        Field = field;
        Bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        Bot.timing = timing;
        Bot.seed = field.Options.Seed;
    }

    public GameHarness Field { get; }
    public AutoplayBot Bot { get; }

    /// <summary>Plays until the bot has played <paramref name="pitches"/> pitches (and reported).</summary>
    public void Play(int pitches)
    {
        Bot.pitches = pitches;
        bool reported = false;
        Bot.finished = _ => reported = true;
        Field.RunUntil(() => reported, "the bot has played " + pitches + " pitches; it got stuck in " + Field.State, pitches * 900);
    }

    public void Dispose() => Field.Dispose();
}
