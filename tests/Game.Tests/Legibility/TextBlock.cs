using LongBall.Engine;

namespace LongBall.Game.Tests.Legibility;

/// <summary>
/// Where a text's lines sit inside its rectangle, by the interface's own estimate of text size
/// (0.55 of the font size a character, 1.2 a line) and the text's alignment.
/// </summary>
internal static class TextBlock
{
    public const float GlyphWidth = 0.55f, LineHeight = 1.2f;

    public static Rect Of(in OverlayCommand c)
    {
        var (w, h) = Size(RichText.Strip(c.Text), c.FontSize, c.WordWrap ? c.Rect.width : 0f);
        int col = (int)c.Alignment % 3, row = (int)c.Alignment / 3;
        return new Rect(c.Rect.x + (c.Rect.width - w) * col * 0.5f, c.Rect.y + (c.Rect.height - h) * row * 0.5f, w, h);
    }

    public static (float Width, float Height) Size(string plain, int fontSize, float wrapWidth = 0f)
    {
        float glyph = fontSize * GlyphWidth, widest = 0f, line = 0f;
        int lines = 1;
        foreach (char ch in plain)
        {
            if (ch == '\n') { widest = MathF.Max(widest, line); line = 0f; lines++; continue; }
            line += glyph;
            if (wrapWidth > 0f && line > wrapWidth) { widest = wrapWidth; line = glyph; lines++; }
        }
        return (MathF.Max(widest, line), lines * fontSize * LineHeight);
    }
}
