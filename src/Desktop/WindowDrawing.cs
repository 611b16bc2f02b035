namespace LongBall.Desktop;

/// <summary>
/// What the window draws and sounds with: the 3D view's renderer, the fonts and the overlay's
/// renderer, and the sound player. Made as soon as the window is open, while the
/// game may still be starting up on its worker: none of it needs the world, only the window's GL
/// (and so the window's thread), and the first frame need not wait for it after the start-up. The
/// sound device starts on a thread of its own meanwhile. What they lack is said in the game's log
/// once it is open.
/// </summary>
internal sealed class WindowDrawing : IDisposable
{
    private readonly Task<SoundPlayer> _sound;

    private WindowDrawing(DeferredLog log, SceneRenderer scene, FontCache fonts, OverlayRenderer overlay, Task<SoundPlayer> sound)
    {
        (Log, Scene, Fonts, Overlay, _sound) = (log, scene, fonts, overlay, sound);
    }

    public DeferredLog Log { get; }
    public SceneRenderer Scene { get; }
    public FontCache Fonts { get; }
    public OverlayRenderer Overlay { get; }

    /// <summary>The sound player, waited for if its device is still starting.</summary>
    public SoundPlayer Sound => _sound.GetAwaiter().GetResult();

    /// <summary>Makes it all on the window's thread (the sound device on another); <paramref name="fontFiles"/> from <see cref="FontCache.FindFiles"/>.</summary>
    public static WindowDrawing Prepare(GraphicsQuality quality, TextureCache textures, Task<(string?, string?)> fontFiles)
    {
        var log = new DeferredLog();
        var sound = Task.Run(() => new SoundPlayer(log));
        var scene = new SceneRenderer(textures, log, quality);
        var fonts = new FontCache(log, fontFiles);
        return new WindowDrawing(log, scene, fonts, new OverlayRenderer(textures, new TextDrawer(fonts)), sound);
    }

    public void Dispose()
    {
        Sound.Dispose();
        Fonts.Dispose();
        Scene.Dispose();
    }
}
