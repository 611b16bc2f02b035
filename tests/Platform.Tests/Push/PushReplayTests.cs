/*
 * Records a session into a memory stream while a push file lands in its data folder, then plays
 * the recording over a copy of the folder taken before the file came. Both runs go through Play
 * with the same timing, so their lists of frame and coins can be compared directly.
 */
namespace LongBall.Platform.Tests.Push;

/// <summary>A push message dropped in while a session ran arrives again when the session is replayed from a copy that never had it.</summary>
public class PushReplayTests
{
    private static readonly ReplayHeader Header = new(ReplayHeader.CurrentVersion, "1.0.0", 0, new Dictionary<string, string>(), 1280, 720, "", "", "");

    [Fact]
    public void A_message_dropped_during_the_session_is_heard_again_in_its_replay_at_the_same_time()
    {
        string start = Directory.CreateTempSubdirectory("longball-push-start-").FullName;
        try
        {
            var file = new MemoryStream();
            List<(long Frame, string Coins)> heard;
            using (var session = new ServiceWorld(start: false))
            {
                // Copied before the gift is written, so neither this folder nor the replay's own
                // copy of it holds the message.
                FolderSnapshot.Copy(session.DataPath, start, []);
                var recorder = new SessionRecorder(session.World, file, "session.replay", start, Header, session.World.Clock);
                heard = Play(session, () => session.WriteFile("push/gift.json", """{ "coins": "250" }"""));
                recorder.End(quit: true);
            }
            var recording = ReplayFile.Parse(file.ToArray());

            string played = Directory.CreateTempSubdirectory("longball-push-played-").FullName;
            FolderSnapshot.Copy(start, played, []);
            // Left unstarted because the player has to be attached first; Play starts the
            // services.
            using var replay = new ServiceWorld(dataPath: played, start: false);
            _ = new SessionPlayer(replay.World, recording, "session.replay", start);
            // Drops nothing, so a message heard here can only have come from the recording.
            var replayed = Play(replay, () => { });

            // The expected frame is taken from the result itself: this pins one message with 250
            // coins, and the next line pins its frame.
            Assert.Equal([(heard[0].Frame, "250")], heard);
            Assert.Equal(heard, replayed);
            Assert.Equal(["gift.json.delivered"], replay.FilesStartingWith("", "push"));
        }
        finally { Directory.Delete(start, recursive: true); }
    }

    /// <summary>Listens for push messages, runs two seconds, <paramref name="drop"/>s, runs three more; what was heard, by frame.</summary>
    private static List<(long Frame, string Coins)> Play(ServiceWorld w, Action drop)
    {
        w.Start();
        var heard = new List<(long, string)>();
        w.Call(() => w.Services.Push.MessageReceived += (_, e) => heard.Add((w.World.Time.frameCount, e.Message.Data!["coins"])));
        w.RunFor(2f);
        drop();
        w.RunFor(3f);
        return heard;
    }
}
