namespace LongBall.Platform;

public enum ServiceCallKind { Call, Answer }

/// <summary>One call into a stand-in, or one answer it gave, at a world time (unscaled seconds).</summary>
public sealed record ServiceCall(string Service, string Name, ServiceCallKind Kind, IReadOnlyList<object?> Args, float Time)
{
    public object? Arg(int i) => i < Args.Count ? Args[i] : null;

    public override string ToString() => $"{Service}.{Name}{(Kind == ServiceCallKind.Answer ? " (answer)" : "")}({string.Join(", ", Args)})";
}
