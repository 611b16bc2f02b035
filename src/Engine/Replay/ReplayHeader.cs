namespace LongBall.Engine;

/// <summary>
/// The first line of a replay: what the session started from. <see cref="Options"/> are the host's, as
/// texts by name (the game's seed and scene, say), so that a replay starts the game the same way.
/// </summary>
public sealed record ReplayHeader(
    int Version,
    string GameVersion,
    int Seed,
    IReadOnlyDictionary<string, string> Options,
    int ScreenWidth,
    int ScreenHeight,
    string Culture,
    string UiCulture,
    string DataDigest)
{
    /// <summary>The format this game writes and plays; a replay of another is refused.</summary>
    public const int CurrentVersion = 1;
}
