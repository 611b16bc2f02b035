/*
 * Maps control kinds and style names to the styles that draw them. GetStyle asks FindStyle and, on
 * a miss, warns and hands back the world's invisible style; the string conversion of GUIStyle
 * takes the same route. CreateDefault fills a new skin in layers: Panelled gives all seven states
 * of a style one look, then State and direct assignments alter single states. The order matters,
 * because a later Panelled call on the same style would wipe those changes.
 */
namespace LongBall.Engine;

/// <summary>
/// The styles the controls use by default, plus custom styles found by name. <see cref="CreateDefault"/>
/// builds the engine's look: translucent dark panels with light text and a thin light border, which
/// read on a bright sky as well as on a night scene.
/// </summary>
public sealed class GUISkin
{
    public string name = "";
    public GUIStyle box = new() { name = "box" };
    public GUIStyle button = new() { name = "button" };
    public GUIStyle toggle = new() { name = "toggle" };
    public GUIStyle label = new() { name = "label" };
    public GUIStyle textField = new() { name = "textfield" };
    public GUIStyle textArea = new() { name = "textarea" };
    public GUIStyle window = new() { name = "window" };
    public GUIStyle horizontalSlider = new() { name = "horizontalslider" };
    public GUIStyle horizontalSliderThumb = new() { name = "horizontalsliderthumb" };
    public GUIStyle verticalScrollbar = new() { name = "verticalscrollbar" };
    public GUIStyle verticalScrollbarThumb = new() { name = "verticalscrollbarthumb" };
    public GUIStyle horizontalScrollbar = new() { name = "horizontalscrollbar" };
    public GUIStyle horizontalScrollbarThumb = new() { name = "horizontalscrollbarthumb" };
    public GUIStyle scrollView = new() { name = "scrollview" };
    public GUIStyle[] customStyles = Array.Empty<GUIStyle>();

    /// <summary>
    /// Names this skin has already warned about, created on the first miss. It ignores case as
    /// FindStyle does, so "Foo" and "foo" share one warning.
    /// </summary>
    private HashSet<string>? _missingReported;

    /// <summary>A built-in or custom style by name (case-insensitive), or null.</summary>
    public GUIStyle? FindStyle(string styleName)
    {
        // Built-ins are tried first, so a custom style sharing a built-in's name is not found. The
        // match is on the style's current name, not the field's: a replacement for button answers
        // only to the name it carries.
        for (int i = 0; i < BuiltInCount; i++)
        {
            var s = BuiltIn(i);
            if (string.Equals(s.name, styleName, StringComparison.OrdinalIgnoreCase)) return s;
        }
        foreach (var s in customStyles)
            if (s is not null && string.Equals(s.name, styleName, StringComparison.OrdinalIgnoreCase)) return s;
        return null;
    }

    /// <summary>A style by name; an unknown name is logged once and answers an invisible style.</summary>
    public GUIStyle GetStyle(string styleName)
    {
        if (FindStyle(styleName) is { } s) return s;
        _missingReported ??= new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        if (_missingReported.Add(styleName)) World.Current.Log.Warning($"GUI skin '{name}' has no style '{styleName}'");
        return GUIStyle.none;
    }

    /// <summary>
    /// Must equal the number of styles BuiltIn maps, here indices 0 to 13. scrollView sits in the
    /// catch-all arm, so a new built-in needs its own numbered arm and a higher count.
    /// </summary>
    private const int BuiltInCount = 14;

    // Indexed rather than kept in an array: the fields are public and a game may replace them.
    private GUIStyle BuiltIn(int i) => i switch
    {
        0 => box, 1 => button, 2 => toggle, 3 => label, 4 => textField, 5 => textArea, 6 => window,
        7 => horizontalSlider, 8 => horizontalSliderThumb, 9 => verticalScrollbar, 10 => verticalScrollbarThumb,
        11 => horizontalScrollbar, 12 => horizontalScrollbarThumb, _ => scrollView,
    };

