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

    /// <summary>A real record is tens of kilobytes; the runtime reads a record whole, so a larger one is not read.</summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>
    /// Starts the record (and the compiling from the last one). Returns what was wrong with the cache,
    /// for the terminal, or null.
    /// </summary>
    public static string? Start(Func<string, string?>? environment = null)
    {
        try
        {
            string folder = DataFolder.ResolveCacheFolder(environment);
            Directory.CreateDirectory(folder);
            string? problem = null;
            string path = Path.Combine(folder, FileName);
            // The runtime opens the record by name to read it and again to write it: a link would be
            // written through and a pipe would hold the start. Anything but a plain file of a sane size
            // is removed (it is only a cache), never what a link points to.
            switch (RegularFile.KindOf(path, followLinks: false))
            {
                case FileKind.Missing:
                    break;
                case FileKind.Directory:
                    return $"the start-up record '{path}' is a folder; the window starts without it";
                case FileKind.Regular:
                    if (new FileInfo(path).Length <= MaxBytes) break;
                    File.Delete(path);
                    problem = $"removed the start-up record '{path}': it was over {MaxBytes >> 20} MB";
                    break;
                case var kind:
                    File.Delete(path);
                    problem = $"removed the start-up record '{path}': it was {NotRegularFileException.Describe(kind)}";
                    break;
            }
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
            return problem;
        }
        // A cache folder that cannot be made (a read-only home) only costs the head start.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    /// <summary>
    /// Ends the record once the first frame is shown: what play compiles later would only make the
    /// next start's background thread longer and busier while the window's thread needs the processor.
    /// </summary>
    public static void Stop() => ProfileOptimization.StartProfile(null);
}
