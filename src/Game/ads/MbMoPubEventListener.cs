using System.Collections;
using Assets.Scripts.Ads;
using LongBall.Engine;
using LongBall.Platform;

/// <summary>
/// Receives the ad service's events beside the ad manager (on "__app"): keeps the manager's flags in
/// step, loads the first ads once the service is initialised, re-requests interstitials after a
/// failure or a dismissal, and sends the "Ad View" reports. Subscribed while enabled. An event for an
/// ad unit the game does not hold is logged and ignored: it cannot be about one of the game's ads.
/// The interstitial and rewarded handlers are in the partial file.
/// </summary>
public sealed partial class MbMoPubEventListener : Behaviour
{
    /// <summary>Banner loads between two "Ad View" reports.</summary>
    public const int BannerLoadsPerReport = 10;
    public const float BackupDismissSeconds = 10f;

    public GameAdManager? _adManager;
    public bool EnableBanner;
    public bool EnableInterstitial;
    public bool EnableRewarded;

    private IAdMediationService? _subscribed;

    private static GameAdManager? Manager => GameAdManager.Existing;

    protected override void OnEnable()
    {
        try { _adManager = FindObjectOfType<GameAdManager>(); }
        catch (Exception e) { Debug.LogError("MoPub: searching for the ad manager failed: " + e.Message); }
        if (_adManager is null) Debug.LogWarning("GameAdManager not initialized.");
        Subscribe(PlatformServices.Current.Ads);
    }

    protected override void OnDisable() => Unsubscribe();

