/*
 * Checks that NrbfWriter holds its caller to the declared layout. The Misuse rows are short call
 * sequences that break a rule, such as a wrong kind, a wrong count or a missing root, each with
 * the text its InvalidOperationException must contain. The other tests pin down that output is
 * held back until Finish and that a layout rejects duplicate member names.
 */
using System.Formats.Nrbf;

namespace LongBall.Engine.Tests.Serialization;

/// <summary>A mapper that writes out of step with its layouts fails at once, naming the member.</summary>
public class NrbfWriterTests
{
    private static readonly string SaveName = SaveGraph.Save.TypeName;
    private static readonly string CardName = SaveGraph.BatCard.TypeName;

    /// <summary>
    /// Label, calls to make, and a fragment of the expected message. Counts follow from the
    /// layouts: a card has four members, so the fifth write finds no room, and a save ended after
    /// golds has filled 1 of 3, with curBatId next.
    /// </summary>
    public static TheoryData<string, Action<NrbfWriter>, string> Misuse => new()
    {
        { "text in an int member", w => { w.BeginClass(SaveGraph.Save); w.WriteString("x"); }, $"member 'golds' of {SaveName} is Int32, not String." },
        { "null in an int member", w => { w.BeginClass(SaveGraph.Save); w.WriteNull(); }, $"member 'golds' of {SaveName} is Int32 and cannot be null." },
        { "class ended early", w => { w.BeginClass(SaveGraph.Save); w.WriteInt32(1); w.EndClass(); }, $"{SaveName} ends after 1 of its 3 members; next is 'curBatId'." },
        { "member past the end", w => { w.BeginClass(SaveGraph.BatCard); w.WriteInt32(1); w.WriteInt32(1); w.WriteInt32(1); w.WriteBoolean(true); w.WriteInt32(5); }, $"class {CardName} has no room for another value." },
        { "list element of another class", w => { w.BeginClass(SaveGraph.Save); w.WriteInt32(1); w.WriteInt32(1); w.BeginList(SaveGraph.BatCard, 1); w.BeginClass(SaveGraph.Save); },
            $"element 0 of the list of {CardName} is Class {CardName}, not Class {SaveName}." },
        { "list closed as an array", w => { w.BeginClass(SaveGraph.Save); w.WriteInt32(1); w.WriteInt32(1); w.BeginList(SaveGraph.BatCard, 0); w.EndArray(); }, "use EndList" },
        { "array short of elements", w => { w.BeginClassArray(SaveGraph.BatCard, 2); w.WriteNull(); w.EndArray(); }, $"array of {CardName} ends after 1 of its 2 elements." },
        { "null root", w => w.WriteNull(), "root of a graph cannot be null" },
        { "bare number root", w => w.WriteInt32(3), "root of a graph cannot be a bare Int32" },
        { "second root", w => { w.WriteString("a"); w.WriteString("b"); }, "a graph has one root" },
        { "finished while open", w => { w.BeginClass(SaveGraph.Save); w.Finish(); }, $"class {SaveName} is still open." },
        { "finished empty", w => w.Finish(), "a graph needs a root value" },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Writing_out_of_step_with_the_layout_throws_naming_the_member(string _, Action<NrbfWriter> write, string message)
    {
        // Disposal runs with the graph still unfinished, so a Dispose that threw in that state
        // would fail these cases too.
        using var w = new NrbfWriter(new MemoryStream());
        var e = Assert.Throws<InvalidOperationException>(() => write(w));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Nothing_reaches_the_stream_before_the_graph_is_finished()
    {
        var stream = new MemoryStream();
        using var w = new NrbfWriter(stream);
        w.WriteString("root");
        // The root is complete at this point, yet the stream is still empty; Finish is what sends
        // the bytes out.
        Assert.Equal(0, stream.Length);
        w.Finish();
        // The decoder returns a subclass of the string record, so an exact type check would fail.
        var root = Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(NrbfReader.Decode(new MemoryStream(stream.ToArray())));
        Assert.Equal("root", root.Value);
    }

    /// <summary>
    /// The two members differ in kind, which shows that the name alone decides.
    /// </summary>
    [Fact]
    public void A_layout_refuses_a_member_named_twice()
        => Assert.Throws<ArgumentException>(() => new NrbfClassLayout("A", "Lib", NrbfMember.Int32("x"), NrbfMember.String("x")));
}
