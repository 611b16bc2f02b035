/*
 * Plays short runs and checks what clearing a level does to the popups, bars, cameras, lives, hit
 * counts and saved progress. Hit, Miss and HomeRun of MissionField each play one pitch to its end
 * and tap afterwards, and Press clicks a popup button, so a test reads as the player's moves in
 * order. Unless a test passes its own table, the field has two levels of one hit each, and the
 * second clear ends the game. The last test uses GameHarness directly, on the shipped table and
 * without result popups.
 */
using LongBall.Engine;
using static ResultPopupsBuilder;

namespace LongBall.Game.Tests.Missions;

/// <summary>A run played on the field: clearing levels, the success popup and the next level.</summary>
public class LevelFlowTests
{
    [Fact]
    public void The_scene_starts_at_level_1_with_no_popup_the_bars_shown_and_the_main_camera_on()
    {
        using var m = new MissionField();

        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        Assert.False(m.Challenge.isShowingPopup);
        Assert.True(m.TopBar.activeSelf && m.BottomBar.activeSelf);
        Assert.True(m.MainCam.enabled);
        Assert.False(m.RewardCam.enabled);
        Assert.False(m.Shown("ScreenOverlay") || m.Shown("MissionSuccessPopup") || m.Shown("MissionFailPopup"));
        Assert.Equal("LEVEL: 1", m.LevelText.text);
        Assert.Equal("MISSION: Get 1 hit", m.MissionText.text);
        Assert.Equal("Hit: <color=white>0/1</color>", m.Track1.text);
        // The second row is for a level with two conditions; this one asks for hits alone.
        Assert.False(m.Track2.gameObject.activeSelf);
        Assert.True(m.Host.Log.Contains("AdRequests: showAvailableBanner"));
        Assert.True(m.Host.Log.Contains("Sending In Game Event: View"));
    }

    [Fact]
    public void A_cleared_level_opens_the_success_popup_and_its_button_starts_the_next_level_with_the_lives_left()
    {
        using var m = new MissionField();
        // A life is lost first so that the count carried into the next level (2) can be told from
        // a refilled one (3).
        m.Miss();
        Assert.Equal(2, m.Loop.curLives);
        m.Hit();

        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, m.Popup);
        Assert.True(m.Challenge.isShowingPopup);
        Assert.True(m.Shown("ScreenOverlay") && m.Shown("CommonPanel") && m.Shown(NextRoundButton));
        Assert.False(m.TopBar.activeSelf || m.BottomBar.activeSelf);
        Assert.Equal("LEVEL 1", m.Popups.Success.titleText!.text);
        Assert.Equal("NEXT ROUND", m.Popups.Success.nextBtnText!.text);
        // Whole markup strings are compared: the popup's line has no space after the colon and a
        // green of its own, unlike the track label checked next.
        Assert.Equal("Hit:<color=#8BC53Fff>1/1</color>", m.Popups.Success.infoText!.text);
        Assert.Equal("Hit: <color=#67E319ff>1/1</color>", m.Track1.text);
        Assert.True(m.Host.Log.Contains("Level Clear : hits = 1, homeruns = 0, total hits = 1, homeruns = 0"));

        // The popup holds the loop: the gauge stops and a tap on the field does nothing.
        float gauge = m.Field.Batter.power_meter;
        m.Field.Tap();
        // Ten frames give a gauge that still ran time to move, which the exact comparison below
        // would catch.
        m.Field.Frames(10);
        Assert.Equal(GameStatus.PREPARE, m.Field.State);
        Assert.Equal(gauge, m.Field.Batter.power_meter);

        m.Press(NextRoundButton);

        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        Assert.False(m.Challenge.isShowingPopup);
        Assert.Equal(GameStatus.PREPARE, m.Field.State);  // the press on the button is no tap on the field
        Assert.Equal(1, m.Challenge.Round);
        Assert.Equal(2, m.Loop.curLives);  // carried over, not refilled
        // Hits count for the current level and restart at zero, while TotalHits runs on through
        // the whole run.
        Assert.Equal(0, m.Loop.Hits);
        Assert.Equal(1, m.Loop.TotalHits);
        Assert.True(m.TopBar.activeSelf && m.BottomBar.activeSelf);
        Assert.Equal("LEVEL: 2", m.LevelText.text);
        Assert.Equal("MISSION: Get 1 more hit", m.MissionText.text);
        Assert.Equal("Hit: <color=white>0/1</color>", m.Track1.text);

