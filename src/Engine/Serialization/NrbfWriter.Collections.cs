using System.Runtime.InteropServices;

namespace LongBall.Engine;

public sealed partial class NrbfWriter
{
    // The records the platform's reference serializer reads back into a Dictionary<string, int>.
    private static readonly NrbfClassLayout PairLayout = new(NrbfCodes.StringInt32Pair, null,
        NrbfMember.String("key"), NrbfMember.Int32("value"));
    private static readonly NrbfClassLayout ComparerLayout = new(NrbfCodes.StringComparer, null);
    private static readonly NrbfClassLayout MapLayout = new(NrbfCodes.StringInt32Map, null,
        NrbfMember.Int32("Version"), NrbfMember.Class("Comparer", ComparerLayout), NrbfMember.Int32("HashSize"),
        NrbfMember.ClassArray("KeyValuePairs", PairLayout));
    // An empty map has no buckets and records no pairs member.
    private static readonly NrbfClassLayout EmptyMapLayout = new(NrbfCodes.StringInt32Map, null,
        NrbfMember.Int32("Version"), NrbfMember.Class("Comparer", ComparerLayout), NrbfMember.Int32("HashSize"));
    // The default string comparer is one object, so every map of a graph refers to the first map's record.
    private static readonly object SharedComparer = new();

