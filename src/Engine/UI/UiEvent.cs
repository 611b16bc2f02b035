namespace LongBall.Engine;

/// <summary>
/// A list of handlers called in the order they were added. Handlers added or removed while it is
/// being invoked take effect from the next invocation.
/// </summary>
public class UiEvent
{
    private Action[] _listeners = Array.Empty<Action>();

    public int listenerCount => _listeners.Length;

    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var next = new Action[_listeners.Length + 1];
        _listeners.CopyTo(next, 0);
        next[^1] = call;
        _listeners = next;
    }

    /// <summary>Removes the last registration of this handler, if any.</summary>
    public void RemoveListener(Action call)
    {
        int at = Array.LastIndexOf(_listeners, call);
        if (at < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, at);
        Array.Copy(_listeners, at + 1, next, at, next.Length - at);
        _listeners = next;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public void Invoke()
    {
        // The array is never changed in place, so this loop sees a stable list.
        foreach (var call in _listeners) call();
    }
}
