namespace LongBall.Engine;

/// <summary>Which clock drives an animator: game time (frozen at time scale 0) or real time.</summary>
/// <summary>
/// When an animator advances: once per frame on game time, once per frame on real time, or in every
/// fixed step before physics, so that what its clips move (a swung bat) is swept by the same steps
/// as the bodies it must meet, whatever the frame rate.
/// </summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime, AnimatePhysics }

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one current state, its own parameter
/// values, and curves that move the object and its children by path. Animators advance after the
/// coroutines and before LateUpdate, in creation order; clip events fire then. A state change (a
/// transition, <see cref="Play"/>) is seen at once by <see cref="GetCurrentAnimatorStateInfo"/>; a
/// transition's duration only blends the pose. Unknown parameter and state names are logged once
/// each, never thrown.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private static readonly AnimatorClipInfo[] NoClips = [];

    private AnimatorController? _controller;
    private float[] _floats = [];
    private int[] _ints = []; // ints, bools and triggers (1 = set)
    private HashSet<string>? _warned;

    /// <summary>Multiplies the speed of every state.</summary>
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    /// <summary>
    /// Set when a script reads the pose this animator gives (a bone's position copied elsewhere), so
    /// it is posed even when nothing is drawn. A pose that carries a collider or a camera is posed
    /// then anyway, and events fire and states change whether posed or not.
    /// </summary>
    public bool poseReadByScripts;
    /// <summary>When false, deactivating the object sends the animator back to its default state and parameter values.</summary>
    public bool keepAnimatorStateOnDisable;

    public Animator() => Sequence = World.Animation.NextSequence();

    /// <summary>Creation order among the world's animators: the order they advance in.</summary>
    internal long Sequence { get; }

    /// <summary>Assigning a controller starts it from its default state with default parameter values.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _bindings.Clear();
            ResetToDefault();
        }
    }

    protected internal override void OnEnable() => World.Animation.Add(this);

    protected internal override void OnDisable()
    {
        World.Animation.Remove(this);
        if (!keepAnimatorStateOnDisable && !IsDestroyed && !gameObject.activeInHierarchy) ResetToDefault();
    }

    /// <summary>Finds the animated children again and restarts from the default state.</summary>
    public void Rebind()
    {
        _bindings.Clear();
        ResetToDefault();
    }

    private void ResetToDefault()
    {
        _floats = [];
        _ints = [];
        EnsureParameters();
        _state = _controller?.defaultState;
        _time = 0;
        _from = null;
        _version++;
    }

    /// <summary>Parameters added to the controller after it was assigned join with their defaults.</summary>
    private void EnsureParameters()
    {
        var ps = _controller?.parameters;
        int n = ps?.Count ?? 0;
        if (n <= _ints.Length) return;
        int old = _ints.Length;
        Array.Resize(ref _floats, n);
        Array.Resize(ref _ints, n);
        for (int i = old; i < n; i++)
        {
            var p = ps![i];
            _floats[i] = p.defaultFloat;
            _ints[i] = p.type == AnimatorControllerParameterType.Bool ? (p.defaultBool ? 1 : 0) : p.defaultInt;
        }
    }

    // ---- parameters ----

    /// <summary>Sets a trigger; it stays set until a transition consumes it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) { if (Param(name, AnimatorControllerParameterType.Trigger, out int i)) _ints[i] = 1; }
    public void ResetTrigger(string name) { if (Param(name, AnimatorControllerParameterType.Trigger, out int i)) _ints[i] = 0; }
    public void SetBool(string name, bool value) { if (Param(name, AnimatorControllerParameterType.Bool, out int i)) _ints[i] = value ? 1 : 0; }
    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Param(name, AnimatorControllerParameterType.Bool, out int i) && _ints[i] != 0;
    public void SetFloat(string name, float value) { if (Param(name, AnimatorControllerParameterType.Float, out int i)) _floats[i] = value; }
    public float GetFloat(string name) => Param(name, AnimatorControllerParameterType.Float, out int i) ? _floats[i] : 0f;
    public void SetInteger(string name, int value) { if (Param(name, AnimatorControllerParameterType.Int, out int i)) _ints[i] = value; }
    public int GetInteger(string name) => Param(name, AnimatorControllerParameterType.Int, out int i) ? _ints[i] : 0;

    private bool Param(string name, AnimatorControllerParameterType type, out int index)
    {
        index = -1;
        var p = _controller?.FindParameter(name);
        if (p is null)
        {
            WarnOnce(name, $"Animator on '{gameObject.name}': parameter '{name}' does not exist");
            return false;
        }
        bool fits = p.type == type || (type == AnimatorControllerParameterType.Bool && p.type == AnimatorControllerParameterType.Trigger);
        if (!fits)
        {
            WarnOnce(name, $"Animator on '{gameObject.name}': parameter '{name}' is a {p.type}, not a {type}");
            return false;
        }
        EnsureParameters();
        index = p.index;
        return true;
    }

    private void WarnOnce(string key, string message)
    {
        _warned ??= new HashSet<string>();
        if (_warned.Add(key)) World.Log.Warning(message);
    }

    // ---- states ----

    /// <summary>Jumps to a state at once (by short name or full path), at a normalized time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateName);
        if (s is null) { WarnOnce("state " + stateName, $"Animator on '{gameObject.name}': no state '{stateName}' to play"); return; }
        SwitchTo(s, normalizedTime, 0f);
    }

    /// <summary>Jumps to a state by <see cref="StringToHash"/> of its short name or full path.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateNameHash);
        if (s is null) { WarnOnce("state #" + stateNameHash, $"Animator on '{gameObject.name}': no state with hash {stateNameHash} to play"); return; }
        SwitchTo(s, normalizedTime, 0f);
    }

    /// <summary>Switches to a state at once, blending the pose over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds)
    {
        var s = _controller?.FindState(stateName);
        if (s is null) { WarnOnce("state " + stateName, $"Animator on '{gameObject.name}': no state '{stateName}' to play"); return; }
        SwitchTo(s, 0f, seconds);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) =>
        _state is null ? default : new AnimatorStateInfo(_state, (float)(_time / _state.clipLength));

    /// <summary>True while the pose still blends from the previous state.</summary>
    public bool IsInTransition(int layer) => _from is not null;

    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layer) =>
        _state?.clip is { } clip ? [new AnimatorClipInfo(clip, 1f)] : NoClips;

    /// <summary>The name of the clip the current state plays ("" for none).</summary>
    public string currentClipName => _state?.clip?.name ?? "";

    public int layerCount => 1;
    public string GetLayerName(int layer) => AnimatorController.LayerName;

    /// <summary>A stable hash of a state or parameter name (32-bit FNV-1a over the UTF-16 text).</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return unchecked((int)h);
    }
}
