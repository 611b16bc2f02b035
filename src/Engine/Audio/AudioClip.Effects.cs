namespace LongBall.Engine;

/// <summary>Tone, noise and effect clips. Noise is seeded, so a clip comes out the same every time.</summary>
public sealed partial class AudioClip
{
    /// <summary>A sine tone with short fades at both ends (no clicks).</summary>
    public static AudioClip Tone(string name, float hertz, float seconds, float volume = 0.5f) =>
        Synth(name, seconds, t => volume * Edges(t, seconds, 0.01f) * MathF.Sin(MathF.Tau * hertz * t));

    /// <summary>White noise.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, uint seed = 1)
    {
        var n = new NoiseSource(seed);
        return Synth(name, seconds, t => volume * Edges(t, seconds, 0.01f) * n.Next());
    }

    /// <summary>A sharp wooden crack: a click of noise over two quickly dying tones.</summary>
    public static AudioClip Crack(string name = "crack", float volume = 0.9f)
    {
        var n = new NoiseSource(7);
        return Synth(name, 0.35f, t =>
        {
            float click = n.Next() * MathF.Exp(-t * 90f);
            float body = 0.6f * MathF.Sin(MathF.Tau * 1650f * t) * MathF.Exp(-t * 35f)
                       + 0.5f * MathF.Sin(MathF.Tau * 520f * t) * MathF.Exp(-t * 14f);
            return volume * (0.8f * click + body);
        });
    }

    /// <summary>A crowd's cheer: low-passed noise with a murmur of voices, swelling and dying away.</summary>
    public static AudioClip Cheer(string name = "cheer", float seconds = 2.5f, float volume = 0.6f)
    {
        var n = new NoiseSource(11);
        float low = 0f, band = 0f;
        return Synth(name, seconds, t =>
        {
            float x = n.Next();
            low += 0.18f * (x - low);
            band += 0.5f * (low - band);
            // Several slow "voices" make the level waver as a crowd's does.
            float murmur = 0.7f + 0.12f * MathF.Sin(MathF.Tau * 3.1f * t) + 0.1f * MathF.Sin(MathF.Tau * 4.7f * t + 1f)
                         + 0.08f * MathF.Sin(MathF.Tau * 7.3f * t + 2f);
            float swell = Math.Min(1f, t / 0.35f) * Math.Min(1f, (seconds - t) / (seconds * 0.5f));
            return volume * 2.2f * band * murmur * swell;
        });
    }

    /// <summary>A swish of air: noise through a filter that opens and closes.</summary>
    public static AudioClip Whoosh(string name = "whoosh", float seconds = 0.45f, float volume = 0.7f)
    {
        var n = new NoiseSource(5);
        float low = 0f;
        return Synth(name, seconds, t =>
        {
            float u = t / seconds;
            float shape = MathF.Sin(MathF.PI * u);
            low += (0.03f + 0.3f * shape) * (n.Next() - low);
            return volume * 2.5f * low * shape * shape;
        });
    }

    private static float Edges(float t, float seconds, float fade) =>
        Math.Min(1f, Math.Min(t / fade, (seconds - t) / fade));

    private sealed class NoiseSource(uint seed)
    {
        private uint _s = seed == 0 ? 1u : seed;

        public float Next()
        {
            _s ^= _s << 13; _s ^= _s >> 17; _s ^= _s << 5;
            return (_s >> 8) / 8388608f - 1f;
        }
    }
}
