/*
 * Loses runs on a small two-level table and checks what the failure popup offers and what each
 * button does to gold, lives, round and log. MissionField plays the hits and misses, and the
 * number of lives given to it sets how many misses end the game. Continue keeps the level and
 * costs gold, restart begins a new run, and claim pays the chest of the level before the failed
 * one, then begins a new run. Round counts from zero, so level 1 is round 0.
 */
using LongBall.Engine;
using static ResultPopupsBuilder;

namespace LongBall.Game.Tests.Missions;

/// <summary>Losing the last life: the failure popup and its continue, claim and restart buttons.</summary>
public class FailureTests
{
    /// <summary>Level 1 asks for two hits and pays gold; level 2 asks for one hit and pays epic.</summary>
    private const string Table = """
    { "ChallengeData": [
      { "Level": 1, "Conditions": { "Hit": 2, "Homerun": 0 }, "Description": "Get 2 hits", "Reward": 1 },
      { "Level": 2, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "Get 1 hit", "Reward": 2 } ] }
    """;

    [Fact]
    public void Failing_level_1_offers_continue_and_restart_but_no_chest()
    {
        using var m = new MissionField(Table, maxLives: 1);
        m.Miss();

        Assert.Equal(GameStatus.GAME_END, m.Field.State);
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, m.Popup);
        Assert.True(m.Challenge.isShowingPopup);
        Assert.True(m.Shown(ContinueButton) && m.Shown(RestartButton));
        Assert.False(m.Shown(ClaimRewardButton));
        Assert.False(m.Shown("MissionSuccessPopup"));
        Assert.Equal("LEVEL 1", m.Popups.Fail.titleText!.text);
        Assert.Equal("Hit:<color=#C1272Eff>0/2</color>", m.Popups.Fail.infoText!.text);
        Assert.Equal("CONTINUE\n20 GOLD", m.Popups.Fail.continueBtnText!.text);
    }

    [Fact]
    public void Failing_level_2_offers_continue_and_the_chest_of_level_1_but_no_restart()
    {
        // Two hits clear level 1 with both lives kept, so exactly two misses on level 2 are needed
        // to fail.
        using var m = new MissionField(Table, maxLives: 2, chestPopup: true);
        m.Hit();
        m.Hit();
        m.Press(NextRoundButton);
        m.Miss();
        m.Miss();

        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, m.Popup);
        Assert.True(m.Shown(ContinueButton) && m.Shown(ClaimRewardButton));
        Assert.False(m.Shown(RestartButton));
        Assert.Equal("LEVEL 2", m.Popups.Fail.titleText!.text);
        // The chest is gold, from level 1's Reward of 1, and not the epic one of the level that
        // was lost.
        Assert.Equal(RewardType.Gold, m.Challenge.GetCurRewardType());

        m.Press(ClaimRewardButton);

        Assert.Equal(GUIGameResult.PopupType.CLAIM_REWARD, m.Popup);
        Assert.True(m.Chest!.visible);
        Assert.Equal(RewardType.Gold, m.Chest.openedKind);
        // Taking the chest hands over one card of bat 1 and 5 gold; after the next frame the run
        // stands at round 0 with both lives back.
        m.Chest.Take([new BatBox(1, 1)], 5);
        m.Host.Step();
        Assert.Equal(0, m.Challenge.Round);
        Assert.Equal(2, m.Loop.curLives);
        Assert.Equal(GameStatus.PREPARE, m.Field.State);
        Assert.True(m.Host.Log.Contains("Claim Rewards : Gold => {1: 1}, 5 golds."));
    }

    [Fact]
    public void Without_a_chest_popup_the_claimed_chest_is_taken_as_it_is_and_a_new_run_starts()
    {
        using var m = new MissionField(Table, maxLives: 1);
        m.Hit();
        m.Hit();
        m.Press(NextRoundButton);
        m.Miss();

        // With no chest popup in the field, the press alone completes the claim, so the log shows
        // an empty card list and 0 golds.
        m.Press(ClaimRewardButton);

        Assert.True(m.Host.Log.Contains("GUIGameResult: no chest popup, the Gold chest is taken as it is"));
        Assert.True(m.Host.Log.Contains("Claim Rewards : Gold => , 0 golds."));
        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        Assert.Equal(0, m.Challenge.Round);
        Assert.Equal(1, m.Loop.curLives);
        Assert.Equal(GameStatus.PREPARE, m.Field.State);
    }

    [Fact]
    public void Continuing_pays_the_price_and_plays_the_same_level_again_with_full_lives_and_counts_from_zero()
    {
        using var m = new MissionField(Table, maxLives: 2);
        // 30 gold covers the price of 20 once: 10 is left, too little for the second try further
        // down.
        m.Field.Batter.golds = 30;
        // One hit is scored before failing, so that the return from 1/2 to 0/2 shows the count was
        // reset.
        m.Hit();
        m.Miss();
        m.Miss();
        Assert.Equal("Hit:<color=#C1272Eff>1/2</color>", m.Popups.Fail.infoText!.text);

        m.Press(ContinueButton);

        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        Assert.False(m.Challenge.isShowingPopup);
        Assert.Equal(10, m.Field.Batter.golds);
        Assert.Equal(0, m.Challenge.Round);
        Assert.Equal(2, m.Loop.curLives);
        Assert.Equal(GameStatus.PREPARE, m.Field.State);
        Assert.Equal("Hit: <color=white>0/2</color>", m.Track1.text);
        Assert.True(m.Host.Log.Contains("Retry the level of 1, gold = 10"));
        Assert.True(m.Host.Log.Contains("Sending In Game Event: Search"));
        // The payment is in the saved progress as soon as the continue is done, without the game
        // quitting.
        Assert.Equal(10, m.Saved!.golds);
        Assert.True(m.Host.Log.Contains("AdRequests: showLoadedInterstitials 0"));
        Assert.True(m.Host.Log.Contains("AdRequests: loadAvailableInterstitials 0"));

        // A second failure with 10 gold left: the message shows and the popup stays.
        m.Miss();
        m.Miss();
        // Fails on level 1 again with 10 gold against a price of 20, so nothing is taken and the
        // popup must stay open.
        m.Press(ContinueButton);

        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, m.Popup);
        Assert.Equal(10, m.Field.Batter.golds);
        var message = m.Popups.Information.infoText!;
        Assert.True(message.gameObject.activeInHierarchy);
        Assert.Equal("Not enough gold", message.text);
        // The whole colour is compared, with an alpha of 2.9 / 3, about 0.967, so the message is
        // already slightly see-through when Press returns.
        Assert.Equal(Color.red with { a = 2.9f / 3f }, message.color);
        // The one entry comes from the first, paid continue; a refused one logs no retry.
        Assert.Equal(1, m.Host.Log.Count("Retry the level of"));
    }

    [Fact]
    public void Continuing_with_exactly_the_price_leaves_no_gold()
    {
        using var m = new MissionField(Table, maxLives: 1);
        // The boundary case: a balance equal to the price is enough, and 20 less 20 leaves 0.
        m.Field.Batter.golds = 20;
        m.Miss();
        // Failing by itself saves nothing; the save checked below comes from the continue.
        Assert.Null(m.Saved);
        m.Press(ContinueButton);
        Assert.Equal(0, m.Field.Batter.golds);
        Assert.Equal(0, m.Saved!.golds);
        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        Assert.Equal(1, m.Loop.curLives);
    }

    [Fact]
    public void Restarting_on_level_1_starts_a_new_run_with_fresh_totals()
    {
        using var m = new MissionField(Table, maxLives: 2);
        m.Hit();
        m.Miss();
        m.Miss();
        // Emptied so that the exact, ordered list at the end holds only what the restart sends,
        // without the messages of the scene's start.
        m.Host.Log.Clear();

        m.Press(RestartButton);

        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        Assert.False(m.Challenge.isShowingPopup);
        Assert.Equal(0, m.Challenge.Round);
        Assert.Equal(2, m.Loop.curLives);
        // One hit and two misses were played before, so these zeros show a reset and not values
        // that never moved.
        Assert.Equal((0, 0, 0), (m.Loop.TotalHits, m.Loop.TotalPitches, m.Loop.Hits));
        Assert.Equal(0f, m.Loop.accumulatedDistance);
        Assert.Equal(GameStatus.PREPARE, m.Field.State);
        Assert.Equal("Hit: <color=white>0/2</color>", m.Track1.text);
        Assert.True(m.TopBar.activeSelf);
        Assert.Equal(new[] { "AdRequests: showLoadedInterstitials 0", "AdRequests: loadAvailableInterstitials 0", "Sending In Game Event: View" },
            m.Host.Log.Messages.Where(l => l.StartsWith("AdRequests") || l.StartsWith("Sending In Game Event")));
    }
}
