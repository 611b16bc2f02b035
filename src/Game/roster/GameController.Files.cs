using LongBall.Engine;

/// <summary>The roster files and when they are read: when the live controller is enabled.</summary>
public sealed partial class GameController
{
    /// <summary>The player file in the data folder.</summary>
    public const string PlayerFile = "player_data.dat";

    /// <summary>The team file in the data folder.</summary>
    public const string TeamFile = "team_data.dat";

    /// <summary>
    /// Largest roster file read: 100,000 players, each made in a visit of its own (so with a race and a
    /// class of its own, some 2.1 kB), fit with room to spare. A larger file is set aside unread.
    /// </summary>
    public const int MaxFileBytes = 256 * 1024 * 1024;

    // True while the file read holds members of a later layout, which a rewrite by this game would leave out.
    private bool _playerFileLater, _teamFileLater;

    private static bool NoteLaterLayout(string file, IReadOnlyCollection<string> unknown)
    {
        if (unknown.Count == 0) return false;
        Debug.LogWarning($"Load: {file} holds members this game does not know ({string.Join(", ", unknown)}); they are left out, and the file is kept aside when it is next saved");
        return true;
    }

    /// <summary>Writes a roster file; a file of a later layout is first copied aside, and when that fails it is not replaced.</summary>
    private static bool Rewrite(string file, ref bool later, Func<byte[]> encode)
    {
        if (later && !GameDataFile.KeepCopy(file, "later")) return false;
        later = false;
        return GameDataFile.Write(file, encode);
    }

    protected override void OnEnable()
    {
        // A second controller is on its way out (Awake): it neither listens nor reads the files again.
        if (control != this) return;
        SceneManager.sceneLoaded += OnSceneLoaded;
        LoadPlayers();
        LoadTeams();
    }

    protected override void OnDisable()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
    }

    protected override void Start()
    {
        camera ??= gameObject;
    }

    private void OnSceneLoaded(Scene scene)
    {
        current_game_mode = scene.name;
        AttachMenus(scene.name);
        AttachPlayMenu(scene.name);
    }
}