    /// <summary>Starts an array of <paramref name="count"/> objects of one class: write each element
    /// (<see cref="TryBeginClass"/>, <see cref="BeginClass"/> or <see cref="WriteNull"/>), then <see cref="EndArray"/>.</summary>
    public void BeginClassArray(NrbfClassLayout element, int count)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Claim(NrbfKind.ClassArray, element.TypeName);
        ClassArrayRecord(element, count, isList: false);
    }

    /// <summary>Starts an <c>object[]</c> of <paramref name="count"/> values of any kind; end it with <see cref="EndArray"/>.</summary>
    public void BeginObjectArray(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Claim(NrbfKind.ObjectArray, null);
        int id = NewObjectId();
        int resume = OutOfLine(id);
        Byte(NrbfCodes.ArraySingleObject);
        Int32Raw(id);
        Int32Raw(count);
        Push(FrameKind.ObjectArray, count).ReturnSegment = resume;
    }

    public void EndArray()
    {
        if (_depth == 0 || _frames[_depth - 1].Kind == FrameKind.Class)
            throw new InvalidOperationException(_depth == 0 ? "EndArray without an open array." : $"EndArray while {Describe(in _frames[_depth - 1])} is open.");
        ref Frame f = ref _frames[_depth - 1];
        if (f.IsList) throw new InvalidOperationException("EndArray while a list is open; use EndList.");
        if (f.Next != f.Count) throw new InvalidOperationException($"The {Describe(in f)} ends after {f.Next} of its {f.Count} elements.");
        PopArray(in f);
    }

    /// <summary>Starts a <c>List&lt;T&gt;</c> of <paramref name="count"/> objects of one class, recorded as the platform
    /// records lists (<c>_items</c>, <c>_size</c>, <c>_version</c>): write each element, then <see cref="EndList"/>.</summary>
    public void BeginList(NrbfClassLayout element, int count)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        Claim(NrbfKind.List, element.TypeName);
        ClassRecord(element.ListLayout, NewObjectId());
        Claim(NrbfKind.ClassArray, element.TypeName); // _items
        ClassArrayRecord(element, count, isList: true);
    }

    public void EndList()
    {
        ref Frame f = ref Top(FrameKind.ClassArray, "EndList");
        if (!f.IsList) throw new InvalidOperationException("EndList while an array is open; use EndArray.");
        if (f.Next != f.Count) throw new InvalidOperationException($"The {Describe(in f)} ends after {f.Next} of its {f.Count} elements.");
        int count = f.Count;
        PopArray(in f);
        WriteInt32(count); // _size
        WriteInt32(count); // _version: any value reads back
        EndClass();
    }

    /// <summary>A <c>string[]</c> (null elements allowed), or a null record.</summary>
    public void WriteStringArray(IReadOnlyList<string?>? values)
    {
        Claim(NrbfKind.StringArray, null);
        if (values is null)
        {
            Byte(NrbfCodes.ObjectNull);
            return;
        }
        int id = NewObjectId();
        int resume = OutOfLine(id);
        Byte(NrbfCodes.ArraySingleString);
        Int32Raw(id);
        Int32Raw(values.Count);
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i] is { } s) StringRecord(s);
            else Byte(NrbfCodes.ObjectNull);
        }
        if (resume >= 0) SwitchTo(resume);
    }

    /// <summary>An <c>int[]</c>, or a null record.</summary>
    public void WriteInt32Array(int[]? values)
    {
        Claim(NrbfKind.Int32Array, null);
        if (values is null)
        {
            Byte(NrbfCodes.ObjectNull);
            return;
        }
        int id = NewObjectId();
        int resume = OutOfLine(id);
        Byte(NrbfCodes.ArraySinglePrimitive);
        Int32Raw(id);
        Int32Raw(values.Length);
        Byte(NrbfCodes.Int32);
        var to = Reserve(values.Length * 4);
        if (BitConverter.IsLittleEndian) MemoryMarshal.AsBytes(values.AsSpan()).CopyTo(to);
        else for (int i = 0; i < values.Length; i++) System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(to[(i * 4)..], values[i]);
        if (resume >= 0) SwitchTo(resume);
    }

    /// <summary>A <c>Dictionary&lt;string, int&gt;</c> with the default comparer, pairs in enumeration order; or a null record.</summary>
    public void WriteStringInt32Map(Dictionary<string, int>? map)
    {
        Claim(NrbfKind.StringInt32Map, NrbfCodes.StringInt32Map);
        if (map is null)
        {
            Byte(NrbfCodes.ObjectNull);
            return;
        }
        int count = map.Count;
        ClassRecord(count == 0 ? EmptyMapLayout : MapLayout, NewObjectId());
        WriteInt32(count); // Version
        if (TryBeginClass(ComparerLayout, SharedComparer)) EndClass();
        WriteInt32(count == 0 ? 0 : BucketCount(count)); // HashSize: zero means no pairs follow
        if (count > 0)
        {
            BeginClassArray(PairLayout, count);
            foreach (var (key, value) in map)
            {
                BeginClass(PairLayout);
                WriteString(key);
                WriteInt32(value);
                EndClass();
            }
            EndArray();
        }
        EndClass();
    }

    private void ClassArrayRecord(NrbfClassLayout element, int count, bool isList)
    {
        int id = NewObjectId();
        int library = element.LibraryName is { } name ? LibraryId(name) : 0;
        int resume = OutOfLine(id, 64 + count * 32);
        Byte(NrbfCodes.BinaryArray);
        Int32Raw(id);
        Byte(0); // single-dimensional
        Int32Raw(1); // rank
        Int32Raw(count);
        Byte(library == 0 ? NrbfCodes.TypeSystemClass : NrbfCodes.TypeClass);
        Bytes(element.NameBytes);
        if (library != 0) Int32Raw(library);
        ref Frame f = ref Push(FrameKind.ClassArray, count);
        f.ElementType = element.TypeName;
        f.IsList = isList;
        f.ReturnSegment = resume;
    }

    /// <summary>
    /// Neither reader takes an array record in the middle of another record (the decoder rejects one in
    /// a class-typed member, the reference serializer reads one there as null), so, as the reference
    /// serializer does, every array but the root is a reference in place and a record of its own after
    /// the root. Returns the segment to resume once the array is written, or -1 for the root.
    /// </summary>
    private int OutOfLine(int id, int sizeHint = 256)
    {
        if (_depth == 0) return -1;
        Reference(id);
        int resume = _current;
        SwitchTo(NewSegment(Math.Min(sizeHint, 1 << 16)));
        return resume;
    }

    private void PopArray(in Frame f)
    {
        if (f.ReturnSegment >= 0) SwitchTo(f.ReturnSegment);
        _depth--;
    }

    /// <summary>A prime bucket count, as a dictionary of that many entries would have.</summary>
    private static int BucketCount(int count)
    {
        for (int n = Math.Max(count, 3) | 1; ; n += 2)
        {
            bool prime = true;
            for (int d = 3; d * d <= n; d += 2)
                if (n % d == 0) { prime = false; break; }
            if (prime) return n;
        }
    }
}
