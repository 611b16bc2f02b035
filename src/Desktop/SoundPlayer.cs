/*
 * Turns queued audio requests into raylib calls. The constructor decides once whether a device is
 * usable, and every later call depends on that answer. `Update` drains the queue through `Handle`,
 * which starts or stops voices, then brings the sounds tied to a source in line with that source's
 * current state. A clip is encoded as WAV and loaded on its first play, then kept until `Dispose`.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace LongBall.Desktop;

/// <summary>
/// Plays the world's audio requests on the sound device. Each clip becomes a sound once, with a few
/// voices (aliases) so overlapping plays do not cut each other off. Without a device it only empties
/// the queue, and says so once in the log; where no device can be there it does not ask for one.
/// </summary>
internal sealed class SoundPlayer : IDisposable
{
    private const int VoicesPerClip = 4;

    private sealed class Voices(Sound main)
    {
        public readonly Sound Main = main;
        public readonly List<Sound> All = new() { main };
        /// <summary>
        /// Index of the voice to cut off next, used only once all the clip's voices are busy and no
        /// more may be made.
        /// </summary>
        public int Next;
    }

    private readonly Dictionary<Engine.AudioClip, Voices> _clips = new();
    /// <summary>
    /// Holds only sounds started by a Play with a source; one-shots are absent, so they keep their
    /// starting volume and cannot be stopped by request.
    /// </summary>
    private readonly Dictionary<Engine.AudioSource, (Sound Sound, bool Loop)> _playing = new();
    private readonly List<Engine.AudioSource> _ended = new();
    private readonly bool _ready;

    public SoundPlayer(DeferredLog log)
    {
        if (SoundDevice.MayBeThere())
        {
            // Must come before `InitAudioDevice`, whose probing is what sets off ALSA's messages.
            SoundDevice.SilenceAlsa();
            // raylib's own warning would only repeat the notice below.
            SetTraceLogLevel(TraceLogLevel.Error);
            try
            {
                InitAudioDevice();
                _ready = IsAudioDeviceReady();
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _ready = false; }
            finally { SetTraceLogLevel(TraceLogLevel.Warning); }
        }
        if (!_ready) log.Warning("No sound device: the game plays silently");
    }

    public void Update(Engine.AudioSystem audio)
    {
        // Requests are still taken off the queue, or they would pile up for the whole run.
        if (!_ready) { while (audio.TryDequeue(out _)) { } return; }
        SetMasterVolume(audio.paused ? 0f : Math.Clamp(audio.masterVolume, 0f, 1f));
        while (audio.TryDequeue(out var r)) Handle(r);
        _ended.Clear();
        foreach (var (source, (sound, loop)) in _playing)
        {
            if (source.IsDestroyed || !source.isPlaying) { StopSound(sound); _ended.Add(source); continue; }
            SetSoundVolume(sound, source.EffectiveVolume);
            // A raylib `Sound` does not repeat by itself, so a finished loop is restarted at the
            // next update.
            if (loop && !IsSoundPlaying(sound)) PlaySound(sound);
        }
        foreach (var s in _ended) _playing.Remove(s);
    }

    private void Handle(in Engine.AudioRequest r)
    {
        switch (r.Kind)
        {
            // Comes first so that the cases below always have a clip with samples; `Start` relies
            // on that.
            case Engine.AudioRequestKind.Play or Engine.AudioRequestKind.PlayOneShot when r.Clip is null || r.Clip.samples == 0:
                break;
            case Engine.AudioRequestKind.Play when r.Source is not null:
                // Stopping the source's old sound first frees its voice, which `Start` can then
                // reuse.
                if (_playing.Remove(r.Source, out var old)) StopSound(old.Sound);
                var sound = Start(r.Clip!, r.Volume, r.Pitch);
                _playing[r.Source] = (sound, r.Loop);
                break;
            case Engine.AudioRequestKind.Stop when r.Source is not null:
                if (_playing.Remove(r.Source, out var current)) StopSound(current.Sound);
                break;
            case Engine.AudioRequestKind.Play:
            case Engine.AudioRequestKind.PlayOneShot:
                Start(r.Clip, r.Volume, r.Pitch);
                break;
        }
    }

    private Sound Start(Engine.AudioClip clip, float volume, float pitch)
    {
        var voices = VoicesOf(clip);
        Sound s = voices.All.FirstOrDefault(v => !IsSoundPlaying(v));
        // `FirstOrDefault` gives a zeroed `Sound` when all voices are busy, so a frame count of 0
        // means none was free.
        if (s.FrameCount == 0)
        {
            if (voices.All.Count < VoicesPerClip) { s = LoadSoundAlias(voices.Main); voices.All.Add(s); }
            else { s = voices.All[voices.Next]; voices.Next = (voices.Next + 1) % voices.All.Count; }
        }
        SetSoundVolume(s, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(s, Math.Clamp(pitch, 0.1f, 4f));
        PlaySound(s);
        return s;
    }

    private Voices VoicesOf(Engine.AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var v)) return v;
        var wave = LoadWaveFromMemory(".wav", ToWav(clip));
        var sound = LoadSoundFromWave(wave);
        // The sound has its own copy of the samples, so the wave can go.
        UnloadWave(wave);
        v = new Voices(sound);
        _clips[clip] = v;
        return v;
    }

    /// <summary>A clip as a 16-bit mono WAV file in memory.</summary>
    internal static byte[] ToWav(Engine.AudioClip clip)
    {
        var samples = clip.Samples;
        using var ms = new MemoryStream(44 + samples.Length * 2);
        using var w = new BinaryWriter(ms);
        // Sizes count what follows them: 100 samples make 200 data bytes, a RIFF size of 236 and a
        // 244-byte file.
        w.Write("RIFF"u8); w.Write(36 + samples.Length * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(clip.frequency); w.Write(clip.frequency * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples.Length * 2);
        // Unclamped, a sample beyond ±1 would not fit in a short.
        foreach (float s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767f));
        w.Flush();
        return ms.ToArray();
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var v in _clips.Values)
        {
            // Voice 0 is `Main`, whose sample data the aliases share, so they go first and it goes
            // last.
            for (int i = 1; i < v.All.Count; i++) UnloadSoundAlias(v.All[i]);
            UnloadSound(v.Main);
        }
        _clips.Clear();
        CloseAudioDevice();
    }
}
