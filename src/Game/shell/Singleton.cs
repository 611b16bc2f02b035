using LongBall.Engine;

/// <summary>
/// Base of the one-instance managers: <see cref="Instance"/> finds the component in the loaded scenes
/// or makes an object for it, and keeps it across scene loads. Once an instance has been destroyed
/// the type answers none for good (normally only while the app closes). The statics belong to the
/// current world, so side-by-side worlds each have their own manager.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour, new()
{
    private static readonly WorldSlot<bool> m_ShuttingDown = new();
    private static readonly object m_Lock = new();
    private static readonly WorldSlot<T?> m_Instance = new();

    /// <summary>The one instance, found or created on first access; none once an instance was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (m_ShuttingDown.Value)
            {
                Debug.LogWarning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                return null;
            }
            lock (m_Lock)
            {
                if (m_Instance.Value is null)
                {
                    var found = FindObjectOfType<T>();
                    if (found is null)
                    {
                        var go = new GameObject(typeof(T).FullName + " (Singleton)");
                        found = go.AddComponent<T>();
                    }
                    m_Instance.Value = found;
                    DontDestroyOnLoad(found.gameObject);
                }
                return m_Instance.Value;
            }
        }
    }

    /// <summary>
    /// Whether a live instance is there, asked without making one (asking <see cref="Instance"/> would
    /// create the manager and start its work). False once an instance was destroyed.
    /// </summary>
    public static bool Exists
    {
        get
        {
            if (World.CurrentOrNull is null || m_ShuttingDown.Value) return false;
            var known = m_Instance.Value;
            return (known is not null && !known.IsDestroyed) || FindObjectOfType<T>() is not null;
        }
    }

    /// <summary>The instance when one exists, without creating one; none otherwise.</summary>
    public static T? Existing => Exists ? Instance : null;

    protected override void OnDestroy() => m_ShuttingDown.Value = true;
}
