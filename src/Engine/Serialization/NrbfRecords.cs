/*
 * Turns decoded object-graph records into plain values, arrays, lists and maps. The member readers
 * fetch a raw value through Value and match it against the one shape they accept; anything else
 * goes to Mismatch, which words the error with Describe. Collections of objects pass through
 * Element, which vets a record before the caller's map function sees it, and map can call these
 * same readers to go deeper. Generic lists and maps have their type name checked by IsGeneric
 * before their inner members are read. The class keeps no state between calls.
 */
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace LongBall.Engine;

/// <summary>
/// Checked access to decoded records: every value is taken only after its member's presence, record
/// kind and primitive type were checked, and a wrong shape throws <see cref="NrbfFormatException"/>
/// naming the member and what it held. An object the graph reaches twice is one record, so a mapper
/// that must restore sharing can key its objects by record.
/// </summary>
public static class NrbfRecords
{
    /// <summary>
    /// The pattern matches the exact boxed type, so nothing is converted: a member recorded as
    /// Int64 5 is refused here, and so is null.
    /// </summary>
    public static int ReadInt32(this ClassRecord record, string member)
        => Value(record, member) is int v ? v : throw Mismatch(record, member, "Int32");

    public static bool ReadBoolean(this ClassRecord record, string member)
        => Value(record, member) is bool v ? v : throw Mismatch(record, member, "Boolean");

    public static long ReadInt64(this ClassRecord record, string member)
        => Value(record, member) is long v ? v : throw Mismatch(record, member, "Int64");

    public static float ReadSingle(this ClassRecord record, string member)
        => Value(record, member) is float v ? v : throw Mismatch(record, member, "Single");

    /// <summary>
    /// A member recorded as Single is refused too, even though widening it would lose nothing.
    /// </summary>
    public static double ReadDouble(this ClassRecord record, string member)
        => Value(record, member) is double v ? v : throw Mismatch(record, member, "Double");

    /// <summary>
    /// Null is a valid result here, unlike in the numeric readers; a member that is absent still
    /// throws, from Value.
    /// </summary>
    public static string? ReadString(this ClassRecord record, string member) => Value(record, member) switch
    {
        null => null,
        string s => s,
        _ => throw Mismatch(record, member, "String"),
    };

    /// <summary>A member holding an object of class <paramref name="typeName"/>, or null.</summary>
    public static ClassRecord? ReadClass(this ClassRecord record, string member, string typeName) => Value(record, member) switch
    {
        null => null,
        ClassRecord c when c.TypeName.FullName == typeName => c,
        _ => throw Mismatch(record, member, "class " + typeName),
    };

    /// <summary>
    /// A null member gives null, while a list of size zero gives an empty list. Whether the record
    /// really is a list of the right element is left to ToList.
    /// </summary>
    public static List<T>? ReadList<T>(this ClassRecord record, string member, string elementTypeName, Func<ClassRecord, T> map) => Value(record, member) switch
    {
        null => null,
        ClassRecord c => ToList(c, elementTypeName, map),
        _ => throw Mismatch(record, member, "List of " + elementTypeName),
    };

    /// <summary>
    /// Accepts any array record at first; ToClassArray then rejects those of the wrong rank or
    /// element kind, with a message that does not name the member.
    /// </summary>
    public static T[]? ReadClassArray<T>(this ClassRecord record, string member, string elementTypeName, Func<ClassRecord, T> map) => Value(record, member) switch
    {
        null => null,
        ArrayRecord a => ToClassArray(a, elementTypeName, map),
        _ => throw Mismatch(record, member, elementTypeName + "[]"),
    };

    /// <summary>
    /// Null elements stay null in the result, so callers must handle them.
    /// </summary>
    public static string?[]? ReadStringArray(this ClassRecord record, string member) => Value(record, member) switch
    {
        null => null,
        SZArrayRecord<string> a => a.GetArray(),
        _ => throw Mismatch(record, member, "String[]"),
    };

    public static int[]? ReadInt32Array(this ClassRecord record, string member) => Value(record, member) switch
    {
        null => null,
        SZArrayRecord<int> a => a.GetArray(),
        _ => throw Mismatch(record, member, "Int32[]"),
    };

