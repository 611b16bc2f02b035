/*
 * Feeds SaveGraph.Read and NrbfReader input they must refuse and checks that the failure arrives
 * as NrbfFormatException. WrongSaves holds well-formed graphs of another shape, most of them built
 * with the real NrbfWriter through Graph and SaveWithList; a theory looks them up by label and
 * matches part of the message. ForeignFiles holds bytes that do not form a usable graph, and there
 * only the exception type is checked. The last test covers the size limit, with a seekable stream
 * and with ForwardOnlyStream.
 */
using System.Text;

namespace LongBall.Engine.Tests.Serialization;

/// <summary>Files of the wrong shape or from elsewhere are refused with one exception type and a message naming the fault.</summary>
public class NrbfShapeTests
{
    private static readonly string SaveName = SaveGraph.Save.TypeName;
    private static readonly string CardName = SaveGraph.BatCard.TypeName;

    /// <summary>
    /// Keeps the save's own type and library names and changes only the members, so the reader
    /// accepts the root's class name and meets the fault inside.
    /// </summary>
    private static NrbfClassLayout SaveAs(params NrbfMember[] members) => new(SaveName, SaveGraph.Save.LibraryName, members);

    /// <summary>
    /// Finish has to run before ToArray, because the writer sends nothing to the stream until then.
    /// </summary>
    private static byte[] Graph(Action<NrbfWriter> write)
    {
        var stream = new MemoryStream();
        using var w = new NrbfWriter(stream);
        write(w);
        w.Finish();
        return stream.ToArray();
    }

    /// <summary>A save whose first two members are ints and whose list is written by <paramref name="list"/>.</summary>
    private static byte[] SaveWithList(NrbfMember listMember, Action<NrbfWriter> list) => Graph(w =>
    {
        // The two ints are valid, so reading gets past them and the list member is the first thing
        // that can fail.
        w.BeginClass(SaveAs(NrbfMember.Int32("golds"), NrbfMember.Int32("curBatId"), listMember));
        w.WriteInt32(1);
        w.WriteInt32(2);
        list(w);
        w.EndClass();
    });

    /// <summary>
    /// Writes one card in the member order of the layout. The three card layouts used here differ
    /// at most in class name and in the kind of the fourth member, so only that value needs a
    /// choice; a layout with fewer than four members would fail at Members[3].
    /// </summary>
    private static void Card(NrbfWriter w, NrbfClassLayout layout)
    {
        w.BeginClass(layout);
        w.WriteInt32(1);
        w.WriteInt32(2);
        w.WriteInt32(3);
        if (layout.Members[3].Kind == NrbfKind.Boolean) w.WriteBoolean(true);
        else w.WriteInt32(1);
        w.EndClass();
    }

    /// <summary>
    /// Has the real card's class name but an int flag, so the name check passes and the fault shows
    /// up only when IsUnlocked is read.
    /// </summary>
    private static readonly NrbfClassLayout CardWithIntFlag = new(CardName, SaveGraph.Save.LibraryName,
        NrbfMember.Int32("Id"), NrbfMember.Int32("Level"), NrbfMember.Int32("NumCards"), NrbfMember.Int32("IsUnlocked"));
    /// <summary>
    /// The reverse case: members identical to the real card under another class name, so only the
    /// name can give it away.
    /// </summary>
    private static readonly NrbfClassLayout OtherCard = new("Other.Card", SaveGraph.Save.LibraryName,
        NrbfMember.Int32("Id"), NrbfMember.Int32("Level"), NrbfMember.Int32("NumCards"), NrbfMember.Boolean("IsUnlocked"));

    /// <summary>
    /// Values are functions, so a file is built when its test case asks for it. The keys must match
    /// the labels in the InlineData rows below.
    /// </summary>
    private static readonly Dictionary<string, Func<byte[]>> WrongSaves = new()
    {
        ["gold as text"] = () => Graph(w =>
        {
            w.BeginClass(SaveAs(NrbfMember.String("golds"), NrbfMember.Int32("curBatId"), NrbfMember.List("batCards", SaveGraph.BatCard)));
            w.WriteString("lots");
            w.WriteInt32(0);
            w.WriteNull();
            w.EndClass();
        }),
        ["gold untyped null"] = () => Graph(w =>
        {
            // One member is enough, since SaveGraph.Read asks for golds first and stops there.
            w.BeginClass(SaveAs(NrbfMember.Object("golds")));
            w.WriteNull();
            w.EndClass();
        }),
        ["no equipped bat"] = () => Graph(w =>
        {
            // Here golds reads correctly as 5, and the lookup of curBatId is the first to fail.
            w.BeginClass(SaveAs(NrbfMember.Int32("golds")));
            w.WriteInt32(5);
            w.EndClass();
        }),
        ["flag as int"] = () => SaveWithList(NrbfMember.List("batCards", CardWithIntFlag), w =>
        {
            w.BeginList(CardWithIntFlag, 1);
            Card(w, CardWithIntFlag);
            w.EndList();
        }),
        ["list of another class"] = () => SaveWithList(NrbfMember.List("batCards", OtherCard), w =>
        {
            w.BeginList(OtherCard, 1);
            Card(w, OtherCard);
            w.EndList();
        }),
        ["null card"] = () => SaveWithList(NrbfMember.List("batCards", SaveGraph.BatCard), w =>
        {
            // A good card at index 0 and a null at index 1 show that the message names the index
            // of the faulty element, not merely the list.
            w.BeginList(SaveGraph.BatCard, 2);
            Card(w, SaveGraph.BatCard);
            w.WriteNull();
            w.EndList();
        }),
        ["cards as ints"] = () => SaveWithList(NrbfMember.Int32Array("batCards"), w => w.WriteInt32Array([1, 2])),
        ["roster file"] = () => RosterGraph.WriteTeams(RosterGraph.SampleTeams()),
        ["reference string root"] = () => Reference.Serialize("golds"),
        ["reference map root"] = () => Reference.Serialize(new Dictionary<string, int> { ["golds"] = 1 }),
    };

