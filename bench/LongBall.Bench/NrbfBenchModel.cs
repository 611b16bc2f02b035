/*
 * Defines a small save graph and writes and reads it by hand in the .NET binary format. Write must
 * emit values in the member order the two layouts declare, while Read picks them by name. The
 * names in the layouts, in Read and on the public fields have to agree, because the reference
 * serializer matches by field name and NrbfBenchmarks has each side read the other's bytes.
 */
using LongBall.Engine;

namespace LongBall.Bench;

// The progress file's shape, in this assembly so that the reference serializer can load the types.
[Serializable]
public class NrbfSaveData
{
    public int golds;
    public int curBatId;
    public List<NrbfBatCard>? batCards;
}

[Serializable]
public class NrbfBatCard
{
    public int Id;
    public int Level;
    public int NumCards;
    public bool IsUnlocked;
}

/// <summary>A hand mapping of the graph, as game code writes it: layouts built once, no reflection.</summary>
internal static class NrbfBenchMapping
{
    private const string Library = "LongBall.Bench";

    public static readonly NrbfClassLayout Card = new("LongBall.Bench.NrbfBatCard", Library,
        NrbfMember.Int32("Id"), NrbfMember.Int32("Level"), NrbfMember.Int32("NumCards"), NrbfMember.Boolean("IsUnlocked"));

    /// <summary>
    /// Must stay below Card: static fields are initialised in textual order, and above it this
    /// layout would be built with a null Card.
    /// </summary>
    public static readonly NrbfClassLayout Save = new("LongBall.Bench.NrbfSaveData", Library,
        NrbfMember.Int32("golds"), NrbfMember.Int32("curBatId"), NrbfMember.List("batCards", Card));

    public static void Write(Stream stream, NrbfSaveData data)
    {
        using var w = new NrbfWriter(stream);
        w.BeginClass(Save);
        w.WriteInt32(data.golds);
        w.WriteInt32(data.curBatId);
        // A null list still takes its place as the third member, so the values stay in step with
        // the layout.
        if (data.batCards is null) w.WriteNull();
        else
        {
            w.BeginList(Card, data.batCards.Count);
            foreach (var card in data.batCards)
            {
                // On false the members and EndClass are both skipped, so begin and end stay
                // paired.
                if (!w.TryBeginClass(Card, card)) continue;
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

    public static NrbfSaveData Read(Stream stream) => NrbfReader.ReadClass(stream, Save.TypeName, static r => new NrbfSaveData
    {
        golds = r.ReadInt32("golds"),
        curBatId = r.ReadInt32("curBatId"),
        batCards = r.ReadList("batCards", Card.TypeName, static c => new NrbfBatCard
        {
            Id = c.ReadInt32("Id"),
            Level = c.ReadInt32("Level"),
            NumCards = c.ReadInt32("NumCards"),
            IsUnlocked = c.ReadBoolean("IsUnlocked"),
        }),
    });
}
