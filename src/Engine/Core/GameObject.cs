using System.Diagnostics.CodeAnalysis;

namespace LongBall.Engine;

/// <summary>A named, tagged object in a world, with a transform and an ordered list of components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject") : this(name, World.Current, parent: null) { }

    /// <summary>An object with components of the given types. A trimmed build cannot see which types these are.</summary>
    [RequiresUnreferencedCode("The component types' constructors may be trimmed away; use AddComponent<T>() instead.")]
    public GameObject(string name, params Type[] components) : this(name)
    {
        foreach (var t in components) AddComponent(t);
    }

    /// <summary>
    /// The transform is attached and listed before Register, so the world never receives an object
    /// without one. Parenting comes last, once the object is registered.
    /// </summary>
    internal GameObject(string name, World world, Transform? parent) : base(world)
    {
        _name = name;
        Id = world.NextObjectId();
        transform = new Transform();
        transform.Attach(this);
        _components.Add(transform);
        world.Register(this);
        if (parent is not null) transform.SetParent(parent, false);
    }

    /// <summary>Creation order within the world; finds answer in this order.</summary>
    public long Id { get; }

    public override string name { get => _name; set => _name = value; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; private set; }
    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy
    {
        get
        {
            // Kept until anything in the world is activated, deactivated, re-parented or destroyed.
            int version = World.HierarchyVersion;
            // A parent's getter caches in the same way, so a deep chain is walked once per
            // version. If the version is 7, the first read stores its result with 7 and later
            // reads return it until the version differs.
            if (_activeVersion != version)
            {
                _activeInHierarchy = _activeSelf && (transform.parent is null || transform.parent.gameObject.activeInHierarchy) && !IsDestroyed;
                _activeVersion = version;
            }
            return _activeInHierarchy;
        }
    }

    private bool _activeInHierarchy;
    private int _activeVersion = -1;
    public bool CompareTag(string t) => tag == t;

    /// <summary>Set on a root object that survives scene switches.</summary>
    internal bool KeptAcrossScenes { get; set; }

    /// <summary>The scene this object's root was built in.</summary>
    public string sceneName { get; internal set; } = "";

    internal IReadOnlyList<Component> Components => _components;

    public GameObject gameObject => this;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // This must be read before the flag changes, and HierarchyChanged must come before the
        // second read, or the getter would return the cached value. Under an inactive parent,
        // SetActive(true) changes activeSelf, but both reads give false and the world is not
        // notified.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        World.HierarchyChanged();
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.OnHierarchyActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        // Made here rather than through the Type overload, so a trimmed build keeps T's constructor.
        using var _ = World.Enter();
        return (T)AttachNew(new T());
    }

    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a component");
        using var _ = World.Enter();
        return AttachNew((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Joins a new component to this object; the world is entered, so its constructor saw this object's world.</summary>
    private Component AttachNew(Component c)
    {
        if (c is Transform t)
        {
            // A specialised transform (a UI rect) takes the place of the plain one.
            transform.ReplaceWith(t);
            _components[_components.IndexOf(transform)] = t;
            t.Attach(this);
            transform = t;
            t.OnAttached();
            return t;
        }
        c.Attach(this);
        _components.Add(c);
        World.HierarchyChanged();
        c.OnAttached();
        World.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Only unlinks the component; it neither marks it destroyed nor calls OnDetached, so that is
    /// left to the caller.
    /// </summary>
    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        World.HierarchyChanged();
    }

    /// <summary>
    /// T may be an interface as well as a component class. With several matches the earliest in the
    /// list wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object cuts off its whole branch, as nothing below it can be active either.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills one shared list through the recursion, giving an object's own components before those
    /// of its children.
    /// </summary>
    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and, unlike the child searches, ignores whether objects are
    /// active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Calls the method of that name taking one string (or none) on every behaviour of this object.</summary>
    public bool SendMessage(string method, string? argument = null) => World.SendMessage(this, method, argument);

    public static GameObject? Find(string name) => World.Current.Find(name);
    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindWithTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindGameObjectsWithTag(tag);
}
