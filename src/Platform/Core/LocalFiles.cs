using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>File chores the stand-ins share.</summary>
internal static class LocalFiles
{
    /// <summary>Moves a bad file of the game's own out of the way (kept for a look), logging a failure to do so.</summary>
    public static void PutAside(World world, string path)
    {
        try
        {
            if (File.Exists(path)) BrokenFile.MoveAside(path, world.Clock.Now);
        }
        catch (IOException e)
        {
            world.Log.Error($"Services: '{Path.GetFileName(path)}' cannot be put aside ({e.Message})");
        }
    }
}
