/*
 * Pins the arithmetic that turns a race and a class into a playable character. Roll makes the
 * attributes from the race's dice, Totals adds the class's modifiers, and Statistics and
 * PointsPerLevel are derived from those totals, so an error early in the chain shows in every
 * later column. Rolls are tested with average dice, with scripted draws and with a seeded run. The
 * remaining tests cover the player object, its weapons and the text lines shown for it.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Roster;

/// <summary>The character model's numbers: rolls, totals, statistics, points per level, weapons and display lines.</summary>
public class CharacterRulesTests
{
    /// <summary>
    /// Single fails if a race is missing from the catalogue or listed twice.
    /// </summary>
    private static Player_Race RaceNamed(string name) => Player_Race.Catalogue().Single(r => r.GetName() == name);
    private static Player_Class ClassNamed(string name) => Player_Class.Catalogue().Single(c => c.GetName() == name);

    private static string Line(Dictionary<string, int> map, IReadOnlyList<string> keys)
    {
        // The joined values carry no names, so the key order is checked first; otherwise two
        // swapped entries could be read as wrong numbers.
        Assert.Equal(keys, map.Keys);  // filled in the fixed order
        return string.Join(" ", map.Values);
    }

    // race, class, rolled (Str Dex Int Con), totals, statistics in the fixed order, points per level
    [Theory]
    [InlineData("Human", "Monk", "6 6 6 6", "7 7 7 7", "35 35 35 35 35 70 70", 7)]
    [InlineData("Human", "Rogue", "6 6 6 6", "4 9 6 5", "20 32 45 37 30 50 50", 6)]
    [InlineData("Orc", "Monk", "9 6 3 6", "10 7 4 7", "50 42 35 27 20 70 70", 4)]
    [InlineData("Orc", "Rogue", "9 6 3 6", "7 9 3 5", "35 40 45 30 15 50 50", 3)]
    public void Average_rolls_give_the_totals_statistics_and_points_of_each_race_and_class(
        string race, string cls, string rolled, string totals, string statistics, int pointsPerLevel)
    {
        var roll = CharacterRules.Roll(RaceNamed(race), average: true, new Rng(1));
        var total = CharacterRules.Totals(roll, ClassNamed(cls));

        Assert.Equal(rolled, Line(roll, RosterKeys.Attributes));
        Assert.Equal(totals, Line(total, RosterKeys.Attributes));
        Assert.Equal(statistics, Line(CharacterRules.Statistics(total), RosterKeys.Statistics));
        Assert.Equal(pointsPerLevel, CharacterRules.PointsPerLevel(total));
    }

    // faces drawn die by die (Str's dice first), then what they make
    [Theory]
    [InlineData("Human", "Monk", new[] { 1, 1, 5, 5, 2, 3, 4, 1 }, "2 10 5 5", "3 11 6 6", "15 35 55 42 30 60 60", 6)]
    [InlineData("Human", "Rogue", new[] { 5, 5, 1, 1, 3, 3, 2, 2 }, "10 2 6 4", "8 5 6 3", "40 32 25 27 30 30 30", 6)]
    [InlineData("Orc", "Monk", new[] { 5, 5, 5, 1, 2, 4, 3, 3 }, "15 3 4 6", "16 4 5 7", "80 50 20 22 25 70 70", 5)]
    [InlineData("Orc", "Rogue", new[] { 1, 1, 1, 5, 5, 5, 1, 1 }, "3 10 5 2", "1 13 5 1", "5 35 65 45 25 10 10", 5)]
    public void Rolled_attributes_take_one_draw_of_one_to_five_per_die(
        string race, string cls, int[] faces, string rolled, string totals, string statistics, int pointsPerLevel)
    {
        var rng = new Rng(1);
        // Each face is turned into the middle of its slice of the range 0 to 1. With five faces, 1
        // becomes 0.1 and 5 becomes 0.9, so rounding at a slice's edge cannot change the face.
        rng.Script(faces.Select(f => (f - 1 + 0.5) / CharacterRules.DieFaces).ToArray());

        var roll = CharacterRules.Roll(RaceNamed(race), average: false, rng);
        var total = CharacterRules.Totals(roll, ClassNamed(cls));

        Assert.Equal(0, rng.ScriptedLeft);  // one draw per die, no more
        Assert.Equal(rolled, Line(roll, RosterKeys.Attributes));
        Assert.Equal(totals, Line(total, RosterKeys.Attributes));
        Assert.Equal(statistics, Line(CharacterRules.Statistics(total), RosterKeys.Statistics));
        Assert.Equal(pointsPerLevel, CharacterRules.PointsPerLevel(total));
    }

    [Fact]
    public void Seeded_rolls_stay_within_the_dice_and_reach_both_ends()
    {
        var orc = Player_Race.Orc();
        var rng = new Rng(42);
        var seen = RosterKeys.Attributes.ToDictionary(k => k, _ => new HashSet<int>());
        // The rarest ends belong to the three Str dice: three ones come up once in 125 rolls on
        // average, about 16 times in 2000. The fixed seed makes the outcome repeatable.
        for (int i = 0; i < 2000; i++)
            foreach (var (key, value) in CharacterRules.Roll(orc, average: false, rng)) seen[key].Add(value);

        foreach (var key in RosterKeys.Attributes)
        {
            int dice = orc.GetAtt(key);
            // With every die from 1 to 5, the lowest sum equals the number of dice and the highest
            // is five times that, so Str runs from 3 to 15 and Int from 1 to 5.
            Assert.Equal(dice, seen[key].Min());
            Assert.Equal(5 * dice, seen[key].Max());
        }
    }

    [Fact]
    public void Allocated_points_add_to_their_statistic_only()
    {
        var totals = RosterKeys.AttributeMap(7, 7, 7, 7);
        var points = new Dictionary<string, int> { [RosterKeys.HittingPower] = 7, [RosterKeys.Stamina] = 1 };

        // Seven points lift hitting power from 35 to 42 and one lifts stamina from 70 to 71.
        // Throwing power shares Str with hitting power yet stays at 35, because points are added
        // to the finished statistic and not to an attribute.
        Assert.Equal("42 35 35 35 35 70 71", Line(CharacterRules.Statistics(totals, points), RosterKeys.Statistics));
        // Halving truncates: S + D = 13 gives 32.
        Assert.Equal(32, CharacterRules.Statistics(RosterKeys.AttributeMap(6, 7, 0, 0))[RosterKeys.ThrowingPower]);
    }

    /// <summary>
    /// The names are written out rather than taken from RosterKeys, so a change to a key's text
    /// fails here as well.
    /// </summary>
    [Theory]
    [InlineData("Hitting Power", 100)]
    [InlineData("Throwing Power", 100)]
    [InlineData("Speed", 100)]
    [InlineData("Accuracy", 100)]
    [InlineData("Magic", 100)]
    [InlineData("Health", 200)]
    [InlineData("Stamina", 200)]
    public void Statistic_bars_are_full_at_100_or_200(string statistic, int full)
        => Assert.Equal(full, CharacterRules.FullScale(statistic));

    [Theory]
    [InlineData("Human", "Monk", 0, "Unarmed")]
    [InlineData("Orc", "Monk", 0, "Unarmed")]
    [InlineData("Human", "Rogue", 1, "Short Sword")]
    [InlineData("Orc", "Rogue", 1, "Short Sword")]
    public void A_new_player_starts_at_level_one_with_full_health_and_its_class_weapon(string race, string cls, int weapon, string weaponName)
    {
        using var game = new RosterWorld(dataPath: null);
        var player = Players.Average("Ada", RaceNamed(race), ClassNamed(cls), points: 2);

        Assert.Equal((0, 1, 0), (player.GetId(), player.GetLevel(), player.experience));
        // Current health and stamina start at the statistic's value, not at the full length of its
        // bar.
        Assert.Equal(player.GetStats()[RosterKeys.Health], player.current_hp);
        Assert.Equal(player.GetStats()[RosterKeys.Stamina], player.current_stam);
        Assert.Equal(weapon, player.Equipped_weapon);
        Assert.Equal(weaponName, game.Store.GetWeapon(player.Equipped_weapon).Name);
    }

    [Fact]
    public void The_weapon_list_holds_unarmed_and_the_short_sword()
    {
        using var game = new RosterWorld(dataPath: null);
        var weapons = Enumerable.Range(0, 2).Select(i => game.Store.GetWeapon(i)).Select(w => (w.Name, w.Att, w.Multiplier));
        Assert.Equal([("Unarmed", "Str", 0), ("Short Sword", "Dex", 2)], weapons);
    }

    [Fact]
    public void A_player_keeps_the_callers_maps_race_and_class()
    {
        var race = Player_Race.Human();
        var cls = Player_Class.Monk();
        var atts = RosterKeys.AttributeMap(7, 7, 7, 7);
        var stats = CharacterRules.Statistics(atts);
        var player = new PlayerCharacter("Ada", atts, stats, race, cls, 1, 2, 3);

        // Same checks for the identical object: the player holds the caller's maps without copying
        // them, so a later change to a map through either side is seen by both.
        Assert.Same(atts, player.GetAtts());
        Assert.Same(stats, player.GetStats());
        Assert.Same(race, player.GetRace());
        Assert.Same(cls, player.GetClass());
        Assert.Equal((1, 2, 3), (player.GetSkin(), player.GetEyes(), player.GetUni()));
        var other = RosterKeys.AttributeMap(1, 2, 3, 4);
        // SetAttrs swaps in the new map itself instead of copying its values into the old one.
        player.SetAttrs(other);
        player.EquipWeapon(1);
        Assert.Same(other, player.GetAtts());
        Assert.Equal(1, player.Equipped_weapon);
    }

    [Fact]
    public void The_display_lines_read_as_the_roster_screens_show_them()
    {
        var ada = Players.Average("Ada", Player_Race.Human(), Player_Class.Monk());
        var grom = Players.Average("Grom", Player_Race.Orc(), Player_Class.Rogue());

        Assert.Equal("Ada (Human Monk 1)", ada.PlayerLine());
        Assert.Equal("Ada (Human Monk 1)\nStr 7 / Dex 7 / Int 7 / Con 7", ada.Summary());
        // The second line shows totals, not the rolled values: the orc's average 9 6 3 6 with the
        // rogue's modifiers becomes 7 9 3 5.
        Assert.Equal("Grom (Orc Rogue 1)\nStr 7 / Dex 9 / Int 3 / Con 5", grom.Summary());
        Assert.Equal(["Hitting Power 35", "Throwing Power 40", "Speed 45", "Accuracy 30", "Magic 15", "Health 50", "Stamina 50"],
            grom.GetStats().Select(kv => CharacterRules.StatisticLine(kv.Key, kv.Value)));
    }

    [Fact]
    public void The_catalogue_holds_the_two_races_and_the_two_classes()
    {
        Assert.Equal(["Human", "Orc"], Player_Race.Catalogue().Select(r => r.GetName()));
        Assert.Equal(["Monk", "Rogue"], Player_Class.Catalogue().Select(c => c.GetName()));
        // The ids match the positions in the catalogue.
        Assert.Equal([0, 1], Player_Class.Catalogue().Select(c => c.GetId()));
        Assert.Equal(["All"], Player_Class.Monk().GetPrefPos());
        Assert.Equal("Preferred Positions: 2B, SS", "Preferred Positions: " + string.Join(", ", Player_Class.Rogue().GetPrefPos()));
        // These are the rogue's modifiers in the order Str, Dex, Int, Con; Totals adds them to a
        // roll, so negative values are normal here.
        Assert.Equal([-2, 3, 0, -1], RosterKeys.Attributes.Select(Player_Class.Rogue().GetAtt));
        Assert.StartsWith("Humans are the shortest lived", Player_Race.Human().GetDescription());
        Assert.Contains("field. \nOrcs tend to excel", Player_Race.Orc().GetDescription());
        Assert.StartsWith("Rogues are quick", Player_Class.Rogue().GetDescription());
    }
}
