/*
 * Holds the game's roster files against the reference serializer by having one side write and the
 * other read. Both sides turn their records into text of the same form, so a whole roster is
 * compared as a list of strings. Text cannot show whether two players hold the same race or class
 * object, so that is checked separately by reference. The last test counts a description's bytes
 * in the file to show that shared objects are not written again for each player.
 */
namespace LongBall.Game.Tests.Roster;

/// <summary>The roster files against the platform's reference serializer, in both directions.</summary>
public class RosterFileOracleTests
{
    /// <summary>
    /// The text must match RosterStoreTests.Describe character for character, since the tests
    /// compare the two directly. A member added to one has to be added to the other in the same
    /// place.
    /// </summary>
    private static string Describe(Oracle.PlayerCharacter p) =>
        $"{p.player_id} {p.name} {p.level} {p.experience} {p.current_hp} {p.current_stam} {RosterStoreTests.Map(p.attributes!)} {RosterStoreTests.Map(p.statistics!)} "
        + $"race[{p.p_race!.name}|{p.p_race.description}|{RosterStoreTests.Map(p.p_race.att_dice!)}] "
        + $"class[{p.p_class!.class_id}|{p.p_class.name}|{p.p_class.description}|{string.Join(",", p.p_class.pref_positions!)}|{RosterStoreTests.Map(p.p_class.att_bonuses!)}] "
        + $"{p.skin_index} {p.eyes_index} {p.default_uniform_index} {p.equipped_weapon}";

    private static string Describe(Oracle.Team t) => $"{t.team_id} {t.name} [{string.Join(",", t.roster!)}] {t.team_level}";

    [Fact]
    public void Players_and_teams_of_the_reference_serializer_load_with_the_same_values_and_shared_objects()
    {
        using var folder = new RosterFolder();
        var players = OracleRosterSamples.Players();
        var teams = OracleRosterSamples.Teams();
        // Both files are written before the folder is opened, because the store loads them as it
        // starts.
        File.WriteAllBytes(folder.PlayerPath, Oracle.OracleSerializer.Write(players));
        File.WriteAllBytes(folder.TeamPath, Oracle.OracleSerializer.Write(teams));

        using var game = folder.Open();
        var loaded = game.Store.GetPlayers()!;

        Assert.False(game.Log.Contains("Load Failed"));
        Assert.Equal(players.Select(Describe), loaded.Select(RosterStoreTests.Describe));
        Assert.Equal(teams.Select(Describe), game.Store.GetTeams()!.Select(RosterStoreTests.Describe));
        // The samples share a race in pairs, 0 with 1 and 2 with 3, but a class across those
        // pairs, 0 with 3. Sharing must therefore be restored for each object by itself, not for
        // neighbouring players.
        Assert.Same(loaded[0].p_race, loaded[1].p_race);
        Assert.Same(loaded[2].p_race, loaded[3].p_race);
        Assert.Same(loaded[0].p_class, loaded[3].p_class);
        Assert.NotSame(loaded[0].p_race, loaded[2].p_race);
        // Comparing the key sequence checks the order of the map as well as its content.
        Assert.Equal(RosterKeys.Statistics, loaded[1].GetStats().Keys);
    }

    [Fact]
    public void The_reference_serializer_reads_the_games_files_with_the_same_values_and_shared_objects()
    {
        using var folder = new RosterFolder();
        string[] players, teams;
        using (var game = folder.Open())
        {
            foreach (var p in RosterStoreTests.ThreeVisitsPlayers()) Assert.True(game.Store.SavePlayer(p));
            Assert.True(game.Store.SaveTeam(new Team("Hawks", [0, 1, 2, 0, 1, 2, 0, 1, 2])));
            Assert.True(game.Store.SaveTeam(new Team("Owls", [2, 1, 0, 2, 1, 0, 2, 1, 0])));
            // Described after the saves, when the store has given out the ids that the file also
            // holds.
            players = game.Store.GetPlayers()!.Select(RosterStoreTests.Describe).ToArray();
            teams = game.Store.GetTeams()!.Select(RosterStoreTests.Describe).ToArray();
        }

        // The raw bytes are read without the game's own loader, so a mistake made alike in its
        // writer and its reader would still show.
        var read = Oracle.OracleSerializer.Read<Oracle.PlayerCharacter[]>(File.ReadAllBytes(folder.PlayerPath));
        var readTeams = Oracle.OracleSerializer.Read<Oracle.Team[]>(File.ReadAllBytes(folder.TeamPath));

        Assert.Equal(players, read.Select(Describe));
        Assert.Equal(teams, readTeams.Select(Describe));
        Assert.Same(read[0].p_race, read[1].p_race);
        Assert.Same(read[0].p_class, read[1].p_class);
        Assert.NotSame(read[0].p_class, read[2].p_class);
    }

    [Fact]
    public void A_race_shared_by_many_players_is_recorded_once()
    {
        using var folder = new RosterFolder();
        using var game = folder.Open();
        var race = Player_Race.Orc();
        var cls = Player_Class.Rogue();
        // Every player gets the same two objects, and each save writes the whole roster again, so
        // the last file holds all 20.
        for (int i = 0; i < 20; i++) game.Store.SavePlayer(Players.Average("P" + i, race, cls));

        byte[] file = File.ReadAllBytes(folder.PlayerPath);

        // The first 40 characters are long enough to mark the description; text repeated for each
        // player would be found 20 times.
        Assert.Equal(1, Occurrences(file, System.Text.Encoding.UTF8.GetBytes(Player_Race.OrcDescription[..40])));
        Assert.Equal(1, Occurrences(file, System.Text.Encoding.UTF8.GetBytes(Player_Class.RogueDescription[..40])));
    }

    /// <summary>
    /// Tries each start position, so overlapping matches count too: the pattern AA is found twice
    /// in AAA. The last position tried is the file length minus the pattern length, and a pattern
    /// longer than the file gives 0.
    /// </summary>
    private static int Occurrences(byte[] file, byte[] pattern)
    {
        int n = 0;
        for (int at = 0; at + pattern.Length <= file.Length; at++)
            if (file.AsSpan(at, pattern.Length).SequenceEqual(pattern)) n++;
        return n;
    }
}
