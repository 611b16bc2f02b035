using LongBall.Engine;

namespace LongBall.Game.Tests.Economy;

/// <summary>A headless world whose data folder is a fresh temporary folder, removed afterwards.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder(int seed = 0, string? under = null)
    {
        Host = new HeadlessHost(seed);
        DataPath = Path.Combine(under ?? Path.GetTempPath(), "longball-save-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        DataFolder.Prepare(Host.World, DataPath);
    }

    public HeadlessHost Host { get; }
    public string DataPath { get; }
    public string SavePath => Path.Combine(DataPath, Serializer.FileName);
    public CaptureSink Log => Host.Log;

    /// <summary>The files in the data folder, by name, sorted.</summary>
    public string[] Files() => Directory.GetFiles(DataPath).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (IOException) { }
    }
}
