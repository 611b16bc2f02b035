using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace LongBall.Engine;

/// <summary>
/// Writes one MS-NRBF object graph, depth first: the caller writes the root value, and for every class
/// record its member values in layout order, the way a mapper walks its objects. Class records always
/// carry their member names and types (the first record of a layout in full, later ones by reference to
/// it); an object passed to <see cref="TryBeginClass"/> a second time is written as a reference.
/// Every write is checked against the layout's member kinds, so a mapper that writes the wrong value in a
/// member fails at once with the member's name. Bytes collect in a pooled buffer and reach the stream at
/// <see cref="Finish"/>.
/// </summary>
public sealed partial class NrbfWriter : IDisposable
{
    private enum FrameKind : byte { Class, ClassArray, ObjectArray }

    private struct Frame
    {
        public FrameKind Kind;
        public NrbfClassLayout? Layout; // class frames
        public string? ElementType;     // class-array frames
        public int Next;
        public int Count;
        public bool IsList;
        public int ReturnSegment;       // arrays written out of line: where writing resumes; -1 for the root
    }

    // Segment 0 holds the header and every library record, so libraries precede all their uses;
    // segment 1 the root; later segments the arrays that members refer to, each a top-level record.
    private const int LibrarySegment = 0;
    private readonly Stream _output;
    private (byte[] Buffer, int Length)[] _segments = new (byte[], int)[4];
    private int _segmentCount;
    private int _current;
    private byte[] _buffer;   // the current segment's, kept in fields for speed
    private int _length;
    private Frame[] _frames = new Frame[8];
    private int _depth;
    private bool _rootWritten;
    private bool _rootIdTaken;
    private bool _finished;
    private int _nextId = 2; // id 1 is the root's
    private NrbfIdentityMap? _objects;
    private (NrbfClassLayout Layout, int Id, int Segment)[] _metadata = new (NrbfClassLayout, int, int)[8];
    private int _metadataCount;
    private (string Name, int Id)[] _libraries = new (string, int)[2];
    private int _libraryCount;

    /// <summary>A writer whose graph is taken with <see cref="FinishToArray"/>.</summary>
    public NrbfWriter() : this(Stream.Null) { }

    public NrbfWriter(Stream output)
    {
        ArgumentNullException.ThrowIfNull(output);
        _output = output;
        _buffer = [];
        SwitchTo(NewSegment(256));
        Byte(NrbfCodes.Header);
        Int32Raw(1);  // root id
        Int32Raw(-1); // header id
        Int32Raw(1);  // major version
        Int32Raw(0);  // minor version
        SwitchTo(NewSegment(2048));
    }

    // ---- primitives -------------------------------------------------------------------------

    public void WriteInt32(int value)
    {
        if (Claim(NrbfKind.Int32, null)) Typed(NrbfCodes.Int32);
        Int32Raw(value);
    }

    public void WriteBoolean(bool value)
    {
        if (Claim(NrbfKind.Boolean, null)) Typed(NrbfCodes.Boolean);
        Byte(value ? (byte)1 : (byte)0);
    }

