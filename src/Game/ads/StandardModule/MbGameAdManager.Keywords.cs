using System.Collections;
using Assets.Scripts.Amazon;
using Assets.Scripts.Native;
using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

// Targeting keywords for banner refreshes and interstitial requests, from the keyword service.
public abstract partial class MbGameAdManager<T>
{
    /// <summary>
    /// How long a request waits for its keywords. A keyword answer that never comes must not hold the
    /// ad back for good: past this the request goes out without keywords and a late answer is dropped.
    /// </summary>
    public const float KeywordWaitSeconds = 5f;

    public void fetchAmazonMobileMatchBuyKeywordsIfEnabled(bool isBanner, Action<string?>? onFetched)
    {
        if (!showAds || onFetched is null) return;
        var once = new KeywordAnswer(onFetched);
        try
        {
            var remote = PlatformServices.Current.RemoteConfig;
            if (!remote.GetValue(MbGameManager.CONFIG_KEY_AMAZON_MMB_ENABLED).BooleanValue) { once.Deliver(""); return; }
            AmazonMMBManager.Initialize(remote.GetValue(MbGameManager.CONFIG_KEY_AMAZON_APP_KEY).StringValue, false, false, false);
            string? id = isBanner
                ? AmazonMMBManager.FetchBannerKeywords(remote.GetValue(MbGameManager.CONFIG_KEY_AMAZON_BANNER_UUID).StringValue, once.Receive)
                : AmazonMMBManager.FetchInterstitialKeywords(remote.GetValue(MbGameManager.CONFIG_KEY_AMAZON_INTERSTITIAL_UUID).StringValue, once.Receive);
            // The plugin call failed (logged): the request goes out now, without keywords.
            if (id is null) { once.Deliver(""); return; }
            StartCoroutine(GiveUpOnKeywords(id, once));
        }
        catch (Exception e)
        {
            Debug.LogError("Failed to load amazon keywords, reason: " + e.Message);
            once.Deliver("");
        }
    }

    private static IEnumerator GiveUpOnKeywords(string callbackId, KeywordAnswer answer)
    {
        yield return new WaitForSecondsRealtime(KeywordWaitSeconds);
        if (answer.Delivered) yield break;
        NativeCallbackManager.UnregistserCallbackId(callbackId);
        Debug.LogWarning("GameAdManager: no keywords for callback " + callbackId + " after " + KeywordWaitSeconds + " s; the request goes out without them");
        answer.Deliver("");
    }

    /// <summary>One keyword fetch's answer: whichever comes first, the plugin's or the give-up, is the only one passed on.</summary>
    private sealed class KeywordAnswer(Action<string?> onFetched)
    {
        public bool Delivered { get; private set; }

        public void Receive(object? result)
        {
            if (result is not string && result is not null)
                Debug.LogWarning("GameAdManager: the keyword answer is not a text; the request goes out without keywords");
            Deliver(result as string);
        }

        public void Deliver(string? keywords)
        {
            if (Delivered) return;
            Delivered = true;
            onFetched(keywords);
        }
    }
}
