/// <summary>The analytics service's standard event names, under the names of the service's constants.</summary>
public static class AnalyticsEvents
{
    public const string EventAppOpen = "app_open";
    public const string EventUnlockAchievement = "unlock_achievement";
    public const string EventAddToCart = "add_to_cart";
    public const string EventAddToWishlist = "add_to_wishlist";
    public const string EventBeginCheckout = "begin_checkout";
    public const string EventLevelEnd = "level_end";
    public const string EventGenerateLead = "generate_lead";
    public const string EventSignUp = "sign_up";
    public const string EventSearch = "search";
    public const string EventTutorialComplete = "tutorial_complete";
    public const string EventViewItem = "view_item";
    public const string EventViewItemList = "view_item_list";
    public const string EventPresentOffer = "present_offer";
    public const string EventJoinGroup = "join_group";
    /// <summary>Not one of the service's standard events: the game's own name for a purchase.</summary>
    public const string InAppPurchase = "in_app_purchase";
}
