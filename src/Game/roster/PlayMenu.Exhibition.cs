/*
 * Lets the player set up and start a game between two teams. ToggleExhibition loads the teams and
 * their records on the way in, and DrawExhibition then runs in each GUI pass while the mode is
 * active: it draws both lists, stores the picks and asks ExhibitionGame to turn them into a
 * playable choice or a reason why not. Only a playable choice gets a button, and pressing it hands
 * that choice to PlayExhibition, which starts the game and removes the menu.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The play menu's exhibition: the player's team and its opponent (another saved team, or with only one
/// saved the generated "Visitors"), each with its record beside it, the innings (1–9, 3 by default) and
/// "Play Ball!". A team that is not nine players of the roster cannot play, and the menu says so.
/// </summary>
public sealed partial class PlayMenu
{
    public const string TeamTitle = "Your Team", OpponentTitle = "Opponent", NoTeams = "No Active Teams";
    public const string NotNine = "A team must be nine players of the roster to play";
    public const string FewerInnings = "-", MoreInnings = "+";

    /// <summary>
    /// The store's own array as it stood when the mode was opened. SaveTeam puts a new array in the
    /// store, so a team saved later shows only after reopening.
    /// </summary>
    public Team[] exhib_teams = [];
    public IReadOnlyList<TeamRecord> team_records = [];
    /// <summary>
    /// selected_team indexes exhib_teams, but selected_opponent indexes Opponents, which lacks the
    /// chosen team. With teams A, B, C and selected_team 1, opponent 1 is C; with selected_team 2
    /// the same index means B.
    /// </summary>
    public int selected_team, selected_opponent;
    public int exhib_innings = ExhibitionScore.DefaultInnings;
    public Vector2 team_scroll_pos, opponent_scroll_pos;

    private void ToggleExhibition()
    {
        // button_active is read before ToggleMode runs, so loading happens on opening and not on
        // closing. Both selections return to 0 because old indices may not fit the newly read
        // array.
        if (button_active != Exhib)
        {
            exhib_teams = GameController.control?.GetTeams() ?? [];
            team_records = ExhibitionResults.Load();
            selected_team = selected_opponent = 0;
        }
        ToggleMode(Exhib);
    }

    /// <summary>"Hawks (Team Level 1)" and under it the record, or "no games yet".</summary>
    public string TeamEntry(Team team) =>
        team.TeamLine() + "\n" + (ExhibitionResults.Of(team_records, team.GetName())?.Line ?? "no games yet");

    /// <summary>The teams the chosen one may play: every other saved team, or the generated visitors.</summary>
    private Team[] Opponents => exhib_teams.Where((_, i) => i != selected_team).ToArray();

    /// <summary>The game the menu would start, or none with the reason.</summary>
    public ExhibitionChoice? ExhibitionGame(out string? refusal)
    {
        // Stands for the early return below, which is taken with no teams and also with no live
        // store.
        refusal = NoTeams;
        if (exhib_teams.Length == 0 || GameController.control is not { } store) return null;
        var home = ExhibitionSide.Of(exhib_teams[Math.Clamp(selected_team, 0, exhib_teams.Length - 1)], store, out refusal);
        var opponents = Opponents;
        // The opponent index is clamped because choosing another team can change what Opponents
        // holds. Refused lets this one expression record a reason and still yield null.
        ExhibitionSide? visitors = opponents.Length == 0 ? ExhibitionSide.Visitors()
            : ExhibitionSide.Of(opponents[Math.Clamp(selected_opponent, 0, opponents.Length - 1)], store, out var opponentRefusal) is { } o ? o
            : Refused(opponentRefusal, ref refusal);
        // One unplayable side is enough to refuse, and NotNine then replaces whatever reason
        // either side gave.
        if (home is null || visitors is null)
        {
            refusal = NotNine;
            return null;
        }
        refusal = null;
        return new ExhibitionChoice(home, visitors, exhib_innings);
    }

    private static ExhibitionSide? Refused(string? reason, ref string? refusal)
    {
        refusal = reason;
        return null;
    }

    private void DrawExhibition(float w, float h, float barH, MenuLook look)
    {
        float top = barH + h / 40f, panelH = h * 0.62f, margin = w / 80f;
        var left = new Rect(margin, top, w * 0.3f, panelH);
        var right = new Rect(w - margin - w * 0.3f, top, w * 0.3f, panelH);
        string[] teams = exhib_teams.Length == 0 ? [NoTeams] : exhib_teams.Select(TeamEntry).ToArray();
        // The team list is handled before Opponents is read, so a pick made in this pass already
        // drops that team from the opponents' list.
        selected_team = TeamList(left, TeamTitle, ref team_scroll_pos, selected_team, teams, h, look);
        var opponents = Opponents;
        string[] opponentLines = exhib_teams.Length == 0 ? [NoTeams]
            : opponents.Length == 0 ? [ExhibitionSide.VisitorsName + " (nine generated players)"] : opponents.Select(TeamEntry).ToArray();
        selected_opponent = TeamList(right, OpponentTitle, ref opponent_scroll_pos, selected_opponent, opponentLines, h, look);

        // The middle column is what the two panels leave: at a width of 1280 the margin is 16, the
        // left panel ends at 400 and the right starts at 880, so midX is 416 and midW 448.
        float midX = left.xMax + margin, midW = right.x - margin - midX;
        var ink = GUI.contentColor;
        GUI.contentColor = Color.white;
        GUI.Label(new Rect(midX, top, midW, h / 14f), "Innings: " + NumberText.Of(exhib_innings), look.Button);
        GUI.contentColor = ink;
        float step = h / 14f;
        if (GUI.Button(new Rect(midX, top + step * 1.1f, midW / 2f - margin / 2f, step), FewerInnings, look.Button))
            exhib_innings = Math.Max(ExhibitionScore.MinInnings, exhib_innings - 1);
        if (GUI.Button(new Rect(midX + midW / 2f + margin / 2f, top + step * 1.1f, midW / 2f - margin / 2f, step), MoreInnings, look.Button))
            exhib_innings = Math.Min(ExhibitionScore.MaxInnings, exhib_innings + 1);

        var game = ExhibitionGame(out string? refusal);
        var play = new Rect(midX, top + step * 2.6f, midW, panelH * 0.3f);
        if (game is null)
        {
            GUI.Box(play, refusal ?? NotNine, look.Box);
            return;
        }
        var normal = GUI.backgroundColor;
        GUI.backgroundColor = PlayGreen;
        bool playBall = GUI.Button(play, PlayBallText, look.Large);
        GUI.backgroundColor = normal;
        if (playBall) PlayExhibition(game);
    }

    private int TeamList(Rect panel, string title, ref Vector2 scroll, int selected, string[] lines, float h, MenuLook look)
    {
        GUI.Box(panel, title, look.Window);
        float titleH = look.Window.CalcHeight(new GUIContent(title), panel.width);
        var view = new Rect(panel.x + 4f, panel.y + titleH, panel.width - 8f, panel.height - titleH - 4f);
        // An entry holds two lines of text, so each gets at least a tenth of the screen height, 72
        // at 720.
        var content = new Rect(0f, 0f, view.width - 18f, Math.Max(StatBar.ListHeight(h, lines.Length), lines.Length * h / 10f));
        scroll = GUI.BeginScrollView(view, scroll, content);
        int picked = GUI.SelectionGrid(content, selected, lines, 1, look.Button);
        GUI.EndScrollView();
        // Callers pass at least one line, if only a notice, because Math.Clamp throws when its
        // upper bound falls below its lower one.
        return Math.Clamp(picked, 0, lines.Length - 1);
    }

    /// <summary>"Play Ball!" in the exhibition: the first batter and the opponent's pitcher take the field.</summary>
    public void PlayExhibition(ExhibitionChoice game)
    {
        if (GameController.control is not { } store) return;
        spin_field = false;
        if (ballfield is not null) ballfield.transform.rotation = Quaternion.Identity;
        // When the visitors are not a saved team, the pitcher id stored is that of the home side's
        // first batter, the same as the batter id.
        var pitcher = game.Visitors.Saved ? game.Visitors.Pitcher : game.Home.Lineup[0];
        store.SetBatterPitcher(game.Home.Lineup[0].GetId(), pitcher.GetId());
        var starter = FindObjectOfType<PlayBallStarter>();
        if (starter is null) Debug.LogWarning("PlayMenu: the scene has no batting game to start");
        else starter.Begin(camera ?? gameObject, game);
        // Only this component is destroyed: AttachPlayMenu puts the menu on the object that also
        // carries the roster store, which must live on.
        RemoveFigures();
        Destroy(this);
    }
}
