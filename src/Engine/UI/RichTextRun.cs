namespace LongBall.Engine;

/// <summary>A stretch of rich text drawn in one style. Its text may hold line breaks.</summary>
public readonly record struct RichTextRun(string Text, Color Color, bool Bold = false, bool Italic = false, int FontSize = 14);
