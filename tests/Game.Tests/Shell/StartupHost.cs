using System.Text.Json;
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Shell;

/// <summary>
/// The game started as the desktop starts it, headless: a data folder (fresh unless given), its storage
/// and service stand-ins, then the "startup" scene. Files can be put in the folder before <see cref="Start"/>.
/// </summary>
internal sealed class StartupHost : IDisposable
{
    private readonly TempDir? _owned;
    private AttachedStorage? _storage;

    public StartupHost(string? dataPath = null, int seed = 3)
    {
        if (dataPath is null) { _owned = new TempDir(); dataPath = _owned.Path; }
        DataPath = dataPath;
        Host = new HeadlessHost(seed);
        LongBallGame.Configure(Host.World);
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public string DataPath { get; }
    public CaptureSink Log => Host.Log;
    public LocalServices Local => LocalServices.Of(World);
    public ManualClock Clock => (ManualClock)World.Clock;
    public string Scene => World.Scenes.Active?.name ?? "";

    public string this[string relative] => Path.Combine(DataPath, relative);

    /// <summary>Writes a file of the data folder (a JSON value, or raw text).</summary>
    public void Put(string relative, object content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(this[relative])!);
        File.WriteAllText(this[relative], content as string ?? JsonSerializer.Serialize(content));
    }

    /// <summary>Attaches storage and services, as the desktop does, and opens "startup".</summary>
    public StartupHost Start(string scene = StartupScene.Name)
    {
        using (Host.Enter())
        {
            _storage = StartupStorage.Attach(World, DataPath);
            LocalServices.Attach(World);
        }
        Host.OpenScene(scene);
        return this;
    }

    public MbGameManager? Manager
    {
        get { using (Host.Enter()) return EngineObject.FindObjectOfType<MbGameManager>(); }
    }

    public void RunUntil(Func<bool> condition, string what, int maxFrames = 900) =>
        Assert.True(Host.RunUntil(condition, maxFrames), $"timed out waiting until {what}; scene '{Scene}'");

    /// <summary>Index of the first log line containing <paramref name="text"/> (-1 when none).</summary>
    public int LineOf(string text)
    {
        var m = Log.Messages.ToList();
        return m.FindIndex(x => x.Contains(text, StringComparison.Ordinal));
    }

    public string[] OutboxLines(string service) =>
        File.Exists(this[$"outbox/{service}.jsonl"]) ? File.ReadAllLines(this[$"outbox/{service}.jsonl"]) : [];

    public IEnumerable<LogEntry> Problems => Log.Entries.Where(e => e.Level != LogLevel.Info);

    /// <summary>Closes the store, so a second start (or a reader) sees what was written.</summary>
    public void Stop()
    {
        if (_storage is null) return;
        using (Host.Enter()) _storage.Dispose();
        _storage = null;
    }

    public void Dispose()
    {
        Stop();
        Host.Dispose();
        _owned?.Dispose();
    }
}
