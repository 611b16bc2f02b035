using LongBall.Engine;

namespace LongBall.Platform;

/// <summary>
/// Base of the stand-ins: each call is recorded, asynchronous answers go through the scheduler as the
/// call script plans them, and what would be sent goes to the outbox.
/// </summary>
public abstract class LocalService
{
    protected LocalService(ServiceContext context, string name, params string[] scriptedCalls)
    {
        Context = context;
        Name = name;
        Script = new CallScript(name, context.Settings, scriptedCalls);
    }

    /// <summary>The service's short name: in the call record, in <c>services.json</c> call names and in outbox file names.</summary>
    public string Name { get; }

    /// <summary>Plans the answers of this service's asynchronous calls (fail, never, late, twice).</summary>
    public CallScript Script { get; }

    protected ServiceContext Context { get; }
    protected World World => Context.World;
    protected ServiceSettings Settings => Context.Settings;

    protected void Record(string call, params object?[] args) =>
        Context.Calls.Add(new ServiceCall(Name, call, ServiceCallKind.Call, args, World.Time.unscaledTime));

    protected void RecordAnswer(string call, params object?[] args) =>
        Context.Calls.Add(new ServiceCall(Name, call, ServiceCallKind.Answer, args, World.Time.unscaledTime));

    /// <summary>Records the call and returns the answer planned for it.</summary>
    protected Answer Plan(string call, params object?[] args)
    {
        Record(call, args);
        return Script.Take(call);
    }

    /// <summary>Answers <paramref name="call"/> later on the main thread as <paramref name="plan"/> says, recording the answer.</summary>
    protected void Reply(string call, Answer plan, Action answer, Action<string>? fail = null, float? delay = null)
    {
        Context.Scheduler.Deliver(plan, delay ?? Settings.AnswerDelaySeconds,
            () => { RecordAnswer(call); answer(); },
            reason => { RecordAnswer(call, "failed: " + reason); fail?.Invoke(reason); });
    }

    /// <summary>
    /// Sends to the outbox as <paramref name="plan"/> says: now, later, twice, never, or not at all
    /// with a logged failure (the service lost it).
    /// </summary>
    protected void Send(string call, Answer plan, string outbox, params (string Name, object? Value)[] fields)
    {
        void Write() => Context.Outbox.Write(outbox, call, fields);
        switch (plan.Kind)
        {
            case AnswerKind.Normal: Write(); break;
            case AnswerKind.Twice: Write(); Write(); break;
            case AnswerKind.Late: Context.Scheduler.After(plan.Delay, Write); break;
            case AnswerKind.Fail: World.Log.Warning($"{Name}: {call} was not sent ({plan.Reason})"); break;
            case AnswerKind.Never: break;
        }
    }
}
