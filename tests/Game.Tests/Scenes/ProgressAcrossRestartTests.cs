using LongBall.Engine;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Scenes;

/// <summary>What a player earns in the batting scene is there again after the game is restarted.</summary>
public class ProgressAcrossRestartTests
{
    private static (HeadlessHost host, AttachedStorage storage) Launch(string dataDir)
    {
        var host = new HeadlessHost(seed: 5);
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
        int gold, cards;
        var (first, firstStorage) = Launch(folder.Path);
        using (first.Enter())
        {
            var batter = EngineObject.FindObjectOfType<Batter>()!;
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
            Assert.Equal(1, PlayerPrefs.GetInt("SeenFtue"));
            Assert.False(EngineObject.FindObjectOfType<BattingPractice>()!.inFtue);
        }
    }
}
