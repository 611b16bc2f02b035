/*
 * Drives the game in a virtual display and checks that the second click of a double-click does not
 * act on the screen the first one opened. Both tests reach the batting scene through ToBatting,
 * one with a single click and one with the double-click under test. Each then waits a fixed time,
 * checks that nothing further happened, and quits through the menu.
 */
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests;

/// <summary>Double-clicks in the window, as xdotool gives them: the second click acts on nothing the first one opened.</summary>
public class DoubleClickWindowTests
{
    /// <summary>
    /// Waits for both log line and picture at each stage, so the next input is not sent before its
    /// target is drawn.
    /// </summary>
    private static ScreenLayout ToBatting(VirtualDisplay display, GameWindow game, int clicks, int gapMs)
    {
        var at = new ScreenLayout(display.Width, display.Height);
        game.WaitForLog("MbGameManager: loading scene 'main'");
        game.WaitForScreen("the main menu", at.ShowsMainMenu);
        display.Clicks(at.MenuButton(0).X, at.MenuButton(0).Y, clicks, gapMs);
        game.WaitForLog("state changed from GAME_BEGIN to PREPARE.");
        game.WaitForScreen("the batting scene's HUD", at.ShowsBatsButton);
        return at;
    }

    [VirtualDisplayTheory]
    [InlineData(120)]
    [InlineData(250)]
    public void A_double_click_on_the_pause_screens_main_menu_stays_on_the_main_menu(int gapMs)
    {
        using var display = new VirtualDisplay(1280, 720);
        using var game = new GameWindow(display);
        var at = ToBatting(display, game, 1, 0);
        display.Key("Escape");
        game.WaitForScreen("the pause screen", at.ShowsPause);

        display.Clicks(at.PauseMainMenu.X, at.PauseMainMenu.Y, 2, gapMs);
        game.WaitForScreen("the main menu again", png => at.ShowsMainMenu(png) && !at.ShowsPause(png));
        // An absent reaction cannot be waited for, so this gives a wrongly handled second click
        // time to close the game.
        Thread.Sleep(1500);
        Assert.False(game.HasExited, "the second click pressed the main menu's Quit");

        // Quitting by the same button shows that the menu still takes a fresh click.
        display.Click(at.MenuButton(ScreenLayout.QuitButton).X, at.MenuButton(ScreenLayout.QuitButton).Y);
        Assert.Equal(0, game.WaitForExit());
    }

    [VirtualDisplayTheory]
    [InlineData(120)]
    [InlineData(250)]
    public void A_double_click_on_batting_practice_opens_the_ballpark_without_pitching(int gapMs)
    {
        using var display = new VirtualDisplay(1280, 720);
        using var game = new GameWindow(display);
        var at = ToBatting(display, game, 2, gapMs);
        Thread.Sleep(1500);
        Assert.DoesNotContain("state changed from PREPARE to PITCHING.", game.Log);
        WindowTourTests.PauseToMainMenuAndQuit(display, game, at);
    }
}
