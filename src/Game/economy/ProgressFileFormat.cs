using LongBall.Engine;

/// <summary>
/// The progress record as an MS-NRBF object graph: one <c>SaveData</c> (golds, curBatId, batCards) whose
/// list holds one <c>BatCardData</c> (Id, Level, NumCards, IsUnlocked) per owned bat, recorded as the
/// platform records these classes, so its reference serializer reads our files and we read its.
/// Reading checks the root's class and every member's name and kind before taking a value.
/// </summary>
internal static class ProgressFileFormat
{
    /// <summary>The library recorded for the game's classes.</summary>
    private static readonly string Library = typeof(SaveData).Assembly.FullName!;

    private static readonly NrbfClassLayout BatCard = new(nameof(BatCardData), Library,
        NrbfMember.Int32(nameof(BatCardData.Id)), NrbfMember.Int32(nameof(BatCardData.Level)),
        NrbfMember.Int32(nameof(BatCardData.NumCards)), NrbfMember.Boolean(nameof(BatCardData.IsUnlocked)));

    private static readonly NrbfClassLayout Save = new(nameof(SaveData), Library,
        NrbfMember.Int32(nameof(SaveData.golds)), NrbfMember.Int32(nameof(SaveData.curBatId)),
        NrbfMember.List(nameof(SaveData.batCards), BatCard));

    public static byte[] Encode(SaveData data)
    {
        var stream = new MemoryStream();
        using (var w = new NrbfWriter(stream))
        {
            w.BeginClass(Save);
            w.WriteInt32(data.golds);
            w.WriteInt32(data.curBatId);
            if (data.batCards is null) w.WriteNull();
            else
            {
                w.BeginList(BatCard, data.batCards.Count);
                foreach (var card in data.batCards)
                {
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
        return stream.ToArray();
    }

    /// <summary>The record in <paramref name="stream"/>; throws <see cref="NrbfFormatException"/> naming what is wrong.</summary>
    public static SaveData Decode(Stream stream) => NrbfReader.ReadClass(stream, Save.TypeName, static r => new SaveData
    {
        golds = r.ReadInt32(nameof(SaveData.golds)),
        curBatId = r.ReadInt32(nameof(SaveData.curBatId)),
        batCards = r.ReadList(nameof(SaveData.batCards), BatCard.TypeName, static c => new BatCardData
        {
            Id = c.ReadInt32(nameof(BatCardData.Id)),
            Level = c.ReadInt32(nameof(BatCardData.Level)),
            NumCards = c.ReadInt32(nameof(BatCardData.NumCards)),
            IsUnlocked = c.ReadBoolean(nameof(BatCardData.IsUnlocked)),
        }) ?? [],
    });
}
