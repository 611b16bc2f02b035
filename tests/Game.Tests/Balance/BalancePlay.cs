using LongBall.Engine;

namespace LongBall.Game.Tests.Balance;

/// <summary>How the bot plays a sample: with which bat, gauge band, swing offset and spread of its timing.</summary>
internal sealed record BotSetup(int BatId, int BatLevel, GaugeBand Gauge, float SwingOffset = 0f, float SwingErrorSigma = 0f)
{
    public (int, int) Bat => (BatId, BatLevel);
}

/// <summary>
/// Plays samples of pitches in the real batting scene: each sample is split into runs of a few
/// dozen pitches, each run in its own headless world with its own seed, and all runs of all samples
/// go in parallel, one world per thread.
/// </summary>
internal static class BalancePlay
{
    public const int PitchesPerWorld = 40;
    private const int MaxFramesPerPitch = 900;

    /// <summary>The swing timing of each bat the setups use, calibrated once per bat.</summary>
    public static Dictionary<(int, int), SwingTiming> Calibrate(IEnumerable<BotSetup> setups)
    {
        var timings = new Dictionary<(int, int), SwingTiming>();
        foreach (var bat in setups.Select(s => s.Bat).Distinct())
            timings[bat] = SwingCalibrator.Calibrate(() => AutoplayRun.OpenBatting(bat.Item1, bat.Item2));
        return timings;
    }

    /// <summary>The pitches of every sample, in the order of <paramref name="samples"/>.</summary>
    public static PitchRecord[][] Play(IReadOnlyList<(BotSetup setup, int pitches)> samples, IReadOnlyDictionary<(int, int), SwingTiming> timings)
    {
        var runs = new List<(int sample, int run, int pitches)>();
        for (int s = 0; s < samples.Count; s++)
            for (int done = 0, run = 0; done < samples[s].pitches; done += PitchesPerWorld, run++)
                runs.Add((s, run, Math.Min(PitchesPerWorld, samples[s].pitches - done)));

        var played = new PitchRecord[runs.Count][];
        var before = World.CurrentOrNull;
        Parallel.For(0, runs.Count, i =>
        {
            var (s, run, pitches) = runs[i];
            var setup = samples[s].setup;
            played[i] = PlayRun(setup, timings[setup.Bat], pitches, seed: 1000 * (s + 1) + run);
        });
        before?.MakeCurrent();

        return Enumerable.Range(0, samples.Count)
            .Select(s => runs.Select((r, i) => (r, i)).Where(x => x.r.sample == s).SelectMany(x => played[x.i]).ToArray())
            .ToArray();
    }

    private static PitchRecord[] PlayRun(BotSetup setup, SwingTiming timing, int pitches, int seed)
    {
        using var host = AutoplayRun.OpenBatting(setup.BatId, setup.BatLevel, seed);
        AutoplayBot bot;
        using (host.Enter())
        {
            bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
            bot.timing = timing;
            bot.gauge = setup.Gauge;
            bot.swingOffset = setup.SwingOffset;
            bot.swingErrorSigma = setup.SwingErrorSigma;
            bot.seed = seed;
            bot.pitches = pitches;
        }
        for (int frame = 0; !bot.Done; frame++)
        {
            if (frame > pitches * MaxFramesPerPitch) throw new InvalidOperationException("the bot got stuck in " + bot.loop?.curStatus);
            host.Step();
            if (frame % 1000 == 999) host.Log.Clear();
        }
        return bot.Played.ToArray();
    }
}
