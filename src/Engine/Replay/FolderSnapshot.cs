using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace LongBall.Engine;

/// <summary>
/// A data folder's files as a replay starts from them: copied whole into another folder, and told by
/// one digest (of every file's path and content), so a replay can tell whether the copy it is given is
/// the one its session started from. Only regular files and folders are taken, never through a link;
/// the files a session writes without reading (its log) and the replays themselves are left out.
/// </summary>
public static class FolderSnapshot
{
    /// <summary>Names in a data folder that are no part of what a session reads; so is anything of a replay's (".replay" in its name: the file, its data, where it played).</summary>
    public static readonly IReadOnlySet<string> Unread = new HashSet<string>(StringComparer.Ordinal)
    {
        FileLogSink.FileName, FileLogSink.PreviousFileName, FileLogSink.EarlierPartFileName, ReplayFolders.SavedFolder,
    };

    private static bool IsUnread(string name) => Unread.Contains(name) || name.Contains(ReplayFolders.Extension, StringComparison.Ordinal);

    /// <summary>
    /// Copies <paramref name="from"/> (none there: nothing) into the new folder <paramref name="to"/>,
    /// leaving out <see cref="Unread"/> names at the top and the paths in <paramref name="alsoLeaveOut"/>;
    /// returns the digest of what was copied.
    /// </summary>
    public static string Copy(string from, string to, IReadOnlyCollection<string> alsoLeaveOut)
    {
        Directory.CreateDirectory(to);
        var files = FilesOf(from, alsoLeaveOut.Append(Path.GetFullPath(to)).ToArray());
        foreach (string relative in files)
        {
            string target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var source = RegularFile.OpenRead(Path.Combine(from, relative), followLinks: false);
            using var copy = new FileStream(target, FileMode.CreateNew, FileAccess.Write);
            source.CopyTo(copy);
        }
        return Digest(to, files);
    }

    /// <summary>The digest of <paramref name="folder"/>'s files, as <see cref="Copy"/> tells it.</summary>
    public static string DigestOf(string folder) => Digest(folder, FilesOf(folder, []));

    private static string Digest(string folder, IReadOnlyList<string> files)
    {
        using var all = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[8];
        foreach (string relative in files)
        {
            all.AppendData(Encoding.UTF8.GetBytes(relative.Replace(Path.DirectorySeparatorChar, '/')));
            all.AppendData([0]);
            using var file = RegularFile.OpenRead(Path.Combine(folder, relative), followLinks: false);
            BinaryPrimitives.WriteInt64LittleEndian(length, file.Length);
            all.AppendData(length);
            all.AppendData(SHA256.HashData(file));
        }
        return Convert.ToHexStringLower(all.GetHashAndReset());
    }

    /// <summary>The regular files under <paramref name="folder"/> by their paths in it, in one order; links and other kinds are passed over.</summary>
    private static List<string> FilesOf(string folder, IReadOnlyCollection<string> leaveOut)
    {
        var files = new List<string>();
        if (RegularFile.KindOf(folder, followLinks: false) != FileKind.Directory) return files;
        Walk(folder, "", files, leaveOut);
        files.Sort(StringComparer.Ordinal);
        return files;
    }

    private static void Walk(string root, string relative, List<string> files, IReadOnlyCollection<string> leaveOut)
    {
        foreach (string path in Directory.EnumerateFileSystemEntries(Path.Combine(root, relative)))
        {
            string name = Path.GetFileName(path);
            string inRoot = relative.Length == 0 ? name : Path.Combine(relative, name);
            if ((relative.Length == 0 && IsUnread(name)) || leaveOut.Contains(Path.GetFullPath(path))) continue;
            switch (RegularFile.KindOf(path, followLinks: false))
            {
                case FileKind.Regular: files.Add(inRoot); break;
                case FileKind.Directory: Walk(root, inRoot, files, leaveOut); break;
            }
        }
    }
}
