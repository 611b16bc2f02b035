/*
 * Checks that a rewarded video offer ends in the right callback, and that videos are requested
 * only when units exist and the hide switch is off. WithRewardedVideo prepares a game with a
 * loaded video, Offer makes a MopubAdReward and shows it, and Outcomes counts what came back. The
 * offer hears of the video through the manager's events, so the callbacks arrive in later frames
 * and the tests step on before reading the counts.
 */
using LongBall.Engine;
using LongBall.Platform;
using StandardModule;

namespace LongBall.Game.Tests.Ads;

/// <summary>
/// A rewarded video offered through <see cref="MopubAdReward"/>. The game ships no rewarded unit, so
/// the test gives the manager one and loads its plugin, as a game with rewarded videos would.
/// </summary>
public class RewardedFlowTests
{
    /// <summary>
    /// The manager's table and the service's plugin must name the same unit, so both take it from
    /// here.
    /// </summary>
    private const string Unit = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Counts calls instead of setting flags, so a callback delivered twice shows up as 2.
    /// </summary>
    private sealed class Outcomes
    {
        public int Success, Fail;
        public MopubAdReward.resultHandler OnSuccess => () => Success++;
        public MopubAdReward.resultHandler OnFail => () => Fail++;
    }

    /// <summary>
    /// The unit has to be in the manager's table and its plugin loaded before the request, or there
    /// would be nothing to ask for. The caller disposes the game.
    /// </summary>
    private static AdGame WithRewardedVideo()
    {
        var game = new AdGame();
        game.Call(() =>
        {
            game.Manager._rewardedDict["MoPub"] = [Unit];
            game.Ads.LoadRewardedPlugins([Unit]);
            game.Manager.loadAvailableRewardedVideos();
        });
        game.RunUntil(() => game.Manager.rewardedLoadedAndNotShown, "the video loads", 200);
        return game;
    }

    /// <summary>
    /// The shows argument is the result expected from ShowAdReward: true when a loaded video was
    /// put up, false when there was none.
    /// </summary>
    private static (MopubAdReward reward, Outcomes outcomes) Offer(AdGame game, bool shows = true)
    {
        var outcomes = new Outcomes();
        var reward = game.Call(() => new MopubAdReward());
        Assert.Equal(shows, game.Call(() => reward.ShowAdReward(outcomes.OnSuccess, outcomes.OnFail)));
        game.Host.Step();
        return (reward, outcomes);
    }

    /// <summary>
    /// The reward falls somewhere between 2 s and 6 s of watching. Closing always settles the
    /// offer, and whether the reward had come by then decides which callback runs.
    /// </summary>
    [Theory]
    [InlineData(6f, 1, 0)] // watched to the reward, then closed
    [InlineData(2f, 0, 1)] // closed early
    public void A_closed_video_gives_one_outcome_success_only_when_the_reward_came_first(float watched, int success, int fail)
    {
        using var game = WithRewardedVideo();
        var (_, outcomes) = Offer(game);
        Assert.Equal(Unit, game.Ads.Showing?.AdUnit);
        game.Host.RunFor(watched);
        Assert.True(game.Host.ClickGui(LocalAdMediation.CloseText));
        game.Host.Step(3);
        Assert.Equal((success, fail), (outcomes.Success, outcomes.Fail));
        Assert.True(game.Log.Contains("MopubAdReward.Dispose"));

        // A later video, shown and closed, reaches this object no more.
        game.RunUntil(() => game.Manager.rewardedLoadedAndNotShown, "the next video loads", 1200);
        // Shown straight through the manager, with no new offer, so any change in the counts could
        // only come from the finished one.
        game.Call(() => game.Manager.showLoadedRewarded(0));
        game.Host.RunFor(6f);
        Assert.True(game.Host.ClickGui(LocalAdMediation.CloseText));
        game.Host.Step(3);
        Assert.Equal((success, fail), (outcomes.Success, outcomes.Fail));
        // Each video: one report when shown, one when closed.
        var views = game.AdViews().Where(v => v.Contains("rewarded", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, views.Count);
        Assert.Equal(2, views.Count(v => v.Contains("display_ad_rewarded_shown", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_that_fails_to_play_gives_the_failure_once()
    {
        using var game = WithRewardedVideo();
        // The offer still returns true, because the video was loaded and started; the failure
        // arrives afterwards through the callback.
        game.Ads.Script.Next("showRewarded", Answer.Fail("player crashed"));
        var (_, outcomes) = Offer(game);
        game.Host.Step(3);
        Assert.Equal((0, 1), (outcomes.Success, outcomes.Fail));
        Assert.True(game.Log.Contains("Win OnRewardedVideoFailedToPlayEvent: player crashed"));
        Assert.Null(game.Ads.Showing);
    }

    [Fact]
    public void With_nothing_loaded_the_offer_asks_for_a_video_and_the_next_one_shown_delivers_to_it()
    {
        using var game = WithRewardedVideo();
        // The manager now takes it that nothing is loaded, so both offers return false. They stay
        // subscribed all the same and hear the video shown later.
        game.Call(() => game.Manager.rewardedLoadedAndNotShown = false);
        var (_, first) = Offer(game, shows: false);
        var (_, second) = Offer(game, shows: false);
        game.Call(() => game.Manager.showLoadedRewarded(0));
        game.Host.RunFor(6f);
        Assert.True(game.Host.ClickGui(LocalAdMediation.CloseText));
        game.Host.Step(3);
        // Two offers alive at once both hear the one video.
        Assert.Equal((1, 0, 1, 0), (first.Success, first.Fail, second.Success, second.Fail));
    }

    /// <summary>
    /// Any value other than 0 hides the videos, negative ones included, unlike the interstitial
    /// auto refresh setting, where only 1 counts.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(-3, 0)]
    public void The_hide_rewarded_switch_stops_rewarded_videos_from_loading(int hideRewarded, int requests)
    {
        // The switch comes with the remote settings, so it is in force before the videos are asked
        // for.
        using var game = new AdGame(remote: new Dictionary<string, object> { ["hideRewarded"] = hideRewarded });
        Assert.Equal(hideRewarded, game.GameManager.hideRewarded);
        game.Call(() =>
        {
            game.Manager._rewardedDict["MoPub"] = [Unit];
            game.Ads.LoadRewardedPlugins([Unit]);
            game.Manager.loadAvailableRewardedVideos();
        });
        game.Host.RunFor(3f);
        Assert.Equal(requests, game.Count("requestRewarded"));
        Assert.Equal(requests == 1, game.Manager.rewardedLoadedAndNotShown);
        // The log line proves that the switch stopped the loading, and not a missing unit. Its
        // double space is part of the text matched.
        Assert.Equal(requests == 0, game.Log.Contains("AdManager: loadAvailableRewardedVideos Return -  MbGameManager.Instance.hideRewarded."));
    }

    [Fact]
    public void The_game_itself_has_no_rewarded_units_and_never_asks_for_a_video()
    {
        using var game = new AdGame();
        game.Call(() => game.Manager.loadAvailableRewardedVideos());
        Assert.True(game.Log.Contains("No Rewarded AdUnits for  x"));
        var outcomes = new Outcomes();
        Assert.False(game.Call(() => new MopubAdReward().ShowAdReward(outcomes.OnSuccess, outcomes.OnFail)));
        // Time for a late request or callback to appear before the zero counts are checked.
        game.Host.RunFor(2f);
        Assert.Equal(0, game.Count("requestRewarded"));
        // With no video available the false result is the only answer; the failure callback is not
        // used for it.
        Assert.Equal((0, 0), (outcomes.Success, outcomes.Fail));
    }
}
