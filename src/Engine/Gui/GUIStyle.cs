namespace LongBall.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>A style's background: a flat colour or a picture (tinted white unless said otherwise).</summary>
public readonly record struct GUIBackground(Color color, Sprite? sprite)
{
    public static GUIBackground none => default;
    public bool IsNone => sprite is null && color.a <= 0f;
    public static implicit operator GUIBackground(Color c) => new(c, null);
    public static implicit operator GUIBackground(Sprite? s) => new(s is null ? Color.clear : Color.white, s);
}

/// <summary>
/// The look of a style in one state (normal, hovered, pressed, focused, and the "on" variants).
/// A state nobody has set falls back to the normal one, so a style that only sets its normal look
/// keeps it while hovered or pressed.
/// </summary>
public sealed class GUIStyleState
{
    private Color _text = Color.black;
    private GUIBackground _background;
    private Color _border = Color.clear;

    public Color textColor { get => _text; set { _text = value; IsSet = true; } }
    public GUIBackground background { get => _background; set { _background = value; IsSet = true; } }
    public Color borderColor { get => _border; set { _border = value; IsSet = true; } }

    internal bool IsSet { get; private set; }

    public GUIStyleState Clone() => new() { _text = _text, _background = _background, _border = _border, IsSet = IsSet };
}

/// <summary>
/// How a control looks: font size and weight, text colour and background per state, alignment,
/// wrapping and padding. A style is a plain mutable object; copy one with the copy constructor.
/// </summary>
public sealed class GUIStyle
{
    /// <summary>The size used when <see cref="fontSize"/> is 0.</summary>
    public const int DefaultFontSize = 14;

    public string name = "";
    public GUIStyleState normal = new(), hover = new(), active = new(), focused = new();
    public GUIStyleState onNormal = new(), onHover = new(), onActive = new();
    public int fontSize;
    public FontStyle fontStyle;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    public bool richText = true;
    public RectOffset padding = new();
    public RectOffset margin = new();
    public float fixedWidth, fixedHeight;
    /// <summary>Width of the border line drawn in the state's border colour (0: none).</summary>
    public float borderWidth;
    /// <summary>A soft shadow under the text so it reads on light and dark scenes (clear: none).</summary>
    public Color shadowColor = Color.clear;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        normal = other.normal.Clone(); hover = other.hover.Clone(); active = other.active.Clone(); focused = other.focused.Clone();
        onNormal = other.onNormal.Clone(); onHover = other.onHover.Clone(); onActive = other.onActive.Clone();
        fontSize = other.fontSize; fontStyle = other.fontStyle; alignment = other.alignment;
        wordWrap = other.wordWrap; richText = other.richText;
        padding = other.padding.Clone(); margin = other.margin.Clone();
        fixedWidth = other.fixedWidth; fixedHeight = other.fixedHeight;
        borderWidth = other.borderWidth; shadowColor = other.shadowColor;
    }

    /// <summary>An invisible style with no padding (one per world).</summary>
    public static GUIStyle none => World.Current.Gui.NoneStyle;

    /// <summary>A style of the current skin by name, as in <c>GUI.Label(r, "x", "box")</c>.</summary>
    public static implicit operator GUIStyle(string name) => GUI.skin.GetStyle(name);

    internal int EffectiveFontSize => fontSize > 0 ? fontSize : DefaultFontSize;
    internal bool Bold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;

    /// <summary>The estimated size of the content drawn with this style, padding included.</summary>
    public System.Numerics.Vector2 CalcSize(GUIContent content) => Measure(content.text, content.image);

    /// <summary>The estimated height of the content when laid out <paramref name="width"/> pixels wide.</summary>
    public float CalcHeight(GUIContent content, float width) => MeasureHeight(content.text, width);

    internal System.Numerics.Vector2 Measure(string? text, Sprite? image)
    {
        var s = GuiText.Measure(text, EffectiveFontSize, richText);
        if (s.Y == 0f) s.Y = EffectiveFontSize * GuiText.LineHeight;
        if (image is not null) { s.X += image.Width; s.Y = MathF.Max(s.Y, image.Height); }
        float w = fixedWidth > 0 ? fixedWidth : s.X + padding.horizontal;
        float h = fixedHeight > 0 ? fixedHeight : s.Y + padding.vertical;
        return new(w, h);
    }

    internal float MeasureHeight(string? text, float width)
    {
        if (fixedHeight > 0) return fixedHeight;
        float inner = MathF.Max(1f, width - padding.horizontal);
        float h = GuiText.Measure(text, EffectiveFontSize, richText, wordWrap ? inner : 0f).Y;
        return MathF.Max(h, EffectiveFontSize * GuiText.LineHeight) + padding.vertical;
    }

    public override string ToString() => name;
}
