/*
 * Checks when interstitials are requested, shown, paced and dismissed. Most tests load a first
 * one, let time pass and restart the level, which is the moment the game tries to show an ad; they
 * then compare the manager's flags with the calls the service recorded. Scripted answers (a
 * failure, a delay, no answer) must be queued before the call they are meant for. Timed behaviour
 * is bracketed by a check shortly before and another shortly after the expected moment.
 */
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Ads;

public class InterstitialTests
{
    /// <summary>Starts the game, waits for the first interstitial to load and opens the ballpark.</summary>
    private static (AdGame game, Challenge challenge) Ballpark(object? services = null)
    {
        // The caller owns the returned game and disposes it, which is why the tests bind it with a
        // using of their own.
        var game = new AdGame(services);
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the first interstitial loads");
        return (game, game.OpenBatting());
    }

    /// <summary>
    /// Both ways of playing a level again go through the same ad pacing; the two frames afterwards
    /// let the ad and its drawing come through.
    /// </summary>
    private static void Restart(AdGame game, Challenge challenge, string how)
    {
        game.Call(() =>
        {
            if (how == "restart") { challenge.RestartGame(); return; }
            // A retry costs gold, so the batter gets exactly the price beforehand; otherwise the
            // outcome would depend on what had been earned.
            challenge._playerData!.golds = challenge.retryCost;
            challenge.RetryLevel();
        });
        game.Host.Step(2);
    }

    [Theory]
    [InlineData("restart")]
    [InlineData("retry")]
    public void A_level_restarted_or_retried_shows_an_interstitial_only_once_the_pacing_interval_has_passed(string how)
    {
        var (game, challenge) = Ballpark();
        using var _ = game;
        Assert.Equal(14, game.GameManager.TimeBetweenInterstitials);

        // The limit is strict: with an interval of 14, 14 s is still too early and 15 s is enough.
        game.Pass(14f); // not more than 14 s since the manager was made
        Restart(game, challenge, how);
        Assert.Equal(0, game.InterstitialsShown);
        Assert.Null(game.Ads.Showing);
        Assert.True(game.Manager.showingInterstitial); // marked all the same: the next request waits for it

        game.Pass(1f); // 15 s
        Restart(game, challenge, how);
        Assert.Equal(1, game.InterstitialsShown);
        Assert.Equal(game.InterstitialUnit, game.Ads.Showing?.AdUnit);
        game.Host.Step();
        // Exactly one report exists although the level was replayed twice, so the paced-out
        // attempt reported nothing.
        var view = Assert.Single(game.AdViews());
        Assert.Contains("interstitial", view, StringComparison.Ordinal);
        Assert.Contains(game.InterstitialUnit, view, StringComparison.Ordinal);
    }

    [Fact]
    public void Closing_an_interstitial_by_its_button_goes_back_to_play_and_asks_for_the_next_one()
    {
        var (game, challenge) = Ballpark();
        using var _ = game;
        game.Pass(15f);
        Restart(game, challenge, "restart");
        Assert.Contains(LocalAdMediation.CloseText, game.Host.GuiTexts());
        // Counted while the ad is still up, so the one extra request found below was made after
        // closing it.
        int requests = game.Count("requestInterstitial");

        Assert.True(game.Host.ClickGui(LocalAdMediation.CloseText));
        game.Host.Step();
        Assert.Null(game.Ads.Showing);
        Assert.False(game.Manager.showingInterstitial);
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the next interstitial loads", 200);
        Assert.Equal(requests + 1, game.Count("requestInterstitial"));
        // Play must run at normal speed again once the ad is gone.
        Assert.Equal(1f, game.Call(() => Time.timeScale));
        // Either status counts as being back in play, since frames go by while the next
        // interstitial loads.
        Assert.Contains(game.Call(() => challenge._gameMode!.curStatus), new[] { GameStatus.PREPARE, GameStatus.PITCHING });
    }

    [Fact]
    public void An_hour_going_back_on_the_local_clock_does_not_stop_interstitials()
    {
        var (game, challenge) = Ballpark();
        using var _ = game;
        game.Pass(15f);
        Restart(game, challenge, "restart");
        Assert.Equal(1, game.InterstitialsShown);
        Assert.True(game.Host.ClickGui(LocalAdMediation.CloseText));
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the next interstitial loads", 200);

        // Summer time ends: local time goes back an hour while 20 s pass.
        game.Clock.Offset = TimeSpan.FromHours(1);
        // 20 s is more than the 14 s interval. Measured by local time the gap would be 20 - 3600 =
        // -3580 s, and no ad would be shown for about an hour.
        game.Pass(20f);
        Restart(game, challenge, "restart");
        Assert.Equal(2, game.InterstitialsShown);
    }

    [Fact]
    public void An_interstitial_whose_end_is_never_reported_is_taken_as_dismissed_and_another_is_requested()
    {
        var (game, challenge) = Ballpark();
        using var _ = game;
        // The service shows the ad but never answers, so only the manager's own timeout can end
        // the wait.
        game.Local.Ads.Script.Next("showInterstitial", Answer.Never);
        game.Pass(15f);
        Restart(game, challenge, "restart");
        Assert.True(game.Manager.showingInterstitial);
        int requests = game.Count("requestInterstitial");

        // The timeout lies near 10 s: nothing has happened after 9.5 s, and it has fired by 10.5
        // s.
        game.Host.RunFor(9.5f);
        Assert.False(game.Log.Contains("OnInterstitialBackupDismiss: "));
        game.Host.RunFor(1f);
        Assert.True(game.Log.Contains("OnInterstitialBackupDismiss: "));
        // The timeout goes through the ordinary dismissal handling, which clears the showing flag
        // and leads to the next request.
        Assert.True(game.Log.Contains("OnInterstitialDismissedEvent: backup"));
        Assert.False(game.Manager.showingInterstitial);
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "a new interstitial loads", 200);
        Assert.Equal(requests + 1, game.Count("requestInterstitial"));

