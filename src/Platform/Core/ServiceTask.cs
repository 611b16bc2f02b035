namespace LongBall.Platform;

public enum ServiceTaskStatus { Running, Completed, Faulted, Canceled }

/// <summary>
/// An asynchronous call's completion as the game sees it: the continuation runs on the main thread
/// when the service answers. A misbehaving service may answer twice; the continuation then runs twice.
/// </summary>
public sealed class ServiceTask
{
    private readonly AnswerScheduler _scheduler;
    private readonly List<Action<ServiceTask>> _continuations = new();

    internal ServiceTask(AnswerScheduler scheduler) => _scheduler = scheduler;

    public ServiceTaskStatus Status { get; private set; }
    public bool IsCompleted => Status != ServiceTaskStatus.Running;
    public bool IsFaulted => Status == ServiceTaskStatus.Faulted;
    public bool IsCanceled => Status == ServiceTaskStatus.Canceled;
    /// <summary>Why the task faulted, or empty.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Runs <paramref name="next"/> on the main thread once the task finishes (next frame if it already has).</summary>
    public void ContinueWith(Action<ServiceTask> next)
    {
        _continuations.Add(next);
        if (IsCompleted) _scheduler.After(0f, () => next(this));
    }

    internal void Finish(ServiceTaskStatus status, string error = "")
    {
        Status = status;
        Error = error;
        foreach (var c in _continuations.ToArray()) c(this);
    }
}
