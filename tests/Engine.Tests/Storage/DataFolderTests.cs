/*
 * Checks where data, logs and cache go and what the game does when a folder or the store in it
 * cannot be used. The path tests hand DataFolder an environment made by Env and compare the
 * answers. The others work in a TempFolder through DataFolder.Prepare or StartupStorage.Attach,
 * and make folders fail by putting a regular file in their way. Attach does not throw in these
 * cases: it logs the error, keeps it in StartupErrors, and ReportStartupErrors can print it
 * afterwards.
 */
namespace LongBall.Engine.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// A name that is not listed finds the default tuple, whose value is null, so it looks the same
    /// as a variable listed with null.
    /// </summary>
    private static Func<string, string?> Env(params (string name, string? value)[] vars) =>
        name => vars.FirstOrDefault(v => v.name == name).value;

    /// <summary>
    /// An option serves as data and log folder at once, with no "longball" added. Without one the
    /// two are resolved separately: in the last row the blank option counts as none, data follows
    /// XDG and logs fall back to home.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> Cases => new()
    {
        // option, XDG_DATA_HOME, XDG_STATE_HOME, data folder, log folder
        { "/games/lb", "/xdg/data", "/xdg/state", "/games/lb", "/games/lb" },
        { null, "/xdg/data", "/xdg/state", "/xdg/data/longball", "/xdg/state/longball" },
        { null, null, null, "/home/pat/.local/share/longball", "/home/pat/.local/state/longball" },
        { null, "", "", "/home/pat/.local/share/longball", "/home/pat/.local/state/longball" },
        // Relative XDG paths are invalid and ignored.
        { null, "rel/data", "rel", "/home/pat/.local/share/longball", "/home/pat/.local/state/longball" },
        { "  ", "/xdg/data", null, "/xdg/data/longball", "/home/pat/.local/state/longball" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Folders_follow_the_option_then_XDG_then_home(string? option, string? xdgData, string? xdgState, string data, string log)
    {
        // The expected paths are Unix ones, so on other systems the test returns without checking
        // anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var env = Env(("XDG_DATA_HOME", xdgData), ("XDG_STATE_HOME", xdgState), ("HOME", "/home/pat"));
        Assert.Equal(data, DataFolder.Resolve(option, env));
        Assert.Equal(log, DataFolder.ResolveLogFolder(option, env));
    }

    [Theory]
    [InlineData("/xdg/cache", "/xdg/cache/longball")]
    [InlineData(null, "/home/pat/.cache/longball")]
    [InlineData("", "/home/pat/.cache/longball")]
    [InlineData("rel/cache", "/home/pat/.cache/longball")]
    public void The_cache_folder_follows_XDG_then_home(string? xdgCache, string cache)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        Assert.Equal(cache, DataFolder.ResolveCacheFolder(Env(("XDG_CACHE_HOME", xdgCache), ("HOME", "/home/pat"))));
    }

    [Fact]
    public void A_relative_data_dir_option_is_made_absolute()
    {
        // Unlike a relative XDG path, a relative option is accepted and taken from the current
        // directory.
        Assert.Equal(Path.GetFullPath("saves"), DataFolder.Resolve("saves", Env()));
    }

    [Fact]
    public void Prepare_creates_both_folders_and_tells_the_app_where_data_lives()
    {
        using var tmp = new TempFolder();
        var world = new World();
        var log = new CaptureSink();
        world.Log.AddSink(log);
        var env = Env(("XDG_DATA_HOME", tmp["data"]), ("XDG_STATE_HOME", tmp["state"]));

        var folders = DataFolder.Prepare(world, null, env);

        Assert.Equal(new StorageFolders(tmp["data/longball"], tmp["state/longball"], true, true), folders);
        Assert.True(Directory.Exists(folders.DataPath) && Directory.Exists(folders.LogPath));
        Assert.Empty(Directory.GetFileSystemEntries(folders.DataPath)); // the write test leaves nothing
        Assert.Equal(folders.DataPath, world.App.persistentDataPath);
        // Asks for the same instance, not an equal one: Prepare leaves its result with the world
        // for later lookups.
        Assert.Same(folders, StorageFolders.Of(world));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_data_dir_that_cannot_be_created_is_reported_once_and_the_game_runs_on()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["file"], "a regular file");
        // A path that runs through a regular file cannot be created, whatever rights the user
        // running the tests has.
        string dataDir = tmp["file/longball"];
        using var host = new HeadlessHost();

        using var storage = StartupStorage.Attach(host.World, dataDir);
        // PlayerPrefs is static and is given no world, so it is used while the host is entered.
        using (host.Enter())
        {
            PlayerPrefs.SetInt("coins", 3);
            Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        }
        host.Step(5);

        // The option names both the data and the log folder, yet the failure is reported once, not
        // once for each.
        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(dataDir, error.Message);
        Assert.False(storage.Folders.DataUsable || storage.Folders.LogUsable);
        Assert.False(host.World.Prefs.IsPersistent);
        Assert.Null(storage.LogSink);
        // The app is told the chosen path even though it is unusable, so code that reads it still
        // gets a value.
        Assert.Equal(dataDir, host.World.App.persistentDataPath);

        // A save is skipped with an error of its own.
        host.Log.Clear();
        // TrySave answers false instead of throwing, and the log was cleared first so that its
        // error can be counted alone.
        Assert.False(storage.Folders.TrySave(host.World, "gamedata.save", s => s.WriteByte(1)));
        Assert.Contains("gamedata.save", Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void An_unusable_log_folder_costs_only_the_file_log()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["file"], "");
        // Only the log path runs through the regular file; the data path is free, so preferences
        // and saves must work.
        var env = Env(("XDG_DATA_HOME", tmp["data"]), ("XDG_STATE_HOME", tmp["file/state"]));
        using var host = new HeadlessHost();

        using var storage = StartupStorage.Attach(host.World, null, env);

        Assert.Contains(tmp["file/state"], Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error).Message);
        Assert.True(host.World.Prefs.IsPersistent);
        Assert.Null(storage.LogSink);
        Assert.True(storage.Folders.TrySave(host.World, "gamedata.save", s => s.WriteByte(1)));
        Assert.Equal([1], File.ReadAllBytes(tmp["data/longball/gamedata.save"]));
    }

    [Fact]
    public void The_write_test_never_opens_a_link_planted_in_the_folder()
    {
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        File.WriteAllText(elsewhere["victim.txt"], "not the game's");
        // The link has the name the write test uses and points outside the folder, so a probe that
        // followed it would write into the other file.
        dir.Link(".write-test", elsewhere["victim.txt"]);
        var world = new World();

        // The folder still counts as usable, so a taken probe name must not be mistaken for a
        // folder that cannot be written.
        Assert.True(DataFolder.Prepare(world, dir.Path).DataUsable);

        Assert.Equal("not the game's", File.ReadAllText(elsewhere["victim.txt"]));
        Assert.Equal(new[] { ".write-test" }, dir.FileNames()); // the probe is gone, the link is not ours
    }

    /// <summary>
    /// UnderAFile has a regular file as its parent, and NameTooLong uses 300 characters where
    /// common file systems allow 255 for one name.
    /// </summary>
    public enum Unusable { AFile, UnderAFile, NameTooLong }

    [Theory]
    [InlineData(Unusable.AFile)]
    [InlineData(Unusable.UnderAFile)]
    [InlineData(Unusable.NameTooLong)]
    public void A_data_folder_that_cannot_be_used_is_said_on_the_terminal(Unusable kind)
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["file"], "a regular file");
        string dataDir = kind switch
        {
            Unusable.AFile => tmp["file"],
            Unusable.UnderAFile => tmp["file/longball"],
            _ => tmp[new string('d', 300)],
        };
        using var host = new HeadlessHost();

        using var storage = StartupStorage.Attach(host.World, dataDir);
        var terminal = new StringWriter();
        storage.ReportStartupErrors(terminal, everyError: false);

        string error = Assert.Single(storage.StartupErrors);
        Assert.Contains($"Data folder '{dataDir}' cannot be used", error);
        // The log folder is the same unusable folder, so there is no log file to hold the error
        // and the terminal has to show it.
        Assert.True(storage.ErrorsNeedTheTerminal);
        Assert.Equal("LongBall: " + error, terminal.ToString().TrimEnd());
        // The failed attempt leaves nothing behind, and the file in the way keeps its content.
        Assert.Equal(new[] { "file" }, tmp.FileNames());
        Assert.Equal("a regular file", File.ReadAllText(tmp["file"]));
    }

    [Fact]
    public void A_preference_store_error_at_start_counts_though_only_the_log_file_shows_it()
    {
        using var dir = new TempFolder();
        // The folder itself can be written, so player.log works and only the database fails.
        File.WriteAllText(dir["prefs.db"], "not a database, but long enough to have a header");
        using var host = new HeadlessHost();

        using var storage = StartupStorage.Attach(host.World, dir.Path);

        string error = Assert.Single(storage.StartupErrors);
        Assert.Contains("prefs.db", error);
        Assert.False(storage.ErrorsNeedTheTerminal); // it is in player.log
        // Read while storage is still attached, so the error must already have reached the file.
        Assert.Contains(error, File.ReadAllText(dir["player.log"]));
        var quiet = new StringWriter();
        storage.ReportStartupErrors(quiet, everyError: false);
        Assert.Empty(quiet.ToString());
        var headless = new StringWriter();
        // With everyError set, errors that player.log already holds are printed too.
        storage.ReportStartupErrors(headless, everyError: true);
        Assert.Equal("LongBall: " + error, headless.ToString().TrimEnd());
    }
}
