/*
 * Pits the engine's NRBF writer and reader against BinaryFormatter, wrapped by Reference, in both
 * directions: a file from one side is read by the other and the two graphs are compared. SaveGraph
 * and RosterGraph supply sample data, the mapping and a Describe string that covers values only.
 * Object identity does not show in that string, so sharing is checked apart with Assert.Same. Two
 * further tests look at how often an object is written, one by counting decoded records and one by
 * listing the same card twice.
 */
using System.Formats.Nrbf;

namespace LongBall.Engine.Tests.Serialization;

/// <summary>Our writer and reader against the platform's reference serializer, both ways.</summary>
public class NrbfReferenceTests
{
    /// <summary>
    /// The first entry is only a label for the test run. Sample(0) gives an empty list and the last
    /// row a null one; Describe prints nothing for the former and "null" for the latter, so
    /// confusing the two fails the test.
    /// </summary>
    public static TheoryData<string, SaveData> Saves => new()
    {
        { "no bats", SaveGraph.Sample(0) },
        { "one bat", SaveGraph.Sample(1) },
        { "fifty bats", SaveGraph.Sample(50) },
        { "null list", new SaveData { golds = -1, curBatId = 3, batCards = null } },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_written_by_the_reference_reads_back_with_the_same_values(string _, SaveData data)
    {
        var read = SaveGraph.Read(Reference.Serialize(data));
        Assert.Equal(SaveGraph.Describe(data), SaveGraph.Describe(read));
    }

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_save_we_write_is_read_by_the_reference_and_by_us_with_the_same_values(string _, SaveData data)
    {
        // One byte array goes to both readers, so if the reference agrees and the second
        // comparison fails, the difference lies in our reader.
        byte[] ours = SaveGraph.Write(data);
        Assert.Equal(SaveGraph.Describe(data), SaveGraph.Describe(Reference.Deserialize<SaveData>(ours)));
        Assert.Equal(SaveGraph.Describe(data), SaveGraph.Describe(SaveGraph.Read(ours)));
    }

    [Fact]
    public void Players_written_by_the_reference_read_back_with_values_and_sharing()
    {
        var players = RosterGraph.SamplePlayers();
        var read = RosterGraph.ReadPlayers(Reference.Serialize(players));
        Assert.Equal(RosterGraph.Describe(players), RosterGraph.Describe(read));
        AssertSharing(read);
    }

    [Fact]
    public void Players_we_write_read_back_in_the_reference_and_in_ours_with_values_and_sharing()
    {
        var players = RosterGraph.SamplePlayers();
        byte[] ours = RosterGraph.WritePlayers(players);
        var theirs = Reference.Deserialize<PlayerCharacter[]>(ours);
        Assert.Equal(RosterGraph.Describe(players), RosterGraph.Describe(theirs));
        AssertSharing(theirs);
        var back = RosterGraph.ReadPlayers(ours);
        Assert.Equal(RosterGraph.Describe(players), RosterGraph.Describe(back));
        AssertSharing(back);
    }

    [Fact]
    public void Teams_round_trip_both_ways()
    {
        var teams = RosterGraph.SampleTeams();
        Assert.Equal(RosterGraph.Describe(teams), RosterGraph.Describe(RosterGraph.ReadTeams(Reference.Serialize(teams))));
        byte[] ours = RosterGraph.WriteTeams(teams);
        Assert.Equal(RosterGraph.Describe(teams), RosterGraph.Describe(Reference.Deserialize<Team[]>(ours)));
        Assert.Equal(RosterGraph.Describe(teams), RosterGraph.Describe(RosterGraph.ReadTeams(ours)));
    }

    [Fact]
    public void Wide_and_untyped_values_round_trip_both_ways()
    {
        var sample = MixedGraph.Sample();
        Assert.Equal(MixedGraph.Describe(sample), MixedGraph.Describe(MixedGraph.Read(Reference.Serialize(sample))));
        byte[] ours = MixedGraph.Write(sample);
        var theirs = Reference.Deserialize<Sundries>(ours);
        Assert.Equal(MixedGraph.Describe(sample), MixedGraph.Describe(theirs));
        // One object is reached by three paths: the first card, the again field and slot 5 of the
        // bag. Equal values alone would not show that it stayed a single object.
        Assert.Same(theirs.cards![0], theirs.again);
        Assert.Same(theirs.cards[0], theirs.bag![5]);
        Assert.Equal(MixedGraph.Describe(sample), MixedGraph.Describe(MixedGraph.Read(ours)));
    }

    [Fact]
    public void Our_file_declares_each_class_once_and_writes_a_shared_object_once()
    {
        byte[] ours = RosterGraph.WritePlayers(RosterGraph.SamplePlayers());
        NrbfDecoder.Decode(new MemoryStream(ours), out var records);
        // Grouping by type name makes a group's size the number of times an object of that class
        // was written out in full.
        var byType = records.Values.OfType<ClassRecord>().GroupBy(r => r.TypeName.FullName).ToDictionary(g => g.Key, g => g.ToList());

        Assert.Equal(2, byType[RosterGraph.Race.TypeName].Count); // three players, two races
        Assert.Equal(2, byType[RosterGraph.Class.TypeName].Count);
        // Repeated classes refer back to their first record instead of restating names and types.
        var players = byType[RosterGraph.Player.TypeName];
        Assert.Equal(3, players.Count);
        // Of three player records the first declares names and types, which leaves two that refer
        // back to it.
        Assert.Equal(2, players.Count(r => r.RecordType == SerializationRecordType.ClassWithId));
        Assert.Single(byType[RosterGraph.Race.TypeName], r => r.RecordType == SerializationRecordType.ClassWithMembersAndTypes);
    }

    [Fact]
    public void An_object_listed_twice_among_many_is_written_once_and_read_back_as_one_object()
    {
        var data = SaveGraph.Sample(100);
        // The sample's cards take indices 0 to 99, so the repeats land at 100 and 101: 102
        // entries, but still 100 distinct objects.
        data.batCards!.Add(data.batCards[0]);
        data.batCards.Add(data.batCards[77]);
        byte[] ours = SaveGraph.Write(data);

        var theirs = Reference.Deserialize<SaveData>(ours).batCards!;
        Assert.Equal(102, theirs.Count);
        Assert.Same(theirs[0], theirs[100]);
        Assert.Same(theirs[77], theirs[101]);
        Assert.Equal(100, theirs.Distinct(ReferenceEqualityComparer.Instance).Count());
        Assert.Equal(SaveGraph.Describe(data), SaveGraph.Describe(SaveGraph.Read(ours)));
    }

    /// <summary>
    /// Relies on the arrangement in SamplePlayers: players 0 and 1 share a race and a class, while
    /// player 2 has another race. The NotSame check catches a reader that hands the same race to
    /// everyone.
    /// </summary>
    private static void AssertSharing(PlayerCharacter[] players)
    {
        Assert.Same(players[0].p_race, players[1].p_race);
        Assert.Same(players[0].p_class, players[1].p_class);
        Assert.NotSame(players[0].p_race, players[2].p_race);
    }
}
