/// <summary>Granting a taken chest.</summary>
public static class RewardGrants
{
    /// <summary>
    /// Grants a reward to the batter's bats: its cards (surplus cards pay gold), then its gold, then
    /// saves the progress file once. True when the file was written.
    /// </summary>
    public static bool AddResource(this BatCollection bats, RewardBox box)
    {
        bats.Grant(box.Bats, box.Gold);
        return Serializer.SaveLevel(bats);
    }
}
