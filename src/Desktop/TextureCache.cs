/*
 * Uploads engine sprites to the GPU on first request and keeps the handles until Dispose releases
 * them. Get sets filter and wrap once, right after the upload, so a hit returns a ready texture.
 * The raylib calls need an open window, Dispose's included.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>Sprites uploaded as textures, once each: clamped for the interface, repeating for surfaces.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Wrap mode is stored in the texture itself, so a sprite wanted both clamped and repeating
    /// takes two uploads.
    /// </summary>
    private readonly Dictionary<(Engine.Sprite, bool), Texture2D> _textures = new();
    private Texture2D _white;

    /// <summary>A 1×1 white texture (untextured surfaces, particles).</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id != 0) return _white;
            var img = GenImageColor(1, 1, Color.White);
            _white = LoadTextureFromImage(img);
            UnloadImage(img);
            return _white;
        }
    }

    public Texture2D Get(Engine.Sprite sprite, bool repeat)
    {
        if (_textures.TryGetValue((sprite, repeat), out var t)) return t;
        t = Upload(sprite);
        SetTextureFilter(t, TextureFilter.Bilinear);
        SetTextureWrap(t, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        _textures[(sprite, repeat)] = t;
        return t;
    }

    private static Texture2D Upload(Engine.Sprite sprite)
    {
        // A 0×0 sprite still gives a valid 1×1 image; pixels that the sprite does not supply stay
        // transparent black.
        int w = Math.Max(1, sprite.Width), h = Math.Max(1, sprite.Height);
        var bytes = new byte[w * h * 4];
        var px = sprite.Pixels;
        for (int i = 0; i < w * h && i < px.Length; i++)
        {
            var c = px[i].ToRaylib();
            bytes[i * 4] = c.R; bytes[i * 4 + 1] = c.G; bytes[i * 4 + 2] = c.B; bytes[i * 4 + 3] = c.A;
        }
        // Pinning need only last for the upload, which copies the pixels; the managed array must
        // not go to UnloadImage.
        fixed (byte* data = bytes)
        {
            var img = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return LoadTextureFromImage(img);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values) UnloadTexture(t);
        _textures.Clear();
        if (_white.Id != 0) UnloadTexture(_white);
        _white = default;
    }
}
