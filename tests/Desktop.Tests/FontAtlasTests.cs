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

    /// <summary>
    /// Large sizes are rasterised in parts on several threads and joined: the atlas must be the very
    /// picture raylib makes from the whole font at once, every glyph at the same place, or text would
    /// be drawn with the wrong letters or clipped.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(FontAtlas.RasterisedInPartsFrom)]
    [InlineData(112)]
    public async Task An_atlas_made_off_the_window_thread_is_the_one_raylib_makes_from_the_whole_font(int size)
    {
        var (regular, _) = await FontCache.FindFiles();
        if (regular is null) return; // the built-in font is drawn: nothing is rasterised
        byte[] data = await File.ReadAllBytesAsync(regular);
        var codepoints = FontCache.Codepoints();
        var made = FontAtlas.Rasterise(data, size, codepoints) ?? throw new InvalidOperationException("no glyphs");
        var (pixels, places) = made.Atlas();
        var (wholePixels, wholePlaces) = WholeFontAtlas(data, size, codepoints);
        Assert.Equal(wholePlaces, places);
        Assert.True(wholePixels.AsSpan().SequenceEqual(pixels), "the atlas pictures differ");
        made.Discard();
    }

    /// <summary>The atlas raylib's own font loading makes, all glyphs rasterised in one call.</summary>
    private static unsafe (byte[] Pixels, Raylib_cs.Rectangle[] Places) WholeFontAtlas(byte[] font, int size, int[] codepoints)
    {
        fixed (byte* d = font)
        fixed (int* c = codepoints)
        {
            var glyphs = LoadFontData(d, font.Length, size, c, codepoints.Length, Raylib_cs.FontType.Default);
            Raylib_cs.Rectangle* recs = null;
            var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, 4, 0);
            var result = (new ReadOnlySpan<byte>(atlas.Data, GetPixelDataSize(atlas.Width, atlas.Height, atlas.Format)).ToArray(),
                new ReadOnlySpan<Raylib_cs.Rectangle>(recs, codepoints.Length).ToArray());
            UnloadImage(atlas);
            MemFree(recs);
            UnloadFontData(glyphs, codepoints.Length);
            return result;
        }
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
