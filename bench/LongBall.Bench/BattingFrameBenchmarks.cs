using System.Numerics;
using BenchmarkDotNet.Attributes;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>
/// One headless frame of the batting scene while a batted ball flies its scripted path (the bot
/// hits a normal contact at the ideal moment and leaves the scene; each iteration starts a fresh
/// flight and measures its first second), and, apart from everything else of the scene, one
/// physics step of a ball on its path in an otherwise empty world, against the frame of the same
/// world without the ball: the path adds no allocation to what the frame itself allocates.
/// </summary>
[MemoryDiagnoser]
public class BattingFrameBenchmarks
{
    /// <summary>Frames measured per flight: one second, well inside the shortest normal flight.</summary>
    public const int FramesPerFlight = 30;

    private SwingTiming _timing = null!;
    private HeadlessHost? _scene;
    private HeadlessHost? _empty;
    private NewBall _ball = null!;

    [GlobalSetup]
    public void Setup() => _timing = SwingCalibrator.Calibrate(() => AutoplayRun.OpenBatting());

    [IterationSetup(Target = nameof(SceneFrameWithBallInFlight))]
    public void StartFlight()
    {
        _scene?.Dispose();
        _scene = AutoplayRun.OpenBatting(seed: 3);
        AutoplayBot bot;
        using (_scene.Enter())
        {
            bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
            bot.timing = _timing;
            bot.gauge = GaugeBand.Normal;
        }
        var loop = _scene.RunUntil(() => bot.loop is { BallScript: { Hit_by_batter: true, Thrown: true } }, 900)
            ? bot.loop! : throw new InvalidOperationException("the bot did not hit the ball");
        using (_scene.Enter()) EngineObject.Destroy(bot.gameObject);
        _scene.Step(2);  // past the contact frame's one-off work
        if (loop.BallScript is not { Thrown: true }) throw new InvalidOperationException("the flight ended at once");
    }

    [Benchmark(OperationsPerInvoke = FramesPerFlight)]
    [InvocationCount(1)]
    public void SceneFrameWithBallInFlight()
    {
        for (int i = 0; i < FramesPerFlight; i++) _scene!.Step();
    }

    [IterationSetup(Target = nameof(EmptyWorldStep))]
    public void OpenEmpty()
    {
        _empty?.Dispose();
        _empty = new HeadlessHost(seed: 1) { FrameTime = 0.02f };  // one physics step a frame
        _empty.Step(5);
    }

    [Benchmark(OperationsPerInvoke = 1000)]
    [InvocationCount(1)]
    public void EmptyWorldStep()
    {
        for (int i = 0; i < 1000; i++) _empty!.Step();
    }

    [IterationSetup(Target = nameof(BallPathStep))]
    public void StartPath()
    {
        OpenEmpty();
        using var _ = _empty!.Enter();
        var go = new GameObject(NewBall.BallName);
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<SphereCollider>().radius = 0.05f;
        _ball = go.AddComponent<NewBall>();
        // Far and slow, so the path outlasts the iteration.
        _ball.Throw(new Vector3(0f, 3f, 0f), new Vector3(0f, 0f, 5000f), 10f, true, "");
        _empty.Step(5);
    }

    [Benchmark(OperationsPerInvoke = 1000)]
    [InvocationCount(1)]
    public void BallPathStep()
    {
        for (int i = 0; i < 1000; i++) _empty!.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _scene?.Dispose();
        _empty?.Dispose();
    }
}
