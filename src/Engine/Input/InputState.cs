using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The input of one world. A host (or a test) feeds raw events between frames; at frame step 5 they
/// are latched: held state, this frame's down and up edges, the wheel and the event list for the GUI.
/// A press and release inside one frame still counts as a down and an up in that frame.
/// Positions are screen pixels, y down.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> _incoming = new();
    private readonly List<InputEvent> _frameEvents = new();
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();
    private readonly bool[] _buttonHeld = new bool[3];
    private readonly bool[] _buttonDown = new bool[3];
    private readonly bool[] _buttonUp = new bool[3];
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _incomingTouches = new();
    private readonly System.Text.StringBuilder _text = new();
    private readonly HashSet<KeyCode> _used = new();
    private readonly Func<float> _realTime;
    private readonly WorldLog? _log;
    private readonly StickSteps _stickSteps = new();
    private Vector2 _pendingPointer;
    private float _pendingWheel;
    private Vector2 _pendingStick;

    /// <param name="realTime">The world's real clock (never clamped, never scaled), read when a frame's input is latched.</param>
    /// <param name="log">Where a gamepad coming and going is told.</param>
    public InputState(Func<float>? realTime = null, WorldLog? log = null)
    {
        _realTime = realTime ?? (static () => 0f);
        _log = log;
    }

    /// <summary>When the pointer was last pressed or released, and a control last took a click.</summary>
    public PressClock Presses { get; } = new();

    public Vector2 PointerPosition { get; private set; }
    public float Wheel { get; private set; }
    public string InputString { get; private set; } = "";
    /// <summary>
    /// The live list, refilled by the next Latch; copy it to keep events beyond this frame.
    /// </summary>
    public IReadOnlyList<InputEvent> FrameEvents => _frameEvents;
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>The name of the gamepad in use, or null while none is connected.</summary>
    public string? PadName { get; private set; }

    /// <summary>The gamepad's left stick this frame (x right, y down, each -1..1).</summary>
    public Vector2 PadStick { get; private set; }

    // ---- fed by a host ----

    public void MovePointer(Vector2 p)
    {
        lock (_incoming) { _pendingPointer = p; _incoming.Add(new InputEvent(InputEventKind.MouseMove, p)); }
    }

    public void SetButton(int button, bool down)
    {
        lock (_incoming) _incoming.Add(new InputEvent(down ? InputEventKind.MouseDown : InputEventKind.MouseUp, _pendingPointer, button));
    }

    public void SetKey(KeyCode key, bool down)
    {
        lock (_incoming) _incoming.Add(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, _pendingPointer, Key: key));
    }

    public void TypeCharacter(char c)
    {
        lock (_incoming) _incoming.Add(new InputEvent(InputEventKind.Character, _pendingPointer, Character: c));
    }

    public void Scroll(float delta)
    {
        // Deltas add up: scrolls of 1 and 0.5 between two latches give a Wheel of 1.5, yet stay
        // two events.
        lock (_incoming) { _pendingWheel += delta; _incoming.Add(new InputEvent(InputEventKind.Scroll, _pendingPointer, Wheel: delta)); }
    }

    /// <summary>
    /// An event as it was fed before, the pointer and wheel following it as they would have (a replay
    /// feeds its recorded events so).
    /// </summary>
    public void Feed(in InputEvent e)
    {
        lock (_incoming)
        {
            if (e.Kind == InputEventKind.MouseMove) _pendingPointer = e.Position;
            else if (e.Kind == InputEventKind.Scroll) _pendingWheel += e.Wheel;
            else if (e.Kind == InputEventKind.PadStick) _pendingStick = e.Stick;
            else if (e.Kind == InputEventKind.PadDisconnected) _pendingStick = Vector2.Zero;
            _incoming.Add(e);
        }
    }

    /// <summary>The events fed since the last latch.</summary>
    public int PendingCount { get { lock (_incoming) return _incoming.Count; } }

    /// <summary>Adds the events fed since the last latch from position <paramref name="start"/> up to <paramref name="end"/> to <paramref name="into"/>.</summary>
    public void CopyPending(int start, int end, List<InputEvent> into)
    {
        lock (_incoming)
            for (int i = Math.Max(start, 0); i < Math.Min(end, _incoming.Count); i++) into.Add(_incoming[i]);
    }

    /// <summary>A gamepad connected (its name as the system gives it); its buttons are keys from then on (see <see cref="KeyCode.PadSouth"/>).</summary>
    public void ConnectPad(string name)
    {
        lock (_incoming) _incoming.Add(new InputEvent(InputEventKind.PadConnected, _pendingPointer, Text: name));
    }

    /// <summary>The gamepad went away: its held buttons are released and its stick is at rest.</summary>
    public void DisconnectPad()
    {
        lock (_incoming) { _pendingStick = Vector2.Zero; _incoming.Add(new InputEvent(InputEventKind.PadDisconnected, _pendingPointer)); }
    }

    /// <summary>Where the gamepad's left stick stands now (x right, y down, each -1..1).</summary>
    public void MovePadStick(Vector2 stick)
    {
        lock (_incoming) { _pendingStick = stick; _incoming.Add(new InputEvent(InputEventKind.PadStick, _pendingPointer, Stick: stick)); }
    }

    /// <summary>The touches of the coming frame (the desktop has none; tests script them).</summary>
    public void SetTouches(params Touch[] touches)
    {
        // Replaces the whole set, so a touch left out vanishes without an Ended phase.
        lock (_incoming) { _incomingTouches.Clear(); _incomingTouches.AddRange(touches); }
    }

    /// <summary>Frame step 5: the events fed since the last frame become this frame's input.</summary>
    internal void Latch()
    {
        _down.Clear(); _up.Clear();
        Array.Clear(_buttonDown); Array.Clear(_buttonUp);
        _frameEvents.Clear();
        _text.Clear();
        _used.Clear();
        bool keyWentDown = false;
        lock (_incoming)
        {
            foreach (var e in _incoming)
            {
                _frameEvents.Add(e);
                switch (e.Kind)
                {
                    case InputEventKind.MouseDown when e.Button is >= 0 and < 3:
                        _buttonDown[e.Button] = true; _buttonHeld[e.Button] = true; break;
                    case InputEventKind.MouseUp when e.Button is >= 0 and < 3:
                        _buttonUp[e.Button] = true; _buttonHeld[e.Button] = false; break;
                    case InputEventKind.KeyDown:
                        if (_held.Add(e.Key)) _down.Add(e.Key);
                        keyWentDown = true;
                        break;
                    case InputEventKind.KeyUp:
                        if (_held.Remove(e.Key)) _up.Add(e.Key); break;
                    case InputEventKind.Character:
                        _text.Append(e.Character); break;
                    case InputEventKind.PadConnected:
                        PadName = e.Text ?? "";
                        _log?.Info($"Gamepad connected: {PadName}");
                        break;
                    case InputEventKind.PadDisconnected:
                        if (PadName is not null) _log?.Info($"Gamepad disconnected: {PadName}");
                        PadName = null;
                        ReleasePadButtons();
                        break;
                }
            }
            _incoming.Clear();
            PadStick = _pendingStick;
            PointerPosition = _pendingPointer;
            Wheel = _pendingWheel;
            _pendingWheel = 0f;
            _touches.Clear();
            _touches.AddRange(_incomingTouches);
            // A touch that began or moved stays as stationary until the feeder says otherwise.
            for (int i = 0; i < _incomingTouches.Count; i++)
            {
                var t = _incomingTouches[i];
                if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) { _incomingTouches.RemoveAt(i--); continue; }
                _incomingTouches[i] = t with { phase = TouchPhase.Stationary };
            }
        }
        float now = _realTime();
        var step = _stickSteps.Step(PadStick, now);
        if (step != KeyCode.None)
        {
            // A step of the stick is a tap of the d-pad that way.
            _frameEvents.Add(new InputEvent(InputEventKind.KeyDown, PointerPosition, Key: step));
            _frameEvents.Add(new InputEvent(InputEventKind.KeyUp, PointerPosition, Key: step));
            if (!_held.Contains(step)) { _down.Add(step); _up.Add(step); }
            keyWentDown = true;
        }
        InputString = _text.ToString();
        Presses.Latched(now, keyWentDown);
    }

    private void ReleasePadButtons()
    {
        for (var k = KeyCode.PadSouth; k <= KeyCode.PadStart; k++)
            if (_held.Remove(k)) { _up.Add(k); _frameEvents.Add(new InputEvent(InputEventKind.KeyUp, _pendingPointer, Key: k)); }
    }

    /// <summary>
    /// The key's press this frame has been answered (the interface's focus took it): from now on this
    /// frame it is not down for anyone else, and the GUI passes get it as used.
    /// </summary>
    public void UseKey(KeyCode k)
    {
        if (_down.Remove(k)) _used.Add(k);
    }

    /// <summary>True when this frame's press of the key has been answered already (see <see cref="UseKey"/>).</summary>
    public bool KeyUsed(KeyCode k) => _used.Contains(k);

    /// <summary>
    /// Mouse codes read the button arrays, which SetButton feeds; SetKey with a mouse code does not
    /// affect them.
    /// </summary>
    public bool GetKey(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => _buttonHeld[0], KeyCode.Mouse1 => _buttonHeld[1], KeyCode.Mouse2 => _buttonHeld[2],
        _ => _held.Contains(k),
    };

    public bool GetKeyDown(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => _buttonDown[0], KeyCode.Mouse1 => _buttonDown[1], KeyCode.Mouse2 => _buttonDown[2],
        _ => _down.Contains(k),
    };

    public bool GetKeyUp(KeyCode k) => k switch
    {
        KeyCode.Mouse0 => _buttonUp[0], KeyCode.Mouse1 => _buttonUp[1], KeyCode.Mouse2 => _buttonUp[2],
        _ => _up.Contains(k),
    };

    /// <summary>
    /// The range test comes first, so an unknown button gives false instead of an index exception.
    /// </summary>
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && _buttonHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && _buttonDown[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && _buttonUp[b];

    /// <summary>
    /// Opposite keys cancel: D with A gives 1 - 1 = 0. The wheel value is not limited to -1..1, and
    /// an unknown name gives 0.
    /// </summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => (GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow) ? 1f : 0f) - (GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow) ? 1f : 0f),
        "Vertical" => (GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow) ? 1f : 0f) - (GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow) ? 1f : 0f),
        "Mouse ScrollWheel" => Wheel,
        _ => 0f,
    };

    // "Submit" presses (Enter, Space, the pad's south button) and "Cancel" backs out (Esc, the pad's east button).
    public bool GetButton(string name) => name switch
    {
        "Fire1" => GetMouseButton(0) || GetKey(KeyCode.LeftControl),
        "Submit" => GetKey(KeyCode.Return) || GetKey(KeyCode.Space) || GetKey(KeyCode.PadSouth),
        "Cancel" => GetKey(KeyCode.Escape) || GetKey(KeyCode.PadEast),
        _ => false,
    };

    public bool GetButtonDown(string name) => name switch
    {
        "Fire1" => GetMouseButtonDown(0) || GetKeyDown(KeyCode.LeftControl),
        "Submit" => GetKeyDown(KeyCode.Return) || GetKeyDown(KeyCode.Space) || GetKeyDown(KeyCode.PadSouth),
        "Cancel" => GetKeyDown(KeyCode.Escape) || GetKeyDown(KeyCode.PadEast),
        _ => false,
    };

    public bool GetButtonUp(string name) => name switch
    {
        "Fire1" => GetMouseButtonUp(0) || GetKeyUp(KeyCode.LeftControl),
        "Submit" => GetKeyUp(KeyCode.Return) || GetKeyUp(KeyCode.Space) || GetKeyUp(KeyCode.PadSouth),
        "Cancel" => GetKeyUp(KeyCode.Escape) || GetKeyUp(KeyCode.PadEast),
        _ => false,
    };
}
