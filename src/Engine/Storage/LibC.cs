using System.Runtime.InteropServices;

namespace LongBall.Engine;

/// <summary>
/// The few C library calls .NET has no API for: a folder's fsync, a file's type (a named pipe looks like
/// any file to .NET), an open that cannot block on a pipe nor follow a link, and a rename of a link to a folder (which .NET refuses), and the advisory lock .NET takes for
/// <see cref="FileShare.None"/>. Flag values are those of Linux on x86 and ARM.
/// </summary>
internal static unsafe partial class LibC
{
    public const int O_RDONLY = 0;
    public const int O_WRONLY = 1;
    public const int O_CREAT = 0x40;
    public const int O_APPEND = 0x400;
    public const int O_NONBLOCK = 0x800;
    public const int O_CLOEXEC = 0x80000;

    public const int ENOENT = 2, ENXIO = 6, EACCES = 13, ENOTDIR = 20, EISDIR = 21, ELOOP = 40;

    /// <summary>rw-r--r--, before the umask: what a new file of the game gets.</summary>
    public const uint NewFileMode = 0x1A4;

    public const int LOCK_EX = 2, LOCK_NB = 4;

    public const int AT_FDCWD = -100;
    public const int AT_SYMLINK_NOFOLLOW = 0x100;
    public const int AT_EMPTY_PATH = 0x1000;
    public const uint STATX_TYPE = 1;

    /// <summary>Size of <c>struct statx</c>; <c>stx_mode</c> (16 bits) sits at byte 28 on every architecture.</summary>
    public const int StatxSize = 256, StatxModeOffset = 28;

    // O_NOFOLLOW differs between CPU families too (Linux only; other systems take the .NET road).
    public static int O_NOFOLLOW =>
        RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x8000 : 0x20000;

    // O_DIRECTORY differs between kernels and CPU families.
    public static int O_DIRECTORY =>
        OperatingSystem.IsMacOS() ? 0x100000
        : RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64 or Architecture.Ppc64le ? 0x4000
        : 0x10000;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int open(string path, int flags);

    /// <summary>The form that creates: the mode is read only with <see cref="O_CREAT"/>.</summary>
    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int open(string path, int flags, uint mode);

    [LibraryImport("libc", EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int rename(string from, string to);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int close(int fd);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    public static partial int flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int statx(int dirfd, string path, int flags, uint mask, byte* buffer);
}
