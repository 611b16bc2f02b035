namespace LongBall.Engine;

/// <summary>
/// The data folder's files that come from outside while a session runs, as a replay keeps them: read as
/// they are (a regular file up to <see cref="MaxBytes"/>, or none), and put back where they were. Names
/// are relative to the data folder, "/" between folders, and never lead out of it.
/// </summary>
public static class OutsideFiles
{
    /// <summary>Larger files are left to the stand-in that reads them (which refuses them) and not kept.</summary>
    public const long MaxBytes = 1024 * 1024;

    /// <summary>Whether <paramref name="relativePath"/> names a file inside the folder: relative, no empty, "." or ".." parts.</summary>
    public static bool IsInsideTheFolder(string relativePath)
    {
        if (relativePath.Length == 0 || relativePath.Contains('\\') || relativePath.Contains('\0') || Path.IsPathRooted(relativePath)) return false;
        foreach (string part in relativePath.Split('/'))
            if (part is "" or "." or "..") return false;
        return true;
    }

    /// <summary>The file's bytes; none when nothing, or something other than a small regular file, is there.</summary>
    public static byte[]? Read(string dataFolder, string relativePath)
    {
        string path = Path.Combine(dataFolder, relativePath);
        if (RegularFile.KindOf(path, followLinks: false) != FileKind.Regular) return null;
        try
        {
            using var file = RegularFile.OpenRead(path, followLinks: false);
            return SmallFile.ReadAll(file, path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException) { return null; }
    }

    /// <summary>The regular files of a folder matching <paramref name="pattern"/>, by their names in the data folder, in one order.</summary>
    public static List<string> In(string dataFolder, string relativeFolder, string pattern)
    {
        string folder = Path.Combine(dataFolder, relativeFolder);
        var names = new List<string>();
        if (RegularFile.KindOf(folder, followLinks: false) != FileKind.Directory) return names;
        try
        {
            foreach (string path in Directory.GetFiles(folder, pattern))
                if (RegularFile.KindOf(path, followLinks: false) == FileKind.Regular) names.Add(relativeFolder + "/" + Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>Puts a file back as it was (none: removes a regular file there); whatever else is at the name is left alone.</summary>
    public static void Restore(string dataFolder, string relativePath, byte[]? bytes)
    {
        string path = Path.Combine(dataFolder, relativePath);
        var kind = RegularFile.KindOf(path, followLinks: false);
        if (bytes is null)
        {
            if (kind == FileKind.Regular) File.Delete(path);
            return;
        }
        if (kind is not (FileKind.Missing or FileKind.Regular)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllBytes(path, bytes);
    }
}
