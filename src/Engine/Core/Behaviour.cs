using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace LongBall.Engine;

/// <summary>
/// A component with a lifecycle. In one frame the world calls, in this order:
/// pending <see cref="Start"/>s and <see cref="FixedUpdate"/> before each fixed step (0.02 s of game time),
/// then <see cref="Start"/>s and <see cref="Update"/>, coroutines, animators, <see cref="LateUpdate"/>,
/// and <see cref="OnGUI"/> once per GUI event. <see cref="Awake"/> and <see cref="OnEnable"/> run when
/// the behaviour joins an active object or its object becomes active; <see cref="Start"/> runs once,
/// before the first <see cref="FixedUpdate"/> or <see cref="Update"/>. Callbacks run in creation order.
/// </summary>
// Every behaviour's methods stay in a trimmed build, since they are looked up by name: messages,
// animation events and Invoke call them so, and the callback mask asks which callbacks a type overrides.
[DynamicallyAccessedMembers(CalledByName)]
public abstract class Behaviour : Component
{
    /// <summary>The members that calls by name and the callback mask look up on a behaviour's type.</summary>
    internal const DynamicallyAccessedMemberTypes CalledByName =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            World.OnBehaviourEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Runs once, when the behaviour first becomes part of an active object.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, before the first FixedUpdate or Update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Runs before each fixed physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Runs once per frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Runs once per frame, after animators have advanced.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs once per GUI event (layout, repaint, and one per input event).</summary>
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    /// <summary>Runs each time the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Runs once, when the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>True when the subclass overrides the named callback; lets the world skip empty calls.</summary>
    internal CallbackMask Callbacks { get; private set; }

    internal override void OnAttached() => Callbacks = CallbackMask.Of(GetType());

    public Coroutine StartCoroutine(IEnumerator routine) => World.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? handle) { if (handle is not null) World.Coroutines.Stop(handle); }
    public void StopAllCoroutines() => World.Coroutines.StopAll(this);

    /// <summary>Calls a method of this behaviour by name after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string method, float delay) => StartCoroutine(InvokeLater(method, delay));

    public void CancelInvoke() => World.Coroutines.StopInvokes(this);

    private IEnumerator InvokeLater(string method, float delay)
    {
        yield return new WaitForSeconds(delay);
        World.CallByName(this, method, null);
    }
}
