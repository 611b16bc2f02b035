namespace LongBall.Engine.Tests.Storage;

public class DataFolderTests
{
    private static Func<string, string?> Env(params (string name, string? value)[] vars) =>
        name => vars.FirstOrDefault(v => v.name == name).value;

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
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var env = Env(("XDG_DATA_HOME", xdgData), ("XDG_STATE_HOME", xdgState), ("HOME", "/home/pat"));
        Assert.Equal(data, DataFolder.Resolve(option, env));
        Assert.Equal(log, DataFolder.ResolveLogFolder(option, env));
    }

    [Fact]
    public void A_relative_data_dir_option_is_made_absolute()
    {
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
        Assert.Same(folders, StorageFolders.Of(world));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_data_dir_that_cannot_be_created_is_reported_once_and_the_game_runs_on()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["file"], "a regular file");
        string dataDir = tmp["file/longball"];
        using var host = new HeadlessHost();

        using var storage = StartupStorage.Attach(host.World, dataDir);
        using (host.Enter())
        {
            PlayerPrefs.SetInt("coins", 3);
            Assert.Equal(3, PlayerPrefs.GetInt("coins"));
        }
        host.Step(5);

        var error = Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(dataDir, error.Message);
        Assert.False(storage.Folders.DataUsable || storage.Folders.LogUsable);
        Assert.False(host.World.Prefs.IsPersistent);
        Assert.Null(storage.LogSink);
        Assert.Equal(dataDir, host.World.App.persistentDataPath);

        // A save is skipped with an error of its own.
        host.Log.Clear();
        Assert.False(storage.Folders.TrySave(host.World, "gamedata.save", s => s.WriteByte(1)));
        Assert.Contains("gamedata.save", Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error).Message);
    }

    [Fact]
    public void An_unusable_log_folder_costs_only_the_file_log()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["file"], "");
        var env = Env(("XDG_DATA_HOME", tmp["data"]), ("XDG_STATE_HOME", tmp["file/state"]));
        using var host = new HeadlessHost();

        using var storage = StartupStorage.Attach(host.World, null, env);

        Assert.Contains(tmp["file/state"], Assert.Single(host.Log.Entries, e => e.Level == LogLevel.Error).Message);
        Assert.True(host.World.Prefs.IsPersistent);
        Assert.Null(storage.LogSink);
        Assert.True(storage.Folders.TrySave(host.World, "gamedata.save", s => s.WriteByte(1)));
        Assert.Equal([1], File.ReadAllBytes(tmp["data/longball/gamedata.save"]));
    }
}
