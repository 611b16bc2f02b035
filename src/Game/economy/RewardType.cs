/// <summary>The kind of a reward chest; <see cref="MAX_COUNT"/> means no chest.</summary>
public enum RewardType
{
    Silver = 0,
    Gold = 1,
    Epic = 2,
    MAX_COUNT = 3,
}
