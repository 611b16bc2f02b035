namespace LongBall.Platform;

/// <summary>
/// A native dialog: a title, a message and one to three buttons in the order given. Enter picks the
/// last button, Escape the first when there are two or more. Picking <see cref="LinkButton"/> opens <see cref="Link"/>.
/// </summary>
public sealed record NativeDialog(string Title, string Message, IReadOnlyList<string> Buttons, string? Link = null, int LinkButton = -1)
{
    public const int MaxButtons = 3;

    public int EnterButton => Buttons.Count - 1;

    public int EscapeButton => Buttons.Count > 1 ? 0 : -1;
}

/// <summary>The player's answer to the rate-us popup.</summary>
public enum RateUsAnswer { RateNow, Later, Never }
