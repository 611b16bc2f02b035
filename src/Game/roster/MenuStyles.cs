using LongBall.Engine;

/// <summary>
/// The menu screens' text styles: sizes are fractions of the screen width, never below the smallest
/// text a player can read at the screen's height, taken from the roster store's first skin (or the
/// default one), rebuilt only when the screen's size changes.
/// </summary>
public sealed class MenuStyles
{
    public static readonly Color Orange = new(1f, 0.35f, 0.11f);
    public static readonly Color Green = new(0.2f, 0.85f, 0.2f);
    // Nearly pure, so it still reads as red on the dark button faces it tints.
    public static readonly Color Red = new(1f, 0.1f, 0.1f);
    public static readonly Color Blue = new(0.25f, 0.45f, 1f);
    public static readonly Color Grey = new(0.55f, 0.55f, 0.55f);

    /// <summary>The smallest readable text at a 720-pixel-high screen; it grows and shrinks with the height.</summary>
    public const float SmallestText = 12f;

    private int _width = -1, _height = -1;
    private readonly Dictionary<(string Kind, float Divisor, bool Bold, TextAnchor Align), GUIStyle> _styles = new();

    /// <summary>The skin every menu draws with.</summary>
    public static GUISkin Skin => GameController.control is { gui_skins.Length: > 0 } c ? c.gui_skins[0] : GUI.skin;

    public GUIStyle Box(float divisor, TextAnchor align = TextAnchor.MiddleCenter) => Get("box", divisor, false, align);
    public GUIStyle Label(float divisor, TextAnchor align = TextAnchor.UpperLeft) => Get("label", divisor, false, align);
    public GUIStyle Button(float divisor) => Get("button", divisor, true, TextAnchor.MiddleCenter);
    public GUIStyle Field(float divisor) => Get("textfield", divisor, false, TextAnchor.MiddleLeft);
    public GUIStyle Window(float divisor) => Get("window", divisor, true, TextAnchor.UpperCenter);

    /// <summary>A font size of a width's fraction, raised to the smallest readable size for the height.</summary>
    public static int TextSize(float width, float height, float divisor) =>
        Math.Max((int)(width / divisor), (int)MathF.Ceiling(SmallestText * height / 720f));

    private GUIStyle Get(string kind, float divisor, bool bold, TextAnchor align)
    {
        if (Screen.width != _width || Screen.height != _height) { _styles.Clear(); _width = Screen.width; _height = Screen.height; }
        if (_styles.TryGetValue((kind, divisor, bold, align), out var style)) return style;
        var skin = Skin;
        var source = kind switch
        {
            "box" => skin.box, "label" => skin.label, "button" => skin.button, "textfield" => skin.textField, _ => skin.window,
        };
        style = new GUIStyle(source)
        {
            fontSize = TextSize(Screen.width, Screen.height, divisor),
            fontStyle = bold ? FontStyle.Bold : source.fontStyle,
            alignment = align,
            wordWrap = kind is "label" or "box",
        };
        _styles[(kind, divisor, bold, align)] = style;
        return style;
    }
}
