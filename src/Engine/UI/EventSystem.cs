namespace LongBall.Engine;

/// <summary>
/// Answers whether the pointer is over the interface: over a raycast target of an active canvas,
/// as found when this frame's input was routed. The interface routes clicks with or without an
/// event system in the scene; this component is what game code asks.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The event system of the running world: the first one enabled, until it is disabled.</summary>
    public static EventSystem? current
    {
        get => World.CurrentOrNull?.Ui.CurrentEventSystem;
        set { if (World.CurrentOrNull is { } w) w.Ui.CurrentEventSystem = value; }
    }

    /// <summary>True when the mouse pointer is over the interface.</summary>
    public bool IsPointerOverGameObject() => World.Ui.PointerOverUi;

    /// <summary>True when the touch with this finger id (or, for a negative id, the mouse) is over the interface.</summary>
    public bool IsPointerOverGameObject(int pointerId) => pointerId < 0 ? World.Ui.PointerOverUi : World.Ui.IsTouchOverUi(pointerId);

    protected internal override void OnEnable()
    {
        if (World.Ui.CurrentEventSystem is null || World.Ui.CurrentEventSystem.IsDestroyed) World.Ui.CurrentEventSystem = this;
    }

    protected internal override void OnDisable()
    {
        if (World.Ui.CurrentEventSystem == this) World.Ui.CurrentEventSystem = null;
    }
}
