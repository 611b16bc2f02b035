using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// What the services would have sent: one JSON object a line in <c>&lt;data&gt;/outbox/&lt;service&gt;.jsonl</c>,
/// with the time, the call and the consent state. Writing never throws into the game: the first
/// failure is logged and later lines are tried again quietly. Identifiers of the player (push token,
/// advertising id, device id) never reach a line: any text holding one, or a piece of one, is withheld.
/// </summary>
public sealed class Outbox
{
    public const string FolderName = "outbox";
    public const string Withheld = "[withheld]";
    /// <summary>Pieces of an identifier shorter than this are too short to identify anyone.</summary>
    private const int MinimumPiece = 8;

    /// <summary>A mark at the start of a file would make its first line unreadable as JSON.</summary>
    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly World _world;
    private readonly string? _folder;
    private readonly Func<ConsentState> _consent;
    private readonly List<string> _secrets = new();
    private bool _failureReported;

    internal Outbox(World world, string? dataPath, Func<ConsentState> consent)
    {
        _world = world;
        _folder = dataPath is null ? null : Path.Combine(dataPath, FolderName);
        _consent = consent;
    }

    /// <summary>The outbox folder, or none when the world keeps no files.</summary>
    public string? Folder => _folder;

    /// <summary>Lines made so far (of every service), also when no folder is kept.</summary>
    public int LinesWritten { get; private set; }

    /// <summary>Never lets <paramref name="identifier"/> (or a piece of it) into a line.</summary>
    public void Withhold(string? identifier)
    {
        if (!string.IsNullOrEmpty(identifier) && !_secrets.Contains(identifier)) _secrets.Add(identifier);
    }

    /// <summary>Appends one line to the service's file. Values: text, numbers, bools, maps and lists of them.</summary>
    public void Write(string service, string call, params (string Name, object? Value)[] fields)
    {
        string line;
        try { line = Line(call, fields); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or JsonException)
        {
            Report($"a line for {service}.{call} cannot be made ({e.Message})");
            return;
        }
        LinesWritten++;
        if (_folder is null) return;
        string file = Path.Combine(_folder, service + ".jsonl");
        try { Append(file, line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Report($"'{file}' cannot be written ({e.Message})");
        }
    }

    /// <summary>
    /// Adds the line to a regular file of the outbox folder. A link, pipe, folder or the like at the
    /// folder's or the file's name is never written through: it is moved aside as a name (logged) and
    /// a fresh file takes its place.
    /// </summary>
    private void Append(string file, string line)
    {
        byte[] bytes = Utf8NoBom.GetBytes(line + "\n");
        EnsureFolder(_folder!);
        FileStream stream;
        try { stream = RegularFile.OpenAppend(file); }
        catch (NotRegularFileException odd)
        {
            SetAside(file, odd.Message);
            stream = RegularFile.OpenAppend(file);
        }
        // One write of the whole line: a reader never sees half of one.
        using (stream) stream.Write(bytes);
    }

    private void EnsureFolder(string folder)
    {
        var kind = RegularFile.KindOf(folder, followLinks: false);
        if (kind == FileKind.Directory) return;
        if (kind != FileKind.Missing)
            SetAside(folder, $"'{folder}' is {(kind == FileKind.Regular ? "a file" : NotRegularFileException.Describe(kind))}, not a folder");
        Directory.CreateDirectory(folder);
    }

    private void SetAside(string path, string what)
    {
        string aside = BrokenFile.MoveAside(path, _world.Clock.Now);
        _world.Log.Error($"Outbox: {what}; moved to '{aside}' and a fresh one is started");
    }

    private void Report(string what)
    {
        if (_failureReported) return;
        _failureReported = true;
        _world.Log.Error($"Outbox: {what}; play goes on and later lines are tried again without a word");
    }

    private string Line(string call, (string Name, object? Value)[] fields)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", _world.Clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
            w.WriteString("call", call);
            w.WriteString("consent", ConsentText(_consent()));
            foreach (var (name, value) in fields)
            {
                w.WritePropertyName(name);
                WriteValue(w, value, 0);
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string ConsentText(ConsentState c) => c switch
    {
        ConsentState.Granted => "granted",
        ConsentState.Pending => "pending",
        _ => "not required",
    };

    private void WriteValue(Utf8JsonWriter w, object? value, int depth)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(Clean(s)); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float or double: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            case IDictionary map when depth < 4:
                w.WriteStartObject();
                foreach (DictionaryEntry e in map)
                {
                    w.WritePropertyName(Clean(Convert.ToString(e.Key, CultureInfo.InvariantCulture) ?? ""));
                    WriteValue(w, e.Value, depth + 1);
                }
                w.WriteEndObject();
                break;
            case IEnumerable list when depth < 4:
                w.WriteStartArray();
                foreach (var item in list) WriteValue(w, item, depth + 1);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(Clean(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "")); break;
        }
    }

    /// <summary>
    /// The text, or <see cref="Withheld"/> when it shares a piece of <see cref="MinimumPiece"/> characters
    /// or more with an identifier: the whole id, a text that is a piece of one, or a piece inside longer text.
    /// </summary>
    private string Clean(string text)
    {
        foreach (var secret in _secrets)
        {
            if (text.Contains(secret, StringComparison.OrdinalIgnoreCase)) return Withheld;
            if (text.Length < MinimumPiece) continue;
            for (int at = 0; at + MinimumPiece <= secret.Length; at++)
                if (text.AsSpan().Contains(secret.AsSpan(at, MinimumPiece), StringComparison.OrdinalIgnoreCase)) return Withheld;
        }
        return text;
    }
}
