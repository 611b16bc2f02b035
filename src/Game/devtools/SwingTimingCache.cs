using System.Collections.Concurrent;

/// <summary>
/// Swing timings already found in this process, by bat, level and the bat's strengths at that
/// level: the probes play the same scene with the same bat, so they would find the same timing
/// again (a calibration repeats exactly). Two runs asking at once share one calibration.
/// </summary>
public static class SwingTimingCache
{
    private readonly record struct Key(int BatId, int Level, int Power, int Accuracy, int Control);

    private static readonly ConcurrentDictionary<Key, Lazy<SwingTiming>> Timings = new();

    /// <summary>The timing for this bat, calibrated with <paramref name="calibrate"/> the first time it is asked for.</summary>
    public static SwingTiming For(Bat? bat, Func<SwingTiming> calibrate)
    {
        var key = new Key(bat?.CardId ?? 0, bat?.CardLevel ?? 0, bat?.Power ?? 0, bat?.Accuracy ?? 0, bat?.Control ?? 0);
        var entry = Timings.GetOrAdd(key, _ => new Lazy<SwingTiming>(calibrate, LazyThreadSafetyMode.ExecutionAndPublication));
        try { return entry.Value; }
        catch
        {
            // A failed calibration is not kept: the next run tries again.
            Timings.TryRemove(new KeyValuePair<Key, Lazy<SwingTiming>>(key, entry));
            throw;
        }
    }
}
