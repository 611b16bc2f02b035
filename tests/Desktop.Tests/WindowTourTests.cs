using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>
/// The game in a real window on a virtual display, played with the mouse and keys from outside as a
/// player would: every screen is waited for on the log and on what the screen shows.
/// </summary>
public class WindowTourTests
{
    private static void RequireTools()
    {
        var missing = VirtualDisplay.MissingTools();
        if (missing.Count > 0) Assert.Fail("CI needs these for the window tours (see .ci/run): " + string.Join(", ", missing));
    }

    [VirtualDisplayFact]
    public void From_a_fresh_start_the_main_menu_leads_to_batting_and_the_pause_screen_back()
    {
        RequireTools();
        using var display = new VirtualDisplay(1280, 720);
        using var game = new GameWindow(display, "--seed", "1");

        MenuToBattingAndBack(display, game, openBatList: false);

        string log = game.Log;
        int splash = log.IndexOf("Splash: loading scene '_preload'", StringComparison.Ordinal);
        int menu = log.IndexOf("MbGameManager: loading scene 'main'", StringComparison.Ordinal);
        int batting = log.IndexOf("state changed from GAME_BEGIN to PREPARE.", StringComparison.Ordinal);
        Assert.True(splash >= 0 && splash < menu && menu < batting, "the start-up is not in order:\n" + log);
        Assert.DoesNotContain("[Error]", log);
        Assert.Contains("frames: ", game.Output);
    }

    /// <summary>The canvases scale with the window; the menu's buttons scale with them.</summary>
    [VirtualDisplayTheory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void At_other_window_sizes_the_HUD_the_bat_list_the_pause_screen_and_the_menu_keep_their_places(int width, int height)
    {
        RequireTools();
        using var display = new VirtualDisplay(width, height);
        using var game = new GameWindow(display, "--seed", "2");
        game.FillScreen();

        MenuToBattingAndBack(display, game, openBatList: true);
    }

    /// <summary>
    /// Main menu, "Batting Practice", the HUD (and the bat list), Esc, the pause screen's "Main Menu",
    /// the main menu again, and "Quit", which closes the game cleanly.
    /// </summary>
    private static void MenuToBattingAndBack(VirtualDisplay display, GameWindow game, bool openBatList)
    {
        var at = new ScreenLayout(display.Width, display.Height);
        game.WaitForLog("MbGameManager: loading scene 'main'");
        game.WaitForScreen($"the main menu at {display.Width}x{display.Height}", at.ShowsMainMenu);

        display.Click(at.MenuButton(0).X, at.MenuButton(0).Y);
        game.WaitForLog("state changed from GAME_BEGIN to PREPARE.");
        game.WaitForScreen("the batting scene's HUD", at.ShowsBatsButton);
        if (openBatList)
        {
            display.Click(at.BatsButton.X, at.BatsButton.Y);
            game.WaitForScreen("the bat list", at.ShowsBatList);
            // Esc backs out of the list first; the pause is the next Esc's.
            display.Key("Escape");
            game.WaitForScreen("the bat list closed", png => !at.ShowsBatList(png) && !at.ShowsPause(png));
        }

        PauseToMainMenuAndQuit(display, game, at);
    }

    /// <summary>Esc, the pause screen's "Main Menu", the main menu, and its "Quit", which closes the game cleanly.</summary>
    internal static void PauseToMainMenuAndQuit(VirtualDisplay display, GameWindow game, ScreenLayout at)
    {
        display.Key("Escape");
        game.WaitForScreen("the pause screen", at.ShowsPause);
        display.Click(at.PauseMainMenu.X, at.PauseMainMenu.Y);
        game.WaitForScreen("the main menu again", png => at.ShowsMainMenu(png) && !at.ShowsPause(png));

        display.Click(at.MenuButton(ScreenLayout.QuitButton).X, at.MenuButton(ScreenLayout.QuitButton).Y);
        Assert.Equal(0, game.WaitForExit());
    }
}
