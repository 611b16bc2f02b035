/*
 * Checks that a failure below the stat records neither stops a report nor reaches the caller. The
 * failing service or scripted answer is put into the EventWorld before the send; afterwards the
 * tests read what the other services received and which errors were logged. A thrown exception
 * leaves an error entry, while a failure that a service merely answers leaves none.
 */
using LongBall.Engine;
using LongBall.Platform;
using GameStat = Assets.Scripts.PlayerStat;
using ModuleStat = StandardModule.PlayerStat;

namespace LongBall.Game.Tests.Analytics;

public class ReportFailureTests
{
    [Fact]
    public void A_service_that_throws_is_logged_and_the_other_services_still_get_the_report()
    {
        using var w = new EventWorld();
        // Only analytics is replaced, so the local attribution and engine analytics services can
        // still show what arrived.
        w.Replace(s => FailingServices.With(s, analytics: new FailingServices.Analytics()));

        new GameStat { counter = "game_continue" }.SendEvent("Search");
        new ModuleStat { ad_type = "banner" }.SendAdEvent("Ad View");

        Assert.Equal(new[] { "Search", "Ad View" }, w.Received(LocalAttribution.ServiceName, LocalAttribution.SendEventCall));
        Assert.Equal(new[] { "Search", "Ad View" }, w.Received(LocalEngineAnalytics.ServiceName, LocalEngineAnalytics.CustomEventCall));
        var errors = w.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Two reports give three errors: the game record fails on its user property and again on
        // its event, the module record on its event alone, as it sets no user property.
        Assert.Equal(3, errors.Count);
        Assert.All(errors, e => Assert.Contains("analytics is down", e));
        Assert.Contains("PlayerStat: the analytics user property of 'Search' failed", errors[0]);
    }

    [Fact]
    public void A_device_that_cannot_answer_gives_an_unknown_language_and_the_report_still_goes_out()
    {
        using var w = new EventWorld();
        // The failing device is in place before the record is created, so the language is read
        // from it whenever that happens.
        w.Replace(s => FailingServices.With(s, device: new FailingServices.Device()));

        var stat = new GameStat();
        stat.SendEvent("View");

        Assert.Equal("Unknown", stat.language);
        Assert.Equal(new[] { "View" }, w.Received(LocalAttribution.ServiceName, LocalAttribution.SendEventCall));
        Assert.Contains(w.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("PlayerStat: reading language failed"));
    }

    [Fact]
    public void A_service_that_drops_the_report_is_its_own_business_and_the_game_is_not_told()
    {
        using var w = new EventWorld();
        // One service fails with a reason and the other without, and neither form may turn into an
        // error entry.
        w.Local.Attribution.Script.Next(LocalAttribution.SendEventCall, Answer.Fail("offline"));
        w.Local.EngineAnalytics.Script.Next(LocalEngineAnalytics.CustomEventCall, Answer.Fail());

        new GameStat().SendEvent("View");

        // Analytics has no scripted failure and receives "View" under its translated name.
        Assert.Equal(new[] { "view_item" }, w.Received(LocalAnalytics.ServiceName, LocalAnalytics.LogEventCall));
        Assert.DoesNotContain(w.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
