/*
 * Stores the notification plan as one JSON object and reads it back whole. Loading is all or
 * nothing: Parse throws FormatException at the first member that does not fit, Load rethrows it as
 * the JsonContentException of a malformed file, and a read that finds nothing usable yields an
 * empty plan. Save writes the complete Content each time, not just what changed. Parse and Save
 * form a pair, so a member name or value format changed in one must change in the other.
 */
using System.Globalization;
using System.Text.Json;
using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// <c>notifications.json</c>: the registered channels, the planned notifications and the next id, so
/// ids never repeat across runs. A file that cannot be used as a whole is logged and put aside.
/// </summary>
internal static class NotificationsFile
{
    public const string FileName = "notifications.json";
    public const long MaxBytes = 1024 * 1024;

    /// <summary>
    /// The lists are the very ones passed in, not copies, and NextId can be set, so a holder can
    /// change the plan in place and then hand it to Save.
    /// </summary>
    public sealed class Content(List<NotificationChannel> channels, List<ScheduledNotification> scheduled, int nextId)
    {
        public List<NotificationChannel> Channels { get; } = channels;
        public List<ScheduledNotification> Scheduled { get; } = scheduled;
        public int NextId { get; set; } = nextId;
    }

    /// <summary>
    /// Ids start at 1, which keeps them clear of the -1 that ILocalNotificationService.Refused
    /// stands for. Each call makes new lists, so no two plans share them.
    /// </summary>
    public static Content Empty() => new(new(), new(), 1);

    public static Content Load(World world, string? path)
    {
        var read = Open(world, path).ReadBytes(bytes =>
        {
            var root = JsonFileRead.Decode(bytes);
            // Only Parse is inside the try; what Decode throws for bytes that are not JSON passes
            // through unchanged.
            try { return Parse(root); }
            catch (FormatException e) { throw new JsonContentException(JsonFileStatus.Malformed, "wrong content: " + e.Message); }
        });
        return read.Found ? read.Value : Empty();
    }

    private static GameFile Open(World world, string? path) => LocalFiles.Json(world, path, MaxBytes, new GameFileTexts
    {
        Refused = failure => $"Notifications: '{FileName}' is unusable ({JsonFileRead.ProblemOf(failure)}); it is put aside and no notification is planned",
        WriteFailed = reason => $"Notifications: '{FileName}' cannot be written ({reason}); the plan is kept in memory",
    });

    // Every member is checked for its type (null included): any other content throws FormatException.
    private static Content Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        var channels = new List<NotificationChannel>();
        foreach (var c in List(root, "channels"))
            channels.Add(new NotificationChannel(Text(c, "id"), Text(c, "name"), Text(c, "description"), Importance(Text(c, "importance"))));
        var scheduled = new List<ScheduledNotification>();
        foreach (var n in List(root, "notifications"))
        {
            string fireText = Text(n, "fireTime");
            // The "o" format is exact: a time ending in 09:30:00.0000000 is accepted, one ending
            // in 09:30:00 is not. RoundtripKind keeps a time marked Z as UTC instead of converting
            // it to local time.
            if (!DateTime.TryParseExact(fireText, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var fire))
                throw new FormatException($"\"fireTime\" {JsonSerializer.Serialize(fireText, PlatformJson.Default.String)} is not a time");
            scheduled.Add(new ScheduledNotification(Int(n, "id"), Text(n, "channel"),
                new LocalNotification(Text(n, "title"), Text(n, "text"), fire,
                    Optional(n, "group"), Optional(n, "smallIcon"), Optional(n, "largeIcon"))));
        }
        int next = Int(root, "nextId");
        int highest = scheduled.Count == 0 ? 0 : scheduled.Max(s => s.Id);
        // Raises the stored id above every planned one, so an edited file cannot lead to an id
        // being given twice. With ids 4 and 7 planned, a stored 3 becomes 8 and a stored 12 stays
        // 12; with nothing planned, -5 becomes 1. Max throws on an empty list, hence the 0 above.
        return new Content(channels, scheduled, Math.Max(Math.Max(next, highest + 1), 1));
    }

    /// <summary>
    /// The object test must come first: TryGetProperty throws InvalidOperationException on other
    /// kinds, which Load does not translate. JSON null has its own kind, so a null member fails the
    /// kind test.
    /// </summary>
    private static JsonElement Member(JsonElement obj, string name, JsonValueKind kind, string what)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException("an entry is not a JSON object");
        if (!obj.TryGetProperty(name, out var v)) throw new FormatException($"\"{name}\" is missing");
        if (v.ValueKind != kind) throw new FormatException($"\"{name}\" must be {what}, not {v.ValueKind.ToString().ToLowerInvariant()}");
        return v;
    }

    private static JsonElement.ArrayEnumerator List(JsonElement obj, string name) =>
        Member(obj, name, JsonValueKind.Array, "a list").EnumerateArray();

    private static string Text(JsonElement obj, string name) => Member(obj, name, JsonValueKind.String, "a text").GetString()!;

    /// <summary>
    /// Member has already ensured a number, without which TryGetInt32 would throw. It returns false
    /// for 1.5 and for 3000000000, which is beyond int.
    /// </summary>
    private static int Int(JsonElement obj, string name) =>
        Member(obj, name, JsonValueKind.Number, "a whole number").TryGetInt32(out int i)
            ? i : throw new FormatException($"\"{name}\" must be a whole number");

    /// <summary>
    /// TryParse also accepts digits: "7" parses but is no defined value, while "2" would pass as
    /// Default, so a leading digit is refused too. Case counts, so "high" is unknown.
    /// </summary>
    private static NotificationImportance Importance(string text) =>
        Enum.TryParse<NotificationImportance>(text, out var i) && Enum.IsDefined(i) && text.Length > 0 && !char.IsDigit(text[0])
            ? i : throw new FormatException($"importance {JsonSerializer.Serialize(text, PlatformJson.Default.String)} is unknown");

    /// <summary>
    /// A missing member and a null one both give null, matching Save, which writes null for an
    /// absent value. The caller must have checked that the entry is an object, as Parse does by
    /// reading "fireTime" first.
    /// </summary>
    private static string? Optional(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v) || v.ValueKind == JsonValueKind.Null) return null;
        return v.ValueKind == JsonValueKind.String ? v.GetString() : throw new FormatException($"\"{name}\" must be a text or null");
    }

    public static void Save(World world, string? path, Content content) => Open(world, path).Write(stream =>
    {
        // Disposed when the callback ends, which flushes the remaining JSON into the stream.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteNumber("nextId", content.NextId);
        w.WriteStartArray("channels");
        foreach (var c in content.Channels)
        {
            w.WriteStartObject();
            w.WriteString("id", c.Id); w.WriteString("name", c.Name); w.WriteString("description", c.Description);
            // Written by name, because Importance refuses the number; renaming an enum member
            // would make files that hold the old name unusable.
            w.WriteString("importance", c.Importance.ToString());
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteStartArray("notifications");
        foreach (var s in content.Scheduled)
        {
            var n = s.Notification;
            w.WriteStartObject();
            w.WriteNumber("id", s.Id); w.WriteString("channel", s.ChannelId);
            w.WriteString("title", n.Title); w.WriteString("text", n.Text);
            // Keeps the full fraction and the kind of the time, in the one format Parse accepts,
            // whatever the user's culture.
            w.WriteString("fireTime", n.FireTime.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("group", n.Group); w.WriteString("smallIcon", n.SmallIcon); w.WriteString("largeIcon", n.LargeIcon);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });
}
