namespace LongBall.Engine;

/// <summary>
/// The seeded random source of one world. Tests can script the next draws: a scripted value in
/// [0, 1) stands for the next draw and is mapped onto the asked range.
/// </summary>
public sealed class Rng
{
    private System.Random _random;
    private readonly Queue<double> _script = new();

    public Rng(int seed) { Seed = seed; _random = new System.Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new System.Random(seed); }

    /// <summary>The next draws will be these values in [0, 1), in order.</summary>
    public void Script(params double[] unitValues) { foreach (var v in unitValues) _script.Enqueue(v); }

    public int ScriptedLeft => _script.Count;

    /// <summary>A value in [0, 1).</summary>
    public double NextUnit() => _script.Count > 0 ? _script.Dequeue() : _random.NextDouble();

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        int v = min + (int)Math.Floor(NextUnit() * (max - min));
        return Math.Min(v, max - 1);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)NextUnit() * (max - min);
}

/// <summary>The random facade of game code, drawing from the current world's <see cref="Rng"/>.</summary>
public static class Random
{
    public static int Range(int min, int max) => World.Current.Rng.Range(min, max);
    public static float Range(float min, float max) => World.Current.Rng.Range(min, max);
    public static float value => (float)World.Current.Rng.NextUnit();
}
