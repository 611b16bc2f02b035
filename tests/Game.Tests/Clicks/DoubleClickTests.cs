/*
 * Drives whole scenes in a headless host and clicks twice at one fixed point, then checks that
 * only the first click had an effect. Each test brings up a screen, finds a button's centre, sends
 * both clicks through DoubleClick and inspects the scene, popup or game status that follows. Two
 * of the tests go on to click or tap once more after a pause, and the last sends two quick batting
 * taps, so that ignoring too much input fails as well.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using LongBall.Game.Tests.Shell;
using PopupType = GUIGameResult.PopupType;

namespace LongBall.Game.Tests.Clicks;

/// <summary>
/// One click, one meaning: the second click of a double-click acts on nothing that the first one
/// opened or uncovered under the pointer, and plain quick clicks and taps still count.
/// </summary>
public class DoubleClickTests
{
    /// <summary>Two clicks at one point, <paramref name="gap"/> seconds apart, each a press and release in one frame.</summary>
    private static void DoubleClick(HeadlessHost host, Vector2 at, float gap)
    {
        host.PressAndRelease(at);
        host.Step();
        // The step above already used one frame of the gap, so only the rest is run here; the gap
        // must not be shorter than a frame.
        host.RunFor(gap - host.FrameTime);
        host.PressAndRelease(at);
        host.Step(3);
    }

    /// <summary>
    /// Throws when the button is not on screen, so a missing screen fails here and not as a click
    /// on nothing.
    /// </summary>
    private static Vector2 Centre(HeadlessHost host, string buttonName) => host.ButtonRect(buttonName)!.Value.center;

    [Theory]
    [InlineData(0.12f)]
    [InlineData(0.25f)]
    [InlineData(0.45f)]
    public void A_double_click_on_the_pause_screens_main_menu_button_leaves_for_the_main_menu_and_quits_nothing(float gap)
    {
        using var game = new StartupHost().Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        Assert.True(game.Host.ClickGui(MainMenuButtons.BattingText));
        game.RunUntil(() => game.Scene == BattingScene.Name, "the ballpark shows");
        game.Host.Step(10);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(20);
        // Taken before the clicks, because the first one closes the pause screen and its button
        // can no longer be looked up.
        var at = Centre(game.Host, PauseScreenBuilder.MainMenuButtonName);

        DoubleClick(game.Host, at, gap);
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows again");
        game.Host.Step(5);

        Assert.False(game.World.App.QuitRequested);
        // The menu's "Quit" lies under that very point, and a later click there is the player's own.
        Assert.Equal(MainMenuButtons.QuitText, GuiButtonAt(game.Host, at));
        // Longer than the widest gap tried, 0.45 s, so the next press stands as a click of its
        // own.
        game.Host.RunFor(0.5f);
        game.Host.PressAndRelease(at);
        game.Host.Step();
        Assert.True(game.World.App.QuitRequested);
    }

    /// <summary>
    /// Searches the recorded controls from the end, so where buttons overlap the one recorded last
    /// is returned.
    /// </summary>
    private static string? GuiButtonAt(HeadlessHost host, Vector2 at) =>
        host.World.Gui.LastRecord.LastOrDefault(r => r.Kind == GuiControlKind.Button && r.Visible.Contains(at)).Text;

    [Theory]
    [InlineData(0.12f)]
    [InlineData(0.25f)]
    public void A_double_click_on_next_round_starts_the_next_level_without_pitching(float gap)
    {
        using var s = new BattingSceneHost();
        s.Host.Step(10);
        var result = EngineObject.FindObjectOfType<GUIGameResult>()!;
        // Shows the success popup directly, without playing a round to earn it.
        result.ShowPopup(PopupType.MISSION_SUCCESS);
        s.Host.Step(20);
        // Read before the clicks: a second click that also counted would give two rounds more, or
        // leave the status at PITCHING.
        int round = s.Loop.challenge!.Round;

        DoubleClick(s.Host, Centre(s.Host, ResultPopupsBuilder.NextRoundButton), gap);

        Assert.Equal(PopupType.NONE, result.popupType);
        Assert.Equal(round + 1, s.Loop.challenge.Round);
        Assert.Equal(GameStatus.PREPARE, s.State);
        // Once the double-click is over, a tap pitches as ever.
        s.Tap();
        Assert.Equal(GameStatus.PITCHING, s.State);
    }

    [Theory]
    [InlineData(MainMenuButtons.BattingText, BattingScene.Name)]
    [InlineData(MainMenuButtons.CreationText, CreationScene.Name)]
    public void A_double_click_on_a_main_menu_button_opens_its_screen_and_nothing_on_it(string button, string scene)
    {
        using var game = new StartupHost().Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.RunFor(1f);
        var at = game.Host.World.Gui.LastRecord.Last(r => r.Text == button).Visible.center;

        DoubleClick(game.Host, at, 0.12f);
        game.RunUntil(() => game.Scene == scene, "the screen opens");
        game.Host.Step(20);

        // The object lookups below search the current world, so this game's world has to be
        // entered first.
        using var _ = game.Host.Enter();
        // The status is checked only where a batting loop exists, which lets both data rows share
        // this body; the creators are looked for in either case.
        if (EngineObject.FindObjectOfType<BattingPractice>() is { } loop)
            Assert.Equal(GameStatus.PREPARE, loop.curStatus);
        Assert.Null(EngineObject.FindObjectOfType<CharacterCreator>());
        Assert.Null(EngineObject.FindObjectOfType<TeamCreator>());
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_two_batting_taps_count_however_quickly_they_follow_each_other(int framesApart)
    {
        using var s = new BattingSceneHost();
        s.Host.Step(10);
        s.Tap();
        Assert.Equal(GameStatus.PITCHING, s.State);
        // Leaves one or three frames between the taps for the two data rows.
        s.Host.Step(framesApart - 1);
        s.Tap();
        // A second tap swallowed as part of a double-click would leave the status at PITCHING.
        Assert.Equal(GameStatus.SWING, s.State);
    }
}
