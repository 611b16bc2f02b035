using LongBall.Engine;
using LongBall.Game.Tests.Gameplay;

namespace LongBall.Game.Tests.Balance;

/// <summary>The swing timing of the small test field, found once for all the bot's tests there.</summary>
public sealed class TestFieldTiming
{
    public SwingTiming Timing { get; } = SwingCalibrator.Calibrate(() => new TestField().Host);
}

/// <summary>A test field with the bot in it.</summary>
internal sealed class BotOnTestField : IDisposable
{
    public BotOnTestField(SwingTiming? timing, FieldOptions? options = null, int seed = 7)
        : this(timing, new TestField(options, seed), seed) { }

    /// <summary>The bot on a field made elsewhere (disposed with this).</summary>
    public BotOnTestField(SwingTiming? timing, TestField field, int seed = 7)
    {
        Field = field;
        using var _ = Field.Host.Enter();
        Bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        Bot.timing = timing;
        Bot.seed = seed;
    }

    public TestField Field { get; }
    public AutoplayBot Bot { get; }

    /// <summary>Plays until the bot has played <paramref name="pitches"/> pitches (and reported).</summary>
    public void Play(int pitches)
    {
        Bot.pitches = pitches;
        bool reported = false;
        Bot.finished = _ => reported = true;
        Assert.True(Field.Host.RunUntil(() => reported, pitches * 900), "the bot got stuck in " + Field.State);
    }

    public void Dispose() => Field.Dispose();
}
