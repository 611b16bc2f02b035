/*
 * Follows the batting game started from the play menu: its start, its pitches, its end and the
 * ways back to the main menu. PlayBall makes the choice and presses the button, after which the
 * menu is gone but the scene is still the play scene, with BattingPractice as its loop. Tests wait
 * on the loop's status, tap to pitch, and read its counters. The exit tests then look for what
 * might outlive the scene: components, cameras, time scale and log lines.
 */
using LongBall.Engine;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.PlayMenuScreen;

/// <summary>"Play Ball!" plays the batting game in the scene "play" with the chosen players; every way out leaves nothing of it running.</summary>
public class PlayBallTests
{
    /// <summary>
    /// Hands back the same character objects that were saved, so a test can check by reference that
    /// the figures carry them. Their stats of 45 and 61 are set to be recognised later.
    /// </summary>
    private static PlayMenuGame PlayBall(out PlayerCharacter batter, out PlayerCharacter pitcher)
    {
        batter = Player("Ada", false, (RosterKeys.Speed, 45));
        pitcher = Player("Grom", true, (RosterKeys.ThrowingPower, 61));
        var game = new PlayMenuGame(batter, pitcher).OpenPlay();
        game.Click(PlayMenu.PracticeText);
        PlayMenuTests.ClickInList(game, "Grom (Orc Rogue 1)", pitcherSide: true);
        game.Host.Step();
        game.Click(PlayMenu.PlayBallText);
        game.Host.Step(2);
        return game;
    }

    [Fact]
    public void Play_ball_stores_the_choice_and_plays_pitches_with_the_chosen_players_under_the_batting_cameras()
    {
        using var game = PlayBall(out var batter, out var pitcher);
        // Ids follow the order of saving: Ada is 0 and Grom is 1.
        Assert.Equal((0, 1), (game.Store.GetBatterId(), game.Store.GetPitcherId()));
        Assert.Null(game.Menu);
        Assert.Equal(PlayScene.Name, game.Scene);
        var loop = game.Loop!;
        // The loop lives on the object named after the menu camera, yet the camera that shows must
        // be the ballpark's main one.
        Assert.Equal(PlayMenu.MenuCameraName, loop.gameObject.name);
        Assert.Equal(BattingSceneNames.MainCamera, game.ShowingCamera);
        using (game.Host.Enter())
        {
            Assert.Same(batter, CharacterRecords.PlayerOf(GameObject.Find(BattingSceneNames.Batter)));
            Assert.Same(pitcher, CharacterRecords.PlayerOf(GameObject.Find(BattingSceneNames.Pitcher)));
            Assert.Equal(System.Numerics.Quaternion.Identity, GameObject.Find(PlayMenu.FieldName)!.transform.rotation);
            // Wired as the batting scene is: the developer overlay stays hidden and takes no taps.
            Assert.Null(GameObject.Find(DebugOverlayBuilder.OverlayName));
        }
        // The walk turns at the batter's own speed.
        game.Host.Step();
        // The loop works the speed out per frame as frame time times the Speed stat, so 45 at 1/60
        // of a second would give 0.75. The step before lets it do so.
        Assert.Equal(game.Host.FrameTime * 45f, loop.batter_speed, 4);

        for (int pitch = 1; pitch <= 2; pitch++)
        {
            game.RunUntil(() => loop.curStatus == GameStatus.PREPARE && loop.batter!.power_meter > 0.2f, "the gauge runs");
            game.Host.Tap();
            game.Host.Step();
            Assert.Equal(GameStatus.PITCHING, loop.curStatus);
            // Read while the pitch is in the air, so the wait below ends when this very pitch is
            // counted.
            int before = loop.TotalPitches;
            game.RunUntil(() => loop.TotalPitches == before + 1, "the pitch ends");
        }
        Assert.Equal(2, loop.TotalPitches);
        // Playing must not write to the chosen players' stats.
        Assert.Equal(45, batter.GetStats()[RosterKeys.Speed]);
        Assert.Equal(61, pitcher.GetStats()[RosterKeys.ThrowingPower]);
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_whole_batting_game_plays_in_the_scene_down_to_the_failure_popup()
    {
        using var game = PlayBall(out _, out _);
        var loop = game.Loop!;
        var challenge = loop.GetComponent<Challenge>()!;
        using (game.Host.Enter()) Assert.True(EngineObject.FindObjectOfType<PlayBallStarter>()!.content!.Hud.Canvas.gameObject.activeSelf);
        // Pitches left alone each cost a life.
        for (int life = loop.curLives; life > 0; life--)
        {
            game.RunUntil(() => loop.curStatus == GameStatus.PREPARE && loop.batter!.power_meter > 0.2f, "the gauge runs");
            game.Host.Tap();
            game.Host.Step();
            // The pattern covers both statuses and the life check applies to either. A pitch
            // normally leads back to PREPARE, but the last life leads to GAME_END, so waiting for
            // PREPARE alone would never end there.
            game.RunUntil(() => loop.curStatus is GameStatus.PREPARE or GameStatus.GAME_END && loop.curLives < life, "the pitch costs a life");
        }
        Assert.Equal(GameStatus.GAME_END, loop.curStatus);
        // The popup may open some frames after the status changes, hence a wait and not a direct
        // check.
        game.RunUntil(() => challenge.isShowingPopup, "the failure popup opens");
        Assert.DoesNotContain(game.Game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Exit_goes_back_to_the_main_menu_and_leaves_no_menu_behind()
    {
        // One saved player is enough here, since the test leaves before a game starts.
        using var game = new PlayMenuGame(Player("Ada")).OpenPlay();
        game.Click(PlayMenu.PracticeText);
        game.Click(PlayMenu.ExitText);
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu is back");
        game.Host.Step(2);
        Assert.Null(game.Menu);
        Assert.Null(game.Loop);
        Assert.Contains(MainMenuButtons.PlayText, game.Host.GuiTexts());
        using (game.Host.Enter()) Assert.Null(GameObject.Find(PlayMenu.MenuCameraName));
    }

    [Fact]
    public void The_pause_screens_main_menu_button_ends_the_batting_game_and_its_cameras_with_the_scene()
    {
        using var game = PlayBall(out _, out _);
        game.Host.Step(3);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step();
        Assert.True(game.Host.TapButton(PauseScreenBuilder.MainMenuButtonName));
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu is back");
        game.Host.Step(5);
        Assert.Null(game.Loop);
        using (game.Host.Enter())
        {
            Assert.Null(EngineObject.FindObjectOfType<Challenge>());
            Assert.Null(GameObject.Find(PlayMenu.MenuCameraName));
            // The store's object outlives the scene, so any other behaviour left on it would go on
            // running under the main menu.
            Assert.DoesNotContain(game.Store.gameObject.GetComponents<Behaviour>(), b => b is not GameController);
        }
        // The way out led through the pause screen, so the normal time scale must be back by now.
        Assert.Equal(1f, game.Host.World.Time.timeScale);
        // A loop that survived would log further state changes. Three more seconds of running must
        // leave this count as it is.
        int lines = game.Game.Log.Entries.Count(e => e.Message.StartsWith("state changed"));
        game.Host.RunFor(3f);
        Assert.Equal(lines, game.Game.Log.Entries.Count(e => e.Message.StartsWith("state changed")));

        // And the play menu opens again, fresh.
        game.OpenPlay();
        Assert.Equal("", game.Menu!.button_active);
        // After a full game and an exit, the menu's own camera must be on top again and not one of
        // the ballpark's.
        Assert.Equal(PlayMenu.MenuCameraName, game.ShowingCamera);
    }
}
