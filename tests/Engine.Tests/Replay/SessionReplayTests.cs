/*
 * Records a scripted session with SessionRecorder, parses the bytes with ReplayFile, drives a
 * second host with SessionPlayer until it has finished, and compares the two runs as text. Open
 * gives both hosts the same start and a Witness that writes one line per frame. The recorder is
 * attached before the first step and ended before its stream is parsed; the player is attached
 * before the replay's first step.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Replay;

/// <summary>
/// A session recorded through the seam plays again frame for frame: the same input latched in the same
/// frames, the same frame times and clock readings, though the replay's host feeds nothing and its
/// clock says otherwise; input the game fed itself is fed again by the game, not twice.
/// </summary>
public class SessionReplayTests
{
    /// <summary>What a frame of the game saw: its time, the clock, and the input latched in it.</summary>
    private sealed class Witness : Behaviour
    {
        public readonly List<string> Frames = new();

        protected internal override void Update()
        {
            // Position comes right after the kind and the text comes last, with the key between
            // colons, so the tests can search for "MouseDown:100", ":B:" or ":Test Pad".
            var events = string.Join(",", World.Input.FrameEvents.Select(e => $"{e.Kind}:{e.Position.X}:{e.Key}:{e.Button}:{e.Stick.X}:{e.Stick.Y}:{e.Text}"));
            Frames.Add(FormattableString.Invariant($"{Time.frameCount} {Time.time:0.0000} {Clock.Now:O} {Screen.width}x{Screen.height} [{events}]"));
        }

        /// <summary>
        /// The replay's host has a Witness too, which presses B again by itself; a recorded B would
        /// reach that game twice.
        /// </summary>
        protected internal override void LateUpdate()
        {
            // The game's own input (a bot's tap): fed while the frame runs.
            if (Time.frameCount % 10 == 0) World.Input.SetKey(KeyCode.B, true);
        }
    }

    private static readonly ReplayHeader Header = new(ReplayHeader.CurrentVersion, "test", 3, new Dictionary<string, string>(), 1280, 720, "", "", "none");

    /// <summary>
    /// Recording and replay both start here, so a difference between them can only come from input,
    /// clock, screen or frame times.
    /// </summary>
    private static (HeadlessHost Host, Witness Witness) Open()
    {
        var host = new HeadlessHost(3);
        Witness witness;
        using (host.Enter()) witness = new GameObject("witness").AddComponent<Witness>();
        return (host, witness);
    }

    [Fact]
    public void A_recorded_session_replays_frame_for_frame_and_the_games_own_input_is_not_recorded()
    {
        var (host, witness) = Open();
        var clock = new ManualClock(new DateTime(2026, 3, 1, 9, 0, 0));
        // The world and the recorder share this clock, so the recorded readings are the ones
        // Witness prints.
        host.World.Clock = clock;
        var file = new MemoryStream();
        var recorder = new SessionRecorder(host.World, file, "test.replay", "test.replay.data", Header, clock);
        for (int frame = 1; frame <= 40; frame++)
        {
            if (frame == 5) host.Tap(new Vector2(100, 200));
            if (frame == 12) host.PressKey(KeyCode.Space);
            if (frame == 20) { host.FrameTime = 0.05f; host.World.Screen.width = 800; }
            if (frame == 30) host.World.Input.Scroll(-1f);
            // The steps grow from 7 ms to 280 ms, so the readings cannot be worked out from the
            // frame times.
            clock.Advance(TimeSpan.FromMilliseconds(frame * 7));
            host.Step();
        }
        recorder.End(quit: false);
        var recording = ReplayFile.Parse(file.ToArray());

        var (replay, replayed) = Open();
        // A clock far from the recorded one: equal readings can then only come from the recording.
        replay.World.Clock = new ManualClock(new DateTime(1999, 1, 1));
        var player = new SessionPlayer(replay.World, recording, "test.replay", "test.replay.data");
        while (!player.Finished) replay.Step();

        Assert.Equal(witness.Frames, replayed.Frames);
        Assert.Contains(witness.Frames, f => f.Contains("MouseDown:100"));
        Assert.Contains(witness.Frames, f => f.Contains("800x720"));
        // B is pressed in LateUpdate of frames 10, 20, 30 and 40 and latched one frame later, so
        // 11, 21 and 31 show it and the last press is never seen.
        Assert.Equal(3, witness.Frames.Count(f => f.Contains(":B:")));
        Assert.DoesNotContain(recording.Events, e => e.Kind == ReplayEventKind.Input && e.Input.Key == KeyCode.B);
        // A frame time is recorded when it changes, not in each frame: the starting value, then
        // 0.05 from frame 20.
        Assert.Equal(2, recording.Events.Count(e => e.Kind == ReplayEventKind.FrameTime));
        Assert.Null(player.Divergence);
    }

    [Fact]
    public void A_gamepads_plug_stick_buttons_and_unplug_replay_as_they_were_fed()
    {
        var (host, witness) = Open();
        var file = new MemoryStream();
        var recorder = new SessionRecorder(host.World, file, "test.replay", "test.replay.data", Header, host.World.Clock);
        for (int frame = 1; frame <= 30; frame++)
        {
            if (frame == 3) host.World.Input.ConnectPad("Test Pad");
            if (frame == 6) host.World.Input.MovePadStick(new Vector2(0.75f, -0.5f));
            // Letting go of the stick is an input of its own, so the replay has to carry the
            // return to zero as well.
            if (frame == 9) host.World.Input.MovePadStick(Vector2.Zero);
            if (frame == 12) host.PressKey(KeyCode.PadSouth);
            if (frame == 20) host.World.Input.DisconnectPad();
            host.Step();
        }
        recorder.End(quit: false);
        var recording = ReplayFile.Parse(file.ToArray());

        var (replay, replayed) = Open();
        var player = new SessionPlayer(replay.World, recording, "test.replay", "test.replay.data");
        while (!player.Finished) replay.Step();

        Assert.Equal(witness.Frames, replayed.Frames);
        Assert.Contains(witness.Frames, f => f.Contains("PadConnected:") && f.Contains(":Test Pad"));
        Assert.Contains(witness.Frames, f => f.Contains("PadStick:") && f.Contains(":0.75:-0.5:"));
        Assert.Contains(witness.Frames, f => f.Contains(":PadSouth:"));
        Assert.Contains(witness.Frames, f => f.Contains("PadDisconnected:"));
        Assert.Null(player.Divergence);
    }
}
