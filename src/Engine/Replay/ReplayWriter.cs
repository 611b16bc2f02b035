/*
 * Writes each header or event as one JSON object on its own line. An event method calls Begin for
 * the frame and kind, adds its members, and calls EndLine; the line then waits in memory until
 * Flush passes it to the stream. Callers must write Header first, End last and frames in rising or
 * equal order, because ReplayFile refuses anything else and nothing here checks it. There is no
 * lock here, so callers must not overlap.
 */
using System.Buffers;
using System.Text.Json;

namespace LongBall.Engine;

/// <summary>
/// Writes a replay's JSON lines into a buffer and hands the buffer to the file when asked (at a frame's
/// end): a frame in which nothing happened writes nothing and allocates nothing.
/// </summary>
internal sealed class ReplayWriter : IDisposable
{
    private readonly Stream _file;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly Utf8JsonWriter _json;

    /// <summary>
    /// Takes over the stream: Dispose closes it.
    /// </summary>
    public ReplayWriter(Stream file)
    {
        _file = file;
        _json = new Utf8JsonWriter(_buffer);
    }

    public bool HasPending => _buffer.WrittenCount > 0;

    public void Header(ReplayHeader h)
    {
        _json.WriteStartObject();
        _json.WriteNumber(ReplayNames.Format, h.Version);
        _json.WriteString(ReplayNames.Game, h.GameVersion);
        _json.WriteNumber(ReplayNames.Seed, h.Seed);
        _json.WriteStartObject(ReplayNames.Options);
        // Sorted by ordinal name, so equal options give the same bytes whatever order the
        // dictionary yields.
        foreach (var (name, value) in h.Options.OrderBy(o => o.Key, StringComparer.Ordinal)) _json.WriteString(name, value);
        _json.WriteEndObject();
        // Width comes before height, as ReplayFile reads them by index.
        _json.WriteStartArray(ReplayNames.Screen);
        _json.WriteNumberValue(h.ScreenWidth);
        _json.WriteNumberValue(h.ScreenHeight);
        _json.WriteEndArray();
        _json.WriteString(ReplayNames.Culture, h.Culture);
        _json.WriteString(ReplayNames.UiCulture, h.UiCulture);
        _json.WriteString(ReplayNames.Data, h.DataDigest);
        EndLine();
    }

    public void FrameTime(int frame, float seconds)
    {
        Begin(frame, ReplayNames.FrameTimeKind);
        _json.WriteNumber(ReplayNames.Value, seconds);
        EndLine();
    }

    public void Screen(int frame, int width, int height)
    {
        Begin(frame, ReplayNames.ScreenKind);
        _json.WriteNumber(ReplayNames.Width, width);
        _json.WriteNumber(ReplayNames.Height, height);
        EndLine();
    }

    public void Clock(int frame, DateTime now)
    {
        Begin(frame, ReplayNames.ClockKind);
        _json.WriteNumber(ReplayNames.Ticks, now.Ticks);
        // Local time is the system clock's; a clock that tells another kind says so.
        if (now.Kind != DateTimeKind.Local) _json.WriteNumber(ReplayNames.DateKind, (int)now.Kind);
        EndLine();
    }

    public void Answer(int frame, string name, string value)
    {
        Begin(frame, ReplayNames.AnswerKind);
        _json.WriteString(ReplayNames.Name, name);
        _json.WriteString(ReplayNames.Value, value);
        EndLine();
    }

    public void File(int frame, string relativePath, byte[]? bytes)
    {
        Begin(frame, ReplayNames.FileKind);
        _json.WriteString(ReplayNames.Path, relativePath);
        // Null bytes become JSON null, while an empty array becomes empty Base64 text, so the
        // reader can tell them apart.
        if (bytes is null) _json.WriteNull(ReplayNames.Value);
        else _json.WriteBase64String(ReplayNames.Value, bytes);
        EndLine();
    }

    /// <summary>An input event; false (nothing written) for a kind that has no name in a replay.</summary>
    public bool Input(int frame, in InputEvent e)
    {
        // Looked up before Begin, so an unnamed kind leaves no half-written object.
        if (ReplayInputKinds.NameOf(e.Kind) is not { } name) return false;
        Begin(frame, name);
        _json.WriteNumber(ReplayNames.X, e.Position.X);
        _json.WriteNumber(ReplayNames.Y, e.Position.Y);
        // Defaults are left out and ReplayFile fills them in again: a plain mouse move has only
        // frame, kind, x and y.
        if (e.Button != 0) _json.WriteNumber(ReplayNames.Button, e.Button);
        if (e.Key != KeyCode.None) _json.WriteString(ReplayNames.Key, KeyNames.Of(e.Key));
        // Written as a number, so half of a surrogate pair keeps its value, which JSON text could
        // not hold alone.
        if (e.Character != '\0') _json.WriteNumber(ReplayNames.Character, e.Character);
        if (e.Wheel != 0f) _json.WriteNumber(ReplayNames.Value, e.Wheel);
        // Both axes are written even at zero, because ReplayFile requires them for this kind.
        if (e.Kind == InputEventKind.PadStick)
        {
            _json.WriteNumber(ReplayNames.StickX, e.Stick.X);
            _json.WriteNumber(ReplayNames.StickY, e.Stick.Y);
        }
        if (e.Text is not null) _json.WriteString(ReplayNames.Pad, e.Text);
        EndLine();
        return true;
    }

    public void End(int frame, bool quit, string summary)
    {
        Begin(frame, ReplayNames.EndKind);
        _json.WriteBoolean(ReplayNames.Quit, quit);
        _json.WriteString(ReplayNames.Summary, summary);
        EndLine();
    }

    /// <summary>Hands what was written since the last time to the file.</summary>
    public void Flush()
    {
        if (_buffer.WrittenCount == 0) return;
        _file.Write(_buffer.WrittenSpan);
        // Reached only if the write did not throw; the buffer's memory is kept for the next lines.
        _buffer.ResetWrittenCount();
    }

    private void Begin(int frame, string kind)
    {
        _json.WriteStartObject();
        _json.WriteNumber(ReplayNames.Frame, frame);
        _json.WriteString(ReplayNames.Kind, kind);
    }

    private void EndLine()
    {
        _json.WriteEndObject();
        // Moves the finished object into the buffer before the newline is added there; otherwise
        // the newline could land ahead of it.
        _json.Flush();
        // Without a reset the writer would refuse a second top-level object.
        _json.Reset();
        _buffer.Write("\n"u8);
    }

    public void Dispose()
    {
        // Does not send buffered lines to the stream, so call Flush first.
        _json.Dispose();
        _file.Dispose();
    }
}
