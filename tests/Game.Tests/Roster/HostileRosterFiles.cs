using System.Text;

namespace LongBall.Game.Tests.Roster;

/// <summary>
/// Roster files made to be expensive: a few bytes per record, a great many records. Written byte by
/// byte, since no serializer writes them. Also compiled into the benchmarks, which measure their cost.
/// </summary>
public static class HostileRosterFiles
{
    /// <summary>About as many records as fit the 15 MB that made the decoder spend 451 MB.</summary>
    public const int Records = 1_700_000;

    private const byte Header = 0, ClassWithMembersAndTypes = 5, BinaryObjectString = 6, BinaryArray = 7,
        MessageEnd = 11, BinaryLibrary = 12, ArraySingleObject = 16, TypeObject = 2, TypeClass = 4;
    private const int LibraryId = 2;

    /// <summary>Each kind: what it is, and the bytes of a file of <paramref name="records"/> records.</summary>
    public static IEnumerable<(string What, byte[] Bytes)> All(int records = Records)
    {
        yield return ("object arrays nested inside one another", NestedObjectArrays(records));
        yield return ("a roster of one whose player holds arrays nested inside one another", NestedInOnePlayer(records));
        yield return ("a roster of one followed by a flat run of strings", FlatRunAfterOne(records));
    }

    /// <summary>object[] { object[] { object[] { … } } }: nine bytes a record.</summary>
    public static byte[] NestedObjectArrays(int depth) => File(w =>
    {
        for (int i = 0; i < depth; i++) ObjectArrayOfOne(w, i + 1);
        w.Write((byte)10); // the innermost slot: null
    });

    /// <summary>A PlayerCharacter[1] whose player has one member of type object, holding the nested arrays.</summary>
    public static byte[] NestedInOnePlayer(int depth) => File(w =>
    {
        RosterRoot(w, 1);
        w.Write(ClassWithMembersAndTypes);
        w.Write(3);
        Text(w, "PlayerCharacter");
        w.Write(1);
        Text(w, "player_id");
        w.Write(TypeObject);
        w.Write(LibraryId);
        for (int i = 0; i < depth; i++) ObjectArrayOfOne(w, i + 4);
        w.Write((byte)10);
    });

    /// <summary>A PlayerCharacter[1] holding a null, then a run of strings at the top level.</summary>
    public static byte[] FlatRunAfterOne(int records) => File(w =>
    {
        RosterRoot(w, 1);
        w.Write((byte)10);
        for (int i = 0; i < records; i++)
        {
            w.Write(BinaryObjectString);
            w.Write(i + 3);
            Text(w, "");
        }
    });

    private static void RosterRoot(BinaryWriter w, int length)
    {
        w.Write(BinaryArray);
        w.Write(1);         // the root's id
        w.Write((byte)0);   // single-dimensional
        w.Write(1);         // rank
        w.Write(length);
        w.Write(TypeClass);
        Text(w, "PlayerCharacter");
        w.Write(LibraryId);
    }

    private static void ObjectArrayOfOne(BinaryWriter w, int id)
    {
        w.Write(ArraySingleObject);
        w.Write(id);
        w.Write(1);
    }

    private static byte[] File(Action<BinaryWriter> body)
    {
        var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Header);
            w.Write(1);   // root id
            w.Write(-1);  // header id
            w.Write(1);   // major version
            w.Write(0);   // minor version
            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            Text(w, typeof(PlayerCharacter).Assembly.FullName!);
            body(w);
            w.Write(MessageEnd);
        }
        return stream.ToArray();
    }

    // BinaryWriter.Write(string) writes the format's own 7-bit length prefix.
    private static void Text(BinaryWriter w, string text) => w.Write(text);
}
