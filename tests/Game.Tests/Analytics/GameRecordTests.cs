/*
 * Checks what a game record picks up when it is built and the three forms it is sent in: JSON text
 * for attribution, ordered parameters for analytics and a map for engine analytics. The
 * constructor reads the stored money, language and version from the entered world, so a test sets
 * those first. SendEvent then passes the forms on, and the tests read them back from the world's
 * call record. The forms treat unset texts and number types differently, which is what most of the
 * expected values pin down.
 */
using System.Text.Json;
using LongBall.Engine;
using LongBall.Platform;
using GameStat = Assets.Scripts.PlayerStat;

namespace LongBall.Game.Tests.Analytics;

public class GameRecordTests
{
    /// <summary>
    /// The numbers all differ, so a swapped field shows up. Call it with a world entered, as the
    /// constructor reads from it; the balance of 42 then replaces the stored money.
    /// </summary>
    private static GameStat LevelComplete() => new()
    {
        currentLevel = 3, type = "129.19444", price = 97.11684f, moves = 36, score = 13, currentBalance = 42,
    };

    [Fact]
    public void A_new_record_carries_the_stored_money_the_device_language_and_the_application_version_without_a_manager()
    {
        using var w = new EventWorld();
        // Has to be stored before the first record is built, because the balance is read in the
        // constructor.
        w.Host.World.Prefs.SetInt("CURRENT_MONEY", 1860);
        w.Host.World.App.version = "2.4.1";
        var first = new GameStat();
        var second = new GameStat();

        Assert.Equal((1860, "German", "2.4.1"), (first.currentBalance, first.language, first.app_version));
        Assert.Equal((0f, 0f, 0, 0, 0f), (first.currentLevel, first.price, first.grantBalance, first.moves, first.score));
        Assert.Null(first.counter);
        Assert.Equal("2.4.1", second.app_version);
        // A missing manager is said once, not with every report.
        Assert.Equal(1, w.Log.Count("there is no game manager"));
    }

    /// <summary>
    /// Empty, white space and null are treated alike, so no report goes out with a blank language.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    public void A_language_the_platform_cannot_name_is_reported_as_unknown(string? language)
    {
        using var w = new EventWorld();
        w.Local.Device.SystemLanguage = language!;
        Assert.Equal("Unknown", new GameStat().language);
    }

    [Fact]
    public void The_json_form_has_every_field_in_order_with_unset_texts_empty()
    {
        using var w = new EventWorld();
        var stat = LevelComplete();
        // Whole floats are written without a fraction, so level 3 reads 3. The ad_unit_id and
        // counter fields appear in this form but in neither the parameters nor the map.
        Assert.Equal(
            "{\"currentLevel\":3,\"price\":97.11684,\"currentBalance\":42,\"grantBalance\":0,\"ad_unit_id\":\"\",\"type\":\"129.19444\"," +
            "\"end_state\":\"\",\"ad_type\":\"\",\"language\":\"German\",\"app_version\":\"1.0.0\",\"score\":13,\"moves\":36,\"counter\":\"\"}",
            stat.ToJson());
    }

    [Fact]
    public void The_analytics_parameters_are_twelve_in_order_with_the_whole_device_id_integers_as_longs_and_floats_as_doubles()
    {
        using var w = new EventWorld();
        var p = LevelComplete().getFBParams();
        // The price is expected as the double 97.11684, which is not what a plain cast of the
        // float 97.11684f yields. Unset texts stay in as empty strings, so the positions are
        // fixed.
        Assert.Equal(new AnalyticsParameter[]
        {
            new("kochava_local_device_id", EventWorld.DeviceId), new("currentLevel", 3d), new("currentBalance", 42L),
            new("grantBalance", 0L), new("price", 97.11684), new("type", "129.19444"), new("score", 13d), new("moves", 36L),
            new("end_state", ""), new("ad_type", ""), new("language", "German"), new("app_version", "1.0.0"),
        }, p);
    }

