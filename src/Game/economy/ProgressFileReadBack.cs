using System.Buffers.Binary;

/// <summary>
/// Reads a progress file that the game itself wrote without the general decoder: the values are
/// taken where the writer puts them, and the file counts as read only when encoding those values
/// again gives back the very same bytes. Anything else (a damaged file, one by another writer, one
/// without bat records) is left to the general decoder and its checks, so this can only be faster,
/// never more lenient.
/// </summary>
internal static class ProgressFileReadBack
{
    /// <summary>A bat record's values: Id, Level, NumCards (Int32 each) and IsUnlocked (one byte).</summary>
    private const int CardValues = 13;
    /// <summary>A later bat record: its code, its id and its layout's id, then its values.</summary>
    private const int LaterCard = 9 + CardValues;

    /// <summary>Where the writer puts the values in a file of one bat record, and that file's length.</summary>
    private static readonly (int Golds, int FirstCard, int OneCardLength) Places = Measure();

    private static (int, int, int) Measure()
    {
        var a = ProgressFileFormat.Encode(new SaveData(0, 0, [new BatCardData(0)]));
        var b = ProgressFileFormat.Encode(new SaveData(-1, 0, [new BatCardData(0)]));
        int golds = a.AsSpan().CommonPrefixLength(b);
        // The one record's values end just before the end record.
        return (golds, a.Length - 1 - CardValues, a.Length);
    }

    /// <summary>The record in <paramref name="file"/> when it is exactly what the writer writes for it; otherwise none.</summary>
    public static SaveData? TryRead(ReadOnlySpan<byte> file)
    {
        var (goldsAt, firstCard, oneCard) = Places;
        int extra = file.Length - oneCard;
        if (extra < 0 || extra % LaterCard != 0) return null;
        int count = 1 + extra / LaterCard;

        var cards = new List<BatCardData>(count);
        int at = firstCard;
        for (int i = 0; i < count; i++)
        {
            var values = file.Slice(at, CardValues);
            cards.Add(new BatCardData(Int32(values, 0), Int32(values, 4), Int32(values, 8), values[12] != 0));
            at += LaterCard;
        }
        var data = new SaveData(Int32(file, goldsAt), Int32(file, goldsAt + 4), cards);
        return ProgressFileFormat.Encode(data).AsSpan().SequenceEqual(file) ? data : null;
    }

    private static int Int32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);
}
