using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The screen that puts nine roster players together into a named team and saves it: the roster on
/// the left with the selected player's figure and statistics, one button (or Return) to add or
/// remove the player, the numbered team list on the right, and the save and leave windows.
/// Attached to the menu camera's object by the creation menu, which it hands back to on leaving.
/// </summary>
public sealed partial class TeamCreator : Behaviour
{
    public const int TeamSize = 9;
    public const string NoPlayers = "No Active Players", NoTeamPlayers = "No Players have been added to this Team";
    public static readonly Vector3 CameraPlace = new(0f, 1.8f, -2f);
    public const float FigureTurn = 160f;

    public PlayerCharacter[]? temp_roster;
    public string[] player_roster = [];
    public int selected_player, last_player;
    public PlayerCharacter? current_player;
    public Dictionary<string, int>? current_player_atts, current_player_stats;
    public string[] stat_text = [];
    public string team_name = "";
    /// <summary>Player ids in the order added; none before the first addition.</summary>
    public List<int>? team_roster;
    public string roster_text = NoTeamPlayers;
    public bool selected_in_roster;
    public GameObject? player_mesh;
    public Material[] new_mesh_mats = [];
    public bool exit_modal_open, save_modal_open;
    public Vector2 players_scroll_pos;

    private bool HasRoster => temp_roster is { Length: > 0 };
    private int SelectedId => temp_roster![selected_player].GetId();
    private bool OnTeam(int id) => team_roster?.Contains(id) == true;
    private int TeamCount => team_roster?.Count ?? 0;

    protected override void Start()
    {
        var control = GameController.control;
        var camera = control?.camera ?? gameObject;
        camera.transform.position = CameraPlace;

        temp_roster = control?.GetPlayers();
        team_name = "";
        exit_modal_open = save_modal_open = false;
        Focus.keysForTheGame = ListKeys;
        roster_text = NoTeamPlayers;
        player_roster = HasRoster ? temp_roster!.Select(p => p.Summary()).ToArray() : [NoPlayers];

        last_player = selected_player = 0;
        selected_in_roster = false;
        if (HasRoster)
        {
            UpdateCharMesh();
            UpdateCharStats();
        }
        else stat_text = [""];
        TeamRules.ReportSavedTeams(control);
    }

