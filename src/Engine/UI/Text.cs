using System.Numerics;

namespace LongBall.Engine;

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A label. With <see cref="supportRichText"/> the text's colour, bold and size tags apply (see
/// <see cref="RichText"/>); without it, tags show as written. "\n" breaks lines. Wrap mode wraps
/// words to the rectangle; overflow lets lines run past it. The font size is in canvas units and
/// is scaled with the canvas.
/// </summary>
public class Text : Graphic
{
    public string text = "";
    public int fontSize = 14;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool supportRichText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    /// <summary>Kept as scene data; the overlay does not clip text vertically.</summary>
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    // The preferred size is estimated once per text and size, not every frame.
    private string? _measuredText;
    private int _measuredSize;
    private Vector2 _measured;

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    internal override void Draw(OverlayList list, Rect screen, Color finalColor, float scaleFactor)
    {
        if (string.IsNullOrEmpty(text)) return;
        int size = Math.Max(1, (int)MathF.Round(fontSize * scaleFactor));
        list.AddText(screen, supportRichText ? text : RichText.Escape(text), finalColor, size, alignment,
            wordWrap: horizontalOverflow == HorizontalWrapMode.Wrap);
    }

    /// <summary>
    /// An estimate without a font: the longest line at 0.55 of the font size per character, and
    /// 1.2 × the font size per line. The desktop's font differs slightly; layouts that must be exact
    /// give sizes through a <see cref="LayoutElement"/>.
    /// </summary>
    internal override Vector2 PreferredSize
    {
        get
        {
            if (!ReferenceEquals(_measuredText, text) || _measuredSize != fontSize)
            {
                _measuredText = text;
                _measuredSize = fontSize;
                _measured = Measure(supportRichText ? RichText.Strip(text) : text ?? "", fontSize);
            }
            return _measured;
        }
    }

    private static Vector2 Measure(string plain, int fontSize)
    {
        if (plain.Length == 0) return Vector2.Zero;
        int lines = 1, longest = 0, current = 0;
        foreach (char c in plain)
        {
            if (c == '\n') { lines++; current = 0; continue; }
            longest = Math.Max(longest, ++current);
        }
        return new Vector2(longest * fontSize * 0.55f, lines * fontSize * 1.2f);
    }
}
