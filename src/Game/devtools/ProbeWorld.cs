using LongBall.Engine;

/// <summary>
/// A headless batting scene that plays probe pitches one after another: each probe pitches at a
/// given strength (set on the pitcher directly), with the release at a given phase among the physics steps, and starts the swing
/// a given number of frames after the release; both taps go through the input pipeline. The scene
/// is built once and serves many probes, since a pitch's path draws no random numbers and balls of
/// earlier pitches are out of play; a probe starts only once the last one's swing has played out.
/// </summary>
public sealed class ProbeWorld : IDisposable
{
    private const int MaxWaitFrames = 600;
    private const int FramesToOutcome = 300;

    private readonly HeadlessHost _host;
    private readonly BattingPractice _loop;
    private readonly FreeTapPoint _tap = new();
    private readonly ResultPopupPresser _popups = new();

    /// <param name="openPitch">Makes a host on the batting scene, with the tutorial off, ready for the first pitch.</param>
    public ProbeWorld(Func<HeadlessHost> openPitch)
    {
        _host = openPitch();
        using var _ = _host.Enter();
        _loop = EngineObject.FindObjectOfType<BattingPractice>() ?? throw new InvalidOperationException("the probe scene has no batting loop");
        if (_loop.inFtue) throw new InvalidOperationException("the probe scene runs the tutorial; mark it seen (PrefKeys.SeenFtue)");
    }

    public float FrameTime => _host.FrameTime;

    /// <summary>How far the timing arrow had run along the bar (0 to 1) when the last probe's swing started; NaN when it did not start.</summary>
    public float LastArrowProgress { get; private set; } = float.NaN;

    /// <summary>Whether the last probe that met the ball sent it to the left side (an early swing) rather than the right.</summary>
    public bool LastMetEarly { get; private set; }

    /// <summary>
    /// Which third of a physics step the frame's time lies past the last step. With frames of 1/30 s
    /// against steps of 0.02 s there are exactly three; the release of a pitch falls in the phase set
    /// by the frame of the gauge tap.
    /// </summary>
    public int Phase
    {
        get
        {
            var t = _host.World.Time;
            float lag = (t.time - t.fixedTime) / t.fixedDeltaTime;
            return (int)MathF.Round(lag * SwingCalibrator.Phases) % SwingCalibrator.Phases;
        }
    }

    /// <summary>One probe pitch; see <see cref="ProbeOutcome"/>.</summary>
    public ProbeOutcome Probe(float power, int phase, int swingFrames)
    {
        using var _ = _host.Enter();
        var world = _host.World;
        int waited = 0;
        // Ends the pitch before: a batted ball's flight runs out, the end of the pitch and the result
        // popups are tapped through, and a lost game without popups starts again. The last swing
        // plays to its end first, so its way back to the stance cannot sweep through the new pitch.
        while (true)
        {
            bool popup = _popups.Handle(world, _loop);
            bool ready = _tap.Ready(world);
            if (!popup && ready && _loop.curStatus == GameStatus.PREPARE && !SwingPlaying) break;
            if (!popup && ready && _loop.curStatus == GameStatus.FINISH_BAT) _tap.Tap(world);
            if (!popup && _loop.curStatus == GameStatus.GAME_END) _loop.ResetLevel(true);
            Wait(ref waited);
        }
        for (int i = 0; i < SwingCalibrator.Phases && Phase != phase; i++) Wait(ref waited);

        _loop.pitcher?.SetThrowingPower(power);
        _tap.Tap(world);
        _host.Step();
        if (_loop.curStatus != GameStatus.PITCHING) throw new InvalidOperationException("the probe's gauge tap did not start the pitch");

        if (!_host.RunUntil(() => _loop.BallScript is { Thrown: true }, MaxWaitFrames))
            throw new InvalidOperationException("the pitcher never released the ball");
        // The host has just run the release frame; the swing starts in the frame swingFrames later.
        for (int i = 1; i < swingFrames; i++)
        {
            _host.Step();
            if (_loop.curStatus != GameStatus.PITCHING) return ProbeOutcome.PitchOver;
        }
        LastArrowProgress = float.NaN;
        _tap.Tap(world);
        _host.Step();
        if (_loop.curStatus != GameStatus.SWING) return ProbeOutcome.PitchOver;
        // The frame's physics steps moved the arrow before its update took the tap; it stops here.
        LastArrowProgress = EngineObject.FindObjectOfType<TimingZone>()?.arrowProgress ?? float.NaN;

        var batter = _loop.batter;
        for (int i = 0; i < FramesToOutcome; i++)
        {
            if (_loop.BallScript is { Hit_by_batter: true } ball)
            {
                LastMetEarly = ball.Hit_to_left;
                return ProbeOutcome.Met;
            }
            if (_loop.curStatus != GameStatus.SWING || batter is null || batter.swung) return ProbeOutcome.Missed;
            _host.Step();
        }
        return ProbeOutcome.Missed;
    }

    private bool SwingPlaying => _loop.batter_anim?.GetCurrentAnimatorStateInfo(0).IsName("swing") ?? false;

    private void Wait(ref int waited)
    {
        if (++waited > MaxWaitFrames) throw new InvalidOperationException("the probe scene never got ready for a pitch (state " + _loop.curStatus + ")");
        _host.Step();
    }

    public void Dispose() => _host.Dispose();
}
