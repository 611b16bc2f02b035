using System.Text.Json;

namespace LongBall.Platform;

/// <summary>
/// Reads a push file: a JSON object with an optional "from", an optional "notification" ({"title", "body"})
/// and the data map as "data"; without "data", the other members are the data map (so {"coins": "100"} works).
/// Data values may be texts, numbers or bools; they arrive as text, as the service delivers them.
/// </summary>
internal static class PushFile
{
    public const string DefaultSender = LocalPushMessaging.DefaultSender;
    private static readonly HashSet<string> Reserved = new(StringComparer.Ordinal) { "from", "data", "notification" };

    /// <summary>The message, or none with the problem.</summary>
    public static PushMessage? Read(JsonElement root, out string problem)
    {
        problem = "";
        if (root.ValueKind != JsonValueKind.Object) { problem = "not a JSON object"; return null; }
        string from = DefaultSender;
        string? title = null, body = null;
        Dictionary<string, string>? data = null;
        if (root.TryGetProperty("from", out var f))
        {
            if (f.ValueKind != JsonValueKind.String) { problem = "\"from\" is not a text"; return null; }
            from = f.GetString()!;
        }
        if (root.TryGetProperty("notification", out var n))
        {
            if (n.ValueKind != JsonValueKind.Object) { problem = "\"notification\" is not an object"; return null; }
            title = Text(n, "title");
            body = Text(n, "body");
        }
        if (root.TryGetProperty("data", out var d))
        {
            if (d.ValueKind != JsonValueKind.Object) { problem = "\"data\" is not an object"; return null; }
            data = DataMap(d.EnumerateObject(), out problem);
        }
        else
        {
            var flat = root.EnumerateObject().Where(m => !Reserved.Contains(m.Name)).ToList();
            if (flat.Count > 0) data = DataMap(flat, out problem);
        }
        if (problem.Length > 0) return null;
        return new PushMessage(from, data, title, body);
    }

    private static string? Text(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static Dictionary<string, string>? DataMap(IEnumerable<JsonProperty> members, out string problem)
    {
        problem = "";
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var m in members)
        {
            switch (m.Value.ValueKind)
            {
                case JsonValueKind.String: map[m.Name] = m.Value.GetString()!; break;
                case JsonValueKind.Number: map[m.Name] = m.Value.GetRawText(); break;
                case JsonValueKind.True: map[m.Name] = "true"; break;
                case JsonValueKind.False: map[m.Name] = "false"; break;
                default: problem = $"data value {LogText.Quoted(m.Name)} is not a text, number or bool"; return null;
            }
        }
        return map;
    }
}
