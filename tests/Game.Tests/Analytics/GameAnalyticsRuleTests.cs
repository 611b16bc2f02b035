/*
 * Sends reports from the two record types, the game's and the module's, and checks what each
 * service in a fresh world received. The records share an event name and level but follow
 * different rules for the game-analytics service, which also has to be initialized before it hears
 * anything. The other three services serve as the control, since a report must reach them whatever
 * the rule says.
 */
using LongBall.Platform;
using GameStat = Assets.Scripts.PlayerStat;
using ModuleStat = StandardModule.PlayerStat;

namespace LongBall.Game.Tests.Analytics;

/// <summary>What the game-analytics service hears of each kind of report; the other three hear of every one.</summary>
public class GameAnalyticsRuleTests
{
    /// <summary>
    /// An empty last column means no game-analytics call. The records differ on a successful
    /// game_completion and on new_game: the game's record stays silent, the module's sends a
    /// progression event. A failed completion is silent for both, and "continue" is a plain design
    /// event for both.
    /// </summary>
    [Theory]
    [InlineData("game", "game_completion", null, "success", "")]
    [InlineData("game", "game_completion", null, "fail", "")]
    [InlineData("game", "game", "new_game", null, "")]
    [InlineData("game", "game", "continue", null, "design game")]
    [InlineData("game", "Level Complete", null, null, "design Level Complete")]
    [InlineData("game", "Add to Wishlist", "Silver", null, "design Add to Wishlist")]
    [InlineData("module", "game_completion", null, "success", "progression Complete level 6")]
    [InlineData("module", "game_completion", null, "fail", "")]
    [InlineData("module", "game_completion", null, null, "")]
    [InlineData("module", "game", "new_game", null, "progression Start level 6")]
    [InlineData("module", "game", "continue", null, "design game")]
    [InlineData("module", "Ad View", null, "b195f8dd", "design Ad View")]
    public void Each_report_reaches_the_three_services_and_the_game_analytics_as_the_rules_say(
        string record, string eventName, string? type, string? endState, string gameAnalytics)
    {
        using var w = new EventWorld();
        w.Local.GameAnalytics.Initialize();
        // Level 6 goes into the progression text unchanged, as "level 6", with no offset.
        if (record == "game") new GameStat { type = type, end_state = endState, currentLevel = 6 }.SendEvent(eventName);
        else new ModuleStat { type = type, end_state = endState, currentLevel = 6 }.SendEvent(eventName);

        Assert.Equal(new[] { eventName }, w.Received(LocalAttribution.ServiceName, LocalAttribution.SendEventCall));
        Assert.Equal(new[] { FirebaseEventName.GetFirebaseEventFromKochavaEvent(eventName) }, w.Received(LocalAnalytics.ServiceName, LocalAnalytics.LogEventCall));
        Assert.Equal(new[] { eventName }, w.Received(LocalEngineAnalytics.ServiceName, LocalEngineAnalytics.CustomEventCall));
        Assert.Equal(gameAnalytics == "" ? [] : new[] { gameAnalytics }, w.GameAnalyticsEvents);
    }

    [Fact]
    public void Before_the_start_up_starts_the_game_analytics_service_it_is_not_told_and_nothing_warns()
    {
        using var w = new EventWorld();
        new GameStat().SendEvent("View");
        // After the start this report would give a progression event, so both the design and the
        // progression paths are tried too early.
        new ModuleStat { end_state = "success" }.SendEvent("game_completion");
        w.Local.GameAnalytics.Initialize();
        new GameStat().SendEvent("Search");

        // The two early reports are dropped, not queued: nothing but the one sent after Initialize
        // appears.
        Assert.Equal(new[] { "design Search" }, w.GameAnalyticsEvents);
        Assert.Equal(3, w.Received(LocalAttribution.ServiceName, LocalAttribution.SendEventCall).Count);
        Assert.DoesNotContain(w.Log.Entries, e => e.Level != LongBall.Engine.LogLevel.Info);
    }
}
