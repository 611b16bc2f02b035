using System.Numerics;
using LongBall.Engine;

/// <summary>The team creator's screen: the player list, the statistics with the add/remove button, the team list and its buttons.</summary>
public sealed partial class TeamCreator
{
    public const string PlayersTitle = "Players", TeamTitle = "Team Roster";
    public const string AddText = ">\n>\n>", RemoveText = "<\n<\n<", FullText = "Roster\nFull";
    public const string SaveText = "Save", NeedNineText = "Team Roster must total 9 Players to Save", ExitText = "Exit";
    /// <summary>Player lines that fill the list's height.</summary>
    public const int LinesPerScreen = 20;

    private readonly MenuStyles _styles = new();
    private float _w, _h;

    protected override void OnGUI()
    {
        GUI.skin = MenuStyles.Skin;
        _w = Screen.width;
        // Laid out above the banner's strip; text keeps its size for the whole screen.
        _h = ScreenController.HeightAboveBanner();
        DrawPlayerList();
        if (HasRoster) DrawSummary();
        DrawMemberButton();
        DrawTeam();
        DrawWindows();
    }

    /// <summary>Fill of a statistic's bar: 200 is full for "Health" and "Stamina", 100 for the others.</summary>
    public static float BarFill(string statistic, int value) => StatBar.Fill(statistic, value);

    /// <summary>Green above 0.79, red below 0.4, yellow between.</summary>
    public static readonly Color BarTrack = new(0.78f, 0.78f, 0.78f);

    public static Color BarColor(float fill) => fill > 0.79f ? MenuStyles.Green : fill < 0.4f ? MenuStyles.Red : Color.yellow;

    private void DrawPlayerList()
    {
        var panel = new Rect(_w * 0.01f, _h * 0.02f, _w * 0.27f, _h * 0.96f);
        GUI.Box(panel, PlayersTitle, _styles.Window(50f));
        float top = TitleHeight;
        var view = new Rect(panel.x + 6f, panel.y + top, panel.width - 12f, panel.height - top - 6f);
        var content = new Rect(0f, 0f, view.width - 14f, CreationMenu.ContentHeight(_h, player_roster.Length, LinesPerScreen));
        if (_revealSelection)
        {
            players_scroll_pos = Reveal(players_scroll_pos, view.height, content.height / player_roster.Length, selected_player);
            _revealSelection = false;
        }
        players_scroll_pos = GUI.BeginScrollView(view, players_scroll_pos, content);
        selected_player = GUI.SelectionGrid(content, selected_player, player_roster, 1, _styles.Button(120f));
        GUI.EndScrollView();
    }

    // Above the figure's head, so the figure stays in view.
    /// <summary>The scroll position that brings line <paramref name="index"/> into a view of <paramref name="viewHeight"/>, moving as little as it can.</summary>
    public static Vector2 Reveal(Vector2 scroll, float viewHeight, float lineHeight, int index)
    {
        float top = index * lineHeight, bottom = top + lineHeight;
        if (top < scroll.Y) scroll.Y = top;
        else if (bottom > scroll.Y + viewHeight) scroll.Y = bottom - viewHeight;
        return scroll;
    }

    private bool _revealSelection;

    private Rect SummaryPanel => new(_w * 0.29f, _h * 0.02f, _w / 4.08f + _w * 0.02f, _h * 0.32f);

    /// <summary>The selected player's seven bars, and their lines over them.</summary>
    private void DrawSummary()
    {
        var panel = SummaryPanel;
        GUI.Box(panel, "", _styles.Box(120f));
        float pad = _w * 0.01f, row = (panel.height - 2f * pad) / Math.Max(1, stat_text.Length);
        var bar = BarStyle();
        var back = GUI.backgroundColor;
        // Light tracks under the bars, so the dark statistic lines read over short bars too.
        GUI.backgroundColor = BarTrack;
        for (int t = 0; t < stat_text.Length; t++)
            GUI.Box(new Rect(panel.x + pad, panel.y + pad + t * row + 2f, _w / 4.08f, row - 4f), "", bar);
        int i = 0;
        foreach (var (key, value) in current_player_stats ?? [])
        {
            float fill = BarFill(key, value);
            GUI.backgroundColor = BarColor(fill);
            GUI.Box(new Rect(panel.x + pad, panel.y + pad + i * row + 2f, _w / 4.08f * Math.Clamp(fill, 0f, 1f), row - 4f), "", bar);
            i++;
        }
        GUI.backgroundColor = back;
        var label = _styles.Label(120f, TextAnchor.MiddleLeft);
        var text = GUI.contentColor;
        GUI.contentColor = Color.black;
        for (i = 0; i < stat_text.Length; i++)
            GUI.Label(new Rect(panel.x + pad * 1.5f, panel.y + pad + i * row, panel.width - 3f * pad, row), stat_text[i], label);
        GUI.contentColor = text;
    }

