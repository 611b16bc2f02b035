namespace LongBall.Engine;

/// <summary>
/// A mono sound made of samples in [-1, 1]. Clips are synthesised in code (no sound files):
/// <see cref="Synth"/> from a function of time, or the tone, noise and effect helpers.
/// </summary>
public sealed partial class AudioClip
{
    public const int DefaultFrequency = 22050;

    private readonly float[] _samples;

    public AudioClip(string name, float[] samples, int frequency = DefaultFrequency)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        _samples = samples;
        this.frequency = frequency;
    }

    public string name { get; }
    /// <summary>Samples per second.</summary>
    public int frequency { get; }
    public int channels => 1;
    /// <summary>Number of samples.</summary>
    public int samples => _samples.Length;
    /// <summary>Seconds.</summary>
    public float length => _samples.Length / (float)frequency;
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Copies samples from <paramref name="offset"/> into <paramref name="data"/>.</summary>
    public void GetData(float[] data, int offset)
    {
        int n = Math.Clamp(_samples.Length - offset, 0, data.Length);
        Array.Copy(_samples, offset, data, 0, n);
    }

    /// <summary>A clip of <paramref name="seconds"/> whose sample at time t (seconds, in order) is <paramref name="wave"/>(t), clipped to [-1, 1].</summary>
    public static AudioClip Synth(string name, float seconds, Func<float, float> wave, int frequency = DefaultFrequency)
    {
        int n = Math.Max(0, (int)MathF.Round(seconds * frequency));
        var data = new float[n];
        for (int i = 0; i < n; i++) data[i] = Math.Clamp(wave(i / (float)frequency), -1f, 1f);
        return new AudioClip(name, data, frequency);
    }

    public override string ToString() => name;
}