        m.Field.PitchAt();  // play goes on at once
        Assert.Equal(GameStatus.PITCHING, m.Field.State);
    }

    [Fact]
    public void A_level_with_one_life_left_starts_the_next_with_one_life()
    {
        // Two misses take the three lives down to one before the hit clears the level. The single
        // miss after the button must then end the game; with refilled lives it would leave two and
        // open no popup.
        using var m = new MissionField();
        m.Miss();
        m.Miss();
        m.Hit();
        m.Press(NextRoundButton);

        Assert.Equal(1, m.Challenge.Round);
        Assert.Equal(1, m.Loop.curLives);
        m.Miss();
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, m.Popup);
    }

    [Fact]
    public void The_last_level_cleared_opens_game_clear_and_its_button_opens_the_last_levels_chest()
    {
        using var m = new MissionField(chestPopup: true);
        m.Hit();
        m.Press(NextRoundButton);
        m.Hit();

        Assert.Equal(GUIGameResult.PopupType.GAME_CLEAR, m.Popup);
        Assert.True(m.Challenge.IsLastLevel());
        Assert.Equal("GAME CLEAR", m.Popups.Success.titleText!.text);
        Assert.Equal("REWARD", m.Popups.Success.nextBtnText!.text);
        // After a clear the chest is that of the level just cleared, the epic one of level 2.
        // After a failure it would be the level before's.
        Assert.Equal(RewardType.Epic, m.Challenge.GetCurRewardType());

        m.Press(NextRoundButton);

        Assert.Equal(GUIGameResult.PopupType.CLAIM_REWARD, m.Popup);
        Assert.True(m.Chest!.visible);
        Assert.Equal(1, m.Chest.opened);
        Assert.Equal(RewardType.Epic, m.Chest.openedKind);
        Assert.True(m.RewardCam.enabled);
        Assert.False(m.MainCam.enabled);
        Assert.False(m.Shown("ScreenOverlay") || m.Shown("CommonPanel") || m.Shown("MissionSuccessPopup"));
        // The chest counts as a popup too, so the challenge still reports one although the result
        // panels are gone.
        Assert.True(m.Challenge.isShowingPopup);
    }

    [Fact]
    public void Taking_the_chest_grants_it_and_starts_a_new_run_at_level_1()
    {
        using var m = new MissionField(chestPopup: true);
        m.Hit();
        m.Press(NextRoundButton);
        // Spends a life on level 2, so the three lives found after the chest prove a refill.
        m.Miss();
        m.Hit();
        m.Press(NextRoundButton);
        // Sets a known amount whatever the pitches left behind: 3 here plus the chest's 9 makes
        // the 12 expected below.
        m.Field.Batter.golds = 3;

        m.Chest!.Take([new BatBox(1, 2)], 9);
        m.Host.Step();

        Assert.Equal(12, m.Field.Batter.golds);
        Assert.Equal(2, m.Field.Batter.allBatData.Single(b => b.Id == 1).NumCards);
        Assert.True(m.Host.Log.Contains("Claim Rewards : Epic => {1: 2}, 9 golds."));
        Assert.True(m.Host.Log.Contains("Sending In Game Event: Add to Wishlist"));
        // Saved loads the progress file afresh, so this shows that the reward was written out and
        // not only added to the batter in memory.
        Assert.Equal(12, m.Saved!.golds);
        Assert.Equal(2, m.Saved.batCards.Single(b => b.Id == 1).NumCards);
        Assert.Equal(RewardType.Epic, m.Challenge.challengeRewards.RewardType);

        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        Assert.False(m.Chest.visible);
        Assert.True(m.MainCam.enabled);
        Assert.False(m.Challenge.isShowingPopup);
        // Round counts from zero: round 0 is the level shown as 1.
        Assert.Equal(0, m.Challenge.Round);
        Assert.Equal(3, m.Loop.curLives);
        Assert.Equal(0, m.Loop.TotalHits);
        Assert.Equal("LEVEL: 1", m.LevelText.text);

        // Only the chest on show can be taken, and only once.
        m.Chest.Take([new BatBox(1, 2)], 9);
        // A second grant would make it 12 + 9 = 21.
        Assert.Equal(12, m.Field.Batter.golds);
    }

    [Fact]
    public void A_table_of_one_level_plays_straight_to_game_clear()
    {
        using var m = new MissionField(table: "");  // an empty table: the one default level of three hits
        Assert.True(m.Challenge._challengeInfo.IsDefault);
        Assert.True(m.Host.Log.Contains(ChallengeInfo.MissingMessage));

        m.Hit();
        m.Hit();
        // Two of three hits open nothing. The third goes straight to GAME_CLEAR with no
        // MISSION_SUCCESS before it, because the only level is also the last.
        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        m.Hit();
        Assert.Equal(GUIGameResult.PopupType.GAME_CLEAR, m.Popup);
        Assert.Equal("GAME CLEAR", m.Popups.Success.titleText!.text);
    }

    /// <summary>
    /// A condition of 0 is not tracked, so level 1 shows just a home-run row. Level 2 asks for
    /// both, and one home run counts towards each of them.
    /// </summary>
    private const string HomeRunLevels = """
    { "ChallengeData": [
      { "Level": 1, "Conditions": { "Hit": 0, "Homerun": 1 }, "Description": "Hit 1 home run", "Reward": 0 },
      { "Level": 2, "Conditions": { "Hit": 2, "Homerun": 1 }, "Description": "Get 2 hits, 1 of them a home run", "Reward": 1 } ] }
    """;

    [Fact]
    public void On_a_home_run_level_a_plain_hit_costs_a_life_and_clears_nothing()
    {
        // The home-run zone is out of reach here, so a ball to centre field stays a plain hit.
        using var m = new MissionField(HomeRunLevels);
        Assert.Equal("Homerun: <color=white>0/1</color>", m.Track1.text);
        m.Hit();

        Assert.Equal(2, m.Loop.curLives);
        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
        // The hit is still counted in the result, though it cost a life and the label shows no
        // progress.
        Assert.Equal(1, m.Challenge.GetChallengeResult().Hit);
        Assert.Equal("Homerun: <color=white>0/1</color>", m.Track1.text);
    }

    [Fact]
    public void A_home_run_clears_a_home_run_level_and_counts_as_a_hit_on_the_next()
    {
        // With homeRuns set the zone starts where the same centre hit can roll into it.
        using var m = new MissionField(HomeRunLevels, homeRuns: true);
        m.HomeRun();

        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, m.Popup);
        Assert.Equal(3, m.Loop.curLives);
        Assert.Equal("Homerun:<color=#8BC53Fff>1/1</color>", m.Popups.Success.infoText!.text);

        m.Press(ResultPopupsBuilder.NextRoundButton);
        Assert.True(m.Track2.gameObject.activeSelf);
        // One swing fills both rows: 1 of 2 hits and 1 of 1 home runs. The home run of level 1 is
        // not carried over, or the hits would read 2/2 and the level would be cleared.
        m.HomeRun();
        Assert.Equal("Hit: <color=white>1/2</color>", m.Track1.text);
        Assert.Equal("Homerun: <color=#67E319ff>1/1</color>", m.Track2.text);
        Assert.Equal(GUIGameResult.PopupType.NONE, m.Popup);
    }

    [Fact]
    public void Without_result_popups_in_the_scene_a_cleared_level_is_logged_once_and_play_goes_on()
    {
        // The shipped table: 3 hits.
        using var f = new GameHarness(new() { Plan = TestParks.InPlay, BeforeStart = SceneChanges.NoResultPopups });
        // Four pitches are one more than the level's three hits, so the loop has to get past a
        // clear that no popup button can confirm.
        for (int pitch = 0; pitch < 4; pitch++)
        {
            f.HitToCenter();
            f.FinishPitch();
            f.Tap();
        }
        Assert.Equal(GameStatus.PREPARE, f.State);
        Assert.False(f.Loop.challenge!.isShowingPopup);
        // The clear is logged twice within the four pitches, but the notice about the missing
        // popups comes once.
        Assert.Equal(2, f.Host.Log.Count("Level Clear : "));
        Assert.Equal(1, f.Host.Log.Count("Challenge: no result popups in the scene, play goes on without them"));
    }
}
