using System.Buffers.Binary;
using System.Text;

namespace LongBall.Engine;

/// <summary>What a graph's root must be and how many records the graph may hold, checked before it is decoded.</summary>
/// <param name="TypeName">Full name of the root's class, or of the element class when <paramref name="IsArray"/>.</param>
/// <param name="IsArray">The root is a single-dimensional array of that class.</param>
/// <param name="RecordsPerElement">For an array root: how many records one element with all it reaches may take at most; 0 for no limit.</param>
public sealed record NrbfRootShape(string TypeName, bool IsArray, int RecordsPerElement = 0)
{
    /// <summary>Records besides the elements: header, libraries, class descriptions shared by all, the end.</summary>
    public const int SharedRecords = 256;
}

/// <summary>
/// Walks an MS-NRBF stream record by record without building any of them, to refuse a graph that is
/// not the expected one before the decoder spends memory on it: the decoder keeps every record of the
/// graph, several hundred bytes each, so a few megabytes of small nested records cost it hundreds of
/// megabytes. The walk keeps only what it needs to find where a record ends (each class description's
/// member types) and reads the stream through one small buffer. It refuses, with
/// <see cref="NrbfFormatException"/>: a root of another class or kind, more records than the shape
/// allows for the root's length, nesting deeper than any of the game's graphs, and more class
/// descriptions than a graph of a few classes ever has. Whatever it lets through still goes through the
/// decoder and every check of the mapping; the walk only decides earlier.
/// </summary>
internal sealed class NrbfRecordScan
{
    /// <summary>Class records nested inside one another; the game's graphs need a handful.</summary>
    public const int MaxDepth = 64;

    /// <summary>Class descriptions (records with member names and types); a graph of a few classes has a few dozen.</summary>
    public const int MaxClassDescriptions = 1024;

    /// <summary>Members of one class; the game's classes have a few, the platform's collections under ten.</summary>
    public const int MaxMembers = 256;

    /// <summary>Longest class name kept for the root check; a longer one names no class of ours.</summary>
    private const int MaxKeptName = 1024;

    // Record types (those not in NrbfCodes are only read, never written).
    private const byte SystemClassWithMembers = 2, ClassWithMembers = 3, ObjectNullMultiple256 = 13, ObjectNullMultiple = 14;

    private sealed record ClassDescription(string? Name, byte[] BinaryTypes, byte[] PrimitiveTypes);

    private struct Frame
    {
        public ClassDescription? Class; // a class's members, else an array's slots
        public int NextMember;
        public long SlotsLeft;
        public byte SlotType;           // binary type of an array's slots
        public byte SlotPrimitive;
    }

    private readonly Reader _in;
    private readonly NrbfRootShape _shape;
    private readonly Dictionary<int, ClassDescription> _classes = [];
    private readonly Frame[] _frames = new Frame[MaxDepth];
    private int _depth;
    private long _records;
    private long _budget = NrbfRootShape.SharedRecords;
    private int _rootId;
    private bool _rootSeen;
    private long _lastNullRun; // slots filled by the last run of nulls read
    private readonly long _bytes;

    private NrbfRecordScan(Stream stream, NrbfRootShape shape)
    {
        _in = new Reader(stream);
        _bytes = stream.Length - stream.Position;
        _shape = shape;
    }

    /// <summary>Walks the graph from the stream's position to its end record and leaves the stream where it started.</summary>
    public static void Check(Stream stream, NrbfRootShape shape)
    {
        long start = stream.Position;
        try { new NrbfRecordScan(stream, shape).Walk(); }
        finally { stream.Position = start; }
    }

    private void Walk()
    {
        if (_in.Byte() != NrbfCodes.Header) throw Refuse("it does not begin with a stream header");
        _rootId = _in.Int32();
        _in.Skip(12); // header id, major and minor version
        while (true)
        {
            if (_depth == 0)
            {
                if (Record() == NrbfCodes.MessageEnd) break;
                continue;
            }
            ref Frame top = ref _frames[_depth - 1];
            if (top.Class is { } cls)
            {
                if (top.NextMember == cls.BinaryTypes.Length) { _depth--; continue; }
                int m = top.NextMember++;
                if (cls.BinaryTypes[m] == NrbfCodes.TypePrimitive) SkipPrimitive(cls.PrimitiveTypes[m]);
                else Value();
            }
            else
            {
                if (top.SlotsLeft == 0) { _depth--; continue; }
                if (top.SlotType == NrbfCodes.TypePrimitive)
                {
                    SkipPrimitives(top.SlotPrimitive, top.SlotsLeft);
                    top.SlotsLeft = 0;
                    continue;
                }
                // The slot's record may push frames of its own above this one; this one stays where it is.
                top.SlotsLeft -= Value();
                if (top.SlotsLeft < 0) throw Refuse("a run of nulls is longer than its array");
            }
        }
        if (!_rootSeen) throw Refuse($"it has no root record {_rootId}");
    }

