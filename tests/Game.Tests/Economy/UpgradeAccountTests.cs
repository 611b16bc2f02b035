/*
 * Checks UpgradeAccount through the preferences it shares with the batter: the strength values
 * stored there set the price, and the balance, total, share, level and price are written back.
 * Most tests start a headless host, store the batter's first values, load an account, then earn or
 * spend and compare both the account's members and the stored keys. Loading comes after the values
 * are stored, because the account starts from what it finds there. The last theory uses a real
 * preference file instead, and checks that a refused write leaves the stored account as it was.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>The upgrade balance, its price table and buying strength upgrades.</summary>
public class UpgradeAccountTests
{
    /// <summary>What the batter writes on its very first start.</summary>
    private static void BatterFirstStart()
    {
        // The price comes from the batting distance and the upgrade multiplier: 82 × 12 × 10 =
        // 9840, the first price the tests below expect.
        PrefKeys.HittingPower.Set(82f);
        PrefKeys.BattingDistance.Set(82f);
        PrefKeys.HitToUpgrade.Set(12f);
        PrefKeys.HomerunDerby.Mark();
    }

    /// <summary>
    /// Each purchase raises the stored distance by 1.8 and the multiplier by 0.5, so the third
    /// price is 85.6 × 13 × 10 = 11128. The rows would catch a step that is lost, doubled or
    /// rounded along the way.
    /// </summary>
    [Theory]
    [InlineData(1, 9840)]
    [InlineData(2, 10475)]
    [InlineData(3, 11128)]
    [InlineData(4, 11799)]
    [InlineData(5, 12488)]
    [InlineData(6, 13195)]
    [InlineData(7, 13920)]
    [InlineData(8, 14663)]
    public void The_price_of_each_upgrade_follows_the_stored_strength_steps(int upgrade, int price)
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        var account = UpgradeAccount.Load();
        // Buys one upgrade fewer than the row's number, since the row names the upgrade now on
        // offer. Paying in exactly the current price brings the balance back to zero each time, so
        // no surplus hides a wrong price.
        for (int bought = 1; bought < upgrade; bought++)
        {
            account.AddMoney(account.priceStrength);
            Assert.True(account.UpgradeStrength(UpgradeAccount.RaiseStoredStrength));
        }

        Assert.Equal(price, account.priceStrength);
        Assert.Equal(price, PrefKeys.PriceStrength.Get());
        Assert.Equal(upgrade, PrefKeys.PlayerLevel.Get());
        // The next start reads the stored price instead of computing it.
        Assert.Equal(price, UpgradeAccount.Load().priceStrength);
    }

    /// <summary>
    /// For ordinary input the price is distance × multiplier × 10, as in 83.8 × 12.5 × 10 = 10475.
    /// A zero, negative or NaN product gives the minimum of 1, and one beyond the int range gives
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(82f, 12f, 9840)]
    [InlineData(83.8f, 12.5f, 10475)]
    [InlineData(0f, 12f, 1)]         // never free
    [InlineData(-82f, 12f, 1)]
    [InlineData(float.NaN, 12f, 1)]
    [InlineData(3e30f, 3e30f, int.MaxValue)]  // saturates instead of wrapping
    public void The_price_formula_truncates_the_float_product_times_10(float distance, float multiplier, int price)
    {
        Assert.Equal(price, UpgradeAccount.Price(distance, multiplier));
    }

    [Fact]
    public void A_fresh_installation_prices_9840_with_nothing_saved_and_the_button_dead()
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        var account = UpgradeAccount.Load();

        Assert.Equal(9840, account.priceStrength);
        Assert.Equal(9840, PrefKeys.PriceStrength.Get());
        Assert.Equal(0, account.money);
        Assert.Equal(1, account.playerLevel);
        Assert.Equal("0%", account.PercentText);
        Assert.Equal("$9840", account.PriceText);
        Assert.False(account.CanUpgrade);
    }

    /// <summary>
    /// With no strength stored the price equals the one from 82 and 12, so it doesn't matter
    /// whether the panel or the batter starts first.
    /// </summary>
    [Fact]
    public void A_panel_started_before_the_batters_first_start_still_prices_9840()
    {
        using var host = new HeadlessHost();
        var account = UpgradeAccount.Load();  // nothing stored yet

        Assert.Equal(9840, account.priceStrength);
        Assert.False(account.CanUpgrade);
    }

    [Fact]
    public void A_balance_beyond_the_price_shows_its_share_uncapped_and_a_full_bar()
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        var account = UpgradeAccount.Load();

        account.AddMoney(12000);

        // 12000 / 9840 is about 1.2195. The text cuts this to whole percent without a cap, the bar
        // stops at 1, and the stored share keeps the full fraction.
        Assert.Equal("121%", account.PercentText);
        Assert.Equal(1f, account.FillAmount);
        Assert.Equal(12000f / 9840f, PrefKeys.Percentage.Get());
        Assert.Equal(12000, PrefKeys.CurrentMoney.Get());
        Assert.True(account.CanUpgrade);
    }

    [Fact]
    public void Buying_spends_the_price_and_the_rest_counts_toward_the_new_price()
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        var account = UpgradeAccount.Load();
        account.AddMoney(12000);

        Assert.True(account.UpgradeStrength(UpgradeAccount.RaiseStoredStrength));

        // 12000 − 9840 leaves 2160. The share is then taken against the raised price, 2160 / 10475
        // or about 0.206, hence 20%; against the old price it would read 21%.
        Assert.Equal(2160, account.money);
        Assert.Equal(2160, PrefKeys.CurrentMoney.Get());
        Assert.Equal(2, PrefKeys.PlayerLevel.Get());
        Assert.Equal(10475, account.priceStrength);
        Assert.Equal(2160f / 10475f, PrefKeys.Percentage.Get());
        Assert.Equal("20%", account.PercentText);
        // Compared to four decimals, because adding a step to 82 in float need not give exactly
        // the literal 83.8.
        Assert.Equal(83.8f, PrefKeys.HittingPower.Get(), 4);
        Assert.Equal(12.5f, PrefKeys.HitToUpgrade.Get());
        Assert.Equal("20%", UpgradeAccount.Load().PercentText);  // the next start agrees
        Assert.False(account.CanUpgrade);
    }

    [Fact]
    public void A_short_balance_buys_nothing_and_writes_nothing()
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        var account = UpgradeAccount.Load();
        account.AddMoney(9839);
        // Counts runs of the strength callback: a refused purchase must not raise the strength
        // either. The balance of 9839 is one short of the price.
        int calls = 0;

        Assert.False(account.UpgradeStrength(() => calls++));

        Assert.Equal(0, calls);
        Assert.Equal(9839, PrefKeys.CurrentMoney.Get());
        Assert.Equal(1, PrefKeys.PlayerLevel.Get());
        Assert.Equal(9840, PrefKeys.PriceStrength.Get());
    }

    /// <summary>
    /// After the first purchase the rows leave 10474 and 10475 against a second price of 10475, so
    /// the price must be renewed between purchases and an exact balance must be enough.
    /// </summary>
    [Theory]
    [InlineData(9840 + 10474, 1)]   // one short of both prices
    [InlineData(9840 + 10475, 2)]
    public void Two_upgrades_in_a_row_need_a_balance_that_covers_both_prices(int balance, int bought)
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        var account = UpgradeAccount.Load();
        account.AddMoney(balance);

        // The limit of 3 ends the loop should a purchase never be refused.
        int n = 0;
        while (n < 3 && account.UpgradeStrength(UpgradeAccount.RaiseStoredStrength)) n++;

        Assert.Equal(bought, n);
        Assert.Equal(bought + 1, PrefKeys.PlayerLevel.Get());
    }

    /// <summary>
    /// The callback is what raises the stored strength. With null the money is spent and the level
    /// rises, but the price, derived from the unchanged 82 and 12, stays at 9840.
    /// </summary>
    [Fact]
    public void Without_a_batter_the_upgrade_is_bought_but_the_strength_and_price_stay()
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        var account = UpgradeAccount.Load();
        account.AddMoney(9840);

        Assert.True(account.UpgradeStrength(null));

        Assert.Equal(0, account.money);
        Assert.Equal(2, PrefKeys.PlayerLevel.Get());
        Assert.Equal(82f, PrefKeys.BattingDistance.Get());
        Assert.Equal(9840, account.priceStrength);
    }

    /// <summary>
    /// Only positive amounts add to the total. Both the purchase and the negative amount lower the
    /// balance alone.
    /// </summary>
    [Fact]
    public void The_total_counts_money_earned_and_spending_leaves_it()
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        var account = UpgradeAccount.Load();

        account.AddMoney(6000);
        account.AddMoney(4000);
        Assert.Equal(10000, PrefKeys.TotalMoney.Get());

        account.UpgradeStrength(UpgradeAccount.RaiseStoredStrength);  // balance to 160
        account.AddMoney(-160);                                       // balance to 0
        Assert.Equal(10000, PrefKeys.TotalMoney.Get());
        Assert.Equal(0, PrefKeys.CurrentMoney.Get());
    }

    [Fact]
    public void Sums_saturate_instead_of_wrapping_round()
    {
        using var host = new HeadlessHost();
        BatterFirstStart();
        // Both sums are stored before the account loads, so it starts five below the int limit and
        // adding 100 would otherwise wrap to a negative number.
        PrefKeys.CurrentMoney.Set(int.MaxValue - 5);
        PrefKeys.TotalMoney.Set(int.MaxValue - 5);
        var account = UpgradeAccount.Load();

        account.AddMoney(100);

        Assert.Equal(int.MaxValue, PrefKeys.CurrentMoney.Get());
        Assert.Equal(int.MaxValue, PrefKeys.TotalMoney.Get());
    }

    [Fact]
    public void Stored_strength_of_the_wrong_type_prices_as_at_first_start()
    {
        using var host = new HeadlessHost();
        // Raw keys are used because the typed PrefKeys entries take floats here. An int and a
        // string must count as absent; reading the 500 would give 500 × 12 × 10 = 60000.
        PlayerPrefs.SetInt("BATTING_DISTANCE", 500);
        PlayerPrefs.SetString("HIT_TO_UPGRADE", "12");

        Assert.Equal(9840, UpgradeAccount.Load().priceStrength);
    }

    /// <summary>
    /// Selects the operation the theory below interrupts. It is public because a public test method
    /// takes it as a parameter.
    /// </summary>
    public enum Change { EarnMoney, BuyUpgrade }

    /// <summary>
    /// A write that never lands, as when the game is killed right before it: the store's file refuses
    /// <paramref name="cutAt"/>. What the file then holds must still add up.
    /// </summary>
    [Theory]
    [InlineData(Change.EarnMoney, "TOTAL_MONEY")]
    [InlineData(Change.EarnMoney, "PERCENTAGE")]
    [InlineData(Change.BuyUpgrade, "PLAYER_LEVEL")]
    [InlineData(Change.BuyUpgrade, "PRICE_STRENGTH")]
    public void A_change_of_the_account_reaches_the_file_whole_or_not_at_all(Change change, string cutAt)
    {
        using var dir = new LongBall.Game.Tests.Shell.TempDir();
        // Fills the file with a balance that covers the first price, then closes the store before
        // the file is read and given its triggers.
        using (var host = new HeadlessHost())
        {
            host.World.Prefs = PreferenceStore.Open(host.World, dir.Path);
            using (host.Enter())
            {
                BatterFirstStart();
                UpgradeAccount.Load().AddMoney(20_000);
            }
            host.World.Prefs.Dispose();
        }
        var before = StoredAccount(dir.Path);
        CutWritesOf(dir.Path, cutAt);

        using (var host = new HeadlessHost())
        {
            host.World.Prefs = PreferenceStore.Open(host.World, dir.Path);
            using (host.Enter())
            {
                var account = UpgradeAccount.Load();
                if (change == Change.EarnMoney) account.AddMoney(1_500);
                else Assert.True(account.UpgradeStrength(UpgradeAccount.RaiseStoredStrength));
            }
            // Proves that the trigger fired. Without this, an unchanged file could just mean that
            // the key was never written.
            Assert.True(host.Log.Contains("cut"));
            host.World.Prefs.Dispose();
        }

        // The refused key is only one of several the change writes, so equality shows that the
        // others didn't reach the file without it.
        Assert.Equal(before, StoredAccount(dir.Path));
    }

    /// <summary>
    /// Reads the file through a fresh store and not through UpgradeAccount, whose loading could
    /// compute values of its own. One string lets a single comparison cover all the values.
    /// </summary>
    private static string StoredAccount(string dataDir)
    {
        using var host = new HeadlessHost();
        using var prefs = PreferenceStore.Open(host.World, dataDir);
        return $"money {prefs.GetInt("CURRENT_MONEY")} total {prefs.GetInt("TOTAL_MONEY")} share {prefs.GetFloat("PERCENTAGE")} " +
               $"level {prefs.GetInt("PLAYER_LEVEL")} price {prefs.GetInt("PRICE_STRENGTH")} distance {prefs.GetFloat("BATTING_DISTANCE")}";
    }

    private static void CutWritesOf(string dataDir, string key)
    {
        // Without pooling, disposing the connection really closes the file before the game's store
        // opens it again.
        using var db = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(dataDir, SqlitePreferences.FileName)};Pooling=False");
        db.Open();
        using var cmd = db.CreateCommand();
        // Triggers live in the database file, so they still apply when the store reopens it.
        // Insert and update are both covered, whether or not the key already has a row. ABORT
        // undoes only the failing statement, which leaves undoing the rest of the change to the
        // store.
        cmd.CommandText =
            $"CREATE TRIGGER cut_insert BEFORE INSERT ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'cut'); END;" +
            $"CREATE TRIGGER cut_update BEFORE UPDATE ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'cut'); END;";
        cmd.ExecuteNonQuery();
    }
}
