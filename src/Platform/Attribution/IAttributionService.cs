namespace LongBall.Platform;

/// <summary>The attribution service: where installs come from, consent, and the game's events.</summary>
public interface IAttributionService
{
    /// <summary>The attribution data, as text, some time after <see cref="Initialize"/>.</summary>
    event Action<string>? AttributionReceived;

    /// <summary>The service's consent status changed (first some time after <see cref="Initialize"/>).</summary>
    event Action? ConsentStatusChanged;

    bool IsInitialized { get; }

    /// <summary>The service's id of this device. An identifier: the game keeps it out of logs.</summary>
    string DeviceId { get; }

    ConsentState Consent { get; }

    void Initialize();

    /// <summary>The consent partners as a JSON list.</summary>
    string GetConsentPartnersJson();

    bool IsConsentRequired();

    bool IsConsentGranted();

    /// <summary>True when consent is required, not granted and the player was not asked yet.</summary>
    bool ShouldPromptForConsent();

    void MarkConsentPrompted();

    void GrantConsent();

    /// <summary>Links this install to the game's own ids (e.g. "device-id" to the advertising id).</summary>
    void SetIdentityLink(IReadOnlyDictionary<string, string> links);

    /// <summary>Sends an event with a name and a JSON text.</summary>
    void SendEvent(string name, string json);
}
