using System.Diagnostics;

namespace LongBall.Desktop;

/// <summary>
/// A replay in the window keeps the pace of its session: each frame waits until as much real time has
/// passed since the first as the session had played by then, divided by the speed asked for.
/// </summary>
internal sealed class ReplayPace(float speed)
{
    private readonly Stopwatch _since = new();
    private double _startedAt;

    /// <summary>Called after each frame with the session's real time so far (the recorded frame times added up).</summary>
    public void Wait(double sessionTime)
    {
        if (!_since.IsRunning) { _since.Start(); _startedAt = sessionTime; return; }
        double due = (sessionTime - _startedAt) / speed - _since.Elapsed.TotalSeconds;
        if (due > 0) Raylib_cs.Raylib.WaitTime(due);
    }
}
