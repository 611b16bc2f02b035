/*
 * Builds service sets in which analytics or device information fails on use, so a test can check
 * that a report survives the failure. The set takes effect once the caller installs it in a world.
 */
using LongBall.Platform;

namespace LongBall.Game.Tests.Analytics;

/// <summary>Services that throw on every call, and a copy of a world's services with some of them swapped in.</summary>
internal static class FailingServices
{
    /// <summary>
    /// A null argument keeps the world's own service. Services are copied one by one, so a new
    /// member of PlatformServices has to be added here or the copy will lack it.
    /// </summary>
    public static PlatformServices With(PlatformServices s, IAnalyticsService? analytics = null, IDeviceInfoService? device = null) => new()
    {
        Attribution = s.Attribution, RemoteConfig = s.RemoteConfig, Push = s.Push, Notifications = s.Notifications,
        Dialogs = s.Dialogs, AdvertisingId = s.AdvertisingId, Ads = s.Ads, Analytics = analytics ?? s.Analytics,
        GameAnalytics = s.GameAnalytics, EngineAnalytics = s.EngineAnalytics, Android = s.Android, Device = device ?? s.Device,
    };

    public sealed class Analytics : IAnalyticsService
    {
        public void SetUserProperty(string name, string? value) => throw new InvalidOperationException("analytics is down");

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => throw new InvalidOperationException("analytics is down");
    }

    public sealed class Device : IDeviceInfoService
    {
        public string Model => throw new InvalidOperationException("no device answers");

        public string SystemLanguage => throw new InvalidOperationException("no device answers");
    }
}
