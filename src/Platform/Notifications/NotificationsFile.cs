/*
 * Turns the notification state into JSON and back. Load answers empty content when there is no
 * path, no file or no usable content, so the service can start without a special case. Save writes
 * the whole state each time through AtomicFile. Parse and Save must agree on the member names and
 * on the text forms of dates and importance; changing only one of them makes saved files unusable.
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
    /// The service edits these lists and NextId in place and passes the same object to Save.
    /// </summary>
    public sealed class Content(List<NotificationChannel> channels, List<ScheduledNotification> scheduled, int nextId)
    {
        public List<NotificationChannel> Channels { get; } = channels;
        public List<ScheduledNotification> Scheduled { get; } = scheduled;
        public int NextId { get; set; } = nextId;
    }

    /// <summary>
    /// Ids start at 1, which keeps them apart from the negative Refused.
    /// </summary>
    public static Content Empty() => new(new(), new(), 1);

    public static Content Load(World world, string? path)
    {
        if (path is null) return Empty();
        var read = JsonFileRead.Of(path, MaxBytes);
        if (read.Status == JsonFileStatus.Missing) return Empty();
        string problem = read.Problem;
        if (read.IsOk)
        {
            // Parsing is all or nothing: a single missing member, wrong type or bad date throws
            // and gives up the whole file. The filter covers what the element getters and
            // ParseExact throw for such content.
            try { return Parse(read.Root); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException or OverflowException)
            {
                problem = "wrong content: " + e.Message;
            }
        }
        world.Log.Error($"Notifications: '{FileName}' is unusable ({problem}); it is put aside and no notification is planned");
        // An unreadable file stays where it is. With other problems it is put aside now, before a
        // later Save writes a new file to the same path.
        if (read.Status != JsonFileStatus.Unreadable) LocalFiles.PutAside(world, path);
        return Empty();
    }

    // Any member of the wrong type throws (InvalidOperationException from the element getters).
    private static Content Parse(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not a JSON object");
        var channels = new List<NotificationChannel>();
        foreach (var c in root.GetProperty("channels").EnumerateArray())
            channels.Add(new NotificationChannel(c.GetProperty("id").GetString()!, c.GetProperty("name").GetString()!,
                c.GetProperty("description").GetString()!, Importance(c.GetProperty("importance").GetString()!)));
        var scheduled = new List<ScheduledNotification>();
        foreach (var n in root.GetProperty("notifications").EnumerateArray())
        {
            // The "o" form with RoundtripKind keeps the kind of the time: a text ending in Z comes
            // back as UTC, one without a zone as unspecified, and neither is shifted.
            var fire = DateTime.ParseExact(n.GetProperty("fireTime").GetString()!, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            scheduled.Add(new ScheduledNotification(n.GetProperty("id").GetInt32(), n.GetProperty("channel").GetString()!,
                new LocalNotification(n.GetProperty("title").GetString()!, n.GetProperty("text").GetString()!, fire,
                    Optional(n, "group"), Optional(n, "smallIcon"), Optional(n, "largeIcon"))));
        }
        int next = root.GetProperty("nextId").GetInt32();
        int highest = scheduled.Count == 0 ? 0 : scheduled.Max(s => s.Id);
        // The stored nextId is raised when the entries contradict it, so a new id cannot meet a
        // planned one. With nextId 3 and highest id 7 the result is 8; with 12 and 7 it stays 12;
        // with 0 and no entries it is 1.
        return new Content(channels, scheduled, Math.Max(Math.Max(next, highest + 1), 1));
    }

    /// <summary>
    /// Enum.TryParse also reads numbers, so "2" would pass as Default without the digit check, and
    /// IsDefined drops values without a name, such as "-5". An empty text fails the parse first, so
    /// text[0] is not reached.
    /// </summary>
    private static NotificationImportance Importance(string text) =>
        Enum.TryParse<NotificationImportance>(text, out var i) && Enum.IsDefined(i) && !char.IsDigit(text[0])
            ? i : throw new FormatException($"importance '{text}' is unknown");

    /// <summary>
    /// A missing member and a JSON null both mean none; another type than text throws and makes the
    /// file unusable.
    /// </summary>
    private static string? Optional(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v.GetString() : null;

    public static void Save(World world, string? path, Content content)
    {
        if (path is null) return;
        try
        {
            AtomicFile.Write(path, stream =>
            {
                using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                w.WriteStartObject();
                w.WriteNumber("nextId", content.NextId);
                w.WriteStartArray("channels");
                foreach (var c in content.Channels)
                {
                    w.WriteStartObject();
                    w.WriteString("id", c.Id); w.WriteString("name", c.Name); w.WriteString("description", c.Description);
                    // Written as the name, because Importance turns away a text that starts with a
                    // digit.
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
                    w.WriteString("fireTime", n.FireTime.ToString("o", CultureInfo.InvariantCulture));
                    // A null text is written as JSON null, which Optional reads back as none.
                    w.WriteString("group", n.Group); w.WriteString("smallIcon", n.SmallIcon); w.WriteString("largeIcon", n.LargeIcon);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
                w.WriteEndObject();
                w.Flush();
            });
        }
        catch (IOException e)
        {
            // The lists keep the change, so the next Save that succeeds writes this one as well.
            world.Log.Error($"Notifications: '{FileName}' cannot be written ({e.Message}); the plan is kept in memory");
        }
    }
}
