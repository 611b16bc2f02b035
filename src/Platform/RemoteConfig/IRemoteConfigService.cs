namespace LongBall.Platform;

/// <summary>The remote-configuration service: registered defaults, a fetch, and the active values over them.</summary>
public interface IRemoteConfigService
{
    /// <summary>Registers defaults (texts, numbers, bools) for the keys.</summary>
    void SetDefaults(IReadOnlyDictionary<string, object?> defaults);

    /// <summary>Starts a fetch; the task finishes later (completed, faulted or cancelled).</summary>
    ServiceTask FetchAsync(TimeSpan cacheExpiration);

    /// <summary>What the service says about the last fetch.</summary>
    RemoteFetchInfo Info { get; }

    /// <summary>Makes the fetched values active; false when nothing new was fetched.</summary>
    bool Activate();

    /// <summary>The active value, else the registered default, else an empty static value.</summary>
    RemoteValue GetValue(string key);
}
