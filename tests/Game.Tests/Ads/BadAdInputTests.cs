/*
 * Gives the ad code events, service failures and settings it cannot use, and checks that the game
 * runs on. Three of the tests start a whole AdGame and read the outcome from the manager's flags,
 * the service's recorded calls and the log; the last parses settings text in a bare host. Pacing
 * goes by time and an interstitial gets its chance at a restart, so those tests let time pass,
 * call Restart and then count. AdGame.Pass moves the wall clock along with the frames, whereas
 * Host.RunFor alone leaves the test's clock where it is.
 */
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Ads;

/// <summary>What the ad code is given that it did not expect: each is logged and play goes on, with no ad shown twice.</summary>
public class BadAdInputTests
{
    /// <summary>
    /// A restart is the moment at which a due interstitial can appear; the two frames let it take
    /// effect before a test counts.
    /// </summary>
    private static void Restart(AdGame game, Challenge challenge)
    {
        game.Call(() => challenge.RestartGame());
        game.Host.Step(2);
    }

    [Fact]
    public void Events_for_ad_units_the_game_does_not_hold_are_logged_and_change_nothing()
    {
        using var game = new AdGame();
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the first interstitial loads");
        int impressions = game.Call(() => PrefKeys.BannerImpressions.Get());
        // The game's own interstitial has loaded and set this flag. Cleared by hand, it would turn
        // true again only if the stranger's load were taken for the game's.
        game.Call(() => game.Manager.interstitialLoadedAndNotShown = false);

        const string stranger = "ffffffffffffffffffffffffffffffff";
        game.Call(() =>
        {
            // These calls go straight to the service, past the manager, so the manager receives
            // events for a unit that it never asked for.
            game.Ads.LoadBannerPlugins([stranger]);
            game.Ads.LoadInterstitialPlugins([stranger]);
            game.Ads.RequestBanner(stranger, AdPosition.BottomCenter, AdSize.Banner320x50);
            game.Ads.RequestInterstitial(stranger, "", "");
        });
        game.Host.RunFor(2f);
        // Shown only after 2 s of frames, in which the load can finish. The 11 s that follow leave
        // time for a wrongly started dismissal or banner count to show itself.
        game.Call(() => game.Ads.ShowInterstitial(stranger));
        game.Host.RunFor(11f);

        Assert.True(game.Log.Contains("MoPub: OnAdLoadedEvent for unknown ad unit '" + stranger + "'; ignored"));
        Assert.True(game.Log.Contains("MoPub: OnInterstitialLoadedEvent for unknown ad unit '" + stranger + "'; ignored"));
        Assert.True(game.Log.Contains("MoPub: OnInterstitialShownEvent for unknown ad unit '" + stranger + "'; ignored"));
        Assert.False(game.Manager.interstitialLoadedAndNotShown);
        Assert.False(game.Manager.showingInterstitial);
        Assert.Equal(impressions, game.Call(() => PrefKeys.BannerImpressions.Get()));
        Assert.Empty(game.AdViews());
        Assert.False(game.Log.Contains("OnInterstitialBackupDismiss"));
    }

