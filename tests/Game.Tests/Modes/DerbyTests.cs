/*
 * Plays derbies by hand through the real menu, taps and keys, and checks the counter, the end
 * panel and the pause question. The static helpers start a derby, find its object, read a label
 * and let one pitch go by; other derby tests use them too. They build on one another: the derby
 * object exists once the game has been started and stepped, and a pitch can be let go while that
 * derby still has outs left. Lookups of engine objects are made inside the host's Enter scope.
 */
using LongBall.Engine;
using LongBall.Game.Tests.PlayMenuScreen;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.Modes;

/// <summary>A Home Run Derby from the play menu: ten outs, its display, its end panel and its ten best kept across a restart.</summary>
public class DerbyTests
{
    /// <summary>
    /// Goes through the menu as a player would, with frames stepped after each click so that the
    /// next screen is there before it is used. A given data path lets a later game open the same
    /// folder; the caller disposes the game.
    /// </summary>
    internal static PlayMenuGame StartDerby(string? dataPath = null)
    {
        var game = new PlayMenuGame(dataPath, Player("Ada"), Player("Grom", true)).OpenPlay();
        game.Click(PlayMenu.DerbyText);
        game.Host.Step();
        game.Click(PlayMenu.PlayBallText);
        game.Host.Step(2);
        return game;
    }

    internal static HomeRunDerby Derby(PlayMenuGame game)
    {
        using (game.Host.Enter()) return EngineObject.FindObjectOfType<HomeRunDerby>()!;
    }

    /// <summary>
    /// Fails with a null reference if no object of that name is found or it has no Text, so it also
    /// proves that the label exists.
    /// </summary>
    internal static string TextOf(PlayMenuGame game, string name)
    {
        using (game.Host.Enter()) return GameObject.Find(name)!.GetComponent<Text>()!.text;
    }

    /// <summary>Stops the gauge and lets the pitch go by: the catcher takes it, an out.</summary>
    internal static void LetOnePitchGo(PlayMenuGame game, HomeRunDerby derby)
    {
        var loop = game.Loop!;
        // Taken before the tap so that the wait has a fixed number to compare with: from 10 it
        // ends when outsLeft reads 9. There is no second tap, hence no swing.
        int outs = derby.outsLeft;
        game.RunUntil(() => loop.curStatus == GameStatus.PREPARE && loop.batter!.power_meter > 0.2f, "the gauge runs");
        game.Host.Tap();
        game.RunUntil(() => derby.outsLeft < outs, "the pitch is an out");
    }

    [Fact]
    public void Ten_pitches_let_by_are_ten_outs_and_the_end_panel_shows_the_derby_and_its_buttons()
    {
        using var game = StartDerby();
        var derby = Derby(game);
        var loop = game.Loop!;
        Assert.Equal("OUTS LEFT: 10", TextOf(game, "DerbyOutsLeft"));
        using (game.Host.Enter())
        {
            // No levels, lives or chests in a derby.
            Assert.Null(loop.GetComponent<Challenge>());
            // A row that was never built counts as hidden, the same as one that is switched off.
            Assert.False(GameObject.Find(BattingSceneNames.LivesRow)?.activeInHierarchy ?? false);
            Assert.False(loop.inFtue);
        }
        for (int pitch = 1; pitch <= HomeRunDerby.Outs; pitch++)
        {
            LetOnePitchGo(game, derby);
            // After the third pitch the label must read 10 - 3 = 7. The tenth is left out here, as
            // the end panel is checked after the loop.
            if (pitch < HomeRunDerby.Outs) Assert.Equal("OUTS LEFT: " + (HomeRunDerby.Outs - pitch), TextOf(game, "DerbyOutsLeft"));
        }
        game.Host.Step();
        Assert.True(derby.finished);
        Assert.Equal(GameStatus.GAME_END, loop.curStatus);
        Assert.Equal("derby: home_runs=0 longest=0 outs=10", derby.ReportLine);
        using (game.Host.Enter()) Assert.True(GameObject.Find(DerbyDisplay.EndPanelName)!.activeInHierarchy);
        Assert.Contains("Total home-run distance: 0 feet", TextOf(game, "DerbyEndLines"));
        Assert.StartsWith("1. Ada  0 HR", TextOf(game, "DerbyBestLines"));

        // "Again" plays another derby at once with ten outs.
        Assert.True(game.Host.TapButton("DerbyAgainButton"));
        game.Host.Step(2);
        Assert.False(derby.finished);
        Assert.Equal(HomeRunDerby.Outs, derby.outsLeft);
        // The loop's lives must start again at ten together with the derby's outs.
        Assert.Equal(HomeRunDerby.Outs, loop.curLives);
        using (game.Host.Enter()) Assert.False(GameObject.Find(DerbyDisplay.EndPanelName)?.activeInHierarchy ?? false);
        // One more pitch shows that the new derby really counts, going from 10 outs to 9, and is
        // not just a reset display.
        LetOnePitchGo(game, derby);
        Assert.Equal(HomeRunDerby.Outs - 1, derby.outsLeft);
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Leaving_a_derby_under_way_from_the_pause_asks_first()
    {
        using var game = StartDerby();
        var derby = Derby(game);
        var loop = game.Loop!;
        // One out first, so that there is a derby under way to lose and the question has a reason
        // to appear.
        LetOnePitchGo(game, derby);
        game.RunUntil(() => loop.curStatus == GameStatus.PREPARE, "the next pitch waits");
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(2);
        Assert.True(loop.paused);
        Assert.True(game.Host.TapButton(PauseScreenBuilder.MainMenuButtonName));
        game.Host.Step(2);
        Assert.Equal(HomeRunDerby.LeaveQuestionText, TextOf(game, "LeaveRunQuestion"));
        using (game.Host.Enter()) Assert.True(GameObject.Find(PauseScreenBuilder.LeaveConfirmName)!.activeInHierarchy);
        // The question is still unanswered, so the menu button alone must not have changed the
        // scene.
        Assert.Equal(PlayScene.Name, game.Scene);
    }
}
