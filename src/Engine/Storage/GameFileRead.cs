namespace LongBall.Engine;

/// <summary>What kept a game file from being used.</summary>
public enum GameFileFault
{
    /// <summary>A link, folder, pipe, device or socket at the file's name.</summary>
    NotRegular,
    /// <summary>More bytes than the file may hold.</summary>
    TooLarge,
    /// <summary>The file could not be opened or read (a file the player may not read, a failing disk).</summary>
    Unreadable,
    /// <summary>The file was read, but its content is not what the file holds.</summary>
    Invalid,
}

/// <summary>Why a game file was refused: the kind of fault and the failure, whose message is the reason logged.</summary>
public sealed record GameFileFailure(GameFileFault Fault, Exception Error)
{
    public string Reason => Error.Message;
}

/// <summary>
/// The outcome of reading a game file: its content (<see cref="Found"/>), nothing at its name
/// (<see cref="Missing"/>, the normal first start), or why it was refused (<see cref="Failure"/>).
/// </summary>
public readonly record struct GameFileRead<T>(T Value, GameFileFailure? Failure, bool Found)
{
    public bool Missing => !Found && Failure is null;

    internal static GameFileRead<T> Of(T value) => new(value, null, true);
    internal static GameFileRead<T> Nothing() => new(default!, null, false);
    internal static GameFileRead<T> Refused(GameFileFailure failure) => new(default!, failure, false);
}
