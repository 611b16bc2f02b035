namespace LongBall.Engine;

/// <summary>
/// Where the game keeps its files: saves and preferences under <c>$XDG_DATA_HOME/longball</c>, the log
/// under <c>$XDG_STATE_HOME/longball</c>, or both in the folder given with <c>--data-dir</c>.
/// The environment is a parameter so callers (tests) need not touch the process's own.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "longball";

    /// <summary>The stem of the probe file that shows a folder takes new files.</summary>
    private const string WriteTestName = ".write-test";

    /// <summary>The data folder: <paramref name="dataDirOption"/> when given, else the XDG data home's "longball".</summary>
    public static string Resolve(string? dataDirOption, Func<string, string?>? environment = null) =>
        ResolveUnder(dataDirOption, environment, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    /// <summary>The log folder: <paramref name="dataDirOption"/> when given, else the XDG state home's "longball".</summary>
    public static string ResolveLogFolder(string? dataDirOption, Func<string, string?>? environment = null) =>
        ResolveUnder(dataDirOption, environment, "XDG_STATE_HOME", Path.Combine(".local", "state"));

    /// <summary>
    /// The cache folder, the XDG cache home's "longball": what this build keeps on this machine to start
    /// faster, never the player's data, so <c>--data-dir</c> does not move it.
    /// </summary>
    public static string ResolveCacheFolder(Func<string, string?>? environment = null) =>
        ResolveUnder(null, environment, "XDG_CACHE_HOME", ".cache");

    /// <summary>
    /// Resolves and creates both folders and puts the data folder into <see cref="AppInfo.persistentDataPath"/>.
    /// A folder that cannot be created or written is reported once in the log; the game runs on without it.
    /// Temporary files that a killed run left in a usable folder are removed.
    /// The result is also the world's <see cref="StorageFolders"/> service.
    /// </summary>
    public static StorageFolders Prepare(World world, string? dataDirOption, Func<string, string?>? environment = null)
    {
        string data = Resolve(dataDirOption, environment);
        string logs = ResolveLogFolder(dataDirOption, environment);
        bool dataUsable = TryPrepare(world, data, "Data folder", "stored progress is read, but progress will not be saved this session");
        bool logUsable = logs == data
            ? dataUsable
            : TryPrepare(world, logs, "Log folder", "the log is not written to a file");
        world.App.persistentDataPath = data;
        var folders = new StorageFolders(data, logs, dataUsable, logUsable);
        world.SetService(folders);
        return folders;
    }

    private static string ResolveUnder(string? option, Func<string, string?>? environment, string variable, string homeRelative)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var env = environment ?? Environment.GetEnvironmentVariable;
        // The XDG rules say a relative path in these variables is invalid and to be ignored.
        string? xdg = env(variable);
        if (IsAbsolute(xdg)) return Path.Combine(xdg!, AppFolderName);
        return Path.Combine(Home(env), homeRelative, AppFolderName);
    }

    private static string Home(Func<string, string?> env)
    {
        string? home = env("HOME");
        if (IsAbsolute(home)) return home!;
        // Without HOME, the user's home as the system records it, even where that folder does not
        // exist (a service account's "/nonexistent"): the folder then cannot be made, which is reported,
        // rather than saves going to the shared temporary folder under a name anyone could take first.
        string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return profile.Length > 0 ? profile : Path.GetTempPath();
    }

    private static bool IsAbsolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathFullyQualified(path);

    private static bool TryPrepare(World world, string path, string what, string consequence)
    {
        try
        {
            Directory.CreateDirectory(path);
            // Creating is not enough: a folder can exist and still refuse new files. The probe is a
            // fresh name created new, so a link planted in the folder is never opened.
            using (new FileStream(TemporaryFiles.NameBeside(Path.Combine(path, WriteTestName)), FileMode.CreateNew,
                       FileAccess.Write, FileShare.None, bufferSize: 1, FileOptions.DeleteOnClose)) { }
            foreach (string name in TemporaryFiles.RemoveLeftovers(path))
                world.Log.Info($"Removed '{name}', left in '{path}' by an interrupted write");
            return true;
        }
        catch (Exception e)
        {
            world.Log.Error($"{what} '{path}' cannot be used ({e.Message}); {consequence}");
            return false;
        }
    }
}
