using System.Text.Json;
using LongBall.Engine;

/// <summary>
/// A play mode's results file in the data folder, JSON read and written whole: a write replaces it
/// atomically; a file that cannot be used (another kind of file at its name, a link, larger than
/// its cap, not the JSON the mode wrote) is logged, set aside as "NAME.corrupt-&lt;time&gt;" and the
/// mode starts with no results. Its members are read strictly: a value of another type refuses the file.
/// </summary>
public static class ResultsFile
{
    /// <summary>Results are a few lines; a file larger than this was not written by the game.</summary>
    public const long MaxBytes = 64 * 1024;

    /// <summary>Reads and decodes the file; none when there is none or it was refused (and set aside).</summary>
    public static T? Read<T>(string fileName, Func<JsonElement, T> decode) where T : class =>
        Open(fileName).ReadBytes(bytes =>
        {
            using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            return decode(document.RootElement);
        }).Value;

    /// <summary>Writes the whole file; a failure is logged and the previous file stays. True when written.</summary>
    public static bool Write(string fileName, Action<Utf8JsonWriter> write) => Open(fileName).Write(() =>
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true })) write(json);
        return buffer.ToArray();
    });

    /// <summary>Writes the whole file as one object holding the array <paramref name="arrayName"/>, an object per item.</summary>
    public static bool WriteList<T>(string fileName, string arrayName, IEnumerable<T> items, Action<Utf8JsonWriter, T> writeMembers) => Write(fileName, json =>
    {
        json.WriteStartObject();
        json.WriteStartArray(arrayName);
        foreach (var item in items)
        {
            json.WriteStartObject();
            writeMembers(json, item);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    });

    private static GameFile Open(string fileName) =>
        GameDataFile.Open(fileName, MaxBytes, GameDataFile.TextsOf("file " + fileName, fileName + ": "), followLinks: false);

    /// <summary>The member <paramref name="name"/> of an object, which must be of <paramref name="kind"/>.</summary>
    public static JsonElement Member(JsonElement obj, string name, JsonValueKind kind)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException("an entry is not an object");
        if (!obj.TryGetProperty(name, out var value)) throw new FormatException($"an entry has no '{name}'");
        if (value.ValueKind != kind) throw new FormatException($"'{name}' is {value.ValueKind}, not {kind}");
        return value;
    }

    /// <summary>A whole number of at least 0 from the member <paramref name="name"/>.</summary>
    public static int Count(JsonElement obj, string name) =>
        Member(obj, name, JsonValueKind.Number).TryGetInt32(out int n) && n >= 0 ? n : throw new FormatException($"'{name}' is not a count");

    /// <summary>The text of the member <paramref name="name"/>, no longer than a name or date may be.</summary>
    public static string Text(JsonElement obj, string name)
    {
        string text = Member(obj, name, JsonValueKind.String).GetString() ?? "";
        return text.Length <= MaxTextLength ? text : throw new FormatException($"'{name}' is too long");
    }

    /// <summary>Names are at most 30 characters when entered; a little room above that.</summary>
    public const int MaxTextLength = 64;

    /// <summary>The array of entries under <paramref name="name"/> in the root object.</summary>
    public static JsonElement.ArrayEnumerator Entries(JsonElement root, string name) =>
        Member(root, name, JsonValueKind.Array).EnumerateArray();
}
