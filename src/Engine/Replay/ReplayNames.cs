/*
 * Keeps the JSON names that ReplayWriter writes and ReplayFile reads in one place, so that both
 * sides agree.
 */
namespace LongBall.Engine;

/// <summary>The member names and kinds of a replay's lines (docs/replay-format.md).</summary>
internal static class ReplayNames
{
    public const string Format = "replay", Game = "game", Seed = "seed", Options = "options", Screen = "screen",
        Culture = "culture", UiCulture = "uiCulture", Data = "data";
    /// <summary>
    /// The kind decides what "v" holds: seconds, wheel movement, an answer's text or a file's
    /// Base64.
    /// </summary>
    public const string Frame = "f", Kind = "k", Value = "v", Width = "w", Height = "h", Ticks = "t", DateKind = "z", Name = "name",
        X = "x", Y = "y", Path = "path", Button = "b", Key = "key", Character = "c", Quit = "quit", Summary = "summary",
        StickX = "sx", StickY = "sy", Pad = "pad";
    public const string FrameTimeKind = "dt", ScreenKind = "screen", ClockKind = "clock", AnswerKind = "answer", FileKind = "file", EndKind = "end";
}
