/*
 * Exercises AtomicFile, which replaces a file through a temporary one, and the cleanup that
 * DataFolder.Prepare does at start. The tests work in TempFolder directories and compare the
 * complete folder listing afterwards, so a stray temporary or a wrongly deleted file shows up.
 * They cover replacement, a failure in the middle of a write, links and pipes under temporary
 * names, a missing folder and the flush of the directory.
 */
using System.Text;

namespace LongBall.Engine.Tests.Storage;

public class AtomicFileTests
{
    [Fact]
    public void A_write_creates_or_replaces_the_file_and_leaves_no_temporary_behind()
    {
        using var dir = new TempFolder();
        string path = dir["gamedata.save"];

        AtomicFile.WriteAllText(path, "first ⚾");
        Assert.Equal(Encoding.UTF8.GetBytes("first ⚾"), File.ReadAllBytes(path)); // no byte-order mark
        // Three bytes replace nine, so leftovers of the longer content would show if the file were
        // merely overwritten in place.
        AtomicFile.WriteAllBytes(path, [9, 8, 7]);
        Assert.Equal([9, 8, 7], File.ReadAllBytes(path));
        AtomicFile.Write(path, s => s.Write("third"u8));
        Assert.Equal("third", File.ReadAllText(path));

        Assert.Equal(new[] { "gamedata.save" }, dir.FileNames());
    }

    /// <summary>
    /// Callers are promised an IOException, so the set mixes one that already fits with two of
    /// other types that have to be wrapped.
    /// </summary>
    public static TheoryData<Exception> Failures => new()
    {
        new InvalidOperationException("serializer broke"),
        new IOException("disk full"),
        new UnauthorizedAccessException("denied"),
    };

    [Theory, MemberData(nameof(Failures))]
    public void A_write_that_fails_midway_keeps_the_previous_file_whole(Exception failure)
    {
        using var dir = new TempFolder();
        string path = dir["team_data.dat"];
        File.WriteAllText(path, "previous roster");

        var thrown = Assert.ThrowsAny<IOException>(() => AtomicFile.Write(path, s =>
        {
            // Enough data is written and flushed for bytes to have left the stream's buffer before
            // the failure, so the old file is at real risk if it is the one being written.
            s.Write(new byte[100_000]);
            s.Flush();
            throw failure;
        }));

        // An IOException may arrive as it is; the other types must be kept as the inner exception,
        // so the cause is not lost.
        Assert.True(ReferenceEquals(thrown, failure) || ReferenceEquals(thrown.InnerException, failure));
        Assert.Equal("previous roster", File.ReadAllText(path));
        Assert.Equal(new[] { "team_data.dat" }, dir.FileNames());
    }

    [Fact]
    public void A_link_planted_at_the_temporary_name_is_never_written_through()
    {
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        string victim = elsewhere["victim.txt"];
        File.WriteAllText(victim, "not the game's");
        string path = dir["gamedata.save"];
        // The link occupies the plain .tmp name next to the save and points outside the folder.
        // Opening that name for writing would follow it and overwrite the victim.
        dir.Link("gamedata.save.tmp", victim);

        AtomicFile.WriteAllText(path, "first");
        AtomicFile.WriteAllText(path, "second");

        Assert.Equal("not the game's", File.ReadAllText(victim));
        // Checked without following links, because a link renamed onto the save would otherwise
        // pass as a regular file.
        Assert.Equal(FileKind.Regular, RegularFile.KindOf(path, followLinks: false));
        Assert.Equal("second", File.ReadAllText(path));
        Assert.Equal(new[] { "gamedata.save", "gamedata.save.tmp" }, dir.FileNames()); // the link is not ours to remove
    }

    [Fact]
    public void Temporaries_left_by_killed_writes_are_removed_at_start_and_nothing_else()
    {
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        File.WriteAllText(elsewhere["victim.txt"], "not the game's");
        // Names qualify when a file name is followed by a dot, 16 lowercase hex digits and .tmp.
        string[] leftovers =
        [
            "gamedata.save.0123456789abcdef.tmp",
            ".write-test.fedcba9876543210.tmp",
            "team_data.dat.00000000000000ff.tmp",  // a link: removed as a name, its target untouched
            "player_data.dat.1111111111111111.tmp", // a pipe: removed without being opened
            "services.json.3333333333333333.tmp",   // a link to nothing
        ];
        File.WriteAllText(dir[leftovers[0]], "half a save");
        File.WriteAllText(dir[leftovers[1]], "");
        dir.Link(leftovers[2], elsewhere["victim.txt"]);
        dir.Fifo(leftovers[3]);
        dir.Link(leftovers[4], elsewhere["missing.txt"]);
        // Near misses: no hex part, one that is too short, one in upper case, and one with no file
        // name before it. Only the last has a fully matching name, and its lock is what keeps it.
        string[] kept =
        [
            "gamedata.save", "gamedata.save.tmp", "notes.tmp", "gamedata.save.0123.tmp",
            "gamedata.save.0123456789ABCDEF.tmp", "0123456789abcdef.tmp",
            "prefs.db.2222222222222222.tmp", // a save another running copy is writing: locked
        ];
        foreach (string name in kept) File.WriteAllText(dir[name], name);
        // Holds the lock while Prepare runs. Being declared after the folders, it is released
        // before they are disposed.
        using var live = new FileStream(dir[kept[^1]], FileMode.Open, FileAccess.Write, FileShare.None);
        var world = new World();
        var log = new CaptureSink();
        world.Log.AddSink(log);

        // Opening a pipe that has no writer can block forever, so the call runs under NoHang.
        var folders = NoHang.Run(() => DataFolder.Prepare(world, dir.Path));

        Assert.True(folders.DataUsable);
        Assert.Equal(kept.Order(StringComparer.Ordinal), dir.FileNames());
        Assert.Equal("not the game's", File.ReadAllText(elsewhere["victim.txt"]));
        Assert.All(leftovers, name => Assert.True(log.Contains($"Removed '{name}'"), name));
        // Leftovers are routine, so removing them, and skipping the locked file, must log nothing
        // above or below Info.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void A_write_into_a_missing_folder_throws_and_creates_nothing()
    {
        using var dir = new TempFolder();
        // The missing "gone" folder must not be created on the way either, hence the check that
        // the parent stays empty.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(dir["gone/gamedata.save"], "x"));
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename()
    {
        // On other systems the test returns early and passes without checking anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder();
        Assert.True(AtomicFile.FlushDirectory(dir.Path));
        // A folder that cannot be flushed is reported by the return value, not by an exception.
        Assert.False(AtomicFile.FlushDirectory(dir["missing"]));
    }
}
