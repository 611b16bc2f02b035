using LongBall.Engine;

namespace Assets.Scripts.Ads;

/// <summary>
/// The game's ad manager: the shared manager with this game's banner and interstitial units per
/// network, from the "AdSettings" resource. The game has no rewarded units.
/// </summary>
public sealed class GameAdManager : StandardModule.MbGameAdManager<GameAdManager>
{
    protected override void Awake()
    {
        base.Awake();
        var settings = AdSettings.Load();
        _bannerDict = settings.banner;
        _interstitialDict = settings.interstitial;
    }

    /// <summary>
    /// Makes sure the ad manager exists and that the app object <paramref name="app"/> ("__app") carries
    /// the listener of the service's events, which loads the first banner and interstitial.
    /// </summary>
    public static void Create(GameObject app)
    {
        _ = Instance;
        if (app.GetComponent<MbMoPubEventListener>() is not null) return;
        var listener = app.AddComponent<MbMoPubEventListener>();
        listener.EnableBanner = true;
        listener.EnableInterstitial = true;
        listener.EnableRewarded = false;
    }
}
