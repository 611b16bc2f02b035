namespace LongBall.Engine;

/// <summary>
/// The recorded shape of one class: its full type name, its library (null for a system class of the core
/// library) and its members in field order. Build one per class, once, and share it: the writer writes a
/// layout's names and member types the first time a file uses it and refers back to them afterwards.
/// </summary>
public sealed class NrbfClassLayout
{
    private NrbfClassLayout? _list;

    public NrbfClassLayout(string typeName, string? libraryName, params NrbfMember[] members)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        if (libraryName is { Length: 0 })
            throw new ArgumentException("A library name must not be empty; pass null for a system class.", nameof(libraryName));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var m in members)
        {
            if (m.Name is null) throw new ArgumentException("A member was not built by an NrbfMember factory.", nameof(members));
            if (!names.Add(m.Name)) throw new ArgumentException($"Member '{m.Name}' appears twice in {typeName}.", nameof(members));
        }
        TypeName = typeName;
        LibraryName = libraryName;
        MemberArray = members.ToArray();
        NameBytes = NrbfCodes.LengthPrefixed(typeName);
        Head = EncodeHead(NameBytes, MemberArray);
    }

    public string TypeName { get; }
    public string? LibraryName { get; }
    public IReadOnlyList<NrbfMember> Members => MemberArray;
    public bool IsSystemClass => LibraryName is null;

    internal NrbfMember[] MemberArray { get; }

    /// <summary>The type name as the format stores strings.</summary>
    internal byte[] NameBytes { get; }

    /// <summary>Name, member count, member names and member binary types, as the class record stores them.</summary>
    internal byte[] Head { get; }

    /// <summary>The layout of <c>List&lt;this class&gt;</c> as the platform records it.</summary>
    internal NrbfClassLayout ListLayout
    {
        get
        {
            if (_list is null)
            {
                var list = new NrbfClassLayout(NrbfCodes.ListOf(TypeName, LibraryName), null,
                    NrbfMember.ClassArray("_items", this), NrbfMember.Int32("_size"), NrbfMember.Int32("_version"));
                Interlocked.CompareExchange(ref _list, list, null);
            }
            return _list;
        }
    }

    private static byte[] EncodeHead(byte[] name, NrbfMember[] members)
    {
        var bytes = new List<byte>(64);
        bytes.AddRange(name);
        int n = members.Length;
        bytes.AddRange([(byte)n, (byte)(n >> 8), (byte)(n >> 16), (byte)(n >> 24)]);
        foreach (var m in members) bytes.AddRange(NrbfCodes.LengthPrefixed(m.Name));
        foreach (var m in members) bytes.Add(m.BinaryType);
        return bytes.ToArray();
    }

    public override string ToString() => TypeName;
}
