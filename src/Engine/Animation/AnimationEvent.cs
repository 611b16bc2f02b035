namespace LongBall.Engine;

/// <summary>
/// A call, by method name, on the behaviours of the animated object when its clip reaches
/// <see cref="time"/>. The method takes the event's one argument (a string, float or int) or none.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float time, string functionName, object? argument)
    {
        this.time = time;
        this.functionName = functionName;
        this.argument = argument;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }
    public string functionName { get; }
    /// <summary>A string, a boxed float or int, or null for a call without arguments.</summary>
    public object? argument { get; }

    public string? stringParameter => argument as string;
    public float floatParameter => argument is float f ? f : 0f;
    public int intParameter => argument is int i ? i : 0;
}
