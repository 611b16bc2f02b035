using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The retained interface of one world. Each pass lays out and walks the active canvases (lowest
/// sorting order first, then creation order; within a canvas parents before children, siblings in
/// order), giving the visible graphics in drawing order: the last one under a point is the topmost.
/// Frame step 5 routes the frame's presses and releases to buttons and records what the pointer is
/// over; frame step 9 appends the canvases to the frame's overlay.
/// </summary>
public sealed partial class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _order = new();
    private readonly List<UiEntry> _entries = new();
    private readonly List<(Button button, bool groupInteractable)> _buttons = new();
    private readonly List<(int fingerId, Button? pressed)> _touchPresses = new();
    private readonly List<(int fingerId, bool over)> _touchOver = new();
    private readonly ShownControls<Graphic> _shown = new();
    private readonly List<(GameObject target, Vector2 at)> _pressesTaken = new();
    private Button? _pressed;
    private Button? _hovered;

    internal UiSystem(World world) => _world = world;

    /// <summary>
    /// True when the mouse pointer was over a raycast target when input was last routed, or when a
    /// press of that frame belongs to the interface: one that landed on it, or the second half of a
    /// double-click whose first half a control took (see <see cref="PressClock.SoonAfterTakenClick"/>).
    /// </summary>
    public bool PointerOverUi { get; private set; }

    internal EventSystem? CurrentEventSystem { get; set; }

    /// <summary>True when the touch with this finger id was over a raycast target when input was last routed.</summary>
    public bool IsTouchOverUi(int fingerId)
    {
        foreach (var (id, over) in _touchOver)
            if (id == fingerId) return over;
        return false;
    }

    internal void AddCanvas(Canvas c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Frame step 5, after input is latched: routes this frame's clicks to buttons.</summary>
    internal void ProcessInput()
    {
        var input = _world.Input;
        var events = input.FrameEvents;
        // A press, release or touch meets the interface as it stands now. Without one, the layout of
        // the picture last drawn serves the pointer's hover, unless objects came, went, were
        // switched or re-parented since, or the screen changed.
        if (HasPresses(events) || input.Touches.Count > 0 || _laidOutVersion != _world.HierarchyVersion
            || _laidOutHeight != _world.Screen.height || _laidOutWidth != _world.Screen.width) Refresh();
        // A press on the interface keeps the pointer "over" it for the frame, even when the click
        // closes what it landed on: the press that closes a popup is not a tap on the scene behind.
        // Nor is a press that follows a control's click within a double-click's interval.
        var clock = input.Presses;
        bool pressedOnUi = false;
        _pressesTaken.Clear();
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Button != 0 || e.Kind is not (InputEventKind.MouseDown or InputEventKind.MouseUp)) continue;
            clock.PointerEventRouted();
            if (e.Kind == InputEventKind.MouseDown)
            {
                int hit = HitIndex(e.Position);
                pressedOnUi |= hit >= 0 || clock.SoonAfterTakenClick;
                bool belongs = hit >= 0 && _shown.Takes(_entries[hit].Graphic, clock);
                _pressed = belongs ? ClickTarget(hit) : null;
                if (belongs) _pressesTaken.Add((_entries[hit].Graphic.gameObject, e.Position));
            }
            else if (e.Kind == InputEventKind.MouseUp)
            {
                var pressed = _pressed;
                _pressed = null;
                if (pressed is not null && ClickTarget(e.Position) == pressed) Click(pressed);
            }
        }
        RouteTouches(input.Touches);

        int top = HitIndex(input.PointerPosition);
        PointerOverUi = top >= 0 || pressedOnUi;
        _hovered = top >= 0 ? _entries[top].Handler : null;
        if (_pressed is { IsDestroyed: true }) _pressed = null;
        // The focus follows the pointer and answers the keys, against the interface as it stands after the clicks.
        _world.Focus.ProcessInput();
        ApplyTints();
    }

    private static bool HasPresses(IReadOnlyList<InputEvent> events)
    {
        for (int i = 0; i < events.Count; i++)
            if (events[i].Kind is InputEventKind.MouseDown or InputEventKind.MouseUp) return true;
        return false;
    }

    private void RouteTouches(IReadOnlyList<Touch> touches)
    {
        _touchOver.Clear();
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.phase is TouchPhase.Began or TouchPhase.Ended) _world.Input.Presses.PointerEventRouted();
            _touchOver.Add((t.fingerId, HitIndex(t.position) >= 0));
            int at = PressOf(t.fingerId);
            switch (t.phase)
            {
                case TouchPhase.Began:
                    if (at >= 0) _touchPresses.RemoveAt(at);
                    int hit = HitIndex(t.position);
                    _touchPresses.Add((t.fingerId, hit >= 0 && _shown.Takes(_entries[hit].Graphic, _world.Input.Presses) ? ClickTarget(hit) : null));
                    break;
                case TouchPhase.Ended:
                    if (at < 0) break;
                    var pressed = _touchPresses[at].pressed;
                    _touchPresses.RemoveAt(at);
                    if (pressed is not null && ClickTarget(t.position) == pressed) Click(pressed);
                    break;
                case TouchPhase.Canceled:
                    if (at >= 0) _touchPresses.RemoveAt(at);
                    break;
            }
        }
    }

    private int PressOf(int fingerId)
    {
        for (int i = 0; i < _touchPresses.Count; i++)
            if (_touchPresses[i].fingerId == fingerId) return i;
        return -1;
    }

    /// <summary>
    /// For a control of the game's own that reads the pointer itself (a slider, say): true when a press
    /// of this frame landed on a raycast target of <paramref name="target"/>, topmost, and belongs to
    /// its screen; <paramref name="at"/> is where it landed.
    /// </summary>
    public bool TryGetPressOn(GameObject target, out Vector2 at)
    {
        foreach (var (pressed, position) in _pressesTaken)
        {
            if (pressed != target) continue;
            at = position;
            return true;
        }
        at = default;
        return false;
    }

    /// <summary>
    /// The real time (<see cref="PressClock.Now"/>) from which a press at <paramref name="p"/> acts:
    /// on the topmost raycast target there, once that target takes presses; over no target, once the
    /// scene behind the interface does (a double-click's interval after the last click a control took).
    /// </summary>
    public float TakesPressesFrom(Vector2 p)
    {
        int i = HitIndex(p);
        return i >= 0 ? _shown.TakesPressesFrom(_entries[i].Graphic)
            : _world.Input.Presses.LastTakenClick + PressClock.DoubleClickInterval;
    }

    /// <summary>Frame step 9: lays the canvases out as they are shown this frame (what presses meet, what buttons show).</summary>
    internal void LayOut()
    {
        Refresh();
        ApplyTints();
    }

    /// <summary>Appends the graphics of the last layout, in drawing order.</summary>
    internal void AppendOverlay(OverlayList list)
    {
        foreach (var e in _entries)
        {
            var g = e.Graphic;
            var c = g.color * g.Tint;
            g.Draw(list, e.Screen, c with { a = c.a * e.Alpha }, e.ScaleFactor);
        }
    }

    /// <summary>Lays out the canvases and collects their visible graphics and buttons.</summary>
    internal void Refresh()
    {
        _entries.Clear();
        _buttons.Clear();
        SortCanvases();
        foreach (var canvas in _order)
        {
            canvas.RootSpace(out var space, out var local);
            Visit(canvas.transform, space, local, canvas.scaleFactor, 1f, true, true, null);
        }
        _shown.BeginPass();
        foreach (var e in _entries)
            if (e.Blocks) _shown.Seen(e.Graphic, _world.Input.Presses);
        _shown.EndPass();
        _laidOutVersion = _world.HierarchyVersion;
        _laidOutWidth = _world.Screen.width;
        _laidOutHeight = _world.Screen.height;
    }

    private int _laidOutVersion = -1;
    private int _laidOutWidth, _laidOutHeight;

    private void SortCanvases()
    {
        _order.Clear();
        foreach (var c in _canvases)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled || !c.isRootCanvas) continue;
            int at = _order.Count;
            while (at > 0 && Before(c, _order[at - 1])) at--;
            _order.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder < b.sortingOrder : a.gameObject.Id < b.gameObject.Id;

    private void Visit(Transform t, UiSpace space, Rect local, float scaleFactor, float alpha, bool interactable, bool blocks, Button? handler)
    {
        var components = t.gameObject.Components;
        LayoutGroup? layout = null;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }: continue;
                case Canvas { enabled: false }: return;
                case CanvasGroup { enabled: true } g:
                    alpha *= g.alpha;
                    interactable &= g.interactable;
                    blocks &= g.blocksRaycasts;
                    break;
                case LayoutGroup { enabled: true } lg:
                    layout ??= lg;
                    break;
            }
        }
        // Groups first, so a group on a button's own object governs it too.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Button { enabled: true, IsDestroyed: false } b)
            {
                handler = b;
                _buttons.Add((b, interactable));
                break;
            }
        }

        Rect screen = UiSpace.ToScreen(space.Apply(local), scaleFactor, _world.Screen.height);
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { enabled: true, IsDestroyed: false } g) continue;
            _entries.Add(new UiEntry
            {
                Graphic = g, Screen = screen, Alpha = alpha, ScaleFactor = scaleFactor,
                Blocks = g.raycastTarget && blocks, Handler = handler, GroupInteractable = interactable,
            });
        }

        layout?.Arrange(new Vector2(local.width, local.height));

        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.IsDestroyed || !child.gameObject.activeSelf) continue;
            if (child is RectTransform rt)
            {
                rt.PlaceIn(local, out var pivotPos, out var size);
                Visit(child, space.Child(pivotPos, new Vector2(rt.localScale.X, rt.localScale.Y)), rt.LocalRectOfSize(size),
                    scaleFactor, alpha, interactable, blocks, handler);
            }
            else Visit(child, space, local, scaleFactor, alpha, interactable, blocks, handler);
        }
    }

    /// <summary>The topmost graphic under a screen point that catches the pointer, or -1.</summary>
    private int HitIndex(Vector2 p)
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Blocks && _entries[i].Screen.Contains(p)) return i;
        return -1;
    }

    /// <summary>The button a press or release at this point reaches: the topmost graphic's button, when it can be clicked.</summary>
    private Button? ClickTarget(Vector2 p) => ClickTarget(HitIndex(p));

    private Button? ClickTarget(int i)
    {
        if (i < 0) return null;
        var e = _entries[i];
        var b = e.Handler;
        return b is { IsDestroyed: false, interactable: true, isActiveAndEnabled: true } && e.GroupInteractable ? b : null;
    }

    private void Click(Button b)
    {
        _world.Input.Presses.ClickTaken();
        Answer(b, b.onClick.Invoke);
        // A handler may open, close or move parts of the interface.
        Refresh();
    }

    /// <summary>Runs a control's handler; one that fails is logged, and the frame goes on.</summary>
    private void Answer(Button b, Action handler)
    {
        try { handler(); }
        catch (Exception e) { _world.Log.Exception(e, b.IsDestroyed ? "(destroyed)" : b.gameObject.name); }
    }

    private void ApplyTints()
    {
        bool held = _world.Input.GetMouseButton(0);
        foreach (var (b, groupInteractable) in _buttons)
        {
            Button.State state;
            if (!b.interactable || !groupInteractable) state = Button.State.Disabled;
            else if ((b == _pressed && held && b == _hovered) || TouchHolds(b)) state = Button.State.Pressed;
            else if (ShowsChosen(b)) state = Button.State.Highlighted;
            else state = Button.State.Normal;
            b.ApplyState(state);
        }
    }

    private bool TouchHolds(Button b)
    {
        foreach (var (_, pressed) in _touchPresses)
            if (pressed == b) return true;
        return false;
    }
}
