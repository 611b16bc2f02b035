/*
 * Checks the local ad service by the events it raises, the controls it draws and the calls it
 * writes to its outbox. Ready builds a ServiceWorld, attaches an AdEvents list and usually
 * initialises one unit of each kind. Tests then make requests through Call and let time pass with
 * RunFor or Step, because loads are answered about a second later. Scripted answers stand in for
 * failures and for ends that aren't reported.
 */
namespace LongBall.Platform.Tests.Ads;

public class AdTests
{
    /// <summary>
    /// The cases of the scripted load failure test spell these values out in their expected texts,
    /// so change them together.
    /// </summary>
    private const string Banner = "b1", Inter = "i1", Rewarded = "r1";

    /// <summary>A world whose ad service is initialised with one unit of each kind, its events heard from the start.</summary>
    private static (ServiceWorld W, IAdMediationService Ads, AdEvents Events) Ready(bool initialise = true)
    {
        // The caller owns the world returned and disposes it.
        var w = new ServiceWorld();
        var ads = w.Services.Ads;
        var events = new AdEvents(ads);
        if (!initialise) return (w, ads, events);
        w.Call(() =>
        {
            ads.Initialize(new AdSdkConfiguration(Inter, new[] { "Facebook", "AppLovin", "AdMob", "IronSource" }));
            ads.LoadBannerPlugins(new[] { Banner });
            ads.LoadInterstitialPlugins(new[] { Inter });
            ads.LoadRewardedPlugins(new[] { Rewarded });
        });
        // One second is enough for the initialisation to be answered. The list is then cleared, so
        // tests see only the events they cause themselves.
        w.RunFor(1f);
        events.Clear();
        return (w, ads, events);
    }

    [Fact]
    public void The_service_says_it_is_initialised_later_and_refuses_ads_before_that_or_for_units_it_was_not_given()
    {
        var (w, ads, events) = Ready(initialise: false);
        using var _ = w;
        w.Call(() =>
        {
            // The unit is registered but the service isn't initialised yet, so the request fails.
            // That failure is heard only after the "initialized" event, although the request was
            // made before Initialize.
            ads.LoadInterstitialPlugins(new[] { Inter });
            ads.RequestInterstitial(Inter, "", "");
            ads.Initialize(new AdSdkConfiguration(Inter, new[] { "AdMob" }));
        });
        w.RunFor(2f);
        w.Call(() => ads.RequestInterstitial("unknown-unit", "", ""));
        w.RunFor(2f);

        Assert.Equal(new[]
        {
            "initialized " + Inter,
            $"interstitialFailed {Inter} {LocalAdMediation.NotInitialized}",
            $"interstitialFailed unknown-unit {LocalAdMediation.NoPlugin}",
        }, events);
        Assert.True(ads.IsInitialized);
        // Neither refused request is written to the outbox.
        Assert.Equal(new[] { "initialize" }, w.Outbox(LocalAdMediation.ServiceName).Select(l => l.GetProperty("call").GetString()));
    }

    [Fact]
    public void A_banner_loads_after_the_ad_delay_shows_as_a_strip_at_the_bottom_unless_hidden_and_reports_clicks()
    {
        var (w, ads, events) = Ready();
        using var _ = w;
        w.Call(() => ads.RequestBanner(Banner, AdPosition.BottomCenter, AdSize.Banner320x50));
        // Nothing is heard after 0.9 seconds and the banner is loaded after 1.1, which puts the
        // delay at about one second.
        w.RunFor(0.9f);
        Assert.Empty(events);
        w.RunFor(0.2f);
        Assert.Equal(new[] { $"bannerLoaded {Banner} 50" }, events);

        var strip = Assert.Single(w.World.Gui.LastRecord, r => r.Text == LocalAdMediation.BannerText);
        // The strip is centred and touches the lower edge: on a screen of 1280 by 720 it starts at
        // x 480 and y 670.
        Assert.Equal(new Rect((1280 - 320) / 2f, 720 - 50, 320, 50), strip.Rect);
        Assert.True(w.Host.ClickGui(LocalAdMediation.BannerText));
        w.Step();
        Assert.Equal($"bannerClicked {Banner}", events[^1]);

        w.Call(() => ads.ShowBanner(Banner, false));
        w.Step();
        Assert.DoesNotContain(LocalAdMediation.BannerText, w.Host.GuiTexts());

        // The banner is still hidden here. A refresh loads it all the same and raises the count of
        // loads to 2.
        w.Call(() => ads.RefreshBanner(Banner, "slot:x", "slot:x"));
        w.RunFor(1.1f);
        Assert.Equal($"bannerLoaded {Banner} 50", events[^1]);
        Assert.Equal(2, w.Local.Ads.Banners[Banner].Loads);
        w.Call(() => ads.DestroyBanner(Banner));
        // Showing a destroyed banner must not bring it back.
        w.Call(() => ads.ShowBanner(Banner, true));
        w.Step();
        Assert.DoesNotContain(LocalAdMediation.BannerText, w.Host.GuiTexts());

        var calls = w.Outbox(LocalAdMediation.ServiceName).Select(l => l.GetProperty("call").GetString()).ToList();
        // Showing, hiding and destroying leave no line in the outbox, which puts the refresh at
        // index 3.
        Assert.Equal(new[] { "initialize", "requestBanner", "bannerClick", "refreshBanner" }, calls);
        Assert.Equal("slot:x", w.Outbox(LocalAdMediation.ServiceName)[3].GetProperty("keywords").GetString());
    }

