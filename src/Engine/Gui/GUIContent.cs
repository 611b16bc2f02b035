namespace LongBall.Engine;

/// <summary>What a control shows: a text, an optional picture, and a tooltip shown while the control is hovered.</summary>
public sealed class GUIContent
{
    public string text = "";
    public string tooltip = "";
    public Sprite? image;

    public GUIContent() { }
    public GUIContent(string? text) => this.text = text ?? "";
    public GUIContent(string? text, string? tooltip) : this(text) => this.tooltip = tooltip ?? "";
    public GUIContent(string? text, Sprite? image, string? tooltip = null) : this(text, tooltip) => this.image = image;
    public GUIContent(Sprite? image) => this.image = image;
    public GUIContent(GUIContent other) : this(other.text, other.image, other.tooltip) { }

    /// <summary>An empty content (one per world, so a careless write stays in that world).</summary>
    public static GUIContent none => World.Current.Gui.NoneContent;

    public override string ToString() => text;
}
