/*
 * Checks what is drawn while a chest is open, by reading the host's draw commands and comparing
 * their rectangles. The first test compares the display before, during and after the popup; the
 * second looks at where the refusal message lands. Both work on laid-out frames, which Open and
 * Tap provide by stepping the host.
 */
using LongBall.Engine;
using static LongBall.Game.Tests.Gameplay.OverlayLayers;

namespace LongBall.Game.Tests.Rewards;

/// <summary>The chest popup as drawn: the chests' stage with nothing of the play on it.</summary>
public class ChestLayerTests
{
    private static readonly string[] DisplayTexts = ["MISSION: Get 3 hits", "Max Distance", "POWER", "UPGRADE", "HR"];

    [Fact]
    public void Nothing_of_the_display_stands_on_the_chest_and_it_all_comes_back_when_the_chest_is_taken()
    {
        using var s = new RewardSceneHost();
        s.Host.Step();
        // Finding the texts first gives the later absence check its meaning, since a misspelt text
        // would be absent too.
        Assert.All(DisplayTexts, t => Assert.True(IndexOfText(s.Host, t) >= 0, t + " before the chest"));
        int before = Commands(s.Host).Count;

        s.Open(RewardType.Gold);

        Assert.All(DisplayTexts, t => Assert.Equal(-1, IndexOfText(s.Host, t)));
        // Only the popup's own parts are drawn: the timing bar along the bottom is gone too.
        var popup = RectOf(RewardsUiBuilder.PopupName);
        Assert.All(Commands(s.Host), c => Assert.True(Inside(c.Rect, popup), c.Text ?? c.Kind.ToString()));
        Assert.True(RectOf("ButtonBar").yMin > 0f);

        s.Tap(GUIRewardPopup.TakeButtonName);

        Assert.False(s.Popup.IsVisible);
        Assert.All(DisplayTexts, t => Assert.True(IndexOfText(s.Host, t) >= 0, t + " after the chest"));
        // An equal command count also catches leftovers or losses that the five sample texts would
        // miss.
        Assert.Equal(before, Commands(s.Host).Count);
    }

    [Fact]
    public void The_chests_not_enough_gold_stands_in_its_button_bar_clear_of_the_buttons()
    {
        using var s = new RewardSceneHost();
        // With no gold the re-roll is refused, which brings up the message.
        s.Batter.golds = 0;
        s.Open(RewardType.Silver);

        s.Tap(GUIRewardPopup.RespinButtonName);

        var message = TextCommand(s.Host, ChestOffer.NotEnoughGoldText);
        Assert.True(Inside(message.Rect, RectOf("ButtonBar")));
        var respin = s.Host.ButtonRect(GUIRewardPopup.RespinButtonName)!.Value;
        // Touching edges pass; any vertical overlap fails.
        Assert.True(message.Rect.yMax <= respin.yMin, "the message runs into the buttons");
    }
}
