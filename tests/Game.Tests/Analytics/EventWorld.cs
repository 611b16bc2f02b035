using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Analytics;

/// <summary>
/// A world with the service stand-ins and no files, entered for the test's whole length: records are
/// made and sent as the game does, and what reached each service is read from the call record.
/// </summary>
internal sealed class EventWorld : GameHarness
{
    /// <summary>31 characters, so its halves differ in length.</summary>
    public const string DeviceId = "KA0123456789abcdef0123456789abc";

    public EventWorld() : base(new HarnessOptions { Seed = 1, Services = true, Configured = false, Tutorial = true, Scene = null })
    {
        Local.Attribution.DeviceId = DeviceId;
        Local.Device.SystemLanguage = "German";
    }

    public LocalServices Local => LocalServices.Of(World);

    /// <summary>The analytics event logged last: its name and parameters.</summary>
    public (string Name, IReadOnlyList<AnalyticsParameter> Parameters) LastAnalyticsEvent
    {
        get
        {
            var call = Local.Calls.Calls(LocalAnalytics.ServiceName, LocalAnalytics.LogEventCall).Last();
            return ((string)call.Arg(0)!, (IReadOnlyList<AnalyticsParameter>)call.Arg(1)!);
        }
    }

    /// <summary>What the game-analytics service was told, as "design Name" or "progression Status a b".</summary>
    public IReadOnlyList<string> GameAnalyticsEvents =>
        Local.Calls.Calls(LocalGameAnalytics.ServiceName, LocalGameAnalytics.EventCall).Select(c => string.Join(" ", c.Args)).ToList();

    /// <summary>Names of the events each of the other three services received.</summary>
    public IReadOnlyList<string> Received(string service, string call) =>
        Local.Calls.Calls(service, call).Select(c => (string)c.Arg(0)!).ToList();

    /// <summary>Gives the world other services: <paramref name="change"/> replaces some of the stand-ins.</summary>
    public void Replace(Func<PlatformServices, PlatformServices> change) => PlatformServices.Install(Host.World, change(Local.Services));
}
