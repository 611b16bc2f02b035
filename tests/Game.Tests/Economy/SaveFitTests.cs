/*
 * Runs saved records through `SaveData.FitTo` and checks which bats, levels, card counts, gold and
 * equipped bat come out, and which log lines go with the changes. Each test makes its own headless
 * host, whose world log takes the messages of both the table parser and the fit. Fit changes the
 * record in place and returns the same object, so tests can compare it with card instances they
 * made beforehand. The last test hands a fitted record on to a BatCollection.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>A loaded progress record made to fit the bat table before the batter takes it.</summary>
public class SaveFitTests
{
    /// <summary>
    /// With no table given, the small table is parsed: bats 0 to 4, levels 0 to 3. Those bounds
    /// decide what counts as unknown, missing or too high in the tests.
    /// </summary>
    private static SaveData Fit(HeadlessHost host, SaveData data, BatInfoData? table = null)
    {
        data.FitTo(table ?? TestTables.Parse(host), host.World.Log);
        return data;
    }

    /// <summary>
    /// Joins the ids in list order, so a comparison checks the order of the records as well as
    /// which ones exist.
    /// </summary>
    private static string Ids(SaveData d) => string.Join(",", d.batCards.Select(c => c.Id));

    [Fact]
    public void A_record_that_fits_is_kept_as_it_is()
    {
        using var host = new HeadlessHost();
        // Ids run 4, 3, 2, 1, 0 with levels 0, 3, 2, 1, 0: all within the top level 3, and
        // reversed so that a fit that sorts would fail.
        var cards = Enumerable.Range(0, 5).Select(i => new BatCardData(i, i % 4, i, true)).Reverse().ToList();
        // The record gets a copy of the list, because the fit works in place and could otherwise
        // change the expected value too.
        var data = Fit(host, new SaveData(42, 3, cards.ToList()));

        Assert.Equal(cards, data.batCards);  // same records, same order
        Assert.Equal(42, data.golds);
        Assert.Equal(3, data.curBatId);
        Assert.Empty(TestTables.Problems(host));
    }

    [Fact]
    public void Bats_the_table_lacks_are_kept_as_they_are_and_bats_the_file_lacks_start_afresh_at_the_end()
    {
        using var host = new HeadlessHost();
        var unknown = new BatCardData(9, 7, 1, true);
        // Ids 9 and -4 are outside the table and keep their places. The table's bats 0, 2, 3 and 4
        // have no record, so they are appended in id order, which gives four "starts afresh"
        // messages.
        var data = Fit(host, new SaveData(0, 1, [unknown, new(1, 1, 1, true), new(-4, 0, 0, true)]));

        Assert.Equal("9,1,-4,0,2,3,4", Ids(data));
        Assert.Same(unknown, data.batCards[0]);
        Assert.Equal(7, unknown.Level);                                // no table level applies to it
        Assert.True(data.batCards[3].IsUnlocked);                      // bat 0's start record
        // Skips the three saved records and bat 0, which leaves the added bats 2, 3 and 4.
        Assert.All(data.batCards.Skip(4), c => Assert.False(c.IsUnlocked));
        Assert.True(host.Log.Contains("Load: bat 9 is not in the bat table, its record is kept but cannot be played"));
        Assert.Equal(4, host.Log.Count("it starts afresh"));
    }

    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(4, 3, true)]
    [InlineData(int.MaxValue, 3, true)]
    public void A_level_above_the_top_level_counts_as_the_top_level(int saved, int loaded, bool warned)
    {
        using var host = new HeadlessHost();
        // The card count of 2 must survive even when the level is lowered, so the two values are
        // checked together.
        var data = Fit(host, new SaveData(0, 0, [new(0, saved, 2, true)]));

        Assert.Equal((loaded, 2), (data.batCards[0].Level, data.batCards[0].NumCards));
        Assert.Equal(warned, host.Log.Contains($"Load: bat 0 has level {saved} above the top level 3, taken as 3"));
    }

    [Fact]
    public void With_only_the_built_in_table_no_saved_bat_or_level_is_changed()
    {
        using var host = new HeadlessHost();
        // The built-in table must act neither as a level ceiling nor as a list to complete: bat 3
        // stays, level 2 stays, and bats 1 and 2 are not added.
        var data = Fit(host, new SaveData(5, 0, [new(0, 2, 1, true), new(3, 2, 2, true)]), BatInfoData.CreateDefault());

        Assert.Equal("0,3", Ids(data));
        Assert.Equal(2, data.batCards[0].Level);
    }

    [Fact]
    public void A_repeated_record_keeps_its_first_copy_and_absent_entries_are_skipped()
    {
        using var host = new HeadlessHost();
        var first = new BatCardData(2, 1, 3, true);
        // The later record of bat 2 has more progress (level 3, 9 cards) and is still dropped:
        // position decides, not value. The null between them must not stop the fit.
        var data = Fit(host, new SaveData(0, 0, [new(0, 0, 0, true), first, null!, new(2, 3, 9, true)]));

        Assert.Same(first, data.batCards.Single(c => c.Id == 2));
        Assert.True(host.Log.Contains("Load: a second record of bat 2 is dropped"));
    }

    [Fact]
    public void Negative_counts_and_gold_count_as_0()
    {
        using var host = new HeadlessHost();
        var data = Fit(host, new SaveData(-7, 0, [new(0, -1, -5, true)]));

        Assert.Equal(0, data.golds);
        Assert.Equal((0, 0), (data.batCards[0].Level, data.batCards[0].NumCards));
    }

    [Theory]
    [InlineData(2)]    // locked
    [InlineData(17)]   // not in the table
    [InlineData(-1)]
    public void An_equipped_bat_that_cannot_be_equipped_gives_way_to_bat_0_unlocked(int curBatId)
    {
        using var host = new HeadlessHost();
        // Bat 0 is saved locked as well, so falling back to it has to unlock it; changing only the
        // equipped id would fail.
        var data = Fit(host, new SaveData(0, curBatId, [new(0, 0, 0, false), new(2, 0, 0, false)]));

        Assert.Equal(0, data.curBatId);
        Assert.True(data.batCards.Single(c => c.Id == 0).IsUnlocked);
        Assert.True(host.Log.Contains($"Load: bat {curBatId} cannot be equipped, equipping bat 0"));
    }

    [Fact]
    public void A_missing_list_gives_the_start_records()
    {
        using var host = new HeadlessHost();
        // A null list is handled like one without records: all five table bats are added in id
        // order.
        var data = Fit(host, new SaveData { golds = 3, curBatId = 0, batCards = null! });

        Assert.Equal("0,1,2,3,4", Ids(data));
        Assert.Equal(0, data.curBatId);
    }

    [Fact]
    public void The_batter_takes_a_fitted_record_without_further_repairs()
    {
        using var host = new HeadlessHost();
        var table = TestTables.Parse(host);
        var data = Fit(host, new SaveData(8, 4, [new(4, 1, 0, true), new(8, 0, 0, true)]), table);
        // The fit has logged about bat 8 and the added bats. Clearing leaves only what
        // TakeOwnedBats logs for the check at the end.
        host.Log.Clear();

        var bats = new BatCollection(table);
        int id = bats.TakeOwnedBats(data.batCards, data.golds, data.curBatId);

        Assert.Equal(4, id);
        // The collection holds the very list of the record, not a copy, so a change made through
        // one is seen through the other.
        Assert.Same(data.batCards, bats.allBatData);
        Assert.Empty(TestTables.Problems(host));
    }
}
