using System.Globalization;

/// <summary>
/// The meeting window of the swing for one pitch strength: for each frame count n after the
/// release, the share of probe pitches that a swing started n frames after the release met inside
/// the swing window (and the share that met it early, sending the ball to the left side), and the
/// ideal delay, the centre of that window.
/// </summary>
public sealed record SwingWindow(float ThrowingPower, float FrameTime, IReadOnlyList<float> MeetRate, IReadOnlyList<float>? EarlyRate = null)
{
    /// <summary>
    /// How long the moments that meet the ball last, in seconds: every frame count weighs its frame
    /// time by the share of release phases it met, so a count that met one phase in three adds a
    /// third of a frame. It is the chance that a swing at a random moment meets, times the frame.
    /// </summary>
    public float Span => Sum(MeetRate) * FrameTime;
    /// <summary>The part of <see cref="Span"/> that meets the ball early (to left field).</summary>
    public float EarlySpan => EarlyRate is null ? 0f : Sum(EarlyRate) * FrameTime;
    /// <summary>The part of <see cref="Span"/> that meets it late (to right field).</summary>
    public float LateSpan => Span - EarlySpan;

    private static float Sum(IReadOnlyList<float> rates)
    {
        float sum = 0f;
        foreach (float r in rates) sum += r;
        return sum;
    }

    /// <summary>The first and last frame counts that met the ball at least once; -1 when none did.</summary>
    public int First => IndexWhere(r => r > 0f, fromEnd: false);
    public int Last => IndexWhere(r => r > 0f, fromEnd: true);

    /// <summary>The centre of the window, weighted by the meeting share, in seconds after the release.</summary>
    public float IdealDelay
    {
        get
        {
            float sum = 0f, weighted = 0f;
            for (int n = 0; n < MeetRate.Count; n++)
            {
                sum += MeetRate[n];
                weighted += MeetRate[n] * n;
            }
            return sum > 0f ? weighted / sum * FrameTime : float.NaN;
        }
    }

    private int IndexWhere(Func<float, bool> test, bool fromEnd)
    {
        for (int i = 0; i < MeetRate.Count; i++)
        {
            int n = fromEnd ? MeetRate.Count - 1 - i : i;
            if (test(MeetRate[n])) return n;
        }
        return -1;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "strength {0}: frames {1}..{2} meet ({4:0} ms: {5:0} early, {6:0} late), ideal {3:0.000} s after the release",
        ThrowingPower, First, Last, IdealDelay, Span * 1000f, EarlySpan * 1000f, LateSpan * 1000f);
}

/// <summary>
/// When to start the swing after the pitcher's release, for any pitch strength. A pitch flies at a
/// constant speed in proportion to its strength, so the ideal delay is a fixed path length over the
/// speed less the swing's fixed lead: delay = A + B / strength. Two calibrated strengths fix A and
/// B; one alone gives a constant.
/// </summary>
public sealed class SwingTiming
{
    private readonly float _a, _b;

    public SwingTiming(IReadOnlyList<SwingWindow> windows)
    {
        if (windows.Count == 0) throw new ArgumentException("no calibrated strength", nameof(windows));
        foreach (var w in windows)
            if (w.First < 0) throw new InvalidOperationException("the swing never met a pitch of strength "
                + w.ThrowingPower.ToString(CultureInfo.InvariantCulture) + ": the scene's swing cannot reach the ball");
        Windows = windows;
        var lo = windows[0];
        var hi = windows[^1];
        if (windows.Count == 1 || lo.ThrowingPower == hi.ThrowingPower)
        {
            _a = lo.IdealDelay;
            _b = 0f;
            return;
        }
        float u0 = 1f / lo.ThrowingPower, u1 = 1f / hi.ThrowingPower;
        _b = (lo.IdealDelay - hi.IdealDelay) / (u0 - u1);
        _a = lo.IdealDelay - _b * u0;
    }

    public IReadOnlyList<SwingWindow> Windows { get; }

    /// <summary>Seconds from the release to the ideal start of the swing against a pitch of this strength.</summary>
    public float IdealDelay(float throwingPower) => _a + _b / Math.Max(throwingPower, 0.1f);

    public override string ToString() => string.Join("; ", Windows);
}
