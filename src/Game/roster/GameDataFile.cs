using LongBall.Engine;

/// <summary>
/// One of the game's own files in the data folder, read and written whole: a write replaces the file
/// atomically (a crash or failed write keeps the previous one), a file that cannot be read is logged
/// as "Load Failed : " with its reason, moved aside (never deleted) and the caller starts afresh.
/// </summary>
public static class GameDataFile
{
    /// <summary>A file of the data folder: the folder followed directly by "/" and the name.</summary>
    public static string PathOf(string fileName) => Application.persistentDataPath + "/" + fileName;

    /// <summary>
    /// Encodes and writes the whole file. A failure is logged as "Save Failed : " with the file's name and
    /// the reason, and the previous file stays. True when the file was written.
    /// </summary>
    public static bool Write(string fileName, Func<byte[]> encode)
    {
        var world = World.Current;
        if (!UsableFolder(world, out string reason))
        {
            world.Log.Error("Save Failed : " + fileName + ": " + reason);
            return false;
        }
        try
        {
            // Encoded first, so a record that cannot be written never touches the file.
            byte[] bytes = encode();
            AtomicFile.WriteAllBytes(PathOf(fileName), bytes);
            return true;
        }
        catch (Exception e)
        {
            world.Log.Error("Save Failed : " + fileName + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Reads and decodes the file; none when there is none (the normal first start) or when it cannot be read
    /// ("Load Failed : " with the file's name and the reason; the file is then moved aside).
    /// </summary>
    public static T? Read<T>(string fileName, Func<Stream, T> decode) where T : class
    {
        var world = World.Current;
        string path = PathOf(fileName);
        if (string.IsNullOrEmpty(world.App.persistentDataPath) || !Path.Exists(path)) return null;
        try
        {
            using var stream = RegularFile.OpenRead(path);  // a pipe at the name is refused, never waited on
            return decode(stream);
        }
        catch (Exception e)
        {
            world.Log.Error("Load Failed : " + fileName + ": " + e.Message);
            MoveAside(world, path, "file " + fileName);
            return null;
        }
    }

    /// <summary>
    /// Copies the file beside itself ("team_data.dat.later-20260101-120000") before it is replaced, logging
    /// where to; true when it is copied or there is none. A failure is logged as "Save Failed : ".
    /// </summary>
    public static bool KeepCopy(string fileName, string tag)
    {
        var world = World.Current;
        string path = PathOf(fileName);
        try
        {
            if (!File.Exists(path)) return true;
            string stamp = world.Clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            string copy = $"{path}.{tag}-{stamp}";
            for (int n = 2; Path.Exists(copy); n++) copy = $"{path}.{tag}-{stamp}-{n}";
            File.Copy(path, copy);
            world.Log.Warning($"Save: {fileName} as it was read is kept as '{copy}'");
            return true;
        }
        catch (Exception e)
        {
            world.Log.Error("Save Failed : " + fileName + ": no copy of the file as it was read could be kept: " + e.Message);
            return false;
        }
    }

    /// <summary>False, with the reason, when there is no data folder or it cannot be used.</summary>
    public static bool UsableFolder(World world, out string reason)
    {
        if (string.IsNullOrEmpty(world.App.persistentDataPath))
        {
            reason = "no data folder";
            return false;
        }
        if (StorageFolders.Of(world) is { DataUsable: false } folders)
        {
            reason = $"data folder '{folders.DataPath}' cannot be used";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Moves an unreadable file aside (see <see cref="BrokenFile"/>), logging where to; a failure to move it is logged too.</summary>
    public static void MoveAside(World world, string path, string what)
    {
        try
        {
            string aside = BrokenFile.MoveAside(path, world.Clock.Now);
            world.Log.Warning($"Unreadable {what} moved to '{aside}'; starting afresh");
        }
        catch (Exception e)
        {
            world.Log.Error($"Unreadable {what} could not be moved aside: {e.Message}");
        }
    }
}
