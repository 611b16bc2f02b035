/*
 * Follows the roster store through saving, restarting and failing, and gives the other roster
 * tests their sample players and text descriptions. Most tests open a game on a temporary folder,
 * save through its store, then look at the store, the log and the files, often through a second
 * game opened on the same folder. Ids are given by the store on saving, so descriptions are taken
 * only after that. Teams hold player ids, not players, and so depend on which players are loaded
 * when their members are asked for.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Roster;

/// <summary>The roster store: ids in order, the two files written whole, and the same roster after a restart.</summary>
public class RosterStoreTests
{
    /// <summary>Three players as two visits to the creator make them: the first two share a race and a class.</summary>
    internal static PlayerCharacter[] ThreeVisitsPlayers()
    {
        // One race and one class object serve both Ada and Bo, which lets tests check by reference
        // that sharing survives a file. Each call builds new objects, so a test may save or change
        // them without touching another's.
        var human = Player_Race.Human();
        var monk = Player_Class.Monk();
        return
        [
            Players.Average("Ada", human, monk, points: 7, skin: 1, eyes: 2, uniform: 0),
            Players.Average("Bo", human, monk, points: 3, skin: 0, eyes: 1, uniform: 1),
            Players.Average("Grom", Player_Race.Orc(), Player_Class.Rogue(), points: 3, skin: 2, eyes: 0, uniform: 1),
        ];
    }

    /// <summary>
    /// Rosters are compared through this text, so a member left out here goes unchecked. The oracle
    /// tests build the same form from their own records, and the two must change together.
    /// </summary>
    internal static string Describe(PlayerCharacter p) =>
        $"{p.player_id} {p.name} {p.level} {p.experience} {p.current_hp} {p.current_stam} {Map(p.attributes)} {Map(p.statistics)} "
        + $"race[{p.p_race.name}|{p.p_race.description}|{Map(p.p_race.att_dice)}] "
        + $"class[{p.p_class.class_id}|{p.p_class.name}|{p.p_class.description}|{string.Join(",", p.p_class.pref_positions)}|{Map(p.p_class.att_bonuses)}] "
        + $"{p.skin_index} {p.eyes_index} {p.default_uniform_index} {p.equipped_weapon}";

    internal static string Describe(Team t) => $"{t.team_id} {t.name} [{string.Join(",", t.roster)}] {t.team_level}";

    /// <summary>
    /// Keeps the order in which the map lists its entries, so {Str=1,Dex=2} and {Dex=2,Str=1} count
    /// as different.
    /// </summary>
    internal static string Map(Dictionary<string, int> map) => "{" + string.Join(",", map.Select(kv => $"{kv.Key}={kv.Value}")) + "}";

    [Fact]
    public void A_first_start_has_no_players_and_no_teams_and_the_first_player_gets_id_zero()
    {
        using var folder = new RosterFolder();
        using var game = folder.Open();

        // With no file the store gives null, not an empty array, and a lookup by id copes with
        // that.
        Assert.Null(game.Store.GetPlayers());
        Assert.Null(game.Store.GetTeams());
        Assert.Null(game.Store.GetPlayerById(0));
        // Opening a game must not create any file; the first one appears with the first save, and
        // only for the kind of record saved.
        Assert.Empty(folder.Files());

        Assert.True(game.Store.SavePlayer(ThreeVisitsPlayers()[0]));

        Assert.Equal(0, game.Store.GetPlayer(0).GetId());
        Assert.Equal([GameController.PlayerFile], folder.Files());
        Assert.Equal(["0 Ada"], OnDisk(folder).Select(p => $"{p.player_id} {p.name}"));
    }

    [Fact]
    public void Ids_are_given_in_order_and_every_save_rewrites_the_whole_file()
    {
        using var folder = new RosterFolder();
        using var game = folder.Open();
        var players = ThreeVisitsPlayers();

        foreach (var p in players) Assert.True(game.Store.SavePlayer(p));

        Assert.Equal([0, 1, 2], game.Store.GetPlayers()!.Select(p => p.GetId()));
        // The store keeps the very object it was given, so the caller's player and the stored one
        // are the same.
        Assert.Same(players[2], game.Store.GetPlayerById(2));
        Assert.Null(game.Store.GetPlayerById(3));
        Assert.Equal(players.Select(Describe), OnDisk(folder).Select(Describe));
        Assert.Equal([GameController.PlayerFile], folder.Files());  // no temporary left beside it
    }

    [Fact]
    public void After_a_restart_the_roster_loads_with_the_same_players_teams_and_shared_race_and_class()
    {
        using var folder = new RosterFolder();
        string[] players, teams;
        using (var first = folder.Open())
        {
            foreach (var p in ThreeVisitsPlayers()) first.Store.SavePlayer(p);
            first.Store.SaveTeam(new Team("Hawks", [0, 1, 2, 0, 1, 2, 0, 1, 2]));
            first.Store.SaveTeam(new Team("Owls", [2, 2, 2, 1, 1, 1, 0, 0, 0]));
            players = first.Store.GetPlayers()!.Select(Describe).ToArray();
            teams = first.Store.GetTeams()!.Select(Describe).ToArray();
        }

        using var second = folder.Open();
        var loaded = second.Store.GetPlayers()!;

        Assert.Equal(players, loaded.Select(Describe));
        Assert.Equal(teams, second.Store.GetTeams()!.Select(Describe));
        // Spelled out as literals, so that the comparison above cannot pass with both sides wrong
        // in the same way. The level is 1 because every member has level 1.
        Assert.Equal(["0 Hawks [0,1,2,0,1,2,0,1,2] 1", "1 Owls [2,2,2,1,1,1,0,0,0] 1"], teams);
        Assert.Same(loaded[0].p_race, loaded[1].p_race);
        Assert.Same(loaded[0].p_class, loaded[1].p_class);
        Assert.NotSame(loaded[0].p_race, loaded[2].p_race);
        Assert.Equal(RosterKeys.Attributes, loaded[2].GetAtts().Keys);  // map order survives
        Assert.Equal(RosterKeys.Statistics, loaded[2].GetStats().Keys);
        // Members come in roster order with repeats kept: Owls holds 2,2,2,1,1,1,0,0,0, which
        // gives Grom, Bo and Ada three times each.
        Assert.Equal(["Grom", "Grom", "Grom", "Bo", "Bo", "Bo", "Ada", "Ada", "Ada"], second.Store.GetTeam(1).GetMembers().Select(p => p.GetName()));
        Assert.False(second.Log.Contains("Load Failed"));

        // And the roster grows on from where it stood.
        Assert.True(second.Store.SavePlayer(Players.Average("Dee", Player_Race.Human(), Player_Class.Monk())));
        Assert.Equal(3, second.Store.GetPlayerById(3)!.GetId());
    }

    [Fact]
    public void Loading_the_team_file_before_any_player_skips_and_logs_every_member()
    {
        using var folder = new RosterFolder();
        using (var first = folder.Open())
        {
            foreach (var p in ThreeVisitsPlayers()) first.Store.SavePlayer(p);
            // Id 9 belongs to nobody, yet the team is still made and saved; only that member is
            // skipped.
            first.Store.SaveTeam(new Team("Hawks", [0, 1, 2, 0, 1, 2, 0, 1, 9]));
            Assert.True(first.Log.Contains("Team 'Hawks': no player with id 9; member skipped"));
        }
        // With the player file gone, all nine ids in the saved team point to no one in the next
        // run.
        File.Delete(folder.PlayerPath);

        using var second = folder.Open();

        Assert.Null(second.Store.GetPlayers());
        var team = second.Store.GetTeam(0);
        // The level comes from the file and is not worked out anew on loading, which would have
        // given 0.
        Assert.Equal(1, team.GetLevel());  // as saved
        Assert.Empty(team.GetMembers());
        Assert.Equal(0, team.CalculateTeamLevel() + 1);  // no member found: level 0
        // The roster has nine entries, and each is reported twice in this run, repeats included.
        // The count covers the whole log, so another member lookup added above can raise it.
        Assert.Equal(9 * 2, second.Log.Count("member skipped"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_logged_and_the_player_stays_in_play()
    {
        // Without a data path there is nowhere to write, so every save fails.
        using var game = new RosterWorld(dataPath: null);

        Assert.False(game.Store.SavePlayer(ThreeVisitsPlayers()[0]));
        Assert.False(game.Store.SaveTeam(new Team("Hawks", [0])));

        Assert.True(game.Log.Contains("Save Failed : player_data.dat: no data folder"));
        Assert.True(game.Log.Contains("Save Failed : team_data.dat: no data folder"));
        // The store takes the record in even though the save returned false, so play goes on with
        // it until the game closes.
        Assert.Equal("Ada", game.Store.GetPlayer(0).GetName());
        Assert.Equal(1, game.Store.GetTeam(0).GetLevel());
    }

    [Fact]
    public void A_folder_at_the_player_files_name_is_reported_moved_aside_and_the_next_save_writes_the_file()
    {
        using var folder = new RosterFolder();
        // A directory under the file's name makes reading fail before any content is seen, unlike
        // a damaged file.
        Directory.CreateDirectory(folder.PlayerPath);
        File.WriteAllText(Path.Combine(folder.PlayerPath, "inside.txt"), "kept");

        using var game = folder.Open();

        Assert.Null(game.Store.GetPlayers());
        Assert.True(game.Log.Contains("Load Failed : player_data.dat: "));
        // The folder goes aside whole, so the roster file can take its name again.
        var aside = Assert.Single(Directory.GetDirectories(folder.DataPath, GameController.PlayerFile + ".corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.True(game.Store.SavePlayer(ThreeVisitsPlayers()[0]));
        Assert.False(game.Log.Contains("Save Failed"));
        // Loads again from disk, so that Ada below comes from the file just written and not from
        // memory.
        game.Store.LoadPlayers();
        Assert.Equal("Ada", game.Store.GetPlayer(0).GetName());
    }

    [Fact]
    public void A_second_controller_leaves_the_first_in_charge_and_reads_nothing()
    {
        using var folder = new RosterFolder();
        using var game = folder.Open();
        game.Store.SavePlayer(ThreeVisitsPlayers()[0]);
        // Spoils the file after the first controller has read it. Had the second one read it too,
        // a "Load Failed" entry would give it away.
        File.WriteAllBytes(folder.PlayerPath, [1, 2, 3]);

        var second = new GameObject("GameController").AddComponent<GameController>();
        // One step runs before the checks, so that the second controller's removal has taken
        // place.
        game.Host.Step();

        Assert.Same(game.Store, GameController.control);
        Assert.True(second.IsDestroyed);
        Assert.False(game.Log.Contains("Load Failed"));
        Assert.Equal("Ada", game.Store.GetPlayer(0).GetName());
    }

    [Fact]
    public void The_store_notes_the_loaded_scene_and_the_chosen_batter_and_pitcher()
    {
        using var folder = new RosterFolder();
        using var game = folder.Open();
        // An empty scene is enough here, as only its name matters to the store.
        game.Host.World.Scenes.Register("creation", _ => { });
        game.Store.SetBatterPitcher(2, 1);

        SceneManager.LoadScene("creation");
        game.Host.Step(2);

        Assert.Equal("creation", game.Store.current_game_mode);
        Assert.Equal((2, 1), (game.Store.GetBatterId(), game.Store.GetPitcherId()));
        // With nothing in the new scene, the store's camera is its own game object.
        Assert.Same(game.Store.gameObject, game.Store.camera);
    }

    /// <summary>The players the file holds, as another run of the game reads them.</summary>
    private static PlayerCharacter[] OnDisk(RosterFolder folder)
    {
        // Opens a further game beside the caller's and closes it again, so the result shows what
        // was written, not what the caller's store holds in memory. No players gives an empty
        // array.
        using var other = folder.Open();
        return other.Store.GetPlayers() ?? [];
    }
}
