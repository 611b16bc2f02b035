/*
 * Plays the team creator through a headless game and checks what the screen shows, which ids its
 * team holds and what the roster store keeps. Each test fills a folder of its own through the
 * store first, because the game lists the players it finds there, then opens the "creation" scene
 * on that folder and clicks through to the team creator. From there the steps go in as clicks,
 * typed text and keys, so the selection and the open window carry over from one step to the next
 * and their order matters.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Creation;
using LongBall.Game.Tests.Roster;

namespace LongBall.Game.Tests.TeamCreation;

/// <summary>The team creator, played through the "creation" scene: taps on its controls and keys.</summary>
public class TeamCreatorTests
{
    /// <summary>
    /// The folder must already hold its players. The caller owns the returned game and disposes it
    /// before the folder under it, which the order of the using declarations ensures.
    /// </summary>
    private static CreationGame OpenCreator(RosterFolder folder)
    {
        var game = new CreationGame(folder.DataPath);
        game.OpenTeamCreator();
        return game;
    }

    [Fact]
    public void Nine_players_by_button_and_key_make_a_team_that_is_saved_and_listed_with_its_level()
    {
        using var folder = new RosterFolder();
        Roster.Prepare(folder, 10);
        // The braces end this run before the second one opens the same folder, so the team listed
        // there can only have come from the file.
        using (var game = OpenCreator(folder))
        {
            Assert.True(game.Shows(TeamCreator.NoTeamPlayers));
            Assert.False(game.Record(TeamCreator.NeedNineText).Enabled);

            game.AddByButton(0, 1, 2, 3, 4);
            for (int i = 0; i < 4; i++)
            {
                // The last click left position 4 selected, so four rounds of Down and Return add
                // positions 5, 6, 7 and 8.
                game.Press(KeyCode.DownArrow);
                game.Press(KeyCode.Return);
            }
            Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], game.TeamIds());
            Assert.True(game.Shows("1. Ada\n2. Bo\n3. Cy\n4. Di\n5. Ed\n6. Flo\n7. Gus\n8. Hal\n9. Ivy\n"));

            // The tenth is refused, by the button and by the key.
            game.Press(KeyCode.DownArrow);
            Assert.Equal(9, game.TeamScreen().selected_player);
            Assert.False(game.Record(TeamCreator.FullText).Enabled);
            // A click on the disabled button has to report that nothing was clicked; the Return
            // below checks that the key is no way round the limit.
            Assert.False(game.Host.ClickGui(TeamCreator.FullText));
            game.Press(KeyCode.Return);
            Assert.Equal(9, game.TeamIds().Length);
            Assert.DoesNotContain(game.Texts, t => t.Contains("10. "));

            // An empty name opens the window without typing, which shows the button in its
            // refusing state before the name goes in.
            game.OpenSaveWindowAndType("");
            Assert.True(game.Shows(TeamCreator.SaveTitle));
            Assert.False(game.Record(TeamRules.EnterName).Enabled);
            game.Host.TypeText("Hawks");
            game.Click(TeamCreator.SaveTeamText);

            var team = Assert.Single(game.Store.GetTeams()!);
            Assert.Equal(("Hawks", 0, 1), (team.name, team.team_id, team.GetLevel()));
            Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], team.roster);
            Assert.True(File.Exists(folder.TeamPath));
            // The screen starts over for the next team.
            Assert.True(game.Shows(TeamCreator.NoTeamPlayers));
            Assert.Equal(0, game.TeamScreen().selected_player);
            Assert.False(game.Shows(TeamCreator.SaveTitle));

            game.Click(TeamCreator.ExitText);
            Assert.True(game.Shows(TeamCreator.LoseText) && game.Shows(TeamCreator.ReturnText));
            game.Click(TeamCreator.YesText);
            game.Host.Step();
            Assert.Null(game.Find<TeamCreator>());
            Assert.True(game.Shows("Hawks (Team Level 1)"));
            // Only warnings and errors that mention "Team" fail the test; others are let through.
            Assert.DoesNotContain(game.Log.Entries, e => e.Level != LogLevel.Info && e.Message.Contains("Team", StringComparison.Ordinal));
        }

        // The next start reads the team back from its file.
        using var again = new CreationGame(folder.DataPath);
        Assert.True(again.Shows("Hawks (Team Level 1)"));
    }

    /// <summary>
    /// A null refusal marks a name that may be saved. "hawks" passes beside "Hawks" because the
    /// comparison minds case, while three spaces count as no name.
    /// </summary>
    [Theory]
    [InlineData("Hawks", TeamRules.NameTaken)]
    [InlineData("", TeamRules.EnterName)]
    [InlineData("   ", TeamRules.EnterName)]
    [InlineData("hawks", null)]
    [InlineData("Hawks2", null)]
    public void A_name_that_is_empty_or_taken_blocks_the_save_with_its_message(string name, string? refusal)
    {
        using var folder = new RosterFolder();
        // The saved team has the same nine players the test picks again, so the rows that save
        // also show that a player may be on two teams.
        Roster.Prepare(folder, 9, ("Hawks", [0, 1, 2, 3, 4, 5, 6, 7, 8]));
        using var game = OpenCreator(folder);
        game.AddByButton(0, 1, 2, 3, 4, 5, 6, 7, 8);

        game.OpenSaveWindowAndType(name);
        if (refusal is null)
        {
            game.Click(TeamCreator.SaveTeamText);
            Assert.Equal(["Hawks", name], game.Store.GetTeams()!.Select(t => t.name));
            return;
        }
        Assert.False(game.Record(refusal).Enabled);
        // The refusal takes the place of the button's own label, so the usual save text must be
        // gone.
        Assert.False(game.Shows(TeamCreator.SaveTeamText));
        game.Press(KeyCode.Return);
        Assert.Single(game.Store.GetTeams()!);
        Assert.True(game.Shows(TeamCreator.SaveTitle));
        game.Click(TeamCreator.CancelText);
        Assert.False(game.Shows(TeamCreator.SaveTitle));
        Assert.Equal(9, game.TeamIds().Length);
    }

    [Fact]
    public void A_name_is_cut_at_thirty_characters()
    {
        using var folder = new RosterFolder();
        Roster.Prepare(folder, 9);
        using var game = OpenCreator(folder);
        game.AddByButton(0, 1, 2, 3, 4, 5, 6, 7, 8);
        game.OpenSaveWindowAndType(new string('x', 35));
        // The cut is made in the field itself, before the save: of 35 typed characters 30 remain.
        Assert.Equal(30, game.TeamScreen().team_name.Length);
        game.Click(TeamCreator.SaveTeamText);
        Assert.Equal(new string('x', 30), Assert.Single(game.Store.GetTeams()!).name);
    }

    [Fact]
    public void Return_in_the_name_field_and_keys_in_the_windows_leave_the_team_alone()
    {
        using var folder = new RosterFolder();
        Roster.Prepare(folder, 9);
        using var game = OpenCreator(folder);
        game.AddByButton(0, 1, 2, 3, 4, 5, 6, 7, 8);
        Assert.Equal(8, game.TeamScreen().selected_player); // a member: Return would remove it

        game.OpenSaveWindowAndType("Ha");
        game.Host.Tap(new(5f, 5f)); // a press beside the window leaves the keyboard with the name field
        game.Host.TypeText("wk");
        Assert.Equal("Hawk", game.TeamScreen().team_name);
        game.Press(KeyCode.DownArrow);
        game.Press(KeyCode.UpArrow);
        Assert.Equal(8, game.TeamScreen().selected_player);
        game.Press(KeyCode.Escape);
        Assert.False(game.Shows(TeamCreator.SaveTitle));
        Assert.Equal(9, game.TeamIds().Length);

        game.Click(TeamCreator.ExitText);
        // Player 8 is still selected, so a Return that got past the exit window to the roster
        // would leave eight ids.
        game.Press(KeyCode.Return);
        Assert.Equal(9, game.TeamIds().Length);
        game.Click(TeamCreator.NoText);

        // Return with a name that may be saved saves the whole team, selected member included.
        game.OpenSaveWindowAndType("Hawks");
        game.Press(KeyCode.Return);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8], Assert.Single(game.Store.GetTeams()!).roster);
        Assert.True(game.Shows(TeamCreator.NoTeamPlayers));

        // Back on the roster, Return adds again.
        game.Press(KeyCode.Return);
        // The save put the selection back to position 0, so this Return adds player 0.
        Assert.Equal([0], game.TeamIds());
    }

    [Fact]
    public void Return_removes_a_member_even_from_a_full_team_and_the_list_is_renumbered()
    {
        using var folder = new RosterFolder();
        Roster.Prepare(folder, 10);
        using var game = OpenCreator(folder);
        game.AddByButton(0, 1, 2);
        game.Select(game.Store.GetPlayer(1));
        Assert.Equal(TeamCreator.RemoveText, game.Record(TeamCreator.RemoveText).Text);
        game.Press(KeyCode.Return);
        Assert.True(game.Shows("1. Ada\n2. Cy\n"));
        // Bo stays selected after his removal, and as he is no longer a member the button offers
        // to add him.
        Assert.True(game.Shows(TeamCreator.AddText));

        // The team is 0, 2 here; these seven make it 0, 2, 1, 3, 4, 5, 6, 7, 8. Bo now comes after
        // Cy because the list keeps the order of addition, not that of the ids.
        game.AddByButton(1, 3, 4, 5, 6, 7, 8);
        game.Select(game.Store.GetPlayer(9));
        Assert.True(game.Shows(TeamCreator.FullText));
        // With nine on the team, a non-member gets the "full" button, but a member can still be
        // taken out. Removing 4 leaves eight, so the save button asks for nine again.
        game.Select(game.Store.GetPlayer(4));
        Assert.Equal(9, game.TeamIds().Length);
        game.Press(KeyCode.Return);
        Assert.Equal([0, 2, 1, 3, 5, 6, 7, 8], game.TeamIds());
        Assert.True(game.Shows("1. Ada\n2. Cy\n3. Bo\n4. Di\n5. Flo\n6. Gus\n7. Hal\n8. Ivy\n"));
        Assert.True(game.Shows(TeamCreator.NeedNineText));

        // TeamIds returns an array of its own, so the loop visits all eight ids although each
        // Return shortens the team.
        foreach (int id in game.TeamIds())
        {
            game.Select(game.Store.GetPlayerById(id)!);
            game.Press(KeyCode.Return);
        }
        Assert.Empty(game.TeamIds());
        Assert.True(game.Shows(TeamCreator.NoTeamPlayers));
    }

    [Fact]
    public void The_arrows_wrap_and_the_figure_and_statistics_follow_the_selection()
    {
        using var folder = new RosterFolder();
        Roster.Prepare(folder, 3);
        using var game = OpenCreator(folder);
        // Keeps the first figure so the test can check below that changing the selection destroys
        // it.
        var first = game.TeamScreen().player_mesh;
        Assert.NotNull(first);
        Assert.True(game.Shows("Hitting Power 35") && game.Shows("Stamina 70"));

        // With three players, Up from position 0 wraps to 2, and Down from 2 wraps back to 0.
        game.Press(KeyCode.UpArrow);
        Assert.Equal(2, game.TeamScreen().selected_player);
        Assert.Same(game.Store.GetPlayer(2), game.TeamScreen().current_player);
        Assert.True(first!.IsDestroyed);
        game.Press(KeyCode.DownArrow);
        Assert.Equal(0, game.TeamScreen().selected_player);
    }

    [Fact]
    public void Bars_take_their_colour_from_the_fill()
    {
        using var folder = new RosterFolder();
        using (var world = folder.Open())
        {
            // The values sit on both sides of the colour limits: 80 is green and 79 yellow, 40 is
            // yellow and 39 red. The sixth bar has a scale of 200, so 150 fills 0.75 of it and
            // stays yellow.
            var stats = RosterKeys.Statistics.Zip([80, 79, 39, 40, 100, 150, 160]).ToDictionary(p => p.First, p => p.Second);
            var atts = RosterKeys.AttributeMap(7, 7, 7, 7);
            world.Store.SavePlayer(new PlayerCharacter("Ada", atts, stats, Player_Race.Catalogue()[0], Player_Class.Catalogue()[0], 0, 0, 0));
        }
        using var game = OpenCreator(folder);
        // The bars are found by shape, as boxes without text lower than an eighth of the screen,
        // and by being the last seven such boxes drawn. A similar box drawn after them would shift
        // the whole list.
        var bars = game.Host.World.Gui.LastRecord.Where(r => r.Kind == GuiControlKind.Box && r.Text == "" && r.Rect.height < game.Host.World.Screen.height / 8f)
            .TakeLast(7).ToList();
        Assert.Equal(7, bars.Count);
        // A bar is green or red when that channel is over one and a half times the other; anything
        // closer counts as yellow.
        string[] colours = bars.Select(b => b.Fill.g > b.Fill.r * 1.5f ? "green" : b.Fill.r > b.Fill.g * 1.5f ? "red" : "yellow").ToArray();
        Assert.Equal(["green", "yellow", "red", "yellow", "green", "yellow", "green"], colours);
        float full = game.Host.World.Screen.width / 4.08f;
        // Widths may differ by one pixel from the expected share of the full bar.
        Assert.Equal(full * 0.8f, bars[0].Rect.width, 1f);
        Assert.Equal(full * 0.75f, bars[5].Rect.width, 1f);
    }
}
