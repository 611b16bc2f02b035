namespace LongBall.Engine;

/// <summary>What is at a path, as the file system says (see <see cref="RegularFile.KindOf"/>).</summary>
public enum FileKind { Missing, Regular, Directory, SymbolicLink, NamedPipe, Socket, Device, Other }

/// <summary>Thrown when a path the game reads or writes holds something other than a regular file.</summary>
public sealed class NotRegularFileException(string path, FileKind kind)
    : IOException($"'{path}' is {Describe(kind)}, not a regular file")
{
    public string Path { get; } = path;
    public FileKind Kind { get; } = kind;

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.SymbolicLink => "a symbolic link",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Socket => "a socket",
        FileKind.Device => "a device",
        FileKind.Missing => "missing",
        _ => "an unusual file",
    };
}
