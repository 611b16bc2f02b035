/*
 * Follows the request, ready and show cycle for rewarded videos, with its own set of ready units
 * but the same Showing state as interstitials. The reward and closing events declared here are
 * raised by the full-screen panel code once Open has run.
 */
namespace LongBall.Platform;

public sealed partial class LocalAdMediation
{
    public event Action<string>? RewardedLoaded;
    public event Action<string, string>? RewardedFailed;
    public event Action<string>? RewardedExpired;
    public event Action<string>? RewardedShown;
    public event Action<string>? RewardedClicked;
    public event Action<string, string>? RewardedFailedToPlay;
    public event Action<string, string, float>? RewardedReceivedReward;
    public event Action<string>? RewardedClosed;
    public event Action<string>? RewardedLeavingApplication;

    public void RequestRewardedVideo(string adUnit, IReadOnlyList<object>? mediationSettings = null, string? keywords = null,
        string? userDataKeywords = null, double latitude = AdLocation.None, double longitude = AdLocation.None, string? customerId = null)
    {
        var plan = Plan("requestRewarded", adUnit, keywords, userDataKeywords, latitude, longitude);
        string? unservable = Unservable(_rewardedPlugins, adUnit);
        // The outbox line is written only for a request that can be served; the others go straight
        // to a failed reply through Load.
        if (unservable is null)
            Context.Outbox.Write(ServiceName, "requestRewarded", ("adUnit", adUnit), ("keywords", keywords), ("userDataKeywords", userDataKeywords),
                ("located", latitude != AdLocation.None || longitude != AdLocation.None));
        Load("requestRewarded", plan, adUnit, unservable, () =>
        {
            _rewardedLoaded.Add(adUnit);
            RewardedLoaded?.Invoke(adUnit);
        }, reason => RewardedFailed?.Invoke(adUnit, reason));
    }

    public bool IsRewardedReady(string adUnit) => _rewardedLoaded.Contains(adUnit);

    public void ShowRewardedVideo(string adUnit, string? customData = null)
    {
        var plan = Plan("showRewarded", adUnit, customData);
        if (Showing is not null || !_rewardedLoaded.Contains(adUnit))
        {
            // Unlike an interstitial, a refused video is reported by an event, so a caller waiting
            // for an outcome gets one. A ready video stays ready when the refusal is due to
            // another ad on screen.
            Raise("rewardedFailedToPlay", adUnit, () => RewardedFailedToPlay?.Invoke(adUnit, "no video ready"));
            return;
        }
        // A video is spent by the attempt, even when the planned answer makes it fail to play.
        _rewardedLoaded.Remove(adUnit);
        if (plan.Kind == AnswerKind.Fail)
        {
            Raise("rewardedFailedToPlay", adUnit, () => RewardedFailedToPlay?.Invoke(adUnit, plan.Reason));
            return;
        }
        Open(adUnit, rewarded: true, plan);
        // Showing is already set when this event arrives, a frame after the call.
        Raise("rewardedShown", adUnit, () => RewardedShown?.Invoke(adUnit));
    }

    /// <summary>A loaded rewarded video grows too old to show.</summary>
    public void ExpireRewarded(string adUnit)
    {
        if (_rewardedLoaded.Remove(adUnit)) Raise("rewardedExpired", adUnit, () => RewardedExpired?.Invoke(adUnit));
    }
}