    [Fact]
    public void The_platform_map_keeps_its_insertion_order_and_leaves_out_unset_texts()
    {
        using var w = new EventWorld();
        var full = LevelComplete();
        full.end_state = "x";
        full.ad_type = "banner";
        Assert.Equal(new[] { "currentLevel", "currentBalance", "price", "type", "score", "end_state", "ad_type", "language", "app_version", "grantBalance", "moves" },
            full.getDictionary().Keys);
        // Numbers keep their own types here, float and int, where the analytics parameters widen
        // them to double and long. A grant of 0 stays in, since zero does not count as unset.
        Assert.Equal(new object?[] { 3f, 42, 97.11684f, "129.19444", 13f, "x", "banner", "German", "1.0.0", 0, 36 }, full.getDictionary().Values);

        var noHit = LevelComplete();
        noHit.type = null;
        // Without type, end_state and ad_type, 8 of the 11 keys remain, in the same order.
        Assert.Equal(new[] { "currentLevel", "currentBalance", "price", "score", "language", "app_version", "grantBalance", "moves" }, noHit.getDictionary().Keys);
    }

    [Fact]
    public void A_level_complete_without_a_hit_sends_an_empty_type_parameter_and_no_type_entry_to_the_four_services()
    {
        using var w = new EventWorld();
        w.Local.GameAnalytics.Initialize();
        var stat = LevelComplete();
        stat.type = null;
        stat.SendEvent("Level Complete");

        var (name, parameters) = w.LastAnalyticsEvent;
        Assert.Equal("level_end", name);
        // Index 5 follows the device id, the level, the two balances and the price.
        Assert.Equal(new AnalyticsParameter("type", ""), parameters[5]);
        var engine = w.Local.Calls.Calls(LocalEngineAnalytics.ServiceName).Single();
        Assert.Equal("Level Complete", engine.Arg(0));
        // The map drops the key, while the JSON text and the parameters carry an empty string for
        // the same missing hit.
        Assert.False(((IReadOnlyDictionary<string, object?>)engine.Arg(1)!).ContainsKey("type"));
        var attribution = w.Local.Calls.Calls(LocalAttribution.ServiceName, LocalAttribution.SendEventCall).Single();
        Assert.Equal("Level Complete", attribution.Arg(0));
        Assert.Equal("", JsonDocument.Parse((string)attribution.Arg(1)!).RootElement.GetProperty("type").GetString());
        // The device id is the analytics service's user property; it never goes to the log.
        Assert.Equal(new object?[] { "kochava_local_device_id" }, w.Local.Calls.Calls(LocalAnalytics.ServiceName, "setUserProperty").Single().Args);
        Assert.Equal(new[] { "design Level Complete" }, w.GameAnalyticsEvents);
        Assert.True(w.Log.Contains("Sending In Game Event: Level Complete"));
        // Looks for the first eight characters, ignoring case, so a shortened id in the log is
        // caught as well.
        Assert.DoesNotContain(w.Log.Messages, m => m.Contains(EventWorld.DeviceId[..8], StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Numbers_that_are_not_finite_go_out_as_zero_with_a_warning()
    {
        using var w = new EventWorld();
        // The finite level 2 is the control: it must come through while its two neighbours become
        // zero.
        var stat = new GameStat { price = float.NaN, score = float.PositiveInfinity, currentLevel = 2 };
        stat.SendEvent("Level Complete");

        var (_, parameters) = w.LastAnalyticsEvent;
        Assert.Equal(0d, parameters.Single(p => p.Name == "price").Value);
        Assert.Equal(0d, parameters.Single(p => p.Name == "score").Value);
        var json = JsonDocument.Parse((string)w.Local.Calls.Calls(LocalAttribution.ServiceName, LocalAttribution.SendEventCall).Single().Arg(1)!).RootElement;
        // GetInt32 also shows that the zeros and the level are written as whole numbers, since it
        // throws on a fraction such as 2.0.
        Assert.Equal((0, 0, 2), (json.GetProperty("price").GetInt32(), json.GetProperty("score").GetInt32(), json.GetProperty("currentLevel").GetInt32()));
        var map = (IReadOnlyDictionary<string, object?>)w.Local.Calls.Calls(LocalEngineAnalytics.ServiceName).Single().Arg(1)!;
        Assert.Equal((0f, 0f), (map["price"], map["score"]));
        // One warning for each bad field, although the record goes out in several forms.
        Assert.Equal(2, w.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("is not a finite number")));
    }
}
