using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// A TrueType font rasterised at one size into its glyphs and their atlas picture, as raylib's own
/// font loading does it, but without the GL upload: the glyphs need no window and can be made on a
/// worker thread, and only <see cref="Upload"/> has to run on the window's thread.
/// </summary>
internal sealed unsafe class FontAtlas
{
    /// <summary>The padding around each glyph in the atlas: raylib's own for TrueType fonts.</summary>
    private const int GlyphPadding = 4;

    /// <summary>
    /// From this size up the glyphs are rasterised in parts side by side: a title's atlas of a few
    /// hundred large glyphs takes longer than everything else in a screen's first frame.
    /// </summary>
    internal const int RasterisedInPartsFrom = 48;

    private const int Parts = 4;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Rasterises the font file's <paramref name="data"/> at <paramref name="size"/> pixels; null when it holds no usable glyphs.</summary>
    public static FontAtlas? Rasterise(byte[] data, int size, int[] codepoints)
    {
        var glyphs = size >= RasterisedInPartsFrom ? GlyphsInParts(data, size, codepoints) : Glyphs(data, size, codepoints);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // As raylib keeps them: each glyph's own picture cut from the atlas.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        return new FontAtlas(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>The glyphs of <paramref name="codepoints"/>, in their order, in memory raylib allocated (null when none could be made).</summary>
    private static GlyphInfo* Glyphs(byte[] data, int size, ReadOnlySpan<int> codepoints)
    {
        fixed (byte* d = data)
        fixed (int* c = codepoints)
            return LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
    }

    /// <summary>As <see cref="Glyphs"/>, each glyph being rasterised on its own: the parts are made side by side and joined in order.</summary>
    private static GlyphInfo* GlyphsInParts(byte[] data, int size, int[] codepoints)
    {
        int per = (codepoints.Length + Parts - 1) / Parts;
        var parts = new nint[Parts];
        Parallel.For(0, Parts, p =>
        {
            int from = Math.Min(codepoints.Length, p * per), to = Math.Min(codepoints.Length, from + per);
            parts[p] = to > from ? (nint)Glyphs(data, size, codepoints.AsSpan(from, to - from)) : 0;
        });
        bool whole = true;
        for (int p = 0; p < Parts; p++) whole &= parts[p] != 0 || p * per >= codepoints.Length;
        // The joined glyphs are freed as raylib frees a font's, so they come from its allocator.
        var joined = whole ? (GlyphInfo*)MemAlloc((uint)(codepoints.Length * sizeof(GlyphInfo))) : null;
        for (int p = 0; p < Parts; p++)
        {
            if (parts[p] == 0) continue;
            int from = p * per, count = Math.Min(codepoints.Length, from + per) - from;
            if (joined == null) { UnloadFontData((GlyphInfo*)parts[p], count); continue; }
            // The glyphs' pictures move into the joined array; only the part's own array is freed.
            new Span<GlyphInfo>((void*)parts[p], count).CopyTo(new Span<GlyphInfo>(joined + from, count));
            MemFree((void*)parts[p]);
        }
        return joined;
    }

    /// <summary>The atlas picture's bytes and the glyphs' places in it, before the upload (to compare atlases).</summary>
    internal (byte[] Pixels, Rectangle[] Places) Atlas()
    {
        int bytes = GetPixelDataSize(_atlas.Width, _atlas.Height, _atlas.Format);
        return (new ReadOnlySpan<byte>(_atlas.Data, bytes).ToArray(), new ReadOnlySpan<Rectangle>(_recs, _count).ToArray());
    }

    /// <summary>
    /// Makes the font: the atlas goes to the GPU (on the window's thread), and the font owns the
    /// glyphs from then on (<c>UnloadFont</c> frees them). Once only.
    /// </summary>
    public Font Upload()
    {
        if (_glyphs == null) throw new InvalidOperationException("the atlas was uploaded already");
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }

    /// <summary>Frees an atlas that will not be uploaded (nothing of it reached the GPU).</summary>
    public void Discard()
    {
        if (_glyphs == null) return;
        UnloadImage(_atlas);
        MemFree(_recs);
        UnloadFontData(_glyphs, _count);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
