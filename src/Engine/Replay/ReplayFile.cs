/*
 * Turns the bytes of a replay into a ReplayRecording, or throws. Read opens the file and limits
 * its size, then gives the bytes to Parse, which cuts them into lines and parses each as its own
 * JSON document. The first line goes to HeaderOf and later ones to EventOf. Order between lines is
 * checked in Parse, whose locals hold the header, the end event and the last frame seen; EventOf
 * checks only the values within its line. The recording is built after the last line has passed,
 * so a caller never gets half of one.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace LongBall.Engine;

/// <summary>
/// Reads a replay file whole and checks it before anything plays: a header of this format's version
/// first, then events whose frames never go back, then one end line, and nothing after it. Anything
/// else is a <see cref="ReplayFileException"/> that names the line.
/// </summary>
public static class ReplayFile
{
    /// <summary>The largest replay played: some days of play in a window.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    public static ReplayRecording Read(string path)
    {
        byte[] bytes;
        try
        {
            using var file = RegularFile.OpenRead(path);
            // Checked before reading, so an oversized file is refused without being loaded;
            // ReadAll is given the same limit.
            if (file.Length > MaxBytes) throw new ReplayFileException($"it is {file.Length} bytes, more than the {MaxBytes} a replay may have");
            bytes = SmallFile.ReadAll(file, path, MaxBytes);
        }
        catch (FileTooLargeException) { throw new ReplayFileException($"it is larger than the {MaxBytes} bytes a replay may have"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
        {
            throw new ReplayFileException("it cannot be read: " + e.Message);
        }
        return Parse(bytes);
    }

    public static ReplayRecording Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.IsEmpty) throw new ReplayFileException("it is empty");
        // The loop below relies on this: what remains always ends in a newline, so IndexOf cannot
        // return -1.
        if (bytes[^1] != (byte)'\n') throw new ReplayFileException("its last line is cut short (the file is truncated)");
        ReplayHeader? header = null;
        var events = new List<ReplayEvent>();
        ReplayEvent? end = null;
        int lineNumber = 0, lastFrame = 0;
        while (!bytes.IsEmpty)
        {
            int newline = bytes.IndexOf((byte)'\n');
            var line = bytes[..newline];
            // For "ab\ncd\n" the newline is at 2, the line is "ab" and "cd\n" remains.
            bytes = bytes[(newline + 1)..];
            lineNumber++;
            if (line.IsEmpty) throw Bad(lineNumber, "is empty");
            try
            {
                // JsonDocument needs memory it can keep, not a span, hence the copy. The document
                // is disposed before the next line, so HeaderOf and EventOf must take values out
                // and keep no JsonElement.
                using var doc = JsonDocument.Parse(line.ToArray());
                var root = doc.RootElement;
                if (root.ValueKind != JsonValueKind.Object) throw Bad(lineNumber, "is not a JSON object");
                // The first line can only be a header: HeaderOf returns one or throws, and the
                // line never reaches EventOf.
                if (header is null) { header = HeaderOf(root); continue; }
                if (end is not null) throw Bad(lineNumber, "comes after the end line");
                var e = EventOf(root, lineNumber);
                // Tested before the general order check, which would also catch it, to give a
                // clearer message. With events up to frame 120, an end at 119 is refused and one
                // at 120 is accepted.
                if (e.Kind == ReplayEventKind.End && e.Frame < lastFrame)
                    throw Bad(lineNumber, $"ends the session at frame {e.Frame}, but its events go on to frame {lastFrame}, past the end");
                if (e.Frame < lastFrame) throw Bad(lineNumber, $"is out of order: frame {e.Frame} after frame {lastFrame}");
                lastFrame = e.Frame;
                if (e.Kind == ReplayEventKind.End) end = e;
                else events.Add(e);
            }
            catch (JsonException j) { throw Bad(lineNumber, "is not JSON: " + j.Message); }
            catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
            {
                // A member of the wrong JSON type, a number that does not fit or bad Base64, and a
                // missing member end up here. Exceptions made by Bad match neither catch and pass
                // through with their own message.
                throw Bad(lineNumber, "is not a replay's line: " + e.Message);
            }
        }
        if (end is not { } last) throw new ReplayFileException("it stops before its end line (the file is truncated, or the session was killed)");
        // The header cannot be null here: the input was not empty, and its first line set the
        // header or threw. The end event gives the last three values and is not in the list.
        return new ReplayRecording(header!, events, last.Frame, last.Quit, last.Text ?? "");
    }

    private static ReplayFileException Bad(int line, string what) => new($"line {line} {what}");

    private static ReplayHeader HeaderOf(JsonElement root)
    {
        if (!root.TryGetProperty(ReplayNames.Format, out var format) || format.ValueKind != JsonValueKind.Number)
            throw new ReplayFileException("its first line is not a replay's header");
        int version = format.GetInt32();
        // Compared before the other members are read, so a file of another version is refused for
        // its version and not for a missing member.
        if (version != ReplayHeader.CurrentVersion)
            throw new ReplayFileException($"it is of replay format version {version}; this game plays version {ReplayHeader.CurrentVersion}");
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        // The indexer lets the last of two options with the same name win; names that differ only
        // in case stay apart.
        foreach (var o in root.GetProperty(ReplayNames.Options).EnumerateObject()) options[o.Name] = o.Value.GetString()!;
        var screen = root.GetProperty(ReplayNames.Screen);
        return new ReplayHeader(version, Text(root, ReplayNames.Game), root.GetProperty(ReplayNames.Seed).GetInt32(), options,
            screen[0].GetInt32(), screen[1].GetInt32(), Text(root, ReplayNames.Culture), Text(root, ReplayNames.UiCulture),
            Text(root, ReplayNames.Data));
    }

    /// <summary>
    /// Matches the fixed kinds first and takes any other kind as an input name. The line number
    /// serves only the messages.
    /// </summary>
    private static ReplayEvent EventOf(JsonElement root, int line)
    {
        int frame = root.GetProperty(ReplayNames.Frame).GetInt32();
        if (frame < 0) throw Bad(line, $"has a frame below 0 ({frame})");
        string kind = Text(root, ReplayNames.Kind);
        switch (kind)
        {
            case ReplayNames.FrameTimeKind:
                float seconds = root.GetProperty(ReplayNames.Value).GetSingle();
                // A JSON number too large for a float can come back as infinity, so the finite
                // test is needed; zero passes.
                if (!float.IsFinite(seconds) || seconds < 0f) throw Bad(line, $"has a frame time that is no time ({seconds})");
                return new ReplayEvent(frame, ReplayEventKind.FrameTime) { Seconds = seconds };
            case ReplayNames.ScreenKind:
                int width = root.GetProperty(ReplayNames.Width).GetInt32(), height = root.GetProperty(ReplayNames.Height).GetInt32();
                if (width <= 0 || height <= 0) throw Bad(line, $"has a screen of no size ({width}x{height})");
                return new ReplayEvent(frame, ReplayEventKind.Screen) { Width = width, Height = height };
            case ReplayNames.ClockKind:
                long ticks = root.GetProperty(ReplayNames.Ticks).GetInt64();
                // SessionPlayer builds a DateTime from these ticks and this kind, and its
                // constructor throws outside these bounds.
                if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) throw Bad(line, "has a clock reading past any date");
                // ReplayWriter leaves the kind out for local time, so a missing one means Local.
                int dateKind = root.TryGetProperty(ReplayNames.DateKind, out var z) ? z.GetInt32() : (int)DateTimeKind.Local;
                if (!Enum.IsDefined((DateTimeKind)dateKind)) throw Bad(line, $"has a clock reading of no kind of time ({dateKind})");
                return new ReplayEvent(frame, ReplayEventKind.Clock) { Ticks = ticks, DateKind = (DateTimeKind)dateKind };
            case ReplayNames.AnswerKind:
                return new ReplayEvent(frame, ReplayEventKind.Answer) { Name = Text(root, ReplayNames.Name), Text = Text(root, ReplayNames.Value) };
            case ReplayNames.FileKind:
                string path = Text(root, ReplayNames.Path);
                // SessionPlayer later puts the file back under this name in a data folder, so the
                // name is checked before play starts.
                if (!OutsideFiles.IsInsideTheFolder(path)) throw Bad(line, $"names a file outside the data folder ('{path}')");
                var content = root.GetProperty(ReplayNames.Value);
                // JSON null gives null Bytes, which stays distinct from a file with no content,
                // whose array is empty.
                return new ReplayEvent(frame, ReplayEventKind.File)
                    { Name = path, Bytes = content.ValueKind == JsonValueKind.Null ? null : content.GetBytesFromBase64() };
            case ReplayNames.EndKind:
                return new ReplayEvent(frame, ReplayEventKind.End)
                    { Quit = root.GetProperty(ReplayNames.Quit).GetBoolean(), Text = Text(root, ReplayNames.Summary) };
        }
        if (!ReplayInputKinds.TryParse(kind, out var inputKind)) throw Bad(line, $"has an unknown event kind '{kind}'");
        var position = new Vector2(root.GetProperty(ReplayNames.X).GetSingle(), root.GetProperty(ReplayNames.Y).GetSingle());
        // ReplayWriter omits button, key, character and wheel at their defaults, so each one
        // missing here reads back as that default.
        int button = root.TryGetProperty(ReplayNames.Button, out var b) ? b.GetInt32() : 0;
        var key = KeyCode.None;
        // The key is parsed only if the member is there; otherwise it stays None.
        if (root.TryGetProperty(ReplayNames.Key, out var k) && !KeyNames.TryParse(k.GetString()!, out key))
            throw Bad(line, $"names an unknown key '{k.GetString()}'");
        // A character is stored as its UTF-16 number, so 65 gives 'A'; above 65535 GetUInt16
        // throws, and Parse reports the line.
        char character = root.TryGetProperty(ReplayNames.Character, out var c) ? (char)c.GetUInt16() : '\0';
        float wheel = root.TryGetProperty(ReplayNames.Value, out var v) ? v.GetSingle() : 0f;
        // A stick event must have both axes; other kinds get zero, which passes the range check
        // below.
        var stick = inputKind == InputEventKind.PadStick
            ? new Vector2(root.GetProperty(ReplayNames.StickX).GetSingle(), root.GetProperty(ReplayNames.StickY).GetSingle())
            : Vector2.Zero;
        // Each axis is checked alone, from -1 to 1 inclusive, so (1, 1) passes.
        if (!float.IsFinite(stick.X) || !float.IsFinite(stick.Y) || MathF.Abs(stick.X) > 1f || MathF.Abs(stick.Y) > 1f)
            throw Bad(line, $"has a stick position off the stick ({stick.X}, {stick.Y})");
        string? pad = root.TryGetProperty(ReplayNames.Pad, out var p) ? p.GetString() : null;
        return new ReplayEvent(frame, ReplayEventKind.Input) { Input = new InputEvent(inputKind, position, button, key, character, wheel, stick, pad) };
    }

    /// <summary>
    /// GetString returns null only for JSON null, which becomes a FormatException here; a missing
    /// member or another type throws by itself. Parse adds the line number to all three.
    /// </summary>
    private static string Text(JsonElement root, string name) =>
        root.GetProperty(name).GetString() ?? throw new FormatException($"'{name}' is not a text");
}
