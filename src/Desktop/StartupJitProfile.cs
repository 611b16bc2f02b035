using System.Runtime;
using LongBall.Engine;

namespace LongBall.Desktop;

/// <summary>
/// The runtime's record of the methods a start had to compile, those the precompiled code cannot hold
/// (mostly the framework's lists and dictionaries of the game's own structs). Each start has them
/// compiled on a background thread from the last start's record, ahead of the window's thread, which
/// would otherwise stop to compile each on its first frame; the run records anew as it exits.
/// The record lives in the user's cache folder: it belongs to this build on this machine, not to the
/// player's data. The runtime checks what it reads, so a stale or damaged record costs only the gain.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(Func<string, string?>? environment = null)
    {
        try
        {
            string folder = DataFolder.ResolveCacheFolder(environment);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        // A cache folder that cannot be made (a read-only home) only costs the head start.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Ends the record once the first frame is shown: what play compiles later would only make the
    /// next start's background thread longer and busier while the window's thread needs the processor.
    /// </summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
