/*
 * Checks sound at two levels. The clip tests build sample buffers and examine the floats directly,
 * with no world. The source tests create a HeadlessHost first, then a source through MakeSource,
 * and step the host's frames to see when playing ends. They judge the result by isPlaying and by
 * the requests queued in the world's Audio, so the state a script sees and the orders meant for a
 * host are both held to account.
 */
using LongBall.Engine;

namespace LongBall.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Synth_samples_the_function_over_time_and_clips_it()
    {
        // Records each time the function is asked for. Half a second at 1000 samples a second
        // gives 500 calls, spaced 0.001 s apart.
        var times = new List<float>();
        // A ramp from -2 to 2 over half a second: the outer quarters are clipped.
        var clip = AudioClip.Synth("ramp", 0.5f, t => { times.Add(t); return t * 8f - 2f; }, frequency: 1000);
        Assert.Equal(500, clip.samples);
        Assert.Equal(0.5f, clip.length, 4);
        Assert.Equal(times.OrderBy(t => t), times);
        Assert.Equal(0.001f, times[1], 6);
        // Sample 100 is taken at 0.1 s, where the ramp gives 0.8 - 2 = -1.2 and is clipped to -1.
        // Sample 300 gives 2.4 - 2 = 0.4 and passes unchanged, and sample 499 gives 1.992, clipped
        // to 1.
        Assert.Equal(-1f, clip.Samples[0]);
        Assert.Equal(-1f, clip.Samples[100]);
        Assert.Equal(0.4f, clip.Samples[300], 3);
        Assert.Equal(1f, clip.Samples[499]);
    }

    /// <summary>
    /// Holds factories rather than finished clips, so that the test can build each effect twice and
    /// compare the two.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> Effects => new()
    {
        { "tone", () => AudioClip.Tone("tone", 440f, 0.3f, 0.5f) },
        { "noise", () => AudioClip.Noise("noise", 0.3f) },
        { "crack", () => AudioClip.Crack() },
        { "cheer", () => AudioClip.Cheer() },
        { "whoosh", () => AudioClip.Whoosh() },
    };

    [Theory, MemberData(nameof(Effects))]
    public void Effect_clips_are_audible_in_range_start_and_end_quietly_and_repeat_exactly(string name, Func<AudioClip> make)
    {
        var a = make();
        var b = make();
        // Sample-for-sample equality means that even noise has to come from a repeatable sequence.
        Assert.Equal(a.Samples.ToArray(), b.Samples.ToArray());
        var s = a.Samples.ToArray();
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        // The root mean square weighs the whole clip, so one loud sample cannot pass for an
        // audible sound: a single 1 among 10,000 samples gives only 0.01.
        float rms = MathF.Sqrt(s.Average(v => v * v));
        Assert.True(rms > 0.02f, $"{name} is too quiet ({rms})");
        Assert.True(MathF.Abs(s[^1]) < 0.05f, $"{name} ends with a click");
    }

    [Fact]
    public void GetData_copies_from_an_offset()
    {
        var clip = new AudioClip("c", new[] { 0.1f, 0.2f, 0.3f, 0.4f });
        // Only two samples are left from offset 2, so the copy must stop at the clip's end without
        // throwing, and the third slot reads 0.
        var dst = new float[3];
        clip.GetData(dst, 2);
        Assert.Equal(new[] { 0.3f, 0.4f, 0f }, dst);
    }
}

