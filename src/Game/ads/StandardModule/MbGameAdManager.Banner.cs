/*
 * Manages one banner, the first unit of the "MoPub" entry, which is looked up again on each use.
 * Loading requests it hidden and starts a refresh loop; showAvailableBanner later makes it
 * visible. A refresh first fetches keywords and reaches the service only in the callback, so it
 * may finish seconds after the call.
 */
using System.Collections;
using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

// The bottom banner: loaded hidden, shown when asked, refreshed every 30 s with targeting keywords.
public abstract partial class MbGameAdManager<T>
{
    /// <summary>The refresh period; the remote "bannerRefreshRate" does not change it.</summary>
    public const float BannerRefreshSeconds = 30f;

    public void loadAvailableBanner()
    {
        if (!showAds) return;
        _bannerAdUnits = MoPubUnits(_bannerDict);
        if (IsAdUnitArrayNullOrEmpty(_bannerAdUnits)) { Debug.LogError("no banner ads for MoPub"); return; }
        string unit = _bannerAdUnits![0];
        Ads.RequestBanner(unit, AdPosition.BottomCenter, AdSize.Banner320x50);
        Ads.ShowBanner(unit, false);
        StartCoroutine(AutoRefreshBanner());
    }

    public IEnumerator AutoRefreshBanner()
    {
        Debug.Log("GameAdManager: Auto Banner Refresh Enabled");
        // The wait comes first, so the first refresh is due at 30 s. If ads go off during a wait,
        // refreshBannerAndLoadAd returns without a request.
        while (showAds)
        {
            Debug.Log("GameAdManager: Auto Banner Refresh Attempted");
            yield return new WaitForSeconds(BannerRefreshSeconds);
            refreshBannerAndLoadAd(null);
        }
    }

    public IEnumerator RefreshBannerAfterSeconds(float seconds)
    {
        if (!showAds) yield break;
        yield return new WaitForSeconds(seconds);
        refreshBannerAndLoadAd(null);
    }

    /// <summary>
    /// onComplete runs after the refresh attempt, even when there are no units, but not if showAds
    /// is false at the call or when the keywords arrive.
    /// </summary>
    public void refreshBannerAndLoadAd(Action? onComplete)
    {
        if (!showAds) return;
        fetchAmazonMobileMatchBuyKeywordsIfEnabled(true, keywords =>
        {
            // Ads may have been switched off while the keywords were on their way.
            if (!showAds) return;
            _bannerAdUnits = MoPubUnits(_bannerDict);
            if (IsAdUnitArrayNullOrEmpty(_bannerAdUnits)) Debug.LogError("no banner ads for MoPub");
            else Ads.RefreshBanner(_bannerAdUnits![0], keywords ?? "", keywords ?? "");
            onComplete?.Invoke();
        });
    }

    public void showAvailableBanner()
    {
        if (!showAds) return;
        _bannerAdUnits = MoPubUnits(_bannerDict);
        if (IsAdUnitArrayNullOrEmpty(_bannerAdUnits)) { Debug.LogError("no banner ads for MoPub"); return; }
        Ads.ShowBanner(_bannerAdUnits![0], true);
    }

    /// <summary>
    /// Has no showAds check because Update calls it once ads are off; such a check would leave the
    /// banner on screen.
    /// </summary>
    public void DestroyBanner()
    {
        _bannerAdUnits = MoPubUnits(_bannerDict);
        if (IsAdUnitArrayNullOrEmpty(_bannerAdUnits)) { Debug.LogError("no banner ads for MoPub"); return; }
        Ads.DestroyBanner(_bannerAdUnits![0]);
    }
}
