/*
 * Brings the remote settings into the manager's fields and then starts the game. InitGame
 * registers the defaults, begins the fetch and starts a timed fallback. When the fetch ends,
 * FetchConfigComplete activates what arrived, SetConfigVariables copies values into the fields,
 * and InitLevels checks the version, loads the first scene and subscribes to push messages. The
 * fallback calls InitLevels directly if no load has begun by then, so both paths share the
 * mapLoaded flag that LoadGame tests.
 */
using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

public abstract partial class MbGameManager<T>
{
    /// <summary>The remote settings in registration order, defaults taken from the fields now.</summary>
    public IReadOnlyList<RemoteSetting> RemoteSettings() =>
    [
        new("prod_url", RemoteSettingKind.Text, prodUrl, v => prodUrl = v.StringValue),
        new("stage_url", RemoteSettingKind.Text, stageUrl, v => stageUrl = v.StringValue),
        new("forceUpdateVersion", RemoteSettingKind.Double, forceUpdateVersion, v =>
        {
            forceUpdateVersion = v.DoubleValue;
            // The text is kept beside the double because a decimal loses version order: "1.10"
            // becomes 1.1, which is below 1.9, while AppVersion compares 10 with 9 and ranks it
            // higher.
            forceUpdateVersionText = v.StringValue;
        }),
        new("gameLink", RemoteSettingKind.Text, gameLink, v => gameLink = v.StringValue),
        new("showAdsLevel", RemoteSettingKind.Integer, showAdsLevel, v => showAdsLevel = Int(v)),
        new("showRateDialog", RemoteSettingKind.Integer, ShowRateDialog, v => ShowRateDialog = Int(v)),
        new("bannerRefreshRate", RemoteSettingKind.Integer, bannerRefreshRate, v => bannerRefreshRate = Int(v)),
        new("levelRewardMean", RemoteSettingKind.Integer, levelRewardMean, v => levelRewardMean = Int(v)),
        new("timeBetweenRewarded", RemoteSettingKind.Integer, timeBetweenRewarded, v => timeBetweenRewarded = Int(v)),
        new("hideRewarded", RemoteSettingKind.Integer, hideRewarded, v => hideRewarded = Int(v)),
        new("minRewardedVidCoins", RemoteSettingKind.Integer, minRewardedVidCoins, v => minRewardedVidCoins = Int(v)),
        new("defaultRight", RemoteSettingKind.Integer, 1, v => defaultRight = Int(v)),
        // A negative pause between interstitials means none.
        new("timeBetweenInterstitials", RemoteSettingKind.Integer, TimeBetweenInterstitials, v => TimeBetweenInterstitials = Math.Max(0, Int(v))),
        new("saleTitleText", RemoteSettingKind.Text, SaleTitleText, v => SaleTitleText = v.StringValue),
        new(CONFIG_KEY_AMAZON_MMB_ENABLED, RemoteSettingKind.Bool, amazonMmbEnabled),
        new(CONFIG_KEY_AMAZON_APP_KEY, RemoteSettingKind.Text, _amazonAppKey),
        new(CONFIG_KEY_AMAZON_BANNER_UUID, RemoteSettingKind.Text, _amazonBannerUUID),
        new(CONFIG_KEY_AMAZON_INTERSTITIAL_UUID, RemoteSettingKind.Text, _amazonInterstitialUUID),
    ];

    /// <summary>
    /// Narrows for the integer settings by clamping, so 3000000000 is stored as 2147483647 and not
    /// as a negative number.
    /// </summary>
    private static int Int(RemoteValue v) => RemoteSetting.Saturate(v.LongValue);

    public virtual void InitGame()
    {
        var defaults = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var s in RemoteSettings()) defaults[s.Key] = s.Default;
        // Defaults go in before the fetch starts, so they are registered by the time the
        // completion handler reads values, even when nothing is fetched.
        Services.RemoteConfig.SetDefaults(defaults);
        Services.RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWith(FetchConfigComplete);
        // A stored no-ads switch, which a push message can set, clears showAds before the ad
        // manager is created.
        if (PrefKeys.NoAds.IsOn)
        {
            Debug.Log("MbGameManager: Setting showAds to false.");
            showAds = false;
        }
        CreateRateChecker();
        CreateAdManager();
        StartCoroutine(BackupGameStart());
    }

    /// <summary>
    /// Cancelled, failed and throttled fetches also reach the two calls at the end, so the game
    /// starts whatever the outcome. The task only selects a log line; the service's own fetch
    /// status decides whether to activate.
    /// </summary>
    public virtual void FetchConfigComplete(ServiceTask task)
    {
        if (task.IsCanceled) Debug.Log("Fetch canceled.");
        else if (task.IsFaulted) Debug.Log("Fetch encountered an error.");
        else if (task.IsCompleted) Debug.Log("Fetch completed successfully!");

        var remote = Services.RemoteConfig;
        var info = remote.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Pending:
                Debug.Log("Latest Fetch call still pending.");
                break;
            case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailureReason.Throttled:
                Debug.Log("Fetch throttled until " + info.ThrottledEndTime);
                break;
            case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailureReason.Error:
                Debug.Log("Fetch failed for unknown reason");
                break;
            case RemoteFetchStatus.Success:
                // Must come before SetConfigVariables, which would otherwise read the values that
                // were active before this fetch.
                remote.Activate();
                Debug.Log(string.Format("Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                break;
        }
        SetConfigVariables();
        InitLevels(false);
    }

    public virtual void SetConfigVariables()
    {
        var remote = Services.RemoteConfig;
        foreach (var s in RemoteSettings())
        {
            var value = remote.GetValue(s.Key);
            // Settings without an Apply action are registered for their default only; no field is
            // written here.
            if (s.Apply is null) continue;
            // Only integers can be refused: "14s" for timeBetweenInterstitials leaves the field as
            // it was and logs a warning.
            if (s.Reads(value)) s.Apply(value);
            else
                Debug.LogWarning($"MbGameManager: remote setting \"{s.Key}\" is {LogText.Quoted(value.StringValue)}, not a number; it keeps {LogText.Quoted(RemoteValue.TextOf(s.Default))}");
        }
    }

    /// <summary>After the settings (or on the backup path): the update prompt when due, the first scene, the push handlers.</summary>
    public virtual void InitLevels(bool skipFetch)
    {
        // With the initial text "0.01", read as 0.1.0, version 1.0 gets no prompt; a required
        // "1.10" prompts version 1.9. Loading is requested either way.
        if (AppVersion.IsBelow(CurrentVersion, forceUpdateVersionText))
            Services.Dialogs.Show(new NativeDialog("Update required", "Please visit the store!", ["OK"], StoreLinkOrNone(), LinkButton: 0));
        // A fetch that ends after the fallback has run brings control here again; mapLoaded then
        // keeps the scene from loading twice.
        LoadGame();
        SubscribePush();
    }

    /// <summary>
    /// The store link the prompts may open: only this game's own store page. A remote "gameLink" that
    /// points anywhere else opens nothing.
    /// </summary>
    public string? StoreLinkOrNone() => StoreLink.OwnOrNone(gameLink, AppId, "MbGameManager");
}
