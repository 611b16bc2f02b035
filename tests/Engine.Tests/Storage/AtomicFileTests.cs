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
        AtomicFile.WriteAllBytes(path, [9, 8, 7]);
        Assert.Equal([9, 8, 7], File.ReadAllBytes(path));
        AtomicFile.Write(path, s => s.Write("third"u8));
        Assert.Equal("third", File.ReadAllText(path));

        Assert.Equal(new[] { "gamedata.save" }, dir.FileNames());
    }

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
            s.Write(new byte[100_000]);
            s.Flush();
            throw failure;
        }));

        Assert.True(ReferenceEquals(thrown, failure) || ReferenceEquals(thrown.InnerException, failure));
        Assert.Equal("previous roster", File.ReadAllText(path));
        Assert.Equal(new[] { "team_data.dat" }, dir.FileNames());
    }

    [Fact]
    public void A_leftover_temporary_from_a_crash_does_not_stop_the_next_write()
    {
        using var dir = new TempFolder();
        string path = dir["player_data.dat"];
        File.WriteAllText(path + ".tmp", "half-written by a crashed run");
        AtomicFile.WriteAllText(path, "whole");
        Assert.Equal("whole", File.ReadAllText(path));
        Assert.Equal(new[] { "player_data.dat" }, dir.FileNames());
    }

    [Fact]
    public void A_write_into_a_missing_folder_throws_and_creates_nothing()
    {
        using var dir = new TempFolder();
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(dir["gone/gamedata.save"], "x"));
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var dir = new TempFolder();
        Assert.True(AtomicFile.FlushDirectory(dir.Path));
        Assert.False(AtomicFile.FlushDirectory(dir["missing"]));
    }
}