    private static readonly Color Text = new(0.95f, 0.96f, 0.98f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Panel = new(0.07f, 0.08f, 0.11f, 0.82f);
    private static readonly Color Edge = new(1f, 1f, 1f, 0.3f);
    private static readonly Color Accent = new(0.25f, 0.6f, 1f);

    /// <summary>The engine's default look (a fresh copy each call: skins are mutable and per world).</summary>
    public static GUISkin CreateDefault()
    {
        var skin = new GUISkin { name = "Default" };
        Panelled(skin.box, Panel, Edge, TextAnchor.UpperCenter, new RectOffset(6, 6, 6, 6));

        var b = Panelled(skin.button, new Color(0.16f, 0.19f, 0.26f, 0.92f), Edge, TextAnchor.MiddleCenter, new RectOffset(8, 8, 4, 4));
        b.margin = new RectOffset(4, 4, 4, 4);
        // State changes fill and border only, so the text colour from Panelled stays. The focused
        // state keeps the plain button look.
        State(b.hover, new Color(0.24f, 0.29f, 0.38f, 0.95f), new Color(1f, 1f, 1f, 0.6f));
        State(b.active, new Color(0.12f, 0.42f, 0.75f, 0.95f), Accent);
        State(b.onNormal, new Color(0.14f, 0.38f, 0.66f, 0.95f), Accent);
        State(b.onHover, new Color(0.2f, 0.46f, 0.78f, 0.95f), Accent);
        State(b.onActive, new Color(0.12f, 0.42f, 0.75f, 0.95f), Accent);

        var l = skin.label;
        l.padding = new RectOffset(2, 2, 2, 2);
        l.wordWrap = true;
        l.shadowColor = Shadow;
        // Setting anything on a state ends its fallback to normal, and a text colour not set is
        // black, so all seven states get the light text. No background is set, which leaves a
        // label without a panel.
        foreach (var s in States(l)) s.textColor = Text;

        var t = skin.toggle;
        t.padding = new RectOffset(22, 2, 2, 2);
        t.alignment = TextAnchor.MiddleLeft;
        t.shadowColor = Shadow;
        t.borderWidth = 1f;
        foreach (var s in States(t)) { s.textColor = Text; s.background = new Color(0.05f, 0.06f, 0.08f, 0.85f); s.borderColor = Edge; }
        // Must follow the loop above, which gave the on states the plain edge. The next line
        // brightens only the off hover, so a hovered toggle that is on keeps the accent.
        foreach (var s in new[] { t.onNormal, t.onHover, t.onActive }) s.borderColor = Accent;
        t.hover.borderColor = new Color(1f, 1f, 1f, 0.6f);

        var tf = Panelled(skin.textField, new Color(0.03f, 0.04f, 0.06f, 0.9f), Edge, TextAnchor.MiddleLeft, new RectOffset(6, 6, 3, 3));
        tf.hover.borderColor = new Color(1f, 1f, 1f, 0.55f);
        tf.focused.borderColor = Accent;
        var ta = Panelled(skin.textArea, tf.normal.background.color, Edge, TextAnchor.UpperLeft, new RectOffset(6, 6, 4, 4));
        ta.wordWrap = true;
        ta.focused.borderColor = Accent;

        var w = Panelled(skin.window, new Color(0.09f, 0.1f, 0.14f, 0.95f), new Color(1f, 1f, 1f, 0.4f), TextAnchor.UpperCenter, new RectOffset(8, 8, 26, 8));
        w.fontStyle = FontStyle.Bold;

        Panelled(skin.horizontalSlider, new Color(0f, 0f, 0f, 0.5f), Edge, TextAnchor.MiddleCenter, new RectOffset());
        var thumb = Panelled(skin.horizontalSliderThumb, new Color(0.8f, 0.84f, 0.9f), Color.clear, TextAnchor.MiddleCenter, new RectOffset());
        thumb.fixedWidth = 12f;
        State(thumb.hover, Color.white, Color.clear);
        State(thumb.active, Accent, Color.clear);
        foreach (var track in new[] { skin.verticalScrollbar, skin.horizontalScrollbar })
            Panelled(track, new Color(0f, 0f, 0f, 0.45f), Color.clear, TextAnchor.MiddleCenter, new RectOffset()).fixedWidth = 12f;
        foreach (var th in new[] { skin.verticalScrollbarThumb, skin.horizontalScrollbarThumb })
        {
            Panelled(th, new Color(0.65f, 0.7f, 0.78f, 0.85f), Color.clear, TextAnchor.MiddleCenter, new RectOffset());
            State(th.hover, new Color(0.85f, 0.88f, 0.94f, 0.95f), Color.clear);
            State(th.active, Accent, Color.clear);
        }
        skin.verticalScrollbar.fixedHeight = 0f;
        // The loop over the tracks gave both bars a fixed width of 12. For the horizontal one that
        // is undone here, 0 meaning not fixed, and its height is fixed instead, so these lines
        // must come after that loop.
        skin.horizontalScrollbar.fixedWidth = 0f;
        skin.horizontalScrollbar.fixedHeight = 12f;
        return skin;
    }

    /// <summary>
    /// Overwrites the look of all states and returns the same style for further changes. Border
    /// width follows the edge's alpha: Edge with 0.3 gives 1, Color.clear gives 0.
    /// </summary>
    private static GUIStyle Panelled(GUIStyle s, Color fill, Color edge, TextAnchor align, RectOffset padding)
    {
        s.alignment = align;
        s.padding = padding;
        s.borderWidth = edge.a > 0 ? 1f : 0f;
        foreach (var st in States(s)) { st.textColor = Text; st.background = fill; st.borderColor = edge; }
        return s;
    }

    private static void State(GUIStyleState s, Color fill, Color edge) { s.background = fill; s.borderColor = edge; }

    /// <summary>
    /// The array is new but holds the style's own state objects, so writes through it change the
    /// style. A state left out here would miss the colours Panelled sets.
    /// </summary>
    private static GUIStyleState[] States(GUIStyle s) => new[] { s.normal, s.hover, s.active, s.focused, s.onNormal, s.onHover, s.onActive };
}
