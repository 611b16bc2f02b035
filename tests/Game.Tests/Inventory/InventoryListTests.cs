/*
 * Drives the bat list with simulated taps and wheel notches, then reads the engine objects to see
 * what shows. The tests on contents, panels and scrolling start their own game through
 * InventorySceneHost.Open. Those that tap the field wrap the host of a BattingSceneHost instead,
 * so the pitch state can be read beside the inventory; the inventory host is declared second and
 * so disposed first, leaving its scope before the scene goes. OpenList taps a toggle, so a second
 * call closes the list.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;

namespace LongBall.Game.Tests.Inventory;

/// <summary>The inventory list on the batting scene: opening, closing, scrolling, the bat buttons and their detail panels.</summary>
public class InventoryListTests
{
    /// <summary>A point on the grass, clear of the display and of the inventory.</summary>
    private static readonly Vector2 Field = new(300f, 420f);

    [Fact]
    public void The_list_holds_every_catalogue_bat_with_its_picture_name_and_locked_look()
    {
        using var s = InventorySceneHost.Open();
        var table = s.Batter.allBatInfo;
        // Equal compares in sequence, so the buttons must stand in table order as well as match it
        // in number.
        Assert.Equal(table.StaticData.Select(b => b.Id), s.Inventory.BatButtons.Select(b => b.batInfo!.Id));
        // Rows of 72 with 10 units around each.
        float rows = table.StaticData.Length;
        // One gap above each row and one below the last: three bats would give 216 + 30 + 10 =
        // 256.
        Assert.Equal(72f * rows + 10f * rows + 10f, s.Inventory.batsPanel!.sizeDelta.Y);
        Assert.Equal("Wooden Bat", s.Inventory.curBatText!.text);
        Assert.Same(s.Host.World.Resources.Load<Sprite>("UI/bat_wooden"), s.Inventory.curBatImage!.sprite);

        s.OpenList();
        foreach (var btn in s.Inventory.BatButtons)
        {
            var info = btn.batInfo!;
            // The button must hold the batter's own record, not a copy, or a later upgrade would
            // leave the two out of step.
            Assert.Same(s.Record(info.Id), btn.batData);
            Assert.Equal(info.Name, btn.nameText!.text);
            Assert.Same(s.Host.World.Resources.Load<Sprite>("UI/" + info.Resource), btn.batImage!.sprite);
            Assert.Equal(RewardPictures.GradeColor(info.batGrade), btn.gradeRim!.color);
            // Only the starting bat is owned on a first run.
            Assert.Equal(info.Id != 0, btn.lockedMark!.activeSelf);
        }
        Assert.Empty(s.Errors());
    }

    [Fact]
    public void Touching_bats_shows_one_detail_panel_at_a_time_and_the_button_closes_the_list()
    {
        using var s = InventorySceneHost.Open();
        Assert.False(s.Inventory.listFrame!.activeInHierarchy);
        s.OpenList();
        Assert.True(s.Inventory.isOpenInventory);
        Assert.True(s.Inventory.batsPanel!.gameObject.activeInHierarchy);
        Assert.DoesNotContain(s.Inventory.BatButtons, b => b.detailPanel!.activeInHierarchy);

        s.OpenBat(0);
        Assert.True(s.DetailShows(0));
        s.OpenBat(1);
        // Comparing the ids with [1] proves two things at once: bat 1 shows and bat 0 has closed.
        Assert.Equal([1], s.Inventory.BatButtons.Where(b => b.detailPanel!.activeInHierarchy).Select(b => b.batInfo!.Id));
        s.OpenBat(1);  // touching the open bat keeps it open
        Assert.True(s.DetailShows(1));

        s.OpenList();
        Assert.False(s.Inventory.isOpenInventory);
        Assert.False(s.Inventory.listFrame.activeInHierarchy);
        Assert.False(s.DetailShows(1));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_by_rows_and_only_rows_inside_it_take_taps()
    {
        using var s = InventorySceneHost.Open();
        int count = s.Inventory.BatButtons.Count;
        // With a table that fits the list nothing would scroll, and the checks below would prove
        // nothing.
        Assert.True(count > InventoryPanelBuilder.VisibleRows, "the shipped table fills more than the list shows");
        s.OpenList();
        string last = InventoryBatBtnTemplate.Name + (count - 1);
        Assert.False(s.Button(count - 1).GetComponent<CanvasGroup>()!.blocksRaycasts);

        // There are count - VisibleRows rows to pass, fewer than the notches sent, so the end stop
        // is put to the test.
        for (int i = 0; i < count; i++) s.Wheel(-1);  // beyond the end it stops
        Assert.Equal(count - InventoryPanelBuilder.VisibleRows, s.Scroll.FirstRow);
        Assert.True(s.Button(count - 1).GetComponent<CanvasGroup>()!.blocksRaycasts);
        Assert.False(s.Button(0).GetComponent<CanvasGroup>()!.blocksRaycasts);
        // Tapped by name because OpenBat would scroll the row into view itself and hide a wrong
        // position.
        s.Tap(last);
        Assert.True(s.DetailShows(count - 1));

        for (int i = 0; i < count; i++) s.Wheel(1);
        Assert.Equal(0, s.Scroll.FirstRow);
    }

    [Fact]
    public void A_tap_on_the_field_while_the_list_is_open_closes_it_and_does_not_pitch()
    {
        using var scene = new BattingSceneHost();
        using var s = new InventorySceneHost(scene.Host);
        s.OpenList();
        s.OpenBat(2);
        Assert.Equal(GameStatus.PREPARE, scene.State);

        s.Host.Tap(Field);
        s.Host.Step(3);
        Assert.False(s.Inventory.isOpenInventory);
        Assert.False(s.Inventory.listFrame!.activeInHierarchy);
        Assert.False(s.DetailShows(2));
        Assert.Equal(GameStatus.PREPARE, scene.State);
        Assert.Equal(0f, GameController.control!.Mode_metrics!["Pitches Seen"]);

        // With the list closed the same tap pitches.
        s.Host.Tap(Field);
        s.Host.Step();
        Assert.Equal(GameStatus.PITCHING, scene.State);
    }

    [Fact]
    public void After_a_tap_on_the_field_closed_the_list_it_opens_again_with_no_bats_details_showing()
    {
        using var scene = new BattingSceneHost();
        using var s = new InventorySceneHost(scene.Host);
        s.OpenList();
        s.OpenBat(2);
        Assert.True(s.DetailShows(2));

        s.Host.Tap(Field);
        s.Host.Step(3);
        Assert.False(s.Inventory.isOpenInventory);
        s.OpenList();

        Assert.True(s.Inventory.isOpenInventory);
        // Looks at activeSelf because activeInHierarchy is also false under a hidden parent, which
        // would not show that the panel itself was switched off.
        Assert.DoesNotContain(s.Inventory.BatButtons, b => b.detailPanel!.activeSelf);
    }

    [Fact]
    public void Taps_on_the_open_list_and_its_detail_panel_never_reach_the_field()
    {
        using var scene = new BattingSceneHost();
        using var s = new InventorySceneHost(scene.Host);
        s.OpenList();
        s.OpenBat(1);
        // Select is lazy, so each rectangle is measured just before its tap. Screen y grows
        // downwards: a rectangle at (100, 50) and 200 high gives (103, 247).
        var gaps = new[] { s.Inventory.listFrame!, s.Button(1).detailPanel! }.Select(go =>
        {
            var r = ((RectTransform)go.transform).GetScreenRect();
            return new Vector2(r.x + 3f, r.y + r.height - 3f);  // a bottom corner, between the buttons
        });
        foreach (var p in gaps)
        {
            s.Host.Tap(p);
            s.Host.Step(2);
        }
        // Had the taps got through, the first would have closed the list and the second pitched,
        // so both are checked.
        Assert.True(s.Inventory.isOpenInventory);
        Assert.Equal(GameStatus.PREPARE, scene.State);
    }
}
