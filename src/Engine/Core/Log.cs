/*
 * Carries messages from game code to the sinks of a world. Debug forwards to the current world's
 * WorldLog, which stamps each line with unscaled time and passes it to its sinks in the order they
 * were added. Delivery is synchronous, on the calling thread and under the lock that guards the
 * sink list, so a slow sink delays the caller.
 */
namespace LongBall.Engine;

/// <summary>
/// The order is by severity, and ConsoleSink compares levels with &gt;=, so a new level must be
/// placed by rank.
/// </summary>
public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message, float Time);

/// <summary>Where log lines go: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>The log of one world. Game code writes through <see cref="Debug"/>.</summary>
public sealed class WorldLog
{
    private readonly List<ILogSink> _sinks = new();
    private readonly World _world;

    internal WorldLog(World world) => _world = world;

    public void AddSink(ILogSink sink) { lock (_sinks) _sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (_sinks) _sinks.Remove(sink); }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>An exception from a callback, named by the object it came from.</summary>
    public void Exception(Exception e, string objectName) =>
        Write(LogLevel.Error, $"Exception in '{objectName}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message, _world.Time.unscaledTime);
        // The lock is reentrant, so a sink must not add or remove sinks from its Write: that would
        // change the list during this loop.
        lock (_sinks)
            foreach (var s in _sinks)
            {
                try { s.Write(entry); }
                catch (Exception) { /* a failing sink must not take the game down */ }
            }
    }
}

/// <summary>Keeps every line, for tests and the debug overlay.</summary>
public sealed class CaptureSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public void Write(in LogEntry entry) { lock (_entries) _entries.Add(entry); }

    /// <summary>
    /// Each read copies the list, so a caller can enumerate the result while new lines arrive.
    /// Messages, Contains and Count all work on such a copy.
    /// </summary>
    public IReadOnlyList<LogEntry> Entries { get { lock (_entries) return _entries.ToArray(); } }
    public IEnumerable<string> Messages => Entries.Select(e => e.Message);
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public int Count(string text) => Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Clear() { lock (_entries) _entries.Clear(); }
}

/// <summary>Writes warnings and errors (and, when asked, information) to standard error.</summary>
public sealed class ConsoleSink(LogLevel minimum = LogLevel.Warning) : ILogSink
{
    public void Write(in LogEntry entry)
    {
        // With the default minimum, Info is dropped while Warning and Error are printed.
        if (entry.Level >= minimum) Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
    }
}

/// <summary>The log facade of game code.</summary>
public static class Debug
{
    /// <summary>
    /// A null message, or one whose ToString returns null, is logged as "Null".
    /// </summary>
    public static void Log(object? message) => World.Current.Log.Info(message?.ToString() ?? "Null");
    public static void LogWarning(object? message) => World.Current.Log.Warning(message?.ToString() ?? "Null");
    public static void LogError(object? message) => World.Current.Log.Error(message?.ToString() ?? "Null");
    /// <summary>
    /// The invariant culture keeps numbers alike on every machine: 1.5 is written "1.5" even where
    /// the local decimal sign is a comma. A format string that does not fit its arguments throws to
    /// the caller, and nothing is logged.
    /// </summary>
    public static void LogFormat(string format, params object?[] args) => World.Current.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogWarningFormat(string format, params object?[] args) => World.Current.Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    public static void LogErrorFormat(string format, params object?[] args) => World.Current.Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    /// <summary>
    /// No object is known here, so the line reads "Exception in ''".
    /// </summary>
    public static void LogException(Exception e) => World.Current.Log.Exception(e, "");

    public static void DrawLine(System.Numerics.Vector3 from, System.Numerics.Vector3 to, Color color, float duration = 0f) =>
        World.Current.DebugLines.Add(from, to, color, duration);
}
