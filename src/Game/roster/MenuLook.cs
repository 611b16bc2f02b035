using LongBall.Engine;

/// <summary>
/// The play menu's styles from the roster store's first skin, sized from the screen width (text w/120, titles and the large button w/50,
/// never below the smallest readable size for the height) and rebuilt only when the size changes. The first custom style of the skin draws the bars, the
/// third the large button; a skin without them gets plain stand-ins.
/// </summary>
public sealed class MenuLook
{
    private float _width = -1f, _height = -1f;

    public GUIStyle Box { get; private set; } = new();
    public GUIStyle Button { get; private set; } = new();
    public GUIStyle Label { get; private set; } = new();
    /// <summary>A label for light backings (the statistic bars): the text colour alone, no shadow.</summary>
    public GUIStyle DarkLabel { get; private set; } = new();
    public GUIStyle Window { get; private set; } = new();
    public GUIStyle Bar { get; private set; } = new();
    public GUIStyle Large { get; private set; } = new();
    /// <summary>A button that takes its colour from the background tint ("Exit").</summary>
    public GUIStyle Coloured { get; private set; } = new();

    public MenuLook For(float width, float height)
    {
        if (width == _width && height == _height) return this;
        _width = width;
        _height = height;
        var skin = MenuStyles.Skin;
        int text = MenuStyles.TextSize(width, height, 120f), title = MenuStyles.TextSize(width, height, 50f);
        Box = new GUIStyle(skin.box) { fontSize = text };
        Button = new GUIStyle(skin.button) { fontSize = text, fontStyle = FontStyle.Bold };
        Label = new GUIStyle(skin.label) { fontSize = text, alignment = TextAnchor.MiddleLeft };
        DarkLabel = new GUIStyle(Label) { shadowColor = Color.clear };
        Window = new GUIStyle(skin.window) { fontSize = title, alignment = TextAnchor.UpperCenter };
        Bar = skin.customStyles.Length > 0 ? skin.customStyles[0] : PlainBar(skin);
        Large = new GUIStyle(skin.customStyles.Length > 2 ? skin.customStyles[2] : Tinted(skin.button)) { fontSize = title, fontStyle = FontStyle.Bold };
        Coloured = new GUIStyle(Tinted(skin.button)) { fontSize = text, fontStyle = FontStyle.Bold };
        return this;
    }

    // A light button, so the background tint shows as the colour itself rather than darkened by the skin.
    private static GUIStyle Tinted(GUIStyle button)
    {
        var style = new GUIStyle(button);
        style.normal.background = new Color(0.85f, 0.85f, 0.85f);
        style.hover.background = Color.white;
        style.active.background = new Color(0.7f, 0.7f, 0.7f);
        style.normal.textColor = style.hover.textColor = style.active.textColor = Color.white;
        return style;
    }

    // A bar is its background colour and nothing else.
    private static GUIStyle PlainBar(GUISkin skin)
    {
        var bar = new GUIStyle(skin.box) { name = "bar" };
        bar.normal.background = Color.white;
        bar.borderWidth = 0f;
        return bar;
    }
}
