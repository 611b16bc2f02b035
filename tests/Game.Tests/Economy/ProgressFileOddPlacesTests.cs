using System.Diagnostics;
using System.Text;
using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>The progress file where the file system holds surprises: a pipe at its name, no room for a temporary beside it.</summary>
public class ProgressFileOddPlacesTests
{
    private static SaveData Sample() => new(42, 3, [new(0, 2, 1, true), new(3, 1, 7, true)]);

    [Fact]
    public async Task A_named_pipe_at_the_progress_file_is_set_aside_without_waiting_and_play_starts_afresh()
    {
        using var f = new SaveFolder();
        using (var mkfifo = Process.Start("mkfifo", [f.SavePath])) await mkfifo.WaitForExitAsync();

        // Guarded (a time-out fails the test): an ordinary open of a pipe waits for a writer that never comes.
        var loaded = await Task.Run(Serializer.Load).WaitAsync(TimeSpan.FromMinutes(1));

        Assert.Null(loaded);
        Assert.True(f.Log.Contains("Load Failed : "));
        Assert.True(f.Log.Contains("is a named pipe, not a regular file"));
        string aside = Assert.Single(f.Files());
        Assert.StartsWith("gamedata.save.corrupt-", aside);
        Assert.Equal(FileKind.NamedPipe, RegularFile.KindOf(Path.Combine(f.DataPath, aside)));
        Assert.True(Serializer.Save(Sample()));
        ProgressFileTests.AssertSame(Sample(), Serializer.Load());
    }

    public enum FolderThere { Folder, LinkToAFolderOutside }

    [Theory]
    [InlineData(FolderThere.Folder)]
    [InlineData(FolderThere.LinkToAFolderOutside)]
    public void A_folder_at_the_progress_file_is_moved_aside_and_the_saves_of_the_session_work(FolderThere kind)
    {
        using var f = new SaveFolder();
        var outside = Directory.CreateTempSubdirectory("longball-outside-");
        try
        {
            if (kind == FolderThere.Folder) Directory.CreateDirectory(Path.Combine(f.SavePath, "inside"));
            else Directory.CreateSymbolicLink(f.SavePath, outside.FullName);

            Assert.Null(Serializer.Load());

            Assert.True(f.Log.Contains("Load Failed : "));
            Assert.False(f.Log.Contains("Save file does not exist"));
            string aside = Assert.Single(Directory.GetFileSystemEntries(f.DataPath).Select(Path.GetFileName))!;
            Assert.StartsWith("gamedata.save.corrupt-", aside);
            var expected = kind == FolderThere.Folder ? FileKind.Directory : FileKind.SymbolicLink;
            Assert.Equal(expected, RegularFile.KindOf(Path.Combine(f.DataPath, aside), followLinks: false));
            Assert.True(Serializer.Save(Sample()));
            ProgressFileTests.AssertSame(Sample(), Serializer.Load());
            Assert.Empty(Directory.GetFileSystemEntries(outside.FullName));
        }
        finally { outside.Delete(recursive: true); }
    }

    [Fact]
    public void A_failed_write_is_logged_and_keeps_the_previous_file_whole()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var f = new SaveFolder();
        Assert.True(Serializer.Save(Sample()));
        // Moved so deep that the progress file's path is just under the system's limit (4096 bytes
        // with the closing zero): its temporary, a longer name beside it, cannot be created.
        string deep = DeepPath(f.DataPath + "-deep", 4095 - "/gamedata.save".Length - 5);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(deep)!);
            Directory.Move(f.DataPath, deep);
            f.Host.World.App.persistentDataPath = deep;

            Assert.False(Serializer.Save(new SaveData(1, 0, [])));

            Assert.True(f.Log.Contains("Save Failed : "));
            ProgressFileTests.AssertSame(Sample(), Serializer.Load());
            Assert.Equal([Serializer.FileName], Directory.GetFiles(deep).Select(Path.GetFileName));
        }
        finally { Directory.Delete(f.DataPath + "-deep", recursive: true); }
    }

    /// <summary>A path of exactly <paramref name="length"/> characters under <paramref name="root"/>, in folders a name can hold.</summary>
    private static string DeepPath(string root, int length)
    {
        var path = new StringBuilder(root);
        while (length - path.Length > 201) path.Append('/').Append('d', 100);
        path.Append('/');
        path.Append('d', length - path.Length);
        Assert.Equal(length, path.Length);
        return path.ToString();
    }
}
