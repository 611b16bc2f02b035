using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// TrueType fonts rasterised at the sizes text asks for (exact up to 32 px, then in steps), so text
/// is drawn at or just under its atlas size and stays sharp. Falls back to raylib's own font when no
/// font file is found. Sizes a frame will need can be asked for ahead (<see cref="Prepare"/>): they
/// are rasterised side by side on worker threads while the frame draws its 3D view, so a screen's
/// first frame does not wait for each size in turn.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>
    /// Below 7 px the rasteriser rounds the tallest glyphs (accented capitals, "ý") a pixel or more
    /// past the size, which the atlas has no room for (raylib warns); smaller text is drawn from the 7 px atlas.
    /// </summary>
    internal const int MinAtlasSize = 7;
    private const int MaxAtlasSize = 160;
    private readonly Dictionary<(int, bool), Font> _fonts = new();
    private readonly Dictionary<(int, bool), Task<FontAtlas?>> _rasterising = new();
    private readonly Dictionary<string, Lazy<byte[]?>> _files = new();
    private readonly string? _regular;
    private readonly string? _bold;
    private readonly int[] _codepoints = Codepoints();

    /// <param name="files">The font files, from <see cref="FindFiles"/> (started early: it asks fontconfig, a process of its own).</param>
    public FontCache(DeferredLog log, Task<(string? Regular, string? Bold)> files)
    {
        (_regular, _bold) = files.GetAwaiter().GetResult();
        _bold ??= _regular;
        if (_regular is null) log.Warning("No TrueType font found; text uses the built-in font");
        foreach (var file in new[] { _regular, _bold })
            if (file is not null) _files.TryAdd(file, new Lazy<byte[]?>(() => Read(file)));
    }

    /// <summary>Looks the regular and bold font files up, off the calling thread.</summary>
    public static Task<(string? Regular, string? Bold)> FindFiles() => Task.Run(() =>
    {
        var regular = Task.Run(() => Find("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"));
        var bold = Find("DejaVu Sans:bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");
        return (regular.GetAwaiter().GetResult(), bold);
    });

    /// <summary>The size a font is rasterised at for text of <paramref name="size"/> pixels.</summary>
    internal static int AtlasSize(int size)
    {
        size = Math.Clamp(size, MinAtlasSize, MaxAtlasSize);
        if (size <= 32) return size;
        int step = size <= 64 ? 4 : 8;
        return Math.Min(MaxAtlasSize, (size + step - 1) / step * step);
    }

    /// <summary>Starts rasterising the font for text of <paramref name="size"/> pixels on a worker, unless it is made or on its way.</summary>
    public void Prepare(int size, bool bold)
    {
        string? path = bold ? _bold : _regular;
        var key = (AtlasSize(size), bold);
        if (path is null || _fonts.ContainsKey(key) || _rasterising.ContainsKey(key)) return;
        var data = _files[path];
        _rasterising[key] = Task.Run(() => data.Value is { } bytes ? FontAtlas.Rasterise(bytes, key.Item1, _codepoints) : null);
    }

    public Font Get(int size, bool bold)
    {
        string? path = bold ? _bold : _regular;
        if (path is null) return GetFontDefault();
        var key = (AtlasSize(size), bold);
        if (_fonts.TryGetValue(key, out var f)) return f;
        Prepare(size, bold);
        f = Made(Finish(key));
        _fonts[key] = f;
        return f;
    }

    /// <summary>The atlas rasterised for a key, waited for; no longer on its way.</summary>
    private FontAtlas? Finish((int, bool) key)
    {
        var atlas = _rasterising[key].GetAwaiter().GetResult();
        _rasterising.Remove(key);
        return atlas;
    }

    /// <summary>The font uploaded from its atlas, or raylib's own where the file gave no glyphs.</summary>
    private static Font Made(FontAtlas? atlas)
    {
        if (atlas is null) return GetFontDefault();
        var f = atlas.Upload();
        if (f.Texture.Id == 0) { UnloadFont(f); return GetFontDefault(); }
        SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    /// <summary>The font file's bytes, or null when it cannot be read (then text uses the built-in font).</summary>
    private static byte[]? Read(string file)
    {
        try { return File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>A font file from fontconfig, else the usual path, else none.</summary>
    private static string? Find(string pattern, string fallback)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p is not null)
            {
                string file = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(5000);
                if (IsFontFile(file)) return file;
            }
        }
        catch (Exception) { /* no fontconfig: try the usual place */ }
        return IsFontFile(fallback) ? fallback : null;
    }

    private static bool IsFontFile(string f) =>
        File.Exists(f) && (f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// <summary>Latin text plus the punctuation and symbols the interface uses.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
            0x2190, 0x2191, 0x2192, 0x2193, 0x25B6, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x221E });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var key in _rasterising.Keys.ToList()) Finish(key)?.Discard();
        foreach (var f in _fonts.Values)
            if (f.Texture.Id != GetFontDefault().Texture.Id) UnloadFont(f);
        _fonts.Clear();
    }
}
