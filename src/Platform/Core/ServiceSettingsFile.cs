/*
 * Turns the JSON object in services.json into a ServiceSettings, and writes the file when there
 * was no usable one to read. Load starts from an object that already holds the defaults, and Apply
 * overwrites only the members that pass their check, so one bad member never costs the player the
 * others. The GameFile that Open returns serves both the read and the write. Apply and Write must
 * use the same member names, since each file written here is read back by the next Load.
 */
using System.Text.Json;
using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// Reads and writes <c>services.json</c>. A missing file is written with the defaults so a player can
/// see and edit it; an unusable one (empty, not JSON or not valid text, not an object, too large, or a
/// link, folder, pipe or device at its name) is logged, put aside and replaced by the defaults; a member
/// of the wrong type is logged and its default serves.
/// </summary>
public static class ServiceSettingsFile
{
    public const string FileName = "services.json";
    public const long MaxBytes = 64 * 1024;

    /// <summary>
    /// With no data folder nothing is read or written and the plain defaults are returned. The
    /// names in knownCalls are the only ones accepted in the two call lists.
    /// </summary>
    public static ServiceSettings Load(World world, string? dataPath, IReadOnlyCollection<string> knownCalls)
    {
        var settings = new ServiceSettings();
        if (dataPath is null) return settings;
        var file = Open(world, Path.Combine(dataPath, FileName));
        var read = file.ReadBytes(JsonFileRead.DecodeObject);
        // A file that was read is not written back, so the player's own text stays and members it
        // lacks simply keep their defaults.
        if (read.Found) Apply(world, read.Value, settings, knownCalls);
        // A file out of the player's reach stays as it is; any other is (re)written so it can be seen and edited.
        else if (read.Failure is not { Fault: GameFileFault.Unreadable }) Write(file, settings);
        return settings;
    }

    /// <summary>
    /// Refused chooses its wording by the same Unreadable test that Load uses to decide whether to
    /// write, so the two must change together.
    /// </summary>
    private static GameFile Open(World world, string path) => LocalFiles.Json(world, path, MaxBytes, new GameFileTexts
    {
        Refused = failure => failure.Fault == GameFileFault.Unreadable
            ? $"Services: '{FileName}' cannot be read ({JsonFileRead.ProblemOf(failure)}); the defaults serve"
            : $"Services: '{FileName}' is unusable ({JsonFileRead.ProblemOf(failure)}); it is put aside and the defaults serve",
        WriteFailed = reason => $"Services: '{FileName}' cannot be written ({reason})",
    });

    /// <summary>
    /// Names match by exact case, so "AnswerDelaySeconds" counts as unknown. If a name occurs
    /// twice, the later valid value wins, while the entries of a repeated call list add up.
    /// </summary>
    private static void Apply(World world, JsonElement root, ServiceSettings s, IReadOnlyCollection<string> knownCalls)
    {
        foreach (var m in root.EnumerateObject())
        {
            switch (m.Name)
            {
                case "consentRequired":
                    // JSON has separate kinds for true and false, so both are tested; 1 or "true"
                    // is refused.
                    if (m.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) s.ConsentRequired = m.Value.GetBoolean();
                    else WrongType(world, m.Name, "true or false");
                    break;
                case "answerDelaySeconds": s.AnswerDelaySeconds = Seconds(world, m, s.AnswerDelaySeconds); break;
                case "adLoadDelaySeconds": s.AdLoadDelaySeconds = Seconds(world, m, s.AdLoadDelaySeconds); break;
                case "rewardedVideoSeconds": s.RewardedVideoSeconds = Seconds(world, m, s.RewardedVideoSeconds); break;
                case "forcedFailures": Calls(world, m, s.ForcedFailures, knownCalls); break;
                case "neverAnswer": Calls(world, m, s.NeverAnswer, knownCalls); break;
                case "deviceModel":
                    if (m.Value.ValueKind == JsonValueKind.String && m.Value.GetString()!.Length <= 100) s.DeviceModel = m.Value.GetString()!;
                    else WrongType(world, m.Name, "a text of at most 100 characters");
                    break;
                // Write puts this member in the file, so it is passed over silently; otherwise
                // every file written here would log a warning when read.
                case "_help": break;
                default: world.Log.Warning($"Services: '{FileName}' has an unknown setting {LogText.Quoted(m.Name)}; it is ignored"); break;
            }
        }
    }

    private static float Seconds(World world, JsonProperty m, float fallback)
    {
        // The kind is tested first because TryGetDouble throws on anything but a number. The range
        // is checked before narrowing to float: 0 and 600 pass, -1 and 600.5 keep the fallback.
        if (m.Value.ValueKind == JsonValueKind.Number && m.Value.TryGetDouble(out double d) && d >= 0 && d <= ServiceSettings.MaxDelaySeconds)
            return (float)d;
        WrongType(world, m.Name, $"a number of seconds from 0 to {ServiceSettings.MaxDelaySeconds}");
        return fallback;
    }

    private static void Calls(World world, JsonProperty m, HashSet<string> into, IReadOnlyCollection<string> knownCalls)
    {
        // Anything but a list leaves the set as it was. Inside a list each entry stands alone: a
        // number or an unknown name is logged and the remaining entries still count.
        if (m.Value.ValueKind != JsonValueKind.Array) { WrongType(world, m.Name, "a list of \"service.call\" names"); return; }
        foreach (var e in m.Value.EnumerateArray())
        {
            string? call = e.ValueKind == JsonValueKind.String ? e.GetString() : null;
            if (call is not null && knownCalls.Contains(call)) into.Add(call);
            else world.Log.Warning($"Services: '{FileName}' names no known call in '{m.Name}': {e.GetRawText()}; it is ignored");
        }
    }

    private static void WrongType(World world, string name, string expected) =>
        world.Log.Warning($"Services: '{FileName}' setting '{name}' must be {expected}; its default serves");

    /// <summary>Writes <paramref name="s"/> as the file's content (atomically); a failure is logged.</summary>
    private static void Write(GameFile file, ServiceSettings s) => file.Write(stream =>
    {
        // Disposing the writer at the end of the callback flushes its buffer into the stream;
        // without that the JSON could be cut short.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("_help", "Settings of the local stand-ins for the outside services. Calls are named \"service.call\", e.g. \"remoteConfig.fetch\".");
        w.WriteBoolean("consentRequired", s.ConsentRequired);
        w.WriteNumber("answerDelaySeconds", s.AnswerDelaySeconds);
        w.WriteNumber("adLoadDelaySeconds", s.AdLoadDelaySeconds);
        w.WriteNumber("rewardedVideoSeconds", s.RewardedVideoSeconds);
        WriteList(w, "forcedFailures", s.ForcedFailures);
        WriteList(w, "neverAnswer", s.NeverAnswer);
        w.WriteString("deviceModel", s.DeviceModel);
        w.WriteEndObject();
    });

    private static void WriteList(Utf8JsonWriter w, string name, IEnumerable<string> items)
    {
        w.WriteStartArray(name);
        // A HashSet promises no order, so the names are sorted to give the same text for the same
        // settings.
        foreach (var i in items.Order(StringComparer.Ordinal)) w.WriteStringValue(i);
        w.WriteEndArray();
    }
}