public class AudioSourceTests
{
    private static AudioSource MakeSource(AudioClip clip, bool loop = false)
    {
        var go = new GameObject("speaker");
        // AddComponent on an active object wakes the component at once. Keeping the object
        // inactive lets clip, loop and playOnAwake be set first, so nothing starts until a test
        // asks for it.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.loop = loop;
        s.playOnAwake = false;
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void Playing_lasts_the_clip_length_in_game_frames()
    {
        using var host = new HeadlessHost();
        var s = MakeSource(AudioClip.Tone("beep", 440, 0.5f));
        s.Play();
        Assert.True(s.isPlaying);
        host.Step(14); // 0.467 s
        Assert.True(s.isPlaying);
        // Sixteen frames of 1/30 s make 0.533 s, just past the 0.5 s clip.
        host.Step(2);
        Assert.False(s.isPlaying);
        var requests = host.World.Audio.Pending.ToArray();
        // The newest request is still the Play, so a clip that runs out by itself queues no Stop.
        Assert.Equal(AudioRequestKind.Play, requests[^1].Kind);
        Assert.Same(s, requests[^1].Source);
    }

    [Fact]
    public void A_looping_source_plays_until_stopped_and_the_stop_is_queued()
    {
        using var host = new HeadlessHost();
        var s = MakeSource(AudioClip.Tone("hum", 100, 0.2f), loop: true);
        s.Play();
        // Two seconds are ten passes of the 0.2 s clip.
        host.RunFor(2f);
        Assert.True(s.isPlaying);
        s.Stop();
        // No frame is stepped after Stop: the source's state changes at once, while the queued
        // request tells the host.
        Assert.False(s.isPlaying);
        Assert.Equal(AudioRequestKind.Stop, host.World.Audio.LastRequest!.Value.Kind);
    }

    [Fact]
    public void Sound_goes_on_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var s = MakeSource(AudioClip.Tone("beep", 440, 0.3f));
        s.Play();
        // With game time at a standstill, the 0.3 s clip can only end within these 0.5 s if
        // playing is measured in unscaled time.
        using (host.Enter()) Time.timeScale = 0f;
        host.RunFor(0.5f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_one_shot_counts_as_playing_for_its_own_length()
    {
        using var host = new HeadlessHost();
        // The source's own clip lasts 2 s, so silence after 0.5 s shows that the one-shot's length
        // was used instead.
        var s = MakeSource(AudioClip.Tone("long", 440, 2f));
        s.PlayOneShot(AudioClip.Crack(), 0.5f);
        Assert.True(s.isPlaying);
        Assert.Equal(0.5f, host.World.Audio.LastRequest!.Value.Volume);
        host.RunFor(0.5f);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_when_a_scene_builds_the_source_and_disabling_stops_it()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Cheer();
        // The clip is assigned only after AddComponent has returned, so a start made inside that
        // call would find no clip. playOnAwake is left untouched and must be on by default.
        host.World.Scenes.Register("s", w => new GameObject("crowd").AddComponent<AudioSource>().clip = clip);
        host.OpenScene("s");
        var s = host.World.FindObjectOfType<AudioSource>()!;
        Assert.True(s.isPlaying);
        Assert.Contains(s, host.World.Audio.Sources);
        s.enabled = false;
        Assert.False(s.isPlaying);
        Assert.DoesNotContain(s, host.World.Audio.Sources);
    }

    [Fact]
    public void Without_a_host_taking_requests_the_queue_keeps_only_the_latest()
    {
        using var host = new HeadlessHost();
        var clip = AudioClip.Crack();
        var audio = host.World.Audio;
        // The volume serves as a serial number. Ten requests more than the queue holds push out
        // numbers 0 to 9, so the oldest one left has volume 0.01, while RequestCount still
        // includes those dropped.
        for (int i = 0; i < AudioSystem.MaxPending + 10; i++) audio.PlayOneShot(clip, i / 1000f);
        Assert.Equal(AudioSystem.MaxPending, audio.Pending.Count);
        Assert.Equal(10 / 1000f, audio.Pending.First().Volume);
        Assert.Equal(AudioSystem.MaxPending + 10, audio.RequestCount);
        Assert.True(audio.TryDequeue(out var first));
        Assert.Equal(10 / 1000f, first.Volume);
    }

    [Fact]
    public void Master_volume_is_clamped_and_per_world()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        // AudioListener is static, and Enter decides whose volume it sets. The 3 is clamped to 1,
        // while 0.25 is in range and must survive in its own world.
        using (a.Enter()) AudioListener.volume = 3f;
        using (b.Enter()) AudioListener.volume = 0.25f;
        Assert.Equal(1f, a.World.Audio.masterVolume);
        Assert.Equal(0.25f, b.World.Audio.masterVolume);
    }
}
