using System.Diagnostics;
using System.Numerics;
using LongBall.Desktop.Tests.Support;
using static LongBall.Desktop.Tests.WholeTourWindowTests;

namespace LongBall.Desktop.Tests;

/// <summary>
/// The whole tour in a real 1280 × 720 window with the keyboard alone (xdotool key events, never the
/// mouse), at a player's pace: nine players and a team of them, the play menu, "Play Ball!", a pitch,
/// the pause screen, the settings, the bat list and a bat's panel, then the pause's "Main Menu" and "Quit".
/// The focus moves as it does on these screens at this size: the keys below are the ones a player
/// presses to reach each control from where the focus rests.
/// </summary>
public class KeysOnlyWindowTourTests
{
    private const int W = 1280, H = 720, TeamSize = 9, Pace = 200;

    [VirtualDisplayFact]
    public void A_player_with_only_a_keyboard_goes_from_the_splash_through_the_roster_play_menu_a_pitch_pause_settings_and_bat_list()
    {
        var missing = VirtualDisplay.MissingTools();
        if (missing.Count > 0) Assert.Fail("CI needs these for the window tours (see .ci/run): " + string.Join(", ", missing));
        using var display = new VirtualDisplay(W, H);
        var at = new ScreenLayout(W, H);
        using var game = GameWindow.AtMainMenu(display, at, "--seed", "4");

        // Down Down on the menu's column: "Create Players".
        display.Keys(Pace, "Down", "Down", "space");
        game.WaitForScreen("the creation menu", ShowsCreationMenu);
        for (int i = 1; i <= TeamSize; i++)
        {
            display.Keys(Pace, "Tab", "space");
            game.WaitForScreen("the creator with its points to spend", png => IsRed(png.At(CreatorExit + OffText)) && !IsGreen(png.At(CreatorSave - new Vector2(100f, 0f))) && !IsRed(png.At(WindowCancel)));
            // To the first statistic, then more presses than the level has points.
            display.Keys(Pace, ["Tab", "Left", "Down", .. Enumerable.Repeat("space", 8)]);
            game.WaitForScreen("the creator's save button", png => IsGreen(png.At(CreatorSave - new Vector2(100f, 0f))));
            display.Keys(Pace, "Right", "Right", "Down", "Right", "space");
            game.WaitForScreen("the name window", png => IsRed(png.At(WindowCancel)));
            display.Type($"Keys{i}");
            game.WaitForScreen($"the name Keys{i} accepted", png => IsGreen(png.At(WindowSave)));
            display.Key("Return");
            game.WaitForScreen($"Keys{i} saved", png => !IsRed(png.At(WindowCancel)) && !IsGreen(png.At(CreatorSave - new Vector2(100f, 0f))));
            // Esc asks whether to leave; the focus goes to "Yes".
            display.Key("Escape");
            game.WaitForScreen("the leave window", png => IsGreen(png.At(LeaveYes + OffText)));
            display.Keys(Pace, "Tab", "space");
            game.WaitForScreen("the creation menu", ShowsCreationMenu);
        }

        display.Keys(Pace, "Tab", "Down", "space");
        game.WaitForScreen("the team creator, its save waiting for nine", png => !IsGreen(png.At(TeamSave)) && !ShowsCreationMenu(png));
        display.Keys(Pace, Enumerable.Repeat(new[] { "Return", "Down" }, TeamSize).SelectMany(k => k).ToArray());
        game.WaitForScreen("the team's save button", png => IsGreen(png.At(TeamSave)));
        display.Keys(Pace, "Tab", "Down", "Right", "space");
        game.WaitForScreen("the team's name window", png => IsRed(png.At(WindowCancel)));
        display.Type("Key Team");
        game.WaitForScreen("the team's name accepted", png => IsGreen(png.At(WindowSave)));
        display.Key("Return");
        game.WaitForScreen("the team saved", png => !IsRed(png.At(WindowCancel)) && !IsGreen(png.At(TeamSave)));
        Assert.True(File.Exists(Path.Combine(game.DataDir, GameController.TeamFile)), "no team file");
        display.Key("Escape");
        game.WaitForScreen("the leave window", png => IsGreen(png.At(LeaveYes + OffText)));
        display.Keys(Pace, "Tab", "space");
        game.WaitForScreen("the creation menu", ShowsCreationMenu);
        display.Key("Escape");
        game.WaitForScreen("the main menu", at.ShowsMainMenu);

        display.Keys(Pace, "Down", "space");
        game.WaitForScreen("the play menu", png => !at.ShowsMainMenu(png) && !IsGreen(png.At(PlayBall - new Vector2(100f, 0f))));
        display.Keys(Pace, "Tab", "Right", "Right", "space");
        game.WaitForScreen("batting practice's Play Ball!", png => IsGreen(png.At(PlayBall - new Vector2(100f, 0f))));
        display.Keys(Pace, "Down", "space");
        game.WaitForLog("state changed from GAME_BEGIN to PREPARE.");
        game.WaitForScreen("the HUD over the play menu's ballpark", at.ShowsBatsButton);
        // The pause before the first pitch: no ball in the air for it to wait for.
        display.Key("Escape");
        game.WaitForScreen("the pause screen", at.ShowsPause);
        // Tab goes in reading order: "Save replay" in the header's corner, then "Resume".
        display.Keys(Pace, "Tab", "Tab", "space");
        game.WaitForScreen("the game going on", png => !at.ShowsPause(png));

        // One pitch: Space taps (the gauge, the swing, the tutorial's holds) until it is over.
        int polls = 0;
        game.WaitForLog("Pitch finished : ", () => { if (polls++ % 8 == 0) display.Key("space"); });

        // Tab is the pitcher's camera while batting; the arrows bring the focus out onto the display.
        display.Keys(Pace, "Tab", "Down", "space");
        game.WaitForScreen("the settings over the game", png => !at.ShowsBatsButton(png));
        display.Key("Escape");
        game.WaitForScreen("the settings closed", at.ShowsBatsButton);
        display.Keys(Pace, "Right", "space");
        game.WaitForScreen("the bat list", at.ShowsBatList);
        display.Keys(Pace, "Down", "space");

        // Esc backs out of what is open (a panel, the bat list) one at a time, then pauses.
        var backedOut = Stopwatch.StartNew();
        game.Until(() =>
        {
            if (display.Screenshot() is var png && at.ShowsPause(png)) return png;
            if (backedOut.Elapsed > TimeSpan.FromSeconds(2)) { display.Key("Escape"); backedOut.Restart(); }
            return null;
        }, "the pause screen, Esc after Esc");
        // "Save replay", "Resume", then "Main Menu" in reading order.
        display.Keys(Pace, "Tab", "Tab", "Tab", "space");
        game.WaitForScreen("the main menu again", png => at.ShowsMainMenu(png) && !at.ShowsPause(png));
        // Down round the menu's column to "Quit".
        display.Keys(Pace, "Down", "Down", "Down", "Return");
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("[Error]", game.Log);
    }
}
