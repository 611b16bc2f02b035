/*
 * Builds, writes, reads back and describes one object graph in .NET's binary serialization format
 * (NRBF), with wide numbers, untyped values, arrays and a shared card. Sample makes the graph,
 * Write sends it through NrbfWriter, Read restores it through NrbfReader, and Describe turns it
 * into text that can be compared. Values are written in the order of Layout's members but read by
 * name, so a changed member must be changed in Layout, Write and Read together.
 */
using System.Formats.Nrbf;

namespace LongBall.Engine.Tests.Serialization;

/// <summary>The member kinds the game graphs do not use: wide and floating primitives, untyped members, object arrays.</summary>
[Serializable]
public class Sundries
{
    public long ticks;
    public float speed;
    public double ratio;
    public object? tag;
    public object?[]? bag;
    public BatCardData?[]? cards;
    public BatCardData? favourite;
    public BatCardData? again;
}

internal static class MixedGraph
{
    private static readonly string Library = typeof(Sundries).Assembly.FullName!;

    public static readonly NrbfClassLayout Layout = new(typeof(Sundries).FullName!, Library,
        NrbfMember.Int64("ticks"), NrbfMember.Single("speed"), NrbfMember.Double("ratio"), NrbfMember.Object("tag"),
        NrbfMember.ObjectArray("bag"), NrbfMember.ClassArray("cards", SaveGraph.BatCard), NrbfMember.Class("favourite", SaveGraph.BatCard),
        NrbfMember.Class("again", SaveGraph.BatCard));

    public static Sundries Sample()
    {
        // This one instance goes into the bag, the cards and 'again', so the graph holds repeated
        // references to a single object.
        var nine = new BatCardData { Id = 9, Level = 1 };
        return new()
        {
            ticks = long.MinValue + 7,
            speed = -0.125f,
            ratio = Math.PI,
            tag = 42,
            bag = [7, "seven", null, true, 2.5, nine],
            cards = [nine],
            // After the arrays, whose records are written out of line: the first card record is not
            // before this one in the file, and the card 'again' refers to is after it.
            favourite = new BatCardData { Id = 4, Level = 2 },
            again = nine,
        };
    }

    public static byte[] Write(Sundries s)
    {
        var stream = new MemoryStream();
        using var w = new NrbfWriter(stream);
        w.BeginClass(Layout);
        w.WriteInt64(s.ticks);
        w.WriteSingle(s.speed);
        w.WriteDouble(s.ratio);
        WriteAny(w, s.tag);
        // The length goes out before the items. The bag and the cards must not be null here,
        // though single items may be.
        w.BeginObjectArray(s.bag!.Length);
        foreach (var item in s.bag) WriteAny(w, item);
        w.EndArray();
        w.BeginClassArray(SaveGraph.BatCard, s.cards!.Length);
        foreach (var c in s.cards) Card(w, c);
        w.EndArray();
        Card(w, s.favourite);
        Card(w, s.again);
        w.EndClass();
        // The graph must be finished before the bytes are taken; the writer itself is disposed
        // only after ToArray has run.
        w.Finish();
        return stream.ToArray();
    }

    private static void Card(NrbfWriter w, BatCardData? c)
    {
        // False means no member values are to follow, as for a null or a card that was already
        // written. Writing them anyway would put stray values into the stream.
        if (!w.TryBeginClass(SaveGraph.BatCard, c)) return;
        // These four values must follow the member order of SaveGraph.BatCard.
        w.WriteInt32(c!.Id);
        w.WriteInt32(c.Level);
        w.WriteInt32(c.NumCards);
        w.WriteBoolean(c.IsUnlocked);
        w.EndClass();
    }

    /// <summary>
    /// Picks the writer call by the value's runtime type. Other types are refused: a boxed long,
    /// for instance, throws with the message "Int64".
    /// </summary>
    private static void WriteAny(NrbfWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNull(); break;
            case int i: w.WriteInt32(i); break;
            case bool b: w.WriteBoolean(b); break;
            case double d: w.WriteDouble(d); break;
            case string s: w.WriteString(s); break;
            case BatCardData c: Card(w, c); break;
            default: throw new ArgumentException(value.GetType().Name);
        }
    }

    /// <summary>
    /// ReadCard makes a new object at each call, so the card shared by 'cards' and 'again' comes
    /// back as two objects with equal values. The bag is read without a card reader.
    /// </summary>
    public static Sundries Read(byte[] bytes) => NrbfReader.ReadClass(new MemoryStream(bytes), Layout.TypeName, static r => new Sundries
    {
        ticks = r.ReadInt64("ticks"),
        speed = r.ReadSingle("speed"),
        ratio = r.ReadDouble("ratio"),
        tag = r.GetRawValue("tag"),
        bag = r.ReadObjectArray("bag"),
        cards = r.ReadClassArray("cards", SaveGraph.BatCard.TypeName, ReadCard),
        favourite = r.ReadClass("favourite", SaveGraph.BatCard.TypeName) is { } f ? ReadCard(f) : null,
        again = r.ReadClass("again", SaveGraph.BatCard.TypeName) is { } a ? ReadCard(a) : null,
    });

    private static BatCardData? ReadCard(ClassRecord c) => new()
    {
        Id = c.ReadInt32("Id"), Level = c.ReadInt32("Level"), NumCards = c.ReadInt32("NumCards"), IsUnlocked = c.ReadBoolean("IsUnlocked"),
    };

    /// <summary>
    /// Only the first five bag items are shown, which leaves out the card at the end of the
    /// sample's bag. For the sample the text ends in "9,1 fav 4,2 again 9"; NumCards and IsUnlocked
    /// do not appear, so a difference there goes unnoticed.
    /// </summary>
    public static string Describe(Sundries s) => $"{s.ticks} {s.speed} {s.ratio} {s.tag} [{string.Join(",", s.bag!.Take(5).Select(v => v?.ToString() ?? "null"))}] "
        + string.Join(";", s.cards!.Select(c => $"{c!.Id},{c.Level}")) + $" fav {s.favourite?.Id},{s.favourite?.Level} again {s.again?.Id}";
}
