namespace LongBall.Engine;

public enum AudioRequestKind { Play, Stop, PlayOneShot }

/// <summary>One thing asked of the sound device. A source's Play replaces what it played; a one-shot mixes over it.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioClip? Clip, AudioSource? Source, float Volume, float Pitch, bool Loop);

/// <summary>
/// The sound of one world: master volume, the enabled sources, and a queue of play and stop requests
/// that a host with a sound device takes each frame. Without one (headless) the queue keeps only the
/// latest <see cref="MaxPending"/> requests, so it never grows.
/// </summary>
public sealed class AudioSystem
{
    public const int MaxPending = 128;

    private readonly Queue<AudioRequest> _pending = new();
    private readonly List<AudioSource> _sources = new();

    /// <summary>0 to 1, over every sound.</summary>
    public float masterVolume = 1f;
    /// <summary>Silences everything while set (sources keep their state).</summary>
    public bool paused;

    /// <summary>Requests not yet taken by a host, oldest first.</summary>
    public IReadOnlyCollection<AudioRequest> Pending => _pending;
    /// <summary>Every request made since the world began (taken or not).</summary>
    public long RequestCount { get; private set; }
    public AudioRequest? LastRequest { get; private set; }
    public IReadOnlyList<AudioSource> Sources => _sources;

    public void Enqueue(in AudioRequest request)
    {
        if (_pending.Count == MaxPending) _pending.Dequeue();
        _pending.Enqueue(request);
        RequestCount++;
        LastRequest = request;
    }

    /// <summary>The host takes the oldest request.</summary>
    public bool TryDequeue(out AudioRequest request) => _pending.TryDequeue(out request);

    /// <summary>Plays a clip once from no particular source.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f) =>
        Enqueue(new AudioRequest(AudioRequestKind.PlayOneShot, clip, null, Math.Clamp(volume, 0f, 1f), 1f, false));

    internal void Register(AudioSource s) { if (!_sources.Contains(s)) _sources.Add(s); }
    internal void Unregister(AudioSource s) => _sources.Remove(s);
}

/// <summary>The listener facade of game code: master volume and pause of the current world.</summary>
public static class AudioListener
{
    public static float volume
    {
        get => World.Current.Audio.masterVolume;
        set => World.Current.Audio.masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public static bool pause
    {
        get => World.Current.Audio.paused;
        set => World.Current.Audio.paused = value;
    }
}
