using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Fullscreen and the window's remembered place. F11 and Alt+Enter go into and out of fullscreen (a
/// borderless window the size of its monitor, so the desktop's video mode is left alone). At start the
/// window takes the size, corner and fullscreen state it closed with (see <see cref="WindowPlacement"/>),
/// brought back onto the monitor it opens on; when it closes, they are remembered. A run given
/// <c>--window-size</c> or <c>--fullscreen</c> opens as asked and leaves what is remembered alone.
/// </summary>
internal sealed class RememberedWindow(Engine.World world, Options options, (int Width, int Height) minimum)
{
    /// <summary>What the window was out of fullscreen, the last time it was seen so.</summary>
    private (int X, int Y, int Width, int Height) _windowed = Current();

    private bool Remembers => options.WindowSize is null && !options.Fullscreen;

    public static bool IsFullscreen => IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);

    /// <summary>Before the first frame: as asked on the command line, else as remembered.</summary>
    public void Restore()
    {
        if (options.Fullscreen) { SetFullscreen(true); return; }
        if (!Remembers) return;
        var remembered = WindowPlacement.Read(world.Prefs, world.Log);
        if (remembered.Width is not null || remembered.X is not null)
        {
            int monitor = GetCurrentMonitor();
            var origin = GetMonitorPosition(monitor);
            var screen = ((int)origin.X, (int)origin.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            var (x, y, w, h) = remembered.On(screen, (GetScreenWidth(), GetScreenHeight()), minimum);
            SetWindowSize(w, h);
            SetWindowPosition(x, y);
            _windowed = (x, y, w, h);
        }
        if (remembered.Fullscreen) SetFullscreen(true);
    }

    /// <summary>F11 or Alt+Enter, <paramref name="times"/> over in one frame.</summary>
    public void Toggle(int times)
    {
        if (times % 2 == 0) return;
        SetFullscreen(!IsFullscreen);
        world.Log.Info(IsFullscreen ? "Window: fullscreen" : "Window: out of fullscreen");
    }

    /// <summary>When the window closes: its place out of fullscreen, and whether it is fullscreen.</summary>
    public void Remember()
    {
        if (!Remembers) return;
        if (!IsFullscreen) _windowed = Current();
        WindowPlacement.Write(world.Prefs, _windowed, IsFullscreen);
    }

    private void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        if (on) _windowed = Current();
        ToggleBorderlessWindowed();
    }

    private static (int X, int Y, int Width, int Height) Current()
    {
        var at = GetWindowPosition();
        return ((int)at.X, (int)at.Y, GetScreenWidth(), GetScreenHeight());
    }
}
