using Assets.Scripts.Native;
using LongBall.Engine;
using LongBall.Platform;

namespace Assets.Scripts.Amazon;

/// <summary>
/// Asks the keyword service, through the game maker's Android plugin, for targeting keywords. The
/// plugin answers each fetch once, later, by a message to <see cref="NativeCallbackManager"/>.
/// Failing calls are logged; the game goes on.
/// </summary>
public static class AmazonMMBManager
{
    public const string PluginClass = "com.marrowby.amazonmmb.AmazonMMBManager";
    public const int BannerWidth = 320, BannerHeight = 50;

    private static readonly WorldSlot<bool> _hasInitializedMobileMatchBuy = new();
    private static readonly WorldSlot<AndroidObject?> _androidActivity = new();
    private static readonly WorldSlot<string?> _androidAmazonMMBManagerPlugin = new();

    private static IAndroidBridge Bridge => PlatformServices.Current.Android;

    public static bool HasInitialized() => _hasInitializedMobileMatchBuy.Value;

    public static void InitializeJavaObjects()
    {
        _androidActivity.Value ??= Bridge.GetStatic(LocalAndroidBridge.PlayerClass, LocalAndroidBridge.CurrentActivityField);
        _androidAmazonMMBManagerPlugin.Value ??= PluginClass;
    }

    /// <summary>Registers the app key once per process; a failed attempt is not repeated.</summary>
    public static void Initialize(string appKey, bool useGeoLocation, bool enableLogging, bool enableTesting)
    {
        if (_hasInitializedMobileMatchBuy.Value) return;
        _hasInitializedMobileMatchBuy.Value = true;
        try
        {
            InitializeJavaObjects();
            Bridge.CallStatic(_androidAmazonMMBManagerPlugin.Value!, "registerAppKey", appKey, _androidActivity.Value, useGeoLocation, enableLogging, enableTesting);
        }
        catch (Exception e)
        {
            Debug.LogError("Failed to initialize amazon mmb manager, reason: " + e.Message);
        }
    }

    /// <summary>Asks for banner keywords; the callback's id, or none when the call failed (then the callback is gone).</summary>
    public static string? FetchBannerKeywords(string slotId, Action<object?> callback) =>
        Fetch(callback, "Failed to fetch banner amazon keywords, reason: ",
            id => Bridge.CallStatic(PluginClass, "getBannerKeywords", slotId, BannerWidth, BannerHeight, id));

    public static string? FetchInterstitialKeywords(string slotId, Action<object?> callback) =>
        Fetch(callback, "Failed to fetch interstitial amazon keywords, reason: ",
            id => Bridge.CallStatic(PluginClass, "getInterstitialKeywords", slotId, id));

    private static string? Fetch(Action<object?> callback, string failure, Action<string> call)
    {
        string id = NativeCallbackManager.RegisterCallbackFunction(callback);
        try
        {
            InitializeJavaObjects();
            call(id);
            return id;
        }
        catch (Exception e)
        {
            // No answer follows a failed call: its callback would stay registered for good.
            NativeCallbackManager.UnregistserCallbackId(id);
            Debug.LogError(failure + e.Message);
            return null;
        }
    }
}
