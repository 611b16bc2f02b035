/*
 * Checks the banner's life: loading, showing, 30 s refreshes, impression reports, the noads switch
 * and the drawn strip. A test builds its own AdGame, drives it by frames until a condition holds,
 * then reads the recorded service calls, the drawn texts and the stored preferences. Preferences
 * that must count from the start are written through beforeStart, ahead of the first ad request.
 * Tests that expect nothing to happen first let enough time pass for the ad to have come.
 */
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Ads;

public class BannerTests
{
    /// <summary>
    /// Gives -1 when the call was never recorded, so a missing call drops out of the 30 s range
    /// checks instead of throwing on an empty list.
    /// </summary>
    private static float FirstCall(AdGame game, string service, string call) =>
        game.Local.Calls.Calls(service, call).Select(c => c.Time).DefaultIfEmpty(-1f).First();

    [Fact]
    public void The_banner_loads_hidden_shows_in_the_ballpark_and_refreshes_every_30_s_with_keywords()
    {
        using var game = new AdGame();
        game.RunUntil(() => game.Ads.Banners.Values.Any(b => b.Loaded), "the banner loads");
        var banner = game.Ads.Banners[game.BannerUnit];
        Assert.False(banner.OnScreen);

        game.OpenBatting();
        Assert.True(banner.OnScreen);

        float requested = FirstCall(game, "ads", "requestBanner");
        game.RunUntil(() => game.Count("refreshBanner") == 1, "the first refresh", 1200);
        float asked = FirstCall(game, LocalKeywordPlugin.ServiceName, LocalKeywordPlugin.GetBannerKeywords);
        // The interval runs from the banner request to the keyword fetch, which precedes the
        // refresh itself.
        Assert.InRange(asked - requested, 30f, 30.1f);
        var refresh = game.Local.Calls.Calls("ads", "refreshBanner")[0];
        Assert.Equal(game.BannerUnit, refresh.Arg(0));
        Assert.Contains("size:320x50", (string)refresh.Arg(1)!, StringComparison.Ordinal);
        // The refresh takes the same keyword text in both of its last two arguments.
        Assert.Equal(refresh.Arg(1), refresh.Arg(2));

        game.RunUntil(() => game.Count("refreshBanner") == 2, "the second refresh", 1200);
        float second = game.Local.Calls.Calls(LocalKeywordPlugin.ServiceName, LocalKeywordPlugin.GetBannerKeywords)[1].Time;
        // Both intervals count from the first request with the same 0.1 s allowance, so a delay
        // that built up with each refresh would fail here.
        Assert.InRange(second - requested, 60f, 60.1f);
        Assert.True(banner.OnScreen);
    }

    /// <summary>
    /// A report resets the count to 0. From 0, twenty loads report at the 10th and the 20th; from
    /// 12, one load is already past ten, so it reports once and leaves 0, not 3.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 0, 9)]
    [InlineData(0, 10, 1, 0)]
    [InlineData(0, 20, 2, 0)]
    [InlineData(12, 1, 1, 0)] // a count stored above ten still reports
    public void Every_tenth_banner_load_sends_one_Ad_View(int stored, int loads, int reports, int left)
    {
        using var game = new AdGame(beforeStart: g => g.Call(() => PrefKeys.BannerImpressions.Set(stored)));
        // The first load comes from the game itself, so the loop starts at 1: nine loads need
        // eight forced refreshes.
        game.RunUntil(() => game.Ads.Banners.Values.Any(b => b.Loads == 1), "the banner loads");
        // Refreshes at once instead of waiting 30 s for each.
        for (int i = 1; i < loads; i++)
        {
            game.Call(() => game.Manager.refreshBannerAndLoadAd(null));
            // Each load must finish before the next refresh is forced, or the load count would no
            // longer match the loop.
            game.RunUntil(() => game.Ads.Banners[game.BannerUnit].Loads == i + 1, "load " + (i + 1), 200);
        }
        game.Host.Step();

        var views = game.AdViews();
        Assert.Equal(reports, views.Count);
        Assert.All(views, v => Assert.Contains("banner", v, StringComparison.Ordinal));
        Assert.Equal(left, game.Call(() => PrefKeys.BannerImpressions.Get()));
    }