    /// <summary>Reads the record of one member or slot value; returns how many slots it fills (a run of nulls fills many).</summary>
    private long Value() => Record() switch
    {
        ObjectNullMultiple256 or ObjectNullMultiple => _lastNullRun,
        NrbfCodes.MessageEnd => throw Refuse("it ends inside a record"),
        _ => 1,
    };

    /// <summary>Reads one record (libraries before it included), pushing a frame for a class or array whose contents follow.</summary>
    private byte Record()
    {
        byte type;
        while ((type = Counted()) == NrbfCodes.BinaryLibrary)
        {
            _in.Int32();
            _in.SkipString();
        }
        switch (type)
        {
            case NrbfCodes.ClassWithId:
            {
                int id = _in.Int32();
                int metadata = _in.Int32();
                if (!_classes.TryGetValue(metadata, out var cls)) throw Refuse($"record {id} names class description {metadata}, which is not given before it");
                CheckRoot(id, "class " + (cls.Name ?? "of a long name"), cls.Name, isArray: false, length: 0);
                PushClass(cls);
                break;
            }
            case NrbfCodes.SystemClassWithMembersAndTypes:
            case NrbfCodes.ClassWithMembersAndTypes:
            {
                int id = _in.Int32();
                var cls = Description(library: type == NrbfCodes.ClassWithMembersAndTypes);
                if (_classes.Count == MaxClassDescriptions) throw Refuse($"it describes more than {MaxClassDescriptions} classes");
                _classes[id] = cls;
                CheckRoot(id, "class " + (cls.Name ?? "of a long name"), cls.Name, isArray: false, length: 0);
                PushClass(cls);
                break;
            }
            case NrbfCodes.BinaryObjectString:
                CheckRoot(_in.Int32(), "BinaryObjectString", null, isArray: false, length: 0);
                _in.SkipString();
                break;
            case NrbfCodes.BinaryArray:
                BinaryArray();
                break;
            case NrbfCodes.MemberPrimitiveTyped:
                SkipPrimitive(_in.Byte());
                break;
            case NrbfCodes.MemberReference:
                _in.Int32();
                break;
            case NrbfCodes.ObjectNull:
            case NrbfCodes.MessageEnd:
                break;
            case ObjectNullMultiple256:
                _lastNullRun = _in.Byte();
                break;
            case ObjectNullMultiple:
                _lastNullRun = _in.Int32();
                if (_lastNullRun < 0) throw Refuse("a run of nulls has a negative length");
                break;
            case NrbfCodes.ArraySinglePrimitive:
            {
                int id = _in.Int32();
                int length = Length(_in.Int32());
                byte primitive = _in.Byte();
                CheckSlots(length, length.ToString(System.Globalization.CultureInfo.InvariantCulture));
                CheckRoot(id, PrimitiveName(primitive) + "[]", null, isArray: true, length);
                SkipPrimitives(primitive, length);
                break;
            }
            case NrbfCodes.ArraySingleObject:
            case NrbfCodes.ArraySingleString:
            {
                int id = _in.Int32();
                int length = Length(_in.Int32());
                CheckSlots(length, length.ToString(System.Globalization.CultureInfo.InvariantCulture));
                CheckRoot(id, type == NrbfCodes.ArraySingleString ? "String[]" : "an array", null, isArray: true, length);
                PushSlots(length, type == NrbfCodes.ArraySingleString ? NrbfCodes.TypeString : NrbfCodes.TypeObject, 0);
                break;
            }
            case SystemClassWithMembers:
            case ClassWithMembers:
                throw Refuse("it holds a class record without member types");
            default:
                throw Refuse($"it holds a record of unknown type {type}");
        }
        return type;
    }

    private byte Counted()
    {
        if (++_records > _budget)
            throw Refuse(_rootSeen && _shape.IsArray
                ? $"it holds more than {_budget} records, more than its root's elements can take"
                : $"it holds more than {_budget} records before its root");
        return _in.Byte();
    }

