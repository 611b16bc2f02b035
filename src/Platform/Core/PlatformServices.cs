using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// The outside services of one world, as the game calls them. A world that was given none gets the
/// local stand-ins (<see cref="LocalServices"/>) on first use.
/// </summary>
public sealed class PlatformServices
{
    public required IAttributionService Attribution { get; init; }
    public required IRemoteConfigService RemoteConfig { get; init; }
    public required IPushMessagingService Push { get; init; }
    public required ILocalNotificationService Notifications { get; init; }
    public required INativeDialogService Dialogs { get; init; }
    public required IAdvertisingIdService AdvertisingId { get; init; }
    public required IAdMediationService Ads { get; init; }
    public required IAnalyticsService Analytics { get; init; }
    public required IGameAnalyticsService GameAnalytics { get; init; }
    public required IEngineAnalyticsService EngineAnalytics { get; init; }
    public required IAndroidBridge Android { get; init; }
    public required IDeviceInfoService Device { get; init; }

    /// <summary>The services of the current world.</summary>
    public static PlatformServices Current => Of(World.Current);

    /// <summary>The services a world was given, without making stand-ins for one that has none.</summary>
    public static PlatformServices? Existing(World world) => world.GetService<PlatformServices>();

    public static PlatformServices Of(World world) => world.GetService<PlatformServices>() ?? LocalServices.Attach(world).Services;

    /// <summary>Gives a world these services (a test replacing one service, say).</summary>
    public static void Install(World world, PlatformServices services) => world.SetService(services);
}
