using System.Collections;

namespace LongBall.Engine;

/// <summary>A running coroutine. Yield it from another coroutine to wait for its end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Behaviour owner, IEnumerator routine, bool isInvoke)
    {
        Owner = owner;
        Stack.Push(routine);
        IsInvoke = isInvoke;
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal bool IsInvoke { get; }
    internal object? Waiting;
    internal float WaitUntilTime;
    internal long WaitFrame;

    public bool IsDone { get; internal set; }
}
