using System.Security.Cryptography;

namespace LongBall.Engine;

/// <summary>
/// Names for the short-lived files the game makes beside its own ("gamedata.save.3f0c…9a.tmp"): random,
/// so nothing can be planted at the name in advance, and always created new, so nothing already there
/// (a link above all) is ever opened. What a killed run left behind is removed at the next start.
/// </summary>
public static class TemporaryFiles
{
    private const string Extension = ".tmp";
    private const int RandomChars = 16;

    /// <summary>A fresh temporary path beside <paramref name="path"/>.</summary>
    public static string NameBeside(string path) =>
        $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(RandomChars / 2))}{Extension}";

    /// <summary>True for a name that <see cref="NameBeside"/> makes.</summary>
    public static bool IsTemporaryName(string fileName)
    {
        int end = fileName.Length - Extension.Length;
        int start = end - RandomChars;
        if (start < 2 || !fileName.EndsWith(Extension, StringComparison.Ordinal) || fileName[start - 1] != '.') return false;
        foreach (char c in fileName.AsSpan(start, RandomChars))
            if (!char.IsAsciiHexDigitLower(c)) return false;
        return true;
    }

    /// <summary>
    /// Removes the temporary files in <paramref name="folder"/> that no running save holds (a save
    /// keeps its file locked until the rename), and returns their names. Links and pipes are removed
    /// as names, never opened. Never throws: a file that cannot be removed stays.
    /// </summary>
    public static IReadOnlyList<string> RemoveLeftovers(string folder)
    {
        var removed = new List<string>();
        try
        {
            foreach (string path in Directory.EnumerateFiles(folder))
            {
                string name = Path.GetFileName(path);
                if (IsTemporaryName(name) && TryRemoveUnheld(path)) removed.Add(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the folder is reported elsewhere */ }
        return removed;
    }

    private static bool TryRemoveUnheld(string path)
    {
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                // The writer's FileShare.None refuses this open while it holds the file.
                using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
                return true;
            }
            if (RegularFile.KindOf(path, followLinks: false) != FileKind.Regular)
            {
                File.Delete(path);
                return true;
            }
            int fd = LibC.open(path, LibC.O_RDONLY | LibC.O_NONBLOCK | LibC.O_CLOEXEC);
            if (fd < 0) return false;
            try
            {
                // The same lock .NET takes for FileShare.None: held means a save in another copy of the game is writing it.
                if (LibC.flock(fd, LibC.LOCK_EX | LibC.LOCK_NB) != 0) return false;
                File.Delete(path);
                return true;
            }
            finally { LibC.close(fd); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