        // The first one is still up (the player has not closed it): a second is not put over it.
        game.Pass(15f);
        Restart(game, challenge, "restart");
        // Pacing and loading would both allow a second ad here, so the count stays at 1 only
        // because the first still occupies the screen.
        Assert.Equal(1, game.InterstitialsShown);
    }

    /// <summary>
    /// The setting is compared with exactly 1 and not treated as a yes for any nonzero number, so 2
    /// and -1 behave like 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(2, 0)]   // only 1 switches it on
    [InlineData(-1, 0)]
    public void A_failed_interstitial_is_asked_for_again_10_s_later_only_with_auto_refresh(int autoRefresh, int again)
    {
        using var game = new AdGame();
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the first interstitial loads");
        game.Call(() => game.GameManager.adsAutoRefreshEnabled = autoRefresh);
        // Queued after the first interstitial has loaded, so the failure falls on the request that
        // the expiry triggers.
        game.Ads.Script.Next("requestInterstitial", Answer.Fail("no fill"));

        // An interstitial too old to show is asked for again at once; that request fails.
        game.Call(() => game.Ads.ExpireInterstitial(game.InterstitialUnit));
        game.RunUntil(() => game.Log.Contains("Failed to interstitial ad unit " + game.InterstitialUnit + ": no fill"), "the request fails", 120);
        // Taken after the failed request, so the counts below differ only by the delayed retry.
        int requests = game.Count("requestInterstitial");
        game.Host.RunFor(9.5f);
        Assert.Equal(requests, game.Count("requestInterstitial"));
        // 9.5 s and then 1.5 s more bracket the 10 s delay: no retry before it, one by 11 s.
        game.Host.RunFor(1.5f);
        Assert.Equal(requests + again, game.Count("requestInterstitial"));
        // The retry may be under way or already loaded by now, and either proves it was made;
        // without auto refresh neither may hold.
        Assert.Equal(autoRefresh == 1, game.Manager.interstitialLoadedAndNotShown || game.Manager.requestingInterstitial);
    }

    [Fact]
    public void A_request_made_while_an_interstitial_is_taken_to_be_on_screen_waits_up_to_30_s_and_is_made_once()
    {
        // Queued before the start because the game makes its first request by itself.
        using var game = new AdGame(beforeStart: g => g.Ads.Script.Next("requestInterstitial", Answer.Fail("no fill")));
        var challenge = game.OpenBatting();
        game.RunUntil(() => game.Log.Contains("Failed to interstitial ad unit"), "the first request fails", 200);
        // Read before the restart, as the wait begins with the request that the restart makes.
        float restartAt = game.Call(() => Time.unscaledTime);
        Restart(game, challenge, "restart"); // paced out: nothing shown, yet marked as showing; and a new request
        Assert.True(game.Manager.showingInterstitial);

        // The showing flag has no ad behind it, so no dismissal will clear it; the request goes
        // out only when its wait runs out.
        game.RunUntil(() => game.Count("requestInterstitial") == 2, "the second request", 1500);
        Assert.InRange(game.Local.Calls.Calls("ads", "requestInterstitial")[1].Time - restartAt, 30f, 32f); // 30 waits of 1 s, each ending on a frame
        // The re-request 10 s after the failure found that request under way and made none of its own.
        game.Host.RunFor(15f);
        Assert.Equal(2, game.Count("requestInterstitial"));
    }

    [Fact]
    public void Asking_while_an_interstitial_is_loaded_and_not_shown_makes_no_request()
    {
        using var game = new AdGame();
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the first interstitial loads");
        int requests = game.Count("requestInterstitial");
        // Keywords are fetched ahead of a request, so an unchanged fetch count shows that the call
        // stopped before that step too.
        int keywordFetches = game.Count(LocalKeywordPlugin.GetInterstitialKeywords, LocalKeywordPlugin.ServiceName);
        game.Call(() => game.Manager.loadAvailableInterstitials(0));
        game.Host.RunFor(3f);
        Assert.Equal(requests, game.Count("requestInterstitial"));
        Assert.Equal(keywordFetches, game.Count(LocalKeywordPlugin.GetInterstitialKeywords, LocalKeywordPlugin.ServiceName));
        Assert.True(game.Manager.interstitialLoadedAndNotShown);
    }

    [Fact]
    public void Asking_again_while_the_keywords_are_on_their_way_makes_one_request()
    {
        // The 3 s delay keeps the game's own first request waiting for its keywords, and the
        // manual call lands inside that gap.
        using var game = new AdGame(beforeStart: g => g.Local.Keywords.Script.Next(LocalKeywordPlugin.GetInterstitialKeywords, Answer.Late(3f)));
        game.Call(() => game.Manager.loadAvailableInterstitials(0));
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the first interstitial loads", 300);
        // Running on for longer than the 3 s delay gives a duplicate request time to show up.
        game.Host.RunFor(4f);
        Assert.Equal(1, game.Count("requestInterstitial"));
    }
}
