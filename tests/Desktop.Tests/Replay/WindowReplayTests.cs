using LongBall.Desktop.Tests.Support;
using LongBall.Engine;

namespace LongBall.Desktop.Tests.Replay;

/// <summary>A session played in the window, at software GL's uneven frame rate, replays headless with the same results.</summary>
public class WindowReplayTests
{
    [VirtualDisplayFact]
    public void A_session_clicked_and_keyed_in_the_window_replays_headless_with_the_same_summary_and_files()
    {
        var dir = Directory.CreateTempSubdirectory("longball-windowreplay-");
        try
        {
            string replay = Path.Combine(dir.FullName, "window.replay");
            string data;
            using (var display = new VirtualDisplay(1280, 720))
            using (var game = new GameWindow(display, "--record", replay))
            {
                data = game.DataDir;
                var at = new ScreenLayout(display.Width, display.Height);
                game.WaitForLog("MbGameManager: loading scene 'main'");
                game.WaitForScreen("the main menu", at.ShowsMainMenu);
                display.Click(at.MenuButton(0).X, at.MenuButton(0).Y);
                game.WaitForLog("state changed from GAME_BEGIN to PREPARE.");
                game.WaitForScreen("the batting scene's HUD", at.ShowsBatsButton);
                // Two pitches, tapped on the field (the first tap may go to the first pitch's tutorial).
                var field = (X: display.Width / 2, Y: display.Height / 2);
                for (int pitch = 0; pitch < 2; pitch++)
                {
                    game.AwaitLog("state changed from PREPARE to PITCHING.", TimeSpan.FromSeconds(3), () => display.Click(field.X, field.Y));
                    // The swing (Space taps where the pointer rests), and taps again while the first pitch's tutorial holds the game.
                    display.Key("space");
                    game.AwaitLog(" to FINISH_BAT.", TimeSpan.FromSeconds(2), () => display.Key("space"));
                }
                display.Key("Escape");
                game.WaitForScreen("the pause screen", at.ShowsPause);
                display.Click((int)at.PauseSaveReplay.X, (int)at.PauseSaveReplay.Y);
                game.WaitForLog("Replay saved as replays/");
                display.Click((int)at.PauseMainMenu.X, (int)at.PauseMainMenu.Y);
                game.WaitForScreen("the main menu again", png => at.ShowsMainMenu(png) && !at.ShowsPause(png));
                display.Click(at.MenuButton(ScreenLayout.QuitButton).X, at.MenuButton(ScreenLayout.QuitButton).Y);
                Assert.Equal(0, game.WaitForExit());

                var recorded = ReplayFile.Read(replay);
                var run = GameProcess.Run(["--replay", replay, "--headless"], window: false);

                Assert.True(run.ExitCode == 0, run.Errors);
                Assert.Contains("replay: " + recorded.Summary, run.Output);
                string played = replay + ".played";
                foreach (string name in SessionFiles.SavedFiles) Assert.Equal(SessionFiles.Bytes(data, name), SessionFiles.Bytes(played, name));
                Assert.Equal(SessionFiles.GameRows(data), SessionFiles.GameRows(played));
                // The window remembered where it was; its headless replay had none to remember.
                Assert.Contains(SessionFiles.PreferenceRows(data), row => row.StartsWith(PrefKeys.WindowWidth.Name + "|", StringComparison.Ordinal));
                Assert.Single(Directory.GetFiles(Path.Combine(played, ReplayFolders.SavedFolder), "*" + ReplayFolders.Extension));
            }
        }
        finally { dir.Delete(recursive: true); }
    }
}
