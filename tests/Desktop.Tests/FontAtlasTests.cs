using static Raylib_cs.Raylib;

namespace LongBall.Desktop.Tests;

/// <summary>The fonts text is drawn with, rasterised as the window does it (no window needed for the glyphs).</summary>
public class FontAtlasTests
{
    /// <summary>
    /// A glyph taller than its atlas's size has no room in raylib's atlas rows (and raylib says so on
    /// the terminal): every size text may ask for, down to a pixel, gets an atlas that holds them all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Every_glyph_fits_the_atlas_of_every_size_text_may_ask_for(bool bold)
    {
        var (regular, boldFile) = await FontCache.FindFiles();
        string? file = bold ? boldFile ?? regular : regular;
        if (file is null) return; // the built-in font is drawn: nothing is rasterised
        byte[] data = await File.ReadAllBytesAsync(file);
        var atlases = Enumerable.Range(1, 200).Select(FontCache.AtlasSize).Distinct();
        Assert.Empty(atlases.SelectMany(atlas => TallerThan(atlas, data, FontCache.Codepoints())));
    }

    /// <summary>The glyphs that rasterise taller than <paramref name="atlas"/> pixels.</summary>
    private static unsafe List<string> TallerThan(int atlas, byte[] font, int[] codepoints)
    {
        var found = new List<string>();
        fixed (byte* d = font)
        fixed (int* c = codepoints)
        {
            var glyphs = LoadFontData(d, font.Length, atlas, c, codepoints.Length, Raylib_cs.FontType.Default);
            for (int i = 0; i < codepoints.Length; i++)
                if (glyphs[i].Image.Height > atlas) found.Add($"U+{codepoints[i]:X4} is {glyphs[i].Image.Height} px in the {atlas} px atlas");
            UnloadFontData(glyphs, codepoints.Length);
        }
        return found;
    }
}
