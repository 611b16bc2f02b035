using System.Text.Json;
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Shell;

/// <summary>
/// One start of the game on a data folder, headless, with the local services and a wall clock the
/// test sets. A later run on the same folder is the next start.
/// </summary>
internal sealed class ShellRun : IDisposable
{
    private readonly AttachedStorage _storage;

    public ShellRun(string dataPath, DateTime now, int seed = 0)
    {
        DataPath = dataPath;
        Host = new HeadlessHost(seed);
        Clock = new ManualClock(now);
        Host.World.Clock = Clock;
        _storage = StartupStorage.Attach(Host.World, dataPath);
        Local = LocalServices.Attach(Host.World);
    }

    public HeadlessHost Host { get; }
    public ManualClock Clock { get; }
    public LocalServices Local { get; }
    public string DataPath { get; }
    public CaptureSink Log => Host.Log;

    /// <summary>Runs a call inside the world, as game code would.</summary>
    public T Call<T>(Func<T> call) { using (Host.Enter()) return call(); }

    public void Call(Action call) { using (Host.Enter()) call(); }

    /// <summary><c>notifications.json</c> as written (none when there is no file).</summary>
    public JsonElement? NotificationsFile()
    {
        string path = Path.Combine(DataPath, "notifications.json");
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    /// <summary>The lines of <c>outbox/&lt;service&gt;.jsonl</c>, parsed.</summary>
    public List<JsonElement> Outbox(string service)
    {
        string path = Path.Combine(DataPath, "outbox", service + ".jsonl");
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    public void Dispose()
    {
        _storage.Dispose();
        Host.Dispose();
    }
}
