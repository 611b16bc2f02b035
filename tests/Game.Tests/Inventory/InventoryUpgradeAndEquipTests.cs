/*
 * Sets up bat records, works the detail panel by taps and checks the button's texts, the batter's
 * records and equipped bat, and the progress file. Each test opens the list and then the bat,
 * because the upgrade and equip buttons are tapped by a name without a bat id, so the open panel
 * has to be the intended bat's. Levels are stored from 0 and shown from 1. The file test runs two
 * games in turn on one data folder, and the contact test uses a BattingSceneHost because it has to
 * pitch and swing.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Inventory;

/// <summary>Upgrading and equipping bats through the detail panel, by the collection's rules, and what reaches the progress file.</summary>
public class InventoryUpgradeAndEquipTests
{
    /// <summary>The Ash Classic of the shipped table: upgrade requirements 2, 4, 8, 16 over levels 0 to 4.</summary>
    private const int Ash = 1;

    /// <summary>
    /// The requirement is looked up by stored level: level 2 needs 8 cards, so 7 leave the button
    /// idle, while 2 at level 0 just suffice. Level 4 is the top, so its 16 cards buy nothing and
    /// the arrow goes.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "LEVEL: 1", "1 / 2", false, true)]
    [InlineData(0, 2, "LEVEL: 1", "2 / 2", true, true)]
    [InlineData(2, 7, "LEVEL: 3", "7 / 8", false, true)]
    [InlineData(4, 16, "LEVEL: 5", "Max Level", false, false)]
    public void The_upgrade_button_shows_the_card_progress_and_is_live_only_when_the_cards_allow(
        int level, int cards, string levelText, string progress, bool live, bool arrowShows)
    {
        using var s = InventorySceneHost.Open();
        // Written straight into the record, past the collection's rules, and before the list opens
        // so that the panel shows the new values.
        var record = s.Record(Ash);
        (record.Level, record.NumCards, record.IsUnlocked) = (level, cards, true);
        s.OpenList();
        s.OpenBat(Ash);

        var btn = s.Button(Ash);
        var prop = btn.batInfo!.Properties[level];
        Assert.Equal(levelText, btn.levelText!.text);
        Assert.Equal(("POWER: " + prop.Power, "ACCURACY: " + prop.Accuracy, "CONTROL: " + prop.Control),
            (btn.powerText!.text, btn.accuracyText!.text, btn.controlText!.text));
        Assert.Equal(progress, btn.upgradeBtnText!.text);
        Assert.Equal(live, btn.upgradeBtn!.interactable);
        var arrow = btn.upgradeBtnArrowImage!;
        Assert.Equal(arrowShows, arrow.gameObject.activeSelf);
        if (arrowShows)
        {
            Assert.Equal(live ? btn.canUpgradeColor : btn.cannotUpgradeColor, arrow.color);
            Assert.Equal(live ? btn.largeArrow : btn.normalArrow, arrow.transform.localScale);
        }

        // A tap on an idle button changes nothing.
        s.Tap(InventoryBatBtnTemplate.UpgradeButtonName);
        // Tap itself asserts that an active button of that name exists, so an idle upgrade button
        // is still present, merely not interactable.
        Assert.Equal(live ? level + 1 : level, record.Level);
    }

    [Fact]
    public void Upgrading_and_equipping_by_taps_follow_the_rules_and_reach_the_progress_file_at_once()
    {
        using var folder = new TempDir();
        using (var s = InventorySceneHost.Open(folder.Path))
        {
            s.Batter.IncreaseBat(Ash, 5);  // as a chest would: unlocks it
            s.OpenList();
            s.OpenBat(Ash);
            s.Tap(InventoryBatBtnTemplate.UpgradeButtonName);

            var record = s.Record(Ash);
            // 5 cards less the 2 that level 0 asks leave 3, one short of the 4 for the next step,
            // so the button goes idle again.
            Assert.Equal((1, 3), (record.Level, record.NumCards));
            Assert.Equal("LEVEL: 2", s.Button(Ash).levelText!.text);
            Assert.Equal("3 / 4", s.Button(Ash).upgradeBtnText!.text);
            Assert.False(s.Button(Ash).upgradeBtn!.interactable);
            Assert.True(s.Inventory.isOpenInventory);
            Assert.True(s.DetailShows(Ash));

            s.Tap(InventoryBatBtnTemplate.EquipButtonName);
            Assert.Equal(Ash, s.Batter.curBat!.CardId);
            Assert.Equal("Ash Classic", s.Inventory.curBatText!.text);
            Assert.Same(s.Button(Ash).batImage!.sprite, s.Inventory.curBatImage!.sprite);
            Assert.Equal("EQUIPPED", s.Button(Ash).equipBtnText!.text);
            s.OpenList();
            Assert.False(s.Inventory.isOpenInventory);

            // No quit, no leaving: the taps alone wrote the file, so a crash now would lose nothing.
            var written = Serializer.Load()!;
            Assert.Equal(Ash, written.curBatId);
            var writtenAsh = written.batCards.Single(b => b.Id == Ash);
            Assert.Equal((1, 3, true), (writtenAsh.Level, writtenAsh.NumCards, writtenAsh.IsUnlocked));
        }

        // The first game is disposed by now, so the equipped bat must come from the folder.
        // Reading the file again shows that starting up did not overwrite it with fresh progress.
        using var again = InventorySceneHost.Open(folder.Path);
        var saved = Serializer.Load()!;
        Assert.Equal(Ash, saved.curBatId);
        var ash = saved.batCards.Single(b => b.Id == Ash);
        Assert.Equal((1, 3, true), (ash.Level, ash.NumCards, ash.IsUnlocked));
        Assert.Equal(Ash, again.Batter.curBat!.CardId);
        Assert.Equal("Ash Classic", again.Inventory.curBatText!.text);
    }

    [Fact]
    public void A_locked_bat_cannot_be_equipped()
    {
        using var s = InventorySceneHost.Open();
        s.OpenList();
        s.OpenBat(3);
        var btn = s.Button(3);
        Assert.False(btn.equipBtn!.interactable);
        Assert.Equal("0 / 2", btn.upgradeBtnText!.text);
        Assert.True(btn.lockedMark!.activeSelf);

        s.Tap(InventoryBatBtnTemplate.EquipButtonName);
        btn.OnEquipClicked();  // even reached directly, the rules refuse it
        Assert.Equal(0, s.Batter.curBat!.CardId);
        Assert.Equal("Wooden Bat", s.Inventory.curBatText!.text);
        Assert.Same(s.Button(0).batImage!.sprite, s.Inventory.curBatImage!.sprite);
    }

    [Fact]
    public void The_next_contact_after_equipping_uses_the_new_bats_power()
    {
        using var scene = new BattingSceneHost();
        using var s = new InventorySceneHost(scene.Host);
        const int maple = 2;
        s.Batter.IncreaseBat(maple, 1);
        s.OpenList();
        s.OpenBat(maple);
        s.Tap(InventoryBatBtnTemplate.EquipButtonName);
        // An open list would take the first tap on the field to close itself, so it is shut before
        // pitching.
        s.OpenList();
        int power = s.Button(maple).batInfo!.Properties[0].Power;
        // If both bats had equal power, the logged hit could not tell which one was used.
        Assert.NotEqual(s.Button(0).batInfo!.Properties[0].Power, power);
        Assert.Equal(power, s.Batter.curBat!.Power);

        scene.PitchAt(0.3f);
        scene.SwingWhenArrowAt(0.47f, 0.99, 0.5, 0.99);
        Assert.Equal(BatResult.SCORE_HIT, scene.FinishPitch());
        // The meter counts as at least 0.15: with power 50, a meter of 0.4 gives 40 and one of 0.1
        // gives 15. It is read after the pitch has finished, so it must still hold the hit's value
        // then.
        int strength = Mathf.RoundToInt(Math.Max(s.Batter.power_meter, 0.15f) * power * 2f);
        Assert.True(s.Host.Log.Contains("Hit Power = " + NumberText.Of(strength)), "the hit used the Maple Pro's power " + power);
    }
}