    /// <summary>An <c>object[]</c>: each element a primitive value, a string, a <see cref="ClassRecord"/>, an <see cref="ArrayRecord"/> or null.</summary>
    public static object?[]? ReadObjectArray(this ClassRecord record, string member) => Value(record, member) switch
    {
        null => null,
        SZArrayRecord<SerializationRecord> a when a.RecordType == SerializationRecordType.ArraySingleObject => Values(a.GetArray()),
        _ => throw Mismatch(record, member, "Object[]"),
    };

    public static Dictionary<string, int>? ReadStringInt32Map(this ClassRecord record, string member) => Value(record, member) switch
    {
        null => null,
        ClassRecord c => ToStringInt32Map(c),
        _ => throw Mismatch(record, member, "Dictionary<String, Int32>"),
    };

    /// <summary>A record that must be an object of class <paramref name="typeName"/> (full name, no library).</summary>
    public static ClassRecord AsClass(SerializationRecord? record, string typeName)
        => record is ClassRecord c && c.TypeName.FullName == typeName
            ? c
            : throw new NrbfFormatException($"The graph holds {Describe(record)} where class {typeName} was expected.");

    /// <summary>The objects of a <c>List&lt;T&gt;</c> record whose elements are of class <paramref name="elementTypeName"/>; no null elements.</summary>
    public static List<T> ToList<T>(ClassRecord list, string elementTypeName, Func<ClassRecord, T> map)
    {
        // The null second argument tells IsGeneric to expect exactly one type argument.
        if (!IsGeneric(list.TypeName, NrbfCodes.ListDefinition, elementTypeName, null))
            throw new NrbfFormatException($"Expected a List of {elementTypeName}, found {Describe(list)}.");
        // _items is the list's backing array and may have spare slots, so _size decides how many
        // elements count. With _size 3 and four slots, three are mapped and the fourth is never
        // examined.
        int size = list.ReadInt32("_size");
        var items = Records(list, "_items", elementTypeName + "[]");
        // Must come before the allocation and the loop: it keeps the capacity from being negative
        // and the index inside items.
        if (size < 0 || size > items.Length)
            throw new NrbfFormatException($"A list claims {size} elements but holds {items.Length} slots.");
        var result = new List<T>(size);
        // Remembers the last type name that passed, so elements sharing that TypeName instance
        // skip the string comparison. It saves work only; another instance with the same name is
        // compared and accepted.
        TypeName? checkedType = null;
        for (int i = 0; i < size; i++) result.Add(map(Element(items[i], i, elementTypeName, ref checkedType)));
        return result;
    }

    /// <summary>The objects of an array record of class <paramref name="elementTypeName"/>; no null elements.</summary>
    public static T[] ToClassArray<T>(SerializationRecord? array, string elementTypeName, Func<ClassRecord, T> map)
    {
        // Neither accepted record type proves the element class, so each element is still checked
        // in the loop below. A null array lands in the last arm and throws.
        var items = array switch
        {
            SZArrayRecord<SerializationRecord> a => a.GetArray(),
            SZArrayRecord<ClassRecord> a => a.GetArray(),
            _ => throw new NrbfFormatException($"The graph holds {Describe(array)} where an array of {elementTypeName} was expected."),
        };
        var result = new T[items.Length];
        TypeName? checkedType = null;
        for (int i = 0; i < items.Length; i++) result[i] = map(Element(items[i], i, elementTypeName, ref checkedType));
        return result;
    }

    /// <summary>The pairs of a <c>Dictionary&lt;string, int&gt;</c> record, in their recorded order.</summary>
    public static Dictionary<string, int> ToStringInt32Map(ClassRecord map)
    {
        if (!IsGeneric(map.TypeName, NrbfCodes.DictionaryDefinition, "System.String", "System.Int32"))
            throw new NrbfFormatException($"Expected a Dictionary<String, Int32>, found {Describe(map)}.");
        // An empty map records no buckets, and then the pairs member may be absent.
        if (map.ReadInt32("HashSize") == 0 && !map.HasMember("KeyValuePairs")) return new Dictionary<string, int>();
        // Reached when HashSize is not zero or the pairs member exists. HashSize is only tested
        // for zero; the number of entries comes from this array's length.
        var pairs = Records(map, "KeyValuePairs", "KeyValuePair[]");
        var result = new Dictionary<string, int>(pairs.Length);
        TypeName? checkedType = null;
        for (int i = 0; i < pairs.Length; i++)
        {
            if (pairs[i] is not ClassRecord pair) throw new NrbfFormatException($"Pair {i} of a map is {Describe(pairs[i])}.");
            if (!ReferenceEquals(pair.TypeName, checkedType))
            {
                if (!IsGeneric(pair.TypeName, NrbfCodes.KeyValuePairDefinition, "System.String", "System.Int32"))
                    throw new NrbfFormatException($"Pair {i} of a map is {Describe(pair)}.");
                checkedType = pair.TypeName;
            }
            // Checked here because TryAdd would throw ArgumentNullException on a null key.
            string key = pair.ReadString("key") ?? throw new NrbfFormatException($"Pair {i} of a map has a null key.");
            // A repeated key is an error, not an overwrite: pairs a=1 and a=2 throw instead of
            // leaving a=2.
            if (!result.TryAdd(key, pair.ReadInt32("value"))) throw new NrbfFormatException($"A map holds the key '{key}' twice.");
        }
        return result;
    }

