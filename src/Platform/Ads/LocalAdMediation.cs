namespace LongBall.Platform;

/// <summary>
/// The ad-mediation stand-in. Ads load after <c>adLoadDelaySeconds</c> and raise their events on the
/// main thread; a loaded banner is a labelled strip at the bottom of the screen, interstitials and
/// rewarded videos are full-screen panels with a close button. Requests before initialisation, or for
/// an ad unit whose plugin was not loaded, fail as the service would. What would be asked and shown
/// goes to <c>outbox/ads.jsonl</c>. Scripted calls: "initialize", "requestBanner", "refreshBanner",
/// "requestInterstitial", "showInterstitial" (never: shown, but its end is never reported),
/// "requestRewarded", "showRewarded".
/// </summary>
public sealed partial class LocalAdMediation : LocalService, IAdMediationService, IOverlayPart
{
    public const string ServiceName = "ads";
    public const float BannerHeight = 50f;
    public const string NotInitialized = "SDK not initialized";
    public const string NoPlugin = "no plugin loaded for this ad unit";

    private readonly HashSet<string> _bannerPlugins = new(StringComparer.Ordinal);
    private readonly HashSet<string> _interstitialPlugins = new(StringComparer.Ordinal);
    private readonly HashSet<string> _rewardedPlugins = new(StringComparer.Ordinal);
    private bool _initializing;

    internal LocalAdMediation(ServiceContext context)
        : base(context, ServiceName, "initialize", "requestBanner", "refreshBanner", "requestInterstitial", "showInterstitial",
            "requestRewarded", "showRewarded")
    {
        context.OverlayParts.Add(this);
    }

    public event Action<string>? SdkInitialized;

    public int Order => 10;

    public bool IsInitialized { get; private set; }

    public void Initialize(AdSdkConfiguration configuration)
    {
        var plan = Plan("initialize", configuration.AdUnitId, configuration.MediatedNetworks);
        if (_initializing) { World.Log.Warning("ads: initialised twice; the second call is ignored"); return; }
        _initializing = true;
        Context.Outbox.Write(ServiceName, "initialize", ("adUnit", configuration.AdUnitId), ("networks", configuration.MediatedNetworks));
        Reply("initialize", plan, () =>
        {
            IsInitialized = true;
            SdkInitialized?.Invoke(configuration.AdUnitId);
        }, reason => World.Log.Error($"ads: the service failed to initialise ({reason})"));
    }

    public void LoadBannerPlugins(IReadOnlyList<string> adUnits) => LoadPlugins("loadBannerPlugins", _bannerPlugins, adUnits);
    public void LoadInterstitialPlugins(IReadOnlyList<string> adUnits) => LoadPlugins("loadInterstitialPlugins", _interstitialPlugins, adUnits);
    public void LoadRewardedPlugins(IReadOnlyList<string> adUnits) => LoadPlugins("loadRewardedPlugins", _rewardedPlugins, adUnits);

    private void LoadPlugins(string call, HashSet<string> into, IReadOnlyList<string> adUnits)
    {
        Record(call, adUnits.ToArray());
        into.UnionWith(adUnits);
    }

    /// <summary>Why a request for <paramref name="adUnit"/> cannot be served now, or none.</summary>
    private string? Unservable(HashSet<string> plugins, string adUnit) =>
        !IsInitialized ? NotInitialized : !plugins.Contains(adUnit) ? NoPlugin : null;

    /// <summary>Raises an event on the main thread at the start of the next frame, recording it as an answer.</summary>
    private void Raise(string name, string adUnit, Action raise)
    {
        Context.Scheduler.After(0f, () => { RecordAnswer(name, adUnit); raise(); });
    }

    /// <summary>Loads an ad after the ad delay, as planned: the loaded or the failed event.</summary>
    private void Load(string call, Answer plan, string adUnit, string? unservable, Action loaded, Action<string> failed)
    {
        if (unservable is not null) plan = Answer.Fail(unservable);
        Reply(call, plan, loaded, failed, Settings.AdLoadDelaySeconds);
    }

    void IOverlayPart.OnGui()
    {
        DrawBanners();
        DrawFullScreen();
    }
}