    [Fact]
    public void An_interstitial_shows_full_screen_over_the_scene_and_reports_its_click_and_its_dismissal()
    {
        var (w, ads, events) = Ready();
        using var _ = w;
        var scene = w.OpenSceneWithButton();
        // Without a loaded ad, showing only writes to the log. The list of events at the end
        // confirms that nothing was raised.
        w.Call(() => ads.ShowInterstitial(Inter));
        Assert.True(w.Log.Contains($"no interstitial ready for {Inter}"));

        w.Call(() => ads.RequestInterstitial(Inter, "", ""));
        w.RunFor(1.1f);
        Assert.True(ads.IsInterstitialReady(Inter));
        w.Call(() => ads.ShowInterstitial(Inter));
        w.Step();
        // Showing uses up the loaded ad, so another request is needed before the next one.
        Assert.False(ads.IsInterstitialReady(Inter));
        Assert.Contains("Advertisement", w.Host.GuiTexts());
        // The result of this click is ignored. What counts is that the button in the scene behind
        // the ad hears nothing.
        w.Host.ClickGui(SceneButton.Text);
        Assert.Equal(0, scene.Clicks);

        // Visiting reports a click but leaves the ad open, so the close button can still be
        // clicked.
        Assert.True(w.Host.ClickGui(LocalAdMediation.VisitText));
        Assert.True(w.Host.ClickGui(LocalAdMediation.CloseText));
        w.Step();
        Assert.Equal(new[]
        {
            "interstitialLoaded " + Inter, "interstitialShown " + Inter, "interstitialClicked " + Inter, "interstitialDismissed " + Inter,
        }, events);
        Assert.Null(w.Local.Ads.Showing);
    }

    /// <summary>
    /// The key must report the same dismissal as the close button.
    /// </summary>
    [Fact]
    public void Escape_closes_a_full_screen_ad()
    {
        var (w, ads, events) = Ready();
        using var _ = w;
        w.Call(() => ads.RequestInterstitial(Inter, "", ""));
        w.RunFor(1.1f);
        w.Call(() => ads.ShowInterstitial(Inter));
        w.Step();
        w.Host.PressKey(KeyCode.Escape);
        w.Step(2);
        Assert.Equal("interstitialDismissed " + Inter, events[^1]);
    }

    [Fact]
    public void An_interstitial_whose_end_is_never_reported_closes_without_a_dismissal_and_a_loaded_one_can_expire()
    {
        var (w, ads, events) = Ready();
        using var _ = w;
        // The scripted answer holds for the next showing only. The ad still closes, but without a
        // dismissal, and the unit must load again afterwards.
        w.Local.Ads.Script.Next("showInterstitial", Answer.Never);
        w.Call(() => ads.RequestInterstitial(Inter, "", ""));
        w.RunFor(1.1f);
        w.Call(() => ads.ShowInterstitial(Inter));
        w.Step();
        w.Host.ClickGui(LocalAdMediation.CloseText);
        w.Call(() => ads.RequestInterstitial(Inter, "", ""));
        w.RunFor(1.1f);
        // The second ad expires while loaded and not shown, so it must no longer be ready.
        w.Call(() => w.Local.Ads.ExpireInterstitial(Inter));
        w.Step();

        Assert.Equal(new[] { "interstitialLoaded " + Inter, "interstitialShown " + Inter, "interstitialLoaded " + Inter, "interstitialExpired " + Inter }, events);
        Assert.False(ads.IsInterstitialReady(Inter));
    }

