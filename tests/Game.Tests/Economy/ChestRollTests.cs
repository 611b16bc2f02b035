/*
 * Pins down how a chest's cards and gold follow from random draws, by scripting the world's
 * generator and comparing the result with the weight tables. A card uses a grade draw and then a
 * pick among that grade's bats; gold uses a tier draw and then a jitter draw, and a whole chest
 * draws two cards before its gold. The roller reads the generator of the current host, so a host
 * must exist before anything is rolled. ScriptedLeft shows how many draws were consumed, which
 * matters because one extra draw would shift the ones after it.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>Chest content drawn from the weight tables, with scripted draws.</summary>
public class ChestRollTests
{
    /// <summary>One bat per grade, so a card's bat id is its grade.</summary>
    private const string OnePerGrade = """
    {
      "MaxCardLevel": 1, "UpgradeRequirement": [2],
      "StaticData": [
        { "Id": 0, "Name": "C", "Grade": "Common", "Price": 1 },
        { "Id": 1, "Name": "U", "Grade": "Uncommon", "Price": 1 },
        { "Id": 2, "Name": "R", "Grade": "Rare", "Price": 1 },
        { "Id": 3, "Name": "E", "Grade": "Epic", "Price": 1 },
        { "Id": 4, "Name": "L", "Grade": "Legendary", "Price": 1 }
      ]
    }
    """;

    /// <summary>The unit draw that makes a draw over [0, n) give <paramref name="value"/>.</summary>
    internal static double Draw(int value, int n = 100) => (value + 0.5) / n;

    /// <summary>
    /// Builds the collection from a bat table in JSON and gives it the start records for that
    /// table, with no saved bats and no gold.
    /// </summary>
    private static BatCollection Bats(HeadlessHost host, string json = OnePerGrade)
    {
        var bats = new BatCollection(TestTables.Parse(host, json));
        bats.TakeOwnedBats(null, 0, 0, BatCollection.CreateStartRecords(bats.allBatInfo));
        return bats;
    }

    /// <summary>
    /// Rows sit on both sides of the band edges, so moving a weight by one breaks a row. Silver's
    /// Common ends at 54 and Uncommon starts at 55, giving weights of 55, 15, 15, 10 and 5, which
    /// sum to 100.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Silver, 0, BatGrade.Common)]
    [InlineData(RewardType.Silver, 54, BatGrade.Common)]
    [InlineData(RewardType.Silver, 55, BatGrade.Uncommon)]
    [InlineData(RewardType.Silver, 69, BatGrade.Uncommon)]
    [InlineData(RewardType.Silver, 70, BatGrade.Rare)]
    [InlineData(RewardType.Silver, 84, BatGrade.Rare)]
    [InlineData(RewardType.Silver, 85, BatGrade.Epic)]
    [InlineData(RewardType.Silver, 94, BatGrade.Epic)]
    [InlineData(RewardType.Silver, 95, BatGrade.Legendary)]
    [InlineData(RewardType.Silver, 99, BatGrade.Legendary)]
    [InlineData(RewardType.Gold, 34, BatGrade.Common)]
    [InlineData(RewardType.Gold, 35, BatGrade.Uncommon)]
    [InlineData(RewardType.Gold, 54, BatGrade.Uncommon)]
    [InlineData(RewardType.Gold, 55, BatGrade.Rare)]
    [InlineData(RewardType.Gold, 77, BatGrade.Rare)]
    [InlineData(RewardType.Gold, 78, BatGrade.Epic)]
    [InlineData(RewardType.Gold, 92, BatGrade.Epic)]
    [InlineData(RewardType.Gold, 93, BatGrade.Legendary)]
    [InlineData(RewardType.Epic, 19, BatGrade.Common)]
    [InlineData(RewardType.Epic, 20, BatGrade.Uncommon)]
    [InlineData(RewardType.Epic, 43, BatGrade.Uncommon)]
    [InlineData(RewardType.Epic, 44, BatGrade.Rare)]
    [InlineData(RewardType.Epic, 70, BatGrade.Rare)]
    [InlineData(RewardType.Epic, 71, BatGrade.Epic)]
    [InlineData(RewardType.Epic, 90, BatGrade.Epic)]
    [InlineData(RewardType.Epic, 91, BatGrade.Legendary)]
    [InlineData(RewardType.Epic, 99, BatGrade.Legendary)]
    public void A_card_draw_takes_the_grade_whose_weight_band_holds_r(RewardType kind, int r, BatGrade grade)
    {
        using var host = new HeadlessHost();
        var bats = Bats(host);
        // Each card: the grade draw, then the pick among that grade's bats (one here).
        host.World.Rng.Script(Draw(r), 0, Draw(r), 0);

        var boxes = new ChestRoller().GetRewardBats(kind, bats);

        var box = Assert.Single(boxes);
        Assert.Equal((int)grade, box.BatId);
        // Both cards draw the same bat, and equal bats share one box with a count of 2.
        Assert.Equal(2, box.BatCount);
        Assert.Equal(0, host.World.Rng.ScriptedLeft);
    }

    /// <summary>
    /// The edges give tier weights of 65, 25 and 10 for silver, 35, 40 and 25 for gold, and 15, 55
    /// and 30 for epic.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Silver, 0, 0)]
    [InlineData(RewardType.Silver, 64, 0)]
    [InlineData(RewardType.Silver, 65, 1)]
    [InlineData(RewardType.Silver, 89, 1)]
    [InlineData(RewardType.Silver, 90, 2)]
    [InlineData(RewardType.Gold, 34, 0)]
    [InlineData(RewardType.Gold, 35, 1)]
    [InlineData(RewardType.Gold, 74, 1)]
    [InlineData(RewardType.Gold, 75, 2)]
    [InlineData(RewardType.Epic, 14, 0)]
    [InlineData(RewardType.Epic, 15, 1)]
    [InlineData(RewardType.Epic, 69, 1)]
    [InlineData(RewardType.Epic, 70, 2)]
    [InlineData(RewardType.Epic, 99, 2)]
    public void A_gold_draw_takes_the_tier_whose_weight_band_holds_r(RewardType kind, int r, int tier)
    {
        using var host = new HeadlessHost();
        host.World.Rng.Script(Draw(r), 0.5);  // jitter draw 1.0: no jitter

        // Tiers 0, 1 and 2 pay 5, 10 and 15 gold.
        Assert.Equal(5 * (tier + 1), new ChestRoller().RollGold(kind));
    }

    /// <summary>
    /// The jitter is the unit draw doubled, rounded and lowered by 1: 0.26 gives 0.52, rounds to 1
    /// and leaves 0, while 0.75 gives 1.5, rounds to 2 and leaves 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, -1)]
    [InlineData(0.25, -1)]   // 0.5 rounds to the even 0
    [InlineData(0.26, 0)]
    [InlineData(0.74, 0)]
    [InlineData(0.75, 1)]    // 1.5 rounds to the even 2
    [InlineData(0.999, 1)]
    public void The_gold_jitter_rounds_a_draw_in_0_to_2_half_to_even(double unit, int jitter)
    {
        using var host = new HeadlessHost();
        host.World.Rng.Script(Draw(70), unit);  // tier 1 of a gold chest

        Assert.Equal(10 + jitter, new ChestRoller().RollGold(RewardType.Gold));
    }

    [Fact]
    public void A_chest_draws_its_cards_first_then_its_gold()
    {
        using var host = new HeadlessHost();
        var bats = Bats(host);
        // In silver bands r 70 is Rare (bat 2), r 0 Common (bat 0) and r 95 the 15 gold tier; 0.9
        // doubles to 1.8, rounds to 2 and adds 1, hence 16. Drawing gold first would use up the 70
        // and change both results.
        host.World.Rng.Script(Draw(70), 0, Draw(0), 0, Draw(95), 0.9);

        var box = new ChestRoller().SpinReward(RewardType.Silver, bats);

        Assert.Equal(RewardType.Silver, box.RewardType);
        Assert.Equal("{2: 1}, {0: 1}", box.BatsText);  // two bats: two boxes, in draw order
        Assert.Equal(16, box.Gold);
        Assert.Equal(0, host.World.Rng.ScriptedLeft);
    }

    [Fact]
    public void A_grade_without_bats_gives_bat_0_without_a_pick()
    {
        using var host = new HeadlessHost();
        var bats = Bats(host, TestTables.Small);  // no Epic or Legendary bats
        // Three values cover two cards because the Legendary card uses no pick. Were one drawn, it
        // would swallow the 70 meant for the second card's grade. Draw(1, 2) is 0.75, which picks
        // index 1 of two Rare bats, id 4.
        host.World.Rng.Script(Draw(99), Draw(70), Draw(1, 2));  // Legendary; Rare, second Rare bat

        var boxes = new ChestRoller().GetRewardBats(RewardType.Silver, bats);

        Assert.Equal("{0: 1}, {4: 1}", string.Join(", ", boxes.Select(b => b.ToString())));
        Assert.Equal(0, host.World.Rng.ScriptedLeft);
    }

    /// <summary>
    /// The draw spans the sum of the positive weights. For 0, 3, -5, 1 that is 4: 0.74 gives 2,
    /// inside the three slots of index 1, and 0.75 gives 3, the single slot of index 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 0.49, 0)]
    [InlineData(new[] { 1, 1 }, 0.5, 1)]
    [InlineData(new[] { 0, 3, -5, 1 }, 0.74, 1)]
    [InlineData(new[] { 0, 3, -5, 1 }, 0.75, 3)]
    public void Weights_that_do_not_sum_to_100_draw_in_proportion_and_ignore_negative_ones(int[] weights, double unit, int index)
    {
        using var host = new HeadlessHost();
        host.World.Rng.Script(unit);
        Assert.Equal(index, ChestRoller.Pick(weights));
    }

    [Fact]
    public void A_row_without_weight_takes_its_first_entry_without_a_draw()
    {
        using var host = new HeadlessHost();
        // Left unread by the pick, so the value must still be there at the end.
        host.World.Rng.Script(0.9);
        Assert.Equal(0, ChestRoller.Pick([0, 0, -1]));
        Assert.Equal(1, host.World.Rng.ScriptedLeft);
    }

    /// <summary>
    /// Covers the value that ends the enum's range, one below it and one well above it.
    /// </summary>
    [Theory]
    [InlineData(RewardType.MAX_COUNT)]
    [InlineData((RewardType)(-1))]
    [InlineData((RewardType)7)]
    public void A_kind_outside_the_tables_rolls_no_chest_and_draws_nothing(RewardType kind)
    {
        using var host = new HeadlessHost();
        host.World.Rng.Script(0.5);

        // The collection is built after the script is set, so the count below also shows that
        // building it draws nothing.
        var box = new ChestRoller().SpinReward(kind, Bats(host));

        Assert.False(box.IsRolled);
        Assert.Null(box.Bats);
        Assert.Equal(1, host.World.Rng.ScriptedLeft);
    }

    [Fact]
    public void Unscripted_chests_pay_only_the_nine_gold_amounts_and_two_cards()
    {
        // A fixed seed keeps the 500 chests the same on each run.
        using var host = new HeadlessHost(seed: 7);
        var bats = Bats(host);
        var roller = new ChestRoller();
        // 5, 10 and 15, each with a jitter of -1, 0 or 1. An unrolled box with 0 gold would fail
        // here too.
        int[] allowed = [4, 5, 6, 9, 10, 11, 14, 15, 16];
        for (int i = 0; i < 500; i++)
        {
            var box = roller.SpinReward((RewardType)(i % 3), bats);
            Assert.Contains(box.Gold, allowed);
            // Sums the counts rather than the boxes, since two equal cards come as one box.
            Assert.Equal(2, box.Bats!.Sum(b => b.BatCount));
        }
    }
}
