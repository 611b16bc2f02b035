using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The "creation" scene's hub on the menu camera's object: the roster's players on the left, the
/// saved teams on the right, and "Create New Player", "Create New Team" and "Exit" in the middle.
/// Its lists are rebuilt each time it starts, so what a creator saved shows on return.
/// </summary>
public sealed class CreationMenu : Behaviour
{
    public const string NoPlayers = "No Active Players", NoTeams = "No Active Teams";
    public const string CreatePlayerText = "Create New Player", CreateTeamText = "Create New Team", ExitText = "Exit";
    /// <summary>Lines that fill a list's height: players take two lines each, teams one.</summary>
    public const int PlayerLinesPerScreen = 20, TeamLinesPerScreen = 10;
    public static readonly Vector3 CameraHome = new(0f, 1.43f, -3f);
    public const float CameraTilt = 10f;

    public string[] player_roster = [];
    public string[] team_list = [];
    public PlayerCharacter? current_player;
    public Dictionary<string, int>? current_player_atts;
    public GameObject? camera;
    public Vector2 players_scroll_pos, teams_scroll_pos;

    private readonly MenuStyles _styles = new();

    protected override void Start()
    {
        var control = GameController.control;
        camera = control?.camera ?? gameObject;
        camera.transform.position = CameraHome;
        camera.transform.rotation = Quaternion.Euler(CameraTilt, 0f, 0f);

        var players = control?.GetPlayers();
        if (players is { Length: > 0 })
        {
            player_roster = new string[players.Length];
            for (int i = 0; i < players.Length; i++)
            {
                current_player = players[i];
                current_player_atts = current_player.GetAtts();
                player_roster[i] = current_player.Summary();
            }
        }
        else player_roster = [NoPlayers];

        var teams = control?.GetTeams();
        // A team that has played exhibitions shows its record under its line.
        var records = teams is { Length: > 0 } ? ExhibitionResults.Load() : [];
        team_list = teams is { Length: > 0 }
            ? teams.Select(t => ExhibitionResults.Of(records, t.GetName()) is { } r ? t.TeamLine() + "\n" + r.Line : t.TeamLine()).ToArray()
            : [NoTeams];
    }

    /// <summary>
    /// A list's content height: the screen height divided by (lines per screen / lines, in whole
    /// numbers); past a screenful the quotient is 0, and each line then keeps a screenful's share.
    /// </summary>
    public static float ContentHeight(float screenHeight, int lines, int linesPerScreen)
    {
        int quotient = linesPerScreen / Math.Max(1, lines);
        return quotient > 0 ? screenHeight / quotient : screenHeight * lines / linesPerScreen;
    }

    protected override void OnGUI()
    {
        GUI.skin = MenuStyles.Skin;
        // Laid out above the banner's strip.
        float w = Screen.width, h = ScreenController.HeightAboveBanner();
        var panel = new Rect(w * 0.01f, h * 0.02f, w / 3f, h * 0.96f);
        players_scroll_pos = List(panel, "Players", player_roster, PlayerLinesPerScreen, players_scroll_pos);
        teams_scroll_pos = List(new Rect(w - panel.xMax, panel.y, panel.width, panel.height), "Teams", team_list, TeamLinesPerScreen, teams_scroll_pos);

        var button = _styles.Button(120f);
        float bw = w / 5f, bh = h / 10f, bx = (w - bw) / 2f;
        var normal = GUI.backgroundColor;
        GUI.backgroundColor = MenuStyles.Green;
        bool player = GUI.Button(new Rect(bx, h / 4f, bw, bh), CreatePlayerText, button);
        GUI.backgroundColor = MenuStyles.Blue;
        bool team = GUI.Button(new Rect(bx, h / 2.75f, bw, bh), CreateTeamText, button);
        GUI.backgroundColor = MenuStyles.Red;
        // Esc (or the pad's east button) backs out, as "Exit" does.
        bool exit = GUI.Button(new Rect(bx, h / 1.25f, bw, bh), ExitText, button)
            || (Event.current.type == EventType.KeyDown && Event.current.keyCode is KeyCode.Escape or KeyCode.PadEast);
        GUI.backgroundColor = normal;

        if (player) Leave<CharacterCreator>();
        else if (team) Leave<TeamCreator>();
        else if (exit)
        {
            SceneManager.LoadSceneAsync(0);
            Destroy(this);
        }
    }

    /// <summary>A window-styled panel with a display-only scrolling list of lines.</summary>
    private Vector2 List(Rect panel, string title, string[] lines, int linesPerScreen, Vector2 scroll)
    {
        GUI.Box(panel, title, _styles.Window(50f));
        float top = Screen.width / 50f * 2.4f;
        var view = new Rect(panel.x + 6f, panel.y + top, panel.width - 12f, panel.height - top - 6f);
        float height = ContentHeight(Screen.height, lines.Length, linesPerScreen);
        var content = new Rect(0f, 0f, view.width - 14f, height);
        scroll = GUI.BeginScrollView(view, scroll, content);
        float line = height / lines.Length;
        var style = _styles.Box(120f);
        for (int i = 0; i < lines.Length; i++) GUI.Box(new Rect(0f, i * line, content.width, line - 2f), lines[i], style);
        GUI.EndScrollView();
        return scroll;
    }

    private void Leave<T>() where T : Behaviour, new()
    {
        gameObject.AddComponent<T>();
        Destroy(this);
    }
}
