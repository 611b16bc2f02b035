namespace LongBall.Engine;

/// <summary>What a line of a replay tells, besides the input events the host fed.</summary>
public enum ReplayEventKind
{
    /// <summary>The real time of this frame and the frames after it, until the next one.</summary>
    FrameTime,
    /// <summary>The screen's size from this frame on.</summary>
    Screen,
    /// <summary>The wall clock's reading for this frame and the frames after it, until the next one (<see cref="ReplayEvent.Ticks"/> of <see cref="ReplayEvent.DateKind"/>).</summary>
    Clock,
    /// <summary>An answer from outside the game (a service stand-in, the system's web opener), in the order asked.</summary>
    Answer,
    /// <summary>A file of the data folder as it was when the game read it, there or gone (<see cref="ReplayEvent.Bytes"/> none).</summary>
    File,
    /// <summary>An input event, fed just before this frame's input is latched.</summary>
    Input,
    /// <summary>The last frame; whether the session quit after it.</summary>
    End,
}

/// <summary>
/// One event of a recorded session, in the frame it belongs to (frame 0 is the start-up, before the
/// first frame). Only the fields of its kind are set.
/// </summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind)
{
    public float Seconds { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public long Ticks { get; init; }
    public DateTimeKind DateKind { get; init; }
    public string? Name { get; init; }
    public string? Text { get; init; }
    public byte[]? Bytes { get; init; }
    public InputEvent Input { get; init; }
    public bool Quit { get; init; }
}
