namespace LongBall.Engine;

/// <summary>
/// Plays a recorded session: each frame gets the recorded real time, screen size, clock reading and
/// input (fed just before the latch, as the host would), and each question to the outside the
/// recorded answer, in order. The host runs frames up to <see cref="EndFrame"/> and feeds nothing of its
/// own. When the game asks the outside something the recording does not hold, the session has gone
/// otherwise than recorded: said once in the log (an error), and the live answer serves.
/// </summary>
public sealed class SessionPlayer : SessionSeam
{
    private readonly IReadOnlyList<ReplayEvent> _events;
    private readonly Queue<ReplayEvent> _answers = new();
    private readonly List<InputEvent> _input = new();
    private readonly List<ReplayEvent> _files = new();
    private readonly PlayedClock _clock = new();
    private readonly string _replay, _data;
    private int _next;
    private float _frameTime = float.NaN;
    private int _screenWidth, _screenHeight;

    /// <summary>Plays <paramref name="recording"/> (read from <paramref name="replay"/>, started from <paramref name="data"/>) in <paramref name="world"/>, whose seam and clock it becomes.</summary>
    public SessionPlayer(World world, ReplayRecording recording, string replay, string data) : base(world)
    {
        Recording = recording;
        _events = recording.Events;
        _replay = replay;
        _data = data;
        _screenWidth = recording.Header.ScreenWidth;
        _screenHeight = recording.Header.ScreenHeight;
        world.Screen.width = _screenWidth;
        world.Screen.height = _screenHeight;
        foreach (var e in _events)
            if (e.Kind == ReplayEventKind.Clock) { _clock.Now = new DateTime(e.Ticks, e.DateKind); break; }
        // The start-up's events (clock readings, answers) hold before the first frame.
        TakeEventsOf(0);
        world.Clock = _clock;
        world.Session = this;
    }

    public ReplayRecording Recording { get; }
    public override bool IsReplaying => true;

    /// <summary>The last frame the session ran.</summary>
    public int EndFrame => Recording.EndFrame;

    /// <summary>The frames are played.</summary>
    public bool Finished => Frame >= EndFrame;

    /// <summary>The first way the replay went otherwise than its session, or none.</summary>
    public string? Divergence { get; private set; }

    protected override float FrameTime(float live)
    {
        TakeEventsOf(Frame);
        return float.IsNaN(_frameTime) ? live : _frameTime;
    }

    private void TakeEventsOf(int frame)
    {
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case ReplayEventKind.FrameTime: _frameTime = e.Seconds; break;
                case ReplayEventKind.Screen: _screenWidth = e.Width; _screenHeight = e.Height; break;
                case ReplayEventKind.Clock: _clock.Now = new DateTime(e.Ticks, e.DateKind); break;
                case ReplayEventKind.Answer: _answers.Enqueue(e); break;
                case ReplayEventKind.Input: _input.Add(e.Input); break;
                case ReplayEventKind.File: _files.Add(e); break;
            }
        }
    }

    public override void Latching()
    {
        World.Screen.width = _screenWidth;
        World.Screen.height = _screenHeight;
        if (_input.Count == 0) return;
        foreach (var e in _input) World.Input.Feed(e);
        _input.Clear();
    }

    public override string Answer(string name, Func<string> live)
    {
        if (_answers.TryPeek(out var next) && next.Name == name) return _answers.Dequeue().Text!;
        Diverged($"the game asked the outside for '{name}' in frame {Frame}, which the session did not");
        return live();
    }

    public override void OutsideFile(string dataFolder, string relativePath) => Restore(dataFolder, name => name == relativePath);

    public override void OutsideFiles(string dataFolder, string relativeFolder, string pattern) =>
        Restore(dataFolder, name => name.StartsWith(relativeFolder + "/", StringComparison.Ordinal));

    /// <summary>Puts the outside files recorded up to this frame that <paramref name="wanted"/> names back in the copy, in order.</summary>
    private void Restore(string dataFolder, Func<string, bool> wanted)
    {
        for (int i = 0; i < _files.Count; i++)
        {
            var file = _files[i];
            if (!wanted(file.Name!)) continue;
            _files.RemoveAt(i--);
            try { Engine.OutsideFiles.Restore(dataFolder, file.Name!, file.Bytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Diverged($"the file '{file.Name}' could not be put back ({e.Message})");
            }
        }
    }

    /// <summary>The session's summary against this replay's at its end: a difference is a divergence.</summary>
    public void CheckSummary()
    {
        string replayed = SummaryOf(World);
        if (replayed != Recording.Summary) Diverged($"the session ended with {Recording.Summary}, the replay with {replayed}");
    }

    private void Diverged(string what)
    {
        if (Divergence is not null) return;
        Divergence = what;
        World.Log.Error("Replay: the replay went otherwise than its session: " + what);
    }

    /// <summary>A replay saves a copy of itself, the whole recording it plays, with its data.</summary>
    public override bool TrySaveCopy(string path, out string problem)
    {
        try
        {
            ReplayCopy.SaveWhole(_replay, _data, path);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
        {
            problem = e.Message;
            return false;
        }
    }

    private sealed class PlayedClock : IWallClock
    {
        private readonly object _gate = new();
        private DateTime _now;

        public DateTime Now
        {
            get { lock (_gate) return _now; }
            set { lock (_gate) _now = value; }
        }
    }
}
