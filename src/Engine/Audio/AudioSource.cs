namespace LongBall.Engine;

/// <summary>
/// Plays clips. Whether it is playing follows the clip's length on the world's unscaled clock (a
/// sound goes on while the game is paused, as a sound device would play it); the host plays what is
/// asked through <see cref="AudioSystem"/>. Headless, nothing sounds but the state is the same.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    /// <summary>Plays <see cref="clip"/> each time the source becomes enabled and active.</summary>
    public bool playOnAwake = true;
    public bool mute;

    private bool _playing;
    private float _start;
    private float _end;
    private float _oneShotEnd = float.NegativeInfinity;

    private float Now => World.Time.unscaledTime;

    public bool isPlaying => (_playing && (loop || Now < _end)) || Now < _oneShotEnd;

    /// <summary>Seconds into the clip that <see cref="Play"/> started.</summary>
    public float time
    {
        get
        {
            if (!_playing || clip is null || clip.length <= 0f) return 0f;
            float t = (Now - _start) * Math.Abs(pitch);
            return loop ? t % clip.length : Math.Min(t, clip.length);
        }
    }

    public void Play()
    {
        if (clip is null) { World.Log.Warning($"AudioSource on '{name}' has no clip to play"); return; }
        _playing = true;
        _start = Now;
        _end = Now + clip.length / Math.Max(0.01f, Math.Abs(pitch));
        World.Audio.Enqueue(new AudioRequest(AudioRequestKind.Play, clip, this, EffectiveVolume, pitch, loop));
    }

    public void Stop()
    {
        bool was = isPlaying;
        _playing = false;
        _oneShotEnd = float.NegativeInfinity;
        if (was) World.Audio.Enqueue(new AudioRequest(AudioRequestKind.Stop, clip, this, 0f, pitch, false));
    }

    /// <summary>Plays a clip once over whatever this source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null) return;
        _oneShotEnd = Math.Max(_oneShotEnd, Now + oneShot.length / Math.Max(0.01f, Math.Abs(pitch)));
        World.Audio.Enqueue(new AudioRequest(AudioRequestKind.PlayOneShot, oneShot, this, EffectiveVolume * volumeScale, pitch, false));
    }

    /// <summary>The volume a host should play at now (0 while muted).</summary>
    public float EffectiveVolume => mute ? 0f : Math.Clamp(volume, 0f, 1f);

    protected internal override void OnEnable()
    {
        World.Audio.Register(this);
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        World.Audio.Unregister(this);
    }
}
