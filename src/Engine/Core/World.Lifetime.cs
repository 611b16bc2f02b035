/*
 * Takes objects and components out of the world and looks up those still in it. Destroy requests
 * wait in a queue until the end-of-frame pass hands the due ones to DestroyNow, which runs the
 * callbacks, sets the destroyed flags and then clears the world's lists. A scene switch goes
 * through the same tree teardown but clears the lists once, after all its roots. The finds walk
 * the object list, whose order the clearing preserves.
 */
namespace LongBall.Engine;

public sealed partial class World
{
    internal void ScheduleDestroy(EngineObject obj, float delay)
    {
        foreach (var (o, _) in _destroyQueue) if (o == obj && delay <= 0f) return;
        // A negative delay counts as zero, which is due at the next pass.
        _destroyQueue.Add((obj, Time.time + Math.Max(0f, delay)));
    }

    /// <summary>End of frame: objects whose destroy time has come leave the world, in the order they were given.</summary>
    internal void ProcessDestroyQueue()
    {
        // Objects often wait seconds for their time (old balls lie about), so most frames find none due.
        if (!AnyDestroyDue()) return;
        var due = new List<EngineObject>();
        // Walking backwards lets entries be removed without skipping any, and the reversal
        // restores request order: at time 3, A due 1, B due 9 and C due 2 are gathered as C, A and
        // destroyed as A, C. All are off the queue before the first callback, so requests made by
        // callbacks wait for the next pass.
        for (int i = _destroyQueue.Count - 1; i >= 0; i--)
            if (Time.time >= _destroyQueue[i].due) { due.Add(_destroyQueue[i].obj); _destroyQueue.RemoveAt(i); }
        due.Reverse();
        foreach (var o in due) DestroyNow(o);
    }

    private bool AnyDestroyDue()
    {
        for (int i = 0; i < _destroyQueue.Count; i++)
            if (Time.time >= _destroyQueue[i].due) return true;
        return false;
    }

    internal void DestroyNow(EngineObject obj)
    {
        // An object can be queued twice, or have gone with its parent already; the repeat does
        // nothing.
        if (obj.IsDestroyed) return;
        // Callbacks reach the world through the static facades, so this world must be current
        // while they run.
        using var _ = Enter();
        if (obj is GameObject go)
        {
            // Unlinked before the teardown, so the surviving parent no longer lists it. Objects
            // below stay linked to each other.
            go.transform.parent?.gameObject.transform.SetParentRaw(go.transform);
            DestroyTree(go);
        }
        else if (obj is Component c)
        {
            if (c is Transform) { Log.Warning("Can't remove Transform, destroy the object instead"); return; }
            DestroyComponent(c);
            c.gameObject.RemoveComponent(c);
        }
        CompactLists();
    }

    private void DestroyTree(GameObject go)
    {
        // Children go before their parent, last sibling first, so their callbacks still find the
        // parent's components undestroyed.
        for (int i = go.transform.childCount - 1; i >= 0; i--) DestroyTree(go.transform.GetChild(i).gameObject);
        Coroutines.StopAllOf(go);
        // Works on a copy, as callbacks may change the component list. The object is flagged only
        // afterwards and still counts as live during them.
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        go.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
        {
            // OnDisable runs only if OnEnable had its turn, and OnDestroy only after Awake.
            // Coroutines stop last, which also covers those started in these callbacks.
            Deactivate(b);
            if (b.Awoken) Safe(b, static x => x.OnDestroy());
            Coroutines.StopAll(b);
        }
        c.IsDestroyed = true;
        // An exception is logged so that the rest of the tree is still torn down.
        try { c.OnDetached(); }
        catch (Exception e) { Log.Exception(e, c.gameObject.name); }
    }

    private void CompactLists()
    {
        _objects.RemoveAll(static o => o.IsDestroyed);
        // A callback loop walks the lists in place: they lose their destroyed behaviours once it is done.
        if (_callbackLoops > 0) _behavioursToCompact = true;
        else RemoveDestroyedBehaviours();
        _pendingStart.RemoveAll(static b => b.IsDestroyed);
    }

    /// <summary>A scene switch: every object that is not kept leaves the world.</summary>
    internal void UnloadSceneObjects()
    {
        // A copy, since callbacks may create or destroy objects; those created meanwhile stay.
        // Only roots are tested, so a child shares its root's fate whatever its own kept flag
        // says.
        foreach (var go in _objects.ToArray())
        {
            if (go.IsDestroyed || go.transform.parent is not null || go.KeptAcrossScenes) continue;
            DestroyTree(go);
        }
        _destroyQueue.RemoveAll(static d => d.obj.IsDestroyed || (d.obj is Component c && c.gameObject.IsDestroyed));
        CompactLists();
    }

    // ---- finds: active objects of all loaded scenes, kept ones included, in creation order ----

    public GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            // "/A/B/C" splits into root "A" and path "B/C". If one root named "A" lacks an active
            // match, the next root of that name is tried.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in _objects)
                if (go.transform.parent is null && go.name == parts[0] && go.activeInHierarchy)
                {
                    var t = parts.Length == 1 ? go.transform : go.transform.Find(parts[1]);
                    if (t is not null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var go in _objects)
            if (go.name == name && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.tag == tag && go.activeInHierarchy) return go;
        return null;
    }

    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.tag == tag && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in _objects)
        {
            if (!go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Takes each matching component of an object, disabled ones included, and returns an empty
    /// array when there is none.
    /// </summary>
    public T[] FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!go.activeInHierarchy) continue;
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        }
        return list.ToArray();
    }
}
