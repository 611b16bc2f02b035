using System.Text.Json;

namespace LongBall.Platform;

public enum JsonFileStatus { Ok, Missing, Empty, TooLarge, Malformed, Unreadable }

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

    public bool IsOk => Status == JsonFileStatus.Ok;

    /// <summary>Reads and parses <paramref name="path"/>, refusing files over <paramref name="maxBytes"/> before reading them.</summary>
    public static JsonFileRead Of(string path, long maxBytes)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return new(JsonFileStatus.Missing, default, "missing");
            if (info.Length > maxBytes) return new(JsonFileStatus.TooLarge, default, $"{info.Length} bytes, more than the {maxBytes} allowed");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(JsonFileStatus.Unreadable, default, e.Message);
        }
        return Parse(bytes, maxBytes);
    }

    public static JsonFileRead Parse(ReadOnlySpan<byte> bytes, long maxBytes)
    {
        if (bytes.Length > maxBytes) return new(JsonFileStatus.TooLarge, default, $"{bytes.Length} bytes, more than the {maxBytes} allowed");
        if (bytes.Trim(" \t\r\n"u8).IsEmpty) return new(JsonFileStatus.Empty, default, "empty");
        try
        {
            using var doc = JsonDocument.Parse(bytes.ToArray(), Options);
            return new(JsonFileStatus.Ok, doc.RootElement.Clone(), "");
        }
        catch (JsonException e)
        {
            return new(JsonFileStatus.Malformed, default, "not JSON: " + e.Message);
        }
    }
}
