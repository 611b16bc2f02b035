namespace LongBall.Engine;

/// <summary>
/// When each control of one interface came on screen, and which press or release came last before
/// it did (the click that opened it, if one did). A control takes a press only when the press began
/// after the control was shown and a double-click's interval after that click, so a double-click
/// acts once: its second half does not land on whatever its first half opened under the pointer.
/// A control that leaves the screen and comes back is shown anew.
/// </summary>
internal sealed class ShownControls<TKey> where TKey : notnull
{
    private readonly record struct Debut(float ShownAt, float OpenedBy, int Pass);

    private readonly Dictionary<TKey, Debut> _debuts = new();
    private readonly List<TKey> _gone = new();
    private int _pass;

    /// <summary>Starts a pass over everything on screen; controls not seen in it are forgotten at <see cref="EndPass"/>.</summary>
    public void BeginPass() => _pass++;

    public void Seen(TKey control, PressClock clock)
    {
        _debuts[control] = _debuts.TryGetValue(control, out var d)
            ? d with { Pass = _pass }
            : new Debut(clock.Now, clock.LastPointerEvent, _pass);
    }

    public void EndPass()
    {
        _gone.Clear();
        foreach (var (key, d) in _debuts)
            if (d.Pass != _pass) _gone.Add(key);
        foreach (var key in _gone) _debuts.Remove(key);
    }

    /// <summary>True when a press latched now may act on the control.</summary>
    public bool Takes(TKey control, PressClock clock) => clock.Now >= TakesPressesFrom(control);

    /// <summary>The real time from which the control takes presses (positive infinity for one not on screen).</summary>
    public float TakesPressesFrom(TKey control)
    {
        if (!_debuts.TryGetValue(control, out var d)) return float.PositiveInfinity;
        // A press latched in the frame the control came is one the player gave before seeing it.
        float afterShown = MathF.BitIncrement(d.ShownAt);
        return MathF.Max(afterShown, d.OpenedBy + PressClock.DoubleClickInterval);
    }
}
