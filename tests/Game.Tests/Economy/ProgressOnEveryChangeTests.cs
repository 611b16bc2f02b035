/*
 * Drives a headless game through its own screens, changes bats by pressing buttons, and checks
 * that the progress file keeps the result. Both tests play one game on a temporary folder, dispose
 * it, then open a second game on the same folder and read the bats from its Batter. The theory
 * makes one change per case through Make and also reads the file while the first game still runs,
 * which no save at quitting could satisfy. The other test chains several changes and leaves
 * through the menus.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Inventory;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Economy;

/// <summary>
/// A player's change to the bats is in the progress file the moment it happens: a game that ends
/// without its quit notice (a crash, a kill) has it after a restart.
/// </summary>
public class ProgressOnEveryChangeTests
{
    /// <summary>
    /// Bat ids, also appended to button names: "ShopCard" + Ash taps "ShopCard1". Wooden is the bat
    /// equipped on an empty data folder, so a case that equips nothing expects it.
    /// </summary>
    private const int Wooden = 0, Ash = 1;

    /// <summary>
    /// Public because the public theory method takes it as a parameter.
    /// </summary>
    public enum Change { ShopCard, ShopEquip, InventoryUpgrade, InventoryEquip }

    /// <summary>Opens the developer overlay's bat shop.</summary>
    private static void OpenShop(HeadlessHost host)
    {
        host.PressKey(Debugger.ToggleKey);
        host.Step(20);
        Assert.True(host.TapButton(DebugOverlayBuilder.ShopButtonName));
        host.Step(20);
    }

    /// <summary>
    /// Fails at the tap itself, naming the button, when it is not active; the steps afterwards let
    /// the game react before the next input.
    /// </summary>
    private static void Tap(HeadlessHost host, string button)
    {
        Assert.True(host.TapButton(button), "no active button " + button);
        host.Step(20);
    }

    /// <summary>Makes the change as a player would; the chest grant before it is saved today already.</summary>
    private static void Make(Change change, HeadlessHost host, Batter batter)
    {
        // ShopCard goes without the grant, so the one card it expects can only come from the shop.
        // The other changes need Ash owned first, and start from its 5 cards.
        if (change != Change.ShopCard) batter.AddResource(new RewardBox(RewardType.Silver, [new BatBox(Ash) { BatCount = 5 }], 0));
        using var inventory = new InventorySceneHost(host);
        switch (change)
        {
            case Change.ShopCard:
                OpenShop(host);
                Tap(host, "ShopCard" + Ash);
                break;
            case Change.ShopEquip:
                OpenShop(host);
                Tap(host, "ShopEquip" + Ash);
                break;
            case Change.InventoryUpgrade:
                inventory.OpenList();
                inventory.OpenBat(Ash);
                inventory.Tap(InventoryBatBtnTemplate.UpgradeButtonName);
                break;
            case Change.InventoryEquip:
                inventory.OpenList();
                inventory.OpenBat(Ash);
                inventory.Tap(InventoryBatBtnTemplate.EquipButtonName);
                break;
        }
    }

    /// <summary>Ash's level, cards and lock, and the equipped bat: what each change shows.</summary>
    private static (int level, int cards, bool unlocked, int equipped) Ash_(SaveData data)
    {
        // Single throws unless the file holds exactly one Ash record, so a lost or doubled bat
        // fails the test too.
        var ash = data.batCards.Single(b => b.Id == Ash);
        return (ash.Level, ash.NumCards, ash.IsUnlocked, data.curBatId);
    }

    /// <summary>
    /// The upgrade spends 2 of the 5 granted cards: level 0 to 1, cards 5 to 3. Equipping leaves
    /// level and cards alone, so in those rows only the equipped id proves the change was saved.
    /// </summary>
    [Theory]
    [InlineData(Change.ShopCard, 0, 1, true, Wooden)]
    [InlineData(Change.ShopEquip, 0, 5, true, Ash)]
    [InlineData(Change.InventoryUpgrade, 1, 3, true, Wooden)]
    [InlineData(Change.InventoryEquip, 0, 5, true, Ash)]
    public void The_change_is_in_the_file_at_once_and_a_game_ended_without_its_quit_notice_keeps_it(
        Change change, int level, int cards, bool unlocked, int equipped)
    {
        using var folder = new TempDir();
        // The shop is reached through the developer overlay, which needs a development run.
        using (var game = new GameOnDataFolder(folder.Path, dev: true))
        {
            game.Do(() =>
            {
                var batter = EngineObject.FindObjectOfType<Batter>()!;
                Make(change, game.Host, batter);
                // Must stay inside the running game: read after disposal, it would no longer show
                // that the save came at once.
                Assert.Equal((level, cards, unlocked, equipped), Ash_(Serializer.Load()!));
                Assert.DoesNotContain(game.Host.Log.Entries, e => e.Level == LogLevel.Error);
            });
            // Disposed without Application.Quit: the quit notice never comes.
        }

        using var again = new GameOnDataFolder(folder.Path);
        again.Do(() =>
        {
            var batter = EngineObject.FindObjectOfType<Batter>()!;
            var ash = batter.allBatData.Single(b => b.Id == Ash);
            Assert.Equal((level, cards, unlocked, equipped), (ash.Level, ash.NumCards, ash.IsUnlocked, batter.curBat!.CardId));
        });
    }

    [Fact]
    public void Shop_cards_and_an_upgrade_then_pause_Main_Menu_and_Quit_are_all_there_after_a_restart()
    {
        using var folder = new TempDir();
        using (var game = new GameOnDataFolder(folder.Path, dev: true))
        {
            var host = game.Host;
            game.Do(() =>
            {
                OpenShop(host);
                // Ash keeps its 3 cards, while the 2 for Wooden are just what its upgrade spends,
                // leaving level 1 and 0 cards.
                for (int i = 0; i < 3; i++) Tap(host, "ShopCard" + Ash);
                for (int i = 0; i < 2; i++) Tap(host, "ShopCard" + Wooden);
                Tap(host, ShopPanelBuilder.CloseButtonName);
                using var inventory = new InventorySceneHost(host);
                inventory.OpenList();
                inventory.OpenBat(Wooden);
                inventory.Tap(InventoryBatBtnTemplate.UpgradeButtonName);
                inventory.OpenList();

                host.PressKey(KeyCode.Escape);
                host.Step(20);
                Tap(host, PauseScreenBuilder.MainMenuButtonName);
                // The scene change takes time, so the game runs until the menu is active; Quit can
                // only be clicked there.
                Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == MainMenuScene.Name, 60));
                host.Step(20);
                Assert.True(host.ClickGui(MainMenuButtons.QuitText));
                host.Step();
                Assert.True(host.World.App.QuitRequested);
            });
        }

        using var again = new GameOnDataFolder(folder.Path);
        again.Do(() =>
        {
            var batter = EngineObject.FindObjectOfType<Batter>()!;
            var ash = batter.allBatData.Single(b => b.Id == Ash);
            var wooden = batter.allBatData.Single(b => b.Id == Wooden);
            Assert.Equal((0, 3, true), (ash.Level, ash.NumCards, ash.IsUnlocked));
            Assert.Equal((1, 0), (wooden.Level, wooden.NumCards));
        });
    }
}
