using LongBall.Engine;
using static ResultPopupsBuilder;

namespace LongBall.Game.Tests.Missions;

/// <summary>
/// A game that ends far into a run: the one-shot events it sends from level 4 and from level 5, and
/// the chest it pays (the last cleared level's).
/// </summary>
public class GameEndEventsTests
{
    private const string FiveLevels = """
    { "ChallengeData": [
      { "Level": 1, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "1", "Reward": 0 },
      { "Level": 2, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "2", "Reward": 0 },
      { "Level": 3, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "3", "Reward": 1 },
      { "Level": 4, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "4", "Reward": 1 },
      { "Level": 5, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "5", "Reward": 2 } ] }
    """;

    [Theory]
    [InlineData(3, 0, 0, RewardType.Silver)]
    [InlineData(4, 1, 0, RewardType.Gold)]
    [InlineData(5, 1, 1, RewardType.Gold)]
    public void A_game_ending_on_level_4_sends_Checkout_Start_on_level_5_also_Achievement_once_each_and_pays_the_level_befores_chest(
        int level, int checkouts, int achievements, RewardType chest)
    {
        using var m = new MissionField(FiveLevels, maxLives: 1);
        for (int cleared = 1; cleared < level; cleared++)
        {
            m.Hit();
            m.Press(NextRoundButton);
        }
        m.Field.Batter.golds = 100;
        m.Miss();
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, m.Popup);
        Assert.Equal(level - 1, m.Challenge.Round);
        Assert.Equal(chest, m.Challenge.GetCurRewardType());  // the level before the failed one

        // Continuing and failing the same level again sends neither a second time.
        m.Press(ContinueButton);
        m.Miss();
        Assert.Equal(2, m.Host.Log.Count("Sending In Game Event: Level Complete"));

        Assert.Equal(checkouts, m.Host.Log.Count("Sending In Game Event: Checkout Start"));
        Assert.Equal(achievements, m.Host.Log.Count("Sending In Game Event: Achievement"));
        Assert.Equal(checkouts == 1, PlayerPrefs.HasKey("Checkout Start"));
        Assert.Equal(achievements == 1, PlayerPrefs.HasKey("Achievement"));
    }
}
