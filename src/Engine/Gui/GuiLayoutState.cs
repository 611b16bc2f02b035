using System.Numerics;

namespace LongBall.Engine;

/// <summary>An option of an automatically laid out control (see <see cref="GUILayout"/>).</summary>
public sealed class GUILayoutOption
{
    internal enum Kind { Width, Height, MinWidth, MinHeight, ExpandWidth }

    internal GUILayoutOption(Kind kind, float value) { What = kind; Value = value; }

    internal Kind What { get; }
    internal float Value { get; }
}

/// <summary>
/// The cursor of automatic layout in one pass. Layout is decided as controls come (one pass, no
/// measuring ahead): a vertical group stacks controls at its full width, a horizontal one puts them
/// side by side at their natural width. A vertical group inside a horizontal one takes the rest of
/// the row unless it is given a width.
/// </summary>
internal sealed class GuiLayoutState
{
    public const float Spacing = 4f;

    private struct Group
    {
        public Rect Area;
        public Vector2 Cursor;
        public bool Horizontal, IsArea, Any;
        public float Extent;
    }

    private readonly List<Group> _stack = new();
    private readonly World _world;

    public GuiLayoutState(World world) => _world = world;

    public void Reset() => _stack.Clear();

    private int Top
    {
        get
        {
            if (_stack.Count == 0)
            {
                var m = _world.Gui.Matrix;
                float w = _world.Screen.width / (m.M11 == 0f ? 1f : m.M11), h = _world.Screen.height / (m.M22 == 0f ? 1f : m.M22);
                _stack.Add(new Group { Area = new Rect(0, 0, w, h) });
            }
            return _stack.Count - 1;
        }
    }

    /// <summary>The rectangle of the next control with this natural size.</summary>
    public Rect Next(GUIStyle style, string? text, Sprite? image, GUILayoutOption[] options)
    {
        var g = _stack[Top];
        var natural = style.Measure(text, image);
        float? width = Find(options, GUILayoutOption.Kind.Width), height = Find(options, GUILayoutOption.Kind.Height);
        bool expand = Find(options, GUILayoutOption.Kind.ExpandWidth) is { } e ? e != 0f : !g.Horizontal;
        float w = width ?? (style.fixedWidth > 0 ? style.fixedWidth : expand ? Remaining(g) : natural.X);
        w = MathF.Max(w, Find(options, GUILayoutOption.Kind.MinWidth) ?? 0f);
        float h = height ?? (style.wordWrap ? style.MeasureHeight(text, w) : natural.Y);
        h = MathF.Max(h, Find(options, GUILayoutOption.Kind.MinHeight) ?? 0f);
        var r = new Rect(g.Cursor.X, g.Cursor.Y, w, h);
        Advance(new Vector2(w, h));
        return r;
    }

    public void Space(float pixels)
    {
        int i = Top;
        var g = _stack[i];
        if (g.Horizontal) g.Cursor.X += pixels; else g.Cursor.Y += pixels;
        _stack[i] = g;
    }

    public void BeginGroup(bool horizontal, GUILayoutOption[] options)
    {
        var parent = _stack[Top];
        float w = Find(options, GUILayoutOption.Kind.Width) ?? Remaining(parent);
        float h = Find(options, GUILayoutOption.Kind.Height) ?? 0f;
        _stack.Add(new Group { Area = new Rect(parent.Cursor.X, parent.Cursor.Y, w, h), Cursor = parent.Cursor, Horizontal = horizontal });
    }

    public void EndGroup()
    {
        if (_stack.Count < 2 || _stack[^1].IsArea) { _world.Log.Warning("GUILayout: End of a group that was not begun"); return; }
        var g = _stack[^1];
        _stack.RemoveAt(_stack.Count - 1);
        float gap = g.Any ? Spacing : 0f;
        var size = g.Horizontal
            ? new Vector2(g.Cursor.X - g.Area.x - gap, MathF.Max(g.Extent, g.Area.height))
            : new Vector2(MathF.Max(g.Extent, g.Area.width), MathF.Max(g.Cursor.Y - g.Area.y - gap, g.Area.height));
        Advance(size);
    }

    /// <summary>An area starts a fresh vertical layout in its own coordinates (GUI.BeginGroup is already in force).</summary>
    public void BeginArea(Rect r)
    {
        _ = Top;
        _stack.Add(new Group { Area = new Rect(0, 0, r.width, r.height), IsArea = true });
    }

    public bool EndArea()
    {
        if (_stack.Count < 2 || !_stack[^1].IsArea) { _world.Log.Warning("GUILayout.EndArea without BeginArea"); return false; }
        _stack.RemoveAt(_stack.Count - 1);
        return true;
    }

    private void Advance(Vector2 size)
    {
        int i = Top;
        var g = _stack[i];
        if (g.Horizontal) { g.Cursor.X += size.X + Spacing; g.Extent = MathF.Max(g.Extent, size.Y); }
        else { g.Cursor.Y += size.Y + Spacing; g.Extent = MathF.Max(g.Extent, size.X); }
        g.Any = true;
        _stack[i] = g;
    }

    private static float Remaining(in Group g) => MathF.Max(0f, g.Horizontal ? g.Area.xMax - g.Cursor.X : g.Area.width - (g.Cursor.X - g.Area.x));

    private static float? Find(GUILayoutOption[] options, GUILayoutOption.Kind kind)
    {
        for (int i = 0; i < options.Length; i++) if (options[i].What == kind) return options[i].Value;
        return null;
    }
}
