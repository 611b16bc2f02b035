using BenchmarkDotNet.Attributes;

namespace LongBall.Bench;

/// <summary>
/// One physics step of the ball yard (<see cref="BallYard"/>) with one and with a hundred balls.
/// Each iteration starts from the same state (every ball put back where it started), so a long run
/// measures the same steps as a short one; <c>physics-soak</c> watches a yard left to run instead.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    /// <summary>Steps per iteration: 20 s of game time from the start state.</summary>
    public const int StepsPerIteration = 1000;

    [Params(1, 100)]
    public int Balls;

    private BallYard _yard = null!;

    [GlobalSetup]
    public void Setup()
    {
        _yard = new BallYard(Balls);
        // The buffers reach their working size.
        for (int i = 0; i < StepsPerIteration; i++) _yard.Step();
    }

    [IterationSetup]
    public void Restore()
    {
        _yard.Restore();
        _yard.Step();
    }

    [Benchmark(OperationsPerInvoke = StepsPerIteration)]
    [InvocationCount(1)]
    public void Step()
    {
        for (int i = 0; i < StepsPerIteration; i++) _yard.Step();
    }
}
