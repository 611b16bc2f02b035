/*
 * Runs the game twice headless on one data folder, with different seeds and lengths, then replays
 * the older recording. The 20-frame run must end up as previous-session.replay and the 35-frame
 * run as last-session.replay.
 */
using LongBall.Desktop.Tests.Support;

namespace LongBall.Desktop.Tests.Replay;

/// <summary>Every session is kept without being asked: the last one and the one before, each playable, neither inside the other's data.</summary>
public class LastSessionTests
{
    [Fact]
    public void The_last_two_sessions_are_kept_in_the_data_folder_and_the_earlier_one_still_replays()
    {
        var dir = Directory.CreateTempSubdirectory("longball-lastsession-");
        try
        {
            string data = dir.FullName;
            var first = GameProcess.Run(["--headless", "--scene", "main", "--frames", "20", "--seed", "3", "--data-dir", data], window: false);
            var second = GameProcess.Run(["--headless", "--scene", "main", "--frames", "35", "--seed", "4", "--data-dir", data], window: false);
            Assert.True(first.ExitCode == 0 && second.ExitCode == 0, first.Errors + second.Errors);

            Assert.Contains("35 frames", LongBall.Engine.ReplayFile.Read(Path.Combine(data, "last-session.replay")).Summary);
            // The search goes through all subfolders and throws if the data folder is absent, so
            // that folder must exist and hold no recording at any depth.
            Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(data, "last-session.replay.data"), "*.replay*", SearchOption.AllDirectories));
            // Gets no --data-dir, so GameProcess gives this run temporary default folders.
            var replay = GameProcess.Run(["--replay", Path.Combine(data, "previous-session.replay"), "--headless"], window: false);

            Assert.True(replay.ExitCode == 0, replay.Errors);
            Assert.Contains("replay: 20 frames", replay.Output);
            // Frame count alone wouldn't prove the same play; the first run's whole trimmed output
            // must reappear.
            Assert.Contains(first.Output.Trim(), replay.Output);
        }
        finally { dir.Delete(recursive: true); }
    }
}
