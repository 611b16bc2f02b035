using LongBall.Desktop.Tests.Support;
using LongBall.Platform;

namespace LongBall.Desktop.Tests;

/// <summary>
/// A player's way to an interstitial in the real window: the main menu, a failed level, "RESTART",
/// the full-screen ad, its "Close", and the next pitch.
/// </summary>
public class InterstitialWindowTests
{
    private const string Pitching = "state changed from PREPARE to PITCHING.";
    // The failure popup's "RESTART" blue, searched for inside the popup's 620×400 panel at the centre.
    private static readonly (byte, byte, byte) RestartBlue = (64, 107, 204);

    [VirtualDisplayFact]
    public void Restarting_a_failed_level_shows_an_interstitial_whose_close_button_hands_play_back()
    {
        var missing = VirtualDisplay.MissingTools();
        if (missing.Count > 0) Assert.Fail("CI needs these for the window test (see .ci/run): " + string.Join(", ", missing));
        using var display = new VirtualDisplay(1280, 720);
        using var game = new GameWindow(display, PrepareDataFolder, "--seed", "3");
        // The window on the whole screen: the screen's points and pixels are the window's.
        game.FillScreen();

        game.AwaitLog("MbGameManager: loading scene 'main'");
        game.AwaitLog("OnInterstitialLoadedEvent: ");
        var menu = display.Screenshot();
        float left = (menu.Width - MainMenuButtons.ButtonWidth) / 2f, top = menu.Height * 0.45f;
        display.Click((int)(left + MainMenuButtons.ButtonWidth / 2f), (int)(top + MainMenuButtons.ButtonHeight / 2f));
        game.AwaitLog("state changed from GAME_BEGIN to PREPARE.");

        // Three pitches left alone cost the three lives of level 1.
        var field = (X: menu.Width / 2, Y: menu.Height * 5 / 12);
        for (int pitch = 0; pitch < 3; pitch++)
        {
            display.Click(field.X, field.Y);
            game.AwaitLog(Pitching, TapAgainAfter, () => display.Click(field.X, field.Y));
            game.AwaitLog("Pitch finished : BALL_MISSED");
        }
        game.AwaitLog("Challenge: game ended on level 1");

        var panel = (X: menu.Width / 2 - 310, Y: menu.Height / 2 - 200, W: 620, H: 400);
        var popup = game.WaitForScreen("the failure popup's RESTART button", s => s.CentreOf(RestartBlue, 8, panel) is not null);
        var restart = popup.CentreOf(RestartBlue, 8, panel)!.Value;
        display.Click(restart.X, restart.Y);
        game.AwaitLog("AdRequests: showLoadedInterstitials 0");
        int restarted = game.LogMark;
        string unit = game.AwaitLog("OnInterstitialShownEvent: ").Split("OnInterstitialShownEvent: ")[1].Trim();
        Assert.Contains(File.ReadLines(Path.Combine(game.DataDir, "outbox", "ads.jsonl")),
            l => l.Contains("\"call\":\"showInterstitial\"") && l.Contains(unit));

        // The ad covers the whole window, darker than the popup under it, its Close button a lighter face on it.
        var close = LocalAdMediation.CloseButtonRect(popup.Width);
        var ad = game.WaitForScreen("the interstitial on screen", s => s.Brightness() < popup.Brightness() * 0.8);
        var face = ad[(int)close.x + 6, (int)close.y + 6];
        var beside = ad[(int)close.x - 20, (int)close.y + 6];
        Assert.True(face.R + face.G + face.B > beside.R + beside.G + beside.B + 30, $"no Close button: face {face}, beside it {beside}");
        // A dim copy of the popup would keep its blue button: the ad hides it.
        Assert.Null(ad.CentreOf(RestartBlue, 8, panel));

        display.Click((int)(close.x + close.width / 2), (int)(close.y + close.height / 2));
        game.AwaitLog("OnInterstitialDismissedEvent: " + unit);
        var after = game.WaitForScreen("the batting scene back after the ad", s => s.Brightness() > popup.Brightness());
        Assert.False(game.LogSince(restarted).Any(l => l.Contains(Pitching)), "the click on RESTART or on the ad's Close started a pitch");
        Assert.Null(after.CentreOf(RestartBlue, 8, panel));

        display.Click(field.X, field.Y);
        game.AwaitLog(Pitching, TapAgainAfter, () => display.Click(field.X, field.Y));
        game.AwaitLog("PITCH THROWN");
    }

    /// <summary>Long past the moment a tap starts a pitch: a tap the loaded machine lost is tapped again.</summary>
    private static readonly TimeSpan TapAgainAfter = TimeSpan.FromSeconds(8);

    /// <summary>
    /// A folder where ads answer at once and pacing lets the first interstitial through, and whose
    /// player has had the first-visit tutorial (a short headless visit to the ballpark marks it).
    /// </summary>
    private static void PrepareDataFolder(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "services.json"),
            """{"consentRequired": false, "answerDelaySeconds": 0.1, "adLoadDelaySeconds": 0.2}""");
        File.WriteAllText(Path.Combine(data, "remote-settings.json"), """{"timeBetweenInterstitials": 0}""");
        var visit = GameProcess.Run(new[] { "--headless", "--scene", "batting", "--frames", "3", "--data-dir", data }, window: false);
        Assert.True(visit.ExitCode == 0, visit.Output + visit.Errors);
    }
}
