using LongBall.Desktop.Tests.Support;
using LongBall.Engine;

namespace LongBall.Desktop.Tests.Replay;

/// <summary>A headless session played by taps, recorded as it runs, plays again from its file with the same results and files.</summary>
public sealed class HeadlessReplayTests
{
    [Fact]
    public void A_session_of_taps_from_the_main_menu_to_a_level_popup_replays_with_the_same_summary_log_and_files()
    {
        var dir = Directory.CreateTempSubdirectory("longball-replay-");
        try
        {
            string data = Path.Combine(dir.FullName, "data"), replay = Path.Combine(dir.FullName, "taps.replay");
            string summary = PlayTaps(data, replay);

            var run = GameProcess.Run(["--replay", replay, "--headless"], window: false);

            Assert.True(run.ExitCode == 0, run.Errors);
            Assert.Contains("replay: " + summary, run.Output);
            Assert.Equal(summary, ReplayFile.Read(replay).Summary);
            string played = replay + ".played";
            Assert.Equal(SessionFiles.LogLines(data), SessionFiles.LogLines(played));
            foreach (string name in SessionFiles.SavedFiles) Assert.Equal(SessionFiles.Bytes(data, name), SessionFiles.Bytes(played, name));
            Assert.NotNull(SessionFiles.Bytes(played, "gamedata.save"));
            Assert.Equal(SessionFiles.PreferenceRows(data), SessionFiles.PreferenceRows(played));
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>
    /// Starts the game as the headless run does, recording into <paramref name="replay"/>, and plays: the
    /// main menu's "Batting Practice", then a tap to stop the gauge and one to swing, pitch after pitch,
    /// until a level's popup shows. Returns the summary the recording ended with.
    /// </summary>
    private static string PlayTaps(string data, string replay)
    {
        var options = Options.Parse(["--headless", "--data-dir", data, "--record", replay]);
        var world = new World(11) { Clock = new SystemClock() };
        using var recording = SessionRecording.Start(world, options, 11);
        Assert.NotNull(recording);
        using (var startup = GameStartup.Run(world, options))
        using (var host = HeadlessRun.Open(world))
        {
            host.OpenScene(LongBallGame.StartScene);
            Assert.True(host.RunUntil(() => host.GuiTexts().Contains(MainMenuButtons.BattingText), 3000), "no main menu");
            Assert.True(host.ClickGui(MainMenuButtons.BattingText));
            Assert.True(host.RunUntil(() => world.Scenes.Active?.name == BattingScene.Name, 600), "no ballpark");
            host.Step(30);
            bool PopupShown()
            {
                using var _ = host.Enter();
                return GameObject.Find("MissionFailPopup") is { activeInHierarchy: true } || GameObject.Find("MissionSuccessPopup") is { activeInHierarchy: true };
            }
            for (int pitch = 0; pitch < 20 && !PopupShown(); pitch++)
            {
                host.Tap();
                host.Step(20 + pitch % 7);
                host.Tap();
                host.Step(100);
            }
            Assert.True(PopupShown(), "no level popup after the pitches");
            host.Step(30);
            HeadlessRun.Quit(host);
        }
        recording!.End(quit: true);
        return SessionSeam.SummaryOf(world);
    }
}
