using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The immediate-mode GUI of one world. At frame step 9 every <c>OnGUI</c> runs once per GUI event:
/// a layout pass, one pass per mouse, key, character and wheel event of the frame (in the order they
/// came), then a repaint pass. The repaint pass records the controls it drew (<see cref="LastRecord"/>)
/// and appends them to the world's overlay for the host to draw.
/// </summary>
public sealed partial class GuiSystem
{
    /// <summary>Lines per wheel notch, and pixels per line, for scroll views.</summary>
    internal const float WheelLines = 3f, LinePixels = 20f;

    private readonly World _world;
    private GUISkin? _skin, _defaultSkin;
    private GUIStyle? _noneStyle;
    private GUIContent? _noneContent;

    private List<GuiRecord> _recording = new(), _last = new();
    private Dictionary<string, int> _names = new(), _previousNames = new();
    private string? _nextName, _pendingFocus;
    private string? _tooltipThisPass;
    private string _tooltipLastPass = "";
    private int _nextId;
    private int _heldButtons;
    private Vector2 _lastMouse;

    internal GuiSystem(World world)
    {
        _world = world;
        CurrentEvent = new Event(this);
        Layout = new GuiLayoutState(world);
    }

    /// <summary>The controls the last repaint pass drew, in drawing order. Read it; do not keep it (the storage is reused).</summary>
    public IReadOnlyList<GuiRecord> LastRecord => _last;

    /// <summary>How many GUI passes the last frame ran.</summary>
    public int PassesLastFrame { get; private set; }

    public GUISkin DefaultSkin => _defaultSkin ??= GUISkin.CreateDefault();

    /// <summary>The skin controls use when given no style; setting null restores the default.</summary>
    public GUISkin Skin { get => _skin ?? DefaultSkin; set => _skin = value; }

    /// <summary>The control being pressed (0: none).</summary>
    public int HotControl { get; private set; }

    /// <summary>The control that receives typed keys (0: none).</summary>
    public int KeyboardControl { get; set; }

    internal Event CurrentEvent { get; }
    internal GuiLayoutState Layout { get; }
    internal GUIStyle NoneStyle => _noneStyle ??= new GUIStyle { name = "none" };
    internal GUIContent NoneContent => _noneContent ??= new GUIContent();

    // The GUI facade's drawing state; every pass starts from the defaults.
    internal Color Color = Color.white, BackgroundColor = Color.white, ContentColor = Color.white;
    internal bool Enabled = true;
    internal bool Changed;
    internal Matrix4x4 Matrix = Matrix4x4.Identity;

    internal string Tooltip
    {
        get => _tooltipThisPass ?? _tooltipLastPass;
        set => _tooltipThisPass = value ?? "";
    }

    private bool Repainting => CurrentEvent.type == EventType.Repaint;

