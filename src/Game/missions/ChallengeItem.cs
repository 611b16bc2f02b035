/// <summary>One level of the level table.</summary>
public sealed class ChallengeItem
{
    /// <summary>The level's number as the table writes it; only the load log shows it (play order is table order).</summary>
    public int Level;
    /// <summary>The goal.</summary>
    public ConditionItem Conditions = new();
    /// <summary>The mission text of the in-play display.</summary>
    public string Description = "";
    /// <summary>The chest this level pays, a <see cref="RewardType"/> value: 0 silver, 1 gold, 2 epic.</summary>
    public int Reward;

    public RewardType RewardKind => (RewardType)Reward;

    /// <summary>True for the three chests the chest popup knows.</summary>
    public bool HasKnownReward => Reward is >= (int)RewardType.Silver and < (int)RewardType.MAX_COUNT;
}
