using LongBall.Engine;

namespace LongBall.Game.Tests.Run;

/// <summary>
/// Whole runs of a three-level table on the real batting scene and a real data folder, played only
/// by taps and popup buttons, down to the progress file on disk.
/// </summary>
public class WholeRunTests
{
    [Fact]
    public void Clearing_every_level_carries_the_lives_over_and_pays_the_last_levels_chest_with_one_re_roll()
    {
        using var run = new RunSceneHost();
        Assert.Equal(0, run.Batter.golds);
        Assert.False(File.Exists(Serializer.FilePath));

        // Level 1: a miss costs a life, the hit clears it.
        Assert.Equal(BatResult.BALL_MISSED, run.Miss());
        Assert.Equal(BatResult.SCORE_HIT, run.Hit());
        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, run.Popup);
        Assert.Equal("LEVEL 1", run.Result.missionSuccessPopup!.titleText!.text);
        Assert.Equal(GUIMissionSuccessPopup.NextRoundButtonText, run.Result.missionSuccessPopup.nextBtnText!.text);
        Assert.Equal(2, run.Loop.curLives);

        // Level 2 starts with the two lives left.
        run.Press(ResultPopupsBuilder.NextRoundButton);
        Assert.Equal(GUIGameResult.PopupType.NONE, run.Popup);
        Assert.Equal(1, run.Challenge.Round);
        Assert.Equal(2, run.Loop.curLives);
        Assert.Equal("LEVEL: 2", run.Challenge.levelText!.text);
        Assert.Equal("Hit: <color=white>0/1</color>", run.Challenge.missionTrackItem1!.text);
        Assert.Equal(BatResult.SCORE_HIT, run.Hit());
        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, run.Popup);
        run.Press(ResultPopupsBuilder.NextRoundButton);
        Assert.Equal(2, run.Loop.curLives);

        // Level 3 is the last: game clear, and its button opens level 3's chest.
        Assert.Equal(BatResult.SCORE_HIT, run.Hit());
        Assert.Equal(GUIGameResult.PopupType.GAME_CLEAR, run.Popup);
        Assert.Equal(GUIMissionSuccessPopup.GameClearTitle, run.Result.missionSuccessPopup.titleText.text);
        Assert.Equal(GUIMissionSuccessPopup.RewardButtonText, run.Result.missionSuccessPopup.nextBtnText.text);
        // Nothing of the run so far was saved: no grant, no continue.
        Assert.False(File.Exists(Serializer.FilePath));

        run.Batter.golds = 30;
        run.Press(ResultPopupsBuilder.NextRoundButton);
        Assert.Equal(GUIGameResult.PopupType.CLAIM_REWARD, run.Popup);
        Assert.Equal(RewardType.Epic, run.Chest.rewardType);
        Assert.Equal("Epic Slugger", run.Chest.titleText!.text);
        Assert.True(run.Chest.respinBtn!.interactable);

        // One re-roll for 20 gold; the button then goes dead and a second press changes nothing.
        run.Press(GUIRewardPopup.RespinButtonName);
        Assert.Equal(10, run.Batter.golds);
        Assert.False(run.Chest.respinBtn.interactable);
        var box = run.Chest.Offer.Reward;
        run.Host.TapButton(GUIRewardPopup.RespinButtonName);
        run.Host.Step(2);
        Assert.Equal(10, run.Batter.golds);
        Assert.Equal(box.ToString(), run.Chest.Offer.Reward.ToString());
        AssertChest(box, RewardType.Epic);
        // The re-roll's charge is in memory only until the chest is taken.
        Assert.False(File.Exists(Serializer.FilePath));

        var cardsBefore = run.Cards();
        run.Press(GUIRewardPopup.TakeButtonName);

        // Granted: cards of each box, then the chest's gold on top of what the re-roll left.
        int gold = 10 + box.Gold;
        Assert.Equal(gold, run.Batter.golds);
        AssertCardsGranted(run, cardsBefore, box);
        AssertSavedAsInMemory(run, gold);

        // A new run at level 1 with full lives and no popup.
        Assert.Equal(GUIGameResult.PopupType.NONE, run.Popup);
        Assert.False(run.Chest.IsVisible);
        Assert.Equal(0, run.Challenge.Round);
        Assert.Equal(run.Loop.maxLives, run.Loop.curLives);
        Assert.Equal(GameStatus.PREPARE, run.State);
        Assert.False(run.Challenge.isShowingPopup);
        run.Host.Step(2);
        Assert.Equal("LEVEL: 1", run.Challenge.levelText.text);
        Assert.Equal(BatResult.SCORE_HIT, run.Hit());
        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, run.Popup);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_failure_on_level_1_offers_continue_for_gold_and_restart_but_no_chest()
    {
        using var run = new RunSceneHost();
        FailLevel(run);
        Assert.Equal("LEVEL 1", run.Result.missionFailPopup!.titleText!.text);
        Assert.Equal("Hit:<color=#C1272Eff>0/1</color>", run.Result.missionFailPopup.infoText!.text);
        Assert.Null(run.Host.ButtonRect(ResultPopupsBuilder.ClaimRewardButton));
        Assert.NotNull(run.Host.ButtonRect(ResultPopupsBuilder.RestartButton));

        // No gold: continue says so and the popup stays.
        run.Press(ResultPopupsBuilder.ContinueButton);
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, run.Popup);
        Assert.Equal(GUIGameResult.NotEnoughGoldText, run.Result.infoPanel!.infoText!.text);
        Assert.True(run.Result.infoPanel.infoText.gameObject.activeSelf);
        Assert.False(File.Exists(Serializer.FilePath));

        // With 25 gold the continue costs 20, is saved at once, and replays level 1 with full lives.
        run.Batter.golds = 25;
        run.Press(ResultPopupsBuilder.ContinueButton);
        Assert.Equal(GUIGameResult.PopupType.NONE, run.Popup);
        Assert.Equal(5, run.Batter.golds);
        Assert.Equal(0, run.Challenge.Round);
        Assert.Equal(run.Loop.maxLives, run.Loop.curLives);
        AssertSavedAsInMemory(run, 5);

        // Failing again: 5 gold is too little, so only restart is left; it starts a new run.
        FailLevel(run);
        run.Press(ResultPopupsBuilder.ContinueButton);
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, run.Popup);
        Assert.Equal(5, run.Batter.golds);
        run.Press(ResultPopupsBuilder.RestartButton);
        Assert.Equal(GUIGameResult.PopupType.NONE, run.Popup);
        Assert.Equal(0, run.Challenge.Round);
        Assert.Equal(run.Loop.maxLives, run.Loop.curLives);
        Assert.Equal(0, run.Loop.TotalPitches);
        Assert.Equal(5, run.Saved().golds);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_failure_on_level_2_pays_level_1s_chest_and_starts_a_new_run()
    {
        using var run = new RunSceneHost();
        Assert.Equal(BatResult.SCORE_HIT, run.Hit());
        run.Press(ResultPopupsBuilder.NextRoundButton);
        FailLevel(run);
        Assert.Equal("LEVEL 2", run.Result.missionFailPopup!.titleText!.text);
        Assert.Null(run.Host.ButtonRect(ResultPopupsBuilder.RestartButton));
        Assert.NotNull(run.Host.ButtonRect(ResultPopupsBuilder.ContinueButton));

        run.Press(ResultPopupsBuilder.ClaimRewardButton);
        Assert.Equal(GUIGameResult.PopupType.CLAIM_REWARD, run.Popup);
        Assert.Equal(RewardType.Silver, run.Chest.rewardType);
        Assert.Equal("Silver Slugger", run.Chest.titleText!.text);

        // No gold for the re-roll: the chest stays as rolled.
        var box = run.Chest.Offer.Reward;
        run.Press(GUIRewardPopup.RespinButtonName);
        Assert.True(run.Chest.respinBtn!.interactable);
        Assert.Equal(box.ToString(), run.Chest.Offer.Reward.ToString());
        AssertChest(box, RewardType.Silver);

        var cardsBefore = run.Cards();
        run.Press(GUIRewardPopup.TakeButtonName);
        Assert.Equal(box.Gold, run.Batter.golds);
        AssertCardsGranted(run, cardsBefore, box);
        AssertSavedAsInMemory(run, box.Gold);
        Assert.Equal(GUIGameResult.PopupType.NONE, run.Popup);
        Assert.Equal(0, run.Challenge.Round);
        Assert.Equal(run.Loop.maxLives, run.Loop.curLives);
        Assert.Empty(run.Errors);
    }

    private static void FailLevel(RunSceneHost run)
    {
        while (run.Loop.curLives > 0) Assert.Equal(BatResult.BALL_MISSED, run.Miss());
        Assert.Equal(GameStatus.GAME_END, run.State);
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, run.Popup);
        run.Host.Step();
    }

    /// <summary>A chest holds two cards (one box of two or two boxes of one) and gold of one of the three tiers.</summary>
    private static void AssertChest(RewardBox box, RewardType kind)
    {
        Assert.Equal(kind, box.RewardType);
        Assert.Contains(box.Gold, new[] { 4, 5, 6, 9, 10, 11, 14, 15, 16 });
        Assert.NotNull(box.Bats);
        Assert.Equal(2, box.Bats!.Sum(b => b.BatCount));
        Assert.Equal(box.Bats.Length, box.Bats.Select(b => b.BatId).Distinct().Count());
    }

    private static void AssertCardsGranted(RunSceneHost run, Dictionary<int, int> before, RewardBox box)
    {
        var expected = new Dictionary<int, int>(before);
        foreach (var b in box.Bats!) expected[b.BatId] += b.BatCount;
        Assert.Equal(expected, run.Cards());
        foreach (var b in box.Bats) Assert.True(run.Batter.allBatData.Single(d => d.Id == b.BatId).IsUnlocked);
    }

    /// <summary>The progress file holds the batter's gold, equipped bat and every card record, in order.</summary>
    private static void AssertSavedAsInMemory(RunSceneHost run, int gold)
    {
        var saved = run.Saved();
        Assert.Equal(gold, saved.golds);
        Assert.Equal(run.Batter.Bats.curBatId, saved.curBatId);
        Assert.Equal(run.Batter.allBatData.Select(b => b.ToString()), saved.batCards.Select(b => b.ToString()));
    }
}
