namespace LongBall.Engine;

/// <summary>The focus facade of game code (see <see cref="FocusSystem"/>): the current world's focus over both interfaces.</summary>
public static class Focus
{
    private static FocusSystem F => World.Current.Focus;

    /// <summary>Keys the game answers itself for now; the focus leaves them alone.</summary>
    public static IReadOnlyCollection<KeyCode> keysForTheGame { get => F.KeysForTheGame; set => F.KeysForTheGame = value; }

    /// <summary>The retained button that has the focus, if one does.</summary>
    public static Button? focusedButton => F.FocusedButton;

    /// <summary>True while the focus ring shows (keys or a gamepad moved the focus last).</summary>
    public static bool ringShown => F.RingShown;

    /// <summary>Gives the focus to a button, as a screen's default.</summary>
    public static void Select(Button button) => F.Focus(button);

    public static void Clear() => F.Clear();
}
