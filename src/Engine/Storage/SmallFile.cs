namespace LongBall.Engine;

/// <summary>
/// Reads a small file of the game's own whole, whatever sits at its name: a link is refused as a name
/// (its target is never opened, so nothing elsewhere is read), a pipe or a device is refused without
/// waiting on it, and no more than the cap plus one byte is ever read, so a device that reports a size
/// of 0 (and never ends) costs no more than a file that is too large.
/// </summary>
public static class SmallFile
{
    /// <summary>
    /// The bytes of the regular file at <paramref name="path"/>. Throws <see cref="FileNotFoundException"/>
    /// (or <see cref="DirectoryNotFoundException"/>) when nothing is there, <see cref="NotRegularFileException"/>
    /// for a link, folder, pipe or device, <see cref="FileTooLargeException"/> beyond <paramref name="maxBytes"/>,
    /// and the usual exceptions of a failed open or read.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        using var stream = Open(path, maxBytes, followLinks: false)
            ?? throw new FileNotFoundException($"Could not find file '{path}'", path);
        return ReadAll(stream, path, maxBytes);
    }

    /// <summary>
    /// Opens the regular file at <paramref name="path"/> for reading, or none when nothing is there. Anything
    /// else at the name is refused before it is opened (an open can act on a device), the open checks again
    /// what it opened, so nothing swapped in since gets through, and a file larger than
    /// <paramref name="maxBytes"/> is refused unread. With <paramref name="followLinks"/> false a link at
    /// the name is refused too; with it true, what the link points at is what counts.
    /// </summary>
    internal static FileStream? Open(string path, long maxBytes, bool followLinks)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBytes, Array.MaxLength);
        var kind = RegularFile.KindOf(path, followLinks);
        if (kind == FileKind.Missing) return null;
        if (kind != FileKind.Regular) throw new NotRegularFileException(path, kind);
        var stream = RegularFile.OpenRead(path, followLinks);
        if (stream.Length > maxBytes)
        {
            stream.Dispose();
            throw new FileTooLargeException(path, maxBytes);
        }
        return stream;
    }

    /// <summary>The rest of <paramref name="stream"/>, read to <paramref name="maxBytes"/> at the most, whatever size it claims.</summary>
    internal static byte[] ReadAll(Stream stream, string path, long maxBytes)
    {
        var buffer = new byte[Math.Min(maxBytes + 1L, 64 * 1024)];
        using var bytes = new MemoryStream();
        while (bytes.Length <= maxBytes)
        {
            int wanted = (int)Math.Min(buffer.Length, maxBytes + 1L - bytes.Length);
            int read = stream.Read(buffer, 0, wanted);
            if (read == 0) return bytes.ToArray();
            bytes.Write(buffer, 0, read);
        }
        throw new FileTooLargeException(path, maxBytes);
    }
}

/// <summary>Thrown when a file holds more than the game reads of it.</summary>
public sealed class FileTooLargeException(string path, long maxBytes)
    : IOException($"'{path}' holds more than the {maxBytes} bytes allowed")
{
    public string Path { get; } = path;
    public long MaxBytes { get; } = maxBytes;
}
