namespace LongBall.Engine;

/// <summary>What a key (or a gamepad button) asks of the interface's focus.</summary>
public enum FocusMove { None, Up, Down, Left, Right, Next, Previous, Press, PageUp, PageDown, Home, End }

/// <summary>
/// The keys that move and press the focus, one rule on every screen: the arrows and the d-pad (the
/// stick steps it) move it, Tab and Shift+Tab go through the controls in reading order, Enter, Space
/// and the pad's south button press, Page Up/Down (the shoulders) and Home/End go through lists.
/// Esc and the pad's east button are not here: backing out is each screen's to answer ("Cancel").
/// </summary>
public static class NavigationKeys
{
    public static FocusMove MoveOf(KeyCode key, bool shift) => key switch
    {
        KeyCode.UpArrow or KeyCode.PadUp => FocusMove.Up,
        KeyCode.DownArrow or KeyCode.PadDown => FocusMove.Down,
        KeyCode.LeftArrow or KeyCode.PadLeft => FocusMove.Left,
        KeyCode.RightArrow or KeyCode.PadRight => FocusMove.Right,
        KeyCode.Tab => shift ? FocusMove.Previous : FocusMove.Next,
        KeyCode.Return or KeyCode.Space or KeyCode.PadSouth => FocusMove.Press,
        KeyCode.PageUp or KeyCode.PadLeftShoulder => FocusMove.PageUp,
        KeyCode.PageDown or KeyCode.PadRightShoulder => FocusMove.PageDown,
        KeyCode.Home => FocusMove.Home,
        KeyCode.End => FocusMove.End,
        _ => FocusMove.None,
    };

    public static bool IsArrow(FocusMove m) => m is FocusMove.Up or FocusMove.Down or FocusMove.Left or FocusMove.Right;

    public static bool IsPaging(FocusMove m) => m is FocusMove.PageUp or FocusMove.PageDown or FocusMove.Home or FocusMove.End;
}
