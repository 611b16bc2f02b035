using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Text size estimates for the GUI. The engine has no font: the desktop host measures real glyphs,
/// so these figures (an average glyph of 0.55 em, lines of 1.2 em) serve layout and clipping only.
/// </summary>
internal static class GuiText
{
    public const float GlyphWidth = 0.55f;
    public const float LineHeight = 1.2f;

    /// <summary>Width and height of the text; with <paramref name="wrapWidth"/> above 0, wrapped to it.</summary>
    public static Vector2 Measure(string? text, int fontSize, bool richText, float wrapWidth = 0f)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        float glyph = fontSize * GlyphWidth;
        float widest = 0f, line = 0f;
        int lines = 1;
        bool inTag = false;
        foreach (char c in text)
        {
            if (richText && c == '<') { inTag = true; continue; }
            if (inTag) { if (c == '>') inTag = false; continue; }
            if (c == '\n') { widest = MathF.Max(widest, line); line = 0f; lines++; continue; }
            line += glyph;
            if (wrapWidth > 0f && line > wrapWidth) { widest = wrapWidth; line = glyph; lines++; }
        }
        widest = MathF.Max(widest, line);
        return new(widest, lines * fontSize * LineHeight);
    }

    /// <summary>Where a block of <paramref name="size"/> sits inside <paramref name="area"/> for an alignment.</summary>
    public static Rect Place(Rect area, Vector2 size, TextAnchor anchor)
    {
        int col = (int)anchor % 3, row = (int)anchor / 3;
        float x = area.x + (area.width - size.X) * col * 0.5f;
        float y = area.y + (area.height - size.Y) * row * 0.5f;
        return new(x, y, size.X, size.Y);
    }

    /// <summary>The text without its rich-text tags (for matching a control by what it reads).</summary>
    public static string StripTags(string text) =>
        text.Contains('<') ? System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "") : text;

    /// <summary>The text without colour tags (a shadow is drawn in one colour).</summary>
    public static string StripColorTags(string text) =>
        text.Contains("<color", StringComparison.OrdinalIgnoreCase)
            ? System.Text.RegularExpressions.Regex.Replace(text, "</?color[^>]*>", "", System.Text.RegularExpressions.RegexOptions.IgnoreCase)
            : text;
}
