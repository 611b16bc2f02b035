using System.Runtime.InteropServices;
using System.Text;

namespace LongBall.Engine;

/// <summary>
/// Replaces a file so that a crash or a failed write never loses the previous version: the new
/// content goes to a temporary file beside the target, is flushed to disk, renamed over the old file,
/// and then the folder itself is flushed so the rename survives a power cut.
/// </summary>
public static partial class AtomicFile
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
        string tmp = TempPathFor(full);
        bool created = false;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                created = true;
                write(fs);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, full, overwrite: true);
            created = false;
        }
        catch (Exception e)
        {
            if (created) TryDelete(tmp);
            if (e is IOException) throw;
            throw new IOException($"Writing '{full}' failed: {e.Message}", e);
        }
        FlushDirectory(Path.GetDirectoryName(full)!);
    }

    /// <summary>The temporary file beside <paramref name="fullPath"/>; a fixed name, so a crash leaves at most one behind.</summary>
    internal static string TempPathFor(string fullPath) => fullPath + ".tmp";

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
            int fd = Native.open(directory, Native.O_RDONLY | Native.ODirectory);
            if (fd < 0) return false;
            bool synced = Native.fsync(fd) == 0;
            Native.close(fd);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static partial class Native
    {
        public const int O_RDONLY = 0;

        // O_DIRECTORY differs between kernels and CPU families.
        public static int ODirectory =>
            OperatingSystem.IsMacOS() ? 0x100000
            : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x4000
            : 0x10000;

        [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
        public static partial int open(string path, int flags);

        [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
        public static partial int fsync(int fd);

        [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
        public static partial int close(int fd);
    }
}
