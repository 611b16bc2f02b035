/*
 * Turns the events of an ad service into lines of text, so a test can compare a whole sequence,
 * its order included, with a plain list. The handlers are attached in the constructor and add to
 * the list itself, and clearing the list leaves them attached.
 */
namespace LongBall.Platform.Tests.Ads;

/// <summary>Every event of the ad service, as "event unit [details]", in the order heard.</summary>
internal sealed class AdEvents : List<string>
{
    /// <summary>
    /// Events raised before this runs are missed, so build it before the first call to the service.
    /// </summary>
    public AdEvents(IAdMediationService ads)
    {
        ads.SdkInitialized += u => Add("initialized " + u);
        // The details follow the unit, separated by spaces, as in "bannerLoaded b1 50", where 50
        // is the height. Tests compare these texts exactly.
        ads.BannerLoaded += (u, h) => Add($"bannerLoaded {u} {h}");
        ads.BannerFailed += (u, e) => Add($"bannerFailed {u} {e}");
        ads.BannerClicked += u => Add("bannerClicked " + u);
        ads.BannerExpanded += u => Add("bannerExpanded " + u);
        ads.BannerCollapsed += u => Add("bannerCollapsed " + u);
        ads.InterstitialLoaded += u => Add("interstitialLoaded " + u);
        ads.InterstitialFailed += (u, e) => Add($"interstitialFailed {u} {e}");
        ads.InterstitialShown += u => Add("interstitialShown " + u);
        ads.InterstitialClicked += u => Add("interstitialClicked " + u);
        ads.InterstitialDismissed += u => Add("interstitialDismissed " + u);
        ads.InterstitialExpired += u => Add("interstitialExpired " + u);
        ads.RewardedLoaded += u => Add("rewardedLoaded " + u);
        ads.RewardedFailed += (u, e) => Add($"rewardedFailed {u} {e}");
        ads.RewardedExpired += u => Add("rewardedExpired " + u);
        ads.RewardedShown += u => Add("rewardedShown " + u);
        ads.RewardedClicked += u => Add("rewardedClicked " + u);
        ads.RewardedFailedToPlay += (u, e) => Add($"rewardedFailedToPlay {u} {e}");
        ads.RewardedReceivedReward += (u, l, a) => Add($"rewardedReceivedReward {u} {l} {a}");
        ads.RewardedClosed += u => Add("rewardedClosed " + u);
        ads.RewardedLeavingApplication += u => Add("rewardedLeavingApplication " + u);
    }
}
