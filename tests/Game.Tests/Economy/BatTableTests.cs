/*
 * Tests the bat table from JSON text to the catalogue the game uses, including the card caps and
 * grades worked out while it is read. Most tests parse through TestTables with a headless host,
 * whose log then shows the loading lines and any problems. Accumulate, TryParseGrade and the text
 * forms are called directly, as they need no host.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>Reading a well-formed bat table and the card table derived from it.</summary>
public class BatTableTests
{
    /// <summary>
    /// The cap at a level is the sum of the costs from that level up. For costs 2, 4, 8 that is 14,
    /// then 12, then 8. The top level has no cost left, so it repeats the cap before it, and the
    /// result is one longer than the input.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4, 8 }, new[] { 14, 12, 8, 8 })]
    [InlineData(new[] { 2, 4, 10, 20 }, new[] { 36, 34, 30, 20, 20 })]
    [InlineData(new[] { 5 }, new[] { 5, 5 })]
    [InlineData(new[] { 0, 3 }, new[] { 3, 3, 3 })]
    [InlineData(new int[0], new[] { 0 })]  // no level-ups: a bat holds no cards
    public void The_card_caps_are_what_a_bat_can_still_spend(int[] requirement, int[] caps)
    {
        Assert.Equal(caps, BatInfoData.Accumulate(requirement));
    }

    [Fact]
    public void A_table_is_read_into_the_catalogue_with_derived_caps_and_grades()
    {
        using var host = new HeadlessHost();
        var table = TestTables.Parse(host);

        // An empty problem list and IsDefault false together show that the values come from the
        // given text and not from a fallback table.
        Assert.Empty(TestTables.Problems(host));
        Assert.False(table.IsDefault);
        Assert.Equal(3, table.MaxCardLevel);
        Assert.Equal(new[] { 2, 4, 8 }, table.UpgradeRequirement);
        Assert.Equal(new[] { 14, 12, 8, 8 }, table.AccUpgradeRequirement);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, table.StaticData.Select(b => b.Id));
        Assert.Equal(new[] { BatGrade.Common, BatGrade.Common, BatGrade.Uncommon, BatGrade.Rare, BatGrade.Rare },
            table.StaticData.Select(b => b.batGrade));
        var start = table.StaticData[0];
        Assert.Equal(("Start", "b0", 1), (start.Name, start.Resource, start.Price));
        // Properties are indexed by level from zero, so 3 is the top level of this table.
        var top = start.GetProp(3);
        Assert.Equal((3, 56, 103, 43), (top.Level, top.Power, top.Accuracy, top.Control));
    }

    [Fact]
    public void Loading_logs_the_table_and_every_bat()
    {
        using var host = new HeadlessHost();
        TestTables.Parse(host);
        Assert.True(host.Log.Contains("Bat Info Data : max level = 3, upgrade requirement = 2,4,8"));
        Assert.True(host.Log.Contains("Bat Info : Id = 3, Name =  Maple, Grade = Rare, Resource = b3, Price = 10"));
        // The table's own line begins "Bat Info Data : " and does not match this text, so the
        // count is exactly one line for each of the five bats.
        Assert.Equal(5, host.Log.Count("Bat Info : "));
    }

    [Fact]
    public void Keys_match_exactly_absent_keys_stay_empty_and_unknown_or_derived_keys_are_ignored()
    {
        const string json = """
        { "MaxCardLevel": 1, "UpgradeRequirement": [3], "AccUpgradeRequirement": [99, 99], "Extra": { "a": [1] },
          "StaticData": [ { "Id": 0, "name": "lower-case key", "Grade": "Epic", "batGrade": 4,
                            "Properties": [ { "Power": 60 }, { "Power": 61, "power": 1 } ] } ] }
        """;
        using var host = new HeadlessHost();
        // The text mixes keys in the wrong case, an unknown key and values the table works out for
        // itself. None of these counts as a problem.
        var table = TestTables.Parse(host, json);
        var bat = table.StaticData[0];

        Assert.Empty(TestTables.Problems(host));
        // The caps come from the single cost of 3, so the 99s in the text have no effect.
        Assert.Equal(new[] { 3, 3 }, table.AccUpgradeRequirement);
        Assert.Equal(("", "", 0), (bat.Name, bat.Resource, bat.Price));
        Assert.Equal(BatGrade.Epic, bat.batGrade);
        // The lower-case "power" does not overwrite the 61, and the absent Level, Accuracy and
        // Control stay 0.
        Assert.Equal((0, 61, 0, 0), (bat.GetProp(1).Level, bat.GetProp(1).Power, bat.GetProp(1).Accuracy, bat.GetProp(1).Control));
    }

    /// <summary>
    /// MAX_COUNT is a real member of the enum and "4" is a form Enum.TryParse would take, yet
    /// neither may pass as a grade. On failure the out value is Common.
    /// </summary>
    [Theory]
    [InlineData("Common", BatGrade.Common, true)]
    [InlineData("Uncommon", BatGrade.Uncommon, true)]
    [InlineData("Rare", BatGrade.Rare, true)]
    [InlineData("Epic", BatGrade.Epic, true)]
    [InlineData("Legendary", BatGrade.Legendary, true)]
    [InlineData("legendary", BatGrade.Common, false)]
    [InlineData("MAX_COUNT", BatGrade.Common, false)]
    [InlineData("4", BatGrade.Common, false)]
    [InlineData("", BatGrade.Common, false)]
    public void Grades_are_read_by_their_exact_name(string text, BatGrade grade, bool known)
    {
        Assert.Equal(known, BatInfo.TryParseGrade(text, out var parsed));
        Assert.Equal(grade, parsed);
    }

    [Fact]
    public void Text_forms_are_those_the_logs_use()
    {
        Assert.Equal("{3: 2}", new BatBox(3, 2).ToString());
        // A box made without a count holds one card.
        Assert.Equal(1, new BatBox(5).BatCount);
        Assert.Equal("Bat type: 2, level: 1, num cards: 7", new BatCardData(2, 1, 7, true).ToString());
    }
}