    private void BinaryArray()
    {
        int id = _in.Int32();
        byte kind = _in.Byte();
        int rank = _in.Int32();
        if (rank is < 1 or > 32) throw Refuse($"an array has rank {rank}");
        long slots = 1;
        var lengths = new List<int>(1);
        for (int i = 0; i < rank; i++)
        {
            lengths.Add(Length(_in.Int32()));
            slots = Math.Min(slots * lengths[i], _bytes + 1); // past the graph's size the count no longer matters
        }
        CheckSlots(slots, string.Join(" x ", lengths));
        if (kind is 3 or 4 or 5) _in.Skip(4L * rank); // lower bounds
        else if (kind > 5) throw Refuse($"an array is of kind {kind}");
        byte slotType = _in.Byte();
        var (primitive, element) = TypeInfo(slotType, keepName: true);
        CheckRoot(id, "an array", rank == 1 && kind == 0 ? element : null, isArray: true, slots);
        if (slotType == NrbfCodes.TypePrimitive) SkipPrimitives(primitive, slots);
        else PushSlots(slots, slotType, primitive);
    }

    /// <summary>
    /// The information that follows a binary type: the primitive type of a primitive or primitive array,
    /// the class's name (kept when asked and short) of a class, nothing for the rest.
    /// </summary>
    private (byte Primitive, string? ClassName) TypeInfo(byte binaryType, bool keepName)
    {
        switch (binaryType)
        {
            case NrbfCodes.TypePrimitive:
            case NrbfCodes.TypePrimitiveArray:
                return (_in.Byte(), null);
            case NrbfCodes.TypeSystemClass:
            case NrbfCodes.TypeClass:
                string? name = keepName ? _in.ShortString(MaxKeptName) : null;
                if (!keepName) _in.SkipString();
                if (binaryType == NrbfCodes.TypeClass) _in.Int32(); // library id
                return (0, name);
            case NrbfCodes.TypeString:
            case NrbfCodes.TypeObject:
            case NrbfCodes.TypeObjectArray:
            case NrbfCodes.TypeStringArray:
                return (0, null);
            default:
                throw Refuse($"it holds a value of unknown binary type {binaryType}");
        }
    }

    /// <summary>A class's name, member names and member types (and its library); member names are skipped, the name kept when short.</summary>
    private ClassDescription Description(bool library)
    {
        string? name = _in.ShortString(MaxKeptName);
        int count = _in.Int32();
        if (count is < 0 or > MaxMembers) throw Refuse($"a class has {count} members");
        for (int i = 0; i < count; i++) _in.SkipString();
        var binary = new byte[count];
        var primitive = new byte[count];
        for (int i = 0; i < count; i++) binary[i] = _in.Byte();
        for (int i = 0; i < count; i++) primitive[i] = TypeInfo(binary[i], keepName: false).Primitive;
        if (library) _in.Int32();
        return new ClassDescription(name, binary, primitive);
    }

    /// <summary>
    /// When <paramref name="id"/> is the root's: refuses a root of another shape, naming what it is as the
    /// mapping would, and sets the record budget by the root's length.
    /// </summary>
    private void CheckRoot(int id, string what, string? className, bool isArray, long length)
    {
        if (id != _rootId || _rootSeen) return;
        _rootSeen = true;
        if (isArray != _shape.IsArray || className != _shape.TypeName)
            throw new NrbfFormatException(_shape.IsArray
                ? $"The graph holds {what} where an array of {_shape.TypeName} was expected."
                : $"The graph holds {what} where class {_shape.TypeName} was expected.");
        _budget = _shape.IsArray && _shape.RecordsPerElement > 0
            ? NrbfRootShape.SharedRecords + length * _shape.RecordsPerElement
            : long.MaxValue;
    }

    private void PushClass(ClassDescription cls)
    {
        ref Frame f = ref Push();
        f.Class = cls;
        f.NextMember = 0;
    }

    private void PushSlots(long slots, byte slotType, byte primitive)
    {
        ref Frame f = ref Push();
        f.Class = null;
        f.SlotsLeft = slots;
        f.SlotType = slotType;
        f.SlotPrimitive = primitive;
    }

    private ref Frame Push()
    {
        if (_depth == MaxDepth) throw Refuse($"its records nest deeper than {MaxDepth}");
        return ref _frames[_depth++];
    }

    private int Length(int length) => length >= 0 ? length : throw Refuse($"an array has length {length}");

