namespace LongBall.Engine;

/// <summary>The clock of one world. Game code reads it through <see cref="Time"/>.</summary>
public sealed class WorldTime
{
    public const float MaxFrameTime = 0.1f;
    public float time;
    public float deltaTime;
    public float unscaledTime;
    public float unscaledDeltaTime;
    /// <summary>
    /// Real seconds since the world started, not clamped like <see cref="unscaledTime"/>: a frame that
    /// took a scene load's two seconds counts two here. What a player's hand does is timed on it.
    /// </summary>
    public float realTime;
    public float fixedDeltaTime = 0.02f;
    public float fixedTime;
    public float timeScale = 1f;
    public long frameCount;
    /// <summary>True while fixed steps run, so deltaTime answers the fixed step there.</summary>
    internal bool InFixedStep;
    internal float Accumulator;
}

/// <summary>Game time of the current world.</summary>
public static class Time
{
    private static WorldTime T => World.Current.Time;
    public static float time => T.InFixedStep ? T.fixedTime : T.time;
    public static float deltaTime => T.InFixedStep ? T.fixedDeltaTime * (T.timeScale > 0 ? 1 : 0) : T.deltaTime;
    public static float unscaledTime => T.unscaledTime;
    public static float unscaledDeltaTime => T.unscaledDeltaTime;
    public static float fixedDeltaTime { get => T.fixedDeltaTime; set => T.fixedDeltaTime = value; }
    public static float fixedTime => T.fixedTime;
    public static float timeScale { get => T.timeScale; set => T.timeScale = Math.Max(0f, value); }
    public static int frameCount => (int)T.frameCount;
    public static float realtimeSinceStartup => T.realTime;
}
