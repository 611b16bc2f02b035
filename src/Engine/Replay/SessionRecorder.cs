namespace LongBall.Engine;

/// <summary>
/// Records a session as it runs: it passes everything from outside on unchanged and writes it into a
/// replay file, a frame's lines at the frame's end. Only what changed is written (a frame time or a
/// screen size different from the last, the clock when it was read and moved on), so a headless frame
/// in which nothing happened writes nothing. Input the game feeds itself while a frame runs (a bot's
/// taps) is not outside input, and is left out: the replay's game feeds it again. A write that fails
/// stops the recording, said once in the log; the session plays on.
/// </summary>
public sealed class SessionRecorder : SessionSeam, IDisposable
{
    private readonly ReplayWriter _writer;
    private readonly RecordingClock _clock;
    private readonly List<InputEvent> _fed = new();
    private readonly object _gate = new();
    /// <summary>The outside files as last recorded, by name: one is written again only when it changed.</summary>
    private readonly Dictionary<string, byte[]?> _outsideFiles = new(StringComparer.Ordinal);
    private float _lastFrameTime = float.NaN;
    private int _screenWidth, _screenHeight;
    /// <summary>Where the events fed since the last latch stopped being the game's own, and where they started being them again.</summary>
    private int _outsideFrom, _ownFrom, _ownTo;
    private bool _stopped, _ended;

    /// <summary>
    /// Starts a recording into <paramref name="file"/> (<paramref name="path"/>, with the data folder as it was
    /// at the start in <paramref name="dataCopy"/>) and becomes the world's seam; the world's clock reads
    /// <paramref name="source"/> through it from now on.
    /// </summary>
    public SessionRecorder(World world, Stream file, string path, string dataCopy, ReplayHeader header, IWallClock source) : base(world)
    {
        Path = path;
        DataCopy = dataCopy;
        _writer = new ReplayWriter(file);
        _screenWidth = header.ScreenWidth;
        _screenHeight = header.ScreenHeight;
        _clock = new RecordingClock(this, source);
        _writer.Header(header);
        Flush();
        world.Clock = _clock;
        world.Session = this;
    }

    public string Path { get; }
    public string DataCopy { get; }

    protected override float FrameTime(float live)
    {
        lock (_gate)
        {
            _clock.NewFrame();
            _ownFrom = _ownTo = World.Input.PendingCount;
            if (!_stopped && BitConverter.SingleToInt32Bits(live) != BitConverter.SingleToInt32Bits(_lastFrameTime))
            {
                _lastFrameTime = live;
                _writer.FrameTime(Frame, live);
            }
        }
        return live;
    }

    public override void HostFeeding() => _ownTo = World.Input.PendingCount;

    public override void Latching()
    {
        lock (_gate)
        {
            var screen = World.Screen;
            if (_stopped) return;
            if (screen.width != _screenWidth || screen.height != _screenHeight)
            {
                _screenWidth = screen.width;
                _screenHeight = screen.height;
                _writer.Screen(Frame, _screenWidth, _screenHeight);
            }
            // Between frames and from the host: outside. While the frame ran, up to the host's feeding: the game's own.
            _fed.Clear();
            var input = World.Input;
            input.CopyPending(_outsideFrom, _ownFrom, _fed);
            input.CopyPending(_ownTo, input.PendingCount, _fed);
            foreach (var e in _fed) _writer.Input(Frame, e);
        }
    }

    public override void FrameEnded()
    {
        lock (_gate)
        {
            // What the game feeds from here to the next frame's start is its own (a bot's tap in its late update).
            _outsideFrom = World.Input.PendingCount;
            Flush();
        }
    }

    public override string Answer(string name, Func<string> live)
    {
        string value = live();
        lock (_gate)
            if (!_stopped) _writer.Answer(Frame, name, value);
        return value;
    }

    public override void OutsideFile(string dataFolder, string relativePath)
    {
        lock (_gate) RecordFile(relativePath, Engine.OutsideFiles.Read(dataFolder, relativePath));
    }

    public override void OutsideFiles(string dataFolder, string relativeFolder, string pattern)
    {
        lock (_gate)
            foreach (string name in Engine.OutsideFiles.In(dataFolder, relativeFolder, pattern))
                RecordFile(name, Engine.OutsideFiles.Read(dataFolder, name));
    }

    private void RecordFile(string name, byte[]? bytes)
    {
        if (_stopped) return;
        if (_outsideFiles.TryGetValue(name, out var last) && (last is null ? bytes is null : bytes is not null && last.AsSpan().SequenceEqual(bytes))) return;
        _outsideFiles[name] = bytes;
        _writer.File(Frame, name, bytes);
    }

    /// <summary>The session is over: its end line, after the last frame, and whether it quit there.</summary>
    public void End(bool quit)
    {
        lock (_gate)
        {
            if (_ended) return;
            _ended = true;
            string summary = SummaryOf(World);
            if (_stopped) return;
            _writer.End(Frame, quit, summary);
            Flush();
        }
    }

    public override bool TrySaveCopy(string path, out string problem)
    {
        lock (_gate)
        {
            try
            {
                Flush();
                ReplayCopy.Save(Path, DataCopy, path, Frame, SummaryOf(World));
                problem = "";
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
            {
                problem = e.Message;
                return false;
            }
        }
    }

    /// <summary>Hands the lines written so far to the file (the gate held); only the file can fail, and that stops the recording.</summary>
    private void Flush()
    {
        if (_stopped || !_writer.HasPending) return;
        try { _writer.Flush(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            _stopped = true;
            World.Log.Warning($"Replay: the recording in '{Path}' stopped ({e.Message}); the session plays on unrecorded");
        }
    }

    /// <summary>Called with the gate held: the first reading of a frame is written when it moved on.</summary>
    private void ClockRead(DateTime now)
    {
        if (!_stopped) _writer.Clock(Frame, now);
    }

    public void Dispose()
    {
        lock (_gate) _writer.Dispose();
    }

    /// <summary>The wall clock of a recorded session: read once a frame from the source (at the first read), the same for the rest of it.</summary>
    private sealed class RecordingClock(SessionRecorder recorder, IWallClock source) : IWallClock
    {
        private bool _read;
        private DateTime _now;
        private DateTime _written = DateTime.MinValue;

        public void NewFrame() => _read = false;

        public DateTime Now
        {
            get
            {
                lock (recorder._gate)
                {
                    if (_read) return _now;
                    _read = true;
                    _now = source.Now;
                    if (_now != _written || _now.Kind != _written.Kind)
                    {
                        _written = _now;
                        recorder.ClockRead(_now);
                    }
                    return _now;
                }
            }
        }
    }
}
