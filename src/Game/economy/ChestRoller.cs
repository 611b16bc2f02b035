/// <summary>
/// Rolls the content of a chest from weight tables: two bat cards, each of a grade drawn by the
/// chest kind's grade weights and then a bat of that grade, and gold of a tier drawn by the kind's
/// tier weights with a small jitter. Draws come from the world's random numbers.
/// </summary>
public sealed class ChestRoller
{
    /// <summary>Cards one chest holds.</summary>
    public const int CardsPerChest = 2;

    /// <summary>Card grade weights: rows by chest kind, columns by grade (Common … Legendary).</summary>
    public int[][] rewardBatProb =
    [
        [55, 15, 15, 10, 5],  // Silver
        [35, 20, 23, 15, 7],  // Gold
        [20, 24, 27, 20, 9],  // Epic
    ];

    /// <summary>Gold tier weights: rows by chest kind, columns by tier 0, 1, 2.</summary>
    public int[][] rewardGoldProb =
    [
        [65, 25, 10],  // Silver
        [35, 40, 25],  // Gold
        [15, 55, 30],  // Epic
    ];

    /// <summary>Gold per tier.</summary>
    public int GoldMultiplier = 5;
    /// <summary>Gold jitter step: a chest pays one step less, the same or one step more.</summary>
    public int GoldVariation = 1;

    /// <summary>
    /// The whole content of a chest of that kind: cards first, then gold. None for a kind that has
    /// no row in the tables. <paramref name="bats"/> answers which bat a grade gives (bat 0 without it).
    /// </summary>
    public RewardBox SpinReward(RewardType kind, BatCollection? bats)
    {
        if (!CanSpin(kind)) return RewardBox.None;
        var cards = GetRewardBats(kind, bats);
        return new RewardBox(kind, cards, RollGold(kind));
    }

    /// <summary>
    /// Two card draws; the same bat drawn twice gives one box of two cards, otherwise two boxes of
    /// one, in draw order. A grade without bats gives bat 0.
    /// </summary>
    public BatBox[] GetRewardBats(RewardType kind, BatCollection? bats)
    {
        var boxes = new List<BatBox>(CardsPerChest);
        if (!HasRow(rewardBatProb, kind)) return [];
        for (int i = 0; i < CardsPerChest; i++)
        {
            var grade = (BatGrade)Pick(rewardBatProb[(int)kind]);
            int id = bats?.GetRandomBatIdByGrade(grade) ?? 0;
            var box = boxes.Find(b => b.BatId == id);
            if (box is null) boxes.Add(new BatBox(id));
            else box.BatCount++;
        }
        return boxes.ToArray();
    }

    /// <summary>
    /// Gold of a tier i drawn by weight: multiplier × (i + 1) + variation × (k − 1), with k a uniform
    /// draw in [0, 2] rounded half to even (0, 1, 2 with chances ¼, ½, ¼).
    /// </summary>
    public int RollGold(RewardType kind)
    {
        if (!HasRow(rewardGoldProb, kind)) return 0;
        int tier = Pick(rewardGoldProb[(int)kind]);
        int k = (int)Math.Round(LongBall.Engine.Random.Range(0f, 2f), MidpointRounding.ToEven);
        long gold = (long)GoldMultiplier * (tier + 1) + (long)GoldVariation * (k - 1);
        return (int)Math.Clamp(gold, 0, int.MaxValue);
    }

    /// <summary>
    /// An index drawn by weight: r uniform in [0, sum); the first index whose weight exceeds what is
    /// left of r. With weights summing to 100 this is a draw of r in 0..99. Negative weights count as
    /// 0; without any weight the first index is taken, without a draw.
    /// </summary>
    public static int Pick(int[] weights)
    {
        long sum = 0;
        foreach (int w in weights) sum += Math.Max(w, 0);
        if (sum == 0) return 0;
        long r = LongBall.Engine.Random.Range(0, (int)Math.Min(sum, int.MaxValue));
        for (int i = 0; i < weights.Length; i++)
        {
            int w = Math.Max(weights[i], 0);
            if (r < w) return i;
            r -= w;
        }
        return weights.Length - 1;  // not reached: r < sum
    }

    /// <summary>The tables have a row for the kind.</summary>
    public bool CanSpin(RewardType kind) => HasRow(rewardBatProb, kind) && HasRow(rewardGoldProb, kind);

    private static bool HasRow(int[][]? table, RewardType kind) =>
        table is not null && kind >= 0 && (int)kind < table.Length && table[(int)kind] is { Length: > 0 };
}
