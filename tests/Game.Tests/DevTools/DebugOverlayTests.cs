/*
 * Drives the debug overlay in a full batting scene by key presses and button taps, as a player
 * would. Scene sets the editor flag and, unless told otherwise, presses F1; Tap presses a named
 * button and runs one frame so that its effect can be seen. The tests then look at the batter's
 * bats, the message text, the shop and inventory panels and the debug lines. Several also check
 * that the game is still in PREPARE or has logged no problems, since using the overlay must not
 * disturb play.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;

namespace LongBall.Game.Tests.DevTools;

public class DebugOverlayTests
{
    /// <summary>The batting scene of a development run (or not), with the overlay opened by F1 when asked.</summary>
    private static BattingSceneHost Scene(bool dev, bool open = true)
    {
        // The editor flag must be set before F1 is pressed, because it decides whether the key
        // opens the overlay at all. The caller disposes the returned scene.
        var game = new BattingSceneHost();
        game.Host.World.App.isEditor = dev;
        if (open)
        {
            game.Host.PressKey(KeyCode.F1);
            game.Host.Step();
        }
        return game;
    }

    /// <summary>
    /// Looked up afresh on each use, so it belongs to the scene that is running now. It needs a
    /// live BattingSceneHost, and a scene without a Debugger would fail at the first member access.
    /// </summary>
    private static Debugger Overlay => EngineObject.FindObjectOfType<Debugger>()!;
    private static Text Info => Overlay.infoText!;

    /// <summary>
    /// A missing or hidden button fails here under its own name, not later as a puzzling state. The
    /// frame after the tap lets the click take effect before the test reads anything.
    /// </summary>
    private static void Tap(BattingSceneHost game, string button)
    {
        Assert.True(game.Host.TapButton(button), "no button " + button);
        game.Host.Step();
    }

    [Fact]
    public void F1_opens_and_closes_the_overlay_in_a_development_run_only()
    {
        using (var game = Scene(dev: true))
        {
            Assert.NotNull(game.Host.ButtonRect(DebugOverlayBuilder.ShopButtonName));
            game.Host.PressKey(KeyCode.F1);
            game.Host.Step();
            Assert.Null(game.Host.ButtonRect(DebugOverlayBuilder.ShopButtonName));
        }
        // Scene presses F1 here too, so a closed overlay shows that the key was ignored and not
        // merely left unpressed.
        using (var game = Scene(dev: false))
        {
            Assert.False(Overlay.IsOpen);
            Assert.Null(game.Host.ButtonRect(DebugOverlayBuilder.ShopButtonName));
        }
    }

    [Fact]
    public void A_card_from_the_shop_unlocks_a_locked_bat_which_then_equips_and_the_taps_never_pitch()
    {
        using var game = Scene(dev: true);
        var cards = game.Batter.Bats;
        Assert.False(cards.GetBatData(3)!.IsUnlocked);

        Tap(game, DebugOverlayBuilder.ShopButtonName);
        // One tap on a shop card grants one card, and the first card is what unlocks the bat.
        // Without this step the equip tap would end in the red message.
        Tap(game, "ShopCard3");
        Assert.True(cards.GetBatData(3)!.IsUnlocked);
        Assert.Equal(1, cards.GetBatData(3)!.NumCards);
        Tap(game, "ShopEquip3");

        Assert.Equal(3, game.Batter.curBat!.CardId);
        Assert.Equal("Hickory Hammer", EngineObject.FindObjectOfType<GUIInventory>()!.curBatText!.text);
        // The text object is active only while a message shows, so a successful equip leaves it
        // off.
        Assert.False(Info.gameObject.activeSelf);
        Assert.Contains("Equipped", ShopRows.Status(game.Batter, 3));
        // A tap that passed through the overlay to the field would have started a pitch and moved
        // the state on from PREPARE.
        Assert.Equal(GameStatus.PREPARE, game.State);
    }

    [Theory]
    [InlineData(0, "the bat already equipped")]
    [InlineData(5, "a locked bat")]
    public void Equipping_the_equipped_or_a_locked_bat_shows_the_red_message_for_two_seconds(int id, string what)
    {
        using var game = Scene(dev: true);
        Tap(game, DebugOverlayBuilder.ShopButtonName);
        Tap(game, "ShopEquip" + id);

        Assert.True(Info.gameObject.activeSelf, what);
        Assert.Equal(Shop.NoBatMessage, Info.text);
        Assert.Equal((1f, 0f, 0f), (Info.color.r, Info.color.g, Info.color.b));
        Assert.Equal(0, game.Batter.curBat!.CardId);

        // Halfway through its two seconds the message should be about half faded, and the range
        // allows for frame steps. At 2.2 seconds in all, its object must be switched off.
        game.Host.RunFor(1f);
        Assert.InRange(Info.color.a, 0.35f, 0.65f);
        game.Host.RunFor(1.2f);
        Assert.False(Info.gameObject.activeSelf);
    }

    [Fact]
    public void A_second_message_replaces_the_first_and_fades_over_its_own_time()
    {
        using var game = Scene(dev: true);
        Overlay.DrawInformationText("first", Color.green, 2f);
        game.Host.RunFor(1f);
        // The second message starts at one second, while the first still has one second to run.
        // Its alpha must begin near 1 again and not carry on from the first one's fade.
        Overlay.DrawInformationText("second", Color.white, 3f);
        game.Host.Step();
        Assert.Equal("second", Info.text);
        Assert.InRange(Info.color.a, 0.9f, 1f);

        // This is 2.5 seconds after the first message began, past its end at 2, and about halfway
        // through the second. A leftover timer from the first would have hidden the text by now.
        // The next wait brings the second to 3.2 seconds, past its own 3.
        game.Host.RunFor(1.5f);
        Assert.True(Info.gameObject.activeSelf, "the first message's end must not hide the second");
        Assert.Equal("second", Info.text);
        game.Host.RunFor(1.7f);
        Assert.False(Info.gameObject.activeSelf);
    }

    [Fact]
    public void The_shop_panel_closes_from_its_own_button_and_from_the_overlay()
    {
        using var game = Scene(dev: true);
        Tap(game, DebugOverlayBuilder.ShopButtonName);
        Assert.NotNull(game.Host.ButtonRect("ShopCard0"));
        Tap(game, ShopPanelBuilder.CloseButtonName);
        Assert.Null(game.Host.ButtonRect("ShopCard0"));
        // The overlay's shop button works as a toggle: the first tap reopens the panel after its
        // own close button was used, and the second closes it.
        Tap(game, DebugOverlayBuilder.ShopButtonName);
        Tap(game, DebugOverlayBuilder.ShopButtonName);
        Assert.Null(game.Host.ButtonRect("ShopCard0"));
    }

    [Fact]
    public void The_inventory_button_opens_and_closes_the_scenes_bat_inventory()
    {
        using var game = Scene(dev: true);
        var inventory = EngineObject.FindObjectOfType<GUIInventory>()!;
        Tap(game, DebugOverlayBuilder.InventoryButtonName);
        Assert.True(inventory.isOpenInventory);
        Tap(game, DebugOverlayBuilder.InventoryButtonName);
        Assert.False(inventory.isOpenInventory);
        Assert.Equal(GameStatus.PREPARE, game.State);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void The_inventory_button_reaches_the_inventory_through_its_seam_and_does_nothing_without_one()
    {
        using var game = Scene(dev: true);
        var fake = new GameObject("FakeInventory").AddComponent<FakeInventory>();
        // The overlay knows the inventory only as an IInventoryPanel, so any component with that
        // interface can take its place.
        Overlay.inventory = fake;
        Tap(game, DebugOverlayBuilder.InventoryButtonName);
        Assert.True(fake.isOpenInventory);
        // The panel gets the batter's own list and not a copy, so it shows the cards as they
        // stand.
        Assert.Same(game.Batter.allBatData, fake.Shown);
        Tap(game, DebugOverlayBuilder.InventoryButtonName);
        Assert.False(fake.isOpenInventory);

        // With no panel set, the tap must neither throw nor go looking for the scene's real
        // inventory, which is why that one is checked to be closed.
        Overlay.inventory = null;
        Tap(game, DebugOverlayBuilder.InventoryButtonName);
        Assert.False(EngineObject.FindObjectOfType<GUIInventory>()!.isOpenInventory);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void While_open_the_overlay_draws_the_landing_target_and_the_field_fan_as_debug_lines()
    {
        using var game = Scene(dev: true);
        var probe = new GameObject("LineProbe").AddComponent<LineProbe>();
        game.Host.Step();
        // A circle of 24 segments, an arc of 10 and its two edges.
        Assert.Equal(36, probe.Seen);
        game.Host.PressKey(KeyCode.F1);
        // The first frame handles the key, and the second is a whole frame with the overlay
        // closed, so the probe counts no line left from before.
        game.Host.Step(2);
        Assert.Equal(0, probe.Seen);
    }

    /// <summary>Counts the frame's debug lines after every update has drawn its own.</summary>
    private sealed class LineProbe : Behaviour
    {
        public int Seen;
        protected override void LateUpdate() => Seen = World.DebugLines.Lines.Count;
    }

    /// <summary>
    /// Stands in for the real panel and records what the overlay passes. CloseInventory and
    /// UpdatePanel with show false both end with isOpenInventory false, so the test does not depend
    /// on which one the overlay uses to close.
    /// </summary>
    private sealed class FakeInventory : Behaviour, IInventoryPanel
    {
        public bool isOpenInventory { get; private set; }
        public List<BatCardData>? Shown;
        public void CloseInventory() => isOpenInventory = false;
        public void CreatePanel(BatInfoData table) { }
        public void UpdatePanel(List<BatCardData> cards, bool show) { Shown = cards; isOpenInventory = show; }
        public void UpdateBatBtnImage(int batId) { }
    }
}
