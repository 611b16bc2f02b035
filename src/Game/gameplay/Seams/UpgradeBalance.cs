using LongBall.Engine;

/// <summary>
/// The money balance that pays for strength upgrades, until the upgrade panel exists: it keeps the
/// balance of the current world and logs each change.
/// </summary>
public static class UpgradeBalance
{
    private static readonly WorldSlot<int> Money = new();

    public static int money => Money.Value;

    /// <summary>Changes the balance by <paramref name="add"/> (negative to spend).</summary>
    public static void AddMoney(int add)
    {
        Money.Value += add;
        Debug.Log("UpgradeBalance: AddMoney " + NumberText.Of(add));
    }
}
