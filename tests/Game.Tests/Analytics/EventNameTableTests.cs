/*
 * Checks how attribution event names are turned into analytics names, with one test for the names
 * that are translated and one for those that come back as they are.
 */
namespace LongBall.Game.Tests.Analytics;

public class EventNameTableTests
{
    /// <summary>
    /// The mapping cannot be reversed, since Rating and Push Opened both become generate_lead.
    /// Search changes in letter case alone.
    /// </summary>
    [Theory]
    [InlineData("app_launch", "app_open")]
    [InlineData("Achievement", "unlock_achievement")]
    [InlineData("Add To Cart", "add_to_cart")]
    [InlineData("Add To Wish List", "add_to_wishlist")]
    [InlineData("Checkout Start", "begin_checkout")]
    [InlineData("Level Complete", "level_end")]
    [InlineData("Purchase", "in_app_purchase")]
    [InlineData("Rating", "generate_lead")]
    [InlineData("Registration Complete", "sign_up")]
    [InlineData("Search", "search")]
    [InlineData("Tutorial Complete", "tutorial_complete")]
    [InlineData("View", "view_item")]
    [InlineData("Ad View", "view_item_list")]
    [InlineData("Push Received", "present_offer")]
    [InlineData("Push Opened", "generate_lead")]
    [InlineData("Consent Granted", "join_group")]
    public void An_attribution_event_name_becomes_the_analytics_services_standard_event(string name, string analytics) =>
        Assert.Equal(analytics, FirebaseEventName.GetFirebaseEventFromKochavaEvent(name));

    /// <summary>
    /// Matching is exact: "level complete" differs from a known name by case and "View " by one
    /// trailing space, and neither is translated. An empty name comes back empty instead of
    /// throwing.
    /// </summary>
    [Theory]
    // The game's claim event is not the table's "Add To Wish List": it goes out under its own name.
    [InlineData("Add to Wishlist")]
    [InlineData("level complete")]
    [InlineData("AD VIEW")]
    [InlineData("View ")]
    [InlineData("game_completion")]
    [InlineData("")]
    public void Any_other_name_passes_through_unchanged_letter_case_and_spaces_included(string name) =>
        Assert.Equal(name, FirebaseEventName.GetFirebaseEventFromKochavaEvent(name));
}
