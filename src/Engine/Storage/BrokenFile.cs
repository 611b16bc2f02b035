using System.Globalization;
using System.Runtime.InteropServices;

namespace LongBall.Engine;

/// <summary>
/// Puts an unreadable file out of the way without deleting it, so the player (or a developer) can
/// still look at it: "prefs.db" becomes "prefs.db.corrupt-20260101-120000".
/// </summary>
public static class BrokenFile
{
    /// <summary>
    /// Renames <paramref name="path"/> and, when present, its companion files (named by appending
    /// each of <paramref name="companionSuffixes"/>) so they stay together. Returns the new path.
    /// Throws <see cref="IOException"/> when the file cannot be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime now, params string[] companionSuffixes)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 2; Exists(aside, companionSuffixes); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            // A journal alone can be what is wrong (a pipe at "prefs.db-wal"), with no main file.
            // A folder at the file's name is moved aside too, so the next save can write the file.
            // Every name is moved as it is: a link goes aside itself, its target stays where it is.
            Move(path, aside);
            foreach (var suffix in companionSuffixes) Move(path + suffix, aside + suffix);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException($"Cannot move '{path}' aside: {e.Message}", e);
        }
        return aside;
    }

    private static void Move(string from, string to)
    {
        switch (RegularFile.KindOf(from, followLinks: false))
        {
            case FileKind.Missing: return;
            case FileKind.Directory: Directory.Move(from, to); return;
            // .NET looks through a link to a folder and refuses to move it as a file: rename the name itself.
            case FileKind.SymbolicLink when OperatingSystem.IsLinux():
                if (LibC.rename(from, to) != 0)
                    throw new IOException($"Cannot move '{from}' aside: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
                return;
            default: File.Move(from, to); return;
        }
    }

    private static bool Exists(string candidate, string[] suffixes) =>
        Taken(candidate) || suffixes.Any(s => Taken(candidate + s));

    private static bool Taken(string name) => RegularFile.KindOf(name, followLinks: false) != FileKind.Missing;
}
