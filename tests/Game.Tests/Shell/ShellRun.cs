using System.Text.Json;
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Shell;

/// <summary>
/// One start of the game on a data folder, headless, with the local services and a wall clock the
/// test sets. A later run on the same folder is the next start.
/// </summary>
internal sealed class ShellRun : GameHarness
{
    public ShellRun(string dataPath, DateTime now, int seed = 0)
        : base(new HarnessOptions { Seed = seed, DataPath = dataPath, Services = true, Configured = false, Tutorial = true, StartLater = true, Scene = null })
    {
        Clock = new ManualClock(now);
        World.Clock = Clock;
        Start();
    }

    public ManualClock Clock { get; }
    public LocalServices Local => LocalServices.Of(World);
    public new string DataPath => base.DataPath!;

    /// <summary>Runs a call inside the world, as game code would.</summary>
    public T Call<T>(Func<T> call) { using (Host.Enter()) return call(); }

    public void Call(Action call) { using (Host.Enter()) call(); }

    /// <summary><c>notifications.json</c> as written (none when there is no file).</summary>
    public JsonElement? NotificationsFile()
    {
        string path = this["notifications.json"];
        if (!File.Exists(path)) return null;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.Clone();
    }

    /// <summary>The lines of <c>outbox/&lt;service&gt;.jsonl</c>, parsed.</summary>
    public List<JsonElement> Outbox(string service) =>
        OutboxLines(service).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
}
