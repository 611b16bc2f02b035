namespace StandardModule;

/// <summary>The store page of a game, and the test that a link is that page and nothing else.</summary>
public static class StoreLink
{
    public const string MarketPrefix = "market://details?id=";
    public const string WebPrefix = "https://play.google.com/store/apps/details?id=";

    public static string For(string appId) => MarketPrefix + appId;

    /// <summary>True when <paramref name="link"/> is exactly the store page of <paramref name="appId"/>, as a store or web link.</summary>
    public static bool IsOwn(string? link, string? appId) =>
        !string.IsNullOrEmpty(appId) && (link == MarketPrefix + appId || link == WebPrefix + appId);
}
