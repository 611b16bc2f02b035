namespace LongBall.Platform;

/// <summary>The advertising-id stand-in: answers a stable id of this data folder later (scripted call "request"; a failure answers an empty id and the reason).</summary>
public sealed class LocalAdvertisingId : LocalService, IAdvertisingIdService
{
    public const string ServiceName = "advertisingId";
    public const string RequestCall = "request";

    internal LocalAdvertisingId(ServiceContext context, string id) : base(context, ServiceName, RequestCall)
    {
        AdvertisingId = id;
        context.Outbox.Withhold(id);
    }

    /// <summary>The id this stand-in answers. An identifier: never written to the outbox.</summary>
    public string AdvertisingId { get; }

    public bool TrackingEnabled { get; set; } = true;

    public bool RequestAdvertisingId(AdvertisingIdCallback callback)
    {
        var plan = Plan(RequestCall);
        Reply(RequestCall, plan, () => callback(AdvertisingId, TrackingEnabled, ""), reason => callback("", false, reason));
        return true;
    }
}