    [Theory]
    [InlineData("ads.requestBanner", "ads.refreshBanner", "ads.requestInterstitial", "ads.showInterstitial")]
    [InlineData("ads.initialize")]
    public void With_every_ad_failing_play_goes_on_without_ads(params string[] failing)
    {
        using var game = new AdGame(services: new { forcedFailures = failing });
        var challenge = game.OpenBatting();
        // Four rounds of 15 s, each longer than the default pause of 14 s, so pacing alone would
        // not hold an interstitial back.
        for (int i = 0; i < 4; i++)
        {
            game.Pass(15f);
            Restart(game, challenge);
        }
        game.Host.RunFor(40f);

        Assert.Equal(0, game.InterstitialsShown);
        Assert.Null(game.Ads.Showing);
        Assert.DoesNotContain(LocalAdMediation.BannerText, game.Host.GuiTexts());
        Assert.Empty(game.AdViews());
        Assert.Equal(BattingScene.Name, game.Scene);
        // A time scale of 1 shows that no failed ad has left the game paused.
        Assert.Equal(1f, game.Call(() => Time.timeScale));
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));
        // Re-requests are paced (every 10 s after a failure), not a storm.
        Assert.InRange(game.Count("requestInterstitial"), 0, 12);
        // The first row names four calls: the service initialises and each unit's request then
        // fails and is logged. The second names only the initialisation, so that is the failure to
        // look for; no request need follow, which is why the range above starts at 0.
        if (failing.Length > 1)
        {
            Assert.True(game.Log.Contains("Failed to load banner ad unit " + game.BannerUnit));
            Assert.True(game.Log.Contains("Failed to interstitial ad unit " + game.InterstitialUnit));
        }
        else Assert.True(game.Log.Contains("ads: the service failed to initialise"));
    }

    /// <summary>
    /// The columns are the remote value, the pause expected from it, and the interstitials shown in
    /// total after 5 s and after 15 s. With 14, 5 s is too early and 15 s is enough, giving 0 and
    /// 1; with 20 both are too early; -100 becomes 0, so one is shown at the first restart.
    /// </summary>
    [Theory]
    [InlineData("soon", 14, 0, 1)]     // not a whole number: logged, the default 14 is kept (0 would show one after 5 s)
    [InlineData("14s", 14, 0, 1)]
    [InlineData(true, 14, 0, 1)]
    [InlineData(20, 20, 0, 0)]
    [InlineData(-100, 0, 1, 1)]        // no pause (the first one is still up at 15 s: none is put over it)
    [InlineData(100000, 100000, 0, 0)]
    [InlineData(1e30, int.MaxValue, 0, 0)] // beyond 32 bits: the longest pause, not a wrapped negative
    public void A_remote_pacing_of_the_wrong_type_or_range_paces_soundly(object pacing, int pause, int shownAfter5s, int shownAfter15s)
    {
        // Two other settings of the wrong type go along in every row, so the start-up has to cope
        // with them as well.
        using var game = new AdGame(remote: new Dictionary<string, object>
        {
            ["timeBetweenInterstitials"] = pacing,
            ["amazon_mmb_enabled"] = "maybe",
            ["amazon_app_key"] = 12345,
        });
        // With an interstitial loaded, only the pacing can hold it back, and a count of 0 means
        // that the pause was kept.
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the first interstitial loads");
        Assert.Equal(pause, game.GameManager.TimeBetweenInterstitials);
        // The comparison works both ways: text and true must be logged as the wrong type, while
        // numbers out of range are brought into range without that message.
        bool wrongType = pacing is string or bool;
        Assert.Equal(wrongType, game.Log.Contains("remote setting \"timeBetweenInterstitials\" is"));
        var challenge = game.OpenBatting();
        game.Pass(5f);
        Restart(game, challenge);
        Assert.Equal(shownAfter5s, game.InterstitialsShown);
        game.Pass(10f);
        Restart(game, challenge);
        Assert.Equal(shownAfter15s, game.InterstitialsShown);
        game.Host.RunFor(31f);
        // Banners have to go on refreshing whatever the interstitial pause is.
        Assert.True(game.Count("refreshBanner") >= 1);
        Assert.Equal(BattingScene.Name, game.Scene);
    }

    [Fact]
    public void Unreadable_ad_settings_leave_the_game_without_ads()
    {
        using var host = new HeadlessHost(1);
        using (host.Enter())
        {
            Assert.Empty(AdSettings.Parse("{ not json").banner);
            // Bad entries are dropped one by one, not the whole text. "short" is kept although its
            // form is logged, the number 7 is left out, "AdMob" gets no key because its value is
            // not a list, and an interstitial section that is a list gives an empty result.
            var odd = AdSettings.Parse("""{"banner": {"MoPub": ["short", 7], "AdMob": "one"}, "interstitial": []}""");
            Assert.Equal(["short"], odd.banner["MoPub"]);
            Assert.False(odd.banner.ContainsKey("AdMob"));
            Assert.Empty(odd.interstitial);
        }
        Assert.True(host.Log.Contains("AdSettings: unreadable ad settings"));
        Assert.True(host.Log.Contains("MoPub banner unit 'short' is not of the network's form"));
        Assert.True(host.Log.Contains("a banner unit of MoPub is not a text"));
    }
}
