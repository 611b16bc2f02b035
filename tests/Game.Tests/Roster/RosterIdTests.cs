/*
 * Records players and teams under chosen ids with the reference serializer, opens the store on
 * those files, then checks which id a new record gets and which player a lookup returns. The save
 * tests read the file back with the same serializer, so the ids on disk are checked apart from the
 * store's own reader.
 */
namespace LongBall.Game.Tests.Roster;

/// <summary>Files of another writer whose ids are not their positions: lookups by id and the ids given next.</summary>
public class RosterIdTests
{
    /// <summary>The sample players (Ada, Bo, Grom, Zed) recorded under these ids.</summary>
    private static void WritePlayers(RosterFolder folder, params int[] ids)
    {
        // Needs an id for each sample player: a shorter list throws, and extra ids are ignored.
        var players = OracleRosterSamples.Players();
        for (int i = 0; i < players.Length; i++) players[i].player_id = ids[i];
        File.WriteAllBytes(folder.PlayerPath, Oracle.OracleSerializer.Write(players));
    }

    /// <summary>
    /// The highest id plus one: 7 gives 8, four zeros give 1, and -5 gives -4 rather than 0.
    /// int.MaxValue has no successor, so that row counts from 5 and expects 6.
    /// </summary>
    public static TheoryData<int[], int> HeldAndNext => new()
    {
        { [0, 1, 2, 3], 4 },
        { [7, 3, 5, 4], 8 },
        { [0, 0, 0, 0], 1 },
        { [-5, -9, -7, -6], -4 },
        { [3, int.MaxValue, 5, 4], 6 },
    };

    [Theory]
    [MemberData(nameof(HeldAndNext))]
    public void The_next_player_saved_gets_an_id_no_player_holds_one_above_the_highest(int[] held, int next)
    {
        using var folder = new RosterFolder();
        WritePlayers(folder, held);
        using var game = folder.Open();

        var ivy = Players.Average("Ivy", Player_Race.Human(), Player_Class.Monk());
        Assert.True(game.Store.SavePlayer(ivy));

        Assert.Equal(next, ivy.GetId());
        Assert.Same(ivy, game.Store.GetPlayerById(next));
        var stored = Oracle.OracleSerializer.Read<Oracle.PlayerCharacter[]>(File.ReadAllBytes(folder.PlayerPath));
        Assert.Equal([.. held, next], stored.Select(p => p.player_id));
    }

    [Theory]
    [MemberData(nameof(HeldAndNext))]
    public void The_next_team_saved_gets_an_id_no_team_holds(int[] held, int next)
    {
        using var folder = new RosterFolder();
        var teams = held.Select(id => new Oracle.Team { team_id = id, name = "T" + id, roster = [0, 0, 0, 0, 0, 0, 0, 0, 0] }).ToArray();
        File.WriteAllBytes(folder.TeamPath, Oracle.OracleSerializer.Write(teams));
        // Players 0 to 3 exist so that the ids in the Hawks roster below refer to recorded
        // players.
        WritePlayers(folder, 0, 1, 2, 3);
        using var game = folder.Open();

        var team = new Team("Hawks", [0, 1, 2, 3, 0, 1, 2, 3, 0]);
        Assert.True(game.Store.SaveTeam(team));

        var stored = Oracle.OracleSerializer.Read<Oracle.Team[]>(File.ReadAllBytes(folder.TeamPath));
        Assert.Equal([.. held, next], stored.Select(t => t.team_id));
    }

    [Fact]
    public void A_repeated_id_finds_the_last_player_holding_it()
    {
        using var folder = new RosterFolder();
        WritePlayers(folder, 1, 1, 2, 1);
        using var game = folder.Open();

        // Ada, Bo and Zed share id 1 and the last wins. Ids 0 and 3 are valid positions in the
        // array but held by nobody, so null shows that the lookup goes by id and not by index.
        Assert.Equal("Zed", game.Store.GetPlayerById(1)?.GetName());
        Assert.Equal("Grom", game.Store.GetPlayerById(2)?.GetName());
        Assert.Null(game.Store.GetPlayerById(0));
        Assert.Null(game.Store.GetPlayerById(3));
    }
}
