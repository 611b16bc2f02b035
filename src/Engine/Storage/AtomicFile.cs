using System.Text;

namespace LongBall.Engine;

/// <summary>
/// Replaces a file so that a crash or a failed write never loses the previous version: the new
/// content goes to a temporary file beside the target, is flushed to disk, renamed over the old file,
/// and then the folder itself is flushed so the rename survives a power cut. A killed write leaves its
/// temporary file behind; <see cref="TemporaryFiles.RemoveLeftovers"/> clears them at start.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        // A span cannot enter the lambda, so copy once; saves are small.
        byte[] copy = bytes.ToArray();
        Write(path, s => s.Write(copy));
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    /// <summary>
    /// Writes the file through <paramref name="write"/>, which must leave the stream open. Any failure (of the writer too) leaves the
    /// previous file whole, removes the temporary file and is thrown as an <see cref="IOException"/>.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        string full = Path.GetFullPath(path);
        // A fresh name, created new: nothing planted beside the target (a link above all) is written through.
        string tmp = TemporaryFiles.NameBeside(full);
        bool created = false;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(fs);
                fs.Flush(flushToDisk: true);
                // Renamed while still open (and locked) where the system allows it, so the start-up
                // clean-up of another running copy never takes it for a leftover.
                if (!OperatingSystem.IsWindows()) Rename(tmp, full, ref created);
            }
            if (created) Rename(tmp, full, ref created);
        }
        catch (Exception e)
        {
            if (created) TryDelete(tmp);
            if (e is IOException) throw;
            throw new IOException($"Writing '{full}' failed: {e.Message}", e);
        }
        FlushDirectory(Path.GetDirectoryName(full)!);
    }

    private static void Rename(string tmp, string full, ref bool pending)
    {
        File.Move(tmp, full, overwrite: true);
        pending = false;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception) { /* nothing more to do: the target is untouched either way */ }
    }

    /// <summary>
    /// Makes a rename in <paramref name="directory"/> durable. Best effort: some file systems refuse to
    /// sync a folder, and by now the new file is complete either way. True when the folder was synced.
    /// </summary>
    internal static bool FlushDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return false;
        try
        {
            int fd = LibC.open(directory, LibC.O_RDONLY | LibC.O_DIRECTORY);
            if (fd < 0) return false;
            bool synced = LibC.fsync(fd) == 0;
            LibC.close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
