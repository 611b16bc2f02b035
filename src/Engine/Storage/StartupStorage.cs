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
            world.Prefs = folders.DataUsable
                ? PreferenceStore.Open(world, folders.DataPath)
                : new PreferenceStore(world, PreferenceBackend.InMemory());
            old.Dispose();

            var errors = startup.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
            return new AttachedStorage(world, folders, sink, errors);
        }
        finally { world.Log.RemoveSink(startup); }
    }
}

/// <summary>The files a host attached to its world; disposing closes them (the host does so when it ends).</summary>
public sealed class AttachedStorage(World world, StorageFolders folders, FileLogSink? logSink, IReadOnlyList<string> startupErrors)
    : IDisposable
{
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
