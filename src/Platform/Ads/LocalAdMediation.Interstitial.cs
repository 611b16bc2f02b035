/*
 * Loads interstitials into a set of ready ad units and takes a unit out again when it is shown or
 * expires. A show needs a finished load and a free screen, then hands over to Open, which sets the
 * shared Showing state.
 */
namespace LongBall.Platform;

public sealed partial class LocalAdMediation
{
    public event Action<string>? InterstitialLoaded;
    public event Action<string, string>? InterstitialFailed;
    public event Action<string>? InterstitialShown;
    public event Action<string>? InterstitialClicked;
    public event Action<string>? InterstitialDismissed;
    public event Action<string>? InterstitialExpired;

    public void RequestInterstitial(string adUnit, string keywords, string userDataKeywords)
    {
        var plan = Plan("requestInterstitial", adUnit, keywords, userDataKeywords);
        string? unservable = Unservable(_interstitialPlugins, adUnit);
        if (unservable is null)
            Context.Outbox.Write(ServiceName, "requestInterstitial", ("adUnit", adUnit), ("keywords", keywords), ("userDataKeywords", userDataKeywords));
        Load("requestInterstitial", plan, adUnit, unservable, () =>
        {
            // Added before the event, so a handler can show the ad at once. A failed load does not
            // remove an ad that was already ready.
            _interstitialsLoaded.Add(adUnit);
            InterstitialLoaded?.Invoke(adUnit);
        }, reason => InterstitialFailed?.Invoke(adUnit, reason));
    }

    public bool IsInterstitialReady(string adUnit) => _interstitialsLoaded.Contains(adUnit);

    public void ShowInterstitial(string adUnit)
    {
        var plan = Plan("showInterstitial", adUnit);
        // Showing also covers rewarded videos, so the two kinds never overlap. A refused show only
        // logs a warning and raises no event.
        if (Showing is not null || !_interstitialsLoaded.Contains(adUnit))
        {
            World.Log.Warning($"ads: no interstitial ready for {adUnit}; nothing is shown");
            return;
        }
        // Removed before the planned answer is looked at, so a failed show uses up the ad too and
        // a new request is needed. That failure arrives through the same event as a failed load.
        _interstitialsLoaded.Remove(adUnit);
        if (plan.Kind == AnswerKind.Fail)
        {
            Raise("interstitialFailed", adUnit, () => InterstitialFailed?.Invoke(adUnit, plan.Reason));
            return;
        }
        Open(adUnit, rewarded: false, plan);
        Raise("interstitialShown", adUnit, () => InterstitialShown?.Invoke(adUnit));
    }

    /// <summary>A loaded interstitial grows too old to show, as loaded ads do after some hours.</summary>
    public void ExpireInterstitial(string adUnit)
    {
        if (_interstitialsLoaded.Remove(adUnit)) Raise("interstitialExpired", adUnit, () => InterstitialExpired?.Invoke(adUnit));
    }
}
