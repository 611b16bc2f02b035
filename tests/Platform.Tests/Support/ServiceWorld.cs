using System.Text.Json;

namespace LongBall.Platform.Tests;

/// <summary>
/// A headless world with a fresh data folder and the local stand-ins attached, as the game starts.
/// Files can be put in place before the services start (<see cref="Start"/>), so a test sees a first start.
/// </summary>
public sealed class ServiceWorld : IDisposable
{
    private LocalServices? _local;

    public ServiceWorld(string? dataPath = null, bool start = true)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "longball-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Host = new HeadlessHost();
        using (Host.Enter()) DataFolder.Prepare(Host.World, DataPath);
        if (start) Start();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string DataPath { get; }
    public LocalServices Local => _local ?? throw new InvalidOperationException("the services have not started");
    public PlatformServices Services => Local.Services;
    public ManualClock Clock => (ManualClock)World.Clock;

    public LocalServices Start()
    {
        using (Host.Enter()) _local = LocalServices.Attach(World);
        return _local;
    }

    public string this[string relative] => Path.Combine(DataPath, relative);

    public void WriteFile(string relative, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(this[relative])!);
        File.WriteAllText(this[relative], text);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunFor(float seconds) => Host.RunFor(seconds);

    /// <summary>Runs a call inside the world, as game code would.</summary>
    public T Call<T>(Func<T> call) { using (Host.Enter()) return call(); }

    public void Call(Action call) { using (Host.Enter()) call(); }

    /// <summary>The lines of <c>outbox/&lt;service&gt;.jsonl</c>, parsed (none when the file does not exist).</summary>
    public List<JsonElement> Outbox(string service)
    {
        string path = this[Path.Combine("outbox", service + ".jsonl")];
        if (!File.Exists(path)) return new();
        return File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>Every outbox file's text, joined.</summary>
    public string AllOutboxText() =>
        Directory.Exists(this["outbox"]) ? string.Join("\n", Directory.GetFiles(this["outbox"]).Select(File.ReadAllText)) : "";

    /// <summary>Files of the data folder whose names start with <paramref name="prefix"/>.</summary>
    public string[] FilesStartingWith(string prefix, string folder = "") =>
        Directory.GetFiles(this[folder]).Select(Path.GetFileName).Where(n => n!.StartsWith(prefix, StringComparison.Ordinal)).Order().ToArray()!;

    public CaptureSink Log => Host.Log;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataPath, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
