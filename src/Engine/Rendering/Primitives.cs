namespace LongBall.Engine;

/// <summary>Makes objects that show a built-in shape. Colliders are the scene builder's to add.</summary>
public static class Primitives
{
    /// <summary>A new object named <paramref name="name"/> (else after the shape) with a <see cref="MeshRenderer"/> of that shape.</summary>
    public static GameObject Create(PrimitiveType type, string? name = null, Color? color = null)
    {
        var go = new GameObject(name ?? type.ToString());
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = type;
        r.sharedMaterial = new Material("Default-Material", color ?? new Color(0.85f, 0.85f, 0.85f));
        return go;
    }

    /// <summary>As <see cref="Create(PrimitiveType, string?, Color?)"/>, as a child of <paramref name="parent"/> at a local position.</summary>
    public static GameObject Create(PrimitiveType type, string name, Transform parent, System.Numerics.Vector3 localPosition, Color? color = null)
    {
        var go = Create(type, name, color);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
