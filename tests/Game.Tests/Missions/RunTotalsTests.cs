using static ResultPopupsBuilder;

namespace LongBall.Game.Tests.Missions;

/// <summary>What a new run and a new level start from: the run's totals, the money it earned, the hit streak.</summary>
public class RunTotalsTests
{
    /// <summary>Level 1 asks for a hit and a home run, level 2 for three hits.</summary>
    private const string Table = """
    { "ChallengeData": [
      { "Level": 1, "Conditions": { "Hit": 1, "Homerun": 1 }, "Description": "Hit a home run", "Reward": 0 },
      { "Level": 2, "Conditions": { "Hit": 3, "Homerun": 0 }, "Description": "Get 3 hits", "Reward": 1 } ] }
    """;

    /// <summary>The run ends by restarting on level 1, or by taking the chest after failing on level 2.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_run_starts_every_run_total_the_earned_money_included_from_zero(bool fromLevel2)
    {
        using var m = new MissionField(Table, maxLives: 1, homeRuns: true);
        if (fromLevel2)
        {
            m.HomeRun();
            m.Press(NextRoundButton);
        }
        else
        {
            m.Hit();
        }
        m.Miss();
        var loop = m.Loop;
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, m.Popup);
        Assert.True(loop.TotalHits > 0 && loop.TotalPitches > 0 && loop.accumulatedDistance > 0f && loop.accumulatedHitPower > 0f);
        Assert.True(loop.accumulatedEarnedMoney > 0, "the batted ball paid money");
        Assert.Equal(fromLevel2 ? 1 : 0, loop.TotalHomeruns);
        int banked = UpgradeBalance.money;

        m.Press(fromLevel2 ? ClaimRewardButton : RestartButton);

        Assert.Equal(0, m.Challenge.Round);
        Assert.Equal((0, 0, 0), (loop.TotalHits, loop.TotalHomeruns, loop.TotalPitches));
        Assert.Equal((0f, 0f), (loop.accumulatedDistance, loop.accumulatedHitPower));
        Assert.Equal(0, loop.accumulatedEarnedMoney);
        Assert.Equal(banked, UpgradeBalance.money);  // the upgrade balance keeps what was earned
    }

    [Fact]
    public void The_next_level_starts_a_new_hit_streak_and_keeps_the_pitch_speed_until_the_next_hit()
    {
        using var m = new MissionField(MissionField.TwoOneHitLevels);
        m.Hit();
        Assert.Equal(1, m.Loop.hitsInStreak);
        Assert.Equal(12.1f, m.Field.Pitcher.GetThrowingPower(), 4);

        m.Press(NextRoundButton);
        Assert.Equal(0, m.Loop.hitsInStreak);
        Assert.Equal(12.1f, m.Field.Pitcher.GetThrowingPower(), 4);

        m.Field.HitToCenter();
        Assert.Equal(BatResult.SCORE_HIT, m.Field.FinishPitch());
        Assert.Equal(1, m.Loop.hitsInStreak);
        Assert.Equal(12.1f, m.Field.Pitcher.GetThrowingPower(), 4);  // the first hit of a streak again
    }
}
