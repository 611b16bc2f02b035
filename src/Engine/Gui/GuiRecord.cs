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

    /// <summary>Set on records drawn outside any window.</summary>
    public const int NoWindow = int.MinValue;

    public override string ToString() => $"{Kind} '{Text}' {Rect}{(Enabled ? "" : " disabled")}";
}
