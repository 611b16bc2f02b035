namespace LongBall.Platform;

/// <summary>
/// The attribution stand-in. <see cref="Initialize"/> answers twice later: a consent-status change
/// (scripted call "consentStatusChanged") and the attribution data ("attributionReceived"). Consent is
/// required when <c>services.json</c> says so. Events and identity links go to <c>outbox/attribution.jsonl</c>,
/// the linked ids themselves withheld.
/// </summary>
public sealed class LocalAttribution : LocalService, IAttributionService
{
    public const string ServiceName = "attribution";
    public const string ConsentStatusChangedCall = "consentStatusChanged";
    public const string AttributionReceivedCall = "attributionReceived";
    public const string SendEventCall = "sendEvent";
    /// <summary>The attribution data of an install that no campaign brought.</summary>
    public const string OrganicAttribution = "{\"attribution\":\"organic\",\"network\":\"none\"}";

    private bool _prompted;
    private bool _granted;
    private string _deviceId = "";

    internal LocalAttribution(ServiceContext context, string deviceId)
        : base(context, ServiceName, ConsentStatusChangedCall, AttributionReceivedCall, SendEventCall)
    {
        DeviceId = deviceId;
    }

    public event Action<string>? AttributionReceived;
    public event Action? ConsentStatusChanged;

    public bool IsInitialized { get; private set; }
    /// <summary>The device id; a test may set another (it is withheld from the outbox too).</summary>
    public string DeviceId
    {
        get => _deviceId;
        set
        {
            _deviceId = value;
            Context.Outbox.Withhold(value);
        }
    }

    public ConsentState Consent =>
        _granted ? ConsentState.Granted : Settings.ConsentRequired ? ConsentState.Pending : ConsentState.NotRequired;

    public void Initialize()
    {
        Record("initialize");
        if (IsInitialized) { World.Log.Warning("attribution: initialised twice; the second call is ignored"); return; }
        IsInitialized = true;
        Reply(ConsentStatusChangedCall, Script.Take(ConsentStatusChangedCall), () => ConsentStatusChanged?.Invoke());
        Reply(AttributionReceivedCall, Script.Take(AttributionReceivedCall), () => AttributionReceived?.Invoke(OrganicAttribution));
    }

    public string GetConsentPartnersJson()
    {
        Record("getConsentPartners");
        return "[]";
    }

    public bool IsConsentRequired()
    {
        Record("isConsentRequired");
        return Settings.ConsentRequired;
    }

    public bool IsConsentGranted()
    {
        Record("isConsentGranted");
        return _granted;
    }

    public bool ShouldPromptForConsent()
    {
        Record("shouldPrompt");
        return Settings.ConsentRequired && !_granted && !_prompted;
    }

    public void MarkConsentPrompted()
    {
        Record("markPrompted");
        _prompted = true;
    }

    public void GrantConsent()
    {
        Record("grantConsent");
        if (_granted) return;
        _granted = true;
        Context.Outbox.Write(ServiceName, "grantConsent");
    }

    public void SetIdentityLink(IReadOnlyDictionary<string, string> links)
    {
        Record("setIdentityLink", links.Keys.ToArray());
        foreach (var v in links.Values) Context.Outbox.Withhold(v);
        // Only which ids were linked, never the ids.
        Context.Outbox.Write(ServiceName, "setIdentityLink", ("links", links.Keys.Order(StringComparer.Ordinal).ToArray()));
    }

    public void SendEvent(string name, string json)
    {
        var plan = Plan(SendEventCall, name, json);
        Send(SendEventCall, plan, ServiceName, ("name", name), ("data", json));
    }
}
