using LongBall.Engine;

namespace StandardModule;

/// <summary>The game's own store page; no other link is ever opened from a prompt.</summary>
public static class StoreLink
{
    public const string Prefix = "market://details?id=";

    /// <summary>The store page of the app <paramref name="appId"/>.</summary>
    public static string For(string appId) => Prefix + appId;

    /// <summary>
    /// <paramref name="link"/> when it is the store page of <paramref name="appId"/>; otherwise none,
    /// with a warning (a remote setting could point a prompt anywhere).
    /// </summary>
    public static string? OwnOrNone(string? link, string? appId)
    {
        if (!string.IsNullOrEmpty(appId) && link == For(appId)) return link;
        Debug.LogWarning($"Store link '{link}' is not the store page of {appId}; nothing will be opened");
        return null;
    }
}
