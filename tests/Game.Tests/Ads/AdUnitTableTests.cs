/*
 * Checks the tables of ad units that the ad manager holds after start-up and what the ad service
 * was told from them. Most tests start a whole AdGame and compare the manager's dictionaries with
 * the service calls recorded in Local.Calls. One test opens the ballpark without the start-up
 * instead, where no ad manager exists and the ad service must stay untouched.
 */
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Ads;

public class AdUnitTableTests
{
    [Fact]
    public void The_game_has_one_banner_and_one_interstitial_unit_per_network_in_order_and_no_rewarded_units()
    {
        using var game = new AdGame();
        var m = game.Manager;
        string[] networks = ["AdMob", "Facebook", "MoPub"];
        // Comparing the keys as a sequence fixes their order as well as their names.
        Assert.Equal(networks, m._bannerDict.Keys);
        Assert.Equal(networks, m._interstitialDict.Keys);
        Assert.Empty(m._rewardedDict);
        // Joining the two tables visits each network twice, once for its banner and once for its
        // interstitial, so six units are checked.
        foreach (var (network, units) in m._bannerDict.Concat(m._interstitialDict))
        {
            var unit = Assert.Single(units);
            Assert.True(AdSettings.HasForm(network, unit), network + " unit " + unit);
        }
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("AdSettings", StringComparison.Ordinal));
    }

    [Fact]
    public void The_service_starts_with_the_AdMob_interstitial_unit_and_every_units_plugin()
    {
        using var game = new AdGame();
        var m = game.Manager;
        var init = Assert.Single(game.Local.Calls.Calls("ads", "initialize"));
        Assert.Equal(m._interstitialDict["AdMob"][0], init.Arg(0));
        Assert.Equal(new[] { "Facebook", "AppLovin", "AdMob", "IronSource" }, (IEnumerable<string>)init.Arg(1)!);
        var banners = game.Local.Calls.Calls("ads", "loadBannerPlugins").Single().Args;
        // The expected list is the units of the three networks flattened in table order, so a
        // reordered table would change this call too.
        Assert.Equal(m._bannerDict.Values.SelectMany(u => u), banners);
        // Only the "MoPub" units are asked for.
        Assert.All(game.Local.Calls.Calls("ads", "requestBanner"), c => Assert.Equal(m._bannerDict["MoPub"][0], c.Arg(0)));
        // Assert.All also passes on an empty list: this checks which unit is asked for, not that a
        // request was made.
        Assert.All(game.Local.Calls.Calls("ads", "requestInterstitial"), c => Assert.Equal(m._interstitialDict["MoPub"][0], c.Arg(0)));
        Assert.Equal("Assets.Scripts.Ads.GameAdManager (Singleton)", game.Call(() => m.gameObject.name));
        Assert.True(game.Call(() => ShellSeams.AdManagerExists));
        Assert.NotNull(game.Call(() => GameObject.Find("__app")!.GetComponent<MbMoPubEventListener>()));
    }

    [Fact]
    public void A_ballpark_opened_on_its_own_has_no_ad_manager_and_asks_for_no_ad()
    {
        using var s = new LongBall.Game.Tests.Scenes.BattingSceneHost();
        // 35 s is longer than the 30 s banner refresh, so a timer started by mistake would have
        // made a call by now.
        s.Host.RunFor(35f);
        Assert.False(ShellSeams.AdManagerExists);
        // The ballpark did ask for a banner; the log shows the request, while the empty call list
        // below shows that it went no further.
        Assert.True(s.Host.Log.Contains("AdRequests: showAvailableBanner"));
        Assert.Empty(LocalServices.Of(s.Host.World).Calls.Calls(LocalAdMediation.ServiceName));
    }

    [Fact]
    public void The_keyword_key_and_slots_are_the_game_managers_setting_defaults()
    {
        using var game = new AdGame();
        var gm = game.GameManager;
        var settings = game.Call(AdSettings.Load);
        Assert.Equal((settings.amazonAppKey, settings.amazonBannerUUID, settings.amazonInterstitialUUID),
            (gm._amazonAppKey, gm._amazonBannerUUID, gm._amazonInterstitialUUID));
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", gm._amazonBannerUUID);
        // First throws when no interstitial keywords were asked for, so this also proves that
        // start-up asked the plugin at least once.
        var slot = game.Local.Calls.Calls(LocalKeywordPlugin.ServiceName, LocalKeywordPlugin.GetInterstitialKeywords).First();
        Assert.Equal(gm._amazonInterstitialUUID, slot.Arg(0));
    }
}
