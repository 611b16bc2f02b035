using Raylib_cs;
using Key = LongBall.Engine.KeyCode;

namespace LongBall.Desktop;

/// <summary>
/// Raylib's gamepad buttons and the engine's pad keys they stand for, by where the buttons sit: the
/// face buttons by compass point (raylib's right face, south being A on most pads), the d-pad (its
/// left face), the upper shoulders, and the small middle buttons. Raylib's other buttons (the lower
/// triggers, the sticks' clicks, the logo button, an unknown one) mean nothing to the game.
/// </summary>
internal static class GamepadMap
{
    /// <summary>How many pads the feeder looks for; it plays with the first one connected.</summary>
    public const int Slots = 4;

    public static readonly (GamepadButton Raylib, Key Engine)[] Buttons =
    [
        (GamepadButton.RightFaceDown, Key.PadSouth), (GamepadButton.RightFaceRight, Key.PadEast),
        (GamepadButton.RightFaceLeft, Key.PadWest), (GamepadButton.RightFaceUp, Key.PadNorth),
        (GamepadButton.LeftFaceUp, Key.PadUp), (GamepadButton.LeftFaceDown, Key.PadDown),
        (GamepadButton.LeftFaceLeft, Key.PadLeft), (GamepadButton.LeftFaceRight, Key.PadRight),
        (GamepadButton.LeftTrigger1, Key.PadLeftShoulder), (GamepadButton.RightTrigger1, Key.PadRightShoulder),
        (GamepadButton.MiddleLeft, Key.PadSelect), (GamepadButton.MiddleRight, Key.PadStart),
    ];
}
