/// <summary>The saved owned bats, gold and equipped bat.</summary>
public sealed record ProgressRecord(int golds, int curBatId, List<BatCardData> batCards);

/// <summary>The progress file, until it exists: there is never a file to load, and saving only logs.</summary>
public static class ProgressFile
{
    public static ProgressRecord? Load() => null;

    public static void Save(ProgressRecord record) => LongBall.Engine.Debug.Log("ProgressFile: save");
}
