namespace LongBall.Engine.Tests.Serialization;

/// <summary>
/// A small file cannot make a load allocate more than it could hold: an array that claims more slots
/// than the file has bytes (its nulls packed into one run) is refused before anything is allocated.
/// </summary>
public class NrbfBoundsTests
{
    private const byte BinaryArray = 7, ObjectNullMultiple = 14;

    /// <summary>A save whose list's slot array claims <paramref name="slots"/> slots: its one element, then one run of nulls.</summary>
    internal static byte[] WithListSlots(int slots)
    {
        var file = SaveGraph.Write(SaveGraph.Sample(1));
        // The slot array is the last record before the end record: code, id, kind 0, rank 1, length.
        int at = LastArrayHeader(file);
        BitConverter.TryWriteBytes(file.AsSpan(at + 10), slots);
        var nulls = new byte[5];
        nulls[0] = ObjectNullMultiple;
        BitConverter.TryWriteBytes(nulls.AsSpan(1), slots - 1);
        return [.. file[..^1], .. nulls, file[^1]];
    }

    private static int LastArrayHeader(byte[] file)
    {
        for (int i = file.Length - 14; i >= 0; i--)
            if (file[i] == BinaryArray && file[i + 5] == 0 && BitConverter.ToInt32(file, i + 6) == 1 && BitConverter.ToInt32(file, i + 10) == 1)
                return i;
        throw new InvalidOperationException("no slot array in the sample");
    }

    [Fact]
    public void An_array_claiming_more_slots_than_the_file_has_bytes_is_refused_without_allocating_them()
    {
        var hostile = WithListSlots(200_000_000);
        Assert.True(hostile.Length < 1000, hostile.Length + " bytes");

        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<NrbfFormatException>(() => SaveGraph.Read(hostile));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Contains("200000000", e.Message);
        Assert.True(allocated < 1_000_000, allocated + " bytes allocated");
    }

    [Fact]
    public void Spare_slots_within_the_file_size_still_read()
    {
        // A list with spare capacity, as the reference serializer records one: the spare slots are nulls.
        var roomy = WithListSlots(16);
        var read = SaveGraph.Read(roomy);
        Assert.Equal(SaveGraph.Describe(SaveGraph.Sample(1)), SaveGraph.Describe(read));
    }
}
