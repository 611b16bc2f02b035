/*
 * Supplies the byte codes, type-name strings and string encoding from which NRBF records are
 * built. The record, member and primitive codes are three separate numberings that overlap: 1 is
 * ClassWithId, TypeString or Boolean depending on where the byte stands. The generic type names
 * are assembled from the definition constants plus arguments qualified with a library.
 * LengthPrefixed turns text into stored bytes, sizing its buffer with LengthPrefixSize and filling
 * the front with WriteLengthPrefix, so those two must agree on every count.
 */
using System.Text;

namespace LongBall.Engine;

/// <summary>Byte values and well-known names of the MS-NRBF records this engine writes and reads.</summary>
internal static class NrbfCodes
{
    // Record types.
    public const byte Header = 0;
    public const byte ClassWithId = 1;
    public const byte SystemClassWithMembersAndTypes = 4;
    public const byte ClassWithMembersAndTypes = 5;
    public const byte BinaryObjectString = 6;
    public const byte BinaryArray = 7;
    public const byte MemberPrimitiveTyped = 8;
    public const byte MemberReference = 9;
    public const byte ObjectNull = 10;
    public const byte MessageEnd = 11;
    public const byte BinaryLibrary = 12;
    public const byte ArraySinglePrimitive = 15;
    public const byte ArraySingleObject = 16;
    public const byte ArraySingleString = 17;

    // Member (binary) types.
    public const byte TypePrimitive = 0;
    public const byte TypeString = 1;
    public const byte TypeObject = 2;
    public const byte TypeSystemClass = 3;
    public const byte TypeClass = 4;
    public const byte TypeObjectArray = 5;
    public const byte TypeStringArray = 6;
    public const byte TypePrimitiveArray = 7;

    // Primitive types.
    public const byte Boolean = 1;
    public const byte Double = 6;
    public const byte Int32 = 8;
    public const byte Int64 = 9;
    public const byte Single = 11;

    /// <summary>The reference serializer names core types after the desktop framework's core library; so must we.</summary>
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    public const string ListDefinition = "System.Collections.Generic.List`1";
    public const string DictionaryDefinition = "System.Collections.Generic.Dictionary`2";
    public const string KeyValuePairDefinition = "System.Collections.Generic.KeyValuePair`2";

    /// <summary>
    /// Each argument carries its own brackets, because its library name contains commas; the outer
    /// pair is added where the arguments are joined.
    /// </summary>
    private const string StringArg = "[System.String, " + CoreLibrary + "]";
    private const string Int32Arg = "[System.Int32, " + CoreLibrary + "]";
    public const string StringInt32Map = DictionaryDefinition + "[" + StringArg + "," + Int32Arg + "]";
    public const string StringInt32Pair = KeyValuePairDefinition + "[" + StringArg + "," + Int32Arg + "]";
    public const string StringComparer = "System.Collections.Generic.GenericEqualityComparer`1[" + StringArg + "]";

    /// <summary>
    /// A null library means a core type, matching a layout whose LibraryName is null.
    /// </summary>
    public static string ListOf(string elementType, string? library)
        => ListDefinition + "[[" + elementType + ", " + (library ?? CoreLibrary) + "]]";

    /// <summary>A string as the format stores it: 7-bit encoded UTF-8 length, then the bytes.</summary>
    public static byte[] LengthPrefixed(string text)
    {
        // The prefix counts UTF-8 bytes, not characters, so "é" gives 2.
        int count = Encoding.UTF8.GetByteCount(text);
        var bytes = new byte[LengthPrefixSize(count) + count];
        int at = WriteLengthPrefix(bytes, count);
        Encoding.UTF8.GetBytes(text, bytes.AsSpan(at));
        return bytes;
    }

    /// <summary>
    /// Each prefix byte holds 7 bits, so the limits are powers of 2 to the 7th, 14th, 21st and
    /// 28th.
    /// </summary>
    public static int LengthPrefixSize(int count) => count < 0x80 ? 1 : count < 0x4000 ? 2 : count < 0x200000 ? 3 : count < 0x10000000 ? 4 : 5;

    /// <summary>
    /// Returns the number of bytes written, which is where the text starts. A count of 0 still
    /// writes one byte.
    /// </summary>
    public static int WriteLengthPrefix(Span<byte> to, int count)
    {
        int i = 0;
        uint v = (uint)count;
        while (v >= 0x80)
        {
            // Low seven bits go first, and the high bit says more follow: 300 becomes 0xAC, 0x02.
            to[i++] = (byte)(v | 0x80);
            v >>= 7;
        }
        to[i++] = (byte)v;
        return i;
    }
}
