/*
 * Places GUI controls automatically by pairing a layout step with a drawing step. A control method
 * first asks the current world's layout state for a rectangle, from the style, content and
 * options, then hands that rectangle to the same GuiSystem control that GUI calls with explicit
 * ones. Nothing is stored here: the position reached and the open groups live in the world's
 * GuiSystem, so the order of calls decides where controls land. Areas and horizontal or vertical
 * groups are opened and closed by paired calls around the controls they hold.
 */
namespace LongBall.Engine;

/// <summary>
/// Controls placed one after another instead of at given rectangles: inside <see cref="BeginArea"/> (or
/// the screen), stacked vertically, or side by side between <see cref="BeginHorizontal"/> and
/// <see cref="EndHorizontal"/>. Layout is decided in one go as the controls come, so a flexible space
/// takes no room.
/// </summary>
public static class GUILayout
{
    /// <summary>
    /// Looked up on every use rather than cached, so each call reaches the world current at that
    /// moment; with no current world it throws.
    /// </summary>
    private static GuiSystem G => World.Current.Gui;

    private static Rect Next(GUIStyle style, string? text, Sprite? image, GUILayoutOption[] options) => G.Layout.Next(style, text, image, options);

    public static void Label(string? text, params GUILayoutOption[] options) => Label(text, G.Skin.label, options);
    /// <summary>
    /// The same style goes to the layout and to the control, so the space reserved matches what is
    /// drawn.
    /// </summary>
    public static void Label(string? text, GUIStyle style, params GUILayoutOption[] options) => G.Label(Next(style, text, null, options), text, null, null, style);
    public static void Label(GUIContent content, params GUILayoutOption[] options) => Label(content, G.Skin.label, options);
    /// <summary>
    /// Text and picture take part in the sizing; the tooltip goes only to the control.
    /// </summary>
    public static void Label(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        G.Label(Next(style, content.text, content.image, options), content.text, content.tooltip, content.image, style);

    public static void Box(string? text, params GUILayoutOption[] options) => Box(text, G.Skin.box, options);
    public static void Box(string? text, GUIStyle style, params GUILayoutOption[] options) =>
        G.Label(Next(style, text, null, options), text, null, null, style, GuiControlKind.Box);

    public static bool Button(string? text, params GUILayoutOption[] options) => Button(text, G.Skin.button, options);
    public static bool Button(string? text, GUIStyle style, params GUILayoutOption[] options) => G.Button(Next(style, text, null, options), text, null, null, style);
    public static bool Button(GUIContent content, params GUILayoutOption[] options) => Button(content, G.Skin.button, options);
    public static bool Button(GUIContent content, GUIStyle style, params GUILayoutOption[] options) =>
        G.Button(Next(style, content.text, content.image, options), content.text, content.tooltip, content.image, style);

    public static bool Toggle(bool value, string? text, params GUILayoutOption[] options) => Toggle(value, text, G.Skin.toggle, options);
    public static bool Toggle(bool value, string? text, GUIStyle style, params GUILayoutOption[] options) =>
        G.Toggle(Next(style, text, null, options), value, text, null, null, style);

    /// <summary>
    /// The -1 means no length limit.
    /// </summary>
    public static string TextField(string? text, params GUILayoutOption[] options) => TextField(text, -1, G.Skin.textField, options);
    public static string TextField(string? text, int maxLength, params GUILayoutOption[] options) => TextField(text, maxLength, G.Skin.textField, options);
    /// <summary>
    /// An empty text is laid out as a single space, so the size never comes from an empty string;
    /// the control still receives the real text.
    /// </summary>
    public static string TextField(string? text, int maxLength, GUIStyle style, params GUILayoutOption[] options) =>
        G.TextField(Next(style, string.IsNullOrEmpty(text) ? " " : text, null, options), text, maxLength, style, false);

    public static float HorizontalSlider(float value, float left, float right, params GUILayoutOption[] options)
    {
        var style = G.Skin.horizontalSlider;
        return G.HorizontalSlider(Next(style, null, null, options), value, left, right, style, null);
    }

    public static int SelectionGrid(int selected, string[] texts, int xCount, params GUILayoutOption[] options) =>
        SelectionGrid(selected, texts, xCount, G.Skin.button, options);

    public static int SelectionGrid(int selected, string[] texts, int xCount, GUIStyle style, params GUILayoutOption[] options)
    {
        // Division rounded up: 7 texts in 3 columns give (7 + 3 - 1) / 3 = 3 rows. A column count
        // below 1 counts as 1, which avoids dividing by zero.
        int rows = (texts.Length + Math.Max(1, xCount) - 1) / Math.Max(1, xCount);
        float cell = style.Measure("X", null).Y;
        // Any caller option replaces the computed height entirely, so passing just a width drops
        // it. Spacing falls only between rows: 3 rows take three cells and two gaps, and no texts
        // still take one row.
        var r = G.Layout.Next(style, null, null, options.Length > 0 ? options : new[] { Height(Math.Max(1, rows) * (cell + GuiLayoutState.Spacing) - GuiLayoutState.Spacing) });
        return G.SelectionGrid(r, selected, texts, null, xCount, style);
    }

    public static void Space(float pixels) => G.Layout.Space(pixels);
    /// <summary>Takes no room (layout is decided in one go); kept so layouts read as intended.</summary>
    public static void FlexibleSpace() { }

    public static void BeginArea(Rect r)
    {
        // The group makes coordinates relative to the area before layout starts inside it.
        G.BeginGroup(r, null, null, null);
        G.Layout.BeginArea(r);
    }

    public static void EndArea()
    {
        // The GUI group is closed only when the layout reports true for the area it ended.
        if (G.Layout.EndArea()) G.EndGroup();
    }

    /// <summary>
    /// Opens a layout group, which affects placement only, unlike the coordinate group of an area;
    /// true means side by side, false stacked.
    /// </summary>
    public static void BeginHorizontal(params GUILayoutOption[] options) => G.Layout.BeginGroup(true, options);
    public static void EndHorizontal() => G.Layout.EndGroup();
    public static void BeginVertical(params GUILayoutOption[] options) => G.Layout.BeginGroup(false, options);
    public static void EndVertical() => G.Layout.EndGroup();

    public static GUILayoutOption Width(float w) => new(GUILayoutOption.Kind.Width, w);
    public static GUILayoutOption Height(float h) => new(GUILayoutOption.Kind.Height, h);
    public static GUILayoutOption MinWidth(float w) => new(GUILayoutOption.Kind.MinWidth, w);
    public static GUILayoutOption MinHeight(float h) => new(GUILayoutOption.Kind.MinHeight, h);
    /// <summary>
    /// Options carry a float, so the flag travels as 1 or 0.
    /// </summary>
    public static GUILayoutOption ExpandWidth(bool expand) => new(GUILayoutOption.Kind.ExpandWidth, expand ? 1f : 0f);
}
