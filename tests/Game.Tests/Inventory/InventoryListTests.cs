using LongBall.Engine;

namespace LongBall.Game.Tests.Inventory;

/// <summary>The inventory list on the batting scene: opening, closing, the bat buttons and their detail panels.</summary>
public class InventoryListTests
{
    [Fact]
    public void The_inventory_button_opens_and_closes_the_list()
    {
        using var s = new InventorySceneHost();
        Assert.False(s.Inventory.isOpenInventory);
        Assert.False(s.Inventory.batsPanel!.gameObject.activeInHierarchy);
        s.OpenList();
        Assert.True(s.Inventory.isOpenInventory);
        Assert.True(s.Inventory.batsPanel!.gameObject.activeInHierarchy);
        s.OpenList();
        Assert.False(s.Inventory.isOpenInventory);
        Assert.False(s.Inventory.batsPanel!.gameObject.activeInHierarchy);
    }
}
