/*
 * Maps the progress file, a save with a list of bat cards, to NRBF and back. Save and BatCard
 * declare the members, Write emits values in exactly that order, and Read fetches them by name
 * into new objects. Sample builds predictable data and Describe turns a save into text, so tests
 * can compare what went in with what came out.
 */
namespace LongBall.Engine.Tests.Serialization;

/// <summary>
/// Field names are the member names in the file; the layouts below and both mapping directions must
/// agree with them.
/// </summary>
[Serializable]
public class SaveData
{
    public int golds;
    public int curBatId;
    public List<BatCardData>? batCards;
}

[Serializable]
public class BatCardData
{
    public int Id;
    public int Level;
    public int NumCards;
    public bool IsUnlocked;
}

/// <summary>The progress file's mapping, written by hand as the game's will be.</summary>
internal static class SaveGraph
{
    private static readonly string Library = typeof(SaveData).Assembly.FullName!;

    /// <summary>
    /// Must be initialised before Save, whose list member takes this layout.
    /// </summary>
    public static readonly NrbfClassLayout BatCard = new(typeof(BatCardData).FullName!, Library,
        NrbfMember.Int32("Id"), NrbfMember.Int32("Level"), NrbfMember.Int32("NumCards"), NrbfMember.Boolean("IsUnlocked"));

    public static readonly NrbfClassLayout Save = new(typeof(SaveData).FullName!, Library,
        NrbfMember.Int32("golds"), NrbfMember.Int32("curBatId"), NrbfMember.List("batCards", BatCard));

    public static byte[] Write(SaveData data)
    {
        var stream = new MemoryStream();
        Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>
    /// Writes one complete graph to the stream, which receives the bytes at Finish.
    /// </summary>
    public static void Write(Stream stream, SaveData data)
    {
        using var w = new NrbfWriter(stream);
        w.BeginClass(Save);
        w.WriteInt32(data.golds);
        w.WriteInt32(data.curBatId);
        // A null list is a single null value, whereas an empty one is a list opened with count 0,
        // so both survive a round trip as they were.
        if (data.batCards is null) w.WriteNull();
        else
        {
            w.BeginList(BatCard, data.batCards.Count);
            foreach (var card in data.batCards)
            {
                // A card already written earlier in the list gets only a reference, so its members
                // and EndClass are skipped.
                if (!w.TryBeginClass(BatCard, card)) continue;
                w.WriteInt32(card.Id);
                w.WriteInt32(card.Level);
                w.WriteInt32(card.NumCards);
                w.WriteBoolean(card.IsUnlocked);
                w.EndClass();
            }
            w.EndList();
        }
        w.EndClass();
        w.Finish();
    }

    public static SaveData Read(byte[] bytes) => Read(new MemoryStream(bytes));

    /// <summary>
    /// Members are read in the order golds, curBatId, batCards, which decides the fault that is
    /// reported first for a file with several.
    /// </summary>
    public static SaveData Read(Stream stream) => NrbfReader.ReadClass(stream, Save.TypeName, static r => new SaveData
    {
        golds = r.ReadInt32("golds"),
        curBatId = r.ReadInt32("curBatId"),
        batCards = r.ReadList("batCards", BatCard.TypeName, static c => new BatCardData
        {
            Id = c.ReadInt32("Id"),
            Level = c.ReadInt32("Level"),
            NumCards = c.ReadInt32("NumCards"),
            IsUnlocked = c.ReadBoolean("IsUnlocked"),
        }),
    });

    /// <summary>
    /// Card 2, for example, gets level 2, NumCards 2 * 3 - 7 = -1 and is locked, so negative
    /// numbers and both flag values occur. The current bat is 1 only if there are at least two
    /// bats.
    /// </summary>
    public static SaveData Sample(int bats) => new()
    {
        golds = 12_345,
        curBatId = bats > 1 ? 1 : 0,
        batCards = Enumerable.Range(0, bats)
            .Select(i => new BatCardData { Id = i, Level = i % 5, NumCards = i * 3 - 7, IsUnlocked = i % 3 != 2 })
            .ToList(),
    };

    /// <summary>Every stored value in order, so two graphs compare as one string.</summary>
    public static string Describe(SaveData d) => $"golds={d.golds} cur={d.curBatId} cards="
        + (d.batCards is null ? "null" : string.Join(";", d.batCards.Select(c => $"{c.Id},{c.Level},{c.NumCards},{c.IsUnlocked}")));
}
