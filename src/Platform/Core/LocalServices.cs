using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// The local stand-ins of one world, built once: their settings come from <c>services.json</c> in the
/// world's data folder (none: defaults, nothing written). Tests reach the stand-ins here to script
/// answers and read the call record.
/// </summary>
public sealed class LocalServices
{
    private LocalServices(World world, string? dataPath)
    {
        // The settings name calls of every service, so the scripts are known before the file is read.
        var settings = new ServiceSettings();
        Context = new ServiceContext(world, dataPath, settings, () => Attribution?.Consent ?? ConsentState.NotRequired);
        // The identifiers follow the data folder a session started on; a replay, on a copy elsewhere, is given the same.
        string seed = world.Session.Answer("services.identity", () => dataPath ?? "memory");
        Attribution = new LocalAttribution(Context, LocalIdentifiers.DeviceId(seed));
        RemoteConfig = new LocalRemoteConfig(Context);
        Push = new LocalPushMessaging(Context, LocalIdentifiers.PushToken(seed));
        Notifications = new LocalNotifications(Context);
        Dialogs = new LocalDialogs(Context);
        AdvertisingId = new LocalAdvertisingId(Context, LocalIdentifiers.AdvertisingId(seed));
        Ads = new LocalAdMediation(Context);
        Analytics = new LocalAnalytics(Context);
        GameAnalytics = new LocalGameAnalytics(Context);
        EngineAnalytics = new LocalEngineAnalytics(Context);
        Keywords = new LocalKeywordPlugin(Context);
        Android = new LocalAndroidBridge(Context, Keywords);
        Device = new LocalDeviceInfo(Context);
        Services = new PlatformServices
        {
            Attribution = Attribution, RemoteConfig = RemoteConfig, Push = Push, Notifications = Notifications,
            Dialogs = Dialogs, AdvertisingId = AdvertisingId, Ads = Ads, Analytics = Analytics, GameAnalytics = GameAnalytics,
            EngineAnalytics = EngineAnalytics, Android = Android, Device = Device,
        };
    }

    public ServiceContext Context { get; }
    public PlatformServices Services { get; }
    public ServiceSettings Settings => Context.Settings;
    public ServiceCallLog Calls => Context.Calls;
    public Outbox Outbox => Context.Outbox;

    public LocalAttribution Attribution { get; }
    public LocalRemoteConfig RemoteConfig { get; }
    public LocalPushMessaging Push { get; }
    public LocalNotifications Notifications { get; }
    public LocalDialogs Dialogs { get; }
    public LocalAdvertisingId AdvertisingId { get; }
    public LocalAdMediation Ads { get; }
    public LocalAnalytics Analytics { get; }
    public LocalGameAnalytics GameAnalytics { get; }
    public LocalEngineAnalytics EngineAnalytics { get; }
    public LocalKeywordPlugin Keywords { get; }
    public LocalAndroidBridge Android { get; }
    public LocalDeviceInfo Device { get; }

    /// <summary>Every call that <c>services.json</c> may name, as "service.call".</summary>
    public IReadOnlyCollection<string> ScriptableCalls =>
        Scripts.SelectMany(s => s.Calls.Select(c => s.Service + "." + c)).Order(StringComparer.Ordinal).ToList();

    private IEnumerable<CallScript> Scripts => new LocalService[]
        { Attribution, RemoteConfig, Push, Notifications, Dialogs, AdvertisingId, Ads, Analytics, GameAnalytics, EngineAnalytics, Keywords, Device }
        .Select(s => s.Script);

    /// <summary>The stand-ins of a world, made on first use.</summary>
    public static LocalServices Of(World world) => world.GetService<LocalServices>() ?? Attach(world);

    /// <summary>
    /// Builds the stand-ins for a world (after its storage is attached: they use its data folder) and
    /// installs them as the world's services. Reads, or first writes, <c>services.json</c>. A world keeps
    /// the stand-ins it was first given.
    /// </summary>
    public static LocalServices Attach(World world)
    {
        if (world.GetService<LocalServices>() is { } attached) return attached;
        var folders = StorageFolders.Of(world);
        string? dataPath = folders is { DataUsable: true } ? folders.DataPath : null;
        if (folders is { DataUsable: false })
            // A consequence of the one fault the storage has already logged (and counted) as an error.
            world.Log.Warning("Services: the data folder cannot be used; the stand-ins run on their defaults and write nothing");
        var local = new LocalServices(world, dataPath);
        var loaded = ServiceSettingsFile.Load(world, dataPath, local.ScriptableCalls);
        local.Settings.CopyFrom(loaded);
        world.SetService(local);
        PlatformServices.Install(world, local.Services);
        return local;
    }
}
