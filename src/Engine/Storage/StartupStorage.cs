namespace LongBall.Engine;

/// <summary>
/// What a host does with files at start-up, in one call: prepare the data and log folders, start the
/// file log, open the preference store. Nothing here stops the game: every problem is logged once
/// and play goes on with what is left (preferences in memory, no file log, saves skipped).
/// </summary>
public static class StartupStorage
{
    public static AttachedStorage Attach(World world, string? dataDirOption, Func<string, string?>? environment = null)
    {
        var startup = new CaptureSink();
        world.Log.AddSink(startup);
        try
        {
            // The file log starts after the folders exist; whatever was said before it is copied in,
            // so player.log tells the whole start-up.
            var early = new CaptureSink();
            world.Log.AddSink(early);
            StorageFolders folders;
            try { folders = DataFolder.Prepare(world, dataDirOption, environment); }
            finally { world.Log.RemoveSink(early); }

            FileLogSink? sink = null;
            if (folders.LogUsable)
            {
                sink = FileLogSink.Open(folders.LogPath, () => world.Clock.Now);
                foreach (var entry in early.Entries) sink.Write(entry);
                world.Log.AddSink(sink);
            }

            var old = world.Prefs;
            // A folder that takes no new files can still hold the player's progress: it is read, not lost.
            world.Prefs = folders.DataUsable
                ? PreferenceStore.Open(world, folders.DataPath)
                : PreferenceStore.OpenForReading(world, folders.DataPath);
            old.Dispose();

            var errors = startup.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
            return new AttachedStorage(world, folders, sink, errors, UnsavedNotice(folders, world.Prefs));
        }
        finally { world.Log.RemoveSink(startup); }
    }

    /// <summary>What the player is told on screen when this session's progress cannot be kept; none when it can.</summary>
    private static string? UnsavedNotice(StorageFolders folders, PreferenceStore prefs)
    {
        if (!folders.DataUsable) return $"The data folder cannot be written: {AttachedStorage.UnsavedConsequence}.";
        if (prefs.IsReadOnly) return $"The preferences file cannot be written: {AttachedStorage.UnsavedConsequence}.";
        return null;
    }
}

/// <summary>The files a host attached to its world; disposing closes them (the host does so when it ends).</summary>
public sealed class AttachedStorage(World world, StorageFolders folders, FileLogSink? logSink, IReadOnlyList<string> startupErrors,
    string? unsavedNotice = null) : IDisposable
{
    public const string UnsavedTitle = "Progress will not be saved";
    public const string UnsavedConsequence = "you play on with your stored progress, but nothing of this session is saved";

    /// <summary>
    /// The one message for the screen when this session's progress cannot be saved (the start-up log
    /// already says why); none when it can.
    /// </summary>
    public string? UnsavedNotice { get; } = unsavedNotice;

    public StorageFolders Folders { get; } = folders;

    /// <summary>The file log, or none when the log folder cannot be used.</summary>
    public FileLogSink? LogSink { get; } = logSink;

    /// <summary>The errors logged while attaching (folders, log file, preference store), in order.</summary>
    public IReadOnlyList<string> StartupErrors { get; } = startupErrors;

    /// <summary>
    /// True when the start-up errors are in no file: the log could not be written, or the data folder
    /// is lost for the whole session (no saves), which a player must hear of without reading a log.
    /// </summary>
    public bool ErrorsNeedTheTerminal =>
        StartupErrors.Count > 0 && (!Folders.DataUsable || LogSink is not { IsEnabled: true });

    /// <summary>
    /// Writes the start-up errors to <paramref name="terminal"/>: every one when <paramref name="everyError"/>
    /// (a headless run, whose exit code counts them), else only those <see cref="ErrorsNeedTheTerminal"/>.
    /// </summary>
    public void ReportStartupErrors(TextWriter terminal, bool everyError)
    {
        if (!everyError && !ErrorsNeedTheTerminal) return;
        foreach (string message in StartupErrors)
        {
            try { terminal.WriteLine("LongBall: " + message); }
            catch (Exception) { /* nowhere left to say it */ }
        }
    }

    public void Dispose()
    {
        world.Prefs.Dispose();
        if (LogSink is null) return;
        world.Log.RemoveSink(LogSink);
        LogSink.Dispose();
    }
}
