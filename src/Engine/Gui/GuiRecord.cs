namespace LongBall.Engine;

public enum GuiControlKind
{
    Label, Box, Button, TextField, Toggle, SelectionGrid, Window, Texture, Group,
    ScrollView, Scrollbar, ScrollbarThumb, Slider, SliderThumb,
}

/// <summary>
/// One control as a repaint pass drew it. Rectangles are screen pixels after every group, scroll view
/// and window offset (and the GUI matrix); <see cref="Clip"/> is the visible area the control was
/// drawn in. Colours are final: style state × GUI.color × background or content colour, dimmed when disabled.
/// </summary>
public readonly record struct GuiRecord(
    GuiControlKind Kind,
    Rect Rect,
    Rect Clip,
    Rect ContentRect,
    string Text,
    string Tooltip,
    Color TextColor,
    Color Fill,
    Color Border,
    float BorderWidth,
    Sprite? Sprite,
    int FontSize,
    TextAnchor Alignment,
    bool Bold,
    bool WordWrap,
    bool RichText,
    Color Shadow,
    bool Enabled,
    bool On,
    bool Hover,
    bool Active,
    bool Focused,
    int ControlId,
    int WindowId)
{
    /// <summary>The part of the control that can be seen (and clicked).</summary>
    public Rect Visible => GuiRect.Intersect(Rect, Clip);

    /// <summary>
    /// For a control that takes presses, the real time (the world's unscaled time) from which it does:
    /// after it was first drawn and a double-click's interval after the click that brought it.
    /// Positive infinity for everything else.
    /// </summary>
    public float TakesPressesFrom { get; init; } = float.PositiveInfinity;

    /// <summary>The behaviour whose GUI drew the control (the focus knows a control by it, its id and its kind).</summary>
    internal Behaviour? Owner { get; init; }

    /// <summary>The id of the scroll view the control was drawn in (0: none).</summary>
    internal int ScrollId { get; init; }

    /// <summary>Set on records drawn outside any window.</summary>
    public const int NoWindow = int.MinValue;

    public override string ToString() => $"{Kind} '{Text}' {Rect}{(Enabled ? "" : " disabled")}";
}
