using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

/// <summary>
/// The one persistent object that talks to the ad-mediation service, written once over the game's
/// own ad manager type: it initialises the service with the game's ad units, keeps the bottom banner
/// loaded and refreshed every 30 s, requests interstitials and shows them no more often than the
/// game manager's pacing allows, and requests and shows rewarded videos. Every operation asks the
/// game manager whether ads are shown at all. The service's events come back through
/// <c>MbMoPubEventListener</c>, which keeps the flags below in step. Split by concern: banners,
/// interstitials, rewarded videos and keywords in the partial files.
/// </summary>
public abstract partial class MbGameAdManager<T> : Singleton<T> where T : MbGameAdManager<T>, new()
{
    public const string MoPub = "MoPub";
    /// <summary>The networks the service mediates, in the order it is given them.</summary>
    public static readonly string[] MediatedNetworks = ["Facebook", "AppLovin", "AdMob", "IronSource"];

    public int _selectedToggleIndex;
    public string[]? _bannerAdUnits;
    public string[]? _interstitialAdUnits;
    public string[]? _rewardedAdUnits;
    public bool showingInterstitial;
    public int secondsWaitedForInterstitial;
    public bool interstitialLoadedAndNotShown;
    public bool requestingInterstitial;
    public bool requestingRewarded;
    /// <summary>When the last interstitial was shown, in universal time (pacing must not follow the local clock).</summary>
    public DateTime showLastInterstitialTime;
    public int CoinsToReward;
    public bool showingRewarded;
    public int secondsWaitedForRewarded;
    public bool rewardedLoadedAndNotShown;
    public string[] _networkList = [MoPub, "AdMob", "Facebook"];
    public OrderedDictionary<string, string[]> _bannerDict = new(StringComparer.Ordinal);
    public OrderedDictionary<string, string[]> _interstitialDict = new(StringComparer.Ordinal);
    public OrderedDictionary<string, string[]> _rewardedDict = new(StringComparer.Ordinal);

    /// <summary>Ads were switched off while the game ran and what was on screen has been taken down.</summary>
    private bool _adsStopped;

    protected static IAdMediationService Ads => PlatformServices.Current.Ads;

    /// <summary>The game manager, asked for without being made (the ad manager never starts the start-up flow).</summary>
    protected static MbGameManager? GameManager => MbGameManager.Existing;

    /// <summary>The game manager's master switch; without a game manager no ad settings exist, so none are shown.</summary>
    protected static bool showAds => GameManager?.showAds ?? false;

    /// <summary>Creation step: the game's manager fills its ad-unit tables here.</summary>
    protected override void Awake() => showLastInterstitialTime = AdClock.UtcNow;

    /// <summary>Start step: initialise the service with one unit and load the plugins of every unit.</summary>
    protected override void Start()
    {
        Debug.Log("MoPub: starting GameAdManager");
        var banners = AllUnits(_bannerDict);
        var interstitials = AllUnits(_interstitialDict);
        var rewarded = AllUnits(_rewardedDict);
        string? first = rewarded.FirstOrDefault() ?? interstitials.FirstOrDefault() ?? banners.FirstOrDefault();
        if (first is null) return;
        var ads = Ads;
        ads.Initialize(new AdSdkConfiguration(first, MediatedNetworks));
        ads.LoadBannerPlugins(banners);
        ads.LoadInterstitialPlugins(interstitials);
        ads.LoadRewardedPlugins(rewarded);
    }

    /// <summary>Ads switched off by a stored or pushed "noads" stop at once: the banner on screen goes too.</summary>
    protected override void Update()
    {
        if (_adsStopped || GameManager is not { showAds: false }) return;
        _adsStopped = true;
        Debug.Log("GameAdManager: ads are off; the banner is removed");
        DestroyBanner();
    }

    public void WakeUp() { }

    public static bool IsAdUnitArrayNullOrEmpty(string[]? array) => array is null || array.Length == 0;

    /// <summary>Whether <paramref name="adUnit"/> is one of the game's ad units, of any kind and network.</summary>
    public bool HoldsAdUnit(string? adUnit) =>
        adUnit is not null && new[] { _bannerDict, _interstitialDict, _rewardedDict }.Any(d => d.Values.Any(a => a.Contains(adUnit)));

    /// <summary>The units of every network of a map, in the map's order, each once.</summary>
    private static List<string> AllUnits(OrderedDictionary<string, string[]> map) =>
        map.Values.SelectMany(a => a ?? []).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>The "MoPub" entry of a map, or none.</summary>
    private static string[]? MoPubUnits(OrderedDictionary<string, string[]> map) => map.TryGetValue(MoPub, out var units) ? units : null;
}
