
namespace LongBall.Engine;

/// <summary>
/// Everything one host's game touches: objects, scenes, time, input, physics, log, random numbers,
/// preferences and services. Static facades reach the world of the host that is running through
/// <see cref="Current"/>, so many worlds can run side by side (one per test).
/// </summary>
public sealed partial class World
{
    private static readonly AsyncLocal<World?> CurrentWorld = new();

    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    /// <summary>The behaviours that override each per-frame callback, in creation order (a frame walks only these).</summary>
    private readonly List<Behaviour>[] _byCallback = [new(), new(), new(), new()];
    private static readonly CallbackKind[] FrameCallbacks = [CallbackKind.FixedUpdate, CallbackKind.Update, CallbackKind.LateUpdate, CallbackKind.OnGUI];
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _deferredAwake = new();
    private readonly List<(EngineObject obj, float due)> _destroyQueue = new();
    private readonly Dictionary<Type, object> _services = new();
    /// <summary>Callback loops running now; while any runs, destroyed behaviours stay in the lists (skipped).</summary>
    private int _callbackLoops;
    private bool _behavioursToCompact;
    private long _nextId;
    private int _buildDepth;

    public World(int seed = 0)
    {
        Log = new WorldLog(this);
        Rng = new Rng(seed);
        Scenes = new SceneRegistry(this);
        Coroutines = new CoroutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Input = new InputState(() => Time.realTime, Log);
        Gui = new GuiSystem(this);
        Ui = new UiSystem(this);
        Focus = new FocusSystem(this);
        Audio = new AudioSystem();
        Resources = new ResourceStore(this);
        Prefs = new PreferenceStore(this, PreferenceBackend.InMemory());
        Session = new SessionSeam(this);
    }

    /// <summary>The world of the host running on this flow of execution.</summary>
    public static World Current => CurrentWorld.Value ?? throw new InvalidOperationException("no world is running on this thread");

    public static World? CurrentOrNull => CurrentWorld.Value;

