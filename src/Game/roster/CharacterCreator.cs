using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The screen that makes a new player: race and class, rolled or average attributes, points per
/// level spent on statistics, looks on a turning figure, a name, and the save into the roster.
/// Attached to the menu camera's object by the creation menu, which it hands back to on leaving.
/// </summary>
public sealed partial class CharacterCreator : Behaviour
{
    public List<Player_Race> races = [];
    public List<Player_Class> classes = [];
    public int current_race, current_class;
    public int points_spent;
    public bool average_att;
    public bool save_modal_open, exit_modal_open;
    public Dictionary<string, int> stat_points = new();
    public string char_name = "";
    public int char_str, char_dex, char_int, char_con;
    public int current_skin, new_skin, current_eyes, new_eyes, current_uniform, new_uniform;
    public float mouse_scroll;
    public GameObject? player_mesh;
    public Material[] player_skins = [], player_uniforms = [];
    public Material[] player_mesh_mats = [];
    public Animator? player_mesh_anim;

    /// <summary>Degrees the figure turns per frame while "a" or "d" is held.</summary>
    public const float TurnPerFrame = 10f;

    protected override void Start()
    {
        save_modal_open = exit_modal_open = false;
        races = Player_Race.Catalogue();
        classes = Player_Class.Catalogue();
        current_race = current_class = 0;
        Roll(true);
        SpawnCharModel();
    }

    public List<Player_Race> GetRaces() => races;
    public List<Player_Class> GetClasses() => classes;

    private Player_Race? Race => current_race < races.Count ? races[current_race] : null;
    private Player_Class? Class => current_class < classes.Count ? classes[current_class] : null;

    /// <summary>The four rolled values: the race's dice times 3 when <paramref name="average"/>, else one roll of 1 to 5 per die.</summary>
    public void Roll(bool average)
    {
        if (Race is { } race)
        {
            var rolled = CharacterRules.Roll(race, average, World.Rng);
            char_str = rolled[RosterKeys.Str];
            char_dex = rolled[RosterKeys.Dex];
            char_int = rolled[RosterKeys.Int];
            char_con = rolled[RosterKeys.Con];
        }
        average_att = average;
        ClearPointsSpent();
    }

    public void ClearPointsSpent()
    {
        points_spent = 0;
        stat_points = RosterKeys.Statistics.ToDictionary(k => k, _ => 0);
    }

    /// <summary>The rolled values without class bonus.</summary>
    public Dictionary<string, int> Rolled() => RosterKeys.AttributeMap(char_str, char_dex, char_int, char_con);

    /// <summary>Rolled values plus the class bonus.</summary>
    public Dictionary<string, int> Totals() => Class is { } cls ? CharacterRules.Totals(Rolled(), cls) : Rolled();

    public int PointsPerLevel => CharacterRules.PointsPerLevel(Totals());

    /// <summary>The statistics as the buttons show them, allocated points included.</summary>
    public Dictionary<string, int> CurrentStatistics() => CharacterRules.Statistics(Totals(), stat_points);

    /// <summary>One point to a statistic while points are left; nothing beyond the points per level.</summary>
    public void AllocatePoint(string statistic)
    {
        if (points_spent >= PointsPerLevel) return;
        stat_points[statistic] = stat_points.GetValueOrDefault(statistic) + 1;
        points_spent++;
    }

    /// <summary>Replaces the figure with the current race's model of the current class, facing the camera.</summary>
    public void SpawnCharModel()
    {
        if (player_mesh is not null) Destroy(player_mesh);
        player_mesh = null;
        player_skins = player_uniforms = player_mesh_mats = [];
        player_mesh_anim = null;
        var control = GameController.control;
        if (control is not null && Race is { } race && Class is { } cls)
        {
            player_mesh = control.InstantiateModel(race.GetName(), current_class, Vector3.Zero, Quaternion.Euler(0f, 180f, 0f));
            player_skins = control.RaceTables(race.GetName()).Skins;
            player_uniforms = control.UniformTable(cls.GetName());
            player_mesh_anim = player_mesh.GetComponentInChildren<Animator>();
            player_mesh_mats = FigureParts.Body(player_mesh)?.sharedMaterials ?? [];
        }
        current_skin = new_skin = current_eyes = new_eyes = current_uniform = new_uniform = 0;
        char_name = "";
        ClearPointsSpent();
    }

    public void ChangeSkinTone(int index)
    {
        if (player_mesh is not null && index >= 0 && index < player_skins.Length) FigureParts.SetSkin(player_mesh, player_skins[index]);
        current_skin = index;
        RefreshMaterials();
    }

    public void ChangeEyeColor(int index)
    {
        var eyes = GameController.control?.Eyes ?? [];
        if (player_mesh is not null && index >= 0 && index < eyes.Length) FigureParts.SetEyes(player_mesh, eyes[index]);
        current_eyes = index;
    }

    public void ChangeUniformColor(int index)
    {
        if (player_mesh is not null && index >= 0 && index < player_uniforms.Length) FigureParts.SetUniform(player_mesh, player_uniforms[index]);
        current_uniform = index;
        RefreshMaterials();
    }

    private void RefreshMaterials()
    {
        if (player_mesh is not null) player_mesh_mats = FigureParts.Body(player_mesh)?.sharedMaterials ?? [];
    }

