/*
 * Measures saving and loading of the same graph through two serializers, grouped so that each
 * operation is compared with its own baseline. Setup builds the data once, encodes it with both,
 * and keeps the bytes in two streams that the load methods rewind and read again and again. The
 * save methods share one output stream, emptied before each write.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace LongBall.Bench;

/// <summary>Saving and loading a progress graph of 50 bat records: our writer and checked reader
/// against the platform's reference serializer.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class NrbfBenchmarks
{
    private readonly MemoryStream _output = new();
    private NrbfSaveData _data = null!;
    private MemoryStream _ours = null!;
    private MemoryStream _theirs = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The reference serializer is off by default; the benchmark process turns it on for itself.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        // Entry 7 gets Level 2, NumCards 21 and is unlocked (7 % 3 is 1); entry 8 is locked, as 8
        // % 3 is 2.
        _data = new NrbfSaveData
        {
            golds = 12_345,
            curBatId = 7,
            batCards = Enumerable.Range(0, 50)
                .Select(i => new NrbfBatCard { Id = i, Level = i % 5, NumCards = i * 3, IsUnlocked = i % 3 != 2 })
                .ToList(),
        };
        var ours = new MemoryStream();
        NrbfBenchMapping.Write(ours, _data);
        _ours = new MemoryStream(ours.ToArray());
        var theirs = new MemoryStream();
        Serializer().Serialize(theirs, _data);
        _theirs = new MemoryStream(theirs.ToArray());
        // Each reader gets the other's bytes, so a mismatch in type or member names fails here
        // before anything is timed.
        if (NrbfBenchMapping.Read(Rewind(_theirs)).batCards!.Count != 50 || ((NrbfSaveData)Serializer().Deserialize(Rewind(_ours))).batCards!.Count != 50)
            throw new InvalidOperationException("The two formats do not read each other.");
    }

#pragma warning disable SYSLIB0011 // the reference serializer is the yardstick
    private static BinaryFormatter Serializer() => new();
#pragma warning restore SYSLIB0011

    private static MemoryStream Rewind(MemoryStream s)
    {
        // A read moves the position on; without this the next load would not start at the first
        // byte.
        s.Position = 0;
        return s;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Save")]
    public long SaveReference()
    {
        // Truncates but keeps the buffer, so once it has grown to size its growth is no longer
        // measured.
        _output.SetLength(0);
        Serializer().Serialize(_output, _data);
        return _output.Length;
    }

    [Benchmark, BenchmarkCategory("Save")]
    public long SaveOurs()
    {
        _output.SetLength(0);
        NrbfBenchMapping.Write(_output, _data);
        // Length is read after Write has disposed its writer, so the writer must leave the stream
        // open.
        return _output.Length;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Load")]
    public NrbfSaveData LoadReference() => (NrbfSaveData)Serializer().Deserialize(Rewind(_theirs));

    [Benchmark, BenchmarkCategory("Load")]
    public NrbfSaveData LoadOurs() => NrbfBenchMapping.Read(Rewind(_ours));

    /// <summary>The platform decoder alone, without checks or mapping: the floor of <see cref="LoadOurs"/>.</summary>
    [Benchmark, BenchmarkCategory("Load")]
    public SerializationRecord DecodeOnly() => NrbfDecoder.Decode(Rewind(_ours), leaveOpen: true);
}
