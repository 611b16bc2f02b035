using System.Globalization;
using LongBall.Engine;

/// <summary>
/// The autoplay run: the bot plays a number of pitches in the batting scene of a host (headless or
/// in the window), and the session's statistics are reported as the pause shows them, followed by a
/// one-line summary. The swing is timed by probing fresh headless copies of the scene with the
/// player's bat (<see cref="SwingCalibrator"/>).
/// </summary>
public static class AutoplayRun
{
    /// <summary>The scene the bot plays.</summary>
    public const string SceneName = BattingScene.Name;
    /// <summary>No pitch lasts anywhere near this long; a run beyond it is stuck.</summary>
    private const float MaxSecondsPerPitch = 60f;

    /// <summary>A headless host on the batting scene with the tutorial off and the given bat, ready for its first pitch (as probes and balance runs use it).</summary>
    public static HeadlessHost OpenBatting(int batId = 0, int batLevel = 0, int seed = 1)
    {
        var host = new HeadlessHost(seed);
        LongBallGame.Configure(host.World);
        using (host.Enter()) PrefKeys.SeenFtue.Mark();
        host.OpenScene(SceneName);
        host.Step();
        using (host.Enter())
        {
            var batter = EngineObject.FindObjectOfType<Batter>();
            if (batter?.curBat is { } bat && (bat.CardId != batId || bat.CardLevel != batLevel))
                AutoplayBats.Equip(batter, batId, batLevel);
        }
        return host;
    }

    /// <summary>
    /// Times the swing for this batter's equipped bat (once per bat and level in a process). A level
    /// beyond the table (kept under the built-in table) plays with the top level's strengths, so the
    /// probes use that level.
    /// </summary>
    public static SwingTiming CalibrateFor(Batter batter)
    {
        int id = batter.curBat?.CardId ?? 0;
        int level = Math.Clamp(batter.curBat?.CardLevel ?? 0, 0, batter.allBatInfo.MaxCardLevel);
        return SwingTimingCache.For(batter.curBat, () => SwingCalibrator.Calibrate(() => OpenBatting(id, level)));
    }

    /// <summary>
    /// Opens the batting scene on the host and puts the bot in it; <paramref name="finished"/> is
    /// called after the last pitch. Without a <paramref name="timing"/> the bot times its swing for
    /// the equipped bat in its first frame.
    /// </summary>
    public static AutoplayBot Attach(GameHost host, int pitches, Action<AutoplayBot>? finished = null, SwingTiming? timing = null)
    {
        host.OpenScene(SceneName);
        using var _ = host.World.Enter();
        var bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        bot.pitches = pitches;
        bot.seed = host.World.Rng.Seed;
        bot.timing = timing;
        bot.calibrate = CalibrateFor;
        bot.finished = finished;
        return bot;
    }

    /// <summary>
    /// Plays <paramref name="pitches"/> pitches on a headless host as fast as the machine allows; returns
    /// the report, of the pitches played so far when the game quits first (a signal).
    /// </summary>
    public static IReadOnlyList<string> RunHeadless(HeadlessHost host, int pitches, SwingTiming? timing = null)
    {
        IReadOnlyList<string>? report = null;
        var bot = Attach(host, pitches, b => report = ReportLines(b), timing);
        long maxFrames = (long)(pitches * MaxSecondsPerPitch / host.FrameTime) + 300;
        for (long frame = 0; report is null; frame++)
        {
            if (host.World.App.QuitRequested) return ReportLines(bot);
            if (frame > maxFrames)
                throw new InvalidOperationException("autoplay is stuck in " + bot.loop?.curStatus + " after " + bot.PitchesPlayed + " pitches");
            host.Step();
            // The capture keeps every line; a long run empties it on the way to keep its memory flat.
            if (frame % 1000 == 999) host.Log.Clear();
        }
        return report;
    }

    /// <summary>The pause's statistics as "label: value" lines, then the summary line.</summary>
    public static IReadOnlyList<string> ReportLines(AutoplayBot bot)
    {
        var loop = bot.loop ?? throw new InvalidOperationException("the bot found no batting loop");
        loop.UpdateSessionStats();
        var lines = new List<string>();
        var stats = loop.session_stat_array;
        for (int i = 0; i + 1 < stats.Length; i += 2) lines.Add(stats[i] + ": " + stats[i + 1]);
        lines.Add(string.Format(CultureInfo.InvariantCulture,
            "autoplay: pitches={0} hits={1} homeruns={2} misses={3} gold={4} money={5} max_distance={6} level={7}",
            bot.PitchesPlayed, bot.Hits, bot.Homeruns, bot.Misses, loop.batter?.golds ?? 0, UpgradeBalance.money,
            NumberText.Of(loop.max_ball_distance), (loop.challenge?.Round ?? 0) + 1));
        return lines;
    }
}
