/*
 * Opens the inventory on a bat's details and compares the draw order of known texts to place the
 * list between the display and the upgrade panel, then shows a reward chest.
 */
using LongBall.Game.Tests.Gameplay;

namespace LongBall.Game.Tests.Inventory;

/// <summary>Where the inventory lies among the batting screen's layers.</summary>
public class InventoryLayerTests
{
    [Fact]
    public void The_open_list_is_drawn_over_the_display_under_the_upgrade_panel_and_is_put_away_under_the_chest()
    {
        using var s = InventorySceneHost.Open();
        s.OpenList();
        s.OpenBat(1);
        // A higher index is drawn later, so it lies on top.
        int list = OverlayLayers.IndexOfText(s.Host, "Ash Classic");
        Assert.True(list > OverlayLayers.IndexOfText(s.Host, "Max Distance"), "over the display");
        Assert.True(list < OverlayLayers.IndexOfText(s.Host, "STRENGTH"), "under the upgrade panel");

        Popup().Show(RewardType.Silver);
        s.Host.Step(3);
        // An index of -1 means the text is not drawn at all: the list is hidden, not just covered.
        Assert.Equal(-1, OverlayLayers.IndexOfText(s.Host, "Ash Classic"));
        Assert.Equal(-1, OverlayLayers.IndexOfText(s.Host, "BATS"));
    }

    private static GUIRewardPopup Popup() =>
        LongBall.Engine.EngineObject.FindObjectOfType<GUIRewardPopup>()!;
}
