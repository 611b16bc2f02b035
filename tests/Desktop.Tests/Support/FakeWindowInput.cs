using System.Numerics;
using Raylib_cs;

namespace LongBall.Desktop.Tests.Support;

/// <summary>A window's input as a test scripts it: states, the queues, and optionally the buttons' events. One poll's worth; <see cref="Clear"/> for the next.</summary>
internal sealed class FakeWindowInput : IWindowInput
{
    public Vector2 MousePosition { get; set; }
    public float WheelMove { get; set; }
    public HashSet<int> ButtonsDown { get; } = new();
    public HashSet<int> ButtonsPressed { get; } = new();
    public HashSet<int> ButtonsReleased { get; } = new();
    public HashSet<KeyboardKey> KeysDown { get; } = new();
    public HashSet<KeyboardKey> KeysPressed { get; } = new();
    public HashSet<KeyboardKey> KeysReleased { get; } = new();
    public Queue<KeyboardKey> KeyQueue { get; } = new();
    public Queue<int> Characters { get; } = new();
    /// <summary>Null: the system gives states only.</summary>
    public List<ButtonEvent>[]? Events { get; set; }

    public bool IsButtonDown(int button) => ButtonsDown.Contains(button);
    public bool IsButtonPressed(int button) => ButtonsPressed.Contains(button);
    public bool IsButtonReleased(int button) => ButtonsReleased.Contains(button);
    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);
    public bool IsKeyPressed(KeyboardKey key) => KeysPressed.Contains(key);
    public bool IsKeyReleased(KeyboardKey key) => KeysReleased.Contains(key);
    public KeyboardKey NextPressedKey() => KeyQueue.TryDequeue(out var k) ? k : KeyboardKey.Null;
    public int NextTypedCharacter() => Characters.TryDequeue(out int c) ? c : 0;
    public IReadOnlyList<ButtonEvent>? ButtonEvents(int button) => Events?[button];

    /// <summary>The scripted gamepad in slot <see cref="PadSlot"/>: its name while it is connected, null while not.</summary>
    public string? PadName { get; set; }
    public int PadSlot { get; set; }
    /// <summary>Buttons held down, as raylib numbers them (any value, known to raylib's layout or not).</summary>
    public HashSet<GamepadButton> PadButtonsDown { get; } = new();
    public Dictionary<GamepadAxis, float> PadAxes { get; } = new();

    public bool IsGamepadAvailable(int pad) => PadName is not null && pad == PadSlot;
    public string GamepadName(int pad) => IsGamepadAvailable(pad) ? PadName! : "";
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => IsGamepadAvailable(pad) && PadButtonsDown.Contains(button);
    public float GamepadAxis(int pad, GamepadAxis axis) => IsGamepadAvailable(pad) ? PadAxes.GetValueOrDefault(axis) : 0f;

    /// <summary>Forgets this poll's changes (states that are held stay).</summary>
    public void Clear()
    {
        ButtonsPressed.Clear(); ButtonsReleased.Clear(); KeysPressed.Clear(); KeysReleased.Clear();
        KeyQueue.Clear(); Characters.Clear(); WheelMove = 0f;
        if (Events is not null) foreach (var list in Events) list.Clear();
    }
}
