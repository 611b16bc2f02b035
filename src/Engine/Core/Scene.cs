namespace LongBall.Engine;

/// <summary>A scene: a name, its position in the scene list and the builder that creates its objects.</summary>
public sealed class Scene(string name, int buildIndex, Action<World> build)
{
    public string name { get; } = name;
    public int buildIndex { get; } = buildIndex;
    internal Action<World> Build { get; } = build;
    public bool IsValid => buildIndex >= 0;
    public override string ToString() => name;
}

/// <summary>A background scene load: progress rises from 0 to 1 over several frames, then the scene switches in.</summary>
public sealed class AsyncOperation : YieldInstruction
{
    internal AsyncOperation(Scene scene, int frames) { Scene = scene; FramesNeeded = frames; }

    internal Scene Scene { get; }
    internal int FramesNeeded { get; }
    internal int FramesDone;

    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>When false the load holds at 0.9 until it is set.</summary>
    public bool allowSceneActivation { get; set; } = true;
    public event Action<AsyncOperation>? completed;
    internal void RaiseCompleted() => completed?.Invoke(this);
}
