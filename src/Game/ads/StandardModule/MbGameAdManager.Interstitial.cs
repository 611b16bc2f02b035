using System.Collections;
using LongBall.Engine;

namespace StandardModule;

// Interstitials: requested with keywords, waiting while one is on screen, shown no more often than the pacing allows.
public abstract partial class MbGameAdManager<T>
{
    /// <summary>The longest a request waits for the interstitial on screen to go, in 1 s steps.</summary>
    public const int MaxWaitSeconds = 30;

    /// <summary>Keywords for an interstitial request are on their way: a second call meanwhile would make a second request.</summary>
    private bool _fetchingInterstitialKeywords;

    public void loadAvailableInterstitials(int gameState)
    {
        if (!showAds || interstitialLoadedAndNotShown || requestingInterstitial || _fetchingInterstitialKeywords) return;
        _fetchingInterstitialKeywords = true;
        fetchAmazonMobileMatchBuyKeywordsIfEnabled(false, keywords =>
        {
            _fetchingInterstitialKeywords = false;
            if (!showAds) return;
            _interstitialAdUnits = MoPubUnits(_interstitialDict);
            if (IsAdUnitArrayNullOrEmpty(_interstitialAdUnits) || gameState < 0 || gameState >= _interstitialAdUnits!.Length)
            {
                Debug.Log("No interstitial AdUnits for  x");
                return;
            }
            string unit = _interstitialAdUnits[gameState];
            Debug.Log("requesting interstitial with AdUnit: " + unit);
            secondsWaitedForInterstitial = 0;
            requestingInterstitial = true;
            StartCoroutine(RequestInterstitialWhenReady(unit, keywords ?? ""));
        });
    }

    public IEnumerator RequestInterstitialWhenReady(string unit, string keywords)
    {
        while (showingInterstitial && secondsWaitedForInterstitial < MaxWaitSeconds)
        {
            secondsWaitedForInterstitial++;
            yield return new WaitForSeconds(1f);
        }
        if (!showAds) { requestingInterstitial = false; yield break; }
        Ads.RequestInterstitial(unit, keywords, "");
    }

    public void showLoadedInterstitials(int gameState)
    {
        var manager = GameManager;
        if (manager is { showAds: false }) return;
        _interstitialAdUnits = MoPubUnits(_interstitialDict);
        if (IsAdUnitArrayNullOrEmpty(_interstitialAdUnits) || gameState < 0 || gameState >= _interstitialAdUnits!.Length) return;
        string unit = _interstitialAdUnits[gameState];
        showingInterstitial = true;
        double seconds = (AdClock.UtcNow - showLastInterstitialTime).TotalSeconds;
        if (manager is null || seconds <= manager.TimeBetweenInterstitials) return;
        showLastInterstitialTime = AdClock.UtcNow;
        interstitialLoadedAndNotShown = false;
        Ads.ShowInterstitial(unit);
    }
}
