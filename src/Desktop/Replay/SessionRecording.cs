using System.Globalization;
using System.Security.Cryptography;
using LongBall.Engine;

namespace LongBall.Desktop;

/// <summary>
/// Starts recording a session before the game touches its data folder: the data folder as it is now is
/// copied beside the replay (FILE.data), then the replay's header is written. Into --record FILE, or
/// else into the data folder's last-session replay, the one before it kept as the previous session's.
/// A session that cannot be recorded (a folder that cannot be written, say) plays on unrecorded, said in
/// the log.
/// </summary>
internal static class SessionRecording
{
    public static SessionRecorder? Start(World world, Options options, int seed)
    {
        string data = DataFolder.Resolve(options.DataDir);
        string path = options.Record is { } record ? Path.GetFullPath(record) : Path.Combine(data, ReplayFolders.LastSession);
        try
        {
            if (options.Record is null) KeepAsPrevious(data);
            else Clear(path);
            string copy = ReplayFolders.DataOf(path);
            string digest = FolderSnapshot.Copy(data, copy, [path]);
            var header = new ReplayHeader(ReplayHeader.CurrentVersion, world.App.version, seed,
                options.SessionArguments.ToDictionary(a => a.Key, a => a.Value, StringComparer.Ordinal),
                world.Screen.width, world.Screen.height, CultureInfo.CurrentCulture.Name, CultureInfo.CurrentUICulture.Name, digest);
            return new SessionRecorder(world, RegularFile.OpenAppend(path), path, copy, header, world.Clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotRegularFileException)
        {
            // Said in the log, which copies this in once it is open; a folder that cannot be used at all is the storage's to tell.
            world.Log.Warning($"Replay: this session is not recorded ({e.Message})");
            return null;
        }
    }

    /// <summary>
    /// Loads the hash library the data folder's digest is made with (the system's cryptography, slow
    /// to load) on a worker, so a start-up that makes its world meanwhile finds it ready.
    /// </summary>
    public static Task LoadHashing() => Task.Run(() =>
    {
        try { SHA256.HashData(ReadOnlySpan<byte>.Empty); }
        catch (CryptographicException) { /* said by the recording itself when it cannot digest the folder */ }
    });

    /// <summary>The last session's replay and data become the previous session's.</summary>
    private static void KeepAsPrevious(string data)
    {
        string last = Path.Combine(data, ReplayFolders.LastSession), previous = Path.Combine(data, ReplayFolders.PreviousSession);
        Clear(previous);
        if (IsThere(last)) File.Move(last, previous);
        if (IsThere(ReplayFolders.DataOf(last))) Directory.Move(ReplayFolders.DataOf(last), ReplayFolders.DataOf(previous));
    }

    private static bool IsThere(string path) => RegularFile.KindOf(path, followLinks: false) != FileKind.Missing;

    /// <summary>Removes a replay and its data, so a new one takes their names (a link is removed as itself, never followed).</summary>
    private static void Clear(string replay)
    {
        if (IsThere(replay)) File.Delete(replay);
        string data = ReplayFolders.DataOf(replay);
        switch (RegularFile.KindOf(data, followLinks: false))
        {
            case FileKind.Missing: break;
            case FileKind.Directory: Directory.Delete(data, recursive: true); break;
            default: File.Delete(data); break;
        }
    }
}
