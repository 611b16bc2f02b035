using LongBall.Engine;

/// <summary>
/// The game's own files in the data folder (the roster files and the progress file), each read and
/// written whole through one <see cref="GameFile"/>: a write replaces the file atomically (a crash or
/// failed write keeps the previous one), a file that cannot be read is logged as "Load Failed : " with
/// its reason, moved aside (never deleted) and the caller starts afresh.
/// </summary>
public static class GameDataFile
{
    /// <summary>A file of the data folder: the folder followed directly by "/" and the name.</summary>
    public static string PathOf(string fileName) => Application.persistentDataPath + "/" + fileName;

    /// <summary>
    /// The log lines of a file of the data folder: a failure's reason after "Load Failed : " or "Save Failed : "
    /// and <paramref name="reasonPrefix"/>, and where an unreadable <paramref name="what"/> was moved.
    /// </summary>
    public static GameFileTexts TextsOf(string what, string reasonPrefix) => new()
    {
        Refused = failure => "Load Failed : " + reasonPrefix + failure.Reason,
        SetAside = aside => $"Unreadable {what} moved to '{aside}'; starting afresh",
        NotSetAside = reason => $"Unreadable {what} could not be moved aside: {reason}",
        WriteFailed = reason => "Save Failed : " + reasonPrefix + reason,
    };

    /// <summary>
    /// <paramref name="fileName"/> in the current world's data folder, at most <paramref name="maxBytes"/>
    /// long, logging <paramref name="texts"/>. Without a data folder a read finds nothing; without a usable
    /// one every write is refused with the reason. A link at the name is read through unless
    /// <paramref name="followLinks"/> is off (a newer file, never read through one, refuses it).
    /// </summary>
    public static GameFile Open(string fileName, long maxBytes, GameFileTexts texts, bool followLinks = true)
    {
        var world = World.Current;
        bool usable = UsableFolder(world, out string reason);
        string? path = string.IsNullOrEmpty(world.App.persistentDataPath) ? null : PathOf(fileName);
        // These files have always been read through a link at their name; what is set aside or replaced is the name itself.
        return new GameFile(world, path, maxBytes, texts) { FollowLinks = followLinks, WriteRefusal = usable ? null : reason };
    }

    /// <summary>
    /// Encodes and writes the whole roster file. A failure is logged as "Save Failed : " with the file's name and
    /// the reason, and the previous file stays. True when the file was written.
    /// </summary>
    public static bool Write(string fileName, Func<byte[]> encode) => OpenRoster(fileName).Write(encode);

    /// <summary>
    /// Reads and decodes the roster file; none when there is none (the normal first start) or when it cannot be read
    /// ("Load Failed : " with the file's name and the reason; the file is then moved aside).
    /// </summary>
    public static T? Read<T>(string fileName, Func<Stream, T> decode) where T : class => OpenRoster(fileName).Read(decode).Value;

    // A roster file's lines name it: there are two.
    private static GameFile OpenRoster(string fileName) =>
        Open(fileName, GameController.MaxFileBytes, TextsOf("file " + fileName, fileName + ": "));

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
    private static bool UsableFolder(World world, out string reason)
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
}
