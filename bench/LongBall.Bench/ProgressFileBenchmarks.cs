using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>
/// The progress file of 50 bat records, the game's format against the platform's reference serializer,
/// like for like in each group: Encode (the record to bytes in memory), Decode (bytes in memory to the
/// record: decoding, checks and mapping; the safe decoder alone is a row of its own), Load (the whole
/// file from a real data folder) and Save (a durable save: both go through the same atomic replace,
/// temporary file, flush to disk, rename and folder flush, so the disk costs both sides alike).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ProgressFileBenchmarks
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "longball-bench-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost _host = null!;
    private AttachedStorage _storage = null!;
    private SaveData _data = null!;
    private string _referenceFile = "";

    [GlobalSetup(Targets = new[] { nameof(SaveReference), nameof(SaveGame), nameof(LoadReference), nameof(LoadGame) })]
    public void Setup()
    {
        // The reference serializer is off by default; the benchmark process turns it on for itself.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        _host = new HeadlessHost(seed: 1);
        _storage = StartupStorage.Attach(_host.World, _folder);
        // The game's serializer finds its data folder through the current world.
        _host.World.MakeCurrent();
        _data = new SaveData(12_345, 7, Enumerable.Range(0, 50)
            .Select(i => new BatCardData(i, i % 5, i * 3, i % 3 != 2))
            .ToList());
        _referenceFile = Path.Combine(_folder, "reference.save");

        SaveReference();
        if (!SaveGame() || LoadGame()?.batCards.Count != 50 || LoadReference().batCards.Count != 50)
            throw new InvalidOperationException("a progress file did not read back");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _storage.Dispose();
        _host.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }

#pragma warning disable SYSLIB0011 // the reference serializer is the yardstick
    private static BinaryFormatter Reference() => new();
#pragma warning restore SYSLIB0011

    [Benchmark(Baseline = true), BenchmarkCategory("Save")]
    public void SaveReference() => AtomicFile.Write(_referenceFile, s => Reference().Serialize(s, _data));

    [Benchmark, BenchmarkCategory("Save")]
    public bool SaveGame() => Serializer.Save(_data);

    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public SaveData LoadReference()
    {
        using var file = new FileStream(_referenceFile, FileMode.Open, FileAccess.Read, FileShare.Read);
        return (SaveData)Reference().Deserialize(file);
    }

    [Benchmark, BenchmarkCategory("Load")]
    public SaveData? LoadGame() => Serializer.Load();

    private byte[] _referenceBytes = [];
    private byte[] _gameBytes = [];

    [GlobalSetup(Targets = new[] { nameof(EncodeReference), nameof(EncodeGame), nameof(DecodeReference), nameof(DecodeGame), nameof(DecodeGameOfReferenceFile), nameof(DecodeRecordsOnly) })]
    public void SetupInMemory()
    {
        Setup();
        _gameBytes = ProgressFileFormat.Encode(_data);
        using var ms = new MemoryStream();
        Reference().Serialize(ms, _data);
        _referenceBytes = ms.ToArray();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Encode")]
    public long EncodeReference()
    {
        using var ms = new MemoryStream(4096);
        Reference().Serialize(ms, _data);
        return ms.Length;
    }

    [Benchmark, BenchmarkCategory("Encode")]
    public int EncodeGame() => ProgressFileFormat.Encode(_data).Length;

    [Benchmark(Baseline = true), BenchmarkCategory("Decode")]
    public SaveData DecodeReference() => (SaveData)Reference().Deserialize(new MemoryStream(_referenceBytes));

    [Benchmark, BenchmarkCategory("Decode")]
    public SaveData DecodeGame() => ProgressFileFormat.Decode(new MemoryStream(_gameBytes));

    /// <summary>A file the game did not write (here the reference serializer's) takes the general decoder, its checks and the mapping by member name.</summary>
    [Benchmark, BenchmarkCategory("Decode")]
    public SaveData DecodeGameOfReferenceFile() => ProgressFileFormat.Decode(new MemoryStream(_referenceBytes));

    /// <summary>The safe decoder alone, without the checks and mapping: what the mapping adds is the difference.</summary>
    [Benchmark, BenchmarkCategory("Decode")]
    public object DecodeRecordsOnly() => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(_gameBytes));
}
