/*
 * Fails the first mission of the real batting scene with three pitches nobody swings at, then
 * starts over by clicking the popup's restart button. A headless host steps the game: each pitch
 * waits for the loop's status, taps and steps once, and a wait that runs out fails its assertion.
 * The objects looked up at the start are kept and checked before the popup, while it is open and
 * after the restart.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Missions;

/// <summary>The result popups on the real batting scene's canvas, with the level and mission labels of its display.</summary>
public class BattingSceneResultTests
{
    [Fact]
    public void Three_missed_pitches_open_the_failure_popup_whose_restart_button_answers_a_mouse_click()
    {
        using var host = new HeadlessHost(5);
        LongBallGame.Configure(host.World);
        host.World.Prefs.SetInt("SeenFtue", 1);
        host.OpenScene(BattingScene.Name);
        host.Step();
        using var scope = host.Enter();
        var loop = EngineObject.FindObjectOfType<BattingPractice>()!;
        var challenge = EngineObject.FindObjectOfType<Challenge>()!;
        var result = EngineObject.FindObjectOfType<GUIGameResult>()!;
        var topBar = GameObject.Find(BattingSceneNames.TopBar)!;
        var upgradePanel = EngineObject.FindObjectOfType<UpgradePlayer>()!.gameObject;

        Assert.Equal("LEVEL: 1", challenge.levelText!.text);
        Assert.Equal("MISSION: Get 3 hits", challenge.missionText!.text);
        Assert.Equal("Hit: <color=white>0/3</color>", challenge.missionTrackItem1!.text);
        Assert.False(challenge.missionTrackItem2!.gameObject.activeSelf);

        for (int pitch = 0; pitch < 3; pitch++)
        {
            // Not swung at: the catcher takes each pitch, or it times out.
            Assert.True(host.RunUntil(() => loop.curStatus == GameStatus.PREPARE && loop.batter!.power_meter > 0.4f, 900));
            host.Tap();
            host.Step();
            // The last miss may already have ended the game here, so either status ends the wait;
            // the check after the loop settles on GAME_END.
            Assert.True(host.RunUntil(() => loop.curStatus is GameStatus.FINISH_BAT or GameStatus.GAME_END, 900));
            host.Tap();
            host.Step();
        }

        Assert.Equal(GameStatus.GAME_END, loop.curStatus);
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, result.popupType);
        Assert.False(topBar.activeSelf);
        Assert.False(upgradePanel.activeSelf, "the upgrade panel would draw over the popup's dimming");
        var restart = host.ButtonRect(ResultPopupsBuilder.RestartButton)!.Value;
        Assert.True(restart.width > 100 && restart.center.X > 0 && restart.center.X < host.World.Screen.width);
        // No level has been cleared yet, so there is no chest to claim and the popup offers the
        // restart instead.
        Assert.Null(host.ButtonRect(ResultPopupsBuilder.ClaimRewardButton));

        host.Tap(restart.center);
        host.Step();

        Assert.Equal(GUIGameResult.PopupType.NONE, result.popupType);
        Assert.Equal(GameStatus.PREPARE, loop.curStatus);
        Assert.Equal(3, loop.curLives);
        Assert.True(topBar.activeSelf);
        Assert.True(upgradePanel.activeSelf);
        // Comparing the messages rather than a count makes a failure print the errors themselves.
        Assert.Empty(host.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
    }
}
