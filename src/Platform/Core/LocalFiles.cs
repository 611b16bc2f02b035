using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>File chores the stand-ins share.</summary>
internal static class LocalFiles
{
    /// <summary>
    /// Moves a bad file of the game's own out of the way (kept for a look), logging a failure to do so.
    /// Whatever is at the name goes, as a name: a folder, a pipe, or a link (never what it points at), so
    /// the next write makes a regular file there.
    /// </summary>
    public static void PutAside(World world, string path)
    {
        try
        {
            if (RegularFile.KindOf(path, followLinks: false) != FileKind.Missing) BrokenFile.MoveAside(path, world.Clock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"Services: '{Path.GetFileName(path)}' cannot be put aside ({e.Message})");
        }
    }
}
