/// <summary>The money balance that pays for strength upgrades: the upgrade account of the current world.</summary>
public static class UpgradeBalance
{
    public static int money => UpgradeAccount.Current.money;

    /// <summary>Changes the balance by <paramref name="add"/> (negative to spend).</summary>
    public static void AddMoney(int add) => UpgradeAccount.Current.AddMoney(add);
}
