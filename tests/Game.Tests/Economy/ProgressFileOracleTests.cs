/*
 * Checks that the game's Serializer and the platform's BinaryFormatter understand each other's
 * files. One side writes a sample record to the save path, the other reads it, and
 * ProgressFileTests.AssertSame compares the values. SaveFolder comes first in each test, since it
 * provides the folder that Serializer uses.
 */
namespace LongBall.Game.Tests.Economy;

/// <summary>The progress file against the platform's reference serializer, in both directions.</summary>
public class ProgressFileOracleTests
{
    /// <summary>
    /// Built on each access, not in an initializer: static initializers run in textual order, so
    /// one here would find SampleRecords still null.
    /// </summary>
    public static TheoryData<string> Samples => new(SampleRecords.Keys);

    /// <summary>
    /// Factories, so that each case gets its own record. The spare capacity case has 2 bats in room
    /// for 16: the reference serializer writes a list's whole backing array plus its size, so a
    /// reader must go by the size and not make 16 bats.
    /// </summary>
    private static readonly Dictionary<string, Func<SaveData>> SampleRecords = new()
    {
        ["no bats"] = () => new SaveData(0, 0, []),
        ["one bat"] = () => new SaveData(7, 0, [new(0, 1, 2, true)]),
        ["a collection"] = () => new SaveData(12_345, 3,
            Enumerable.Range(0, 23).Select(i => new BatCardData(i, i % 4, i * 3, i % 3 != 2)).ToList()),
        ["extremes"] = () => new SaveData(int.MaxValue, int.MinValue, [new(int.MinValue, int.MaxValue, -1, false)]),
        ["spare list capacity"] = () => new SaveData(1, 0, new List<BatCardData>(16) { new(0), new(1, 0, 5, true) }),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_reference_serializer_reads_our_file_with_the_same_values(string sample)
    {
        using var f = new SaveFolder();
        var data = SampleRecords[sample]();
        Assert.True(Serializer.Save(data));

        // The reader finds the class by the type and assembly names in the file, so wrong names
        // fail here before values are compared.
        var read = Assert.IsType<SaveData>(ReferenceSerializer.Read(File.ReadAllBytes(f.SavePath)));

        ProgressFileTests.AssertSame(data, read);
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void The_game_reads_a_file_of_the_reference_serializer_with_the_same_values(string sample)
    {
        using var f = new SaveFolder();
        var data = SampleRecords[sample]();
        File.WriteAllBytes(f.SavePath, ReferenceSerializer.Write(data));

        ProgressFileTests.AssertSame(data, Serializer.Load());
        Assert.False(f.Log.Contains("Load Failed : "));
    }

    [Fact]
    public void A_reference_file_without_a_list_reads_as_no_bats_and_fits_to_the_start_records()
    {
        using var f = new SaveFolder();
        // The null list is written as a null member. Loading with a table then has no saved
        // records to keep, so all five bats get start records while the gold of 4 stays.
        File.WriteAllBytes(f.SavePath, ReferenceSerializer.Write(new SaveData { golds = 4, curBatId = 0, batCards = null! }));

        var loaded = Serializer.Load(TestTables.Parse(f.Host))!;

        Assert.Equal(4, loaded.golds);
        Assert.Equal([0, 1, 2, 3, 4], loaded.batCards.Select(c => c.Id));
    }

    [Fact]
    public void A_record_listed_twice_is_written_once_and_read_back_by_both()
    {
        using var f = new SaveFolder();
        var card = new BatCardData(2, 1, 3, true);
        Serializer.Save(new SaveData(1, 2, [card, card]));

        var reference = (SaveData)ReferenceSerializer.Read(File.ReadAllBytes(f.SavePath));
        // Same object, not just equal values: the file holds the record once and refers to it the
        // second time. The game's reader must follow that reference to give two entries.
        Assert.Same(reference.batCards[0], reference.batCards[1]);
        Assert.Equal([2, 2], Serializer.Load()!.batCards.Select(c => c.Id));
    }
}
