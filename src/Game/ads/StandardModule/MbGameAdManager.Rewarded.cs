/*
 * Requests and plays the first rewarded unit of the "MoPub" entry. A load passes a series of
 * checks, marks the request and leaves the sending to a coroutine. The event listener then clears
 * requestingRewarded on success or failure, and calls the load again after a failure or a close.
 */
using System.Collections;
using LongBall.Engine;

namespace StandardModule;

// Rewarded videos: requested once none is loaded, shown on a screen's request.
public abstract partial class MbGameAdManager<T>
{
    public void loadAvailableRewardedVideos()
    {
        var manager = GameManager;
        // The first matching reason wins and is logged. A missing game manager matches neither of
        // its two tests, so it does not stop the load.
        string? stop =
            manager is { showAds: false } ? "AdManager: loadAvailableRewardedVideos Return - loadAvailableRewardedVideos called but showAds is set to false."
            : rewardedLoadedAndNotShown ? "AdManager: loadAvailableRewardedVideos Return - Rewarded video loaded but not shown."
            : manager is not null && manager.hideRewarded != 0 ? "AdManager: loadAvailableRewardedVideos Return -  MbGameManager.Instance.hideRewarded."
            : requestingRewarded ? "AdManager: loadAvailableRewardedVideos Return - requesting rewarded"
            : null;
        _rewardedAdUnits = MoPubUnits(_rewardedDict);
        if (stop is null && IsAdUnitArrayNullOrEmpty(_rewardedAdUnits)) stop = "No Rewarded AdUnits for  x";
        if (stop is not null) { Debug.Log(stop); return; }
        string unit = _rewardedAdUnits![0];
        secondsWaitedForRewarded = 0;
        // Set before the coroutine starts, so further calls stop above until the loaded or failed
        // event clears it.
        requestingRewarded = true;
        Debug.Log("AdManager: loadAvailableRewardedVideos - RequestRewardedWhenReady " + unit);
        StartCoroutine(RequestRewardedWhenReady(unit));
    }

    public IEnumerator RequestRewardedWhenReady(string unit)
    {
        // The counter starts at 0, so after 30 waits of 1 s the request goes out even if
        // showingRewarded is still set.
        while (showingRewarded && secondsWaitedForRewarded < MaxWaitSeconds)
        {
            secondsWaitedForRewarded++;
            yield return new WaitForSeconds(1f);
        }
        Ads.RequestRewardedVideo(unit);
    }

    public void showLoadedRewarded(int coinsToReward)
    {
        if (GameManager is { showAds: false })
        {
            Debug.Log("AdManager: showLoadedRewarded return - showLoadedRewarded called but showAds is set to false.");
            return;
        }
        _rewardedAdUnits = MoPubUnits(_rewardedDict);
        if (IsAdUnitArrayNullOrEmpty(_rewardedAdUnits)) { Debug.Log("AdManager: showLoadedRewarded empty ad units"); return; }
        // Lets the load made on the closed event pass its "loaded but not shown" check.
        rewardedLoadedAndNotShown = false;
        showingRewarded = true;
        Ads.ShowRewardedVideo(_rewardedAdUnits![0]);
    }
}
