using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Turns a gamepad's stick into steps of the d-pad, as a held arrow key would step through a menu:
/// one step when the stick leaves its dead zone, then, while it is held the same way, one after
/// <see cref="FirstRepeat"/> and one every <see cref="Repeat"/> after that. A stick resting near the
/// middle (a worn pad drifts) does nothing. Times are the real clock's, so a pause does not stop it.
/// </summary>
public sealed class StickSteps
{
    /// <summary>How far from the middle (0..1) the stick must go before it counts.</summary>
    public const float DeadZone = 0.5f;
    public const float FirstRepeat = 0.4f, Repeat = 0.15f;

    private KeyCode _held = KeyCode.None;
    private float _nextStep;

    /// <summary>The d-pad key the stick steps this frame, or <see cref="KeyCode.None"/>.</summary>
    public KeyCode Step(Vector2 stick, float now)
    {
        var direction = DirectionOf(stick);
        if (direction != _held)
        {
            _held = direction;
            _nextStep = now + FirstRepeat;
            return direction;
        }
        if (direction == KeyCode.None || now < _nextStep) return KeyCode.None;
        _nextStep = MathF.Max(_nextStep + Repeat, now);
        return direction;
    }

    /// <summary>The way the stick leans, along its stronger axis (y down); none inside the dead zone or for a reading that is not a number.</summary>
    public static KeyCode DirectionOf(Vector2 stick)
    {
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y)) return KeyCode.None;
        float ax = MathF.Abs(stick.X), ay = MathF.Abs(stick.Y);
        if (MathF.Max(ax, ay) < DeadZone) return KeyCode.None;
        if (ax > ay) return stick.X > 0f ? KeyCode.PadRight : KeyCode.PadLeft;
        return stick.Y > 0f ? KeyCode.PadDown : KeyCode.PadUp;
    }
}