    [Fact]
    public void A_noads_push_takes_the_banner_off_the_screen_and_stops_every_ad()
    {
        using var game = new AdGame();
        // An interstitial is ready before the push, so its later absence comes from the switch and
        // not from having nothing to show.
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the first interstitial loads");
        var challenge = game.OpenBatting();
        Assert.Contains(LocalAdMediation.BannerText, game.Host.GuiTexts());

        game.Put("push/noads.json", new { noads = "true" });
        game.RunUntil(() => !game.GameManager.showAds, "the push arrives", 120);
        game.Host.Step(2);
        // The banner is removed from the service, not just hidden.
        Assert.Empty(game.Ads.Banners);
        Assert.DoesNotContain(LocalAdMediation.BannerText, game.Host.GuiTexts());
        // The switch is stored as the text "true", the same value that the stored-noads test sets
        // before starting.
        Assert.Equal("true", game.Call(() => PlayerPrefs.GetString("noads", "")));

        int refreshes = game.Count("refreshBanner"), requests = game.Count("requestInterstitial");
        // 61 s covers two refresh intervals and is well past the interstitial pacing, so the
        // restart below would otherwise show an ad.
        game.Pass(61f);
        game.Call(() => challenge.RestartGame());
        game.Host.RunFor(5f);
        Assert.Equal(0, game.InterstitialsShown);
        Assert.Equal((refreshes, requests), (game.Count("refreshBanner"), game.Count("requestInterstitial")));
        // Starting a game anew must not bring the banner back either.
        game.Call(() => challenge.StartGame());
        Assert.Empty(game.Ads.Banners);
    }

    [Fact]
    public void A_stored_noads_asks_for_no_ad_at_all()
    {
        using var game = new AdGame(beforeStart: g => g.Call(() => PlayerPrefs.SetString("noads", "true")));
        game.OpenBatting();
        // 35 s is longer than one 30 s refresh interval.
        game.Host.RunFor(35f);
        Assert.Equal(0, game.Count("requestBanner") + game.Count("refreshBanner") + game.Count("requestInterstitial"));
        Assert.DoesNotContain(LocalAdMediation.BannerText, game.Host.GuiTexts());
    }

    [Theory]
    [InlineData(1280, 720, 96f, 50)]
    [InlineData(2560, 1440, 320f, 100)]
    public void The_strip_is_as_high_as_the_screen_gives_a_banner_and_names_its_unit_and_keywords(int width, int height, float dpi, int strip)
    {
        using var game = new AdGame();
        game.World.Screen.width = width;
        game.World.Screen.height = height;
        game.World.Screen.dpi = dpi;
        // The unit and keywords are the developer's (--dev).
        game.World.App.isEditor = true;
        game.OpenBatting();
        game.RunUntil(() => game.Count("refreshBanner") == 1, "the first refresh", 1200);
        game.Host.Step();

        var button = game.World.Gui.LastRecord.Single(r => r.Text == LocalAdMediation.BannerText);
        // The strip is centred and touches the bottom edge: at 1280x720 its top is 720 - 50 = 670.
        // The width is taken from the drawn button, so only its placing is checked.
        Assert.Equal(new Rect((width - button.Rect.width) / 2f, height - strip, button.Rect.width, strip), button.Rect);
        var texts = game.Host.GuiTexts();
        Assert.Contains("Ad unit " + game.BannerUnit, texts);
        Assert.Contains(texts, t => t.StartsWith("Keywords: slot:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_sees_the_house_ad_alone_and_the_developer_sees_its_unit_and_keywords_too()
    {
        using var game = new AdGame();
        game.OpenBatting();
        // Waiting for a refresh means keywords have been fetched, so their absence from the screen
        // is due to the player's view.
        game.RunUntil(() => game.Count("refreshBanner") == 1, "the first refresh", 1200);
        game.Host.Step();
        var texts = game.Host.GuiTexts();
        Assert.Contains(LocalAdMediation.BannerText, texts);
        Assert.DoesNotContain(texts, t => t.StartsWith("Ad unit", StringComparison.Ordinal) || t.StartsWith("Keywords", StringComparison.Ordinal));

        // The flag is read while drawing: one frame later the unit appears, with no new banner
        // load.
        game.World.App.isEditor = true;
        game.Host.Step();
        Assert.Contains("Ad unit " + game.BannerUnit, game.Host.GuiTexts());
    }

    /// <summary>
    /// The rows fit a height counted in 160 dpi units: 1920 at 480 dpi is 640 units and gives 50 x
    /// 3 = 150, while 2000 at 320 dpi is 1000 units and gives 90 x 2 = 180. The 96 dpi row fits a
    /// scale that does not go below 1.
    /// </summary>
    [Theory]
    [InlineData(400, 160f, 32)]
    [InlineData(720, 96f, 50)]
    [InlineData(1920, 480f, 150)]
    [InlineData(2000, 320f, 180)]
    [InlineData(2400, 320f, 180)]
    public void The_banner_height_follows_the_screen_height_and_density(int height, float dpi, int banner) =>
        Assert.Equal(banner, StandardModule.AdPanel.GetBannerHeight(height, dpi));
}