    /// <summary>
    /// The time needed for the reward lies between the two cases, 2 and 6 seconds. Closing is
    /// reported in both, and the reward comes before it.
    /// </summary>
    [Theory]
    [InlineData(2f, false)]
    [InlineData(6f, true)]
    public void A_rewarded_video_rewards_only_when_kept_open_long_enough(float watched, bool rewarded)
    {
        var (w, ads, events) = Ready();
        using var _ = w;
        w.Call(() => ads.RequestRewardedVideo(Rewarded));
        w.RunFor(1.1f);
        w.Call(() => ads.ShowRewardedVideo(Rewarded));
        w.RunFor(watched);
        Assert.True(w.Host.ClickGui(LocalAdMediation.CloseText));
        w.Step();

        var expected = new List<string> { "rewardedLoaded " + Rewarded, "rewardedShown " + Rewarded };
        if (rewarded) expected.Add($"rewardedReceivedReward {Rewarded} {LocalAdMediation.RewardLabel} 1");
        expected.Add("rewardedClosed " + Rewarded);
        Assert.Equal(expected, events);
        var request = w.Outbox(LocalAdMediation.ServiceName).Single(l => l.GetProperty("call").GetString() == "requestRewarded");
        Assert.False(request.GetProperty("located").GetBoolean());
    }

    [Fact]
    public void A_rewarded_video_that_is_not_ready_or_fails_reports_that_it_failed_to_play()
    {
        var (w, ads, events) = Ready();
        using var _ = w;
        w.Call(() => ads.ShowRewardedVideo(Rewarded));
        // This answer concerns showing, not loading, so the video loads normally and fails with
        // "codec" only when played. The call before it fails because nothing was loaded.
        w.Local.Ads.Script.Next("showRewarded", Answer.Fail("codec"));
        w.Call(() => ads.RequestRewardedVideo(Rewarded));
        w.RunFor(1.1f);
        w.Call(() => ads.ShowRewardedVideo(Rewarded));
        w.Step();

        Assert.Equal(new[]
        {
            $"rewardedFailedToPlay {Rewarded} no video ready", "rewardedLoaded " + Rewarded, $"rewardedFailedToPlay {Rewarded} codec",
        }, events);
    }

    /// <summary>
    /// One kind of request fails in each case while all three are made, so exactly two "Loaded"
    /// events must remain. This shows that a scripted answer touches only the call it names.
    /// </summary>
    [Theory]
    [InlineData("requestBanner", "bannerFailed b1 No fill")]
    [InlineData("requestInterstitial", "interstitialFailed i1 No fill")]
    [InlineData("requestRewarded", "rewardedFailed r1 No fill")]
    public void A_scripted_load_failure_raises_the_failed_event_with_its_reason(string call, string expected)
    {
        var (w, ads, events) = Ready();
        using var _ = w;
        w.Local.Ads.Script.Always(call, Answer.Fail("No fill"));
        w.Call(() =>
        {
            ads.RequestBanner(Banner, AdPosition.BottomCenter, AdSize.Banner320x50);
            ads.RequestInterstitial(Inter, "", "");
            ads.RequestRewardedVideo(Rewarded);
        });
        w.RunFor(1.1f);
        Assert.Contains(expected, events);
        Assert.Equal(2, events.Count(e => e.Contains("Loaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_opened_rich_banner_expands_then_collapses()
    {
        var (w, ads, events) = Ready();
        using var _ = w;
        w.Call(() => ads.RequestBanner(Banner, AdPosition.BottomCenter, AdSize.Banner320x50));
        w.RunFor(1.1f);
        // A single call causes both events: the collapse follows the expansion without being asked
        // for.
        w.Call(() => w.Local.Ads.ExpandBanner(Banner));
        w.Step();
        Assert.Equal(new[] { $"bannerLoaded {Banner} 50", "bannerExpanded " + Banner, "bannerCollapsed " + Banner }, events);
    }
}
