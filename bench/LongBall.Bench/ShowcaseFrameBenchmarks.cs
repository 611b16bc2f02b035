using BenchmarkDotNet.Attributes;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>One whole headless frame of the showcase scene (fixed steps, callbacks, UI, GUI passes).</summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(seed: 1);
        LongBallGame.Configure(_host.World);
        _host.OpenScene(ShowcaseScene.Name);
        _host.Step(30); // past the first frames' one-off work
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
