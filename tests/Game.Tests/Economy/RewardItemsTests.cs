/*
 * Checks how the contents of a RewardBox are turned into what the player sees. BatItems pairs each
 * bat box with the name of an animation trigger, chosen by how many boxes there are, and the text
 * helpers build the labels and the sprite path.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

public class RewardItemsTests
{
    [Fact]
    public void Two_cards_of_one_bat_pop_out_as_one_item_and_two_bats_left_and_right()
    {
        // One box with two cards against two boxes with one bat each. The number of boxes decides,
        // not the number of cards, so the first uses the single trigger.
        var same = new RewardBox(RewardType.Silver, [new(3, 2)], 5);
        var two = new RewardBox(RewardType.Silver, [new(3), new(1)], 5);

        Assert.Equal([(3, "PopOut")], RewardItems.BatItems(same).Select(i => (i.Box.BatId, i.Trigger)));
        Assert.Equal([(3, "PopOut2Left"), (1, "PopOut2Right")], RewardItems.BatItems(two).Select(i => (i.Box.BatId, i.Trigger)));
    }

    [Fact]
    public void Any_other_number_of_boxes_shows_no_bat_item()
    {
        // No boxes or three give an empty result, not an error, even when the reward holds gold.
        Assert.Empty(RewardItems.BatItems(RewardBox.None));
        Assert.Empty(RewardItems.BatItems(new RewardBox(RewardType.Gold, [], 5)));
        Assert.Empty(RewardItems.BatItems(new RewardBox(RewardType.Gold, [new(0), new(1), new(2)], 5)));
    }

    [Fact]
    public void Labels_read_plus_gold_and_the_bat_name_with_its_count_past_one()
    {
        using var host = new HeadlessHost();
        var maple = TestTables.Parse(host).StaticData[3];

        Assert.Equal("+15", RewardItems.GoldText(15));
        // The count is added only from two up, so a single card shows the bare name.
        Assert.Equal("Maplex2", RewardItems.BatText(maple, 2));
        Assert.Equal("Maple", RewardItems.BatText(maple, 1));
        Assert.Equal("UI/b3", RewardItems.SpriteName(maple));
    }
}
