/*
 * Turns the ad service's full-screen events into flag changes on the ad manager, whose load
 * methods read those flags to decide whether a new request may go out. An interstitial normally
 * goes from loaded to shown to dismissed, with a new request 2 s after the last; failure and
 * expiry lead to a new request too. Rewarded videos are asked for again on failure and on close.
 * Event handlers that touch the manager first pass ManagerFor, so an unknown ad unit changes no
 * flags.
 */
using LongBall.Engine;

// The interstitial and rewarded-video events.
public sealed partial class MbMoPubEventListener
{
    private void OnInterstitialLoadedEvent(string adUnit)
    {
        if (ManagerFor(adUnit, "OnInterstitialLoadedEvent") is not { } manager) return;
        // loadAvailableInterstitials returns early while either flag is set, so the loaded flag
        // takes over from the requesting one in holding off a second request.
        manager.interstitialLoadedAndNotShown = true;
        manager.requestingInterstitial = false;
        Debug.Log("OnInterstitialLoadedEvent: " + adUnit);
    }

    private void OnInterstitialFailedEvent(string adUnit, string error)
    {
        if (ManagerFor(adUnit, "OnInterstitialFailedEvent") is { } manager)
        {
            manager.showingInterstitial = false;
            manager.interstitialLoadedAndNotShown = false;
            manager.requestingInterstitial = false;
            // Asks again after 10 s, and only if adsAutoRefreshEnabled is 1. The flags are cleared
            // first, as a set loaded or requesting flag would stop that request.
            StartCoroutine(ReFetchInterstitial(10));
        }
        // Outside the check, so a failure for an unknown unit is still logged as an error.
        AdFailed(adUnit, "interstitial", error);
    }

    private void OnInterstitialShownEvent(string adUnit)
    {
        if (ManagerFor(adUnit, "OnInterstitialShownEvent") is not { } manager) return;
        Report(endState: adUnit, adType: "interstitial");
        // BackupReFetch acts only on this pair, showing set and loaded clear, when it looks 10 s
        // later.
        manager.showingInterstitial = true;
        manager.interstitialLoadedAndNotShown = false;
        Debug.Log("OnInterstitialShownEvent: " + adUnit);
        StartCoroutine(BackupReFetch());
    }

    private void OnInterstitialClickedEvent(string adUnit)
    {
        if (ManagerFor(adUnit, "OnInterstitialClickedEvent") is not { } manager) return;
        // With this flag clear, BackupReFetch ends without a dismissal, and a request waiting in
        // RequestInterstitialWhenReady goes out at its next 1 s check.
        manager.showingInterstitial = false;
        Debug.Log("OnInterstitialClickedEvent: " + adUnit);
    }

    private void OnInterstitialDismissedEvent(string adUnit)
    {
        if (ManagerFor(adUnit, "OnInterstitialDismissedEvent") is null) return;
        Dismissed(adUnit);
    }

    /// <summary>The flags of a dismissed interstitial cleared, and a new one asked for 2 s later.</summary>
    private void Dismissed(string adUnit)
    {
        // The unit name serves only the log line, so BackupReFetch can pass "backup"; the manager
        // is therefore read without ManagerFor.
        if (Manager is { } manager)
        {
            manager.showingInterstitial = false;
            manager.interstitialLoadedAndNotShown = false;
        }
        StartCoroutine(ReFetchInterstitial(2));
        Debug.Log("OnInterstitialDismissedEvent: " + adUnit);
    }

    private void OnInterstitialExpiredEvent(string adUnit)
    {
        if (ManagerFor(adUnit, "OnInterstitialExpiredEvent") is not { } manager) return;
        manager.showingInterstitial = false;
        // Cleared before the load call, which returns at once while this flag is set. The call is
        // direct, so adsAutoRefreshEnabled is not consulted.
        manager.interstitialLoadedAndNotShown = false;
        manager.loadAvailableInterstitials(0);
        Debug.Log("OnInterstitialExpiredEvent: " + adUnit);
    }

    private void OnRewardedVideoLoadedEvent(string adUnit)
    {
        Debug.Log("onRewardedVideoLoadedEvent: " + adUnit);
        if (ManagerFor(adUnit, "onRewardedVideoLoadedEvent") is not { } manager) return;
        manager.rewardedLoadedAndNotShown = true;
        manager.requestingRewarded = false;
    }

    private void OnRewardedVideoFailedEvent(string adUnit, string error)
    {
        if (ManagerFor(adUnit, "OnRewardedVideoFailedEvent") is { } manager)
        {
            // Must come before the load call, which stops with "requesting rewarded" while this is
            // set.
            manager.requestingRewarded = false;
            manager.loadAvailableRewardedVideos();
        }
        AdFailed(adUnit, "rewarded", error);
    }

    private void OnRewardedVideoExpiredEvent(string adUnit) => Debug.Log("OnRewardedVideoExpiredEvent: " + adUnit);

    private void OnRewardedVideoShownEvent(string adUnit)
    {
        if (ManagerFor(adUnit, "OnRewardedVideoShownEvent") is null) return;
        Report(endState: adUnit, adType: "rewarded");
        Debug.Log("OnRewardedVideoShownEvent: " + adUnit);
    }

    private void OnRewardedVideoClickedEvent(string adUnit) => Debug.Log("OnRewardedVideoClickedEvent: " + adUnit);

    private void OnRewardedVideoFailedToPlayEvent(string adUnit, string error) => AdFailed(adUnit, "play rewarded video", error);

    private void OnRewardedVideoReceivedRewardEvent(string adUnit, string label, float amount) =>
        Debug.Log("OnRewardedVideoReceivedRewardEvent for ad unit id " + adUnit + " currency:" + label + " amount:" + NumberText.Of(amount));

    private void OnRewardedVideoClosedEvent(string adUnit)
    {
        Debug.Log("OnRewardedVideoClosedEvent: " + adUnit);
        if (ManagerFor(adUnit, "OnRewardedVideoClosedEvent") is not { } manager) return;
        // Gets past the loaded check because showLoadedRewarded clears rewardedLoadedAndNotShown
        // before it plays the video.
        manager.loadAvailableRewardedVideos();
        Report(counter: "display_ad_rewarded_shown");
    }

    private void OnRewardedVideoLeavingApplicationEvent(string adUnit) => Debug.Log("OnRewardedVideoLeavingApplicationEvent: " + adUnit);
}
