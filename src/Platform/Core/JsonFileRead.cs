using System.Text;
using System.Text.Json;
using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// What was wrong with a stand-in's file: nothing there, something other than a regular file at its name
/// (a link, folder, pipe or device), no content, too large, not JSON (or not valid text), or unreadable
/// (a read that failed, such as a file the player may not read).
/// </summary>
public enum JsonFileStatus { Ok, Missing, NotRegular, Empty, TooLarge, Malformed, Unreadable }

/// <summary>The outcome of reading one of the stand-ins' JSON files: the root element, or what was wrong.</summary>
public readonly record struct JsonFileRead(JsonFileStatus Status, JsonElement Root, string Problem)
{
    private static readonly JsonDocumentOptions Options = new()
    {
        // The files are meant for people to edit by hand.
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public bool IsOk => Status == JsonFileStatus.Ok;

    /// <summary>
    /// Reads and parses <paramref name="path"/>: a regular file only (a link, folder, pipe or device is
    /// refused as it is, never opened through), and never more than <paramref name="maxBytes"/> plus one.
    /// </summary>
    public static JsonFileRead Of(string path, long maxBytes)
    {
        byte[] bytes;
        try { bytes = SmallFile.ReadAllBytes(path, maxBytes); }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(JsonFileStatus.Missing, default, "missing");
        }
        catch (NotRegularFileException e)
        {
            return new(JsonFileStatus.NotRegular, default, NotRegularFileException.Describe(e.Kind) + ", not a regular file");
        }
        catch (FileTooLargeException)
        {
            return new(JsonFileStatus.TooLarge, default, $"more than the {maxBytes} bytes allowed");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(JsonFileStatus.Unreadable, default, e.Message);
        }
        return Parse(bytes, maxBytes);
    }

    /// <summary>
    /// Parses a file's bytes. A UTF-8 byte-order mark (editors write one) is skipped; bytes that are not
    /// UTF-8, and escapes that make no text (a lone surrogate such as "\ud800"), make the file malformed
    /// here, so no reader of its members meets text it cannot decode.
    /// </summary>
    public static JsonFileRead Parse(ReadOnlySpan<byte> bytes, long maxBytes)
    {
        if (bytes.Length > maxBytes) return new(JsonFileStatus.TooLarge, default, $"{bytes.Length} bytes, more than the {maxBytes} allowed");
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty) return new(JsonFileStatus.Empty, default, "empty");
        try { StrictUtf8.GetCharCount(bytes); }
        catch (DecoderFallbackException) { return new(JsonFileStatus.Malformed, default, "not UTF-8 text"); }
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), Options);
            if (FirstInvalidText(doc.RootElement) is { } where)
                return new(JsonFileStatus.Malformed, default, $"invalid text in {where}");
            return new(JsonFileStatus.Ok, doc.RootElement.Clone(), "");
        }
        catch (JsonException e)
        {
            return new(JsonFileStatus.Malformed, default, "not JSON: " + e.Message);
        }
    }

    /// <summary>Where a member name or text value cannot be decoded, or none when all can.</summary>
    private static string? FirstInvalidText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                int index = 0;
                foreach (var member in element.EnumerateObject())
                {
                    if (!Decodes(() => member.Name)) return $"the name of member {index + 1}";
                    if (FirstInvalidText(member.Value) is { } inner) return inner;
                    index++;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    if (FirstInvalidText(item) is { } inner) return inner;
                return null;
            case JsonValueKind.String:
                return Decodes(() => element.GetString()) ? null : "a text value";
            default:
                return null;
        }
    }

    private static bool Decodes(Func<string?> read)
    {
        try { read(); return true; }
        catch (InvalidOperationException) { return false; }
    }
}
