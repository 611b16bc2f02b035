namespace LongBall.Engine;

/// <summary>
/// What one game file logs, in its own words: every file has always had its own lines, and players'
/// reports and tests search the log for them, so the file flow takes them from here and adds none.
/// A text left out is not logged.
/// </summary>
public sealed record GameFileTexts
{
    /// <summary>Information when there is no file at all.</summary>
    public string? Missing { get; init; }

    /// <summary>The error for a file that cannot be used, from why it was refused.</summary>
    public Func<GameFileFailure, string>? Refused { get; init; }

    /// <summary>The warning once a refused file is set aside, from where it now lies.</summary>
    public Func<string, string>? SetAside { get; init; }

    /// <summary>The error when a refused file cannot be set aside, from the reason.</summary>
    public Func<string, string>? NotSetAside { get; init; }

    /// <summary>The error when a write is refused or fails, from the reason; the previous file stays.</summary>
    public Func<string, string>? WriteFailed { get; init; }
}

/// <summary>Which refused files are set aside (as <see cref="BrokenFile"/> does), so the next write starts a fresh one.</summary>
public enum BadFileRule
{
    /// <summary>Every refused file.</summary>
    SetAside,
    /// <summary>Every refused file but one that could not be read at all: its content may be sound, only out of reach.</summary>
    SetAsideUnlessUnreadable,
    /// <summary>None: the caller deals with the file itself.</summary>
    LeaveInPlace,
}
