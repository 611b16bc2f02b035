using System.Numerics;
using BenchmarkDotNet.Attributes;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>
/// The physics of the real batting scene, apart from the rest of the frame: one physics step, and
/// ray casts into it as a ball on its path makes them (a pitch's step from the release towards the
/// plate, and a batted ball's look along its whole flight towards the fence). The scene is played
/// by the bot for some pitches first, so the balls of earlier pitches lie about as they do in play.
/// </summary>
[MemoryDiagnoser]
public class BattingPhysicsBenchmarks
{
    /// <summary>Pitches played before measuring: past the tutorial's effects, with old balls about.</summary>
    public const int WarmPitches = 20;
    public const int StepsPerIteration = 1000;

    private HeadlessHost _host = null!;
    private readonly RaycastHit[] _hits = new RaycastHit[16];
    private Vector3 _release, _plate, _fenceDirection;

    [GlobalSetup]
    public void Setup()
    {
        var timing = SwingCalibrator.Calibrate(() => AutoplayRun.OpenBatting());
        _host = new HeadlessHost(seed: 5);
        LongBallGame.Configure(_host.World);
        var bot = AutoplayRun.Attach(_host, WarmPitches, timing: timing);
        if (!_host.RunUntil(() => bot.Done, WarmPitches * 600)) throw new InvalidOperationException("the bot did not finish its pitches");
        using var _ = _host.Enter();
        _release = EngineObject.FindObjectOfType<Pitcher>()!.transform.position + new Vector3(0f, 5f, 0f);
        _plate = EngineObject.FindObjectOfType<Batter>()!.transform.position + new Vector3(0f, 3f, 0f);
        var toPitcher = _release - _plate;
        _fenceDirection = Vector3.Normalize(new Vector3(toPitcher.X, 0.15f * toPitcher.Length(), toPitcher.Z));
    }

    [Benchmark(OperationsPerInvoke = StepsPerIteration)]
    [InvocationCount(1)]
    public void PhysicsStep()
    {
        var physics = _host.World.Physics;
        using var _ = _host.Enter();
        for (int i = 0; i < StepsPerIteration; i++) physics.Step(0.02f);
    }

    /// <summary>One physics step's worth of a pitch's path (a fast pitch covers about 2 units a step).</summary>
    [Benchmark]
    public int RaycastPitchStep()
    {
        using var _ = _host.Enter();
        return _host.World.Physics.RaycastNonAlloc(_release, _plate - _release, _hits, 2f);
    }

    /// <summary>A batted ball's look along its whole flight, from the plate past the fence.</summary>
    [Benchmark]
    public int RaycastAcrossTheField()
    {
        using var _ = _host.Enter();
        return _host.World.Physics.RaycastNonAlloc(_plate, _fenceDirection, _hits, 700f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
