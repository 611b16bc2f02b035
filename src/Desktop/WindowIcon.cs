using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// The window's icon: the game's own picture, shipped beside the game in icons/ (the same PNGs the
/// desktop entry names), so the task bar and window switcher show the bat and ball, not a blank.
/// </summary>
internal static class WindowIcon
{
    /// <summary>The size the window asks for: window managers scale it down for their bars.</summary>
    public const string FileName = "longball-256.png";

    public static string PathBesideGame => Path.Combine(AppContext.BaseDirectory, "icons", FileName);

    /// <summary>Sets the icon of the open window; without the picture the window keeps the system's, said on the terminal.</summary>
    public static void Set()
    {
        string path = PathBesideGame;
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"LongBall: no window icon at {path}");
            return;
        }
        var image = LoadImage(path);
        if (!IsImageValid(image))
        {
            Console.Error.WriteLine($"LongBall: the window icon {path} is not a readable PNG");
            return;
        }
        // The window system takes 8-bit RGBA only; a PNG stored otherwise is converted first.
        ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        SetWindowIcon(image);
        UnloadImage(image);
    }
}
