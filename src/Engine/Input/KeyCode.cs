namespace LongBall.Engine;

/// <summary>Keyboard keys the game and the GUI read.</summary>
public enum KeyCode
{
    None = 0,
    Backspace, Tab, Return, Escape, Space, Delete, Insert, Home, End, PageUp, PageDown,
    UpArrow, DownArrow, LeftArrow, RightArrow,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Mouse0, Mouse1, Mouse2,
    // A gamepad's buttons, by where they sit: the face buttons by compass point (south is the one
    // under the thumb: A on most pads), the d-pad, the shoulders, and the two small middle buttons.
    PadSouth, PadEast, PadWest, PadNorth,
    PadUp, PadDown, PadLeft, PadRight,
    PadLeftShoulder, PadRightShoulder,
    PadSelect, PadStart,
}

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public readonly record struct Touch(int fingerId, System.Numerics.Vector2 position, TouchPhase phase);

/// <summary>
/// One raw input happening, in the order it came; the GUI runs one pass per event. A gamepad's stick
/// comes as its position (<see cref="Stick"/>, x right, y down, each -1..1); a pad that connects
/// brings its name (<see cref="Text"/>), one that leaves none.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, System.Numerics.Vector2 Position, int Button = 0, KeyCode Key = KeyCode.None, char Character = '\0', float Wheel = 0f,
    System.Numerics.Vector2 Stick = default, string? Text = null);

public enum InputEventKind { MouseDown, MouseUp, MouseMove, KeyDown, KeyUp, Character, Scroll, PadStick, PadConnected, PadDisconnected }
