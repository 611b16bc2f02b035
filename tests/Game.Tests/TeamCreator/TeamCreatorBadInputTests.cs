/*
 * Runs the creation scene over data folders holding no players, more players than fit on screen,
 * or teams that break the nine-player rule. Each test fills a RosterFolder first, then opens a
 * CreationGame on it, because the roster store has to write its files before the game under test
 * reads them. From there the tests click, press keys and read the last repaint, with GuiFind
 * telling whether a list line can be clicked. The results are checked in the screen's fields, the
 * store, the log and the team file.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Creation;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.TeamCreation;

/// <summary>The team creator and the creation menu on rosters and team files that are empty, long or broken.</summary>
public class TeamCreatorBadInputTests
{
    /// <summary>
    /// With no player to select, the creator shows a notice, has no figure and holds one blank
    /// statistics text. A click on Add, Return and Down must then do nothing, and the way out must
    /// still work.
    /// </summary>
    [Fact]
    public void Without_players_nothing_is_added_and_the_creator_still_leaves()
    {
        using var folder = new RosterFolder();
        using var game = new CreationGame(folder.DataPath);
        game.OpenTeamCreator();

        Assert.True(game.Shows(TeamCreator.NoPlayers));
        Assert.Null(game.TeamScreen().player_mesh);
        Assert.Equal([""], game.TeamScreen().stat_text);
        game.Click(TeamCreator.AddText);
        game.Press(KeyCode.Return);
        game.Press(KeyCode.DownArrow);
        Assert.Empty(game.TeamIds());
        Assert.True(game.Shows(TeamCreator.NoTeamPlayers));

        game.LeaveTeamCreator();
        Assert.True(game.Shows(CreationMenu.NoPlayers) && game.Shows(CreationMenu.NoTeams));
    }

    [Fact]
    public void Past_twenty_players_every_line_keeps_its_height_and_the_last_is_reached_by_scrolling()
    {
        using var folder = new RosterFolder();
        Roster.Prepare(folder, 25);
        using var game = new CreationGame(folder.DataPath);
        game.OpenTeamCreator();

        var players = game.Store.GetPlayers()!;
        // The height wanted for a list line is a twentieth of the screen, and the cells may be 0.8
        // to 1.1 times that. With 25 players this fails if the lines are squeezed to fit instead
        // of scrolled.
        float line = game.Host.World.Screen.height / 20f;
        var cells = game.Host.World.Gui.LastRecord.Where(r => r.Kind == GuiControlKind.SelectionGrid).ToList();
        Assert.Equal(players.Select(p => p.Summary()), cells.Select(c => c.Text));
        Assert.All(cells, c => Assert.InRange(c.Rect.height, line * 0.8f, line * 1.1f));
        // The last line is in the record, as the comparison of texts above shows, but it is
        // scrolled out of view, so it can't be found as clickable.
        Assert.Null(GuiFind(game, players[^1].Summary()));

        // Up from the first line selects the last, and the list scrolls to it; Down brings back the first.
        game.Press(KeyCode.UpArrow);
        // Up from index 0 wraps to 24, the last of 25.
        Assert.Equal(24, game.TeamScreen().selected_player);
        Assert.True(GuiFind(game, players[^1].Summary())?.Visible.height >= line * 0.8f);
        game.Press(KeyCode.DownArrow);
        Assert.True(GuiFind(game, players[0].Summary())?.Visible.height >= line * 0.8f);
        Assert.Null(GuiFind(game, players[^1].Summary()));

        // The pointer is put over the list so that the wheel scrolls it. The loop stops once more
        // than 20 pixels of the last line are visible, and gives up after 20 turns so a list that
        // doesn't scroll fails the test instead of hanging it.
        game.Host.MovePointer(cells[0].Rect.center);
        for (int i = 0; i < 20 && GuiFind(game, players[^1].Summary()) is not { Visible.height: > 20f }; i++)
        {
            game.Host.World.Input.Scroll(-1f);
            game.Host.Step();
        }
        game.Select(players[^1]);
        Assert.Equal(24, game.TeamScreen().selected_player);
        game.Click(TeamCreator.AddText);
        Assert.Equal([24], game.TeamIds());
    }

    /// <summary>
    /// Gives null for a line that can't be clicked at its present scroll position, even when the
    /// repaint recorded it.
    /// </summary>
    private static GuiRecord? GuiFind(CreationGame game, string text) =>
        HeadlessGuiExtensions.FindClickable(game.Host.World.Gui.LastRecord, text);

    [Fact]
    public void A_team_file_of_missing_players_short_long_and_doubled_teams_is_logged_and_still_listed()
    {
        using var folder = new RosterFolder();
        // Nine players get the ids 0 to 8, so 42 belongs to nobody. "Long" has ten entries and
        // also repeats 0, but the count is what gets reported. "Twice" has exactly nine entries,
        // so only the repeat is wrong with it.
        Roster.Prepare(folder, 9,
            ("Gone", [0, 1, 2, 3, 4, 5, 6, 7, 42]),
            ("Short", [0, 1, 2, 3, 4, 5, 6, 7]),
            ("Long", [0, 1, 2, 3, 4, 5, 6, 7, 8, 0]),
            ("Twice", [0, 0, 1, 2, 3, 4, 5, 6, 7]));
        using var game = new CreationGame(folder.DataPath);
        foreach (var name in new[] { "Gone", "Short", "Long", "Twice" })
            Assert.True(game.Shows(name + " (Team Level 1)"), name);

        game.OpenTeamCreator();
        Assert.True(game.Log.Contains("saved team 'Gone' is not a full team: no player with id 42"));
        Assert.True(game.Log.Contains("saved team 'Short' is not a full team: a team has 9 players, not 8"));
        Assert.True(game.Log.Contains("saved team 'Long' is not a full team: a team has 9 players, not 10"));
        Assert.True(game.Log.Contains("saved team 'Twice' is not a full team: a player is on the team twice"));

        // Their names are still taken, and a new team is saved beside them.
        game.AddByButton(0, 1, 2, 3, 4, 5, 6, 7, 8);
        // "Short" is refused even though that saved team is incomplete. Typing "er" after it gives
        // "Shorter", which is free.
        game.OpenSaveWindowAndType("Short");
        Assert.True(game.Shows(TeamRules.NameTaken));
        game.Host.TypeText("er");
        game.Click(TeamCreator.SaveTeamText);
        // The four saved teams hold the ids 0 to 3, so the new one gets 4.
        Assert.Equal(4, game.Store.GetTeams()![^1].team_id);

        game.LeaveTeamCreator();
        Assert.True(game.Shows("Shorter (Team Level 1)") && game.Shows("Gone (Team Level 1)"));
    }

    /// <summary>
    /// The second and third cases have nine entries, so they pass the count and are refused for the
    /// repeat and for the unknown id.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7 }, "a team has 9 players, not 8")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 7 }, "a player is on the team twice")]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5, 6, 7, 99 }, "no player with id 99")]
    public void A_save_of_a_team_that_is_not_nine_players_of_the_roster_is_refused(int[] ids, string reason)
    {
        using var folder = new RosterFolder();
        Roster.Prepare(folder, 9);
        using var game = new CreationGame(folder.DataPath);
        game.OpenTeamCreator();
        // The fields are set and SaveTeam is called directly, inside the host's context, to reach
        // the check in the save itself without going through the buttons.
        using (game.Host.Enter())
        {
            game.TeamScreen().team_roster = [.. ids];
            game.TeamScreen().team_name = "Hawks";
            game.TeamScreen().SaveTeam();
        }
        Assert.True(game.Log.Contains("TeamCreator: team not saved: " + reason));
        // The store gives null, not an empty list, while no team has been saved, and a refused
        // save must not create the file either.
        Assert.Null(game.Store.GetTeams());
        Assert.False(File.Exists(folder.TeamPath));
    }
}
