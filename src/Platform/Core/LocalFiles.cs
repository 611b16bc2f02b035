using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>The rules the stand-ins' own files share.</summary>
internal static class LocalFiles
{
    /// <summary>
    /// A stand-in's file at <paramref name="path"/> (none without a data folder), at most
    /// <paramref name="maxBytes"/> long, logging <paramref name="texts"/>. A link at its name is refused as
    /// a name. A bad file is put out of the way (kept for a look) so the next write makes a regular file
    /// there, but one the player may not read stays: it may be sound, only out of reach. A failure to put
    /// a file aside is logged in the words all the stand-ins share.
    /// </summary>
    public static GameFile Json(World world, string? path, long maxBytes, GameFileTexts texts) =>
        new(world, path, maxBytes, texts with { NotSetAside = reason => $"Services: '{Path.GetFileName(path)}' cannot be put aside ({reason})" })
        {
            BadFiles = BadFileRule.SetAsideUnlessUnreadable,
        };
}