    public void WriteInt64(long value)
    {
        if (Claim(NrbfKind.Int64, null)) Typed(NrbfCodes.Int64);
        BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);
    }

    public void WriteSingle(float value)
    {
        if (Claim(NrbfKind.Single, null)) Typed(NrbfCodes.Single);
        BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);
    }

    public void WriteDouble(double value)
    {
        if (Claim(NrbfKind.Double, null)) Typed(NrbfCodes.Double);
        BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);
    }

    /// <summary>A string record, or a null record for null.</summary>
    public void WriteString(string? value)
    {
        Claim(NrbfKind.String, null);
        if (value is null) Byte(NrbfCodes.ObjectNull);
        else StringRecord(value);
    }

    /// <summary>A null in any member or element that is not a primitive.</summary>
    public void WriteNull()
    {
        ClaimNull();
        Byte(NrbfCodes.ObjectNull);
    }

    // ---- classes ----------------------------------------------------------------------------

    /// <summary>
    /// Starts a class record for <paramref name="instance"/> and returns true: write its members, then
    /// <see cref="EndClass"/>. Returns false, having written everything needed, when the instance is null
    /// (a null record) or was written before (a reference to it).
    /// </summary>
    public bool TryBeginClass(NrbfClassLayout layout, object? instance)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Claim(NrbfKind.Class, layout.TypeName);
        if (instance is null)
        {
            Byte(NrbfCodes.ObjectNull);
            return false;
        }
        _objects ??= new NrbfIdentityMap();
        if (_objects.TryGet(instance, out int seen))
        {
            Reference(seen);
            return false;
        }
        int id = NewObjectId();
        _objects.Add(instance, id);
        ClassRecord(layout, id);
        return true;
    }

    /// <summary>Starts a class record that is never referred to again (no identity kept); end it with <see cref="EndClass"/>.</summary>
    public void BeginClass(NrbfClassLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Claim(NrbfKind.Class, layout.TypeName);
        ClassRecord(layout, NewObjectId());
    }

    public void EndClass()
    {
        ref Frame f = ref Top(FrameKind.Class, "EndClass");
        if (f.Next != f.Count)
            throw new InvalidOperationException($"{f.Layout!.TypeName} ends after {f.Next} of its {f.Count} members; next is '{f.Layout.MemberArray[f.Next].Name}'.");
        _depth--;
    }

    /// <summary>Writes the message end and copies the graph to the stream.</summary>
    public void Finish()
    {
        End();
        for (int i = 0; i < _segmentCount; i++) _output.Write(_segments[i].Buffer, 0, _segments[i].Length);
    }

    /// <summary>Writes the message end and returns the whole graph as one array (the stream, if any, is not written).</summary>
    public byte[] FinishToArray()
    {
        End();
        int total = 0;
        for (int i = 0; i < _segmentCount; i++) total += _segments[i].Length;
        var bytes = GC.AllocateUninitializedArray<byte>(total);
        int at = 0;
        for (int i = 0; i < _segmentCount; i++)
        {
            _segments[i].Buffer.AsSpan(0, _segments[i].Length).CopyTo(bytes.AsSpan(at));
            at += _segments[i].Length;
        }
        return bytes;
    }

    private void End()
    {
        if (_finished) throw new InvalidOperationException("The graph was already finished.");
        if (!_rootWritten) throw new InvalidOperationException("Nothing was written: a graph needs a root value.");
        if (_depth > 0) throw new InvalidOperationException($"{Describe(in _frames[_depth - 1])} is still open.");
        SwitchTo(_segmentCount - 1);
        Byte(NrbfCodes.MessageEnd);
        SwitchTo(LibrarySegment);
        _finished = true;
    }

    public void Dispose()
    {
        _objects?.Release();
        if (_segmentCount == 0) return;
        _segments[_current] = (_buffer, _length);
        for (int i = 0; i < _segmentCount; i++) ArrayPool<byte>.Shared.Return(_segments[i].Buffer);
        _segmentCount = 0;
        _buffer = [];
        _length = 0;
    }

    // ---- slots ------------------------------------------------------------------------------

    /// <summary>
    /// Claims the next member or element of the open record for a value of <paramref name="kind"/>
    /// (of class <paramref name="typeName"/> for class kinds). True when the slot is untyped, where a
    /// primitive needs a typed record of its own.
    /// </summary>
    private bool Claim(NrbfKind kind, string? typeName)
    {
        if (_depth == 0)
        {
            ClaimRoot(kind);
            return false;
        }
        ref Frame f = ref _frames[_depth - 1];
        if (f.Next == f.Count) throw new InvalidOperationException($"{Describe(in f)} has no room for another value.");
        NrbfKind expected;
        string? expectedType;
        switch (f.Kind)
        {
            case FrameKind.Class:
                ref readonly NrbfMember m = ref f.Layout!.MemberArray[f.Next];
                expected = m.Kind;
                expectedType = m.TypeName;
                break;
            case FrameKind.ClassArray:
                expected = NrbfKind.Class;
                expectedType = f.ElementType;
                break;
            default:
                f.Next++;
                return true;
        }
        if (expected == NrbfKind.Object)
        {
            f.Next++;
            return true;
        }
        if (expected != kind || !string.Equals(expectedType, typeName, StringComparison.Ordinal))
            throw new InvalidOperationException($"{DescribeSlot(in f)} is {Kind(expected, expectedType)}, not {Kind(kind, typeName)}.");
        f.Next++;
        return false;
    }

    private void ClaimNull()
    {
        if (_depth == 0) throw new InvalidOperationException("The root of a graph cannot be null.");
        ref Frame f = ref _frames[_depth - 1];
        if (f.Next == f.Count) throw new InvalidOperationException($"{Describe(in f)} has no room for another value.");
        if (f.Kind == FrameKind.Class)
        {
            var kind = f.Layout!.MemberArray[f.Next].Kind;
            if (kind <= NrbfKind.Double)
                throw new InvalidOperationException($"{DescribeSlot(in f)} is {kind} and cannot be null.");
        }
        f.Next++;
    }

    private void ClaimRoot(NrbfKind kind)
    {
        if (_rootWritten) throw new InvalidOperationException("The root was already written; a graph has one root.");
        if (kind <= NrbfKind.Double) throw new InvalidOperationException($"The root of a graph cannot be a bare {kind}.");
        _rootWritten = true;
    }

    private ref Frame Top(FrameKind kind, string call)
    {
        if (_depth == 0 || _frames[_depth - 1].Kind != kind)
            throw new InvalidOperationException(_depth == 0 ? $"{call} without an open record." : $"{call} while {Describe(in _frames[_depth - 1])} is open.");
        return ref _frames[_depth - 1];
    }

    private ref Frame Push(FrameKind kind, int count)
    {
        if (_depth == _frames.Length) Array.Resize(ref _frames, _depth * 2);
        ref Frame f = ref _frames[_depth++];
        f = default;
        f.Kind = kind;
        f.Count = count;
        return ref f;
    }

    private static string Kind(NrbfKind kind, string? typeName) => typeName is null ? kind.ToString() : $"{kind} {typeName}";

    private static string Describe(in Frame f) => f.Kind switch
    {
        FrameKind.Class => $"class {f.Layout!.TypeName}",
        FrameKind.ClassArray => f.IsList ? $"list of {f.ElementType}" : $"array of {f.ElementType}",
        _ => "object array",
    };

    private static string DescribeSlot(in Frame f) => f.Kind == FrameKind.Class
        ? $"member '{f.Layout!.MemberArray[f.Next].Name}' of {f.Layout.TypeName}"
        : $"element {f.Next} of the {Describe(in f)}";

    // ---- records ----------------------------------------------------------------------------

    /// <summary>The first object written is the root, whose id the header already named.</summary>
    private int NewObjectId()
    {
        if (_rootIdTaken) return _nextId++;
        _rootIdTaken = true;
        return 1;
    }

    private void ClassRecord(NrbfClassLayout layout, int id)
    {
        int known = FindMetadata(layout);
        if (known >= 0 && _metadata[known].Segment <= _current)
        {
            Byte(NrbfCodes.ClassWithId);
            Int32Raw(id);
            Int32Raw(_metadata[known].Id);
        }
        else
        {
            // A reader resolves a ClassWithId as it reads it, so the full record it names must come
            // earlier in the file: one that sits in a later segment does not, and is restated here.
            var members = layout.MemberArray;
            if (known < 0)
            {
                if (_metadataCount == _metadata.Length) Array.Resize(ref _metadata, _metadataCount * 2);
                known = _metadataCount++;
            }
            _metadata[known] = (layout, id, _current);
            Byte(layout.IsSystemClass ? NrbfCodes.SystemClassWithMembersAndTypes : NrbfCodes.ClassWithMembersAndTypes);
            Int32Raw(id);
            Bytes(layout.Head);
            for (int i = 0; i < members.Length; i++)
            {
                Bytes(members[i].Info);
                if (members[i].InfoLibrary is { } lib) Int32Raw(LibraryId(lib));
            }
            if (layout.LibraryName is { } library) Int32Raw(LibraryId(library));
        }
        ref Frame f = ref Push(FrameKind.Class, layout.MemberArray.Length);
        f.Layout = layout;
    }

    private int FindMetadata(NrbfClassLayout layout)
    {
        for (int i = 0; i < _metadataCount; i++)
            if (ReferenceEquals(_metadata[i].Layout, layout)) return i;
        return -1;
    }

    /// <summary>The id of a library, writing its record the first time it is needed.</summary>
    private int LibraryId(string name)
    {
        for (int i = 0; i < _libraryCount; i++)
            if (string.Equals(_libraries[i].Name, name, StringComparison.Ordinal)) return _libraries[i].Id;
        int id = _nextId++;
        if (_libraryCount == _libraries.Length) Array.Resize(ref _libraries, _libraryCount * 2);
        _libraries[_libraryCount++] = (name, id);
        int resume = _current;
        SwitchTo(LibrarySegment);
        Byte(NrbfCodes.BinaryLibrary);
        Int32Raw(id);
        LengthPrefixedString(name);
        SwitchTo(resume);
        return id;
    }

    private void StringRecord(string value)
    {
        Byte(NrbfCodes.BinaryObjectString);
        Int32Raw(NewObjectId());
        LengthPrefixedString(value);
    }

    private void Reference(int id)
    {
        Byte(NrbfCodes.MemberReference);
        Int32Raw(id);
    }

    private void Typed(byte primitiveType)
    {
        Byte(NrbfCodes.MemberPrimitiveTyped);
        Byte(primitiveType);
    }

    // ---- bytes ------------------------------------------------------------------------------

    private int NewSegment(int size)
    {
        if (_segmentCount == _segments.Length) Array.Resize(ref _segments, _segmentCount * 2);
        _segments[_segmentCount] = (ArrayPool<byte>.Shared.Rent(size), 0);
        return _segmentCount++;
    }

    private void SwitchTo(int segment)
    {
        if (segment == _current && _buffer.Length > 0) return;
        if (_buffer.Length > 0) _segments[_current] = (_buffer, _length);
        (_buffer, _length) = _segments[segment];
        _current = segment;
    }

    private Span<byte> Reserve(int count)
    {
        if (_length + count > _buffer.Length) Grow(count);
        var span = _buffer.AsSpan(_length, count);
        _length += count;
        return span;
    }

    private void Grow(int count)
    {
        if (_segmentCount == 0) throw new ObjectDisposedException(nameof(NrbfWriter));
        var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(_buffer.Length * 2, _length + count));
        _buffer.AsSpan(0, _length).CopyTo(bigger);
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = bigger;
    }

    private void Byte(byte value) => Reserve(1)[0] = value;

    private void Int32Raw(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    private void Bytes(byte[] bytes)
    {
        if (bytes.Length > 0) bytes.CopyTo(Reserve(bytes.Length));
    }

    private void LengthPrefixedString(string text)
    {
        int max = Encoding.UTF8.GetMaxByteCount(text.Length);
        int count = max <= 127 * 3 ? -1 : Encoding.UTF8.GetByteCount(text);
        if (count < 0)
        {
            // Short strings: encode behind a one- or two-byte prefix, then fix the prefix up.
            var span = Reserve(2 + max);
            int written = Encoding.UTF8.GetBytes(text, span[2..]);
            int prefix = NrbfCodes.WriteLengthPrefix(span, written);
            if (prefix == 1) span.Slice(2, written).CopyTo(span[1..]);
            _length -= 2 + max - prefix - written;
            return;
        }
        var to = Reserve(NrbfCodes.LengthPrefixSize(count) + count);
        int at = NrbfCodes.WriteLengthPrefix(to, count);
        Encoding.UTF8.GetBytes(text, to[at..]);
    }
}
