using System.Globalization;

/// <summary>The content of a reward chest: its kind, the cards per bat (at most two boxes) and gold.</summary>
public struct RewardBox
{
    public RewardType RewardType;
    public BatBox[]? Bats;
    public int Gold;

    public RewardBox(RewardType rewardType, BatBox[]? bats, int gold)
    {
        RewardType = rewardType;
        Bats = bats;
        Gold = gold;
    }

    /// <summary>No chest rolled.</summary>
    public static RewardBox None => new(RewardType.MAX_COUNT, null, 0);

    /// <summary>A chest was rolled into this box.</summary>
    public readonly bool IsRolled => RewardType is >= RewardType.Silver and < RewardType.MAX_COUNT;

    /// <summary>
    /// A copy that shares nothing with this one, so whoever receives it cannot be changed by a later
    /// roll (a struct copy alone would still share the boxes).
    /// </summary>
    public readonly RewardBox Clone() =>
        new(RewardType, Bats?.Select(b => b is null ? null! : new BatBox(b.BatId, b.BatCount)).ToArray(), Gold);

    /// <summary>The bat boxes' text forms joined by ", ": "{3: 1}, {0: 1}".</summary>
    public readonly string BatsText => Bats is null ? "" : string.Join(", ", Bats.Where(b => b is not null));

    public readonly override string ToString() =>
        RewardType + " [" + BatsText + "] " + Gold.ToString(CultureInfo.InvariantCulture) + " golds";
}
