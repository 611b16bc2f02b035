/*
 * Checks what the local analytics services write to their outbox files, and how they act when
 * called too early or scripted to fail. These tests each build a ServiceWorld, make calls through
 * w.Services and read the JSON lines back with w.Outbox under the service's name. The closing
 * theory needs no world: it checks the language name taken from a culture.
 */
using System.Globalization;

namespace LongBall.Platform.Tests.Analytics;

public class AnalyticsTests
{
    [Fact]
    public void Events_of_the_three_analytics_services_go_to_their_outbox_files_in_order_with_their_values()
    {
        using var w = new ServiceWorld();
        var s = w.Services;
        w.Call(() =>
        {
            // A double, a long and a string pin the written form of each type: 2.0 comes out as 2
            // with no fraction, 4L as 4, and "91" keeps its quotes.
            s.Analytics.LogEvent("level_end", new[] { new AnalyticsParameter("currentLevel", 2.0), new AnalyticsParameter("moves", 4L), new AnalyticsParameter("type", "91") });
            Assert.Equal(AnalyticsResult.Ok, s.EngineAnalytics.CustomEvent("Level Complete", new Dictionary<string, object?> { ["currentLevel"] = 2f, ["type"] = "91" }));
            // Has to precede the two events, since this service drops events sent before it. It
            // also writes a line of its own, which puts the progression event at index 2.
            s.GameAnalytics.Initialize();
            s.GameAnalytics.NewDesignEvent("Level Complete");
            s.GameAnalytics.NewProgressionEvent(ProgressionStatus.Complete, "level", "2");
        });

        var firebase = Assert.Single(w.Outbox(LocalAnalytics.ServiceName));
        Assert.Equal("level_end", firebase.GetProperty("name").GetString());
        // Compares raw text, so the order of the parameters and the lack of spaces count too.
        Assert.Equal("{\"currentLevel\":2,\"moves\":4,\"type\":\"91\"}", firebase.GetProperty("parameters").GetRawText());
        var engine = Assert.Single(w.Outbox(LocalEngineAnalytics.ServiceName));
        Assert.Equal("{\"currentLevel\":2,\"type\":\"91\"}", engine.GetProperty("data").GetRawText());
        var ga = w.Outbox(LocalGameAnalytics.ServiceName);
        Assert.Equal(new[] { "initialize", "event", "event" }, ga.Select(l => l.GetProperty("call").GetString()));
        Assert.Equal(("progression", "Complete", "2"), (ga[2].GetProperty("kind").GetString(), ga[2].GetProperty("status").GetString(), ga[2].GetProperty("progression02").GetString()));
    }

    [Fact]
    public void Game_analytics_drops_events_sent_before_it_was_initialised_with_one_warning()
    {
        using var w = new ServiceWorld();
        var ga = w.Services.GameAnalytics;
        ga.NewDesignEvent("early one");
        ga.NewDesignEvent("early two");
        ga.Initialize();
        ga.NewDesignEvent("counted");

        // Two events came too early, yet the warning may appear just once.
        Assert.Equal(1, w.Log.Count("events before initialisation are dropped"));
        var events = w.Outbox(LocalGameAnalytics.ServiceName).Where(l => l.GetProperty("call").GetString() == "event");
        Assert.Equal(new[] { "counted" }, events.Select(l => l.GetProperty("eventId").GetString()));
    }

    [Fact]
    public void A_failing_engine_analytics_says_so_in_its_result_and_writes_nothing()
    {
        using var w = new ServiceWorld();
        // The scripted failure shows up as the return value of CustomEvent, not as an exception.
        w.Local.EngineAnalytics.Script.Next(LocalEngineAnalytics.CustomEventCall, Answer.Fail());
        Assert.Equal(AnalyticsResult.AnalyticsDisabled, w.Services.EngineAnalytics.CustomEvent("View", new Dictionary<string, object?>()));
        Assert.Empty(w.Outbox(LocalEngineAnalytics.ServiceName));
    }

    /// <summary>
    /// Region and script drop out, so "zh-Hans-CN" gives plain "Chinese". The empty name selects
    /// the invariant culture, which belongs to no language.
    /// </summary>
    [Theory]
    [InlineData("en-GB", "English")]
    [InlineData("en", "English")]
    [InlineData("de-DE", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("", "Unknown")]
    public void The_system_language_is_the_english_name_of_the_culture_language(string culture, string language)
    {
        Assert.Equal(language, LocalDeviceInfo.LanguageOf(CultureInfo.GetCultureInfo(culture)));
    }
}
