/*
 * Feeds faulty bat tables to the parser and checks both the table that comes back and what was
 * logged. Text goes in through TestTables.Parse, or through BatInfoData.Load, which asks the
 * host's resources for it. A fault in the shape or type of the JSON costs the whole table and
 * gives the one-bat default, with IsDefault set. A fault inside a well-formed table is repaired in
 * place and logged, and the other entries stay. Each test creates its HeadlessHost first, because
 * the resources and the log that the checks read belong to it.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>What a bad bat table does: a broken table falls back to one bat, a broken entry is repaired.</summary>
public class MalformedBatTableTests
{
    /// <summary>
    /// Each text fails as a whole: not JSON, cut short, the wrong root or member type, or no bats
    /// to play with. A fractional price belongs here too, since 2.5 cannot be read as a whole
    /// number, while a negative whole price is only repaired.
    /// </summary>
    public static TheoryData<string> BrokenTables => new()
    {
        "",
        "not json",
        "null",
        "[]",
        "{ \"MaxCardLevel\": 3, \"StaticData\": [",
        "{ \"MaxCardLevel\": \"three\", \"StaticData\": [ { \"Id\": 0 } ] }",
        "{ \"StaticData\": [ { \"Id\": 0, \"Price\": 2.5 } ] }",
        "{ \"StaticData\": { \"Id\": 0 } }",
        "{ \"StaticData\": [] }",
        "{ \"MaxCardLevel\": 2, \"UpgradeRequirement\": [1, 2] }",
        "{ \"StaticData\": null }",
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void A_broken_table_is_logged_and_gives_the_one_default_bat(string json)
    {
        using var host = new HeadlessHost();
        var table = TestTables.Parse(host, json);

        // The level matters as well as the text: losing the whole table is an error, while the
        // cost repairs further down are logged as warnings.
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("BatInfo: "));
        AssertDefault(table);
    }

    [Fact]
    public void A_missing_resource_is_logged_and_gives_the_default_bat()
    {
        using var host = new HeadlessHost();  // no text provider: the resource does not exist
        var table = BatInfoData.Load();
        Assert.True(host.Log.Contains("BatInfo: no bat table, playing with the default bat"));
        AssertDefault(table);
    }

    [Fact]
    public void An_unreadable_resource_is_logged_and_gives_the_default_bat()
    {
        using var host = new HeadlessHost();
        // The provider answers for the one name Load asks for and gives null for others. The text
        // is found but does not parse, so the message differs from the one for a missing resource.
        host.World.Resources.AddTextProvider(name => name == "BatInfo" ? "{ broken" : null);
        AssertDefault(BatInfoData.Load());
        Assert.True(host.Log.Contains("BatInfo: malformed bat table"));
    }

    [Fact]
    public void Play_goes_on_with_the_default_bat()
    {
        using var host = new HeadlessHost();
        var bats = new BatCollection(BatInfoData.CreateDefault());
        // With neither a save nor scene records, the collection still has to come up with a usable
        // record for bat 0, or the ChangeBat that follows would fail.
        int id = bats.TakeOwnedBats(null, 0, 0);
        Assert.True(bats.ChangeBat(id));
        Assert.Equal(0, bats.curBatId);

        bats.IncreaseBat(0, 3); // a one-level bat holds no cards: all are paid out
        // The cap at level 0 is 0, so the three cards are all surplus and each pays the default
        // bat's price.
        Assert.Equal(3 * BatInfoData.DefaultBatPrice, bats.golds);
        // The default table's top level is 0, so there is no level to upgrade to. It has no Epic
        // bat either, and the draw by grade then answers bat 0 instead of failing.
        Assert.False(bats.Upgrade(0));
        Assert.Equal(0, bats.GetRandomBatIdByGrade(BatGrade.Epic));
    }

    /// <summary>
    /// Checks the whole shape of the fallback: one Common bat with id 0, top level 0, a single cap
    /// of 0 and power 50 at its only level. The play test above relies on these values.
    /// </summary>
    private static void AssertDefault(BatInfoData table)
    {
        Assert.True(table.IsDefault);
        var bat = Assert.Single(table.StaticData);
        Assert.Equal((0, BatGrade.Common, 0), (bat.Id, bat.batGrade, table.MaxCardLevel));
        Assert.Equal(new[] { 0 }, table.AccUpgradeRequirement);
        Assert.Equal(50, bat.GetProp(0).Power);
    }

    /// <summary>
    /// A top level of 3 means four levels, 0 to 3. Bat 0 gives two of them, bat 1 none, and bat 2
    /// three with a null in the middle, so each bat falls short in its own way.
    /// </summary>
    private const string ShortProperties = """
    { "MaxCardLevel": 3, "UpgradeRequirement": [2, 4, 8], "StaticData": [
      { "Id": 0, "Grade": "Common", "Properties": [ { "Level": 0, "Power": 50 }, { "Level": 1, "Power": 55 } ] },
      { "Id": 1, "Grade": "Rare" },
      { "Id": 2, "Grade": "Epic", "Properties": [ { "Power": 80 }, null, { "Power": 90 } ] } ] }
    """;

    [Theory]
    // bat, level -> power
    [InlineData(0, 0, 50)]
    [InlineData(0, 1, 55)]
    [InlineData(0, 2, 55)]  // padded with the last level given
    [InlineData(0, 3, 55)]
    [InlineData(1, 0, 50)]  // no strengths at all: the starting bat's
    [InlineData(1, 3, 50)]
    [InlineData(2, 1, 80)]  // a null level repeats the one before
    [InlineData(2, 2, 90)]
    [InlineData(2, 3, 90)]
    public void Strengths_missing_for_some_levels_repeat_the_last_level_given(int id, int level, int power)
    {
        using var host = new HeadlessHost();
        var table = TestTables.Parse(host, ShortProperties);

        Assert.False(table.IsDefault);
        var bat = table.StaticData[id];
        // One strength per level, level 0 included: top level 3 gives 4. Bat 2 becomes 80, 80, 90,
        // 90: the null repeats 80 and the missing fourth level repeats 90.
        Assert.Equal(4, bat.Properties.Length);
        Assert.Equal(power, bat.Properties[level].Power);
        // All three bats are short of levels, and each is logged once, whichever bat the case
        // looks at.
        Assert.Equal(3, host.Log.Count("the missing levels repeat the last one"));
    }

    [Fact]
    public void An_unknown_grade_is_logged_and_read_as_common()
    {
        const string json = """{ "StaticData": [ { "Id": 0, "Grade": "Mythic" }, { "Id": 1, "Grade": "Rare" } ] }""";
        using var host = new HeadlessHost();
        var table = TestTables.Parse(host, json);
        Assert.Equal(new[] { BatGrade.Common, BatGrade.Rare }, table.StaticData.Select(b => b.batGrade));
        // Only the parsed batGrade falls back to Common. The Grade text stays as written.
        Assert.Equal("Mythic", table.StaticData[0].Grade);
        Assert.True(host.Log.Contains("BatInfo: bat 0 has unknown grade 'Mythic', taken as Common"));
    }

    [Fact]
    public void Ids_out_of_order_take_their_position_and_empty_entries_stay_in_place()
    {
        const string json = """{ "StaticData": [ { "Id": 0, "Name": "a" }, { "Id": 5, "Name": "b" }, null, { "Name": "d" } ] }""";
        using var host = new HeadlessHost();
        var table = TestTables.Parse(host, json);
        // A bat's id is its position in the list, which is what lets StaticData be indexed by id.
        // The null entry therefore becomes a nameless bat 2 instead of being dropped, which would
        // shift "d" from 3 to 2.
        Assert.Equal(new[] { 0, 1, 2, 3 }, table.StaticData.Select(b => b.Id));
        Assert.Equal(new[] { "a", "b", "", "d" }, table.StaticData.Select(b => b.Name));
        Assert.True(host.Log.Contains("BatInfo: bat at position 1 has id 5, given id 1"));
        Assert.Equal(3, host.Log.Count("has id"));  // the empty entry and the one without an id too
    }

    /// <summary>
    /// A cap is the number of cards still useful at that level: the sum of the costs from there to
    /// the top. Costs 2 and 4 give 2 + 4 = 6 at level 0 and 4 at level 1. The top level has no cost
    /// of its own and repeats the last cap, 4. With no costs the only cap is 0.
    /// </summary>
    [Theory]
    // max level, costs -> max level used, costs used, caps
    [InlineData(3, new[] { 2, 4 }, 2, new[] { 2, 4 }, new[] { 6, 4, 4 })]     // too few costs: the top level comes down
    [InlineData(1, new[] { 2, 4, 8 }, 1, new[] { 2 }, new[] { 2, 2 })]        // costs beyond the top are dropped
    [InlineData(-2, new int[0], 0, new int[0], new[] { 0 })]
    [InlineData(2, new[] { -3, 4 }, 2, new[] { 0, 4 }, new[] { 4, 4, 4 })]    // a negative cost counts as 0
    public void Costs_that_disagree_with_the_top_level_are_made_to_agree(int maxLevel, int[] costs, int maxUsed, int[] costsUsed, int[] caps)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces stay as
        // JSON. An empty cost array gives an empty JSON list.
        string json = $$"""{ "MaxCardLevel": {{maxLevel}}, "UpgradeRequirement": [{{string.Join(",", costs)}}], "StaticData": [ { "Id": 0 } ] }""";
        using var host = new HeadlessHost();
        var table = TestTables.Parse(host, json);
        Assert.Equal(maxUsed, table.MaxCardLevel);
        Assert.Equal(costsUsed, table.UpgradeRequirement);
        Assert.Equal(caps, table.AccUpgradeRequirement);
        Assert.Equal(maxUsed + 1, table.StaticData[0].Properties.Length);
        Assert.Contains(TestTables.Problems(host), e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_negative_price_is_taken_as_zero()
    {
        using var host = new HeadlessHost();
        // The price is a valid whole number with a bad value, so only the price changes and the
        // bat stays in the table.
        var table = TestTables.Parse(host, """{ "StaticData": [ { "Id": 0, "Price": -4 } ] }""");
        Assert.Equal(0, table.StaticData[0].Price);
        Assert.True(host.Log.Contains("negative price"));
    }
}
