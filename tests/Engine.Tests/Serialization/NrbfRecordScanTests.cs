/*
 * Checks NrbfReader.ReadClassArray from two sides: rosters from either writer must decode to their
 * names, and broken graphs must raise NrbfFormatException with a message that tells the cause.
 * Names is the way into the reader for both; it fixes the expected root to an array of PlayerName
 * and passes on the record budget per element. Graph and Root write the hand-made bytes, and
 * Refused pairs each such graph with the text its refusal must contain.
 */
using System.Text;

namespace LongBall.Engine.Tests.Serialization;

/// <summary>
/// A graph read as an array of one class is walked before it is decoded: real files of either writer
/// pass however tight the record budget a real element needs, anything else is refused naming why.
/// </summary>
public class NrbfRecordScanTests
{
    /// <summary>
    /// Must stay above Refused: static fields are initialised in the order they are written, and
    /// the graphs there are built with this name.
    /// </summary>
    private static readonly string PlayerName = RosterGraph.Player.TypeName;

    /// <summary>Records a sample player with a race and a class of its own takes, all it reaches included.</summary>
    private const int RecordsOfOnePlayer = 60;

    private static string[] Names(byte[] file, int recordsPerElement) =>
        NrbfReader.ReadClassArray(new MemoryStream(file), new NrbfRootShape(PlayerName, IsArray: true, recordsPerElement), r => r.ReadString("name")!);

    public static TheoryData<string> Writers => ["ours", "reference"];

    private static byte[] Write(string writer, PlayerCharacter[] players) =>
        writer == "ours" ? RosterGraph.WritePlayers(players) : Reference.Serialize(players);

    /// <summary>300 players, each with a race and a class of its own: more records than the shared allowance.</summary>
    private static PlayerCharacter[] ManyPlayers()
    {
        var sample = RosterGraph.SamplePlayers()[0];
        // Each player goes through its own write and read, which gives it a race and class object
        // of its own. The same sample repeated 300 times would be stored once and then only
        // referred to, using far fewer records. The names P0 to P299 make the order checkable.
        return [.. Enumerable.Range(0, 300).Select(i => RosterGraph.ReadPlayers(RosterGraph.WritePlayers([sample]))[0]).Select((p, i) => { p.name = "P" + i; return p; })];
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void A_real_roster_passes_within_the_records_a_player_takes_and_not_within_fewer(string writer)
    {
        var players = ManyPlayers();
        byte[] file = Write(writer, players);
        Assert.Equal(players.Select(p => p.name), Names(file, RecordsOfOnePlayer));

        // 300 players at 60 records allow 18,000; at 2 they allow 600, which even with the shared
        // allowance is too few.
        var e = Assert.Throws<NrbfFormatException>(() => Names(file, 2));
        Assert.Contains("more than its root's elements can take", e.Message);
    }

    /// <summary>
    /// Ids 1 and 2 belong to the root and the library, so further records in a graph are numbered
    /// from 3.
    /// </summary>
    private static byte[] Graph(Action<BinaryWriter> records)
    {
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);  // header: root 1
            w.Write((byte)12); w.Write(2); w.Write("Game");                     // library 2
            records(w);
            w.Write((byte)11);
        }
        return stream.ToArray();
    }

    /// <summary>The root: an array of <paramref name="length"/> players.</summary>
    private static void Root(BinaryWriter w, int length, string element)
    {
        w.Write((byte)7); w.Write(1); w.Write((byte)0); w.Write(1); w.Write(length);
        w.Write((byte)4); w.Write(element); w.Write(2);
    }

    private static readonly Dictionary<string, (byte[] File, string Refusal)> Refused = new()
    {
        ["another root class"] = (Graph(w => { Root(w, 1, "Team"); w.Write((byte)10); }),
            "The graph holds an array where an array of " + PlayerName + " was expected."),
        ["a string root"] = (Graph(w => { w.Write((byte)6); w.Write(1); w.Write("Ada"); }),
            "The graph holds BinaryObjectString where an array of " + PlayerName + " was expected."),
        ["records nested 70 deep"] = (Graph(w =>
        {
            Root(w, 1, PlayerName);
            // Each array has one slot, filled by the next array, so 70 of them nest past the limit
            // of 64; the null closes the innermost.
            for (int i = 0; i < 70; i++) { w.Write((byte)16); w.Write(i + 3); w.Write(1); }
            w.Write((byte)10);
        }), "nest deeper than 64"),
        ["a million slots in a few bytes"] = (Graph(w =>
        {
            Root(w, 1_000_000, PlayerName);
            // One run of nulls, five bytes long, fills all the slots, so the graph is complete and
            // only its size gives it away.
            w.Write((byte)14); w.Write(1_000_000);
        }), "An array of 1000000 slots is larger than the graph's"),
        ["a class without member types"] = (Graph(w =>
        {
            Root(w, 1, PlayerName);
            w.Write((byte)3); w.Write(3); w.Write(PlayerName); w.Write(0); w.Write(2);
        }), "a class record without member types"),
        ["a run of nulls past its array"] = (Graph(w =>
        {
            Root(w, 2, PlayerName);
            // Three nulls are offered to an array of two slots.
            w.Write((byte)13); w.Write((byte)3);
        }), "a run of nulls is longer than its array"),
        ["an end inside the root"] = (Graph(w => Root(w, 1, PlayerName)), "it ends inside a record"),
        ["a record of unknown type"] = (Graph(w => { Root(w, 1, PlayerName); w.Write((byte)40); }), "a record of unknown type 40"),
    };

    public static TheoryData<string> RefusedNames => [.. Refused.Keys];

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void A_graph_that_is_not_the_expected_one_is_refused_naming_why(string name)
    {
        var (file, refusal) = Refused[name];
        var e = Assert.Throws<NrbfFormatException>(() => Names(file, RecordsOfOnePlayer));
        Assert.Contains(refusal, e.Message);
    }

    [Fact]
    public void A_file_cut_anywhere_is_refused()
    {
        // The cuts run from the empty file to one byte short, where only the end record is
        // missing.
        byte[] file = RosterGraph.WritePlayers(RosterGraph.SamplePlayers());
        for (int length = 0; length < file.Length; length++)
            Assert.Throws<NrbfFormatException>(() => Names(file[..length], RecordsOfOnePlayer));
    }
}
