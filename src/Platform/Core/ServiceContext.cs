using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>What the stand-ins of one world share: settings, the call record, the answer scheduler, the outbox, the data folder.</summary>
public sealed class ServiceContext
{
    private ServiceOverlay? _overlay;

    internal ServiceContext(World world, string? dataPath, ServiceSettings settings, Func<ConsentState> consent)
    {
        World = world;
        DataPath = dataPath;
        Settings = settings;
        Scheduler = new AnswerScheduler(world);
        Outbox = new Outbox(world, dataPath, consent);
    }

    public World World { get; }
    /// <summary>The data folder the stand-ins keep their files in, or none (everything in memory).</summary>
    public string? DataPath { get; }
    public ServiceSettings Settings { get; }
    public ServiceCallLog Calls { get; } = new();
    public AnswerScheduler Scheduler { get; }
    public Outbox Outbox { get; }

    public string? FilePath(string name) => DataPath is null ? null : Path.Combine(DataPath, name);

    /// <summary>The persistent object that draws dialogs, ads and notices over every scene (made on first need).</summary>
    internal ServiceOverlay Overlay
    {
        get
        {
            if (_overlay is not null && !_overlay.IsDestroyed && !_overlay.gameObject.IsDestroyed) return _overlay;
            using var _ = World.Enter();
            var go = new GameObject(ServiceOverlay.ObjectName);
            EngineObject.DontDestroyOnLoad(go);
            _overlay = go.AddComponent<ServiceOverlay>();
            _overlay.Context = this;
            return _overlay;
        }
    }

    internal List<IOverlayPart> OverlayParts { get; } = new();
}
