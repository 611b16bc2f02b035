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
        using var w = new NrbfWriter();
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
        return w.FinishToArray();
    }

    /// <summary>Files up to this size are read whole first, so that one the game wrote is read back without the general decoder.</summary>
    private const int ReadBackLimit = 64 * 1024;

    /// <summary>The record in <paramref name="stream"/>; throws <see cref="NrbfFormatException"/> naming what is wrong.</summary>
    public static SaveData Decode(Stream stream)
    {
        if (stream is MemoryStream memory && memory.TryGetBuffer(out var buffer))
        {
            var rest = buffer.AsSpan((int)memory.Position);
            if (ProgressFileReadBack.TryRead(rest) is { } same) return same;
            return DecodeGraph(memory);
        }
        if (!stream.CanSeek || stream.Length - stream.Position > ReadBackLimit) return DecodeGraph(stream);

        var bytes = new byte[stream.Length - stream.Position];
        try { stream.ReadExactly(bytes); }
        catch (EndOfStreamException e) { throw new NrbfFormatException("The file ended while it was read: " + e.Message, e); }
        return ProgressFileReadBack.TryRead(bytes) ?? DecodeGraph(new MemoryStream(bytes, writable: false));
    }

    /// <summary>Any object graph, through the general decoder, its checks and the mapping by member name.</summary>
    private static SaveData DecodeGraph(Stream stream) => NrbfReader.ReadClass(stream, Save.TypeName, static r => new SaveData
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
