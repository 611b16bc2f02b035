/*
 * Plays the batting scene without a window to check what the pause screen's "Main Menu" button
 * does to a run in progress. Each test brings a run to a chosen state with Reach, pauses and
 * presses the button with PauseAndPressMainMenu, then reads the outcome from the active scene's
 * name, the pause screen's flags and the texts drawn in the frame. Input takes effect as frames
 * are stepped, so steps follow the key and button presses before anything is asserted.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using static LongBall.Game.Tests.Gameplay.OverlayLayers;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The pause screen's "Main Menu" asks before it throws away a run's cleared levels.</summary>
public class LeaveRunConfirmTests
{
    public enum RunState { Fresh, FiveLevelsCleared, FirstLevelClearedPopupOpen }
    public enum Answer { LeaveButton, Enter, StayButton, Escape }

    /// <summary>
    /// Moves the run on through the challenge object instead of playing pitches. Five GoNextRound
    /// calls give five cleared levels without a popup, and a fresh run is left as it is.
    /// </summary>
    private static void Reach(RunState state, BattingSceneHost s)
    {
        var challenge = s.Loop.challenge!;
        if (state == RunState.FiveLevelsCleared)
            for (int i = 0; i < 5; i++) challenge.GoNextRound();
        // Home runs are reported until the level's popup opens. The limit of 50 keeps a popup that
        // never opens from hanging the test; the cleared count asserted afterwards then fails
        // instead.
        if (state == RunState.FirstLevelClearedPopupOpen)
            for (int i = 0; i < 50 && !challenge.isShowingPopup; i++) challenge.OnPitchFinisehed(BatResult.SCORE_HOMERUN);
        s.Host.Step(20);
    }

    private static void PauseAndPressMainMenu(BattingSceneHost s)
    {
        s.Host.PressKey(KeyCode.Escape);
        s.Host.Step(20);
        Assert.True(s.Loop.paused);
        Assert.True(s.Host.TapButton(PauseScreenBuilder.MainMenuButtonName));
        s.Host.Step(20);
    }

    private static string Scene => SceneManager.GetActiveScene().name;

    [Theory]
    [InlineData(RunState.Fresh, 0)]
    [InlineData(RunState.FiveLevelsCleared, 5)]
    [InlineData(RunState.FirstLevelClearedPopupOpen, 1)]
    public void Main_Menu_asks_exactly_when_the_run_has_cleared_levels(RunState state, int cleared)
    {
        using var s = new BattingSceneHost();
        Reach(state, s);
        // Checks the setup first: the popup case must already count its level as cleared while the
        // popup is still open.
        Assert.Equal(cleared, s.Loop.LevelsClearedInRun);

        PauseAndPressMainMenu(s);

        if (cleared == 0)
        {
            Assert.True(s.Host.RunUntil(() => Scene == MainMenuScene.Name, 60), "a fresh run is left at once");
            return;
        }
        Assert.Equal(BattingScene.Name, Scene);
        Assert.True(s.Loop.pauseScreen!.IsAskingToLeave);
        foreach (var text in new[] { PauseScreen.LeaveQuestion, PauseScreen.LeaveText, PauseScreen.StayText })
            Assert.True(IndexOfText(s.Host, text) >= 0, text + " shows");
        // The question lies over the whole pause panel: nothing of it is drawn above the question's layer.
        int layer = IndexOfText(s.Host, PauseScreen.LeaveQuestion);
        // A higher index is drawn later and so on top, which is how the order of the commands
        // proves the question covers the panel's own buttons.
        Assert.True(layer > IndexOfText(s.Host, PauseScreenBuilder.ResumeText));
        Assert.True(layer > IndexOfText(s.Host, PauseScreenBuilder.MainMenuText));
    }

    [Theory]
    [InlineData(Answer.LeaveButton, true)]
    [InlineData(Answer.Enter, true)]
    [InlineData(Answer.StayButton, false)]
    [InlineData(Answer.Escape, false)]
    public void Leave_and_Enter_go_to_the_main_menu_while_Stay_and_Esc_keep_the_paused_run(Answer answer, bool leaves)
    {
        using var s = new BattingSceneHost();
        Reach(RunState.FiveLevelsCleared, s);
        PauseAndPressMainMenu(s);
        Assert.True(s.Loop.pauseScreen!.IsAskingToLeave);

        switch (answer)
        {
            case Answer.LeaveButton: Assert.True(s.Host.TapButton(PauseScreen.LeaveButtonName)); break;
            case Answer.StayButton: Assert.True(s.Host.TapButton(PauseScreen.StayButtonName)); break;
            case Answer.Enter: s.Host.PressKey(KeyCode.Return); break;
            case Answer.Escape: s.Host.PressKey(KeyCode.Escape); break;
        }
        s.Host.Step(3);

        if (leaves)
        {
            Assert.True(s.Host.RunUntil(() => Scene == MainMenuScene.Name, 60), "the main menu opens");
            // The pause had set the time scale to 0. It must be back at 1 here, or the main menu
            // would open frozen.
            Assert.Equal(1f, Time.timeScale);
            return;
        }
        // Back on the pause screen of the same run, still frozen; nothing was left.
        Assert.Equal(BattingScene.Name, Scene);
        Assert.False(s.Loop.pauseScreen.IsAskingToLeave);
        Assert.True(s.Loop.paused);
        Assert.True(s.Loop.pauseScreen.IsShown);
        Assert.Equal(-1, IndexOfText(s.Host, PauseScreen.LeaveQuestion));
        // Still the round that Reach's five calls led to, so staying neither restarted nor
        // advanced the run.
        Assert.Equal(5, s.Loop.challenge!.Round);
        Assert.Equal(0f, Time.timeScale);

        // The screen's own buttons answer again, and a resumed pause opens without the question.
        Assert.True(s.Host.TapButton(PauseScreen.ResumeButtonName));
        s.Host.Step(20);
        Assert.False(s.Loop.paused);
        // Pausing a second time shows that the question's state does not carry over from the
        // earlier pause.
        s.Host.PressKey(KeyCode.Escape);
        s.Host.Step(20);
        Assert.False(s.Loop.pauseScreen.IsAskingToLeave);
    }
}
