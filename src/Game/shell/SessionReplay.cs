using LongBall.Engine;

/// <summary>
/// The pause screen's "Save replay": the running session's recording so far is copied, with the data it
/// started from, into the data folder's "replays" folder under the date and time, to be played with
/// --replay. Says where, or why not.
/// </summary>
public static class SessionReplay
{
    public const string SaveText = "Save replay";

    /// <summary>Saves a copy and returns what the screen says of it.</summary>
    public static string SaveNow()
    {
        var world = World.Current;
        string name = ReplayFolders.SavedName(Clock.Now);
        string path = Path.Combine(Application.persistentDataPath, name);
        if (world.Session.TrySaveCopy(path, out string problem))
        {
            Debug.Log("Replay saved as " + name);
            return "Replay saved in the data folder as " + name;
        }
        Debug.LogWarning("Replay not saved: " + problem);
        return "Replay not saved: " + problem;
    }
}
