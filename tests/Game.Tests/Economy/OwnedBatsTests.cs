/*
 * Checks how a BatCollection takes over its records at scene start. Each test builds a collection
 * on a table and calls TakeOwnedBats with a saved list, or with null and the scene's records. The
 * call settles the records and the gold and returns the id of a bat that can be equipped. It does
 * not equip that bat: the caller passes the id to ChangeBat afterwards.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>Taking the owned bats at scene start, from the scene's records or from a save.</summary>
public class OwnedBatsTests
{
    [Fact]
    public void Without_a_save_the_scene_records_are_taken_with_no_gold_and_bat_0_is_equipped()
    {
        using var host = new HeadlessHost();
        var bats = new BatCollection(TestTables.Parse(host));
        var scene = BatCollection.CreateStartRecords(bats.allBatInfo);

        // The gold 99 and bat 3 go with a save, so with a null save both are ignored: the gold
        // ends at 0 and the id at 0.
        int id = bats.TakeOwnedBats(null, 99, 3, scene);

        Assert.Equal(0, id);
        Assert.Equal(BatCollection.NoBat, bats.curBatId);  // equipping is the caller's next step
        Assert.Equal(0, bats.golds);
        Assert.Equal(scene, bats.allBatData);              // the same record objects, in scene order
        Assert.Equal(new[] { true, false, false, false, false }, bats.allBatData.Select(d => d.IsUnlocked));
        Assert.True(bats.ChangeBat(id));
    }

    [Fact]
    public void A_save_gives_its_gold_its_list_and_its_equipped_bat()
    {
        using var host = new HeadlessHost();
        var bats = new BatCollection(TestTables.Parse(host));
        // One unlocked record for each of the table's five bats, where bat i holds i cards. The
        // log line checked below is thus the one for bat 4 with 4 cards.
        var saved = Enumerable.Range(0, 5).Select(i => new BatCardData(i, 1, i, true)).ToList();

        int id = bats.TakeOwnedBats(saved, 42, 3);

        Assert.Equal(3, id);
        Assert.Equal(42, bats.golds);
        Assert.Same(saved, bats.allBatData);  // shared with the progress record that saves it
        Assert.True(host.Log.Contains("Bat Load : Bat type: 4, level: 1, num cards: 4"));
        Assert.Empty(TestTables.Problems(host));
    }

    [Fact]
    public void Bats_added_since_the_save_get_a_start_record_so_grants_reach_them()
    {
        using var host = new HeadlessHost();
        var bats = new BatCollection(TestTables.Parse(host));
        // The save knows bats 0 and 1 of a table of five. Bats 2, 3 and 4 get new records added
        // behind the saved ones, one log line each.
        var saved = new List<BatCardData> { new(0, 2, 1, true), new(1, 0, 3, true) };

        bats.TakeOwnedBats(saved, 0, 1);

        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, bats.allBatData.Select(d => d.Id));
        Assert.Equal(3, host.Log.Count("it starts afresh"));
        // Without the added record there would be nothing to hold this card. The grant also
        // unlocks the bat.
        bats.IncreaseBat(4, 1);
        Assert.True(bats.GetBatData(4)!.IsUnlocked);
    }

    [Theory]
    [InlineData(2)]   // locked in the save
    [InlineData(17)]  // not in the catalogue
    public void A_saved_bat_that_cannot_be_equipped_gives_way_to_bat_0(int savedCurBatId)
    {
        using var host = new HeadlessHost();
        var bats = new BatCollection(TestTables.Parse(host));
        // Start records have only bat 0 unlocked, so bat 2 is in the table but locked, while 17 is
        // beyond its five bats.
        var saved = BatCollection.CreateStartRecords(bats.allBatInfo);
        saved[0].IsUnlocked = false;  // a bad save: even the starting bat locked

        int id = bats.TakeOwnedBats(saved, 0, savedCurBatId);

        Assert.Equal(0, id);
        // Bat 0 went in locked and must be accepted here, so the fallback has to leave it usable
        // and not just return its id.
        Assert.True(bats.ChangeBat(id));
        Assert.True(host.Log.Contains($"BatInfo: bat {savedCurBatId} cannot be equipped, equipping bat 0"));
    }

    [Fact]
    public void Records_of_bats_the_table_lacks_are_kept_for_the_save_but_cannot_be_used()
    {
        using var host = new HeadlessHost();
        // The default table holds only bat 0, so the saved bat 6, which is also the equipped one,
        // has a record but no table entry.
        var bats = new BatCollection(BatInfoData.CreateDefault());
        var saved = new List<BatCardData> { new(0, 3, 5, true), new(6, 2, 4, true) };

        int id = bats.TakeOwnedBats(saved, 10, 6);

        Assert.Equal(0, id);
        Assert.Equal(new[] { 0, 6 }, bats.allBatData.Select(d => d.Id));
        Assert.False(bats.ChangeBat(6));
        bats.IncreaseBat(6, 2);
        // Still the 4 cards from the save: a grant to a bat the table lacks leaves its record
        // untouched.
        Assert.Equal(4, bats.GetBatData(6)!.NumCards);
        Assert.True(host.Log.Contains("BatInfo: cards of unknown bat 6 ignored"));
        // Bat 0 keeps the level the table no longer has: it plays with the top level's strengths.
        Assert.Equal(3, bats.GetBatData(0)!.Level);
        Assert.Equal(50, bats.GetBatInfo(0)!.GetProp(3).Power);
    }
}
