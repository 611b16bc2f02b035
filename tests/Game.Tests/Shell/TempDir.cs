namespace LongBall.Game.Tests.Shell;

/// <summary>A fresh folder under the system's temp folder (or under <c>under</c>), removed with everything in it.</summary>
internal sealed class TempDir : IDisposable
{
    /// <param name="under">The folder to make it in: a memory-backed one for tests that write thousands of files.</param>
    public TempDir(string? under = null)
    {
        Path = System.IO.Path.Combine(under ?? System.IO.Path.GetTempPath(), "longball-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string this[string relative] => System.IO.Path.Combine(Path, relative);

    /// <summary>The files directly in the folder, by name, sorted.</summary>
    public string[] Files() => FilesIn(Path);

    /// <summary>The files directly in <paramref name="folder"/>, by name, sorted.</summary>
    public static string[] FilesIn(string folder) =>
        Directory.GetFiles(folder).Select(f => System.IO.Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
