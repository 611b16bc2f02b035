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
/// Finds when to swing by trying it. Probe pitches are played in headless copies of the batting
/// scene (from the caller's factory: the same scene and bat the bot will play, see
/// <see cref="ProbeWorld"/>): each pitches at a chosen strength, starts the swing a chosen number
/// of frames after the release, both taps going through the input pipeline, and watches whether the
/// swing meets the ball. A pitch's path draws no random numbers, so a probe repeats exactly; what can
/// differ between pitches of a game is only where the release falls among the physics steps, and
/// the probes cover each such phase (three for 1/30 s frames against 0.02 s steps). The window of
/// frame counts that meet, weighted by how many phases met, gives the ideal delay. Probes run in
/// parallel, one copy of the scene per thread, each copy playing many probes.
/// </summary>
public static class SwingCalibrator
{
    /// <summary>Release phases among the physics steps tried for each frame count.</summary>
    public const int Phases = 3;
    /// <summary>No swing is tried later than this many frames after the release.</summary>
    public const int MaxSwingFrames = 150;
    /// <summary>The strengths calibrated by default: the base pitch and the streak's cap.</summary>
    public static readonly float[] DefaultPowers = [12f, BattingPractice.MaxThrowingPower];

    // Copies of the scene playing probes side by side: each is a whole batting scene, so more of
    // them raise a headless run's peak memory (eight: some 115 MB; two: 90 MB) and, on a shared
    // machine, buy little time.
    private const int Workers = 2;
    // The coarse pass tries every few frame counts, a batch at a time.
    private const int CoarseStride = 3;
    private const int Batch = 16;

    /// <summary>Calibrates the strengths given (by default the base pitch and the cap).</summary>
    /// <param name="openPitch">Makes a host on the batting scene, with the tutorial off, ready for the first pitch.</param>
    public static SwingTiming Calibrate(Func<HeadlessHost> openPitch, IReadOnlyList<float>? powers = null)
    {
        var before = World.CurrentOrNull;
        var pool = new ProbeWorld?[Workers];
        try
        {
            var windows = new List<SwingWindow>();
            foreach (float power in powers ?? DefaultPowers) windows.Add(Scan(openPitch, power, pool));
            return new SwingTiming(windows);
        }
        finally
        {
            foreach (var probeWorld in pool) probeWorld?.Dispose();
            // The probe scenes are garbage now: collected at once, their memory serves the run that follows.
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            // Probe hosts make their worlds current while they are built.
            before?.MakeCurrent();
        }
    }

    /// <summary>
    /// The meeting share of every frame count from 0 until the window has passed. A coarse pass
    /// (one phase, every few frame counts) finds the window; every phase of every frame count
    /// around it is then probed. A window the coarse pass misses is searched frame by frame.
    /// </summary>
    private static SwingWindow Scan(Func<HeadlessHost> openPitch, float power, ProbeWorld?[] pool)
    {
        var met = new int[MaxSwingFrames + 1];
        var tried = new int[MaxSwingFrames + 1];
        var early = new int[MaxSwingFrames + 1];
        int lastLive = 0;
        float frameTime = HeadlessHost.DefaultFrameTime;

        void Run(IReadOnlyList<(int frames, int phase)> probes)
        {
            var outcomes = new ProbeOutcome[probes.Count];
            var metEarly = new bool[probes.Count];
            // Each copy of the scene plays a fixed share of the probes in a fixed order, so a
            // calibration repeats exactly whatever the machine.
            Parallel.For(0, pool.Length, w =>
            {
                var probeWorld = pool[w] ??= new ProbeWorld(openPitch);
                for (int i = w; i < probes.Count; i += pool.Length)
                {
                    outcomes[i] = probeWorld.Probe(power, probes[i].phase, probes[i].frames);
                    metEarly[i] = outcomes[i] == ProbeOutcome.Met && probeWorld.LastMetEarly;
                }
                frameTime = probeWorld.FrameTime;
            });
            for (int i = 0; i < probes.Count; i++)
            {
                tried[probes[i].frames]++;
                if (outcomes[i] != ProbeOutcome.PitchOver) lastLive = Math.Max(lastLive, probes[i].frames);
                if (outcomes[i] == ProbeOutcome.Met) met[probes[i].frames]++;
                if (metEarly[i]) early[probes[i].frames]++;
            }
        }

        // Coarse: phase 0 only, in batches, until the pitch is always over or the window has passed.
        int stride = CoarseStride, first = -1, last = -1;
        for (int from = 1; from <= MaxSwingFrames && from <= lastLive + 1 + Batch * stride && !(last >= 0 && from > last + Batch * stride);
             from += Batch * stride)
        {
            var batch = new List<(int, int)>();
            for (int n = from; n < from + Batch * stride && n <= MaxSwingFrames; n += stride) batch.Add((n, 0));
            Run(batch);
            foreach (var (n, _) in batch)
                if (met[n] > 0) { if (first < 0) first = n; last = n; }
        }
        if (first < 0) { first = 1; last = Math.Max(lastLive, 1); stride = 1; }

        // Fine: every phase of every frame count around the coarse window.
        var fine = new List<(int, int)>();
        int lo = Math.Max(1, first - stride), hi = Math.Min(MaxSwingFrames, last + stride);
        for (int n = lo; n <= hi; n++)
            for (int p = 0; p < Phases; p++)
                if (!(p == 0 && tried[n] > 0)) fine.Add((n, p));
        Run(fine);

        int end = hi;
        while (end > 0 && met[end] == 0) end--;
        var rates = new float[Math.Max(end, 0) + 1];
        var earlyRates = new float[rates.Length];
        for (int n = 1; n < rates.Length; n++)
            if (tried[n] == Phases)
            {
                rates[n] = (float)met[n] / Phases;
                earlyRates[n] = (float)early[n] / Phases;
            }
        return new SwingWindow(power, frameTime, rates, earlyRates);
    }
}
