namespace LongBall.Engine;

/// <summary>
/// When the pointer was last pressed or released, and when a control last took a click, on the
/// real clock: a pause stops the game's time, and a long frame (a scene load) is not cut short, but
/// the player's hand goes on. The interface reads it to keep each press to the screen it began on
/// (see <see cref="ShownControls{TKey}"/>).
/// </summary>
public sealed class PressClock
{
    /// <summary>Two clicks closer than this are one double-click.</summary>
    public const float DoubleClickInterval = 0.5f;

    /// <summary>The real time of the frame whose input was latched last.</summary>
    public float Now { get; private set; }

    /// <summary>
    /// The real time of the latest press or release the interface has routed, while that is the
    /// latest input: a key going down since clears it (negative infinity), since what comes next is
    /// then the key's doing, not a click's.
    /// </summary>
    public float LastPointerEvent { get; private set; } = float.NegativeInfinity;

    /// <summary>The real time of the latest click a control of either interface took.</summary>
    public float LastTakenClick { get; private set; } = float.NegativeInfinity;

    /// <summary>
    /// True for a press now that comes within a double-click's interval of a click a control took:
    /// the second half of a double-click belongs to the control the first half acted on, even when
    /// that control (a popup's button, say) has gone and uncovered the scene.
    /// </summary>
    public bool SoonAfterTakenClick => Now - LastTakenClick < DoubleClickInterval;

    internal void Latched(float now, bool keyWentDown)
    {
        Now = now;
        if (keyWentDown) LastPointerEvent = float.NegativeInfinity;
    }

    /// <summary>
    /// A press or release of this frame reaches the interface. Counted as they are routed, not at the
    /// latch, so a control built before the frame does not take the frame's first press for the click
    /// that opened it.
    /// </summary>
    internal void PointerEventRouted() => LastPointerEvent = Now;

    internal void ClickTaken() => LastTakenClick = Now;
}
