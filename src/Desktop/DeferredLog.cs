namespace LongBall.Desktop;

/// <summary>
/// The warnings of what the window sets up before the game's log is open (it opens with the storage,
/// on the start-up's worker): held until the log is given, then written to it in order, and straight
/// to it after. May be told from more than one thread until then (the sound device starts on its own).
/// </summary>
internal sealed class DeferredLog
{
    private readonly List<string> _held = new();
    private readonly object _gate = new();
    private Engine.WorldLog? _log;

    public void Warning(string message)
    {
        lock (_gate)
        {
            if (_log is null) { _held.Add(message); return; }
        }
        _log.Warning(message);
    }

    /// <summary>From now on the warnings go to <paramref name="log"/>, those held first.</summary>
    public void Attach(Engine.WorldLog log)
    {
        lock (_gate)
        {
            foreach (var message in _held) log.Warning(message);
            _held.Clear();
            _log = log;
        }
    }
}
