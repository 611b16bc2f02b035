using LongBall.Engine;
using LongBall.Platform;

namespace StandardModule;

/// <summary>
/// The store page of a game, and the one test that a link is that page and nothing else: every prompt
/// that opens a store link (the update prompt, the review prompt) asks here, since a remote setting
/// could point a link anywhere.
/// </summary>
public static class StoreLink
{
    public const string MarketPrefix = "market://details?id=";
    public const string WebPrefix = "https://play.google.com/store/apps/details?id=";

    public static string For(string appId) => MarketPrefix + appId;

    /// <summary>True when <paramref name="link"/> is exactly the store page of <paramref name="appId"/>, as a store or web link.</summary>
    public static bool IsOwn(string? link, string? appId) =>
        !string.IsNullOrEmpty(appId) && (link == MarketPrefix + appId || link == WebPrefix + appId);

    /// <summary>
    /// <paramref name="link"/> when it is the store page of <paramref name="appId"/>; otherwise none, with
    /// a warning from <paramref name="prompt"/> (the link is logged as data: it came from outside).
    /// </summary>
    public static string? OwnOrNone(string? link, string? appId, string prompt)
    {
        if (IsOwn(link, appId)) return link;
        Debug.LogWarning($"{prompt}: {LogText.Quoted(link)} is not the store page of {appId}; nothing will be opened");
        return null;
    }
}
