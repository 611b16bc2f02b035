/*
 * Runs the game from start-up to the main menu and on into batting, then back by way of the pause
 * screen. The first class covers the menu's buttons, keyboard, scene loading and volumes; the
 * second covers leaving a paused game, whose frozen clock must not hold up the way back. Scene
 * changes take several frames, so the tests run until the expected scene shows before they check
 * anything.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Shell;

public class MainMenuTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. The extra step after the scene appears
    /// lets the menu run a frame before a test clicks on it.
    /// </summary>
    private static StartupHost AtMenu()
    {
        var game = new StartupHost().Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step();
        return game;
    }

    [Fact]
    public void The_main_menu_stands_first_in_the_scene_list_and_its_batting_button_opens_the_batting_scene_with_the_managers_lives()
    {
        using var game = AtMenu();
        Assert.Equal(MainMenuScene.Name, game.World.Scenes.Get(0)!.name);
        Assert.Equal(BattingScene.Name, game.World.Scenes.Get(MainMenuScene.BattingIndex)!.name);
        // Set on the manager before the click, so the 2 found in the batting scene afterwards can
        // only have come from there.
        game.Manager!.maxLivesInGame = 2;
        game.World.Prefs.SetInt("SeenFtue", 1);

        Assert.True(game.Host.ClickGui(MainMenuButtons.BattingText));
        game.RunUntil(() => game.Scene == BattingScene.Name, "the batting scene shows");
        game.Host.Step(2);
        using (game.Host.Enter())
        {
            Assert.True(ShellSeams.GameManagerExists);
            Assert.Equal(2, EngineObject.FindObjectOfType<BattingPractice>()!.maxLives);
            // This object has to survive the change from the menu to the batting scene.
            Assert.NotNull(GameObject.Find("__app"));
        }
        Assert.True(game.Log.Contains("Sending In Game Event: Registration Complete"));
    }

    [Fact]
    public void The_keyboard_moves_through_the_buttons_and_enter_picks_one()
    {
        using var game = AtMenu();
        // Up from the first button wraps round to the last, "Quit".
        game.Host.PressKey(KeyCode.UpArrow);
        game.Host.Step();
        game.Host.PressKey(KeyCode.Return);
        game.Host.Step();
        Assert.True(game.World.App.QuitRequested);
    }

    [Fact]
    public void The_quit_button_ends_the_app()
    {
        using var game = AtMenu();
        Assert.True(game.Host.ClickGui(MainMenuButtons.QuitText));
        Assert.True(game.World.App.QuitRequested);
    }

    [Fact]
    public void The_play_menu_is_refused_while_the_roster_is_empty_and_the_first_scene_always_loads()
    {
        using var game = AtMenu();
        MainMenu menu;
        using (game.Host.Enter()) menu = EngineObject.FindObjectOfType<MainMenu>()!;
        // Scene 1 is refused, so ten frames later the same menu object is still alive.
        using (game.Host.Enter()) menu.LoadScene(1);
        game.Host.Step(10);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        Assert.False(menu.IsDestroyed);
        using (game.Host.Enter()) menu.LoadScene(0);
        game.Host.Step(10);
        // Reloading scene 0 leaves the scene name unchanged, so the destroyed old menu is the
        // proof that a load took place.
        Assert.True(menu.IsDestroyed);
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    [Fact]
    public void Volumes_are_stored_at_once_clamped_and_the_effects_level_sets_what_plays()
    {
        using var game = AtMenu();
        using (game.Host.Enter())
        {
            var m = game.Manager!;
            Assert.Equal((1f, 1f), (m.SfxVolume, m.MusicVolume));
            m.SfxVolume = 0.4f;
            // A level above the range is stored as 1, while 0.4 is stored as it is. Both are read
            // back in the same frame, without a save step in between.
            m.MusicVolume = 7f;
            Assert.Equal(0.4f, PlayerPrefs.GetFloat("SfxVolume"));
            Assert.Equal(1f, PlayerPrefs.GetFloat("MusicVolume"));
            Assert.Equal(0.4f, AudioListener.volume, 3);
        }
    }
}

public class PauseToMainMenuTests
{
    /// <summary>
    /// Expects a batting scene to be on its way, pauses it with Escape and presses the main menu
    /// button. The clock is still at 0 when the button is pressed, so the caller must check that
    /// the way out copes with that.
    /// </summary>
    private static void PauseAndLeave(StartupHost game)
    {
        game.RunUntil(() => game.Scene == BattingScene.Name, "the batting scene shows");
        game.Host.Step(3);
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step();
        Assert.Equal(0f, game.World.Time.timeScale);
        Assert.True(game.Host.TapButton(PauseScreenBuilder.MainMenuButtonName));
    }

    [Fact]
    public void The_pause_screens_main_menu_button_goes_back_to_the_menu_with_the_clock_running()
    {
        using var game = new StartupHost().Start();
        game.World.Prefs.SetInt("SeenFtue", 1);
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step();
        Assert.True(game.Host.ClickGui(MainMenuButtons.BattingText));
        PauseAndLeave(game);
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu is back");
        // A time scale left at 0 by the pause would freeze the menu and the next game.
        Assert.Equal(1f, game.World.Time.timeScale);
        game.Host.Step();
        Assert.Contains(MainMenuButtons.BattingText, game.Host.GuiTexts());
        // Coming back to the menu must not create a second manager beside the one that lived
        // through the batting scene.
        using (game.Host.Enter()) Assert.Single(EngineObject.FindObjectsOfType<MbGameManager>());
    }

    [Fact]
    public void Leaving_a_batting_scene_opened_on_its_own_goes_through_the_start_up_to_the_menu()
    {
        // The pause froze the clock; the start-up's 15 s backup must still come.
        using var game = new StartupHost();
        // With the remote configuration never answering, the normal start cannot finish, which
        // leaves the backup as the way to the menu.
        game.Put("services.json", new { neverAnswer = new[] { "remoteConfig.fetch" } });
        // Opening the batting scene directly skips the start-up, so leaving it has to pass through
        // the preload scene first.
        game.Start(BattingScene.Name);
        PauseAndLeave(game);
        game.RunUntil(() => game.Scene == PreloadScene.Name, "the start-up runs");
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the backup start reaches the menu", maxFrames: 700);
        Assert.True(game.Log.Contains("Starting game via backup method"));
    }
}
