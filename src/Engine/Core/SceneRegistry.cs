/*
 * Keeps one world's scenes in registration order and replaces the loaded one. A plain load notes
 * its target, which ApplyPendingSwitch carries out at the end of the frame, while a background
 * load is counted up by repeated calls to AdvanceBackgroundLoad. Both end in SwitchTo, which
 * unloads the old objects, runs the builder and raises sceneLoaded. SceneManager forwards to the
 * registry of the current world.
 */
namespace LongBall.Engine;

/// <summary>The scenes of one world, their list order, and the pending switch.</summary>
public sealed class SceneRegistry
{
    /// <summary>Frames a background load takes before it is ready.</summary>
    public const int AsyncLoadFrames = 4;

    private readonly World _world;
    private readonly List<Scene> _list = new();
    private Scene? _pending;
    private AsyncOperation? _loading;

    internal SceneRegistry(World world) => _world = world;

    public Scene? Active { get; private set; }
    public IReadOnlyList<Scene> List => _list;
    public event Action<Scene>? sceneLoaded;

    public Scene Register(string name, Action<World> build)
    {
        // The index is the list count before the scene is added, so buildIndex matches the
        // position Get(int) looks up: the first scene gets 0, the second 1.
        var s = new Scene(name, _list.Count, build);
        _list.Add(s);
        return s;
    }

    public Scene? Get(string name) => _list.FirstOrDefault(s => s.name == name);
    public Scene? Get(int index) => index >= 0 && index < _list.Count ? _list[index] : null;

    /// <summary>Switches to the scene at the end of this frame.</summary>
    public void Load(string name) => Load(Get(name), name);
    public void Load(int index) => Load(Get(index), index.ToString());

    private void Load(Scene? scene, string what)
    {
        if (scene is null) { _world.Log.Error($"Scene '{what}' couldn't be loaded because it is not in the scene list"); return; }
        // A second request before the end of the frame overwrites the first, so the last one wins.
        _pending = scene;
    }

    public AsyncOperation? LoadAsync(string name) => LoadAsync(Get(name), name);
    public AsyncOperation? LoadAsync(int index) => LoadAsync(Get(index), index.ToString());

    private AsyncOperation? LoadAsync(Scene? scene, string what)
    {
        if (scene is null) { _world.Log.Error($"Scene '{what}' couldn't be loaded because it is not in the scene list"); return null; }
        _loading = new AsyncOperation(scene, AsyncLoadFrames);
        return _loading;
    }

    /// <summary>Frame step 2: a finished background load switches in.</summary>
    internal void AdvanceBackgroundLoad()
    {
        var op = _loading;
        if (op is null) return;
        op.FramesDone++;
        // With four frames needed, progress goes 0.25, 0.5, 0.75, 1. FramesDone keeps counting
        // while activation is held, so a load held past its fourth frame switches on the first
        // call after it is allowed.
        float p = Math.Min(1f, (float)op.FramesDone / op.FramesNeeded);
        if (!op.allowSceneActivation) p = Math.Min(p, 0.9f);
        op.progress = p;
        if (p < 1f) return;
        // Cleared before the switch, so a background load started by the scene's builder is kept
        // rather than wiped.
        _loading = null;
        SwitchTo(op.Scene);
        op.isDone = true;
        op.RaiseCompleted();
    }

    /// <summary>End of frame: a requested switch happens.</summary>
    internal void ApplyPendingSwitch()
    {
        var s = _pending;
        if (s is null) return;
        _pending = null;
        SwitchTo(s);
    }

    /// <summary>Replaces the loaded scene at once (also how a host opens its first scene).</summary>
    public void SwitchTo(Scene scene)
    {
        using var _ = _world.Enter();
        _world.UnloadSceneObjects();
        Active = scene;
        // The finally below pairs this with EndBuild even when the builder throws. The error is
        // logged, the scene stays Active and sceneLoaded is still raised.
        _world.BeginBuild(null);
        try { scene.Build(_world); }
        catch (Exception e) { _world.Log.Exception(e, "scene " + scene.name); }
        finally { _world.EndBuild(null); }
        try { sceneLoaded?.Invoke(scene); }
        catch (Exception e) { _world.Log.Exception(e, "sceneLoaded"); }
    }
}

/// <summary>The scene facade of game code.</summary>
public static class SceneManager
{
    private static SceneRegistry R => World.Current.Scenes;
    public static void LoadScene(string name) => R.Load(name);
    public static void LoadScene(int index) => R.Load(index);
    public static AsyncOperation? LoadSceneAsync(string name) => R.LoadAsync(name);
    public static AsyncOperation? LoadSceneAsync(int index) => R.LoadAsync(index);
    /// <summary>
    /// Before the first switch this gives an unregistered scene with index -1, so callers get
    /// IsValid false instead of null.
    /// </summary>
    public static Scene GetActiveScene() => R.Active ?? new Scene("", -1, _ => { });
    public static int sceneCountInBuildSettings => R.List.Count;
    public static event Action<Scene> sceneLoaded
    {
        // The handler joins the registry of the world current at this moment, so the same world
        // must be current when it is removed.
        add => R.sceneLoaded += value;
        remove => R.sceneLoaded -= value;
    }
}
