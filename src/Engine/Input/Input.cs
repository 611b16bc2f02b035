using System.Numerics;

namespace LongBall.Engine;

/// <summary>The input facade of game code; reads the current world's latched input.</summary>
public static class Input
{
    private static InputState S => World.Current.Input;
    public static Vector2 mousePosition => S.PointerPosition;
    public static bool GetKey(KeyCode k) => S.GetKey(k);
    public static bool GetKeyDown(KeyCode k) => S.GetKeyDown(k);
    public static bool GetKeyUp(KeyCode k) => S.GetKeyUp(k);
    /// <summary>True when the key went down this frame and the interface's focus took it (moved or pressed with it).</summary>
    public static bool GetKeyDownTaken(KeyCode k) => S.KeyUsed(k);
    public static bool GetMouseButton(int b) => S.GetMouseButton(b);
    public static bool GetMouseButtonDown(int b) => S.GetMouseButtonDown(b);
    public static bool GetMouseButtonUp(int b) => S.GetMouseButtonUp(b);
    public static float GetAxis(string name) => S.GetAxis(name);
    public static bool GetButton(string name) => S.GetButton(name);
    public static bool GetButtonDown(string name) => S.GetButtonDown(name);
    public static bool GetButtonUp(string name) => S.GetButtonUp(name);
    public static int touchCount => S.Touches.Count;
    public static Touch GetTouch(int i) => S.Touches[i];
    public static string inputString => S.InputString;
    /// <summary>The connected gamepad's name, or null while there is none.</summary>
    public static string? gamepadName => S.PadName;
    public static bool anyKeyDown => S.FrameEvents.Any(e => e.Kind is InputEventKind.KeyDown or InputEventKind.MouseDown);
}
