using System.Globalization;
using LongBall.Engine;

/// <summary>
/// The money side of the upgrade panel: the balance that batted balls fill, the price of the next
/// strength upgrade, the share of it already saved, the upgrade level, and buying an upgrade. All of
/// it lives in the preference store and every change is written at once. The panel shows
/// <see cref="PercentText"/>, <see cref="FillAmount"/> and <see cref="PriceText"/> and lets the button
/// work while <see cref="CanUpgrade"/>.
/// </summary>
public sealed class UpgradeAccount
{
    /// <summary>What one strength upgrade adds to the stored hitting power and batting distance.</summary>
    public const float PowerStep = 1.8f;
    /// <summary>What one strength upgrade adds to the stored price multiplier.</summary>
    public const float MultiplierStep = 0.5f;

    /// <summary>The balance.</summary>
    public int money;
    /// <summary>All money ever earned.</summary>
    public int totalMoney;
    /// <summary><see cref="money"/> / <see cref="priceStrength"/>; not capped at 1.</summary>
    public float percentage;
    /// <summary>Price of the next upgrade; always at least 1.</summary>
    public int priceStrength;
    /// <summary>Upgrades bought plus 1.</summary>
    public int playerLevel;

    private static readonly WorldSlot<UpgradeAccount> _current = new(Load);

    private UpgradeAccount() { }

    /// <summary>
    /// The account of the current world, read from the store on first use. The upgrade panel and
    /// whatever credits money for batted balls share it, so neither holds a stale balance.
    /// </summary>
    public static UpgradeAccount Current => _current.Value;

    /// <summary>
    /// Reads the stored account when the panel starts; a price not yet computed is computed from
    /// the stored strength values and stored. The share is derived from balance and price, so the bar
    /// never disagrees with them.
    /// </summary>
    public static UpgradeAccount Load()
    {
        var account = new UpgradeAccount
        {
            totalMoney = PrefKeys.TotalMoney.Get(),
            money = PrefKeys.CurrentMoney.Get(),
            playerLevel = PrefKeys.PlayerLevel.Get(),
            priceStrength = PrefKeys.PriceStrength.Get(),
        };
        if (account.priceStrength <= 0)
        {
            account.priceStrength = StoredPrice();
            PrefKeys.PriceStrength.Set(account.priceStrength);
        }
        account.percentage = Share(account.money, account.priceStrength);
        return account;
    }

    /// <summary>The balance covers the next upgrade: the button is live.</summary>
    public bool CanUpgrade => money >= priceStrength;

    /// <summary>The share as a whole percentage, truncated: "121%".</summary>
    public string PercentText => ((int)(percentage * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The bar's fill: the share, shown at most full.</summary>
    public float FillAmount => Math.Clamp(percentage, 0f, 1f);

    public string PriceText => "$" + priceStrength.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes the balance by <paramref name="add"/> (negative to spend) and stores it with the new
    /// share. Money earned also goes into the total. Sums saturate instead of wrapping round. The
    /// stored values change together, so a crash never leaves the total behind the balance.
    /// </summary>
    public void AddMoney(int add)
    {
        using var together = PlayerPrefs.WriteTogether();
        money = Saturate((long)money + add);
        PrefKeys.CurrentMoney.Set(money);
        percentage = Share(money, priceStrength);
        PrefKeys.Percentage.Set(percentage);
        if (add > 0)
        {
            totalMoney = Saturate((long)PrefKeys.TotalMoney.Get() + add);
            PrefKeys.TotalMoney.Set(totalMoney);
        }
    }

    /// <summary>
    /// Buys one strength upgrade when the balance covers it: spends the price, raises the level,
    /// applies the strength step through <paramref name="powerUpgrader"/> (the batter's; none when the
    /// scene has no batter, and the price then stays as it was), and prices the next upgrade from
    /// the raised stored values. False, with nothing changed, when the balance is short. What an
    /// upgrade stores is kept together: a crash never spends the price without raising the level.
    /// </summary>
    public bool UpgradeStrength(Action? powerUpgrader)
    {
        if (!CanUpgrade) return false;
        using var together = PlayerPrefs.WriteTogether();
        AddMoney(-priceStrength);
        playerLevel = Saturate((long)playerLevel + 1);
        PrefKeys.PlayerLevel.Set(playerLevel);
        powerUpgrader?.Invoke();
        priceStrength = StoredPrice();
        PrefKeys.PriceStrength.Set(priceStrength);
        // The rest of the balance now counts toward the new price.
        percentage = Share(money, priceStrength);
        PrefKeys.Percentage.Set(percentage);
        return true;
    }

    /// <summary>
    /// Price of an upgrade: the 32-bit float product distance × multiplier, times 10, truncated.
    /// Never below 1, so a broken store cannot make upgrades free.
    /// </summary>
    public static int Price(float battingDistance, float hitToUpgrade)
    {
        float product = (float)(battingDistance * hitToUpgrade);
        float scaled = (float)(product * 10f);
        if (float.IsNaN(scaled) || scaled < 1f) return 1;
        return scaled >= int.MaxValue ? int.MaxValue : (int)scaled;
    }

    /// <summary>
    /// The price from the stored strength values. Before the batter's first start has written them,
    /// their first-start values stand in, which is what the batter is about to write.
    /// </summary>
    public static int StoredPrice() => Price(
        PrefKeys.BattingDistance.GetOr(PrefKeys.StartBattingDistance),
        PrefKeys.HitToUpgrade.GetOr(PrefKeys.StartHitToUpgrade));

    /// <summary>
    /// One strength step on the stored values: what the batter's power upgrade writes. For a batter
    /// whose own fields follow the store, and for worlds without a batter object.
    /// </summary>
    public static void RaiseStoredStrength()
    {
        PrefKeys.HittingPower.Set(PrefKeys.HittingPower.GetOr(PrefKeys.StartHittingPower) + PowerStep);
        PrefKeys.BattingDistance.Set(PrefKeys.BattingDistance.GetOr(PrefKeys.StartBattingDistance) + PowerStep);
        PrefKeys.HitToUpgrade.Set(PrefKeys.HitToUpgrade.GetOr(PrefKeys.StartHitToUpgrade) + MultiplierStep);
    }

    private static float Share(int money, int price) => (float)money / price;

    private static int Saturate(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
