namespace LongBall.Engine;

/// <summary>
/// The names input events go by in a replay. Every kind of <see cref="InputEventKind"/> the hosts feed
/// has one; a new kind of input (a pad's buttons, say) is recorded once it has a row here, its fields
/// (<see cref="InputEvent.Button"/>, <see cref="InputEvent.Key"/>, …) going the way the others' do.
/// </summary>
public static class ReplayInputKinds
{
    private static readonly (InputEventKind Kind, string Name)[] Names =
    [
        (InputEventKind.MouseMove, "move"),
        (InputEventKind.MouseDown, "press"),
        (InputEventKind.MouseUp, "release"),
        (InputEventKind.KeyDown, "keydown"),
        (InputEventKind.KeyUp, "keyup"),
        (InputEventKind.Character, "char"),
        (InputEventKind.Scroll, "wheel"),
        (InputEventKind.PadStick, "stick"),
        (InputEventKind.PadConnected, "padon"),
        (InputEventKind.PadDisconnected, "padoff"),
    ];

    /// <summary>The name of an input kind; none for a kind that has no row yet.</summary>
    public static string? NameOf(InputEventKind kind)
    {
        foreach (var (k, name) in Names)
            if (k == kind) return name;
        return null;
    }

    public static bool TryParse(string name, out InputEventKind kind)
    {
        foreach (var (k, n) in Names)
            if (n == name) { kind = k; return true; }
        kind = default;
        return false;
    }
}