    protected override void Update()
    {
        // Keys typed into the name field, or meant for a window, are not roster keys, even the Return that saved.
        bool taken = KeyboardTaken;
        WindowKeys();
        Focus.keysForTheGame = KeyboardTaken ? [] : ListKeys;
        if (!taken)
        {
            int lines = player_roster.Length;
            if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetKeyDown(KeyCode.PadDown)) SelectByKey((selected_player + 1) % lines);
            else if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetKeyDown(KeyCode.PadUp)) SelectByKey((selected_player + lines - 1) % lines);
            else if (Input.GetKeyDown(KeyCode.Return) && HasRoster && (TeamCount < TeamSize || OnTeam(SelectedId)))
                UpdateRoster(SelectedId);
        }

        if (selected_player != last_player)
        {
            last_player = selected_player;
            if (HasRoster)
            {
                UpdateCharMesh();
                UpdateCharStats();
                selected_in_roster = OnTeam(SelectedId);
            }
        }
    }

    // A line chosen by key (or by a save) may lie outside the list's view: the list scrolls to it.
    private void SelectByKey(int line)
    {
        selected_player = line;
        _revealSelection = true;
    }

    /// <summary>True while typed keys belong to a window or a text field rather than to the roster.</summary>
    public bool KeyboardTaken => save_modal_open || exit_modal_open || GUIUtility.keyboardControl != 0;

    /// <summary>
    /// Escape (or the pad's east button) closes the open window, and with none open asks whether to
    /// leave; Return (or the south button) saves a name that may be saved.
    /// </summary>
    private void WindowKeys()
    {
        bool back = Input.GetButtonDown("Cancel");
        if (back && (save_modal_open || exit_modal_open)) CloseWindows();
        else if (back) exit_modal_open = true;
        else if (save_modal_open && !exit_modal_open && (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.PadSouth)) && NameRefusal() is null)
            SaveTeam();
    }

    /// <summary>
    /// The list's own keys: Up and Down (and the d-pad's) select the line before or after, Return adds
    /// or removes the selected player, wherever the focus rests. Left, Right and Tab move the focus
    /// over the buttons, and Space or the south button press them.
    /// </summary>
    private static readonly KeyCode[] ListKeys = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.PadUp, KeyCode.PadDown, KeyCode.Return];

    protected override void OnDisable() => Focus.keysForTheGame = [];

    /// <summary>Replaces the figure with the selected player's, at the origin, turned towards the camera.</summary>
    public void UpdateCharMesh()
    {
        RemoveFigure();
        if (!HasRoster || GameController.control is not { } control) return;
        current_player = temp_roster![selected_player];
        player_mesh = control.SpawnPlayerFigure(current_player, Vector3.Zero, Quaternion.Euler(0f, FigureTurn, 0f));
        new_mesh_mats = FigureParts.Body(player_mesh)?.sharedMaterials ?? [];
    }

    /// <summary>The selected player's statistic lines, in the statistics' order.</summary>
    public void UpdateCharStats()
    {
        if (!HasRoster) return;
        current_player = temp_roster![selected_player];
        current_player_atts = current_player.GetAtts();
        current_player_stats = current_player.GetStats();
        stat_text = current_player_stats.Select(s => CharacterRules.StatisticLine(s.Key, s.Value)).ToArray();
    }

    /// <summary>Adds the player to the team, or removes it when it is on the team; never past nine members.</summary>
    public void UpdateRoster(int player_id)
    {
        if (team_roster is null) team_roster = [player_id];
        else if (team_roster.Contains(player_id)) team_roster.Remove(player_id);
        else if (team_roster.Count < TeamSize) team_roster.Add(player_id);
        else Debug.LogWarning("TeamCreator: the team already has " + TeamSize + " players; " + player_id + " not added");
        roster_text = RosterText();
        if (roster_text.Length == 0) roster_text = NoTeamPlayers;
        selected_in_roster = HasRoster && OnTeam(SelectedId);
    }

    /// <summary>"1. Ada\n2. Bo\n": the team's names, numbered from 1 in the order added.</summary>
    private string RosterText()
    {
        var store = GameController.control;
        var text = new System.Text.StringBuilder();
        for (int i = 0; i < TeamCount; i++)
            text.Append(i + 1).Append(". ").Append(store?.GetPlayerById(team_roster![i])?.GetName() ?? "?").Append('\n');
        return text.ToString();
    }

    /// <summary>The inert button's text that blocks saving the typed name, or none.</summary>
    public string? NameRefusal() => TeamRules.NameRefusal(team_name, GameController.control?.GetTeams());

    /// <summary>
    /// Saves the team under the typed name through the roster store, then starts over on an empty team
    /// with the first player selected. A name or team that may not be saved is logged and kept.
    /// </summary>
    public void SaveTeam()
    {
        var control = GameController.control;
        if ((NameRefusal() ?? TeamRules.MembersRefusal(team_roster, control)) is { } refusal)
        {
            Debug.LogWarning("TeamCreator: team not saved: " + refusal);
            return;
        }
        var team = new Team(team_name, team_roster!.ToArray());
        if (control is not null && !control.SaveTeam(team))
            Debug.LogError("TeamCreator: " + team_name + " is in the roster but the team file could not be written");
        SelectByKey(0);
        team_name = "";
        team_roster = null;
        selected_in_roster = false;
        CloseWindows();
        roster_text = NoTeamPlayers;
    }

    /// <summary>"Yes" in the leave window: the figure goes and the creation menu comes back.</summary>
    public void Leave()
    {
        RemoveFigure();
        CloseWindows();
        gameObject.AddComponent<CreationMenu>();
        Destroy(this);
    }

    private void CloseWindows()
    {
        save_modal_open = exit_modal_open = false;
        // The name field is gone: the keys belong to the roster again.
        GUIUtility.keyboardControl = 0;
    }

    private void RemoveFigure()
    {
        if (player_mesh is not null) Destroy(player_mesh);
        player_mesh = null;
        new_mesh_mats = [];
    }

    protected override void OnDestroy() => RemoveFigure();
}
