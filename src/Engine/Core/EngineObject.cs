namespace LongBall.Engine;

/// <summary>
/// Base of everything that lives in a world: game objects and their components.
/// The static helpers act on the world of the host that is running the current frame.
/// </summary>
public abstract class EngineObject
{
    private protected EngineObject(World world) => World = world;

    /// <summary>The world this object belongs to.</summary>
    public World World { get; }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed
    {
        get => _destroyed;
        internal set { _destroyed = value; World.HierarchyChanged(); }
    }

    private bool _destroyed;

    public abstract string name { get; set; }

    /// <summary>Destroys an object or a component at the end of the frame, after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.World.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.World.DestroyNow(obj);
    }

    /// <summary>Keeps the object's root alive across scene switches.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch { GameObject g => g, Component c => c.gameObject, _ => null };
        if (go is null) return;
        go.transform.root.gameObject.KeptAcrossScenes = true;
    }

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>();
    public static T[] FindObjectsOfType<T>() where T : class => World.Current.FindObjectsOfType<T>();

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Transform? parent, System.Numerics.Vector3 localPosition)
    {
        var go = template.Instantiate(parent);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var go = template.Instantiate(null);
        go.transform.position = position;
        go.transform.rotation = rotation;
        return go;
    }

    /// <summary>True when the reference is missing or its object was destroyed.</summary>
    public static bool IsNull(EngineObject? o) => o is null || o.IsDestroyed;

    public override string ToString() => name;
}
