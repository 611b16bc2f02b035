using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace LongBall.Engine;

/// <summary>
/// Reads object-graph files with the platform's safe decoder, which loads no type: the records are
/// checked against the shape the caller expects (<see cref="NrbfRecords"/>) and mapped by hand.
/// Whatever is wrong with the input, damaged, cut short, foreign or of another shape, the one exception
/// that comes out is <see cref="NrbfFormatException"/>.
/// </summary>
public static class NrbfReader
{
    /// <summary>Progress and roster files are a few kilobytes; anything far larger is not ours.</summary>
    public const int DefaultMaxBytes = 16 * 1024 * 1024;

    private static readonly PayloadOptions Options = new()
    {
        // Our deepest name is a list or map of a class: a handful of nodes.
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 16 },
        UndoTruncatedTypeNames = false,
    };

    /// <summary>Decodes a whole graph and returns its root record.</summary>
    public static SerializationRecord Decode(Stream stream, int maxBytes = DefaultMaxBytes)
        => Read(stream, static root => root, maxBytes);

    /// <summary>Decodes a graph and maps it; decoding and mapping failures both become <see cref="NrbfFormatException"/>.</summary>
    public static T Read<T>(Stream stream, Func<SerializationRecord, T> map, int maxBytes = DefaultMaxBytes)
        => Read(stream, null, map, maxBytes);

    /// <summary>Reads a graph whose root must be an object of class <paramref name="typeName"/> (full name).</summary>
    public static T ReadClass<T>(Stream stream, string typeName, Func<ClassRecord, T> map, int maxBytes = DefaultMaxBytes)
        => Read(stream, new NrbfRootShape(typeName, IsArray: false), root => map(NrbfRecords.AsClass(root, typeName)), maxBytes);

    /// <summary>Reads a graph whose root must be an array of objects of class <paramref name="elementTypeName"/>.</summary>
    public static T[] ReadClassArray<T>(Stream stream, string elementTypeName, Func<ClassRecord, T> map, int maxBytes = DefaultMaxBytes)
        => ReadClassArray(stream, new NrbfRootShape(elementTypeName, IsArray: true), map, maxBytes);

    /// <summary>
    /// Reads a graph whose root must be an array of objects of the shape's class, holding no more records
    /// than the shape allows for the array's length; a graph of another root or of more records is
    /// refused before it is decoded.
    /// </summary>
    public static T[] ReadClassArray<T>(Stream stream, NrbfRootShape shape, Func<ClassRecord, T> map, int maxBytes = DefaultMaxBytes)
    {
        if (!shape.IsArray) throw new ArgumentException("The shape is not an array's.", nameof(shape));
        return Read(stream, shape, root => NrbfRecords.ToClassArray(root, shape.TypeName, map), maxBytes);
    }

    private static T Read<T>(Stream stream, NrbfRootShape? shape, Func<SerializationRecord, T> map, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(map);
        try
        {
            Stream payload = Bounded(stream, maxBytes);
            long bytes = payload.Length - payload.Position;
            // The decoder holds every record at once; a graph that is not the expected one is refused first, for the cost of a walk.
            if (shape is not null) NrbfRecordScan.Check(payload, shape);
            var root = NrbfDecoder.Decode(payload, out var records, Options, leaveOpen: true);
            CheckArraySizes(records, bytes);
            return map(root);
        }
        catch (Exception e) when (IsFormatFailure(e))
        {
            throw new NrbfFormatException($"Not a readable object graph: {e.Message}", e);
        }
    }

    /// <summary>The decoder reads a seekable stream without trusting the lengths it finds; give it one, of bounded size.</summary>
    private static Stream Bounded(Stream stream, int maxBytes)
    {
        if (stream.CanSeek)
        {
            long size = stream.Length - stream.Position;
            if (size > maxBytes) throw new NrbfFormatException($"The graph is {size} bytes; at most {maxBytes} are read.");
            return stream;
        }
        var copy = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (copy.Length + read > maxBytes) throw new NrbfFormatException($"The graph is over {maxBytes} bytes.");
            copy.Write(chunk, 0, read);
        }
        copy.Position = 0;
        return copy;
    }

    /// <summary>
    /// The decoder packs a run of nulls into one record, so a few bytes can claim an array of any size,
    /// which the mapping would then allocate. Every element of a real file takes at least a byte (spare
    /// slots of a list are fewer than its elements), so an array with more slots than the graph has
    /// bytes is not ours.
    /// </summary>
    private static void CheckArraySizes(IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records, long bytes)
    {
        foreach (var record in records.Values)
        {
            if (record is not ArrayRecord array) continue;
            long slots = 1;
            foreach (int length in array.Lengths)
            {
                slots *= Math.Max(length, 0);
                if (slots > bytes) throw new NrbfFormatException(
                    $"An array of {string.Join(" x ", array.Lengths.ToArray())} slots is larger than the graph's {bytes} bytes.");
            }
        }
    }

    /// <summary>What the decoder and the record accessors throw on bad input (a missing record, a cut-off
    /// stream, an invalid name, a value of another type), as opposed to faults of the program.</summary>
    private static bool IsFormatFailure(Exception e) => e is SerializationException or NotSupportedException
        or IOException or ArgumentException or InvalidOperationException or InvalidCastException
        or KeyNotFoundException or OverflowException or FormatException;
}
