/*
 * Checks how a chest offer goes from opened to re-rolled to taken, and what that does to the
 * player's gold. The host is created first because the roller is given no generator: its draws
 * come from the host's world, where a script fixes the content. Opening rolls a chest, a re-roll
 * replaces it once per opening for 20 gold, and confirming hands it out and leaves the offer
 * empty.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>The chest on offer: opening, the paid re-roll, taking it.</summary>
public class ChestOfferTests
{
    /// <summary>
    /// Draws are used in this order: grade and pick for each of the two cards, then gold tier and
    /// jitter. 0.1 is Common and the lowest gold tier in silver and gold chests alike, so the
    /// script serves both.
    /// </summary>
    private static readonly double[] TwoCommonsTier0 = [0.1, 0.0, 0.1, 0.0, 0.1, 0.5];  // bat 0 twice, 5 gold
    /// <summary>
    /// Read with the silver chest's bands: r 75 is Rare, r 60 Uncommon and r 95 the top gold tier.
    /// Neither bat occurs in the other script, so a re-roll shows in the content.
    /// </summary>
    private static readonly double[] RareAndUncommonTier2 = [0.75, 0.0, 0.6, 0.0, 0.95, 0.5];  // bats 3, 2, 15 gold

    /// <summary>
    /// The purse belongs to the collection, so a re-roll is charged to golds on the object passed
    /// in.
    /// </summary>
    private static BatCollection Bats(HeadlessHost host, int gold)
    {
        var bats = TestTables.Collection(host);
        bats.golds = gold;
        return bats;
    }

    [Theory]
    [InlineData(RewardType.Silver, "Silver Slugger")]
    [InlineData(RewardType.Gold, "Gold Slugger")]
    [InlineData(RewardType.Epic, "Epic Slugger")]
    public void An_opened_chest_is_titled_by_its_kind(RewardType kind, string title)
    {
        using var host = new HeadlessHost();
        var offer = new ChestOffer(new ChestRoller());
        Assert.Equal("", offer.Title);

        Assert.True(offer.OpenReward(kind, Bats(host, 0)));

        Assert.Equal(title, offer.Title);
        Assert.Equal(kind, offer.rewardType);
        // Holds with 0 gold: being on offer does not depend on being affordable.
        Assert.True(offer.CanRespin);
    }

    [Fact]
    public void A_re_roll_with_exactly_the_cost_leaves_0_gold_new_content_and_no_second_re_roll()
    {
        using var host = new HeadlessHost();
        var bats = Bats(host, 20);
        var offer = new ChestOffer(new ChestRoller());
        host.World.Rng.Script(TwoCommonsTier0);
        offer.OpenReward(RewardType.Silver, bats);
        Assert.Equal("{0: 2}", offer.Reward.BatsText);

        host.World.Rng.Script(RareAndUncommonTier2);
        Assert.Equal(RespinResult.Respun, offer.RespinReward(RewardType.Silver, bats));

        Assert.Equal(0, bats.golds);
        Assert.Equal("{3: 1}, {2: 1}", offer.Reward.BatsText);
        Assert.Equal(15, offer.Reward.Gold);
        Assert.False(offer.CanRespin);

        // Enough for five more re-rolls, so the refusal can only come from the one already used.
        bats.golds = 100;
        Assert.Equal(RespinResult.AlreadyRespun, offer.RespinReward(RewardType.Silver, bats));
        Assert.Equal(100, bats.golds);
        Assert.Equal("{3: 1}, {2: 1}", offer.Reward.BatsText);
    }

    [Fact]
    public void Too_little_gold_changes_nothing_and_the_re_roll_stays_on_offer()
    {
        using var host = new HeadlessHost();
        // One below the cost, the largest amount that must be refused.
        var bats = Bats(host, 19);
        var offer = new ChestOffer(new ChestRoller());
        host.World.Rng.Script(TwoCommonsTier0);
        offer.OpenReward(RewardType.Gold, bats);

        Assert.Equal(RespinResult.NotEnoughGold, offer.RespinReward(RewardType.Gold, bats));

        Assert.Equal(19, bats.golds);
        Assert.Equal("{0: 2}", offer.Reward.BatsText);
        Assert.True(offer.CanRespin);
        Assert.Equal("Not enough gold", ChestOffer.NotEnoughGoldText);
    }

    [Fact]
    public void The_next_opening_offers_the_re_roll_again()
    {
        using var host = new HeadlessHost();
        var bats = Bats(host, 50);
        var offer = new ChestOffer(new ChestRoller());
        offer.OpenReward(RewardType.Silver, bats);
        offer.RespinReward(RewardType.Silver, bats);
        offer.ConfirmReward();

        offer.OpenReward(RewardType.Epic, bats);

        Assert.True(offer.CanRespin);
        Assert.Equal(RespinResult.Respun, offer.RespinReward(RewardType.Epic, bats));
        // 50 less 20 for each of the two re-rolls; confirming the first chest adds nothing to
        // golds.
        Assert.Equal(10, bats.golds);
    }

    [Fact]
    public void Taking_the_chest_hands_out_a_copy_once_and_empties_the_offer()
    {
        using var host = new HeadlessHost();
        var bats = Bats(host, 0);
        var offer = new ChestOffer(new ChestRoller());
        host.World.Rng.Script(RareAndUncommonTier2);
        offer.OpenReward(RewardType.Silver, bats);

        var taken = offer.ConfirmReward();

        Assert.NotNull(taken);
        Assert.Equal("{3: 1}, {2: 1}", taken.Value.BatsText);
        // MAX_COUNT marks an empty offer.
        Assert.Equal(RewardType.MAX_COUNT, offer.rewardType);
        Assert.Null(offer.ConfirmReward());
        offer.OpenReward(RewardType.Silver, bats);  // a later roll leaves the taken box alone
        Assert.Equal("{3: 1}, {2: 1}", taken.Value.BatsText);
    }

    [Fact]
    public void Without_a_chest_nothing_can_be_re_rolled_or_taken_and_no_gold_is_charged()
    {
        using var host = new HeadlessHost();
        var bats = Bats(host, 50);
        var offer = new ChestOffer(new ChestRoller());

        Assert.False(offer.OpenReward(RewardType.MAX_COUNT, bats));
        // Here the kind is valid but no chest is open; the second refusal below has an open chest
        // and an invalid kind.
        Assert.Equal(RespinResult.NothingRolled, offer.RespinReward(RewardType.Silver, bats));
        offer.OpenReward(RewardType.Silver, bats);
        Assert.Equal(RespinResult.NothingRolled, offer.RespinReward(RewardType.MAX_COUNT, bats));
        Assert.Equal(50, bats.golds);
        offer.Clear();
        Assert.Null(offer.ConfirmReward());
        Assert.False(offer.CanRespin);
    }
}
