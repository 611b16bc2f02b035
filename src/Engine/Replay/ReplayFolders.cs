namespace LongBall.Engine;

/// <summary>Where replays are kept: the last two sessions in the data folder, saved ones in its "replays" folder, each with its data beside it.</summary>
public static class ReplayFolders
{
    public const string LastSession = "last-session.replay";
    public const string PreviousSession = "previous-session.replay";
    public const string SavedFolder = "replays";
    public const string Extension = ".replay";
    /// <summary>The data folder a replay starts from lies beside it, under its name and this.</summary>
    public const string DataSuffix = ".data";

    public static string DataOf(string replayPath) => replayPath + DataSuffix;

    /// <summary>The name a replay saved now is given, by the session's clock: "replays/yyyyMMdd-HHmmss.replay".</summary>
    public static string SavedName(DateTime now) =>
        Path.Combine(SavedFolder, now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + Extension);
}
