namespace LongBall.Desktop;

/// <summary>
/// Where the window was when it last closed: its size and corner out of fullscreen, and whether it
/// was fullscreen, kept in the preference store (<see cref="PrefKeys.WindowWidth"/> and the keys beside
/// it). A stored value that cannot be a window's (negative, zero for a size, beyond any screen, or not a
/// whole number at all) is ignored with a warning, and the window opens as it would without one.
/// </summary>
public readonly record struct WindowPlacement(int? Width, int? Height, int? X, int? Y, bool Fullscreen)
{
    /// <summary>No screen is this large; a remembered side or corner beyond it was never a real one.</summary>
    public const int Largest = 16384;

    /// <summary>Reads what was remembered, telling the log of every value it has to ignore.</summary>
    public static WindowPlacement Read(Engine.PreferenceStore prefs, Engine.WorldLog log)
    {
        var (w, h) = Pair(prefs, log, PrefKeys.WindowWidth, PrefKeys.WindowHeight, "size", minimum: 1);
        var (x, y) = Pair(prefs, log, PrefKeys.WindowX, PrefKeys.WindowY, "position", minimum: 0);
        int? full = Value(prefs, log, PrefKeys.WindowFullscreen, "fullscreen state", 0, 1, "neither 0 nor 1");
        return new WindowPlacement(w, h, x, y, full == 1);
    }

    /// <summary>Remembers the window out of fullscreen at its size and corner, and whether it is fullscreen now.</summary>
    public static void Write(Engine.PreferenceStore prefs, (int X, int Y, int Width, int Height) windowed, bool fullscreen)
    {
        prefs.SetInt(PrefKeys.WindowWidth.Name, windowed.Width);
        prefs.SetInt(PrefKeys.WindowHeight.Name, windowed.Height);
        prefs.SetInt(PrefKeys.WindowX.Name, windowed.X);
        prefs.SetInt(PrefKeys.WindowY.Name, windowed.Y);
        prefs.SetInt(PrefKeys.WindowFullscreen.Name, fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The window's corner and size on a monitor at (<paramref name="monitor"/>): the remembered size
    /// where it fits (never under <paramref name="minimum"/>, never over the monitor) or else
    /// <paramref name="fitted"/>, at the remembered corner moved as little as it takes to lie on the
    /// monitor, or else centred. An unknown monitor (no size) leaves what was remembered as it was.
    /// </summary>
    public (int X, int Y, int Width, int Height) On((int X, int Y, int Width, int Height) monitor, (int Width, int Height) fitted, (int Width, int Height) minimum)
    {
        int w = Width ?? fitted.Width, h = Height ?? fitted.Height;
        bool known = monitor.Width > 0 && monitor.Height > 0;
        if (known)
        {
            w = Math.Clamp(w, Math.Min(minimum.Width, monitor.Width), monitor.Width);
            h = Math.Clamp(h, Math.Min(minimum.Height, monitor.Height), monitor.Height);
        }
        else
        {
            w = Math.Max(w, minimum.Width);
            h = Math.Max(h, minimum.Height);
        }
        if (!known) return (X ?? 0, Y ?? 0, w, h);
        int x = X is { } rx ? Math.Clamp(rx, monitor.X, monitor.X + monitor.Width - w) : monitor.X + (monitor.Width - w) / 2;
        int y = Y is { } ry ? Math.Clamp(ry, monitor.Y, monitor.Y + monitor.Height - h) : monitor.Y + (monitor.Height - h) / 2;
        return (x, y, w, h);
    }

    /// <summary>Both halves of a size or a position, or neither: half of one is no place to open at.</summary>
    private static (int?, int?) Pair(Engine.PreferenceStore prefs, Engine.WorldLog log, IntPref first, IntPref second, string what, int minimum)
    {
        int? a = Value(prefs, log, first, what, minimum, Largest, "larger than any screen"), b = Value(prefs, log, second, what, minimum, Largest, "larger than any screen");
        return a is null || b is null ? (null, null) : (a, b);
    }

    private static int? Value(Engine.PreferenceStore prefs, Engine.WorldLog log, IntPref key, string what, int minimum, int maximum, string tooLarge)
    {
        object? stored = prefs.Backend.Read(key.Name);
        if (stored is null) return null;
        string? why = stored is not int n ? "not a whole number" : n < minimum ? (minimum > 0 ? "not above zero" : "negative") : n > maximum ? tooLarge : null;
        if (why is null) return (int)stored;
        log.Warning(FormattableString.Invariant($"Window: the remembered {what} '{key.Name}' = '{stored}' is {why}; it is ignored"));
        return null;
    }
}
