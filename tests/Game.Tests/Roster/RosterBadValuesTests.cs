/*
 * Checks how the roster store treats odd values by writing files with the reference serializer,
 * opening the game on them and comparing what it holds, logs and saves. The first theory runs the
 * repairs listed in Cases, and the second sends unusual numbers through a load and a save. The
 * last two tests cover the opposite ends: players made by the game's own rules, which need no
 * repair, and the highest level a file can hold. A file must be written before folder.Open(), and
 * a game is disposed before its saved file is read again.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Roster;

/// <summary>
/// Player files holding values no player of the game can have: the roster loads; a value the game could
/// not use (a weapon, a level, a class id, a missing key) is logged as a "Load:" warning with what the file
/// held and what it is taken as, numbers beyond the dice are kept as stored, and the file stays as it is.
/// </summary>
public class RosterBadValuesTests
{
    /// <summary>
    /// Change alters the file's record before it is written, Read takes the matching value from the
    /// loaded player, and Logged is the whole warning, compared word for word. Dictionaries are
    /// read as joined text, so the order of their keys is checked too.
    /// </summary>
    private sealed record Case(Action<Oracle.PlayerCharacter> Change, Func<PlayerCharacter, object> Read, object Expected, string Logged);

    /// <summary>
    /// A separate class object, so that giving it to Zed leaves the Monk shared with Ada and Bo
    /// alone. The replacement weapon depends on the class: a bad index becomes 1 for this Rogue but
    /// 0 for a Monk.
    /// </summary>
    private static Oracle.Player_Class OracleRogue() => new()
    {
        class_id = 1, name = "Rogue", description = "", pref_positions = ["2B", "SS"],
        att_bonuses = new() { ["Str"] = -2, ["Dex"] = 3, ["Int"] = 0, ["Con"] = -1 },
    };

    // Each case alters the last sample player, Zed (id 3, an Orc Monk sharing the Monk class with Ada and Bo).
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["weapon past the list"] = new(p => p.equipped_weapon = 5, p => p.Equipped_weapon, 0,
            "Load: player 3 (Zed) has weapon 5, not in the weapon list, taken as 0"),
        ["negative weapon of a rogue"] = new(p => { p.p_class = OracleRogue(); p.equipped_weapon = -1; }, p => p.Equipped_weapon, 1,
            "Load: player 3 (Zed) has weapon -1, not in the weapon list, taken as 1"),
        ["level 0"] = new(p => p.level = 0, p => p.GetLevel(), 1, "Load: player 3 (Zed) has level 0, taken as 1"),
        ["lowest level"] = new(p => p.level = int.MinValue, p => p.GetLevel(), 1, "Load: player 3 (Zed) has level -2147483648, taken as 1"),
        ["no Dex"] = new(p => p.attributes!.Remove("Dex"), p => string.Join(",", p.GetAtts()), "[Str, 10],[Dex, 0],[Int, 8],[Con, 3]",
            "Load: player 3 (Zed) has no \"Dex\", taken as 0"),
        ["no Magic"] = new(p => p.statistics!.Remove("Magic"), p => string.Join(",", p.GetStats().Keys), string.Join(",", RosterKeys.Statistics),
            "Load: player 3 (Zed) has no \"Magic\", taken as 0"),
        ["Monk under another id"] = new(p => p.p_class!.class_id = 7, p => p.GetClass().GetId(), 0, "Load: class Monk has id 7, taken as 0"),
    };

    /// <summary>
    /// The theory passes names only, because the delegates inside a Case cannot be serialized by
    /// the test runner; the test looks the case up again by name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_value_outside_its_range_is_logged_once_and_repaired_and_the_file_is_kept(string name)
    {
        var c = Cases[name];
        using var folder = new RosterFolder();
        // The bytes are kept so that the file can be compared after loading.
        byte[] file = Oracle.OracleSerializer.Write(OracleRosterSamples.Players(c.Change));
        File.WriteAllBytes(folder.PlayerPath, file);

        using var game = folder.Open();

        var players = game.Store.GetPlayers()!;
        Assert.Equal(["Ada", "Bo", "Grom", "Zed"], players.Select(p => p.GetName()));
        Assert.Equal(c.Expected, c.Read(players[3]));
        Assert.Single(game.Log.Entries, e => e.Message == c.Logged && e.Level == LogLevel.Warning);
        // Together with the check above, this makes the expected warning the only one. It matters
        // for the Monk's wrong id, which three players share and which must be reported once, not
        // three times.
        Assert.Single(game.Log.Entries, e => e.Message.StartsWith("Load: ", StringComparison.Ordinal));
        Assert.False(game.Log.Contains("Load Failed"));
        // The repair lives in memory only: loading must not write the file back.
        Assert.Equal(file, File.ReadAllBytes(folder.PlayerPath));
        // Ada must come through unchanged, even in the case that alters the class she shares with
        // Zed.
        Assert.Equal("Ada (Human Monk 1)\nStr 7 / Dex 7 / Int 11 / Con 0", players[0].Summary());
        // The repaired index must lead to a real weapon, since later code looks it up in the
        // store.
        Assert.NotNull(game.Store.GetWeapon(players[3].Equipped_weapon));
    }

    /// <summary>Values no dice of the game give, but that a player record may hold: another writer's, kept as they are.</summary>
    public static TheoryData<string, string, int> StoredValues => new()
    {
        { "attributes", "Int", int.MaxValue },
        { "attributes", "Con", -3 },
        { "attributes", "Str", 17 },
        { "statistics", "Stamina", int.MinValue },
        { "statistics", "Speed", 101 },
        { "statistics", "Health", 201 },
        { "statistics", "Magic", -1 },
    };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void A_value_beyond_the_dice_is_kept_as_stored_through_the_next_save(string map, string key, int value)
    {
        using var folder = new RosterFolder();
        // The map name selects which of Zed's two dictionaries receives the value, and the same
        // choice is made again for each reading below.
        File.WriteAllBytes(folder.PlayerPath, Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p => (map == "attributes" ? p.attributes : p.statistics)![key] = value)));

        using (var game = folder.Open())
        {
            var zed = game.Store.GetPlayer(3);
            Assert.Equal(value, (map == "attributes" ? zed.GetAtts() : zed.GetStats())[key]);
            // The prefix has no colon, so it covers both the "Load:" warnings and "Load Failed".
            Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("Load", StringComparison.Ordinal));
            // Saving Ivy writes the roster out again, which sends Zed's odd value through the
            // game's own writer.
            Assert.True(game.Store.SavePlayer(Players.Average("Ivy", Player_Race.Human(), Player_Class.Monk())));
        }

        // Read back by the reference serializer rather than the game, so that an error shared by
        // the game's reader and writer cannot hide.
        var stored = Oracle.OracleSerializer.Read<Oracle.PlayerCharacter[]>(File.ReadAllBytes(folder.PlayerPath));
        Assert.Equal(["Ada", "Bo", "Grom", "Zed", "Ivy"], stored.Select(p => p.name));
        Assert.Equal(value, (map == "attributes" ? stored[3].attributes : stored[3].statistics)![key]);
    }

    [Fact]
    public void Players_the_game_makes_load_without_a_single_repair()
    {
        using var folder = new RosterFolder();
        using (var first = folder.Open())
        {
            foreach (var p in RosterStoreTests.ThreeVisitsPlayers()) Assert.True(first.Store.SavePlayer(p));
            // A fixed seed makes the rolls the same on each run.
            var rng = new Rng(9);
            foreach (var race in Player_Race.Catalogue())
                foreach (var cls in Player_Class.Catalogue())
                    for (int roll = 0; roll < 20; roll++)
                    {
                        // The totals already include the class bonuses, and both the points to
                        // spend and the statistics are worked out from them. Twenty rolls with
                        // index roll % 7 reach each of the seven statistics at least twice; roll 7
                        // returns to the first.
                        var totals = CharacterRules.Totals(CharacterRules.Roll(race, average: false, rng), cls);
                        // All points on one statistic: the highest any statistic can reach.
                        var points = new Dictionary<string, int> { [RosterKeys.Statistics[roll % 7]] = CharacterRules.PointsPerLevel(totals) };
                        var stats = CharacterRules.Statistics(totals, points);
                        // The names P0 to P19 repeat for each pair of race and class, and the
                        // store accepts them.
                        Assert.True(first.Store.SavePlayer(new PlayerCharacter("P" + roll, totals, stats, race, cls, 0, 0, 0)));
                    }
        }
        using var game = folder.Open();
        // Twenty players for each pair of race and class, plus those saved first, come to 83. A
        // further race or class in the catalogues raises this number by twenty for each new pair.
        Assert.Equal(83, game.Store.GetPlayers()!.Length);
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("Load", StringComparison.Ordinal));
    }

    [Fact]
    public void Nine_members_of_the_highest_level_give_a_team_of_that_level()
    {
        using var folder = new RosterFolder();
        File.WriteAllBytes(folder.PlayerPath, Oracle.OracleSerializer.Write(OracleRosterSamples.Players(p => p.level = int.MaxValue)));
        using var game = folder.Open();
        // The same player fills all nine places, which a team accepts. Nine such levels added as
        // int would wrap round to 2147483639, and a ninth of that is only 238609293, so the result
        // shows that the sum does not overflow.
        var team = new Team("Giants", [3, 3, 3, 3, 3, 3, 3, 3, 3]);
        Assert.Equal(int.MaxValue, team.GetLevel());
    }
}
