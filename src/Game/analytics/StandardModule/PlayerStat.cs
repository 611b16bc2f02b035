using System.Globalization;
using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

/// <summary>
/// The app-shell module's event record, used by the ad-event listener: made fresh for one report,
/// filled by the sender, sent once to the four services. It tells the game-analytics service of a
/// level's start and completion as progression events. Sending never throws into the game.
/// </summary>
public sealed class PlayerStat
{
    public string? counter;
    public string? type;
    public string? game_mode;
    public string? end_state;
    public int currentLevel;
    public float price;
    public int moves;
    public int score;
    public int currentBalance;
    public int grantBalance;
    public string? ad_type;
    public string? ad_error;
    public string? ad_unit_id;
    public string? ad_action;
    public string? ad_ready;
    public string? language;
    public string? app_version;
    public string? levels_version;
    public string? kingdom;

    public PlayerStat()
    {
        language = EventSources.Language;
        app_version = EventSources.PlatformVersion;
    }

    public void SendEvent(string eventName) => SendEvent(eventName, false);

    public void SendAdEvent(string eventName) => SendEvent(eventName, true);

    /// <summary>Sends the report; <paramref name="adEvent"/> marks an ad's report and changes nothing in what is sent.</summary>
    public void SendEvent(string eventName, bool adEvent)
    {
        _ = adEvent;
        EventDelivery.Step(eventName, "logging", () => Debug.Log("Sending In Game Event: " + eventName));
        EventDelivery.CheckFinite(eventName, nameof(price), price);
        string json = EventDelivery.Make(eventName, "the JSON form", ToJson, "{}");
        EventDelivery.Step(eventName, "logging", () => Debug.Log("Event Payload: " + json));
        if (EventDelivery.Services() is not { } services) return;

        EventDelivery.Step(eventName, "the analytics event", () =>
            services.Analytics.LogEvent(FirebaseEventName.GetFirebaseEventFromKochavaEvent(eventName), getFBParams()));
        EventDelivery.Step(eventName, "the attribution event", () => services.Attribution.SendEvent(eventName, json));
        EventDelivery.Step(eventName, "the platform analytics event", () => services.EngineAnalytics.CustomEvent(eventName, getDictionary()));
        EventDelivery.Step(eventName, "the game-analytics event", () => SendToGameAnalytics(services.GameAnalytics, eventName));
    }

    /// <summary>The JSON form: every field in order.</summary>
    public string ToJson() => EventJson.Of(
        (nameof(counter), counter), (nameof(type), type), (nameof(game_mode), game_mode), (nameof(end_state), end_state),
        (nameof(currentLevel), currentLevel), (nameof(price), price), (nameof(moves), moves), (nameof(score), score),
        (nameof(currentBalance), currentBalance), (nameof(grantBalance), grantBalance), (nameof(ad_type), ad_type),
        (nameof(ad_error), ad_error), (nameof(ad_unit_id), ad_unit_id), (nameof(ad_action), ad_action),
        (nameof(ad_ready), ad_ready), (nameof(language), language), (nameof(app_version), app_version),
        (nameof(levels_version), levels_version), (nameof(kingdom), kingdom));

    /// <summary>The analytics service's parameters, in the service's order; the device id goes in two halves.</summary>
    public List<AnalyticsParameter> getFBParams()
    {
        string deviceId = EventSources.DeviceId;
        int half = deviceId.Length / 2;
        return
        [
            new("kochava_local_device_id_1", deviceId[..half]),
            new("kochava_local_device_id_2", deviceId[half..]),
            new(nameof(type), EventValues.Text(type)),
            new(nameof(score), (long)score),
            new(nameof(end_state), EventValues.Text(end_state)),
            new(nameof(ad_type), EventValues.Text(ad_type)),
            new(nameof(ad_error), EventValues.Text(ad_error)),
            new(nameof(ad_action), EventValues.Text(ad_action)),
            new(nameof(ad_ready), EventValues.Text(ad_ready)),
            new(nameof(language), EventValues.Text(language)),
            new(nameof(app_version), EventValues.Text(app_version)),
            new(nameof(currentLevel), (long)currentLevel),
            new("highestLevel", (long)EventSources.HighestLevel),
            new(nameof(grantBalance), (long)grantBalance),
        ];
    }

    /// <summary>The platform analytics' map, in insertion order; texts only when set ("ad_msg" carries the game mode).</summary>
    public OrderedDictionary<string, object?> getDictionary()
    {
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal)
        {
            [nameof(currentLevel)] = currentLevel,
            [nameof(grantBalance)] = grantBalance,
            [nameof(price)] = EventValues.Finite(price),
            [nameof(score)] = score,
        };
        map.AddText(nameof(type), type);
        map.AddText(nameof(end_state), end_state);
        map.AddText(nameof(counter), counter);
        map.AddText("ad_msg", game_mode);
        map.AddText(nameof(ad_type), ad_type);
        map.AddText(nameof(ad_error), ad_error);
        map.AddText(nameof(ad_unit_id), ad_unit_id);
        map.AddText(nameof(ad_action), ad_action);
        map.AddText(nameof(ad_ready), ad_ready);
        map.AddText(nameof(language), language);
        map.AddText(nameof(app_version), app_version);
        map.AddText(nameof(levels_version), levels_version);
        return map;
    }

    /// <summary>A level's completion and a new game's start are progression events; a failed level is not told; the rest are design events.</summary>
    private void SendToGameAnalytics(IGameAnalyticsService gameAnalytics, string eventName)
    {
        // The service drops what comes before the start-up started it; it is not asked before then.
        if (!gameAnalytics.IsInitialized) return;
        string level = currentLevel.ToString(CultureInfo.InvariantCulture);
        if (eventName == "game_completion")
        {
            if (end_state == "success") gameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, "level", level);
        }
        else if (eventName == "game" && type == "new_game") gameAnalytics.NewProgressionEvent(ProgressionStatus.Start, "level", level);
        else gameAnalytics.NewDesignEvent(eventName);
    }
}
