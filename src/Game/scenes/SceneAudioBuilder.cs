using LongBall.Engine;

/// <summary>The scene's sound sources: the bat's crack, the crowd's cheer and its groan at a miss.</summary>
public static class SceneAudioBuilder
{
    public static AudioObjects Build()
    {
        var parent = new GameObject("Sounds").transform;
        var bat = Source(parent, "BatSound", AudioClip.Crack("crack"), 1f, 1f);
        var cheer = Source(parent, "HomeRunCheer", AudioClip.Cheer("cheer", 3f, 0.7f), 1f, 1f);
        // A lower, shorter murmur reads as the crowd's disappointment.
        var miss = Source(parent, "MissCheer", AudioClip.Cheer("groan", 1.6f, 0.45f), 0.8f, 0.7f);
        return new AudioObjects(bat, cheer, miss);
    }

    private static AudioSource Source(Transform parent, string name, AudioClip clip, float volume, float pitch)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.volume = volume;
        s.pitch = pitch;
        s.playOnAwake = false;
        return s;
    }
}

public sealed record AudioObjects(AudioSource Bat, AudioSource HomeRunCheer, AudioSource MissCheer);
