/*
 * Tests the rules of the bat collection: granting cards, paying for surplus, upgrading, equipping
 * and drawing a random bat. Each test gets a new collection from TestTables on its own host, sets
 * a bat's state directly where needed, makes the call and reads back cards, level and gold. Cards
 * beyond a bat's cap at its level turn into gold at that bat's price, a rule that most of the sums
 * here rest on. The random tests use the host's own generator, either scripted or seeded.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>Granting, spending and equipping bats on the small table (costs [2, 4, 8], caps [14, 12, 8, 8], bat 3 pays 10 gold a card).</summary>
public class CardRuleTests
{
    /// <summary>
    /// Gold paid is the surplus over the cap for the bat's level, times 10. At level 2 the cap is
    /// 8, so 7 cards plus 5 make 12: 8 are kept and 4 are paid as 40 gold. A grant of -5 on 3 cards
    /// stops at 0 and costs no gold.
    /// </summary>
    [Theory]
    // level, cards, unlocked, granted -> cards kept, gold paid, unlocked
    [InlineData(0, 0, false, 1, 1, 0, true)]     // the first card unlocks
    [InlineData(0, 0, false, 0, 0, 0, false)]    // granting nothing unlocks nothing
    [InlineData(0, 0, false, 15, 14, 10, true)]  // one card beyond the level-0 cap of 14
    [InlineData(0, 0, true, 14, 14, 0, true)]    // exactly the cap: nothing paid
    [InlineData(1, 11, true, 3, 12, 20, true)]   // level 1 holds 12: two cards paid
    [InlineData(2, 7, true, 5, 8, 40, true)]
    [InlineData(3, 8, true, 1, 8, 10, true)]     // the top level keeps 8 cards it can no longer spend
    [InlineData(3, 0, true, 8, 8, 0, true)]
    [InlineData(0, 3, true, -5, 0, 0, true)]     // a negative grant never leaves a negative count
    public void IncreaseBat_keeps_what_the_bat_can_use_and_pays_the_rest_in_gold(
        int level, int cards, bool unlocked, int granted, int keptCards, int goldPaid, bool unlockedAfter)
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        // Starting from 5 shows that the payment is added to the gold and does not replace it.
        bats.golds = 5;
        var bat = bats.GetBatData(3)!;
        (bat.Level, bat.NumCards, bat.IsUnlocked) = (level, cards, unlocked);

        bats.IncreaseBat(3, granted);

        Assert.Equal((level, keptCards, unlockedAfter), (bat.Level, bat.NumCards, bat.IsUnlocked));
        Assert.Equal(5 + goldPaid, bats.golds);
        Assert.Equal(goldPaid > 0, host.Log.Contains("golds earn instead"));
    }

    [Fact]
    public void Surplus_is_logged_with_the_count_the_cap_and_the_gold()
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        bats.IncreaseBat(3, 15);
        // The first number is the count before the cap is applied, and the gold is for the one
        // card over it.
        Assert.True(host.Log.Contains("Cards gain : 15 out of 14, 10 golds earn instead"));
    }

    [Fact]
    public void Surplus_is_paid_at_the_price_of_the_bat_that_received_it()
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        bats.IncreaseBat(2, 16); // price 3, cap 14
        bats.IncreaseBat(1, 15); // price 1
        // Bat 2 has 2 cards over its cap at 3 gold each and bat 1 has one at 1 gold, so 7 in all.
        // Using one price for both would give another sum.
        Assert.Equal(2 * 3 + 1 * 1, bats.golds);
    }

    /// <summary>
    /// The cost is the entry for the current level: at level 0 it is 2, so 5 cards leave 3. One
    /// card too few changes nothing. A level past the end of the cost list must be refused and not
    /// cause an index error.
    /// </summary>
    [Theory]
    // level, cards -> upgraded, level after, cards after
    [InlineData(0, 5, true, 1, 3)]
    [InlineData(0, 2, true, 1, 0)]
    [InlineData(0, 1, false, 0, 1)]
    [InlineData(1, 4, true, 2, 0)]
    [InlineData(2, 7, false, 2, 7)]
    [InlineData(2, 8, true, 3, 0)]
    [InlineData(3, 8, false, 3, 8)]  // top level: the cards stay
    [InlineData(5, 8, false, 5, 8)]  // a stale level beyond the table's top
    public void Upgrade_spends_the_cards_of_the_next_level_and_no_gold(int level, int cards, bool upgraded, int levelAfter, int cardsAfter)
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        bats.golds = 50;
        var bat = bats.GetBatData(2)!;
        (bat.Level, bat.NumCards, bat.IsUnlocked) = (level, cards, true);

        // CanUpgradeBat has to be asked first, because Upgrade changes the level and cards it
        // judges by. Both must give the same answer.
        Assert.Equal(upgraded, bats.CanUpgradeBat(bat));
        Assert.Equal(upgraded, bats.Upgrade(2));

        Assert.Equal((levelAfter, cardsAfter), (bat.Level, bat.NumCards));
        Assert.Equal(50, bats.golds);
    }

    [Fact]
    public void A_bat_levelled_to_the_top_is_max_level_and_plays_with_its_top_strengths()
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        bats.IncreaseBat(0, 14);
        // The 14 cards granted are exactly 2 + 4 + 8, so three upgrades use them all. The loop
        // ends when Upgrade returns false at the top level.
        while (bats.Upgrade(0)) { }
        var bat = bats.GetBatData(0)!;
        Assert.Equal((3, 0), (bat.Level, bat.NumCards));
        Assert.True(bats.IsMaxLevel(bat));
        Assert.Equal(56, bats.GetBatInfo(0)!.GetProp(bat.Level).Power);
    }

    [Theory]
    [InlineData(2, false, false)]  // locked
    [InlineData(0, true, false)]   // already equipped
    [InlineData(9, true, false)]   // no such bat
    [InlineData(1, true, true)]
    public void ChangeBat_equips_only_an_unlocked_bat_that_is_not_equipped(int id, bool unlock, bool equipped)
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        // For id 9 there is no card data, so the pattern skips the assignment and ChangeBat itself
        // meets the unknown id.
        if (bats.GetBatData(id) is { } d) d.IsUnlocked = unlock;
        // Clearing the log ensures that the line found below comes from this call and not from
        // setting up the collection.
        host.Log.Clear();

        Assert.Equal(equipped, bats.ChangeBat(id));
        Assert.Equal(equipped ? id : 0, bats.curBatId);
        // The attempt is logged even when it is refused, so this line alone does not mean that the
        // bat was equipped.
        Assert.True(host.Log.Contains("Change Bat : " + id));
    }

    [Fact]
    public void A_locked_bat_that_receives_one_card_can_be_equipped()
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        // The refusal comes first to prove that the bat starts locked, so the later success is due
        // to the card.
        Assert.False(bats.ChangeBat(4));
        bats.IncreaseBat(4, 1);
        Assert.Equal(1, bats.GetBatData(4)!.NumCards);
        Assert.True(bats.ChangeBat(4));
        Assert.Equal(4, bats.curBatId);
    }

    [Fact]
    public void A_reward_grants_its_cards_then_its_gold()
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        bats.GetBatData(3)!.NumCards = 13; // one card short of the cap

        // Bat 3 goes from 13 to 15 cards, keeps 14 and pays 10 gold for the other. That gold must
        // add up with the reward's own 7 to make 17.
        bats.Grant([new BatBox(3, 2), new BatBox(1)], 7);

        Assert.Equal(14, bats.GetBatData(3)!.NumCards);
        Assert.Equal(1, bats.GetBatData(1)!.NumCards);
        Assert.Equal(7 + 10, bats.golds);
    }

    /// <summary>
    /// The draw is scaled by the number of bats of the grade and rounded down. Rare has bats 3 and
    /// 4, so 0.49 gives position 0 and bat 3, while 0.5 gives position 1 and bat 4. A grade with no
    /// bats gives id 0.
    /// </summary>
    [Theory]
    // grade, scripted draw in [0, 1) -> bat id
    [InlineData(BatGrade.Common, 0.0, 0)]
    [InlineData(BatGrade.Common, 0.99, 1)]
    [InlineData(BatGrade.Uncommon, 0.5, 2)]
    [InlineData(BatGrade.Rare, 0.49, 3)]
    [InlineData(BatGrade.Rare, 0.5, 4)]
    [InlineData(BatGrade.Legendary, 0.7, 0)]  // no bat of the grade
    [InlineData(BatGrade.MAX_COUNT, 0.7, 0)]
    public void GetRandomBatIdByGrade_draws_among_the_grade_in_table_order(BatGrade grade, double draw, int id)
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        host.World.Rng.Script(draw);
        Assert.Equal(id, bats.GetRandomBatIdByGrade(grade));
    }

    [Fact]
    public void GetRandomBatIdByGrade_reaches_every_bat_of_the_grade()
    {
        // The fixed seed makes the 200 draws the same on each run, so the test cannot fail by
        // chance.
        using var host = new HeadlessHost(seed: 7);
        var bats = TestTables.Collection(host);
        var seen = Enumerable.Range(0, 200).Select(_ => bats.GetRandomBatIdByGrade(BatGrade.Rare)).ToHashSet();
        Assert.Equal(new HashSet<int> { 3, 4 }, seen);
    }

    [Fact]
    public void Gold_saturates_instead_of_wrapping()
    {
        using var host = new HeadlessHost();
        var bats = TestTables.Collection(host);
        bats.golds = int.MaxValue - 5;
        // The 986 cards over the cap of 14 are worth 9860 gold, far more than the 5 still free
        // below int.MaxValue. Plain int addition would wrap to a negative balance.
        bats.IncreaseBat(3, 1000);
        Assert.Equal(int.MaxValue, bats.golds);
    }
}
