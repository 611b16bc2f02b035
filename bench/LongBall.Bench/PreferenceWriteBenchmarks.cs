using BenchmarkDotNet.Attributes;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>One preference write through the SQLite-backed store in a temp folder: the row is updated in the file each time.</summary>
[MemoryDiagnoser]
public class PreferenceWriteBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longball-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host = null!;
    private PreferenceStore _prefs = null!;
    private int _n;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(seed: 1);
        _prefs = PreferenceStore.Open(_host.World, _folder);
        if (!_prefs.IsPersistent) throw new InvalidOperationException("the preference file did not open");
        _prefs.SetInt("Bench_Int", 0);
        _prefs.SetFloat("Bench_Float", 0f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _prefs.Dispose();
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

    // A new value each time, so every call is a real change of the stored row.
    [Benchmark]
    public void SetInt() => _prefs.SetInt("Bench_Int", ++_n);

    [Benchmark]
    public void SetFloat() => _prefs.SetFloat("Bench_Float", ++_n * 0.5f);
}
