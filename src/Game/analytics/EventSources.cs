using LongBall.Engine;
using LongBall.Platform;

/// <summary>
/// What event records read when they are made and sent: the device's language, the versions, the
/// attribution device id and the stored statistics. A read that fails gives a neutral value and a
/// warning, so a report never stops the game.
/// </summary>
internal static class EventSources
{
    /// <summary>The language of a device whose language the platform cannot name.</summary>
    public const string UnknownLanguage = "Unknown";

    private static readonly WorldSlot<bool> NoManagerReported = new();

    public static string Language => Read("language", () =>
    {
        string? name = PlatformServices.Current.Device.SystemLanguage;
        return string.IsNullOrWhiteSpace(name) ? UnknownLanguage : name;
    }, UnknownLanguage);

    /// <summary>The app's version text from the platform.</summary>
    public static string PlatformVersion => Read("app_version", () => Application.version ?? "", "");

    /// <summary>The game manager's version; while there is no manager, the platform's (said once in the log).</summary>
    public static string ManagerVersion => Read("app_version", () =>
    {
        if (MbGameManager.Existing is { } manager) return manager.CurrentVersion ?? "";
        if (!NoManagerReported.Value)
        {
            NoManagerReported.Value = true;
            // A scene opened on its own (tests, autoplay) has none; the real start-up always makes it.
            Debug.Log("PlayerStat: there is no game manager; events carry the application's version");
        }
        return Application.version ?? "";
    }, "");

    /// <summary>The attribution service's device id (an identifier: never logged).</summary>
    public static string DeviceId => Read("device id", () => PlatformServices.Current.Attribution.DeviceId ?? "", "");

    public static int CurrentBalance => Read("currentBalance", () => StoredPlayerStats.CurrentBalance, 0);

    public static int HighestLevel => Read("highestLevel", () => StoredPlayerStats.HighestLevel, 0);

    private static T Read<T>(string what, Func<T> read, T fallback)
    {
        try { return read(); }
        catch (Exception e)
        {
            EventDelivery.Report("reading " + what, e);
            return fallback;
        }
    }
}
