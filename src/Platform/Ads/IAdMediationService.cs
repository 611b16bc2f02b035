namespace LongBall.Platform;

/// <summary>
/// The ad-mediation service: banners, interstitials and rewarded videos per ad unit. Everything that
/// happens to an ad comes back as an event with the ad unit, on the main thread.
/// </summary>
public interface IAdMediationService
{
    event Action<string>? SdkInitialized;

    event Action<string, float>? BannerLoaded;
    event Action<string, string>? BannerFailed;
    event Action<string>? BannerClicked;
    event Action<string>? BannerExpanded;
    event Action<string>? BannerCollapsed;

    event Action<string>? InterstitialLoaded;
    event Action<string, string>? InterstitialFailed;
    event Action<string>? InterstitialShown;
    event Action<string>? InterstitialClicked;
    event Action<string>? InterstitialDismissed;
    event Action<string>? InterstitialExpired;

    event Action<string>? RewardedLoaded;
    event Action<string, string>? RewardedFailed;
    event Action<string>? RewardedExpired;
    event Action<string>? RewardedShown;
    event Action<string>? RewardedClicked;
    event Action<string, string>? RewardedFailedToPlay;
    /// <summary>Ad unit, reward label, amount.</summary>
    event Action<string, string, float>? RewardedReceivedReward;
    event Action<string>? RewardedClosed;
    event Action<string>? RewardedLeavingApplication;

    bool IsInitialized { get; }

    /// <summary>An interstitial or a rewarded video covers the screen (what the player touches is the ad's).</summary>
    bool IsFullScreenShowing { get; }

    void Initialize(AdSdkConfiguration configuration);

    void LoadBannerPlugins(IReadOnlyList<string> adUnits);
    void LoadInterstitialPlugins(IReadOnlyList<string> adUnits);
    void LoadRewardedPlugins(IReadOnlyList<string> adUnits);

    /// <summary>Creates and loads a banner; it shows once loaded unless hidden with <see cref="ShowBanner"/>.</summary>
    void RequestBanner(string adUnit, AdPosition position, AdSize maxSize);
    void ShowBanner(string adUnit, bool show);
    void RefreshBanner(string adUnit, string keywords, string userDataKeywords);
    void DestroyBanner(string adUnit);

    void RequestInterstitial(string adUnit, string keywords, string userDataKeywords);
    bool IsInterstitialReady(string adUnit);
    void ShowInterstitial(string adUnit);

    void RequestRewardedVideo(string adUnit, IReadOnlyList<object>? mediationSettings = null, string? keywords = null,
        string? userDataKeywords = null, double latitude = AdLocation.None, double longitude = AdLocation.None,
        string? customerId = null);
    bool IsRewardedReady(string adUnit);
    void ShowRewardedVideo(string adUnit, string? customData = null);
}
