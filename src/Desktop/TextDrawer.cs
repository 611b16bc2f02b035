using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Lays out and draws overlay text: rich-text colour runs, explicit line breaks, word wrap to the
/// rectangle's width and the nine alignments. Layouts are kept while the same text is asked for.
/// </summary>
internal sealed class TextDrawer(FontCache fonts)
{
    private const float LineSpacing = 1.2f;
    private const int MaxCachedLayouts = 1024;

    private readonly record struct Segment(string Text, Engine.Color Color, bool Bold, float X, int Line);
    private sealed record Layout(Segment[] Segments, float[] LineWidths, float LineHeight);
    private readonly record struct Key(string Text, Engine.Color Color, int Size, bool Bold, bool Wrap, float Width);

    private readonly Dictionary<Key, Layout> _layouts = new();

    /// <summary>Asks ahead for the fonts a text not laid out yet will need (see <see cref="FontCache.Prepare"/>).</summary>
    public void Prepare(in Engine.OverlayCommand cmd)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0 || _layouts.ContainsKey(KeyOf(cmd))) return;
        foreach (var run in RichTextRuns.Parse(cmd.Text, cmd.Color, cmd.Bold)) fonts.Prepare(cmd.FontSize, run.Bold);
    }

    public void Draw(in Engine.OverlayCommand cmd)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0) return;
        var layout = GetLayout(KeyOf(cmd));
        var r = cmd.Rect;
        float total = layout.LineWidths.Length * layout.LineHeight;
        int a = (int)cmd.Alignment;
        float top = (a / 3) switch { 0 => r.y, 1 => r.y + (r.height - total) / 2f, _ => r.y + r.height - total };
        // The glyph box is one font size tall; centre it in its line.
        float pad = (layout.LineHeight - cmd.FontSize) / 2f;
        foreach (var s in layout.Segments)
        {
            float lw = layout.LineWidths[s.Line];
            float left = (a % 3) switch { 0 => r.x, 1 => r.x + (r.width - lw) / 2f, _ => r.x + r.width - lw };
            var pos = new Vector2(MathF.Round(left + s.X), MathF.Round(top + s.Line * layout.LineHeight + pad));
            DrawTextEx(fonts.Get(cmd.FontSize, s.Bold), s.Text, pos, cmd.FontSize, 0f, s.Color.ToRaylib());
        }
    }

    private static Key KeyOf(in Engine.OverlayCommand cmd) =>
        new(cmd.Text!, cmd.Color, cmd.FontSize, cmd.Bold, cmd.WordWrap, cmd.WordWrap ? cmd.Rect.width : 0f);

    /// <summary>Width in pixels of one run of plain text.</summary>
    public float Measure(string text, int size, bool bold) => MeasureTextEx(fonts.Get(size, bold), text, size, 0f).X;

    private Layout GetLayout(Key key)
    {
        if (_layouts.TryGetValue(key, out var l)) return l;
        if (_layouts.Count >= MaxCachedLayouts) _layouts.Clear();
        l = Build(key);
        _layouts[key] = l;
        return l;
    }

    private Layout Build(Key key)
    {
        var segments = new List<Segment>();
        var widths = new List<float>();
        int line = 0;
        float x = 0f;
        bool wrapped = false; // at the start of a line made by wrapping, spaces are dropped
        foreach (var run in RichTextRuns.Parse(key.Text, key.Color, key.Bold))
        {
            string[] parts = run.Text.Split('\n');
            for (int p = 0; p < parts.Length; p++)
            {
                if (p > 0) { widths.Add(x); line++; x = 0f; wrapped = false; }
                foreach (string token in Tokens(parts[p]))
                {
                    bool space = token[0] == ' ';
                    if (space && wrapped && x == 0f) continue;
                    float w = Measure(token, key.Size, run.Bold);
                    if (key.Wrap && !space && x > 0f && x + w > key.Width + 0.5f)
                    {
                        widths.Add(TrimmedWidth(segments, line, x, key));
                        line++; x = 0f; wrapped = true;
                    }
                    segments.Add(new Segment(token, run.Color, run.Bold, x, line));
                    x += w;
                }
            }
        }
        widths.Add(x);
        return new Layout(Merge(segments, key), widths.ToArray(), MathF.Round(key.Size * LineSpacing));
    }

    /// <summary>A wrapped line's width leaves out its trailing spaces, so centring looks right.</summary>
    private float TrimmedWidth(List<Segment> segments, int line, float x, Key key)
    {
        for (int i = segments.Count - 1; i >= 0 && segments[i].Line == line && segments[i].Text[0] == ' '; i--)
            x -= Measure(segments[i].Text, key.Size, segments[i].Bold);
        return x;
    }

    /// <summary>Words and runs of spaces, in order.</summary>
    private static IEnumerable<string> Tokens(string s)
    {
        int i = 0;
        while (i < s.Length)
        {
            int j = i;
            bool space = s[i] == ' ';
            while (j < s.Length && (s[j] == ' ') == space) j++;
            yield return s[i..j];
            i = j;
        }
    }

    /// <summary>Joins neighbouring tokens of one line and style into one draw.</summary>
    private static Segment[] Merge(List<Segment> tokens, Key key)
    {
        var merged = new List<Segment>();
        foreach (var t in tokens)
        {
            if (merged.Count > 0 && merged[^1] is var last && last.Line == t.Line && last.Color == t.Color && last.Bold == t.Bold)
                merged[^1] = last with { Text = last.Text + t.Text };
            else merged.Add(t);
        }
        return merged.ToArray();
    }
}
