/*
 * Launches the game twice on the same data folder and checks that the second run finds what the
 * first one earned. Launch builds host, storage and scene; the test then changes something, quits,
 * and disposes the storage and the host before the second launch. That order matters, since both
 * runs use the same files. Upgrades reads the strength figures in either run and checks that the
 * saved values and the batter agree.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Scenes;

/// <summary>What a player earns in the batting scene is there again after the game is restarted.</summary>
public class ProgressAcrossRestartTests
{
    private static (HeadlessHost host, AttachedStorage storage) Launch(string dataDir)
    {
        var host = new HeadlessHost(seed: 5);
        // Storage is attached before the scene opens, so the scene starts from the saved values.
        var storage = StartupStorage.Attach(host.World, dataDir);
        LongBallGame.Configure(host.World);
        host.OpenScene(BattingScene.Name);
        host.Step(2);
        return (host, storage);
    }

    [Fact]
    public void Gold_cards_and_the_tutorial_flag_survive_a_restart()
    {
        using var folder = new TempDir();
        // Declared outside the first scope, as they are compared with the second run's values.
        int gold, cards;
        var (first, firstStorage) = Launch(folder.Path);
        using (first.Enter())
        {
            var batter = EngineObject.FindObjectOfType<Batter>()!;
            // The reward holds 120 gold and one box for bat 1, so a single call changes both the
            // gold and the cards.
            batter.AddResource(new RewardBox(RewardType.Gold, new[] { new BatBox(1) }, 120));
            gold = batter.golds;
            cards = batter.allBatData.Single(b => b.Id == 1).NumCards;
            Application.Quit();
        }
        firstStorage.Dispose();
        first.Dispose();

        var (second, secondStorage) = Launch(folder.Path);
        using (second.Enter())
        using (secondStorage)
        using (second)
        {
            var batter = EngineObject.FindObjectOfType<Batter>()!;
            Assert.Equal(gold, batter.golds);
            Assert.True(batter.allBatData.Single(b => b.Id == 1).IsUnlocked);
            Assert.Equal(cards, batter.allBatData.Single(b => b.Id == 1).NumCards);
            // Launch does not set this flag, unlike BattingSceneHost, so the value must come from
            // the first run of the game.
            Assert.Equal(1, PlayerPrefs.GetInt("SeenFtue"));
            Assert.False(EngineObject.FindObjectOfType<BattingPractice>()!.inFtue);
        }
    }

    /// <summary>The strength values, the price and the upgrade level, as the upgrade panel and the batter see them.</summary>
    private static (float power, float distance, float multiplier, int price, int level) Upgrades()
    {
        var batter = EngineObject.FindObjectOfType<Batter>()!;
        var account = UpgradeAccount.Current;
        Assert.Equal(PrefKeys.HittingPower.Get(), batter.hitting_power);
        Assert.Equal(PrefKeys.BattingDistance.Get(), batter.battingDistance);
        Assert.Equal(PrefKeys.HitToUpgrade.Get(), batter.hitsToUpgrade);
        return (batter.hitting_power, batter.battingDistance, batter.hitsToUpgrade, account.priceStrength, account.playerLevel);
    }

    [Fact]
    public void A_bought_strength_upgrade_survives_a_restart_and_the_next_one_is_priced_from_it()
    {
        using var folder = new TempDir();
        var (first, firstStorage) = Launch(folder.Path);
        using (first.Enter())
        {
            // The price is distance × multiplier × 10: 82 × 12 × 10 = 9840.
            Assert.Equal((82f, 82f, 12f, 9840, 1), Upgrades());
            var panel = EngineObject.FindObjectOfType<UpgradePlayer>()!;
            UpgradeAccount.Current.AddMoney(9840);
            panel.UpgradeStrength();
            // One upgrade adds 1.8 to power and distance and 0.5 to the multiplier, so the next
            // price is 83.8 × 12.5 × 10 = 10475.
            Assert.Equal((83.8f, 83.8f, 12.5f, 10475, 2), Upgrades());
            Application.Quit();
        }
        firstStorage.Dispose();
        first.Dispose();

        var (second, secondStorage) = Launch(folder.Path);
        using (second.Enter())
        using (secondStorage)
        using (second)
        {
            Assert.Equal((83.8f, 83.8f, 12.5f, 10475, 2), Upgrades());
            // Exactly the restored price is paid in, so the purchase also shows that the price is
            // still valid.
            UpgradeAccount.Current.AddMoney(10475);
            EngineObject.FindObjectOfType<UpgradePlayer>()!.UpgradeStrength();
            Assert.Equal(11128, UpgradeAccount.Current.priceStrength);  // 85.6 × 13 × 10
            Assert.Equal(3, UpgradeAccount.Current.playerLevel);
        }
    }
}
