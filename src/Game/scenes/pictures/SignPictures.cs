using LongBall.Engine;

/// <summary>Distance boards for the fence: a number in a blocky painted font, with a border.</summary>
public static class SignPictures
{
    // Digits 0-9, then 'F' and 'T', in 3 × 5 cells; each string is one glyph's rows, top first.
    private static readonly string[] Glyphs =
    {
        "111101101101111", "010110010010111", "111001111100111", "111001111001111", "101101111001001",
        "111100111001111", "111100111101111", "111001001001001", "111101111101111", "111101111001111",
        "111100110100100", "111010010010010",
    };

    private const int Cell = 4;
    private const int Border = 3;

    /// <summary>"123 FT" in <paramref name="ink"/> on <paramref name="paper"/>.</summary>
    public static Sprite Number(int feet, Color ink, Color paper)
    {
        string text = feet.ToString(System.Globalization.CultureInfo.InvariantCulture) + " FT";
        int glyphs = text.Length;
        int w = Border * 2 + Cell * (4 * glyphs - 1);
        int h = Border * 2 + Cell * 5;
        var px = new Color[w * h];
        Array.Fill(px, paper);
        for (int x = 0; x < w; x++) { px[x] = ink; px[(h - 1) * w + x] = ink; }
        for (int y = 0; y < h; y++) { px[y * w] = ink; px[y * w + w - 1] = ink; }
        for (int i = 0; i < glyphs; i++)
        {
            int g = text[i] switch { >= '0' and <= '9' => text[i] - '0', 'F' => 10, 'T' => 11, _ => -1 };
            if (g < 0) continue;
            int left = Border + i * 4 * Cell;
            for (int row = 0; row < 5; row++)
                for (int col = 0; col < 3; col++)
                    if (Glyphs[g][row * 3 + col] == '1')
                        for (int dy = 0; dy < Cell; dy++)
                            for (int dx = 0; dx < Cell; dx++)
                                px[(Border + row * Cell + dy) * w + left + col * Cell + dx] = ink;
        }
        return new Sprite("sign_" + feet, w, h, px);
    }

    /// <summary>The width-to-height ratio of a board for this number.</summary>
    public static float Aspect(int feet)
    {
        int glyphs = feet.ToString(System.Globalization.CultureInfo.InvariantCulture).Length + 3;
        return (Border * 2 + Cell * (4 * glyphs - 1)) / (float)(Border * 2 + Cell * 5);
    }
}