    /// <summary>
    /// Every slot of a real graph takes at least a byte (the decoder packs a run of nulls into one record),
    /// so an array of more slots than the graph has bytes is not one.
    /// </summary>
    private void CheckSlots(long slots, string lengths)
    {
        if (slots > _bytes) throw new NrbfFormatException($"An array of {lengths} slots is larger than the graph's {_bytes} bytes.");
    }

    private void SkipPrimitive(byte primitive)
    {
        switch (primitive)
        {
            case 3: _in.SkipUtf8Char(); break;                       // Char
            case 5: case 18: _in.SkipString(); break;                 // Decimal, String
            case 17: break;                                           // Null
            default: _in.Skip(PrimitiveSize(primitive)); break;
        }
    }

    private void SkipPrimitives(byte primitive, long count)
    {
        if (primitive is 3 or 5 or 17 or 18)
            for (long i = 0; i < count; i++) SkipPrimitive(primitive);
        else _in.Skip(checked(PrimitiveSize(primitive) * count));
    }

    private int PrimitiveSize(byte primitive) => primitive switch
    {
        1 or 2 or 10 => 1,           // Boolean, Byte, SByte
        7 or 14 => 2,                // Int16, UInt16
        8 or 11 or 15 => 4,          // Int32, Single, UInt32
        6 or 9 or 12 or 13 or 16 => 8, // Double, Int64, TimeSpan, DateTime, UInt64
        _ => throw Refuse($"it holds a value of unknown primitive type {primitive}"),
    };

    private static string PrimitiveName(byte primitive) => primitive switch
    {
        NrbfCodes.Int32 => "Int32",
        NrbfCodes.Boolean => "Boolean",
        NrbfCodes.Int64 => "Int64",
        NrbfCodes.Double => "Double",
        NrbfCodes.Single => "Single",
        _ => "Primitive",
    };

    private NrbfFormatException Refuse(string why) => new($"Not the expected object graph: {why} (at byte {_in.Position}).");

    /// <summary>The stream through one buffer, so a walk of any length allocates the same.</summary>
    private sealed class Reader(Stream stream)
    {
        private readonly byte[] _buffer = new byte[64 * 1024];
        private int _at, _end;
        private long _before; // stream bytes before the buffer's start

        public long Position => _before + _at;

        public byte Byte()
        {
            if (_at == _end) Fill(1);
            return _buffer[_at++];
        }

        public int Int32()
        {
            if (_end - _at < 4) Fill(4);
            int v = BinaryPrimitives.ReadInt32LittleEndian(_buffer.AsSpan(_at));
            _at += 4;
            return v;
        }

        public void Skip(long count)
        {
            while (count > 0)
            {
                if (_at == _end) Fill(1);
                int step = (int)Math.Min(count, _end - _at);
                _at += step;
                count -= step;
            }
        }

        public void SkipString() => Skip(StringLength());

        /// <summary>A string of at most <paramref name="max"/> bytes; a longer one is skipped and read as none.</summary>
        public string? ShortString(int max)
        {
            int length = StringLength();
            if (length > max) { Skip(length); return null; }
            if (_end - _at < length) Fill(length);
            string s = Encoding.UTF8.GetString(_buffer, _at, length);
            _at += length;
            return s;
        }

        public void SkipUtf8Char()
        {
            byte lead = Byte();
            Skip(lead < 0xC0 ? 0 : lead < 0xE0 ? 1 : lead < 0xF0 ? 2 : 3);
        }

        private int StringLength()
        {
            int length = 0;
            for (int shift = 0; shift < 35; shift += 7)
            {
                byte b = Byte();
                length |= (b & 0x7F) << shift;
                if ((b & 0x80) == 0) return length >= 0 ? length : throw new NrbfFormatException("A string's length is negative.");
            }
            throw new NrbfFormatException("A string's length takes more than five bytes.");
        }

        /// <summary>Makes at least <paramref name="count"/> bytes (at most the buffer's size) available, or throws at the stream's end.</summary>
        private void Fill(int count)
        {
            int kept = _end - _at;
            Buffer.BlockCopy(_buffer, _at, _buffer, 0, kept);
            _before += _at;
            _at = 0;
            _end = kept;
            while (_end < count)
            {
                int read = stream.Read(_buffer, _end, _buffer.Length - _end);
                if (read == 0) throw new NrbfFormatException($"The graph ends at byte {_before + _end}, inside a record.");
                _end += read;
            }
        }
    }
}