    /// <summary>
    /// Attribute arguments must be constants, but the type names are computed at run time, so
    /// {save} and {card} stand in until the test replaces them. Messages are matched as substrings;
    /// the row for another class breaks off after Other.Card because the generic type name
    /// continues beyond it.
    /// </summary>
    [Theory]
    [InlineData("gold as text", "Member 'golds' of {save} is String, expected Int32.")]
    [InlineData("gold untyped null", "Member 'golds' of {save} is null, expected Int32.")]
    [InlineData("no equipped bat", "{save} has no member 'curBatId'.")]
    [InlineData("flag as int", "Member 'IsUnlocked' of {card} is Int32, expected Boolean.")]
    [InlineData("list of another class", "Expected a List of {card}, found class System.Collections.Generic.List`1[[Other.Card")]
    [InlineData("null card", "Element 1 is null, expected class {card}.")]
    [InlineData("cards as ints", "Member 'batCards' of {save} is Int32[], expected List of {card}.")]
    [InlineData("roster file", "The graph holds an array where class {save} was expected.")]
    [InlineData("reference string root", "The graph holds BinaryObjectString where class {save} was expected.")]
    [InlineData("reference map root", "where class {save} was expected.")]
    public void A_save_of_the_wrong_shape_is_refused_naming_the_fault(string file, string message)
    {
        var e = Assert.Throws<NrbfFormatException>(() => SaveGraph.Read(WrongSaves[file]()));
        Assert.Contains(message.Replace("{save}", SaveName).Replace("{card}", CardName), e.Message);
    }

    public static TheoryData<string, byte[]> ForeignFiles()
    {
        // The fixed seed yields the same 600 bytes on each run, so a failure can be repeated.
        var noise = new byte[600];
        new System.Random(7).NextBytes(noise);
        byte[] valid = SaveGraph.Write(SaveGraph.Sample(3));
        // The first 17 bytes of a valid file are its header and the last byte is its end marker.
        // "header then end" is therefore a graph without a root, and "valid file twice over" drops
        // the first end marker so that a second header follows where records could still come.
        return new()
        {
            { "empty", [] },
            { "one byte", [0] },
            { "noise", noise },
            { "noise behind a valid header", [.. valid[..17], .. noise] },
            { "text", Encoding.UTF8.GetBytes("{\"golds\": 5, \"curBatId\": 1}") },
            { "header then end", [.. valid[..17], 11] },
            { "valid file twice over", [.. valid[..^1], .. valid] },
        };
    }

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void Foreign_input_is_refused_with_the_format_exception(string _, byte[] file)
        => Assert.Throws<NrbfFormatException>(() => SaveGraph.Read(file));

    [Fact]
    public void A_file_over_the_size_limit_is_refused_before_decoding_seekable_or_not()
    {
        byte[] file = SaveGraph.Write(SaveGraph.Sample(50));
        // A limit one byte below the file's length is the tightest that must refuse it; the last
        // read below uses exactly the length and must succeed.
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Decode(new MemoryStream(file), maxBytes: file.Length - 1));
        Assert.Throws<NrbfFormatException>(() => NrbfReader.Decode(new ForwardOnlyStream(file), maxBytes: file.Length - 1));
        // At the limit, a stream that cannot seek is read whole first and decodes the same.
        var read = NrbfReader.ReadClass(new ForwardOnlyStream(file), SaveName, r => r.ReadInt32("golds"), maxBytes: file.Length);
        Assert.Equal(12_345, read);
    }

    /// <summary>
    /// A stream whose Length, Position and Seek throw, so a reader that relies on them without
    /// checking CanSeek fails with NotSupportedException instead of the expected result.
    /// </summary>
    private sealed class ForwardOnlyStream(byte[] bytes) : Stream
    {
        private readonly MemoryStream _inner = new(bytes);
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        /// <summary>
        /// Returns at most 5 bytes a call, which Stream allows. A caller that took a short read for
        /// the end of the data would lose the rest; only 0 means the end.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => _inner.Read(buffer, offset, Math.Min(count, 5));
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
