using System.Numerics;
using Raylib_cs;

namespace LongBall.Desktop;

/// <summary>
/// What the window tells of its input since the last poll: raylib's states (down now, and whether
/// that changed since the poll before), its queues of pressed keys and typed characters, and, where
/// the system reports them one by one, the mouse buttons' presses and releases. States alone miss a
/// press and release that both fall between two polls; queues and events do not.
/// </summary>
internal interface IWindowInput
{
    Vector2 MousePosition { get; }
    float WheelMove { get; }

    /// <summary>Buttons as raylib counts them: 0 left, 1 right, 2 middle.</summary>
    bool IsButtonDown(int button);
    bool IsButtonPressed(int button);
    bool IsButtonReleased(int button);

    bool IsKeyDown(KeyboardKey key);
    bool IsKeyPressed(KeyboardKey key);
    bool IsKeyReleased(KeyboardKey key);

    /// <summary>The next key pressed since the last poll, in order; <see cref="KeyboardKey.Null"/> when there are no more.</summary>
    KeyboardKey NextPressedKey();

    /// <summary>The next character typed since the last poll; 0 when there are no more.</summary>
    int NextTypedCharacter();

    /// <summary>
    /// The button's presses and releases since the last poll, in order, over the window; null
    /// where only the states are known.
    /// </summary>
    IReadOnlyList<ButtonEvent>? ButtonEvents(int button);

    /// <summary>Gamepads as raylib numbers them, from 0 (see <see cref="GamepadMap.Slots"/>).</summary>
    bool IsGamepadAvailable(int pad);
    string GamepadName(int pad);

    /// <summary>
    /// The pad's button as raylib lays its standard layout out (south face button: RightFaceDown).
    /// A pad whose layout the system does not know reports nothing for the buttons it cannot place.
    /// </summary>
    bool IsGamepadButtonDown(int pad, GamepadButton button);

    /// <summary>The axis's position, -1..1 (the left stick: x right, y down).</summary>
    float GamepadAxis(int pad, GamepadAxis axis);
}

/// <summary>A press (<paramref name="Down"/>) or release of a mouse button, where the pointer was then in the window's pixels, if known.</summary>
internal readonly record struct ButtonEvent(bool Down, Vector2? At = null);
