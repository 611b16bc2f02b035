using System.Diagnostics;

namespace LongBall.Engine;

/// <summary>
/// Where a host's frames spend their time, summed since the host started: the physics steps, the
/// animators, the interface (input routing, the overlay and the GUI passes), and the whole frame.
/// A handful of clock reads a frame, so it is always on.
/// </summary>
public sealed class FrameProfile
{
    internal long PhysicsTicks, AnimationTicks, UiTicks, FrameTicks;

    public long frames { get; internal set; }

    public TimeSpan physics => Stopwatch.GetElapsedTime(0, PhysicsTicks);
    public TimeSpan animation => Stopwatch.GetElapsedTime(0, AnimationTicks);
    public TimeSpan ui => Stopwatch.GetElapsedTime(0, UiTicks);
    public TimeSpan total => Stopwatch.GetElapsedTime(0, FrameTicks);
    /// <summary>Scripts, coroutines, drawing and the rest of the frame.</summary>
    public TimeSpan other => total - physics - animation - ui;

    /// <summary>The clock now; the difference of two reads goes into one of the sums.</summary>
    internal static long Now() => Stopwatch.GetTimestamp();
}
