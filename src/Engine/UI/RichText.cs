using System.Globalization;
using System.Text;

namespace LongBall.Engine;

/// <summary>
/// Splits interface text into runs of one style. Understood tags: <c>&lt;color=name&gt;</c>,
/// <c>&lt;color=#RRGGBB&gt;</c>, <c>&lt;color=#RRGGBBAA&gt;</c>, <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>,
/// <c>&lt;size=N&gt;</c>, each closed by its <c>&lt;/name&gt;</c>, and <c>&lt;noparse&gt;…&lt;/noparse&gt;</c>
/// for literal text. Tags nest; the inner one wins until it closes.
/// A tag that is unknown, has a bad value, is never closed or closes nothing is shown as it was
/// written, so a mistake in a text is visible rather than swallowed; parsing never throws.
/// A tag colour keeps the base colour's alpha as a factor, so fading a label fades its coloured parts too.
/// </summary>
public static class RichText
{
    private enum TagKind { Color, Bold, Italic, Size }

    private struct Token
    {
        public int Start, Length;       // the source span, shown when the token is plain text
        public bool IsTag, IsClose, Matched;
        public TagKind Kind;
        public Color Color;
        public int Size;
        public string? Literal;          // set for noparse content, shown instead of the span
    }

    private readonly record struct Style(Color Color, bool Bold, bool Italic, int Size);

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF), ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF), ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00), ["pink"] = Hex(0xFFC0CB),
    };

    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The runs of <paramref name="text"/>, adjacent runs of one style merged.</summary>
    public static List<RichTextRun> Parse(string? text, Color baseColor, int baseSize = 14, bool baseBold = false)
    {
        var runs = new List<RichTextRun>();
        Parse(text, baseColor, baseSize, baseBold, runs);
        return runs;
    }

    /// <summary>Appends the runs of <paramref name="text"/> to <paramref name="runs"/>.</summary>
    public static void Parse(string? text, Color baseColor, int baseSize, bool baseBold, List<RichTextRun> runs)
    {
        if (string.IsNullOrEmpty(text)) return;
        var tokens = Tokenize(text);
        Match(tokens);
        Emit(text, tokens, new Style(baseColor, baseBold, false, baseSize), runs);
    }

    /// <summary>The text a reader sees: tags that take effect removed, everything else kept.</summary>
    public static string Strip(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        if (text.IndexOf('<') < 0) return text;
        var sb = new StringBuilder(text.Length);
        foreach (var run in Parse(text, Color.white)) sb.Append(run.Text);
        return sb.ToString();
    }

    /// <summary>Text that shows exactly as written, tags and all, when parsed as rich text.</summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        return text.IndexOf('<') < 0 ? text : "<noparse>" + text + "</noparse>";
    }

    /// <summary>A colour value as tags take it: a name, #RRGGBB or #RRGGBBAA.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        color = default;
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length > 0 && value[0] == '#')
        {
            if (value.Length != 7 && value.Length != 9) return false;
            if (!uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            if (value.Length == 7) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        return Named.TryGetValue(value, out color);
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        int literalStart = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<') { i++; continue; }
            int close = text.IndexOf('>', i + 1);
            if (close < 0) break;
            var body = text.AsSpan(i + 1, close - i - 1);
            if (body.Equals("noparse", StringComparison.OrdinalIgnoreCase))
            {
                int end = text.IndexOf("</noparse>", close + 1, StringComparison.OrdinalIgnoreCase);
                if (end < 0) { i++; continue; }
                AddLiteral(tokens, literalStart, i);
                tokens.Add(new Token { Start = close + 1, Length = end - close - 1, Literal = text.Substring(close + 1, end - close - 1) });
                i = literalStart = end + "</noparse>".Length;
                continue;
            }
            if (!TryReadTag(body, out var tag)) { i++; continue; }
            AddLiteral(tokens, literalStart, i);
            tag.Start = i;
            tag.Length = close - i + 1;
            tokens.Add(tag);
            i = literalStart = close + 1;
        }
        AddLiteral(tokens, literalStart, text.Length);
        return tokens;
    }

    private static void AddLiteral(List<Token> tokens, int start, int end)
    {
        if (end > start) tokens.Add(new Token { Start = start, Length = end - start });
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Token tag)
    {
        tag = new Token { IsTag = true };
        if (body.Length > 0 && body[0] == '/')
        {
            tag.IsClose = true;
            return TryKind(body[1..], out tag.Kind);
        }
        int eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        if (!TryKind(name, out tag.Kind)) return false;
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..];
        switch (tag.Kind)
        {
            case TagKind.Color:
                return eq >= 0 && TryParseColor(value.ToString(), out tag.Color);
            case TagKind.Size:
                return eq >= 0 && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out tag.Size) && tag.Size is > 0 and <= 1000;
            default:
                return eq < 0;
        }
    }

    private static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        kind = default;
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Color;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
        else if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Italic;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
        else return false;
        return true;
    }

    /// <summary>Pairs each closing tag with the nearest open tag of its kind; tags opened inside that pair and left open stay text.</summary>
    private static void Match(List<Token> tokens)
    {
        var open = new List<int>();
        for (int t = 0; t < tokens.Count; t++)
        {
            var tok = tokens[t];
            if (!tok.IsTag) continue;
            if (!tok.IsClose) { open.Add(t); continue; }
            int at = open.FindLastIndex(o => tokens[o].Kind == tok.Kind);
            if (at < 0) continue;
            MarkMatched(tokens, open[at]);
            MarkMatched(tokens, t);
            open.RemoveRange(at, open.Count - at);
        }
    }

    private static void MarkMatched(List<Token> tokens, int index)
    {
        var tok = tokens[index];
        tok.Matched = true;
        tokens[index] = tok;
    }

    private static void Emit(string text, List<Token> tokens, Style baseStyle, List<RichTextRun> runs)
    {
        var stack = new List<Style>();
        var style = baseStyle;
        var runStyle = style;
        var sb = new StringBuilder();
        foreach (var tok in tokens)
        {
            if (tok.IsTag && tok.Matched)
            {
                if (tok.IsClose) { style = stack[^1]; stack.RemoveAt(stack.Count - 1); continue; }
                stack.Add(style);
                style = tok.Kind switch
                {
                    TagKind.Color => style with { Color = tok.Color with { a = tok.Color.a * baseStyle.Color.a } },
                    TagKind.Bold => style with { Bold = true },
                    TagKind.Italic => style with { Italic = true },
                    _ => style with { Size = tok.Size },
                };
                continue;
            }
            if (sb.Length > 0 && style != runStyle) Flush(sb, runStyle, runs);
            runStyle = style;
            if (tok.Literal is not null) sb.Append(tok.Literal);
            else sb.Append(text, tok.Start, tok.Length);
        }
        if (sb.Length > 0) Flush(sb, runStyle, runs);
    }

    private static void Flush(StringBuilder sb, Style s, List<RichTextRun> runs)
    {
        runs.Add(new RichTextRun(sb.ToString(), s.Color, s.Bold, s.Italic, s.Size));
        sb.Clear();
    }
}
