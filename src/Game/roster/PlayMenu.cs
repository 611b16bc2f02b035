using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The screen of the scene "play": over the turning ball field, three game modes; "Batting
/// Practice" picks a batter and a pitcher from the roster, and "Play Ball!" hands the choice to the
/// roster store and starts the batting game in the same scene.
/// </summary>
public sealed partial class PlayMenu : Behaviour
{
    public const string FieldName = "ballfield_light";
    /// <summary>The scene's menu camera: a scene object, so its view ends with the scene.</summary>
    public const string MenuCameraName = GameController.MenuCameraName;
    public const string NoPlayers = "No Active Players";
    public const string Exhib = "exhib", Derby = "derby", Practice = "practice";
    public const float SpinDegreesPerSecond = 10f;
    public const float FarClip = 2000f;
    /// <summary>The figures stand this close under the camera: at full size they would run off the bottom of the screen.</summary>
    public const float FigureScale = 0.6f;

    public static readonly Vector3 CameraPosition = new(634f, 330f, 613f);
    public static readonly Vector3 CameraEuler = new(42.7f, -135.41f, 0f);
    public static readonly Vector3 BatterPosition = new(633.7f, 327.15f, 612f);
    public static readonly Vector3 BatterEuler = new(-45.5f, 44.9f, -1.2f);
    public static readonly Vector3 PitcherPosition = new(632.6f, 327.15f, 613f);
    public static readonly Vector3 PitcherEuler = new(-47.4f, 67.9f, -18.1f);
    public static readonly Vector3 ExitCameraPosition = new(0f, 1.43f, -3f);
    public static readonly Vector3 ExitCameraEuler = new(10f, 0f, 0f);

    public GameObject? ballfield;
    public GameObject? camera;
    /// <summary>The chosen mode: "" for none, "exhib", "derby" or "practice".</summary>
    public string button_active = "";
    public PlayerCharacter[]? active_roster;
    public string[] player_list = [NoPlayers];
    public Vector2 batter_scroll_pos, pitcher_scroll_pos;
    public int selected_batter, last_batter, selected_pitcher, last_pitcher;
    public GameObject? batter_mesh, pitcher_mesh;
    public Dictionary<string, int>? current_batter_stats;
    public string[] stat_text = [];
    public int current_pitcher_throwing_power;
    public bool spin_field;
    /// <summary>The ten best derbies, read when the derby mode is chosen.</summary>
    public IReadOnlyList<DerbyResult> derby_results = [];

    /// <summary>The modes that pick a batter and a pitcher from the roster.</summary>
    private bool PicksPlayers => button_active is Practice or Derby;

    protected override void OnEnable() => SceneManager.sceneLoaded += OnSceneLeft;
    protected override void OnDisable() => SceneManager.sceneLoaded -= OnSceneLeft;

    protected override void Start()
    {
        SwitchOff("Pitcher_Camera");
        SwitchOff("Ball_Camera");
        spin_field = true;
        button_active = "";
        ballfield = GameObject.Find(FieldName);
        active_roster = GameController.control?.GetPlayers();
        player_list = active_roster is { Length: > 0 } r ? r.Select(p => p.PlayerLine()).ToArray() : [NoPlayers];
        camera ??= GameController.control?.camera ?? gameObject;
        if (camera.GetComponent<Camera>() is { } cam) cam.farClipPlane = FarClip;
        camera.transform.position = CameraPosition;
        camera.transform.rotation = Quaternion.Euler(CameraEuler);
    }

    protected override void Update()
    {
        // Esc (or the pad's east button) backs out, as "Exit" does.
        if (Input.GetButtonDown("Cancel")) { Exit(); return; }
        if (ballfield is not null)
        {
            if (spin_field) ballfield.transform.RotateAround(Vector3.Zero, Vector3.UnitY, SpinDegreesPerSecond * Time.deltaTime);
            else ballfield.transform.rotation = Quaternion.Identity;
        }
        if (!PicksPlayers) return;
        if (selected_batter != last_batter)
        {
            last_batter = selected_batter;
            UpdateCharMesh("batter");
        }
        if (selected_pitcher != last_pitcher)
        {
            last_pitcher = selected_pitcher;
            UpdateCharMesh("pitcher");
        }
    }

