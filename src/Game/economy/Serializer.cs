using LongBall.Engine;

/// <summary>
/// Writes and reads the progress file "gamedata.save" in the data folder. A save replaces the file
/// atomically, so a crash or a failed write keeps the previous one whole. A file that cannot be read
/// is logged, moved aside (never deleted) and play starts afresh.
/// </summary>
public static class Serializer
{
    public const string FileName = "gamedata.save";

    /// <summary>The progress file: the data folder followed directly by "/gamedata.save".</summary>
    public static string FilePath => Application.persistentDataPath + "/" + FileName;

    /// <summary>
    /// Largest progress file read: a record per bat of the table takes some twenty bytes, so a real one
    /// is a few kilobytes; a larger file is not ours, and is set aside unread.
    /// </summary>
    public const int MaxFileBytes = NrbfReader.DefaultMaxBytes;

    /// <summary>The progress file, whose lines name no file (it is the batter's one file) and note its absence with the path.</summary>
    private static GameFile ProgressFile() => GameDataFile.Open(FileName, MaxFileBytes, GameDataFile.TextsOf("progress file", "") with
    {
        Missing = "Save file does not exist : " + Path.GetFullPath(FilePath),
    });

    /// <summary>
    /// Writes the record as the whole progress file. A failure is logged as "Save Failed : " with its
    /// reason and play goes on; the previous file stays. True when the file was written.
    /// </summary>
    public static bool Save(SaveData data) => ProgressFile().Write(() => ProgressFileFormat.Encode(data));

    /// <summary>
    /// Reads the progress file. None when there is none ("Save file does not exist : " and the path)
    /// or when it cannot be read ("Load Failed : " and the reason; the file is then moved aside, so
    /// the next save does not overwrite what a developer might still recover). Anything at the name
    /// counts, a folder too: it is refused and moved aside, so the saves of this session can write the file.
    /// </summary>
    public static SaveData? Load() => ProgressFile().Read(ProgressFileFormat.Decode).Value;

    /// <summary>Reads the progress file and fits it to the bat table (<see cref="SaveData.FitTo"/>).</summary>
    public static SaveData? Load(BatInfoData table)
    {
        var data = Load();
        data?.FitTo(table, World.Current.Log);
        return data;
    }

    /// <summary>
    /// Saves the progress of the current scene's batter: its gold, its equipped bat and its very list
    /// of owned-bat records. Without a batter there is nothing to save ("Save Failed : ").
    /// </summary>
    public static bool SaveLevel()
    {
        var batter = EngineObject.FindObjectOfType<Batter>();
        if (batter is null)
        {
            World.Current.Log.Error("Save Failed : no batter in the scene");
            return false;
        }
        return Save(new SaveData(batter.golds, batter.curBat?.CardId ?? 0, batter.allBatData));
    }

    /// <summary>Saves the state of a bat collection (its gold, equipped bat and very list).</summary>
    public static bool SaveLevel(BatCollection bats) => Save(SaveData.From(bats));
}