    /// <summary>The tall add/remove button beside the summary: red to remove, grey and inert when full, green to add.</summary>
    private void DrawMemberButton()
    {
        var summary = SummaryPanel;
        var r = new Rect(summary.xMax + _w * 0.01f, summary.y, _w * 0.05f, summary.height);
        var style = LargeButtonStyle();
        var back = GUI.backgroundColor;
        if (HasRoster && OnTeam(SelectedId))
        {
            GUI.backgroundColor = MenuStyles.Red;
            if (GUI.Button(r, RemoveText, style)) UpdateRoster(SelectedId);
        }
        else if (TeamCount > TeamSize - 1)
        {
            GUI.backgroundColor = MenuStyles.Grey;
            Inert(r, FullText, style);
        }
        else
        {
            GUI.backgroundColor = MenuStyles.Green;
            if (GUI.Button(r, AddText, style) && HasRoster) UpdateRoster(SelectedId);
        }
        GUI.backgroundColor = back;
    }

    private void DrawTeam()
    {
        var panel = new Rect(_w * 0.70f, _h * 0.02f, _w * 0.29f, _h * 0.62f);
        GUI.Box(panel, TeamTitle, _styles.Window(50f));
        float top = TitleHeight;
        // The window is light: its list is dark.
        var ink = GUI.contentColor;
        GUI.contentColor = Color.black;
        GUI.Label(new Rect(panel.x + _w * 0.01f, panel.y + top, panel.width - _w * 0.02f, panel.height - top), roster_text, _styles.Label(120f));
        GUI.contentColor = ink;

        var button = _styles.Button(120f);
        var back = GUI.backgroundColor;
        var save = new Rect(panel.x, panel.yMax + _h * 0.02f, panel.width, _h * 0.1f);
        if (TeamCount == TeamSize)
        {
            GUI.backgroundColor = MenuStyles.Green;
            if (GUI.Button(save, SaveText, button)) save_modal_open = true;
        }
        else
        {
            GUI.backgroundColor = MenuStyles.Grey;
            Inert(save, NeedNineText, button);
        }
        GUI.backgroundColor = MenuStyles.Red;
        if (GUI.Button(new Rect(panel.x, save.yMax + _h * 0.02f, panel.width, _h * 0.1f), ExitText, button)) exit_modal_open = true;
        GUI.backgroundColor = back;
    }

    /// <summary>Room for a panel's title above its contents.</summary>
    // Never less than the window style lays the title out in (top padding and a line), so a larger
    // title at a small window does not disappear under the list.
    private float TitleHeight => MathF.Max(_w / 50f * 2.3f, _styles.Window(50f).CalcHeight(new GUIContent(PlayersTitle), _w));

    private static void Inert(Rect r, string text, GUIStyle style)
    {
        bool on = GUI.enabled;
        GUI.enabled = false;
        GUI.Button(r, text, style);
        GUI.enabled = on;
    }

    /// <summary>The skin's first custom style draws bars; a skin without one draws them as plain white boxes tinted by the bar's colour.</summary>
    private GUIStyle BarStyle()
    {
        if (GUI.skin.customStyles is { Length: > 0 } c) return c[0];
        if (_bar is null)
        {
            _bar = new GUIStyle(GUI.skin.box);
            _bar.normal.background = Color.white;
            _bar.hover.background = Color.white;
        }
        return _bar;
    }

    private GUIStyle? _bar;

    /// <summary>The skin's third custom style with text w/120 draws the large button; else a bold button.</summary>
    private GUIStyle LargeButtonStyle()
    {
        if (GUI.skin.customStyles is not { Length: > 2 } c) return _styles.Button(120f);
        int size = MenuStyles.TextSize(_w, Screen.height, 120f);
        if (_large is null || _large.fontSize != size) _large = new GUIStyle(c[2]) { fontSize = size, fontStyle = FontStyle.Bold };
        return _large;
    }

    private GUIStyle? _large;
}