    private void Subscribe(IAdMediationService ads)
    {
        Unsubscribe();
        _subscribed = ads;
        ads.SdkInitialized += OnSdkInitializedEvent;
        ads.BannerLoaded += OnAdLoadedEvent;
        ads.BannerFailed += OnAdFailedEvent;
        ads.BannerClicked += OnAdClickedEvent;
        ads.BannerExpanded += OnAdExpandedEvent;
        ads.BannerCollapsed += OnAdCollapsedEvent;
        ads.InterstitialLoaded += OnInterstitialLoadedEvent;
        ads.InterstitialFailed += OnInterstitialFailedEvent;
        ads.InterstitialShown += OnInterstitialShownEvent;
        ads.InterstitialClicked += OnInterstitialClickedEvent;
        ads.InterstitialDismissed += OnInterstitialDismissedEvent;
        ads.InterstitialExpired += OnInterstitialExpiredEvent;
        ads.RewardedLoaded += OnRewardedVideoLoadedEvent;
        ads.RewardedFailed += OnRewardedVideoFailedEvent;
        ads.RewardedExpired += OnRewardedVideoExpiredEvent;
        ads.RewardedShown += OnRewardedVideoShownEvent;
        ads.RewardedClicked += OnRewardedVideoClickedEvent;
        ads.RewardedFailedToPlay += OnRewardedVideoFailedToPlayEvent;
        ads.RewardedReceivedReward += OnRewardedVideoReceivedRewardEvent;
        ads.RewardedClosed += OnRewardedVideoClosedEvent;
        ads.RewardedLeavingApplication += OnRewardedVideoLeavingApplicationEvent;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not { } ads) return;
        _subscribed = null;
        ads.SdkInitialized -= OnSdkInitializedEvent;
        ads.BannerLoaded -= OnAdLoadedEvent;
        ads.BannerFailed -= OnAdFailedEvent;
        ads.BannerClicked -= OnAdClickedEvent;
        ads.BannerExpanded -= OnAdExpandedEvent;
        ads.BannerCollapsed -= OnAdCollapsedEvent;
        ads.InterstitialLoaded -= OnInterstitialLoadedEvent;
        ads.InterstitialFailed -= OnInterstitialFailedEvent;
        ads.InterstitialShown -= OnInterstitialShownEvent;
        ads.InterstitialClicked -= OnInterstitialClickedEvent;
        ads.InterstitialDismissed -= OnInterstitialDismissedEvent;
        ads.InterstitialExpired -= OnInterstitialExpiredEvent;
        ads.RewardedLoaded -= OnRewardedVideoLoadedEvent;
        ads.RewardedFailed -= OnRewardedVideoFailedEvent;
        ads.RewardedExpired -= OnRewardedVideoExpiredEvent;
        ads.RewardedShown -= OnRewardedVideoShownEvent;
        ads.RewardedClicked -= OnRewardedVideoClickedEvent;
        ads.RewardedFailedToPlay -= OnRewardedVideoFailedToPlayEvent;
        ads.RewardedReceivedReward -= OnRewardedVideoReceivedRewardEvent;
        ads.RewardedClosed -= OnRewardedVideoClosedEvent;
        ads.RewardedLeavingApplication -= OnRewardedVideoLeavingApplicationEvent;
    }

    public void AdFailed(string adUnitId, string action, string error) =>
        Debug.LogError("Failed to " + action + " ad unit " + adUnitId + (string.IsNullOrEmpty(error) ? "" : ": " + error));

    /// <summary>The manager when <paramref name="adUnit"/> is one of the game's units; otherwise the event is logged and none is given.</summary>
    private static GameAdManager? ManagerFor(string adUnit, string eventName)
    {
        var manager = Manager;
        if (manager is null) { Debug.LogWarning("MoPub: " + eventName + " for " + adUnit + " without an ad manager; ignored"); return null; }
        if (manager.HoldsAdUnit(adUnit)) return manager;
        Debug.LogWarning("MoPub: " + eventName + " for unknown ad unit '" + adUnit + "'; ignored");
        return null;
    }

    /// <summary>Sends a fresh "Ad View" report.</summary>
    private static void Report(string? endState = null, string? adType = null, string? counter = null) =>
        new StandardModule.PlayerStat { end_state = endState, ad_type = adType, counter = counter }.SendAdEvent("Ad View");

    private void OnSdkInitializedEvent(string adUnit)
    {
        Debug.Log("OnSdkInitializedEvent: " + adUnit);
        Debug.Log("Mopub Event listner : OnSdkInitializedEvent EnableBanner : " + Bool(EnableBanner));
        Debug.Log("Mopub Event listner : OnSdkInitializedEvent EnableInterstitial : " + Bool(EnableInterstitial));
        Debug.Log("Mopub Event listner : OnSdkInitializedEvent EnableRewarded : " + Bool(EnableRewarded));
        if (ManagerFor(adUnit, "OnSdkInitializedEvent") is not { } manager) return;
        if (EnableBanner) manager.loadAvailableBanner();
        if (EnableInterstitial) manager.loadAvailableInterstitials(0);
        if (EnableRewarded) manager.loadAvailableRewardedVideos();
    }

    private static string Bool(bool b) => b ? "True" : "False";

    private void OnAdLoadedEvent(string adUnit, float height)
    {
        if (ManagerFor(adUnit, "OnAdLoadedEvent") is null) return;
        int count = PrefKeys.BannerImpressions.Get() + 1;
        // At ten or more: a count stored above ten must still report (and start again).
        if (count >= BannerLoadsPerReport)
        {
            Report(adType: "banner");
            Debug.Log("OnAdLoadedEvent: " + adUnit + " height: " + NumberText.Of(height));
            PrefKeys.BannerImpressions.Set(0);
        }
        else PrefKeys.BannerImpressions.Set(count);
    }

    private void OnAdFailedEvent(string adUnit, string error) => AdFailed(adUnit, "load banner", error);

    private void OnAdClickedEvent(string adUnit)
    {
        if (ManagerFor(adUnit, "OnAdClickedEvent") is not { } manager) return;
        StartCoroutine(manager.RefreshBannerAfterSeconds(5));
        Debug.Log("OnAdClickedEvent: " + adUnit);
    }

    private void OnAdExpandedEvent(string adUnit) => Debug.Log("OnAdExpandedEvent: " + adUnit);

    private void OnAdCollapsedEvent(string adUnit) => Debug.Log("OnAdCollapsedEvent: " + adUnit);

    /// <summary>Re-requests an interstitial after <paramref name="waitSeconds"/>, while the game manager allows auto-refresh.</summary>
    public IEnumerator ReFetchInterstitial(int waitSeconds)
    {
        if (MbGameManager.Existing?.adsAutoRefreshEnabled != 1) yield break;
        yield return new WaitForSeconds(waitSeconds);
        Manager?.loadAvailableInterstitials(0);
    }

    /// <summary>An interstitial whose end is never reported is taken as dismissed after 10 s.</summary>
    public IEnumerator BackupReFetch()
    {
        yield return new WaitForSeconds(BackupDismissSeconds);
        if (Manager is not { showingInterstitial: true, interstitialLoadedAndNotShown: false }) yield break;
        Debug.Log("OnInterstitialBackupDismiss: ");
        Dismissed("backup");
    }
}
