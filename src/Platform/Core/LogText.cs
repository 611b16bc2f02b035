using System.Text.Json;

namespace LongBall.Platform;

/// <summary>
/// Text from outside (a push sender, a file name, a key in a file) written into the log as data: quoted,
/// with line breaks and control characters escaped, so it can never start a log line of its own.
/// </summary>
public static class LogText
{
    public static string Quoted(string? text) => text is null ? "none" : JsonSerializer.Serialize(text, PlatformJson.Default.String);
}
