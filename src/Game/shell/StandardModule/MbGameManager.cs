using LongBall.Engine;
using Random = LongBall.Engine.Random;
using LongBall.Platform;

namespace StandardModule;

/// <summary>
/// The app shell's persistent controller, written once over the game's own manager type. It sits on
/// "__app" in "_preload" and runs the start-up: attribution and consent, data collection, the remote
/// settings, the update prompt, push messages, the daily reminder and the first game scene behind the
/// progress bar. It holds the settings other code reads (ads, pacing, lives, the store link, the version).
/// The flow is split by concern: settings, consent, loading and push messages in the partial files.
/// </summary>
public abstract partial class MbGameManager<T> : Singleton<T> where T : MbGameManager<T>, new()
{
    public const string CONFIG_KEY_AMAZON_MMB_ENABLED = "amazon_mmb_enabled";
    public const string CONFIG_KEY_AMAZON_APP_KEY = "amazon_app_key";
    public const string CONFIG_KEY_AMAZON_BANNER_UUID = "amazon_banner_uuid";
    public const string CONFIG_KEY_AMAZON_INTERSTITIAL_UUID = "amazon_interstitial_uuid";
    /// <summary>How long the start-up waits for an answer before it goes on without one.</summary>
    public const float BackupSeconds = 15f;
    /// <summary>The daily reminder goes out a day after it is planned.</summary>
    public const float MissYouSeconds = 86400f;

    public GameObject? consentDialog;
    public Text? gdprPartnerList;
    public Button? consentButton;
    public bool isPremium;
    public string CurrentVersion = "";
    public Text? TipText;
    public Text? VersionText;
    public RectTransform? ProgressBarBackground;
    public RectTransform? ProgressBarPercent;
    public int showAdsLevel = 2;
    public int ShowRateDialog;
    public int timeBetweenRewarded;
    public int levelRewardMean = 4;
    public int pushNotifGrant;
    public bool showAds = true;
    public bool sendTutorialEvents;
    public int hideRewarded;
    public int defaultRight = 1;
    public int minRewardedVidCoins = 10;
    public int adsAutoRefreshEnabled = 1;
    public int TimeBetweenInterstitials = 14;
    public string SaleTitleText = "SUMMER SALE";
    public string adid = "";
    public bool mapLoaded;
    public int rewardAmount = 1;
    public bool ConsentInitialized;
    public bool CanCollectUserData;
    public string nextLevelName = "";
    public string AppId = "";
    public string prodUrl = "";
    public string stageUrl = "";
    public string appleId = "";
    public string gameLink = "";
    public string _amazonAppKey = "";
    public string _amazonBannerUUID = "";
    public string _amazonInterstitialUUID = "";
    public string[] tips = [];
    public bool amazonMmbEnabled = true;
    public string? backendUrl;
    public double forceUpdateVersion = 0.01;
    /// <summary>The remote "forceUpdateVersion" as the service gave it: versions are compared as text, never as decimals.</summary>
    public string forceUpdateVersionText = "0.01";
    public int bannerRefreshRate = 30;
    public string fcmToken = "";
    public bool RacePassEnabled = true;
    public AsyncOperation? @async;

    protected static PlatformServices Services => PlatformServices.Current;

    /// <summary>Effects volume, 0 to 1, stored at once; the game's sounds are all effects, so it scales what plays.</summary>
    public float SfxVolume
    {
        get => PrefKeys.SfxVolume.Get();
        set
        {
            PrefKeys.SfxVolume.Set(Math.Clamp(value, 0f, 1f));
            ApplyVolume();
        }
    }

    /// <summary>Music volume, 0 to 1, stored at once (the game plays no music yet).</summary>
    public float MusicVolume
    {
        get => PrefKeys.MusicVolume.Get();
        set => PrefKeys.MusicVolume.Set(Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Creation step; the concrete manager runs it first, then sets its per-game values.</summary>
    protected override void Awake()
    {
        CurrentVersion = Application.version;
        Application.targetFrameRate = 30;
        // The bridge would otherwise log every native call (and its argument count) for the whole run.
        Services.Android.DebugLogging = false;
        mapLoaded = false;
        CancelAllNotifications();
        RegisterNotificationChannels();
    }

    /// <summary>Start step: runs before the first frame of "__app".</summary>
    protected override void Start()
    {
        InitTips();
        var attribution = Services.Attribution;
        attribution.AttributionReceived += MyAttributionHandler;
        attribution.ConsentStatusChanged += MyConsentStatusChangeHandler;
        attribution.Initialize();
        RequestAdvertisingId();
        CanCollectUserData = PrefKeys.CanCollectUserData.IsOn;
        if (CanCollectUserData) InitFlowAll();
        InitGame();
        ApplyVolume();
        StartCoroutine(BackupInitFlowAll());
    }

    public void InitTips()
    {
        if (tips.Length > 0 && TipText is not null && !TipText.IsDestroyed) TipText.text = tips[Random.Range(0, tips.Length)];
        if (VersionText is not null && !VersionText.IsDestroyed) VersionText.text = "v" + CurrentVersion;
    }

    private void RequestAdvertisingId()
    {
        Services.AdvertisingId.RequestAdvertisingId((id, tracking, error) =>
        {
            Debug.Log("advertisingId " + id + " " + (tracking ? "True" : "False") + " " + error);
            Services.Attribution.SetIdentityLink(new Dictionary<string, string> { ["device-id"] = id });
            adid = id;
            Debug.Log("Sending App Launch Event");
        });
    }

    /// <summary>Master volume: the stored overall level times the effects level.</summary>
    private void ApplyVolume() => AudioListener.volume = Math.Clamp(PrefKeys.SoundVolume.Get(), 0f, 1f) * Math.Clamp(SfxVolume, 0f, 1f);

    public virtual void InitCallback() { }

    /// <summary>A service that covers the game with its own screens stops and restarts the clock.</summary>
    public virtual void OnHideGame(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    public virtual bool isHighEndDevice() => true;

    public virtual string GetGameLink() => gameLink;

    public virtual string GetappleId() => appleId;

    /// <summary>Pause step: nothing to do.</summary>
    protected override void OnApplicationPause(bool paused) { }

    protected virtual void SendEvent() =>
        Services.Attribution.SendEvent("Achievement", "{\"counter\" : \"app_launch\",\"Event Name\" : \"Achievement\"}");

    public virtual void MyAttributionHandler(string data) => Debug.Log("Received attribution data: " + data);
}
