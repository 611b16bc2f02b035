using System.Text;
using System.Text.Json;

namespace LongBall.Game.Tests.Analytics;

/// <summary>An outbox file read back as a reader of the lines would: bytes, one JSON object a line.</summary>
internal static class OutboxFile
{
    public static List<JsonElement> Lines(string folder, string service)
    {
        string path = Path.Combine(folder, service + ".jsonl");
        if (!File.Exists(path)) return new();
        var lines = new List<JsonElement>();
        foreach (var line in Encoding.UTF8.GetString(File.ReadAllBytes(path)).Split('\n'))
        {
            if (line.Length == 0) continue;
            // Nothing before the object, not even a byte-order mark.
            Assert.Equal('{', line[0]);
            lines.Add(JsonDocument.Parse(line).RootElement.Clone());
        }
        return lines;
    }

    /// <summary>The lines of one call, e.g. the events and not the user properties.</summary>
    public static List<JsonElement> Calls(string folder, string service, string call) =>
        Lines(folder, service).Where(l => l.GetProperty("call").GetString() == call).ToList();

    /// <summary>An object's members as "name=value" texts, in order: the field order is part of what is checked.</summary>
    public static string[] Members(JsonElement obj) =>
        obj.EnumerateObject().Select(p => p.Name + "=" + (p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : p.Value.GetRawText())).ToArray();
}