    /// <summary>Frame step 9: one layout pass, one pass per input event, one repaint pass.</summary>
    internal void RunPasses()
    {
        PassesLastFrame = 0;
        var input = _world.Input;
        RunPass(EventType.Layout, input.PointerPosition);
        var events = input.FrameEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            int bit = e.Button is >= 0 and < 31 ? 1 << e.Button : 0;
            switch (e.Kind)
            {
                case InputEventKind.MouseDown:
                    _heldButtons |= bit;
                    RunPass(EventType.MouseDown, e.Position, e.Button);
                    break;
                case InputEventKind.MouseUp:
                    _heldButtons &= ~bit;
                    RunPass(EventType.MouseUp, e.Position, e.Button);
                    break;
                case InputEventKind.MouseMove:
                    // Plain moves need no pass: hover is worked out in every pass from the position.
                    if (_heldButtons != 0) RunPass(EventType.MouseDrag, e.Position, LowestHeldButton(), delta: e.Position - _lastMouse);
                    break;
                case InputEventKind.KeyDown: RunPass(EventType.KeyDown, e.Position, key: e.Key, used: input.KeyUsed(e.Key)); break;
                case InputEventKind.KeyUp: RunPass(EventType.KeyUp, e.Position, key: e.Key); break;
                case InputEventKind.Character: RunPass(EventType.KeyDown, e.Position, ch: e.Character); break;
                case InputEventKind.Scroll: RunPass(EventType.ScrollWheel, e.Position, delta: new Vector2(0f, -e.Wheel * WheelLines)); break;
            }
            if (e.Kind is InputEventKind.MouseMove or InputEventKind.MouseDown or InputEventKind.MouseUp) _lastMouse = e.Position;
        }
        RunPass(EventType.Repaint, input.PointerPosition);
    }

    private int LowestHeldButton()
    {
        for (int b = 0; b < 31; b++) if ((_heldButtons & (1 << b)) != 0) return b;
        return 0;
    }

    private void RunPass(EventType type, Vector2 mouse, int button = 0, KeyCode key = KeyCode.None, char ch = '\0', Vector2 delta = default, bool used = false)
    {
        PassesLastFrame++;
        CurrentEvent.Set(type, mouse, button, key, ch, delta);
        // A key the focus has answered still runs its pass (what it asked is done there), but no control takes it again.
        if (used) CurrentEvent.Use();
        BeginPass();
        _world.RunGuiPass();
        RunWindows();
        EndPass();
    }

    private void BeginPass()
    {
        _nextId = 0;
        (_names, _previousNames) = (_previousNames, _names);
        _names.Clear();
        _nextName = null;
        _tooltipThisPass = null;
        Color = BackgroundColor = ContentColor = Color.white;
        Enabled = true;
        Changed = false;
        Matrix = Matrix4x4.Identity;
        ResetSpace();
        BeginWindowsPass();
        Layout.Reset();
        BeginShownPass();
        BeginFocusPass();
        if (Repainting) _recording.Clear();
    }

    private void EndPass()
    {
        EndWindowsPass();
        EndShownPass();
        EndFocusPass();
        _tooltipLastPass = _tooltipThisPass ?? "";
        _tooltipThisPass = null;
        var ev = CurrentEvent;
        // A press that no control took is a click on empty space: it takes the keyboard focus away.
        if (ev.rawType == EventType.MouseDown && ev.type != EventType.Used) KeyboardControl = 0;
        // Whatever was pressed is released, even if it was not drawn in this pass.
        if (ev.rawType == EventType.MouseUp) HotControl = 0;
        if (ev.rawType == EventType.Repaint) (_recording, _last) = (_last, _recording);
    }

    // ---- control ids and names ----

    /// <summary>The next control's id; the same code path gets the same id in every pass.</summary>
    internal int NextId()
    {
        int id = ++_nextId;
        if (_nextName is not null)
        {
            _names[_nextName] = id;
            if (_pendingFocus == _nextName) { _focusNamed = id; _pendingFocus = null; }
            _nextName = null;
        }
        return id;
    }

    internal void SetNextControlName(string? name) => _nextName = string.IsNullOrEmpty(name) ? null : name;

    /// <summary>
    /// Gives the focus to the named control as soon as it is drawn (a text field also takes the typing,
    /// at once when it was drawn last time).
    /// </summary>
    internal void FocusControl(string? name)
    {
        _pendingFocus = null;
        if (string.IsNullOrEmpty(name)) { KeyboardControl = 0; return; }
        if ((_names.TryGetValue(name, out int id) || _previousNames.TryGetValue(name, out id)) && WasTextField(id)) KeyboardControl = id;
        _pendingFocus = name;
    }

    private bool WasTextField(int id)
    {
        foreach (var rec in _last) if (rec.ControlId == id && rec.Kind == GuiControlKind.TextField) return true;
        return false;
    }

    internal string NameOfFocusedControl() => NameOf(KeyboardControl);

    /// <summary>True when the control of that name (drawn in this pass or the last) has the world's focus.</summary>
    internal bool HasFocus(string name) =>
        _world.Focus.Focused is { Button: null, Gui.Id: > 0 } f && NameOf(f.Gui.Id) == name;

    private string NameOf(int id)
    {
        if (id == 0) return "";
        foreach (var kv in _names) if (kv.Value == id) return kv.Key;
        foreach (var kv in _previousNames) if (kv.Value == id) return kv.Key;
        return "";
    }

    internal void SetHot(int id)
    {
        HotControl = id;
        _hotLayer = _layer;
        _hotOwner = Owner;
    }
}
