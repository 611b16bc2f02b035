namespace LongBall.Engine;

/// <summary>
/// The one focus of a world, over the controls of both interfaces: the retained buttons a click at
/// their middle would reach and the GUI's enabled controls (only a modal window's while one shows).
/// At frame step 5, after clicks are routed, the pointer moving onto a control focuses it (so hover
/// and focus never show two controls as chosen), and the keys of <see cref="NavigationKeys"/> move
/// the focus or press the focused control through the same path as a click (on a control that holds
/// a value, Left/Right and Home/End step it instead, see <see cref="ValueControl"/>): the press rule holds,
/// and a key the focus takes is used up for the frame (see <see cref="InputState.UseKey"/>). Keys the
/// game reads for itself at the moment (<see cref="KeysForTheGame"/>) are left alone, and so are
/// Enter and Space on a text field or a list, and every key while nothing has the focus but a move.
/// A ring is drawn round the focused control once keys have moved it.
/// </summary>
public sealed class FocusSystem
{
    private readonly World _world;
    private readonly List<FocusTarget> _targets = new();
    private FocusKey _focus;

    internal FocusSystem(World world) => _world = world;

    /// <summary>Keys the game answers itself for now (the batting tap's Space, say): the focus neither moves nor presses with them.</summary>
    public IReadOnlyCollection<KeyCode> KeysForTheGame { get; set; } = [];

    /// <summary>True while the focus ring shows: the focus was last moved by keys or a gamepad.</summary>
    public bool RingShown { get; private set; }

    internal FocusKey Focused => _focus;

    /// <summary>The retained button that has the focus, if one does.</summary>
    public Button? FocusedButton => _focus.Button is { IsDestroyed: false } b ? b : null;

    /// <summary>Gives the focus to a retained button (a popup's default, say), without showing the ring.</summary>
    public void Focus(Button button) => SetFocus(FocusKey.Of(button), byKeys: false);

    /// <summary>No control has the focus.</summary>
    public void Clear() => SetFocus(FocusKey.None, byKeys: false);

    internal void FocusGui(GuiControlKey control) => SetFocus(FocusKey.Of(control), byKeys: false);

    internal bool IsFocused(GuiControlKey control) => _focus.Button is null && _focus.Gui == control;

    /// <summary>A control under the pointer shows its hover look only while the focus agrees (or nothing is focused).</summary>
    internal bool HoverAgrees(FocusKey control) => _focus.IsNone || _focus == control;

    private void SetFocus(FocusKey key, bool byKeys)
    {
        var gui = _world.Gui;
        // The GUI's typing goes with the focus by keys: onto a text field, and away from it.
        if (byKeys && _focus.Button is null && _focus.Gui.Kind == GuiControlKind.TextField && gui.KeyboardControl == _focus.Gui.Id) gui.KeyboardControl = 0;
        if (byKeys && key.Button is null && key.Gui.Kind == GuiControlKind.TextField) gui.KeyboardControl = key.Gui.Id;
        _focus = key;
        _fromPointer = false;
        RingShown = byKeys && !key.IsNone;
    }

