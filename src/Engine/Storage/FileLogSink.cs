using System.Globalization;
using System.Text;

namespace LongBall.Engine;

/// <summary>
/// Writes the log to "player.log", one line per entry ("&lt;time&gt; [Level] message"), flushed line by
/// line so a crash keeps everything before it. The previous session's log is kept as "player-prev.log";
/// the new file is always created afresh, never opened through a link left at its name. A file that
/// reaches <see cref="DefaultMaxBytes"/> is rolled over: it becomes "player.log.1" (replacing the part
/// before it) and a fresh "player.log" goes on, so a long session costs at most two parts on disk.
/// A failing file is reported once on standard error and the sink then stays silent.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "player.log";
    public const string PreviousFileName = "player-prev.log";
    public const string EarlierPartFileName = FileName + ".1";
    /// <summary>The size at which the file is rolled over: hours of play, and still quick to open and read.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly Func<DateTime> _now;
    private readonly TextWriter _errors;
    private readonly long _maxBytes;
    private Stream? _stream;
    private TextWriter? _writer;

    internal FileLogSink(Stream? stream, string path, Func<DateTime> now, TextWriter? errors, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        _now = now;
        _errors = errors ?? Console.Error;
        _maxBytes = maxBytes;
        Attach(stream);
    }

    private void Attach(Stream? stream)
    {
        _stream = stream;
        _writer = stream is null ? null : new StreamWriter(stream, new UTF8Encoding(false));
    }

    /// <summary>
    /// Starts a fresh log in <paramref name="folder"/>. Never throws: a file that cannot be opened is
    /// reported on <paramref name="errors"/> (standard error by default) and the sink writes nothing.
    /// </summary>
    public static FileLogSink Open(string folder, Func<DateTime> now, TextWriter? errors = null) =>
        Open(folder, now, errors, DefaultMaxBytes);

    internal static FileLogSink Open(string folder, Func<DateTime> now, TextWriter? errors, long maxBytes)
    {
        string path = System.IO.Path.Combine(folder, FileName);
        try
        {
            return new FileLogSink(CreateFresh(path, System.IO.Path.Combine(folder, PreviousFileName)), path, now, errors, maxBytes);
        }
        catch (Exception e)
        {
            var sink = new FileLogSink(null, path, now, errors, maxBytes);
            sink.Report(e);
            return sink;
        }
    }

    /// <summary>
    /// Moves whatever holds the name to <paramref name="keptAs"/> (a rename moves a link itself, never its
    /// target) and creates the new file exclusively, so nothing planted at the name is written through.
    /// </summary>
    private static FileStream CreateFresh(string path, string keptAs)
    {
        try { File.Move(path, keptAs, overwrite: true); }
        catch (Exception) { /* none there, or losing the older log: no reason to lose this one */ }
        try { return CreateNew(path); }
        catch (IOException) when (System.IO.Path.Exists(path)) { }
        // Still taken (it could not be moved, or something took the name since): drop the name
        // itself, which never touches a link's target, as the older log would have been overwritten.
        File.Delete(path);
        return CreateNew(path);
    }

    private static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite);

    public string Path { get; }

    /// <summary>False once the file has failed (or could not be opened).</summary>
    public bool IsEnabled { get { lock (_gate) return _writer is not null; } }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.Write(_now().ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
                _writer.Write(" [");
                _writer.Write(LevelName(entry.Level));
                _writer.Write("] ");
                _writer.WriteLine(entry.Message);
                _writer.Flush();
                if (_stream!.Position >= _maxBytes) RollOver();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
            {
                Disable(e);
            }
        }
    }

    /// <summary>Keeps the full file as the earlier part and goes on in a fresh one, made as at the start.</summary>
    private void RollOver()
    {
        _writer!.Dispose();
        _writer = null;
        string folder = System.IO.Path.GetDirectoryName(Path)!;
        Attach(CreateFresh(Path, System.IO.Path.Combine(folder, EarlierPartFileName)));
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _writer?.Dispose(); }
            catch (Exception) { /* the file is going away either way */ }
            _writer = null;
        }
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        _ => "Error",
    };

    private void Disable(Exception e)
    {
        var w = _writer;
        _writer = null;
        try { w?.Dispose(); }
        catch (Exception) { /* already failing */ }
        Report(e);
    }

    private void Report(Exception e)
    {
        try { _errors.WriteLine($"LongBall: cannot write the log file '{Path}' ({e.Message}); file logging is off for this session"); }
        catch (Exception) { /* nowhere left to say it */ }
    }
}
