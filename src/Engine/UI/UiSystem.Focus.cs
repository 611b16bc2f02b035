using System.Numerics;

namespace LongBall.Engine;

// The retained interface's part in the world's focus (see FocusSystem): its buttons that a click at
// their middle would reach (so a button under a popup's backdrop, or one faded out of a list, is not
// one), and a key's press of the focused one, which goes where a click goes, or a key's step of a
// focused control that holds a value.
public sealed partial class UiSystem
{
    /// <summary>Adds the buttons of the last layout that the focus can rest on.</summary>
    internal void AddFocusTargets(List<FocusTarget> targets)
    {
        foreach (var (b, groupInteractable) in _buttons)
        {
            if (!groupInteractable || !b.interactable) continue;
            if (FocusRectOf(b) is { } r) targets.Add(new FocusTarget(FocusKey.Of(b), r));
        }
    }

    /// <summary>The button a click at this point would reach, as a focus.</summary>
    internal FocusKey? FocusTargetAt(Vector2 p) => ClickTarget(p) is { } b ? FocusKey.Of(b) : null;

    /// <summary>Where the button lies, when a click at its middle reaches it.</summary>
    internal Rect? FocusRectOf(Button b)
    {
        int at = EntryOf(b);
        if (at < 0) return null;
        var r = _entries[at].Screen;
        return ClickTarget(r.center) == b ? r : null;
    }

    /// <summary>The button's own raycast target (on its object), else the first one it answers for.</summary>
    private int EntryOf(Button b)
    {
        int any = -1;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Handler != b || !e.Blocks) continue;
            if (e.Graphic.gameObject == b.gameObject) return i;
            if (any < 0) any = i;
        }
        return any;
    }

    /// <summary>Enter, Space or the south button on the focused button: a click, when the button takes presses now.</summary>
    internal void PressByKey(Button b)
    {
        if (TakesKeyNow(b)) Click(b);
    }

    /// <summary>Left/Right or Home/End on the focused control that holds a value: its step, when a click on it would act now.</summary>
    internal void StepByKey(ValueControl control, ValueStep step)
    {
        if (TakesKeyNow(control)) Answer(control, () => control.StepByKey(step));
    }

    /// <summary>A key acts on a button as a click at its middle would: when it is reached there and takes presses now.</summary>
    private bool TakesKeyNow(Button b)
    {
        int at = EntryOf(b);
        return at >= 0 && _shown.Takes(_entries[at].Graphic, _world.Input.Presses) && ClickTarget(_entries[at].Screen.center) == b;
    }

    /// <summary>A button shows as chosen when it has the focus, or when the pointer is over it and the focus agrees.</summary>
    private bool ShowsChosen(Button b)
    {
        var focus = _world.Focus;
        if (focus.FocusedButton == b) return true;
        return b == _hovered && focus.HoverAgrees(FocusKey.Of(b));
    }
}
