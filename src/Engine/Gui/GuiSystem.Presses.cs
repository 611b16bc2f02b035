namespace LongBall.Engine;

// Which screen a press belongs to. A control is known by the behaviour that draws it, its id and its
// kind, so a screen that takes another's place (a menu attaching the next one) brings new controls
// even where ids and places match. A control takes a press only once it has been drawn before the
// press began and a double-click's interval has passed since the click that brought it.
public sealed partial class GuiSystem
{
    private readonly record struct ControlKey(Behaviour? Owner, int Id, GuiControlKind Kind);

    private readonly ShownControls<ControlKey> _shown = new();
    private Behaviour? _hotOwner;

    /// <summary>The behaviour whose <c>OnGUI</c> (or window function) is running, set by the world around each call.</summary>
    internal Behaviour? Owner { get; set; }

    private PressClock Clock => _world.Input.Presses;

    /// <summary>True when this pass's press may act on the control.</summary>
    private bool Takes(int id, GuiControlKind kind) => _shown.Takes(new ControlKey(Owner, id, kind), Clock);

    /// <summary>In a repaint pass: the control is on screen; returns the real time from which it takes presses.</summary>
    private float NoteShown(int id, GuiControlKind kind)
    {
        var key = new ControlKey(Owner, id, kind);
        _shown.Seen(key, Clock);
        return _shown.TakesPressesFrom(key);
    }

    private static bool TakesPresses(GuiControlKind kind) =>
        kind is GuiControlKind.Button or GuiControlKind.Toggle or GuiControlKind.SelectionGrid or GuiControlKind.TextField or GuiControlKind.Slider;

    /// <summary>The control is the one being pressed, on the screen that drew it when the press began.</summary>
    private bool IsHot(int id) => HotControl == id && _hotOwner == Owner;

    private void BeginShownPass()
    {
        if (Repainting) _shown.BeginPass();
    }

    private void EndShownPass()
    {
        if (Repainting) _shown.EndPass();
    }
}
