namespace LongBall.Engine;

/// <summary>
/// The reading steps of <see cref="GameFile"/>, whatever sits at a file's name: a link is refused as a
/// name unless the file reads through links (then its target must be a regular file), a pipe or a device
/// is refused without waiting on it, and no more than the cap plus one byte is ever read, so a device that
/// reports a size of 0 (and never ends) costs no more than a file that is too large.
/// </summary>
internal static class SmallFile
{
    /// <summary>
    /// Opens the regular file at <paramref name="path"/> for reading, or none when nothing is there. Anything
    /// else at the name is refused before it is opened (an open can act on a device), the open checks again
    /// what it opened, so nothing swapped in since gets through, and a file larger than
    /// <paramref name="maxBytes"/> is refused unread. With <paramref name="followLinks"/> false a link at
    /// the name is refused too; with it true, what the link points at is what counts.
    /// </summary>
    internal static FileStream? Open(string path, long maxBytes, bool followLinks)
    {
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
