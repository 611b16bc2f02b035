/*
 * Answers the game's input queries straight from raylib's current state, except for ButtonEvents,
 * which reads a queue of X server events when one could be opened. That queue is drained once a
 * poll, and Dispose closes it.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>The window's input from raylib, with the mouse buttons' events from the X server where it gives them.</summary>
internal sealed class RaylibWindowInput : IWindowInput, IDisposable
{
    private readonly X11ButtonEvents? _events = X11ButtonEvents.TryOpen();

    public Vector2 MousePosition => GetMousePosition();
    public float WheelMove => GetMouseWheelMove();

    public bool IsButtonDown(int button) => IsMouseButtonDown((MouseButton)button);
    public bool IsButtonPressed(int button) => IsMouseButtonPressed((MouseButton)button);
    public bool IsButtonReleased(int button) => IsMouseButtonReleased((MouseButton)button);

    /// <summary>
    /// The Raylib qualifier is needed: a bare IsKeyDown would bind to this method and recurse
    /// forever.
    /// </summary>
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
    public bool IsKeyReleased(KeyboardKey key) => Raylib.IsKeyReleased(key);

    /// <summary>
    /// Each call takes one key off raylib's queue, giving 0 once it is empty.
    /// </summary>
    public KeyboardKey NextPressedKey() => (KeyboardKey)GetKeyPressed();
    public int NextTypedCharacter() => GetCharPressed();

    public IReadOnlyList<ButtonEvent>? ButtonEvents(int button)
    {
        // Null means there is no event source, as opposed to a list without events.
        if (_events is null) return null;
        // The feeder asks for the buttons in order: one drain a poll, on the first.
        if (button == 0)
        {
            var at = GetWindowPosition();
            _events.Drain((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
        }
        // Other buttons rely on the drain made for button 0, so asking for them first would miss
        // this poll's events.
        return _events.Of(button);
    }

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);
    public string GamepadName(int pad) => GetGamepadName_(pad) ?? "";
    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);
    public float GamepadAxis(int pad, GamepadAxis axis) => GetGamepadAxisMovement(pad, axis);

    public void Dispose() => _events?.Dispose();
}
