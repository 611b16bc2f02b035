using System.Diagnostics;
using System.Globalization;

namespace LongBall.Desktop;

/// <summary>
/// The window's own frame-time figures. A frame is timed from its start to the next one's, waiting
/// for the frame rate included; its work is the part up to the picture being handed to the screen,
/// which tells how far the machine is from the frame rate. The first frame is start-up, not play:
/// it gives the time from launch to the first picture and is left out of the frame times. When the
/// process was launched is asked only once that picture is shown: finding out loads the process
/// classes, work the first frame need not wait for.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<double> _frames = new(4096);
    private readonly List<double> _work = new(4096);
    private long _frameStart;
    private long _firstFrameShown;
    private double _firstFrame = double.NaN;
    private TimeSpan _cpuAtWarm;
    private int _framesAtWarm = -1;

    /// <summary>Frames after the first left out of the CPU figure: one-off work right after start-up (a bot's calibration) is not a frame's cost.</summary>
    public const int CpuWarmUpFrames = 30;

    /// <summary>Seconds from launch to the end of the first frame; NaN before it.</summary>
    public double FirstFrameSeconds
    {
        get
        {
            if (double.IsNaN(_firstFrame) && _firstFrameShown != 0)
                _firstFrame = SinceLaunch().TotalSeconds - Seconds(Stopwatch.GetTimestamp() - _firstFrameShown);
            return _firstFrame;
        }
    }

    /// <summary>The work of the frame last shown, seconds.</summary>
    public double LastWork { get; private set; }

    /// <summary>Starts a frame; returns the seconds since the last one started (0 for the first).</summary>
    public float FrameStarted()
    {
        long now = Stopwatch.GetTimestamp();
        double delta = _frameStart == 0 ? 0 : Seconds(now - _frameStart);
        if (_frameStart != 0 && _firstFrameShown != 0 && _work.Count > _frames.Count) _frames.Add(delta);
        _frameStart = now;
        return (float)delta;
    }

    /// <summary>Called once the frame's picture has been handed to the screen.</summary>
    public void FrameShown()
    {
        long now = Stopwatch.GetTimestamp();
        LastWork = Seconds(now - _frameStart);
        if (_firstFrameShown == 0) { _firstFrameShown = now; return; }
        _work.Add(LastWork);
        if (_work.Count == CpuWarmUpFrames) { _cpuAtWarm = ProcessorTime(); _framesAtWarm = _work.Count; }
    }

    private static double Seconds(long ticks) => ticks / (double)Stopwatch.Frequency;

    /// <summary>The value at quantile <paramref name="q"/> (0..1) with linear interpolation; NaN when empty.</summary>
    internal static double Quantile(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        double at = Math.Clamp(q, 0, 1) * (sorted.Length - 1);
        int lo = (int)Math.Floor(at), hi = (int)Math.Ceiling(at);
        return sorted[lo] + (sorted[hi] - sorted[lo]) * (at - lo);
    }

    /// <summary>Frames per second over the frames timed.</summary>
    public double FramesPerSecond
    {
        get
        {
            double total = 0;
            foreach (double f in _frames) total += f;
            return total > 0 ? _frames.Count / total : double.NaN;
        }
    }

    /// <summary>CPU seconds of the whole process (the software rasteriser's threads included) per frame, after the warm-up.</summary>
    public double CpuPerFrame => _framesAtWarm >= 0 && _work.Count > _framesAtWarm
        ? (ProcessorTime() - _cpuAtWarm).TotalSeconds / (_work.Count - _framesAtWarm) : double.NaN;

    /// <summary>
    /// One line for the terminal, e.g. "frames: 600, frame time median 33.3 ms, p95 33.9 ms, 30.0 fps;
    /// work median 21.4 ms, p95 27.0 ms, 0.05 CPU-s a frame; first frame 0.62 s after launch; quality low".
    /// </summary>
    public string Summary(string quality) => string.Format(CultureInfo.InvariantCulture,
        "frames: {0}, frame time median {1:0.0} ms, p95 {2:0.0} ms, {3:0.0} fps; work median {4:0.0} ms, p95 {5:0.0} ms, {6:0.000} CPU-s a frame; first frame {7:0.00} s after launch; quality {8}",
        _work.Count + (_firstFrameShown == 0 ? 0 : 1), Quantile(_frames, 0.5) * 1000, Quantile(_frames, 0.95) * 1000,
        FramesPerSecond, Quantile(_work, 0.5) * 1000, Quantile(_work, 0.95) * 1000, CpuPerFrame, FirstFrameSeconds, quality);

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>Time since this process was started, as the system counts it.</summary>
    public static TimeSpan SinceLaunch()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            var gone = DateTime.Now - self.StartTime;
            return gone > TimeSpan.Zero ? gone : TimeSpan.Zero;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return TimeSpan.Zero;
        }
    }
}