    /// <summary>Frame step 5, after the retained interface has routed the frame's clicks.</summary>
    internal void ProcessInput()
    {
        var input = _world.Input;
        var events = input.FrameEvents;
        bool pointerMoved = false, keys = false;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind == InputEventKind.MouseMove) pointerMoved = true;
            else if (e.Kind == InputEventKind.KeyDown && NavigationKeys.MoveOf(e.Key, false) != FocusMove.None) keys = true;
        }
        if (!pointerMoved && !keys) return;
        Gather();
        if (pointerMoved) FollowPointer(input.PointerPosition);
        if (!keys) return;
        bool shift = input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind != InputEventKind.KeyDown || !input.GetKeyDown(e.Key) || IsTheGames(e.Key)) continue;
            var move = NavigationKeys.MoveOf(e.Key, shift);
            if (move != FocusMove.None && Apply(move)) input.UseKey(e.Key);
        }
    }

    private bool IsTheGames(KeyCode key)
    {
        foreach (var k in KeysForTheGame) if (k == key) return true;
        return false;
    }

    private void Gather()
    {
        _targets.Clear();
        // GUI controls draw over the canvases; a modal window keeps the input (and the focus) to itself.
        bool modal = _world.Gui.AddFocusTargets(_targets);
        if (!modal) _world.Ui.AddFocusTargets(_targets);
        FocusLayout.SortInReadingOrder(_targets);
    }

    private int IndexOf(FocusKey key)
    {
        if (key.IsNone) return -1;
        for (int i = 0; i < _targets.Count; i++) if (_targets[i].Key == key) return i;
        return -1;
    }

    /// <summary>The topmost control under the pointer takes the focus: GUI controls before buttons, the last drawn first.</summary>
    private void FollowPointer(System.Numerics.Vector2 p)
    {
        var under = _world.Gui.FocusTargetAt(p) ?? _world.Ui.FocusTargetAt(p);
        if (under is { } key && IndexOf(key) >= 0)
        {
            if (key != _focus) SetFocus(key, byKeys: false);
            _fromPointer = true;
        }
        // A focus the pointer gave goes when the pointer leaves the control, as a hover does.
        else if (_fromPointer) SetFocus(FocusKey.None, byKeys: false);
    }

    private bool _fromPointer;

    /// <summary>Answers one key; true when the focus took it.</summary>
    private bool Apply(FocusMove move)
    {
        int at = IndexOf(_focus);
        if (move == FocusMove.Press) return at >= 0 && Press(_targets[at]);
        if (at >= 0 && _targets[at].Key.Button is ValueControl valued && ValueControl.StepOf(move) is { } step) return Step(valued, step);
        if (NavigationKeys.IsPaging(move)) return Page(at, move);
        if (_targets.Count == 0) return false;
        if (at < 0)
        {
            // The first key shows where the focus starts: the first control, or the last going back.
            bool forward = move is FocusMove.Down or FocusMove.Right or FocusMove.Next;
            SetFocus(_targets[FocusLayout.Sequential(_targets.Count, -1, forward)].Key, byKeys: true);
            return true;
        }
        var here = _targets[at];
        if (here.IsGrid && NavigationKeys.IsArrow(move) && FocusLayout.GridArrow(here.Grid, move) is var cell and >= 0)
        {
            _world.Gui.SelectByKey(here.Key.Gui, cell);
            RingShown = true;
            _fromPointer = false;
            return true;
        }
        int next = move is FocusMove.Next or FocusMove.Previous
            ? FocusLayout.Sequential(_targets.Count, at, move == FocusMove.Next)
            : FocusLayout.Arrow(_targets, at, move);
        SetFocus(_targets[next].Key, byKeys: true);
        return true;
    }

    /// <summary>Enter, Space or the south button on the focused control: a click, unless it is a text field's or a list's to answer.</summary>
    private bool Press(in FocusTarget target)
    {
        if (target.IsGrid || target.IsTextField) return false;
        RingShown = true;
        _fromPointer = false;
        if (target.Key.Button is { } b) _world.Ui.PressByKey(b);
        else _world.Gui.PressByKey(target.Key.Gui);
        return true;
    }

    /// <summary>Left/Right or Home/End on a focused control that holds a value: its step, the focus staying on it.</summary>
    private bool Step(ValueControl control, ValueStep step)
    {
        RingShown = true;
        _fromPointer = false;
        _world.Ui.StepByKey(control, step);
        return true;
    }

    /// <summary>Page Up/Down and Home/End: through the focused list, else the scroll view the focus is in or the first that scrolls.</summary>
    private bool Page(int at, FocusMove move)
    {
        if (at >= 0 && _targets[at].IsGrid)
        {
            var grid = _targets[at];
            int cell = FocusLayout.GridPage(grid.Grid, move, _world.Gui.RowsShown(grid));
            if (cell < 0) return false;
            _world.Gui.SelectByKey(grid.Key.Gui, cell);
            return true;
        }
        return _world.Gui.ScrollByKey(at >= 0 ? _targets[at].ScrollId : 0, move);
    }

    /// <summary>Where the focused control is on screen (a list's visible part), while it can take the focus; null otherwise.</summary>
    public Rect? FocusedRect => _focus.IsNone ? null : _focus.Button is { } b ? _world.Ui.FocusRectOf(b) : _world.Gui.FocusRectOf(_focus.Gui);

    /// <summary>The ring round the focused control, over everything else.</summary>
    internal void AppendRing(OverlayList overlay)
    {
        if (RingShown && FocusedRect is { } rect) FocusRing.Append(overlay, rect);
    }
}
