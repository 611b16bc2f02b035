using LongBall.Engine;

/// <summary>What one probe pitch showed.</summary>
public enum ProbeOutcome
{
    /// <summary>The swing met the ball inside the swing window.</summary>
    Met,
    /// <summary>The swing did not meet it (too early, too late, or outside the window).</summary>
    Missed,
    /// <summary>The pitch was over before the swing could start.</summary>
    PitchOver,
}

/// <summary>
/// Finds when to swing by trying it. Each probe opens a fresh headless world on the batting scene
/// (from the caller's factory, the same scene and bat the bot will play), pitches at a chosen
/// strength, starts the swing a chosen number of frames after the release, both taps going through
/// the input pipeline, and watches whether the swing meets the ball. A pitch's path draws no random
/// numbers, so a probe repeats exactly; what can differ between pitches of a game is only where the
/// release falls among the physics steps, and the probes cover each such phase (three for 1/30 s
/// frames against 0.02 s steps). The window of frame counts that meet, weighted by how many phases
/// met, gives the ideal delay; probes run in parallel, one world per thread.
/// </summary>
public static class SwingCalibrator
{
    /// <summary>Release phases among the physics steps tried for each frame count.</summary>
    public const int Phases = 3;
    /// <summary>No swing is tried later than this many frames after the release.</summary>
    public const int MaxSwingFrames = 150;
    /// <summary>The strengths calibrated by default: the base pitch and the streak's cap.</summary>
    public static readonly float[] DefaultPowers = [12f, BattingPractice.MaxThrowingPower];

    // Frame counts tried together; a batch with no meeting after the window ends the search.
    private const int Batch = 12;
    private const int FramesToRelease = 600;
    private const int FramesToOutcome = 300;

    /// <summary>Calibrates the strengths given (by default the base pitch and the cap).</summary>
    /// <param name="openPitch">Makes a host on the batting scene, with the tutorial off, ready for the first pitch.</param>
    public static SwingTiming Calibrate(Func<HeadlessHost> openPitch, IReadOnlyList<float>? powers = null)
    {
        var windows = new List<SwingWindow>();
        foreach (float power in powers ?? DefaultPowers) windows.Add(Scan(openPitch, power));
        return new SwingTiming(windows);
    }

    /// <summary>The meeting share of every frame count from 0 until the window has passed (or the pitch is always over).</summary>
    public static SwingWindow Scan(Func<HeadlessHost> openPitch, float power)
    {
        var before = World.CurrentOrNull;
        try
        {
            // A swing cannot start in the frame of the release itself, so frame count 0 never meets.
            var rates = new List<float> { 0f };
            float frameTime = HeadlessHost.DefaultFrameTime;
            bool seenMeeting = false;
            for (int from = 1; from <= MaxSwingFrames; from += Batch)
            {
                var outcomes = new ProbeOutcome[Batch * Phases];
                var frameTimes = new float[Batch * Phases];
                Parallel.For(0, outcomes.Length, i =>
                    outcomes[i] = Probe(openPitch, power, i % Phases, from + i / Phases, out frameTimes[i]));
                frameTime = frameTimes[0];

                bool anyMet = false, allOver = true;
                for (int k = 0; k < Batch; k++)
                {
                    int met = 0;
                    for (int p = 0; p < Phases; p++)
                    {
                        var o = outcomes[k * Phases + p];
                        if (o == ProbeOutcome.Met) met++;
                        if (o != ProbeOutcome.PitchOver) allOver = false;
                    }
                    rates.Add((float)met / Phases);
                    anyMet |= met > 0;
                }
                seenMeeting |= anyMet;
                if (allOver || (seenMeeting && !anyMet)) break;
            }
            return new SwingWindow(power, frameTime, rates);
        }
        finally { before?.MakeCurrent(); }
    }

    /// <summary>
    /// One probe pitch at <paramref name="power"/>: the gauge tap <paramref name="phase"/> frames after
    /// the tap point is found, the swing tap so that the swing starts <paramref name="swingFrames"/>
    /// frames after the frame of the release.
    /// </summary>
    public static ProbeOutcome Probe(Func<HeadlessHost> openPitch, float power, int phase, int swingFrames, out float frameTime)
    {
        using var host = openPitch();
        using var scope = host.Enter();
        var world = host.World;
        frameTime = host.FrameTime;
        var loop = EngineObject.FindObjectOfType<BattingPractice>() ?? throw new InvalidOperationException("the probe scene has no batting loop");
        if (loop.inFtue) throw new InvalidOperationException("the probe scene runs the tutorial; switch it off (\"SeenFtue\")");

        var tap = new FreeTapPoint();
        int waited = 0;
        while (!tap.Ready(world) || loop.curStatus != GameStatus.PREPARE) Step(host, ref waited);
        for (int i = 0; i < phase; i++) host.Step();

        loop.pitcher?.SetThrowingPower(power);
        tap.Tap(world);
        host.Step();
        if (loop.curStatus != GameStatus.PITCHING) throw new InvalidOperationException("the probe's gauge tap did not start the pitch");

        if (!host.RunUntil(() => loop.BallScript is { Thrown: true }, FramesToRelease))
            throw new InvalidOperationException("the pitcher never released the ball");
        // The host has just run the release frame; the swing starts in the frame swingFrames later.
        for (int i = 1; i < swingFrames; i++)
        {
            host.Step();
            if (loop.curStatus != GameStatus.PITCHING) return ProbeOutcome.PitchOver;
        }
        tap.Tap(world);
        host.Step();
        if (loop.curStatus != GameStatus.SWING) return ProbeOutcome.PitchOver;

        var batter = loop.batter;
        for (int i = 0; i < FramesToOutcome; i++)
        {
            if (loop.BallScript is { Hit_by_batter: true }) return ProbeOutcome.Met;
            if (loop.curStatus != GameStatus.SWING || batter is null || batter.swung) return ProbeOutcome.Missed;
            host.Step();
        }
        return ProbeOutcome.Missed;
    }

    private static void Step(HeadlessHost host, ref int waited)
    {
        if (++waited > FramesToRelease) throw new InvalidOperationException("no free tap point or no pitch to play in the probe scene");
        host.Step();
    }
}
