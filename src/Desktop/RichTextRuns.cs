/*
 * Turns marked-up text into a flat list of runs, which TextDrawer splits at line breaks, measures
 * and draws. Parse walks the text once, gathering characters in a buffer and closing the current
 * run when a tag changes colour or weight. Colours nest on a stack and bold is a counter, so an
 * inner closing tag brings back the enclosing style. TryColor decodes the colour values for it and
 * scales their alpha.
 */
using System.Globalization;

namespace LongBall.Desktop;

/// <summary>
/// Splits rich text into runs of one colour and weight. Understands nested &lt;color=name&gt;,
/// &lt;color=#RGB[A]&gt; / &lt;color=#RRGGBB[AA]&gt;, &lt;b&gt;, and drops &lt;i&gt; and &lt;size=N&gt;;
/// anything else, and a closing tag with nothing open, stays as literal text.
/// </summary>
internal static class RichTextRuns
{
    internal readonly record struct Run(string Text, Engine.Color Color, bool Bold);

    public static List<Run> Parse(string text, Engine.Color baseColor, bool baseBold)
    {
        var runs = new List<Run>();
        var colors = new Stack<Engine.Color>();
        int bold = 0, italic = 0, size = 0;
        var sb = new System.Text.StringBuilder();
        Engine.Color Current() => colors.Count > 0 ? colors.Peek() : baseColor;
        // Emits the buffered text in the style in force at that moment, so callers must flush
        // before they touch the colour stack or the bold count. An empty buffer gives no run, so
        // adjacent tags leave no empty entries.
        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new Run(sb.ToString(), Current(), baseBold || bold > 0));
            sb.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            int close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0) { sb.Append(ch); continue; }
            string tag = text.Substring(i + 1, close - i - 1);
            bool handled = true;
            // A value that TryColor rejects fails this whole test, and as no later branch matches,
            // the tag stays visible as text.
            if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..], baseColor.a, out var c))
            { Flush(); colors.Push(c); }
            else if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0) { Flush(); colors.Pop(); }
            else if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { Flush(); bold++; }
            else if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && bold > 0) { Flush(); bold--; }
            else if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) italic++;
            else if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase) && italic > 0) italic--;
            else if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase) && int.TryParse(tag[5..], out _)) size++;
            else if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase) && size > 0) size--;
            else handled = false;
            // Jumping to the closing bracket drops the whole tag. For an unknown tag just the
            // opening bracket is kept and scanning resumes right after it, so a real tag further
            // in is still found: with two opening brackets before a b, the first is text and the
            // second starts bold.
            if (handled) i = close;
            else sb.Append(ch);
        }
        Flush();
        return runs;
    }

    /// <summary>A tag's colour; its alpha is multiplied by the text's own, so a fading label fades its tags too.</summary>
    internal static bool TryColor(string value, float baseAlpha, out Engine.Color color)
    {
        value = value.Trim().Trim('"', '\'');
        color = default;
        if (value.StartsWith('#'))
        {
            string hex = value[1..];
            // Short forms double each digit: F80 becomes FF8800, and F808 becomes FF880088.
            if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(h => new string(h, 2)));
            if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            // Six digits carry no alpha, so an opaque byte is appended to fit the byte order read
            // below: FF8800 becomes FF8800FF.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Engine.Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }
        else if (!Named.TryGetValue(value, out color)) return false;
        color = color with { a = color.a * baseAlpha };
        return true;
    }

    private static readonly Dictionary<string, Engine.Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["cyan"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF),
        ["brown"] = Hex(0xA52A2A), ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["magenta"] = Hex(0xFF00FF),
        ["green"] = Hex(0x008000), ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6),
        ["lime"] = Hex(0x00FF00), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    private static Engine.Color Hex(int rgb) => Engine.Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
