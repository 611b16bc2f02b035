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
    /// Reads and parses <paramref name="path"/> and leaves it where it is, whatever is wrong with it: a
    /// regular file only (a link, folder, pipe or device is refused as it is, never opened through), and
    /// never more than <paramref name="maxBytes"/> plus one.
    /// </summary>
    public static JsonFileRead Of(World world, string path, long maxBytes)
    {
        var read = new GameFile(world, path, maxBytes, new GameFileTexts()) { BadFiles = BadFileRule.LeaveInPlace }.ReadBytes(Decode);
        if (read.Found) return new(JsonFileStatus.Ok, read.Value, "");
        if (read.Failure is not { } failure) return new(JsonFileStatus.Missing, default, "missing");
        var status = failure switch
        {
            { Error: JsonContentException bad } => bad.Status,
            { Fault: GameFileFault.NotRegular } => JsonFileStatus.NotRegular,
            { Fault: GameFileFault.TooLarge } => JsonFileStatus.TooLarge,
            _ => JsonFileStatus.Unreadable,
        };
        return new(status, default, ProblemOf(failure));
    }

    /// <summary>What is wrong with a refused file, in the words the stand-ins log.</summary>
    public static string ProblemOf(GameFileFailure failure) => failure.Error switch
    {
        NotRegularFileException odd => NotRegularFileException.Describe(odd.Kind) + ", not a regular file",
        FileTooLargeException large => $"more than the {large.MaxBytes} bytes allowed",
        _ => failure.Reason,
    };

    /// <summary>
    /// The root element of a file's bytes. A UTF-8 byte-order mark (editors write one) is skipped; bytes
    /// that are not UTF-8, and escapes that make no text (a lone surrogate such as "\ud800"), make the file
    /// malformed here, so no reader of its members meets text it cannot decode. Throws
    /// <see cref="JsonContentException"/> naming what is wrong.
    /// </summary>
    public static JsonElement Decode(byte[] file)
    {
        var bytes = file.AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        if (bytes.Trim(" \t\r\n"u8).IsEmpty) throw new JsonContentException(JsonFileStatus.Empty, "empty");
        try { StrictUtf8.GetCharCount(bytes); }
        catch (DecoderFallbackException) { throw new JsonContentException(JsonFileStatus.Malformed, "not UTF-8 text"); }
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), Options);
            if (FirstInvalidText(doc.RootElement) is { } where)
                throw new JsonContentException(JsonFileStatus.Malformed, $"invalid text in {where}");
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new JsonContentException(JsonFileStatus.Malformed, "not JSON: " + e.Message);
        }
    }

    /// <summary>As <see cref="Decode"/>, for a file whose root must be an object.</summary>
    public static JsonElement DecodeObject(byte[] file)
    {
        var root = Decode(file);
        return root.ValueKind == JsonValueKind.Object ? root : throw new JsonContentException(JsonFileStatus.Malformed, "not a JSON object");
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

/// <summary>Thrown for a stand-in's file whose content is not what it must hold; the message is the problem logged.</summary>
public sealed class JsonContentException(JsonFileStatus status, string problem) : Exception(problem)
{
    public JsonFileStatus Status { get; } = status;
}
