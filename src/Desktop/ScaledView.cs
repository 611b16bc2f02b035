using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// A picture smaller than the window that the 3D view is drawn into, then drawn over the whole window
/// with smooth filtering: fewer pixels to rasterise where GL runs on the CPU. Made again when the
/// window or the scale changes size.
/// </summary>
internal sealed class ScaledView : IDisposable
{
    private RenderTexture2D _target;
    private bool _loaded;
    private bool _failed;

    /// <summary>
    /// Starts drawing into a picture of <paramref name="scale"/> times the window's size; the picture's
    /// size, or null when none could be made (then nothing is redirected and the view is drawn full size).
    /// </summary>
    public (int Width, int Height)? Begin(int windowWidth, int windowHeight, float scale)
    {
        int width = Math.Max(1, (int)MathF.Ceiling(windowWidth * scale)), height = Math.Max(1, (int)MathF.Ceiling(windowHeight * scale));
        if (_failed) return null;
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            Unload();
            _target = LoadRenderTexture(width, height);
            if (!IsRenderTextureValid(_target))
            {
                // A GL without framebuffers will not have one later either.
                UnloadRenderTexture(_target);
                _failed = true;
                return null;
            }
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(_target.Texture, TextureWrap.Clamp);
            _loaded = true;
        }
        BeginTextureMode(_target);
        return (width, height);
    }

    /// <summary>Ends the drawing begun by <see cref="Begin"/> and draws the picture over the whole window.</summary>
    public void EndOnto(int windowWidth, int windowHeight)
    {
        EndTextureMode();
        var texture = _target.Texture;
        // A render texture's rows run bottom to top: read it upside down.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        DrawTexturePro(texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
    }

    private void Unload()
    {
        if (_loaded) UnloadRenderTexture(_target);
        _loaded = false;
    }

    public void Dispose() => Unload();
}
