/// <summary>The two stored player statistics that event reports carry.</summary>
public static class StoredPlayerStats
{
    /// <summary>The upgrade-screen money balance.</summary>
    public static int CurrentBalance => PrefKeys.CurrentMoney.Get();

    /// <summary>The highest level reached; nothing in the game writes it, so it reads 0.</summary>
    public static int HighestLevel => PrefKeys.HighestLevel.Get();
}