    /// <summary>Rebuilds the batter's figure and statistic lines ("batter"), or the pitcher's figure and throwing power ("pitcher").</summary>
    public void UpdateCharMesh(string which_mesh)
    {
        if (active_roster is not { Length: > 0 } roster) return;
        if (which_mesh == "batter")
        {
            Remove(ref batter_mesh);
            var p = roster[Math.Clamp(selected_batter, 0, roster.Length - 1)];
            batter_mesh = Figure(p, BatterPosition, BatterEuler);
            current_batter_stats = p.GetStats();
            stat_text = current_batter_stats.Select(kv => CharacterRules.StatisticLine(kv.Key, kv.Value)).ToArray();
        }
        else if (which_mesh == "pitcher")
        {
            Remove(ref pitcher_mesh);
            var p = roster[Math.Clamp(selected_pitcher, 0, roster.Length - 1)];
            pitcher_mesh = Figure(p, PitcherPosition, PitcherEuler);
            current_pitcher_throwing_power = p.GetStats().GetValueOrDefault(RosterKeys.ThrowingPower);
        }
    }

    /// <summary>
    /// The figures look as if they stood just under the camera, but they stand this many times as far out
    /// along its lines of sight and are as many times larger: they cover the very same pixels, and stay
    /// beyond the menu camera's near plane, which sits far out so the distant field's layers do not fight.
    /// </summary>
    public const float FigureDistanceFactor = 12f;

    private static GameObject? Figure(PlayerCharacter p, Vector3 position, Vector3 euler)
    {
        var placed = CameraPosition + (position - CameraPosition) * FigureDistanceFactor;
        var figure = GameController.control?.SpawnPlayerFigure(p, placed, Quaternion.Euler(euler));
        if (figure is not null) figure.transform.localScale *= FigureScale * FigureDistanceFactor;
        return figure;
    }

    private void ToggleMode(string mode)
    {
        RemoveFigures();
        button_active = button_active == mode ? "" : mode;
    }

    private void TogglePractice()
    {
        if (active_roster is not { Length: > 0 }) return;
        TogglePlayers(Practice);
    }

    /// <summary>The derby shows its ten best, and with a roster the batter and pitcher lists as practice does.</summary>
    private void ToggleDerby()
    {
        if (button_active != Derby) derby_results = DerbyResults.Load();
        if (active_roster is { Length: > 0 }) TogglePlayers(Derby);
        else ToggleMode(Derby);
    }

    private void TogglePlayers(string mode)
    {
        RemoveFigures();
        if (button_active == mode)
        {
            button_active = "";
            return;
        }
        button_active = mode;
        last_batter = selected_batter;
        last_pitcher = selected_pitcher;
        UpdateCharMesh("batter");
        UpdateCharMesh("pitcher");
    }

    private void Exit()
    {
        SceneManager.LoadSceneAsync(0);
        if (camera is not null)
        {
            camera.transform.position = ExitCameraPosition;
            camera.transform.rotation = Quaternion.Euler(ExitCameraEuler);
        }
        RemoveFigures();
        Destroy(this);
    }

    /// <summary>Stores the choice and hands the scene to the batting game (or the chosen mode) on the menu camera's object.</summary>
    public void PlayBall()
    {
        if (active_roster is not { Length: > 0 } roster || GameController.control is not { } store) return;
        spin_field = false;
        if (ballfield is not null) ballfield.transform.rotation = Quaternion.Identity;
        var batter = roster[Math.Clamp(selected_batter, 0, roster.Length - 1)];
        var pitcher = roster[Math.Clamp(selected_pitcher, 0, roster.Length - 1)];
        store.SetBatterPitcher(batter.GetId(), pitcher.GetId());
        var starter = FindObjectOfType<PlayBallStarter>();
        if (starter is null) Debug.LogWarning("PlayMenu: the scene has no batting game to start");
        else starter.Begin(camera ?? gameObject, button_active == Derby ? new DerbyChoice(batter, pitcher) : null);
        RemoveFigures();
        Destroy(this);
    }

    // A scene load that was not the menu's own (the menu sits on the kept store's object) ends it too.
    private void OnSceneLeft(Scene scene)
    {
        RemoveFigures();
        Destroy(this);
    }

    private void RemoveFigures()
    {
        Remove(ref batter_mesh);
        Remove(ref pitcher_mesh);
    }

    private static void Remove(ref GameObject? figure)
    {
        if (figure is not null) Destroy(figure);
        figure = null;
    }

    private static void SwitchOff(string cameraName)
    {
        if (GameObject.Find(cameraName)?.GetComponent<Camera>() is { } cam) cam.enabled = false;
    }
}
