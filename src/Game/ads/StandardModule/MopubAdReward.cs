using Assets.Scripts.Ads;
using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

/// <summary>
/// Turns the ad service's rewarded-video events into one outcome for the screen that offers a video:
/// the success callback when the video closes after the reward was granted, the failure callback when
/// it closes early or fails to play. After an outcome it stops listening, so it can give only one.
/// </summary>
public sealed class MopubAdReward
{
    public delegate void resultHandler();

    public bool shouldReward;
    public resultHandler? successCallback;
    public resultHandler? failCallback;

    private IAdMediationService? _ads;

    public MopubAdReward()
    {
        Debug.Log("MopubAdReward.Constructor");
        _ads = PlatformServices.Current.Ads;
        _ads.RewardedClicked += OnRewardedVideoClickedEvent;
        _ads.RewardedFailedToPlay += OnRewardedVideoFailedToPlayEvent;
        _ads.RewardedReceivedReward += OnRewardedVideoReceivedRewardEvent;
        _ads.RewardedClosed += OnRewardedVideoClosedEvent;
        _ads.RewardedLeavingApplication += OnRewardedVideoLeavingApplicationEvent;
    }

    /// <summary>Shows the loaded video (true), or asks for one (false); either way the outcome of the next video comes here.</summary>
    public bool ShowAdReward(resultHandler? successDelegate, resultHandler? failDelegate)
    {
        successCallback = successDelegate;
        failCallback = failDelegate;
        var manager = GameAdManager.Existing;
        if (manager is { rewardedLoadedAndNotShown: true })
        {
            manager.showLoadedRewarded(0);
            return true;
        }
        manager?.loadAvailableRewardedVideos();
        return false;
    }

    public void Dispose()
    {
        Debug.Log("MopubAdReward.Dispose");
        if (_ads is not { } ads) return;
        _ads = null;
        ads.RewardedClicked -= OnRewardedVideoClickedEvent;
        ads.RewardedFailedToPlay -= OnRewardedVideoFailedToPlayEvent;
        ads.RewardedReceivedReward -= OnRewardedVideoReceivedRewardEvent;
        ads.RewardedClosed -= OnRewardedVideoClosedEvent;
        ads.RewardedLeavingApplication -= OnRewardedVideoLeavingApplicationEvent;
    }

    private void OnRewardedVideoClickedEvent(string adUnit) => Debug.Log("Win OnRewardedVideoClickedEvent: " + adUnit);

    private void OnRewardedVideoFailedToPlayEvent(string adUnit, string message)
    {
        Debug.Log("Win OnRewardedVideoFailedToPlayEvent: " + message);
        var fail = failCallback;
        Dispose();
        fail?.Invoke();
    }

    private void OnRewardedVideoReceivedRewardEvent(string adUnit, string label, float amount)
    {
        Debug.Log("Win OnRewardedVideoReceivedRewardEvent: " + adUnit);
        shouldReward = true;
    }

    private void OnRewardedVideoClosedEvent(string adUnit)
    {
        Debug.Log("Win OnRewardedVideoClosedEvent: " + adUnit);
        resultHandler? outcome = shouldReward ? successCallback : failCallback;
        shouldReward = false;
        Dispose();
        outcome?.Invoke();
    }

    private void OnRewardedVideoLeavingApplicationEvent(string adUnit) => Debug.Log("win OnRewardedVideoLeavingApplicationEvent: " + adUnit);
}
