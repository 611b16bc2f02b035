/*
 * Checks what the module's stat record hands to analytics: the ordered parameter list, the
 * platform map, the JSON text and an ad event sent to the services. An EventWorld is opened first
 * in each test, because the record takes the device id, language, app version and stored highest
 * level from it and not from its own fields. The record's methods are then called and compared
 * with full expected sequences, so a changed order fails just as a wrong value does.
 */
using LongBall.Platform;
using ModuleStat = StandardModule.PlayerStat;

namespace LongBall.Game.Tests.Analytics;

public class ModuleRecordTests
{
    /// <summary>
    /// Leaves type, counter, ad_error and other texts unset on purpose: the tests below show such
    /// texts as empty strings in the parameter list but as missing keys in the platform map.
    /// </summary>
    private static ModuleStat Interstitial() => new()
    {
        end_state = "b195f8dd8ded45fe847ad89ed1d016da", ad_type = "interstitial", currentLevel = 4, score = 7, grantBalance = 5,
        price = 1.5f, game_mode = "batting",
    };

    /// <summary>
    /// The first row is 31 characters long, so 31 / 2 gives a first half of 15 and a second of 16.
    /// A single character goes wholly to the second half (1 / 2 = 0), and an empty id still yields
    /// two empty parameters.
    /// </summary>
    [Theory]
    [InlineData(EventWorld.DeviceId, "KA0123456789abc", "def0123456789abc")]
    [InlineData("abcd", "ab", "cd")]
    [InlineData("x", "", "x")]
    [InlineData("", "", "")]
    public void The_device_id_is_split_in_two_the_first_half_rounded_down(string deviceId, string first, string second)
    {
        using var w = new EventWorld();
        w.Local.Attribution.DeviceId = deviceId;
        var p = Interstitial().getFBParams();
        Assert.Equal(new AnalyticsParameter("kochava_local_device_id_1", first), p[0]);
        Assert.Equal(new AnalyticsParameter("kochava_local_device_id_2", second), p[1]);
    }

    [Fact]
    public void The_analytics_parameters_are_fourteen_in_order_with_the_stored_highest_level()
    {
        using var w = new EventWorld();
        // The stored 9 differs from the sample's currentLevel of 4, so a mix-up of the two level
        // parameters would show.
        w.Host.World.Prefs.SetInt("HS", 9);
        var p = Interstitial().getFBParams();
        // Whole numbers are expected as longs. The sample's price and game_mode are set but have
        // no entry here, unlike in the platform map.
        Assert.Equal(new AnalyticsParameter[]
        {
            new("kochava_local_device_id_1", "KA0123456789abc"), new("kochava_local_device_id_2", "def0123456789abc"),
            new("type", ""), new("score", 7L), new("end_state", "b195f8dd8ded45fe847ad89ed1d016da"), new("ad_type", "interstitial"),
            new("ad_error", ""), new("ad_action", ""), new("ad_ready", ""), new("language", "German"), new("app_version", "1.0.0"),
            new("currentLevel", 4L), new("highestLevel", 9L), new("grantBalance", 5L),
        }, p);
    }

    [Fact]
    public void The_platform_map_carries_the_game_mode_as_ad_msg_and_only_the_texts_that_are_set()
    {
        using var w = new EventWorld();
        var stat = Interstitial();
        // Keys and values are compared in enumeration order, so the two lists line up: "batting"
        // stands sixth in both, under ad_msg.
        Assert.Equal(new[] { "currentLevel", "grantBalance", "price", "score", "end_state", "ad_msg", "ad_type", "language", "app_version" },
            stat.getDictionary().Keys);
        Assert.Equal(new object?[] { 4, 5, 1.5f, 7, "b195f8dd8ded45fe847ad89ed1d016da", "batting", "interstitial", "German", "1.0.0" },
            stat.getDictionary().Values);

        // Setting the remaining texts adds seven keys to the nine above, each at its fixed place
        // and not at the end. The kingdom is set too but gets no key.
        stat.type = "t"; stat.counter = "c"; stat.ad_error = "e"; stat.ad_unit_id = "u"; stat.ad_action = "a"; stat.ad_ready = "r";
        stat.levels_version = "v"; stat.kingdom = "k";
        Assert.Equal(new[] { "currentLevel", "grantBalance", "price", "score", "type", "end_state", "counter", "ad_msg", "ad_type", "ad_error",
            "ad_unit_id", "ad_action", "ad_ready", "language", "app_version", "levels_version" }, stat.getDictionary().Keys);
    }

    [Fact]
    public void The_json_form_has_all_nineteen_fields_in_order_and_the_version_is_the_platforms_even_with_a_manager_absent()
    {
        using var w = new EventWorld();
        w.Host.World.App.version = "3.0";
        // Only two fields are set, which shows the defaults in the JSON: numbers come out as 0 and
        // unset texts as "", never null or left out.
        var stat = new ModuleStat { counter = "display_ad_rewarded_shown", currentLevel = 2 };
        Assert.Equal(
            "{\"counter\":\"display_ad_rewarded_shown\",\"type\":\"\",\"game_mode\":\"\",\"end_state\":\"\",\"currentLevel\":2,\"price\":0," +
            "\"moves\":0,\"score\":0,\"currentBalance\":0,\"grantBalance\":0,\"ad_type\":\"\",\"ad_error\":\"\",\"ad_unit_id\":\"\"," +
            "\"ad_action\":\"\",\"ad_ready\":\"\",\"language\":\"German\",\"app_version\":\"3.0\",\"levels_version\":\"\",\"kingdom\":\"\"}",
            stat.ToJson());
        Assert.False(w.Log.Contains("there is no game manager"));
    }

    [Fact]
    public void An_ad_report_logs_its_payload_and_reaches_the_four_services_under_the_table_name()
    {
        using var w = new EventWorld();
        w.Local.GameAnalytics.Initialize();
        var stat = Interstitial();
        stat.SendAdEvent("Ad View");

        Assert.True(w.Log.Contains("Sending In Game Event: Ad View"));
        // The JSON is made again after the send, so this also requires that sending leaves the
        // record's fields as they were.
        Assert.True(w.Log.Contains("Event Payload: " + stat.ToJson()));
        // Only the analytics service gets a translated name, "view_item_list". The others receive
        // "Ad View" itself, with "design " before it for GameAnalytics.
        Assert.Equal("view_item_list", w.LastAnalyticsEvent.Name);
        Assert.Equal(new[] { "Ad View" }, w.Received(LocalAttribution.ServiceName, LocalAttribution.SendEventCall));
        Assert.Equal(new[] { "Ad View" }, w.Received(LocalEngineAnalytics.ServiceName, LocalEngineAnalytics.CustomEventCall));
        Assert.Equal(new[] { "design Ad View" }, w.GameAnalyticsEvents);
        // The module record sets no user property.
        Assert.Empty(w.Local.Calls.Calls(LocalAnalytics.ServiceName, "setUserProperty"));
    }
}
