/*
 * Checks how a team derives its level from the players in the live roster store. Each test opens a
 * headless world without a data folder, fills the store, and only then builds a Team whose member
 * ids are looked up there. The world has to come first, because opening it creates the store that
 * the players are put into.
 */
namespace LongBall.Game.Tests.Roster;

/// <summary>A team's level: its members' mean level from the roster store, halves to the even neighbour.</summary>
public class TeamLevelTests
{
    /// <summary>
    /// Gives each player its array index as id, so a team with ids 0 to n-1 names exactly these
    /// players. The level is set afterwards because Average takes none.
    /// </summary>
    private static void GiveRoster(RosterWorld game, params int[] levels)
    {
        var race = Player_Race.Human();
        var cls = Player_Class.Monk();
        game.Store.Players = levels.Select((level, id) =>
        {
            var p = Players.Average("P" + id, race, cls);
            p.SetId(id);
            p.level = level;
            return p;
        }).ToArray();
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, 2)]        // 1.5 goes to even 2
    [InlineData(new[] { 2, 3 }, 2)]        // 2.5 goes to even 2
    [InlineData(new[] { 1, 1, 2 }, 1)]     // 1.33
    [InlineData(new[] { 1, 2, 2 }, 2)]     // 1.67
    [InlineData(new[] { 3, 4 }, 4)]        // 3.5 goes to even 4
    [InlineData(new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 }, 1)]
    public void The_level_is_the_rounded_mean_of_the_members_levels(int[] levels, int expected)
    {
        using var game = new RosterWorld(dataPath: null);
        GiveRoster(game, levels);

        var team = new Team("Hawks", Enumerable.Range(0, levels.Length).ToArray());

        Assert.Equal(expected, team.GetLevel());
        Assert.Equal("Hawks (Team Level " + expected + ")", team.TeamLine());
    }

    [Fact]
    public void Recalculating_returns_the_change_of_level()
    {
        using var game = new RosterWorld(dataPath: null);
        GiveRoster(game, 1, 1);
        var team = new Team("Owls", [0, 1]);
        // The team took level 1 when it was built. Raising its players now leaves that level
        // standing until it is recalculated.
        game.Store.Players![0].level = 3;
        game.Store.Players![1].level = 4;

        Assert.Equal(3, team.CalculateTeamLevel());  // 1 to 4 (3.5 to even)
        // The level is already 4, so the change is 4 - 4 = 0.
        Assert.Equal(0, team.CalculateTeamLevel());
    }

    [Fact]
    public void A_member_id_that_names_no_player_is_skipped_and_logged()
    {
        using var game = new RosterWorld(dataPath: null);
        GiveRoster(game, 2, 2);

        var team = new Team("Ghosts", [0, 7, 1]);

        // (2 + 2) / 2 = 2; dividing by all three ids would give 1.33 and so 1.
        Assert.Equal(2, team.GetLevel());  // the mean of the two found
        Assert.Equal(["P0", "P1"], team.GetMembers().Select(p => p.GetName()));
        Assert.True(game.Log.Contains("Team 'Ghosts': no player with id 7; member skipped"));
    }

    [Fact]
    public void A_team_of_no_known_player_has_level_zero()
    {
        using var game = new RosterWorld(dataPath: null);
        Assert.Equal(0, new Team("Empty", []).GetLevel());
        Assert.Equal(0, new Team("Unknown", [3, 4]).GetLevel());
        // One entry each for ids 3 and 4; the empty team adds none.
        Assert.Equal(2, game.Log.Count("no player with id"));
    }
}
