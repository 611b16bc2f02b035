namespace LongBall.Platform;

/// <summary>The answer of the advertising-id query: the id (empty on failure), whether tracking is allowed, an error text.</summary>
public delegate void AdvertisingIdCallback(string advertisingId, bool trackingEnabled, string error);

/// <summary>The platform's advertising-id query.</summary>
public interface IAdvertisingIdService
{
    /// <summary>Asks for the id; the callback runs later on the main thread. False when the platform cannot ask.</summary>
    bool RequestAdvertisingId(AdvertisingIdCallback callback);
}