    /// <summary>Makes this world current until the returned scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = CurrentWorld.Value;
        CurrentWorld.Value = this;
        return new Scope(previous);
    }

    public readonly struct Scope(World? previous) : IDisposable
    {
        public void Dispose() => CurrentWorld.Value = previous;
    }

    /// <summary>Makes this world current for the rest of the calling flow (a host does this while it runs).</summary>
    public void MakeCurrent() => CurrentWorld.Value = this;

    public WorldTime Time { get; } = new();
    public WorldLog Log { get; }
    public Rng Rng { get; }
    public SceneRegistry Scenes { get; }
    public CoroutineScheduler Coroutines { get; }
    public MainThreadQueue MainThread { get; } = new();
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; } = new();
    public GuiSystem Gui { get; }
    public UiSystem Ui { get; }
    /// <summary>The one focus over both interfaces, which keys and a gamepad move and press.</summary>
    public FocusSystem Focus { get; }
    public AudioSystem Audio { get; }
    public ResourceStore Resources { get; }
    public PreferenceStore Prefs { get; set; }
    public DebugLines DebugLines { get; } = new();
    /// <summary>
    /// Whether anything shows this world's frames. A headless run that nobody watches sets it false:
    /// animation then poses only what physics, cameras or the game's rules read (see <see cref="Animator"/>).
    /// </summary>
    public bool Drawn { get; set; } = true;
    /// <summary>The 2D picture of the last frame (canvases, then GUI), filled at frame step 9.</summary>
    public OverlayList Overlay { get; } = new();
    public AppInfo App { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public IWallClock Clock { get; set; } = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0));
    /// <summary>Where the session's outside reaches it: passed on, recorded or played back (see <see cref="SessionSeam"/>).</summary>
    public SessionSeam Session { get; set; }

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>Per-world slots for the outside services and the game's own statics.</summary>
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public void SetService<T>(T? service) where T : class
    {
        if (service is null) _services.Remove(typeof(T));
        else _services[typeof(T)] = service;
    }

    private readonly Dictionary<object, object?> _slots = new();

    internal object? GetSlot(object key) => _slots.GetValueOrDefault(key);
    internal void SetSlot(object key, object? value) => _slots[key] = value;

    internal long NextObjectId() => _nextId++;

    /// <summary>Changes whenever an object is activated, deactivated, re-parented or destroyed, or a component added or removed: what is derived from the hierarchy is kept until then.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void Register(GameObject go)
    {
        go.sceneName = Scenes.Active?.name ?? "";
        _objects.Add(go);
    }

    // ---- building: components added while a scene or template is built wake up together at the end ----

    internal void BeginBuild(GameObject? root) => _buildDepth++;

    internal void EndBuild(GameObject? root)
    {
        if (--_buildDepth > 0) return;
        for (int i = 0; i < _deferredAwake.Count; i++)
        {
            var b = _deferredAwake[i];
            if (!b.IsDestroyed && b.gameObject.activeInHierarchy) Activate(b);
        }
        _deferredAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        _behaviours.Add(b);
        for (int i = 0; i < FrameCallbacks.Length; i++)
            if (b.Callbacks.Has(FrameCallbacks[i])) _byCallback[i].Add(b);
        if (_buildDepth > 0) _deferredAwake.Add(b);
        else if (b.gameObject.activeInHierarchy) Activate(b);
    }

    private void Activate(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            Safe(b, static x => x.Awake());
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.EnabledCalled)
        {
            b.EnabledCalled = true;
            if (!b.Started) _pendingStart.Add(b);
            Safe(b, static x => x.OnEnable());
        }
    }

    private void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        Safe(b, static x => x.OnDisable());
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (b.IsDestroyed || !b.gameObject.activeInHierarchy) return;
        if (b.enabled) { if (_buildDepth > 0 && !b.Awoken) return; Activate(b); }
        else Deactivate(b);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (_buildDepth > 0 && nowActive) return; // the build's end wakes them
        foreach (var b in go.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            if (nowActive) { if (b.gameObject.activeInHierarchy) Activate(b); }
            else Deactivate(b);
        }
        if (!nowActive) StopCoroutinesBelow(go);
    }

    private void StopCoroutinesBelow(GameObject go)
    {
        Coroutines.StopAllOf(go);
        for (int i = 0; i < go.transform.childCount; i++) StopCoroutinesBelow(go.transform.GetChild(i).gameObject);
    }

    // ---- callbacks ----

    /// <summary>Runs one callback, logging an exception with the object's name so the frame goes on.</summary>
    internal void Safe(Behaviour b, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e, b.IsDestroyed ? "(destroyed)" : b.gameObject.name); }
    }

    /// <summary>The behaviours that override a callback, in creation order.</summary>
    private List<Behaviour> ListOf(CallbackKind kind)
    {
        for (int i = 0; i < FrameCallbacks.Length; i++)
            if (FrameCallbacks[i] == kind) return _byCallback[i];
        return _behaviours;
    }

    private void RemoveDestroyedBehaviours()
    {
        _behaviours.RemoveAll(static b => b.IsDestroyed);
        foreach (var list in _byCallback) list.RemoveAll(static b => b.IsDestroyed);
    }

    internal void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        var starting = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var b in starting)
        {
            if (b.Started || b.IsDestroyed) continue;
            if (!b.isActiveAndEnabled) continue; // joins again when next enabled
            b.Started = true;
            Safe(b, static x => x.Start());
        }
    }

    /// <summary>
    /// Calls every started, enabled and active behaviour that overrides the callback. Behaviours added
    /// meanwhile join from the next loop (the walk stops at the count it began with), and destroyed
    /// ones stay in the list until no loop runs, so the walk needs no copy of it.
    /// </summary>
    internal void RunCallback(CallbackKind kind, Action<Behaviour> call)
    {
        var list = ListOf(kind);
        int n = list.Count;
        _callbackLoops++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                if (!b.Started || !b.isActiveAndEnabled) continue;
                Safe(b, call);
            }
        }
        finally
        {
            if (--_callbackLoops == 0 && _behavioursToCompact)
            {
                _behavioursToCompact = false;
                RemoveDestroyedBehaviours();
            }
        }
    }

    /// <summary>Calls every GUI handler once (one GUI pass).</summary>
    internal void RunGuiPass() => RunCallback(CallbackKind.OnGUI, static b =>
    {
        // The GUI tells one screen's controls from another's by the behaviour that draws them.
        b.World.Gui.Owner = b;
        try { b.OnGUI(); }
        finally { b.World.Gui.Owner = null; }
    });

    // Pause and quit are raised from inside callbacks (a menu's quit button), so they take a list of their
    // own: the list of the callback loop that is still running may not change under it.
    internal void BroadcastApplicationPause(bool paused)
    {
        foreach (var b in _behaviours.ToArray()) if (!b.IsDestroyed) Safe(b, x => x.OnApplicationPause(paused));
    }

    internal void BroadcastApplicationQuit()
    {
        foreach (var b in _behaviours.ToArray()) if (!b.IsDestroyed) Safe(b, static x => x.OnApplicationQuit());
    }

    /// <summary>Calls a method by name on one behaviour; with an argument it must take one string.</summary>
    internal bool CallByName(Behaviour b, string method, string? argument)
    {
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var types = argument is null ? Type.EmptyTypes : new[] { typeof(string) };
        var m = b.GetType().GetMethod(method, flags, null, types, null);
        if (m is null && argument is null) m = b.GetType().GetMethod(method, flags, null, new[] { typeof(string) }, null);
        if (m is null) return false;
        try { m.Invoke(b, m.GetParameters().Length == 0 ? null : new object?[] { argument }); }
        catch (System.Reflection.TargetInvocationException e) { Log.Exception(e.InnerException ?? e, b.gameObject.name); }
        return true;
    }

    /// <summary>
    /// Calls a method by name with one argument of any type (an animation event's string, float or
    /// int): the method taking that type, else one taking nothing.
    /// </summary>
    internal bool CallByName(Behaviour b, string method, object? argument)
    {
        if (argument is null) return CallByName(b, method, null);
        if (argument is string s) return CallByName(b, method, s) || CallByName(b, method, null);
        var flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        var m = b.GetType().GetMethod(method, flags, null, new[] { argument.GetType() }, null);
        var args = m is null ? null : new[] { argument };
        m ??= b.GetType().GetMethod(method, flags, null, Type.EmptyTypes, null);
        if (m is null) return false;
        try { m.Invoke(b, args); }
        catch (System.Reflection.TargetInvocationException e) { Log.Exception(e.InnerException ?? e, b.gameObject.name); }
        return true;
    }

    internal bool SendMessage(GameObject go, string method, string? argument)
    {
        bool any = false;
        foreach (var b in go.GetComponents<Behaviour>())
            if (!b.IsDestroyed) any |= CallByName(b, method, argument);
        return any;
    }

    /// <summary>Delivers a message from native code to the named object: its method of that name taking one string.</summary>
    public void DeliverMessage(string objectName, string method, string message)
    {
        var go = Find(objectName);
        if (go is null) { Log.Warning($"SendMessage: no object named '{objectName}' for '{method}'"); return; }
        if (!SendMessage(go, method, message)) Log.Warning($"SendMessage {method} has no receiver on '{objectName}'");
    }
}
