/// <summary>
/// Turns an event name of the attribution service's kinds into the analytics service's standard
/// event. Names match exactly, letter case included; any other name is sent as it is.
/// </summary>
public static class FirebaseEventName
{
    private static readonly Dictionary<string, string> Table = new(StringComparer.Ordinal)
    {
        ["app_launch"] = AnalyticsEvents.EventAppOpen,
        ["Achievement"] = AnalyticsEvents.EventUnlockAchievement,
        ["Add To Cart"] = AnalyticsEvents.EventAddToCart,
        ["Add To Wish List"] = AnalyticsEvents.EventAddToWishlist,
        ["Checkout Start"] = AnalyticsEvents.EventBeginCheckout,
        ["Level Complete"] = AnalyticsEvents.EventLevelEnd,
        ["Purchase"] = AnalyticsEvents.InAppPurchase,
        ["Rating"] = AnalyticsEvents.EventGenerateLead,
        ["Registration Complete"] = AnalyticsEvents.EventSignUp,
        ["Search"] = AnalyticsEvents.EventSearch,
        ["Tutorial Complete"] = AnalyticsEvents.EventTutorialComplete,
        ["View"] = AnalyticsEvents.EventViewItem,
        ["Ad View"] = AnalyticsEvents.EventViewItemList,
        ["Push Received"] = AnalyticsEvents.EventPresentOffer,
        ["Push Opened"] = AnalyticsEvents.EventGenerateLead,
        ["Consent Granted"] = AnalyticsEvents.EventJoinGroup,
    };

    public static string GetFirebaseEventFromKochavaEvent(string eventName) =>
        Table.TryGetValue(eventName, out var analyticsName) ? analyticsName : eventName;
}
