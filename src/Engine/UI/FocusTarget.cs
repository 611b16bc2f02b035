namespace LongBall.Engine;

/// <summary>An immediate-mode GUI control, known as the press rule knows it: the behaviour drawing it, its id and its kind.</summary>
internal readonly record struct GuiControlKey(Behaviour? Owner, int Id, GuiControlKind Kind);

/// <summary>Which control has the focus: a retained button, or a GUI control; neither for none.</summary>
internal readonly record struct FocusKey(Button? Button, GuiControlKey Gui)
{
    public static readonly FocusKey None = default;
    public bool IsNone => Button is null && Gui.Id == 0;
    public static FocusKey Of(Button b) => new(b, default);
    public static FocusKey Of(GuiControlKey g) => new(null, g);
}

/// <summary>A selection grid's cells: how many, how many a row, and which one is selected (-1: none).</summary>
internal readonly record struct GridShape(int Count, int Columns, int Selected)
{
    public int Rows => Columns <= 0 ? 0 : (Count + Columns - 1) / Columns;
}

/// <summary>
/// A control the focus can rest on, where it was last laid out or drawn (screen pixels): a button a
/// click at its middle would reach, or an enabled GUI control in the layer that takes the input.
/// </summary>
internal readonly record struct FocusTarget(FocusKey Key, Rect Rect, GridShape Grid = default, int ScrollId = 0)
{
    public bool IsGrid => Key.Gui.Kind == GuiControlKind.SelectionGrid && Key.Button is null;
    public bool IsTextField => Key.Gui.Kind == GuiControlKind.TextField && Key.Button is null;
}
