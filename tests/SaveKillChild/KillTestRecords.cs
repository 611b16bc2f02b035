/// <summary>
/// Progress records numbered n whose every value follows from n, and of a size that changes with n, so
/// a file mixing two saves or cut short cannot pass for either.
/// </summary>
public static class KillTestRecords
{
    public static SaveData Make(int n)
    {
        var cards = new List<BatCardData>();
        for (int i = 0; i < 1 + n % 23; i++) cards.Add(new BatCardData(i, n % 4, n + i, (n + i) % 2 == 0));
        return new SaveData(n, n % 5, cards);
    }

    /// <summary>The number of a record made by <see cref="Make"/>, or -1 when it is not one.</summary>
    public static int NumberOf(SaveData data)
    {
        int n = data.golds;
        var expected = Make(n);
        if (data.curBatId != expected.curBatId || data.batCards.Count != expected.batCards.Count) return -1;
        for (int i = 0; i < expected.batCards.Count; i++)
        {
            var (a, b) = (data.batCards[i], expected.batCards[i]);
            if (a.Id != b.Id || a.Level != b.Level || a.NumCards != b.NumCards || a.IsUnlocked != b.IsUnlocked) return -1;
        }
        return n;
    }
}
