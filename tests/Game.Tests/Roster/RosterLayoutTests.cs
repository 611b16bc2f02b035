namespace LongBall.Game.Tests.Roster;

/// <summary>
/// Player files of another layout, as the reference serializer records them: one with members the game
/// does not know loads (they are left out, and the file is kept aside before this game first replaces it);
/// one missing a member the game reads is refused, kept aside byte for byte, and stays there through the
/// saves that follow.
/// </summary>
public class RosterLayoutTests
{
    [Fact]
    public void A_newer_layout_with_more_members_loads_with_the_members_the_game_knows()
    {
        using var folder = new RosterFolder();
        var sample = OracleRosterSamples.Players()[0];
        var newer = new Layouts.Newer.PlayerCharacter
        {
            player_id = 0, name = "Ada", level = 1, current_hp = 70, current_stam = 70,
            attributes = sample.attributes, statistics = sample.statistics, p_race = sample.p_race, p_class = sample.p_class,
            skin_index = 1, eyes_index = 2, default_uniform_index = 1, equipped_weapon = 0, nickname = "Ace", batting_hand = 2,
        };
        byte[] file = Layouts.LayoutSerializer.Write(new[] { newer });
        File.WriteAllBytes(folder.PlayerPath, file);

        using (var game = folder.Open())
        {
            var ada = Assert.Single(game.Store.GetPlayers()!);
            Assert.Equal(("Ada", 1, 2, 1), (ada.GetName(), ada.GetSkin(), ada.GetEyes(), ada.GetUni()));
            Assert.Equal(sample.attributes, ada.GetAtts());
            Assert.Single(game.Log.Entries, e => e.Message.StartsWith("Load", StringComparison.Ordinal));
            Assert.True(game.Log.Contains("Load: player_data.dat holds members this game does not know (PlayerCharacter.batting_hand, PlayerCharacter.nickname)"));
            Assert.Equal(file, File.ReadAllBytes(folder.PlayerPath));

            // What this game cannot write back is kept, once, before the file is first replaced.
            Assert.True(game.Store.SavePlayer(Players.Average("Bo", Player_Race.Human(), Player_Class.Monk())));
            Assert.True(game.Store.SavePlayer(Players.Average("Cy", Player_Race.Human(), Player_Class.Monk())));
        }
        var kept = Assert.Single(Directory.GetFiles(folder.DataPath, GameController.PlayerFile + ".later-*"));
        Assert.Equal(file, File.ReadAllBytes(kept));
        using var again = folder.Open();
        Assert.Equal(["Ada", "Bo", "Cy"], again.Store.GetPlayers()!.Select(p => p.GetName()));
        Assert.DoesNotContain(again.Log.Entries, e => e.Message.StartsWith("Load", StringComparison.Ordinal));
    }

    [Fact]
    public void An_older_layout_missing_a_member_is_refused_and_kept_aside_through_the_saves_that_follow()
    {
        using var folder = new RosterFolder();
        var sample = OracleRosterSamples.Players()[0];
        var older = new Layouts.Older.PlayerCharacter
        {
            player_id = 0, name = "Ada", level = 1, current_hp = 70, current_stam = 70,
            attributes = sample.attributes, statistics = sample.statistics, p_race = sample.p_race, p_class = sample.p_class,
            skin_index = 1, eyes_index = 2, default_uniform_index = 1,
        };
        byte[] file = Layouts.LayoutSerializer.Write(new[] { older });
        File.WriteAllBytes(folder.PlayerPath, file);

        using (var game = folder.Open())
        {
            Assert.Null(game.Store.GetPlayers());
            Assert.True(game.Log.Contains("Load Failed : player_data.dat: "));
            Assert.True(game.Log.Contains("equipped_weapon"), string.Join("\n", game.Log.Entries.Select(e => e.Message)));
            Assert.True(game.Store.SavePlayer(Players.Average("Bo", Player_Race.Human(), Player_Class.Monk())));
            Assert.True(game.Store.SavePlayer(Players.Average("Cy", Player_Race.Orc(), Player_Class.Rogue())));
        }
        using var again = folder.Open();
        Assert.Equal(["Bo", "Cy"], again.Store.GetPlayers()!.Select(p => p.GetName()));
        var aside = Assert.Single(Directory.GetFiles(folder.DataPath, GameController.PlayerFile + ".corrupt-*"));
        Assert.Equal(file, File.ReadAllBytes(aside));
    }
}
