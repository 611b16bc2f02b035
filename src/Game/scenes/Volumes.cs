using System.Numerics;
using LongBall.Engine;

/// <summary>Collision and trigger volumes of the scene, sized in their object's own units.</summary>
public static class Volumes
{
    public static BoxCollider Box(GameObject host, Vector3 size, bool trigger, Vector3 center = default)
    {
        var box = host.AddComponent<BoxCollider>();
        box.size = size;
        box.center = center;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>An empty object at a world pose that holds one box volume.</summary>
    public static GameObject BoxObject(string name, Transform parent, Vector3 position, float yaw, Vector3 size, bool trigger, string? tag = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        if (tag is not null) go.tag = tag;
        Box(go, size, trigger);
        return go;
    }
}
