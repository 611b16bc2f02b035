using LongBall.Platform;

namespace Assets.Scripts;

/// <summary>
/// The game's event record, used by the batting loop and the level controller: made fresh for one
/// report, filled by the sender, sent once to the four services. Sending never throws into the game.
/// </summary>
public sealed class PlayerStat
{
    public float currentLevel;
    public float price;
    public int currentBalance;
    public int grantBalance;
    public string? ad_unit_id;
    public string? type;
    public string? end_state;
    public string? ad_type;
    public string? language;
    public string? app_version;
    public float score;
    public int moves;
    public string? counter;

    public PlayerStat()
    {
        currentBalance = EventSources.CurrentBalance;
        language = EventSources.Language;
        app_version = EventSources.ManagerVersion;
    }

    public void SendEvent(string eventName) => SendEvent(eventName, false);

    public void SendAdEvent(string eventName) => SendEvent(eventName, false);

    /// <summary>The JSON form: every field in order.</summary>
    public string ToJson() => EventJson.Of(
        (nameof(currentLevel), currentLevel), (nameof(price), price), (nameof(currentBalance), currentBalance),
        (nameof(grantBalance), grantBalance), (nameof(ad_unit_id), ad_unit_id), (nameof(type), type),
        (nameof(end_state), end_state), (nameof(ad_type), ad_type), (nameof(language), language),
        (nameof(app_version), app_version), (nameof(score), score), (nameof(moves), moves), (nameof(counter), counter));

    /// <summary>The analytics service's parameters, in the service's order.</summary>
    public List<AnalyticsParameter> getFBParams() =>
    [
        new("kochava_local_device_id", EventSources.DeviceId),
        new(nameof(currentLevel), EventValues.AsDouble(currentLevel)),
        new(nameof(currentBalance), (long)currentBalance),
        new(nameof(grantBalance), (long)grantBalance),
        new(nameof(price), EventValues.AsDouble(price)),
        new(nameof(type), EventValues.Text(type)),
        new(nameof(score), EventValues.AsDouble(score)),
        new(nameof(moves), (long)moves),
        new(nameof(end_state), EventValues.Text(end_state)),
        new(nameof(ad_type), EventValues.Text(ad_type)),
        new(nameof(language), EventValues.Text(language)),
        new(nameof(app_version), EventValues.Text(app_version)),
    ];

    /// <summary>The platform analytics' map, in insertion order; texts only when set.</summary>
    public OrderedDictionary<string, object?> getDictionary()
    {
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            [nameof(currentLevel)] = EventValues.Finite(currentLevel),
            [nameof(currentBalance)] = currentBalance,
            [nameof(price)] = EventValues.Finite(price),
        };
        map.AddText(nameof(type), type);
        map[nameof(score)] = EventValues.Finite(score);
        map.AddText(nameof(end_state), end_state);
        map.AddText(nameof(ad_type), ad_type);
        map.AddText(nameof(language), language);
        map.AddText(nameof(app_version), app_version);
        map[nameof(grantBalance)] = grantBalance;
        map[nameof(moves)] = moves;
        return map;
    }

    /// <summary>Whether the game-analytics service hears of this event: never of a game's end, nor of a new game's start.</summary>
    public bool GoesToGameAnalytics(string eventName) =>
        eventName != "game_completion" && !(eventName == "game" && type == "new_game");

    private void SendEvent(string eventName, bool adEvent)
    {
        _ = adEvent; // changes nothing in what is sent
        EventDelivery.Step(eventName, "logging", () => LongBall.Engine.Debug.Log("Sending In Game Event: " + eventName));
        EventDelivery.CheckFinite(eventName, nameof(currentLevel), currentLevel);
        EventDelivery.CheckFinite(eventName, nameof(price), price);
        EventDelivery.CheckFinite(eventName, nameof(score), score);
        string json = EventDelivery.Make(eventName, "the JSON form", ToJson, "{}");
        if (EventDelivery.Services() is not { } services) return;

        EventDelivery.Step(eventName, "the analytics user property", () =>
            services.Analytics.SetUserProperty("kochava_local_device_id", EventSources.DeviceId));
        EventDelivery.Step(eventName, "the analytics event", () =>
            services.Analytics.LogEvent(FirebaseEventName.GetFirebaseEventFromKochavaEvent(eventName), getFBParams()));
        EventDelivery.Step(eventName, "the attribution event", () => services.Attribution.SendEvent(eventName, json));
        EventDelivery.Step(eventName, "the platform analytics event", () => services.EngineAnalytics.CustomEvent(eventName, getDictionary()));
        // The service drops what comes before the start-up started it; it is not asked before then.
        if (GoesToGameAnalytics(eventName) && services.GameAnalytics.IsInitialized)
            EventDelivery.Step(eventName, "the game-analytics event", () => services.GameAnalytics.NewDesignEvent(eventName));
    }
}
