using LongBall.Engine;

/// <summary>The roster files and when they are read: when the live controller is enabled.</summary>
public sealed partial class GameController
{
    /// <summary>The player file in the data folder.</summary>
    public const string PlayerFile = "player_data.dat";

    /// <summary>The team file in the data folder.</summary>
    public const string TeamFile = "team_data.dat";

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
