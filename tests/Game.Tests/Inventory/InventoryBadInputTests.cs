using LongBall.Engine;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Inventory;

/// <summary>What the inventory does with records and pictures that do not fit: it shows what it can and keeps opening and closing.</summary>
public class InventoryBadInputTests
{
    /// <summary>A table that shrank to two levels of one bat.</summary>
    private const string TwoLevels = """
    { "MaxCardLevel": 1, "UpgradeRequirement": [2], "StaticData": [
      { "Id": 0, "Name": "Wooden Bat", "Grade": "Common", "Resource": "bat_wooden", "Price": 2, "Properties": [
        { "Level": 0, "Power": 50, "Accuracy": 100, "Control": 50 }, { "Level": 1, "Power": 52, "Accuracy": 102, "Control": 52 } ] } ] }
    """;

    /// <summary>
    /// A progress file that holds bat 0 at level 3, read under a table that no longer has that level:
    /// the bat shows as fully upgraded, with the strengths of the table's top level, on every GUI pass.
    /// </summary>
    [Theory]
    [InlineData(TwoLevels, "LEVEL: 2", "POWER: 52")]         // the level is fitted to the table's top
    [InlineData("not a table", "LEVEL: 4", "POWER: 50")]     // the built-in one-level table keeps it
    public void A_saved_level_beyond_the_table_shows_max_level(string table, string level, string power)
    {
        using var folder = new TempDir();
        using (var writer = InventorySceneHost.Open(folder.Path))
            Assert.True(Serializer.Save(new SaveData(0, 0, [new BatCardData(0, 3, 1, true)])));

        using var s = InventorySceneHost.Open(folder.Path, name => name == "BatInfo" ? table : null);
        s.OpenList();
        s.OpenBat(0);
        s.Host.Step(5);
        var btn = s.Button(0);
        Assert.Equal((level, power, "Max Level"), (btn.levelText!.text, btn.powerText!.text, btn.upgradeBtnText!.text));
        Assert.False(btn.upgradeBtn!.interactable);
        Assert.False(btn.upgradeBtnArrowImage!.gameObject.activeSelf);
        Assert.Empty(s.Errors("BatInfo: "));

        s.OpenList();
        Assert.False(s.Inventory.isOpenInventory);
    }

    [Fact]
    public void A_record_raised_beyond_the_table_in_play_shows_max_level_and_the_top_strengths()
    {
        using var s = InventorySceneHost.Open();
        var record = s.Record(0);
        record.Level = 9;
        record.NumCards = 40;
        s.OpenList();
        s.OpenBat(0);
        var btn = s.Button(0);
        var top = btn.batInfo!.Properties[^1];
        Assert.Equal(("LEVEL: 10", "POWER: " + top.Power, "Max Level"), (btn.levelText!.text, btn.powerText!.text, btn.upgradeBtnText!.text));
        Assert.False(btn.upgradeBtn!.interactable);
        Assert.Empty(s.Errors());
    }

    [Fact]
    public void A_missing_bat_picture_gets_a_placeholder_logged_once_and_the_screens_still_open_and_close()
    {
        const string path = "UI/bat_maple";
        // Something that is not a picture stands where the bat's picture should be.
        using var folder = new TempDir();
        using var s = InventorySceneHost.Open(folder.Path, beforeStart: w => w.Resources.Register(path, "not a picture"));
        var btn = s.Button(2);
        var placeholder = btn.batImage!.sprite!;
        Assert.Equal(path, placeholder.name);
        Assert.Same(placeholder, btn.detailImage!.sprite);
        Assert.NotSame(placeholder, s.Button(1).batImage!.sprite);

        s.Batter.IncreaseBat(2, 1);
        s.OpenList();
        s.OpenBat(2);
        s.Tap(InventoryBatBtnTemplate.EquipButtonName);
        Assert.Same(placeholder, s.Inventory.curBatImage!.sprite);
        s.OpenList();
        s.OpenList();
        Assert.True(s.Inventory.isOpenInventory);
        s.OpenList();

        Assert.Single(s.Host.Log.Entries, e => e.Message.StartsWith("GUIInventory: no picture '" + path + "'", StringComparison.Ordinal));
        Assert.Empty(s.Errors());
    }
}
