namespace LongBall.Engine;

/// <summary>What a class member holds, as far as the object-graph format tells kinds apart.</summary>
public enum NrbfKind : byte
{
    Boolean,
    Int32,
    Int64,
    Single,
    Double,
    String,
    /// <summary>Untyped: any value; primitives then carry their own type.</summary>
    Object,
    /// <summary>One object of a named class.</summary>
    Class,
    /// <summary>An array of a named class.</summary>
    ClassArray,
    StringArray,
    Int32Array,
    /// <summary><c>object[]</c>: elements of any kind.</summary>
    ObjectArray,
    /// <summary><c>List&lt;T&gt;</c> of a named class.</summary>
    List,
    /// <summary><c>Dictionary&lt;string, int&gt;</c>.</summary>
    StringInt32Map,
}

/// <summary>
/// One member of a <see cref="NrbfClassLayout"/>: its name, kind and, for class kinds, the class it holds.
/// The type information the format records beside the name is encoded once, here.
/// </summary>
public readonly struct NrbfMember
{
    private NrbfMember(string name, NrbfKind kind, string? typeName, string? libraryName)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Kind = kind;
        TypeName = typeName;
        LibraryName = libraryName;
        (BinaryType, Info, InfoLibrary) = Encode(kind, typeName, libraryName);
    }

    public string Name { get; }
    public NrbfKind Kind { get; }
    /// <summary>The class (for arrays and lists: the element class) of a class kind; otherwise null.</summary>
    public string? TypeName { get; }
    /// <summary>The library of <see cref="TypeName"/>; null for a system class.</summary>
    public string? LibraryName { get; }

    internal byte BinaryType { get; }
    /// <summary>The additional type info written after the binary types (may be empty).</summary>
    internal byte[] Info { get; }
    /// <summary>Library whose id follows <see cref="Info"/>, for user classes.</summary>
    internal string? InfoLibrary { get; }

    public static NrbfMember Boolean(string name) => new(name, NrbfKind.Boolean, null, null);
    public static NrbfMember Int32(string name) => new(name, NrbfKind.Int32, null, null);
    public static NrbfMember Int64(string name) => new(name, NrbfKind.Int64, null, null);
    public static NrbfMember Single(string name) => new(name, NrbfKind.Single, null, null);
    public static NrbfMember Double(string name) => new(name, NrbfKind.Double, null, null);
    public static NrbfMember String(string name) => new(name, NrbfKind.String, null, null);
    public static NrbfMember Object(string name) => new(name, NrbfKind.Object, null, null);
    public static NrbfMember StringArray(string name) => new(name, NrbfKind.StringArray, null, null);
    public static NrbfMember Int32Array(string name) => new(name, NrbfKind.Int32Array, null, null);
    public static NrbfMember ObjectArray(string name) => new(name, NrbfKind.ObjectArray, null, null);
    public static NrbfMember StringInt32Map(string name) => new(name, NrbfKind.StringInt32Map, NrbfCodes.StringInt32Map, null);

    public static NrbfMember Class(string name, NrbfClassLayout type) => Class(name, type.TypeName, type.LibraryName);
    /// <summary>A class member by name, for a class whose layout is not built yet (a class holding its own kind).</summary>
    public static NrbfMember Class(string name, string typeName, string? libraryName) => new(name, NrbfKind.Class, typeName, libraryName);
    public static NrbfMember ClassArray(string name, NrbfClassLayout element) => new(name, NrbfKind.ClassArray, element.TypeName, element.LibraryName);
    public static NrbfMember List(string name, NrbfClassLayout element) => new(name, NrbfKind.List, element.TypeName, element.LibraryName);

    private static (byte, byte[], string?) Encode(NrbfKind kind, string? typeName, string? library)
    {
        switch (kind)
        {
            case NrbfKind.Boolean: return (NrbfCodes.TypePrimitive, [NrbfCodes.Boolean], null);
            case NrbfKind.Int32: return (NrbfCodes.TypePrimitive, [NrbfCodes.Int32], null);
            case NrbfKind.Int64: return (NrbfCodes.TypePrimitive, [NrbfCodes.Int64], null);
            case NrbfKind.Single: return (NrbfCodes.TypePrimitive, [NrbfCodes.Single], null);
            case NrbfKind.Double: return (NrbfCodes.TypePrimitive, [NrbfCodes.Double], null);
            case NrbfKind.String: return (NrbfCodes.TypeString, [], null);
            case NrbfKind.Object: return (NrbfCodes.TypeObject, [], null);
            case NrbfKind.StringArray: return (NrbfCodes.TypeStringArray, [], null);
            case NrbfKind.Int32Array: return (NrbfCodes.TypePrimitiveArray, [NrbfCodes.Int32], null);
            case NrbfKind.ObjectArray: return (NrbfCodes.TypeObjectArray, [], null);
            case NrbfKind.StringInt32Map: return (NrbfCodes.TypeSystemClass, NrbfCodes.LengthPrefixed(NrbfCodes.StringInt32Map), null);
            // A list lives in the core library whatever its element, so it is always a system class.
            case NrbfKind.List: return (NrbfCodes.TypeSystemClass, NrbfCodes.LengthPrefixed(NrbfCodes.ListOf(typeName!, library)), null);
        }
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        string recorded = kind == NrbfKind.ClassArray ? typeName + "[]" : typeName;
        return library is null
            ? (NrbfCodes.TypeSystemClass, NrbfCodes.LengthPrefixed(recorded), null)
            : (NrbfCodes.TypeClass, NrbfCodes.LengthPrefixed(recorded), library);
    }

    public override string ToString() => TypeName is null ? $"{Name}: {Kind}" : $"{Name}: {Kind} {TypeName}";
}