    /// <summary>True while typed keys belong to a window or a text field rather than to the view.</summary>
    public bool KeyboardTaken => save_modal_open || exit_modal_open || GUIUtility.keyboardControl != 0;

    /// <summary>The keys the view reads while they are held.</summary>
    private static readonly KeyCode[] HeldViewKeys = [KeyCode.A, KeyCode.D, KeyCode.Alpha2];

    /// <summary>
    /// View keys held while the keyboard was taken: they belong to the name being typed until they
    /// are let go, so a letter still held when the window closes does not turn the figure.
    /// </summary>
    private readonly HashSet<KeyCode> _typedKeys = new();

    /// <summary>A view key held down since a press that the view, not a name, received.</summary>
    private bool Held(KeyCode key) => Input.GetKey(key) && !_typedKeys.Contains(key);

    protected override void Update()
    {
        mouse_scroll = Input.GetAxis("Mouse ScrollWheel");
        bool taken = KeyboardTaken;
        foreach (var key in HeldViewKeys)
        {
            if (!Input.GetKey(key)) _typedKeys.Remove(key);
            else if (taken) _typedKeys.Add(key);
        }
        WindowKeys();
        // Typing a name must not turn the figure or play its animations.
        if (KeyboardTaken) return;
        var control = GameController.control;
        if (mouse_scroll > 0f)
        {
            control?.MoveCameraZ(0.15f, -1f);
            control?.MoveCameraY(0.015f, 1.58f);
        }
        else if (mouse_scroll < 0f)
        {
            control?.MoveCameraZ(-0.15f, -3f);
            control?.MoveCameraY(-0.015f, 1.43f);
        }
        if (player_mesh is not null)
        {
            if (Held(KeyCode.A)) player_mesh.transform.Rotate(new Vector3(0f, TurnPerFrame, 0f));
            else if (Held(KeyCode.D)) player_mesh.transform.Rotate(new Vector3(0f, -TurnPerFrame, 0f));
        }
        Animate();
    }

    /// <summary>
    /// Return (or the pad's south button) saves a name that may be saved; Escape (or the east button)
    /// closes the open window, and with none open asks whether to leave.
    /// </summary>
    private void WindowKeys()
    {
        bool back = Input.GetButtonDown("Cancel");
        if (back && (save_modal_open || exit_modal_open)) CloseWindows();
        else if (back) exit_modal_open = true;
        else if (save_modal_open && !exit_modal_open && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.PadSouth))
                 && PlayerNameRules.Refusal(char_name, GameController.control?.GetPlayers()) is null)
            SaveCharacter();
    }

    private void Animate()
    {
        var anim = player_mesh_anim;
        if (anim is null) return;
        if (Input.GetKeyDown(KeyCode.Alpha1)) anim.SetBool("run", true);
        if (Input.GetKeyUp(KeyCode.Alpha1)) anim.SetBool("run", false);
        if (Held(KeyCode.Alpha2)) anim.SetBool("catch", true);
        if (Input.GetKeyUp(KeyCode.Alpha2)) anim.SetBool("catch", false);
        if (Input.GetKeyDown(KeyCode.Alpha3)) anim.SetTrigger(anim.GetBool("run") ? "throw_upper" : "throw");
        if (Input.GetKeyDown(KeyCode.Alpha4)) anim.SetTrigger("jump");
        if (Input.GetKeyDown(KeyCode.Alpha5)) anim.SetTrigger("step_swing_followthrough");
        if (Input.GetKeyDown(KeyCode.Alpha6)) anim.SetBool("pose", true);
        if (Input.GetKeyUp(KeyCode.Alpha6)) anim.SetBool("pose", false);
    }

    /// <summary>Saves the player as shown, then starts the screen over for the next one (Human, Monk, average, no name).</summary>
    public void SaveCharacter()
    {
        if (Race is not { } race || Class is not { } cls) return;
        if (PlayerNameRules.Refusal(char_name, GameController.control?.GetPlayers()) is { } refusal)
        {
            Debug.LogWarning("CharacterCreator: name refused: " + refusal);
            return;
        }
        var atts = Totals();
        var stats = CharacterRules.Statistics(atts, stat_points);
        var player = new PlayerCharacter(char_name, atts, stats, race, cls, current_skin, current_eyes, current_uniform);
        if (GameController.control is { } control && !control.SavePlayer(player))
            Debug.LogError("CharacterCreator: " + char_name + " is in the roster but the player file could not be written");
        current_race = current_class = 0;
        SpawnCharModel();
        Roll(true);
        CloseWindows();
    }

    /// <summary>"Yes" in the leave window: the figure goes and the creation menu comes back.</summary>
    public void Leave()
    {
        if (player_mesh is not null) Destroy(player_mesh);
        player_mesh = null;
        CloseWindows();
        gameObject.AddComponent<CreationMenu>();
        Destroy(this);
    }

    private void CloseWindows()
    {
        save_modal_open = exit_modal_open = false;
        // The name field is gone: the keys belong to the view again.
        GUIUtility.keyboardControl = 0;
    }

    protected override void OnDestroy()
    {
        if (player_mesh is not null) Destroy(player_mesh);
    }
}
