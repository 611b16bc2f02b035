namespace LongBall.Engine.Tests.Storage;

/// <summary>A fresh folder under the system's temp folder, removed with everything in it.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "longball-tests-" + Guid.NewGuid().ToString("N"));

    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>The names of the files directly inside, sorted.</summary>
    public string[] FileNames() => Directory.GetFiles(Path).Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    /// <summary>Makes a named pipe at <paramref name="relative"/>: an open of it waits for the other end.</summary>
    public string Fifo(string relative)
    {
        string path = this[relative];
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(FileKind.NamedPipe, RegularFile.KindOf(path));
        return path;
    }

    /// <summary>Plants a symbolic link at <paramref name="relative"/> pointing at <paramref name="target"/>.</summary>
    public string Link(string relative, string target)
    {
        string path = this[relative];
        File.CreateSymbolicLink(path, target);
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
