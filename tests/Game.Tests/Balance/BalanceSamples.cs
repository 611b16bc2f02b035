namespace LongBall.Game.Tests.Balance;

/// <summary>
/// The played samples the balance tests share, played once: the starting bat at the ideal moment
/// with a perfect and with a normal gauge, the strongest bat at its top level with a strong gauge,
/// the starting bat swinging a quarter second early and late, and the starting bat in the hands of
/// a person whose timing strays, normally distributed round the ideal moment: a sloppy one and a
/// steady one.
/// </summary>
public sealed class BalanceSamples
{
    public const int StartingBat = 0;
    /// <summary>The catalogue's strongest bat and its top level.</summary>
    public const int StrongestBat = 9, TopLevel = 4;
    public const float OffTiming = 0.25f;
    /// <summary>The spread of a sloppy and of a steady person's timing, seconds.</summary>
    public const float SloppySigma = 0.080f, SteadySigma = 0.030f;

    internal static readonly BotSetup PerfectSetup = new(StartingBat, 0, GaugeBand.Perfect);
    internal static readonly BotSetup NormalSetup = new(StartingBat, 0, GaugeBand.Normal);
    internal static readonly BotSetup StrongTopSetup = new(StrongestBat, TopLevel, GaugeBand.Strong);
    internal static readonly BotSetup EarlySetup = new(StartingBat, 0, GaugeBand.Normal, -OffTiming);
    internal static readonly BotSetup LateSetup = new(StartingBat, 0, GaugeBand.Normal, OffTiming);
    internal static readonly BotSetup SloppySetup = new(StartingBat, 0, GaugeBand.Normal, SwingErrorSigma: SloppySigma);
    internal static readonly BotSetup SteadySetup = new(StartingBat, 0, GaugeBand.Normal, SwingErrorSigma: SteadySigma);

    public BalanceSamples()
    {
        var samples = new (BotSetup, int)[]
        {
            (PerfectSetup, 1000), (NormalSetup, 300), (StrongTopSetup, 200), (EarlySetup, 100), (LateSetup, 100),
            (SloppySetup, 400), (SteadySetup, 200),
        };
        Timings = BalancePlay.Calibrate(samples.Select(s => s.Item1));
        var played = BalancePlay.Play(samples, Timings);
        (Perfect, Normal, StrongTop, Early, Late) = (played[0], played[1], played[2], played[3], played[4]);
        (Sloppy, Steady) = (played[5], played[6]);
    }

    internal Dictionary<(int, int), SwingTiming> Timings { get; }
    public PitchRecord[] Perfect { get; }
    public PitchRecord[] Normal { get; }
    public PitchRecord[] StrongTop { get; }
    public PitchRecord[] Early { get; }
    public PitchRecord[] Late { get; }
    public PitchRecord[] Sloppy { get; }
    public PitchRecord[] Steady { get; }

    /// <summary>Every pitch swung at the ideal moment.</summary>
    public IEnumerable<PitchRecord> Ideal => Perfect.Concat(Normal).Concat(StrongTop);
    public IEnumerable<PitchRecord> All => Ideal.Concat(Early).Concat(Late).Concat(Sloppy).Concat(Steady);
}
