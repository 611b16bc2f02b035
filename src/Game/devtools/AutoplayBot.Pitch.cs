using LongBall.Engine;

/// <summary>The bot's view of the pitch in progress: when to tap, and what to record when it ends.</summary>
public sealed partial class AutoplayBot
{
    /// <summary>The gauge goes up and down once in this many seconds.</summary>
    private const float GaugePeriod = 2f;

    private GameStatus _status = GameStatus.GAME_BEGIN;
    private float _stateSince;
    private double _target, _prevMeter = double.NaN, _prevStep = double.NaN;

    // The pitch in progress.
    private BatResult _result;
    private bool _gaugeTaken, _released, _met, _homerun, _tutorial;
    private float _gauge, _power, _releaseTime, _distance;
    private float _swingError;
    private float _swingTime = float.NaN, _contactTime = float.NaN, _pathEnd = float.NaN;
    private string _description = "";

    /// <summary>Tracks the state and, once per frame, the moments that frames time: the gauge, the release, the swing.</summary>
    private void ObserveFrame()
    {
        var bp = loop!;
        if (bp.curStatus != _status)
        {
            _status = bp.curStatus;
            _stateSince = Time.time;
            if (_status == GameStatus.PREPARE)
            {
                _target = gauge.Min + _choices.NextDouble() * (gauge.Max - gauge.Min);
                // Drawn only for a bot with a spread, so an exact bot's choices stay as they were.
                _swingError = swingErrorSigma > 0f ? swingErrorSigma * StandardNormal() : 0f;
                _prevMeter = _prevStep = double.NaN;
            }
        }
        if (_status == GameStatus.PITCHING && !_gaugeTaken)
        {
            _gaugeTaken = true;
            _gauge = bp.batter?.power_meter ?? 0f;
            _tutorial = bp.inFtue;
        }
        if (_status == GameStatus.PITCHING && !_released && bp.BallScript is { Thrown: true, Hit_by_batter: false })
        {
            // Seen after the animators ran, so this is the frame of the release itself.
            _released = true;
            _releaseTime = Time.time;
            _power = bp.pitcher?.GetThrowingPower() ?? 0f;
        }
        if (_status == GameStatus.SWING && float.IsNaN(_swingTime)) _swingTime = Time.time;
        if (_status is GameStatus.SWING or GameStatus.FINISH_BAT) _distance = Math.Max(_distance, bp.ball_distance);
    }

    /// <summary>Follows the result and the ball; runs after every physics step as well as once a frame.</summary>
    private void ObserveBall()
    {
        var bp = loop!;
        _result = bp._batResult;
        if (bp.BallScript is not { } ball) return;
        _homerun |= ball.isHomerun;
        if (!ball.Hit_by_batter) return;
        _met = true;
        if (float.IsNaN(_contactTime)) _contactTime = Time.time;
        if (!ball.Thrown && float.IsNaN(_pathEnd))
        {
            _pathEnd = Time.time;
            _description = ball.Throw_description;
        }
    }

    private void Observe()
    {
        ObserveFrame();
        ObserveBall();
    }

    private void RecordPitch()
    {
        _played.Add(new PitchRecord
        {
            Result = _result,
            Gauge = _gauge,
            ThrowingPower = _power,
            SwingDelay = _released ? _swingTime - _releaseTime : float.NaN,
            MetBall = _met,
            Homerun = _homerun,
            Distance = _distance,
            SwingToContact = _contactTime - _swingTime,
            SwingToPathEnd = _pathEnd - _swingTime,
            Description = _description,
            Tutorial = _tutorial,
        });
        switch (_result)
        {
            case BatResult.SCORE_HIT: Hits++; break;
            case BatResult.SCORE_HOMERUN: Homeruns++; break;
            default: Misses++; break;
        }
        _result = BatResult.READY;
        _gaugeTaken = _released = _met = _homerun = _tutorial = false;
        _gauge = _power = _releaseTime = _distance = 0f;
        _swingTime = _contactTime = _pathEnd = float.NaN;
        _description = "";
    }

    /// <summary>
    /// True in the frame before the gauge reaches the value the bot aims at. The next frame's value
    /// is foreseen from the last step, folded at the gauge's turns, once two steps in a row agree (not
    /// across the start of a sweep); the target is a value of the band drawn for each pitch. A band
    /// the frames never land in is given up after two sweeps, any value after four.
    /// </summary>
    private bool WantsGaugeTap()
    {
        var batter = loop!.batter;
        if (batter is null) return false;
        // The tutorial freezes the game at the gauge's peak and waits for the tap.
        if (loop.inFtue) return Time.timeScale <= 0f;

        double meter = batter.power_meter, step = meter - _prevMeter, prevStep = _prevStep;
        _prevMeter = meter;
        _prevStep = step;
        if (double.IsNaN(step) || step == 0 || double.IsNaN(prevStep)) return false;
        if (Math.Abs(Math.Abs(step) - Math.Abs(prevStep)) > 0.5 * Math.Abs(step)) return false;
        double next = Fold(meter + step), after = Fold(meter + 2 * step);
        float waited = Time.time - _stateSince;
        if (waited > 4 * GaugePeriod) return true;
        if (!gauge.Contains(next)) return false;
        if (waited > 2 * GaugePeriod) return true;
        return Math.Abs(next - _target) <= Math.Abs(after - _target) + 1e-9;
    }

    /// <summary>A standard normal draw from the bot's choices (Box–Muller).</summary>
    private float StandardNormal()
    {
        double u = 1.0 - _choices.NextDouble(), v = _choices.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }

    private static double Fold(double v) =>
        v > GaugeBand.GaugeTop ? 2 * GaugeBand.GaugeTop - v : v < GaugeBand.GaugeBottom ? 2 * GaugeBand.GaugeBottom - v : v;

    /// <summary>True in the frame before the one whose time is nearest the planned swing delay after the release.</summary>
    private bool WantsSwingTap()
    {
        // The tutorial freezes the pitch where a swing meets it and waits for the tap.
        if (loop!.inFtue) return Time.timeScale <= 0f;
        float dt = Time.deltaTime;
        if (!_released || dt <= 0f) return false;
        float due = (timing?.IdealDelay(_power) ?? 0f) + swingOffset + _swingError;
        return Time.time + dt - _releaseTime >= due - dt / 2f;
    }
}
