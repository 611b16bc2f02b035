/*
 * Runs upgrades and saving through a real Batter component, to show that the account, the
 * preferences and the serializer agree with the scene. StartBatter adds the component and steps
 * the host once, which must happen before the batter's bats or upgraders are used. Every test has
 * its own host, and the saving tests use a SaveFolder so that the files written can be checked.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>The economy driven through the scene's real batter.</summary>
public class BatterSeamTests
{
    private static Batter StartBatter(HeadlessHost host)
    {
        var batter = new GameObject("batter").AddComponent<Batter>();
        host.Step();  // the batter's start: first-start values, bat table, owned bats
        return batter;
    }

    [Fact]
    public void An_upgrade_bought_through_the_batter_raises_its_strength_and_the_next_price()
    {
        using var host = new HeadlessHost();
        var batter = StartBatter(host);
        var account = UpgradeAccount.Current;
        account.AddMoney(9840);

        Assert.True(account.UpgradeStrength(batter.Power_upgrader));

        Assert.Equal(83.8f, batter.battingDistance, 4);
        // The upgrade must reach the stored preference as well as the live field, or it would be
        // lost at the next start.
        Assert.Equal(batter.battingDistance, PrefKeys.BattingDistance.Get());
        Assert.Equal(10475, account.priceStrength);
    }

    [Fact]
    public void The_account_is_one_per_world_and_shared_by_its_users()
    {
        UpgradeAccount first;
        using (var a = new HeadlessHost())
        {
            first = UpgradeAccount.Current;
            first.AddMoney(50);
            Assert.Same(first, UpgradeAccount.Current);
        }
        // Making a second host is enough for Current to give another account. Money is read as 0
        // here, so the 50 added before did not leak across.
        using var b = new HeadlessHost();
        Assert.NotSame(first, UpgradeAccount.Current);
        Assert.Equal(0, UpgradeAccount.Current.money);
    }

    [Fact]
    public void Saving_the_level_takes_the_scene_batters_gold_bat_and_records()
    {
        using var f = new SaveFolder();
        var batter = StartBatter(f.Host);
        batter.golds = 9;
        batter.IncreaseBat(1, 2);

        Assert.True(Serializer.SaveLevel());

        var loaded = Serializer.Load(batter.allBatInfo)!;
        Assert.Equal(batter.golds, loaded.golds);
        // Cards are compared by their text, which holds type, level and count, because loading
        // creates new objects.
        Assert.Equal(batter.allBatData.Select(c => c.ToString()), loaded.batCards.Select(c => c.ToString()));
        // With no bat equipped the expected saved id is 0.
        Assert.Equal(batter.curBat?.CardId ?? 0, loaded.curBatId);
    }

    [Fact]
    public void Without_a_batter_saving_the_level_is_logged_and_writes_nothing()
    {
        using var f = new SaveFolder();

        Assert.False(Serializer.SaveLevel());

        Assert.True(f.Log.Contains("Save Failed : no batter in the scene"));
        Assert.Empty(f.Files());
    }
}