    /// <summary>
    /// Unwraps primitive records, strings included, to their values; class records, array records
    /// and nulls pass through unchanged.
    /// </summary>
    private static object?[] Values(SerializationRecord?[] records)
    {
        var values = new object?[records.Length];
        for (int i = 0; i < records.Length; i++)
            values[i] = records[i] is PrimitiveTypeRecord p ? p.Value : records[i];
        return values;
    }

    /// <summary>
    /// Returns primitives and strings as plain values, null for a recorded null, and a record for
    /// other objects. Only a missing member is translated to a format error here.
    /// </summary>
    private static object? Value(ClassRecord record, string member)
    {
        try
        {
            return record.GetRawValue(member);
        }
        catch (KeyNotFoundException)
        {
            throw new NrbfFormatException($"{record.TypeName.FullName} has no member '{member}'.");
        }
    }

    /// <summary>
    /// Null falls into the last arm, so a list or map without its inner array is an error, not an
    /// empty collection.
    /// </summary>
    private static SerializationRecord?[] Records(ClassRecord record, string member, string expected) => Value(record, member) switch
    {
        SZArrayRecord<SerializationRecord> a => a.GetArray(),
        SZArrayRecord<ClassRecord> a => a.GetArray(),
        _ => throw Mismatch(record, member, expected),
    };

    /// <summary>
    /// checkedType is set only after the full name has matched, so the reference shortcut cannot
    /// let through a class that was not compared.
    /// </summary>
    private static ClassRecord Element(SerializationRecord? item, int index, string typeName, ref TypeName? checkedType)
    {
        if (item is not ClassRecord c) throw new NrbfFormatException($"Element {index} is {Describe(item)}, expected class {typeName}.");
        if (ReferenceEquals(c.TypeName, checkedType)) return c;
        if (c.TypeName.FullName != typeName) throw new NrbfFormatException($"Element {index} is {Describe(c)}, expected class {typeName}.");
        checkedType = c.TypeName;
        return c;
    }

    /// <summary>
    /// The constructed-generic test must run first, since GetGenericTypeDefinition throws on other
    /// types. Names are compared without their library.
    /// </summary>
    private static bool IsGeneric(TypeName type, string definition, string firstArg, string? secondArg)
    {
        if (!type.IsConstructedGenericType || type.GetGenericTypeDefinition().FullName != definition) return false;
        var args = type.GetGenericArguments();
        return args.Length == (secondArg is null ? 1 : 2) && args[0].FullName == firstArg
            && (secondArg is null || args[1].FullName == secondArg);
    }

    /// <summary>
    /// Returned, not thrown, so callers can use it in a throw expression. Call it only once Value
    /// has found the member, because it reads the member again without handling absence.
    /// </summary>
    private static NrbfFormatException Mismatch(ClassRecord record, string member, string expected)
        => new($"Member '{member}' of {record.TypeName.FullName} is {Describe(record.GetRawValue(member))}, expected {expected}.");

    /// <summary>
    /// Arms run from specific to general: the typed arrays must precede ArrayRecord, and that must
    /// precede SerializationRecord. Plain values reach the last arm, so a long reads as Int64.
    /// </summary>
    private static string Describe(object? value) => value switch
    {
        null => "null",
        ClassRecord c => "class " + c.TypeName.FullName,
        SZArrayRecord<string> => "String[]",
        SZArrayRecord<int> => "Int32[]",
        ArrayRecord => "an array",
        SerializationRecord r => r.RecordType.ToString(),
        _ => value.GetType().Name,
    };
}
