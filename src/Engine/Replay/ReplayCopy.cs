namespace LongBall.Engine;

/// <summary>Copies of replays. One still being written gets its lines so far and an end line for the frame it stops at; each its starting data beside it.</summary>
internal static class ReplayCopy
{
    public static void Save(string replay, string data, string target, int frame, string summary)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        AtomicFile.Write(target, stream =>
        {
            using (var source = RegularFile.OpenRead(replay, followLinks: false)) source.CopyTo(stream);
            var end = new MemoryStream();
            using (var writer = new ReplayWriter(end))
            {
                writer.End(frame, quit: false, summary);
                writer.Flush();
                stream.Write(end.GetBuffer(), 0, (int)end.Length);
            }
        });
        FolderSnapshot.Copy(data, ReplayFolders.DataOf(target), []);
    }

    /// <summary>A finished replay, copied as it is, with its data.</summary>
    public static void SaveWhole(string replay, string data, string target)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        AtomicFile.Write(target, stream =>
        {
            using var source = RegularFile.OpenRead(replay, followLinks: false);
            source.CopyTo(stream);
        });
        FolderSnapshot.Copy(data, ReplayFolders.DataOf(target), []);
    }
}
