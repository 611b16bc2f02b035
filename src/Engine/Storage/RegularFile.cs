using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LongBall.Engine;

/// <summary>
/// Guards for the game's own files against whatever else can sit at their names: a named pipe would
/// block an ordinary open for ever (until something writes into it), and .NET reports one as a normal file.
/// On Linux the type comes from the kernel; elsewhere .NET's attributes are the best there is.
/// </summary>
public static class RegularFile
{
    /// <summary>What is at <paramref name="path"/>; with <paramref name="followLinks"/> false a link is itself the answer.</summary>
    public static FileKind KindOf(string path, bool followLinks = true)
    {
        if (!OperatingSystem.IsLinux()) return KindFromAttributes(path, followLinks);
        int flags = followLinks ? 0 : LibC.AT_SYMLINK_NOFOLLOW;
        try { return Statx(LibC.AT_FDCWD, path, flags); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return KindFromAttributes(path, followLinks);
        }
    }

    /// <summary>True when nothing, or a regular file, is at <paramref name="path"/> (following links).</summary>
    public static bool IsMissingOrRegular(string path) => KindOf(path) is FileKind.Missing or FileKind.Regular;

    /// <summary>
    /// Opens a regular file for reading. The open itself cannot block on a pipe or a device, and what it
    /// opened is checked, not the name beforehand, so nothing swapped in between gets through.
    /// With <paramref name="followLinks"/> false a link at the name is refused in the open itself, so a
    /// link swapped in after a check of the name is never followed either.
    /// Throws <see cref="NotRegularFileException"/> for anything else, and the usual exceptions of a failed open.
    /// </summary>
    public static FileStream OpenRead(string path, bool followLinks = true)
    {
        if (!OperatingSystem.IsLinux())
        {
            var kind = KindOf(path, followLinks);
            if (kind is not (FileKind.Regular or FileKind.Missing)) throw new NotRegularFileException(path, kind);
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        int flags = LibC.O_RDONLY | LibC.O_NONBLOCK | LibC.O_CLOEXEC | (followLinks ? 0 : LibC.O_NOFOLLOW);
        int fd = LibC.open(path, flags);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno == LibC.ELOOP && !followLinks) throw new NotRegularFileException(path, FileKind.SymbolicLink);
            throw ErrorFor(path, errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var kind = Statx(fd, "", LibC.AT_EMPTY_PATH);
            if (kind != FileKind.Regular) throw new NotRegularFileException(path, kind);
            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Opens <paramref name="path"/> to append to it, creating it when missing. The open never follows a
    /// link at the name, never waits on a pipe or a device, and what it opened is checked afterwards, so
    /// only a regular file in its own place is ever written. Throws <see cref="NotRegularFileException"/>
    /// for anything else at the name (a link is reported as one, its target untouched), and the usual
    /// exceptions of a failed open.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            var kind = KindOf(path, followLinks: false);
            if (kind is not (FileKind.Regular or FileKind.Missing)) throw new NotRegularFileException(path, kind);
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        int flags = LibC.O_WRONLY | LibC.O_APPEND | LibC.O_CREAT | LibC.O_NOFOLLOW | LibC.O_NONBLOCK | LibC.O_CLOEXEC;
        int fd = LibC.open(path, flags, LibC.NewFileMode);
        if (fd < 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            // The kernel's answers for the refused kinds: a link, a folder, a pipe nobody reads.
            throw errno switch
            {
                LibC.ELOOP => new NotRegularFileException(path, FileKind.SymbolicLink),
                LibC.EISDIR => new NotRegularFileException(path, FileKind.Directory),
                LibC.ENXIO => new NotRegularFileException(path, KindOf(path, followLinks: false)),
                _ => ErrorFor(path, errno),
            };
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            var kind = Statx(fd, "", LibC.AT_EMPTY_PATH);
            if (kind != FileKind.Regular) throw new NotRegularFileException(path, kind);
            // No buffer of its own: every write goes to the file as it is made, in one piece.
            return new FileStream(handle, FileAccess.Write, bufferSize: 0);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static unsafe FileKind Statx(int dirfd, string path, int flags)
    {
        byte* buffer = stackalloc byte[LibC.StatxSize];
        if (LibC.statx(dirfd, path, flags, LibC.STATX_TYPE, buffer) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            if (errno is LibC.ENOENT or LibC.ENOTDIR) return FileKind.Missing;
            throw ErrorFor(path, errno);
        }
        int mode = *(ushort*)(buffer + LibC.StatxModeOffset);
        return (mode & 0xF000) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0xA000 => FileKind.SymbolicLink,
            0x1000 => FileKind.NamedPipe,
            0xC000 => FileKind.Socket,
            0x2000 or 0x6000 => FileKind.Device,
            _ => FileKind.Other,
        };
    }

    private static FileKind KindFromAttributes(string path, bool followLinks)
    {
        FileSystemInfo info = new FileInfo(path);
        if (!info.Exists && !Directory.Exists(path) && info.LinkTarget is null) return FileKind.Missing;
        if (info.LinkTarget is not null)
        {
            if (!followLinks) return FileKind.SymbolicLink;
            var target = info.ResolveLinkTarget(returnFinalTarget: true);
            if (target is null || !target.Exists) return FileKind.Missing;
            info = target;
        }
        return info.Attributes.HasFlag(FileAttributes.Directory) ? FileKind.Directory : FileKind.Regular;
    }

    private static Exception ErrorFor(string path, int errno)
    {
        string reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno switch
        {
            LibC.ENOENT => new FileNotFoundException($"Could not find file '{path}'", path),
            LibC.EACCES => new UnauthorizedAccessException($"Access to the path '{path}' is denied ({reason})"),
            _ => new IOException($"'{path}': {reason}"),
        };
    }
}
