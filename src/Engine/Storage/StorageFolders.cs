namespace LongBall.Engine;

/// <summary>The folders of one run and whether each could be prepared (see <see cref="DataFolder.Prepare"/>).</summary>
public sealed record StorageFolders(string DataPath, string LogPath, bool DataUsable, bool LogUsable)
{
    /// <summary>The folders a world was prepared with, or none (a test world that keeps everything in memory).</summary>
    public static StorageFolders? Of(World world) => world.GetService<StorageFolders>();

    /// <summary>
    /// Replaces <paramref name="fileName"/> in the data folder atomically. When the folder cannot be
    /// used or the write fails, the save is skipped with an error in the log and the previous file stays.
    /// </summary>
    public bool TrySave(World world, string fileName, Action<Stream> write)
    {
        if (!DataUsable)
        {
            world.Log.Error($"Save of '{fileName}' skipped: data folder '{DataPath}' cannot be used");
            return false;
        }
        // Only written here, so no read size is given.
        var file = new GameFile(world, Path.Combine(DataPath, fileName), maxBytes: 0, new GameFileTexts
        {
            WriteFailed = reason => $"Save of '{fileName}' failed: {reason}",
        });
        return file.Write(write);
    }
}
