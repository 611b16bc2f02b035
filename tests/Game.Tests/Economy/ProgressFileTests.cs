/*
 * Saves through Serializer into a SaveFolder, loads the file back and compares, then goes through
 * the ways this can fail. Save reports failure by returning false and logging, and Load by
 * returning null, so play can go on without a file. Load without an argument gives the record as
 * stored, while Load with a bat table also fits it to that table. AssertSame serves the other
 * progress file tests too.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>Saving and loading the progress file in the data folder.</summary>
public class ProgressFileTests
{
    /// <summary>
    /// The ids run 0, 3, 1 and the last bat is locked, so a load that sorted the records or lost
    /// the flag would not match.
    /// </summary>
    private static SaveData Sample() => new(42, 3, [new(0, 2, 1, true), new(3, 1, 7, true), new(1, 0, 0, false)]);

    /// <summary>
    /// Records are compared as text and in order. IsUnlocked is appended, so two records that
    /// differ only in that flag do not pass as equal.
    /// </summary>
    internal static void AssertSame(SaveData expected, SaveData? actual)
    {
        Assert.NotNull(actual);
        Assert.Equal(expected.golds, actual.golds);
        Assert.Equal(expected.curBatId, actual.curBatId);
        Assert.Equal(expected.batCards.Select(c => c.ToString() + " " + c.IsUnlocked),
            actual.batCards.Select(c => c.ToString() + " " + c.IsUnlocked));
    }

    [Fact]
    public void The_first_start_finds_no_file_and_logs_its_full_path()
    {
        using var f = new SaveFolder();

        Assert.Null(Serializer.Load());
        Assert.True(f.Log.Contains("Save file does not exist : " + f.SavePath));
    }

    [Fact]
    public void A_save_reads_back_with_the_same_gold_equipped_bat_and_records_in_order()
    {
        using var f = new SaveFolder();

        Assert.True(Serializer.Save(Sample()));

        Assert.Equal(Application.persistentDataPath + "/gamedata.save", Serializer.FilePath);
        // Also proves the file landed in this test's folder under exactly this name.
        Assert.Equal(["gamedata.save"], f.Files());  // no temporary file left behind
        AssertSame(Sample(), Serializer.Load());
        Assert.DoesNotContain(f.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Every_save_replaces_the_whole_file()
    {
        using var f = new SaveFolder();
        // The longer file goes first, 30 records against 3, so anything kept from it would show in
        // the comparison.
        Serializer.Save(new SaveData(1, 0, Enumerable.Range(0, 30).Select(i => new BatCardData(i)).ToList()));

        Serializer.Save(Sample());

        AssertSame(Sample(), Serializer.Load());
    }

    [Fact]
    public void The_batters_state_is_saved_with_its_very_list()
    {
        using var f = new SaveFolder();
        var bats = TestTables.Collection(f.Host);
        bats.IncreaseBat(3, 2);
        bats.golds = 11;

        Assert.True(Serializer.SaveLevel(bats));

        var loaded = Serializer.Load(bats.allBatInfo);
        // The collection has a record for each bat in its table, so fitting on load changes
        // nothing and the result equals the state in memory.
        AssertSame(SaveData.From(bats), loaded);
    }

    [Fact]
    public void A_reward_is_granted_then_saved_once_with_any_surplus_paid_out()
    {
        using var f = new SaveFolder();
        var bats = TestTables.Collection(f.Host);
        // The box below brings two cards: 13 + 2 = 15, one over the cap of 14. That one is paid
        // out at 10 gold, on top of the 7 in the box.
        bats.GetBatData(3)!.NumCards = 13;  // cap 14 at level 0: one card too many

        bats.AddResource(new RewardBox(RewardType.Gold, [new(3, 2)], 7));

        // The test calls no save itself, so AddResource must have written the file, and only after
        // both the grant and the payout.
        var loaded = Serializer.Load(bats.allBatInfo)!;
        Assert.Equal(7 + 10, loaded.golds);
        Assert.Equal(14, loaded.batCards.Single(c => c.Id == 3).NumCards);
        Assert.True(loaded.batCards.Single(c => c.Id == 3).IsUnlocked);
    }

    [Fact]
    public void What_was_not_saved_is_gone_at_the_next_start()
    {
        using var f = new SaveFolder();
        var bats = TestTables.Collection(f.Host);
        bats.IncreaseBat(0, 2);
        Serializer.SaveLevel(bats);
        // Changes the record in memory only. The file still holds what SaveLevel wrote, so level 0
        // comes back.
        bats.Upgrade(0);  // and the app ends without its quit notice

        Assert.Equal(0, Serializer.Load()!.batCards[0].Level);
    }

    [Fact]
    public void Without_a_data_folder_nothing_is_written_anywhere()
    {
        // A bare host has no data folder, unlike SaveFolder. Saving then fails with a log line
        // instead of writing to some other place.
        using var host = new HeadlessHost();
        Assert.Equal("", Application.persistentDataPath);

        Assert.False(Serializer.Save(Sample()));

        Assert.True(host.Log.Contains("Save Failed : no data folder"));
        Assert.Null(Serializer.Load());
    }

    [Fact]
    public void A_data_folder_that_cannot_be_used_skips_the_save()
    {
        using var host = new HeadlessHost();
        // A file stands where the folder should be, so the folder cannot be created. The random
        // part of the name keeps test runs from meeting in the shared temporary folder.
        string blocker = Path.Combine(Path.GetTempPath(), "longball-not-a-folder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the folder should be");
        try
        {
            // Prepare must not throw here: the trouble shows only as a false result and a log line
            // when something is saved.
            DataFolder.Prepare(host.World, blocker);
            Assert.False(Serializer.Save(Sample()));
            Assert.True(host.Log.Contains("Save Failed : data folder"));
        }
        finally { File.Delete(blocker); }
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_and_play_starts_afresh()
    {
        using var f = new SaveFolder();
        File.WriteAllText(f.SavePath, "not a progress file");

        Assert.Null(Serializer.Load());

        Assert.True(f.Log.Contains("Load Failed : "));
        // Exactly one file remains, so the bad one was renamed, not copied, and its bytes are
        // still there to look at. Only the start of the name is checked, as the rest is not fixed.
        var aside = Assert.Single(f.Files());
        Assert.StartsWith("gamedata.save.corrupt-", aside);
        Assert.Equal("not a progress file", File.ReadAllText(Path.Combine(f.DataPath, aside)));
        // The next start is an ordinary first start, and the next save a fresh file.
        Assert.Null(Serializer.Load());
        Assert.True(f.Log.Contains("Save file does not exist : "));
        Assert.True(Serializer.Save(Sample()));
        AssertSame(Sample(), Serializer.Load());
    }

    [Fact]
    public void Loading_for_a_bat_table_fits_the_record_to_it()
    {
        using var f = new SaveFolder();
        // Bat 9 is equipped but not in the table, and bats 0, 1, 3 and 4 have no record, so both
        // kinds of mismatch meet in one file.
        Serializer.Save(new SaveData(5, 9, [new(9, 1, 1, true), new(2, 1, 1, true)]));

        var loaded = Serializer.Load(TestTables.Parse(f.Host))!;

        // Saved records keep their order and the missing bats follow by rising id.
        Assert.Equal([9, 2, 0, 1, 3, 4], loaded.batCards.Select(c => c.Id));  // bat 9 kept, though it cannot be played
        Assert.Equal(0, loaded.curBatId);
    }
}
