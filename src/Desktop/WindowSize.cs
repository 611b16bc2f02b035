using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// How large the window is allowed to be. It opens at 1280 × 720, or at the largest 16 : 9 size that
/// fits on a smaller monitor, and is never made smaller than the size at which the interface still
/// reads: the canvases scale with the window, and below 800 × 450 the HUD's smallest text (the
/// mission's progress lines, 20 units) drops under 12 pixels.
/// </summary>
public static class WindowSize
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumWidth = 800;
    public const int MinimumHeight = 450;

    /// <summary>
    /// The size to open at on a monitor of <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/>:
    /// the default where it fits, else scaled down keeping its shape. An unknown monitor (0 or less) gets the default.
    /// </summary>
    public static (int Width, int Height) Opening(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (DefaultWidth, DefaultHeight);
        float scale = MathF.Min(1f, MathF.Min(monitorWidth / (float)DefaultWidth, monitorHeight / (float)DefaultHeight));
        return ((int)MathF.Floor(DefaultWidth * scale), (int)MathF.Floor(DefaultHeight * scale));
    }

    /// <summary>The smallest size the window may take: the readable minimum, or the opening size where a small monitor leaves less.</summary>
    public static (int Width, int Height) Minimum((int Width, int Height) opening) =>
        (Math.Min(MinimumWidth, opening.Width), Math.Min(MinimumHeight, opening.Height));

    /// <summary>A size grown, side by side, to at least <paramref name="minimum"/>.</summary>
    public static (int Width, int Height) AtLeast((int Width, int Height) size, (int Width, int Height) minimum) =>
        (Math.Max(size.Width, minimum.Width), Math.Max(size.Height, minimum.Height));

    /// <summary>
    /// Sizes the open window for the monitor it is on (or at <paramref name="asked"/>, which wins for
    /// the run), centres it there (its corner at the monitor's where it is larger) and tells the
    /// window manager its minimum; the minimum it keeps.
    /// </summary>
    public static (int Width, int Height) FitToMonitor((int Width, int Height)? asked = null)
    {
        int monitor = GetCurrentMonitor();
        int monitorWidth = GetMonitorWidth(monitor), monitorHeight = GetMonitorHeight(monitor);
        var (width, height) = asked ?? Opening(monitorWidth, monitorHeight);
        var minimum = Minimum((width, height));
        SetWindowMinSize(minimum.Width, minimum.Height);
        SetWindowSize(width, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            var origin = GetMonitorPosition(monitor);
            SetWindowPosition((int)origin.X + Math.Max(0, (monitorWidth - width) / 2), (int)origin.Y + Math.Max(0, (monitorHeight - height) / 2));
        }
        return minimum;
    }

    /// <summary>
    /// Grows the window back to <paramref name="minimum"/> when it was made smaller: a window manager
    /// keeps to the minimum it was told, but without one (or with one that ignores it) nothing else does.
    /// </summary>
    public static void KeepAtLeast((int Width, int Height) minimum)
    {
        if (!IsWindowResized()) return;
        var size = (GetScreenWidth(), GetScreenHeight());
        var kept = AtLeast(size, minimum);
        if (kept != size) SetWindowSize(kept.Item1, kept.Item2);
    }
}
