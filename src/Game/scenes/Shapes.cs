using System.Numerics;
using LongBall.Engine;

/// <summary>Small makers of shaped, coloured scene objects from the built-in primitives.</summary>
public static class Shapes
{
    /// <summary>A primitive of the given size (world units of its parent), placed and turned, with a shared material.</summary>
    public static GameObject Make(PrimitiveType type, string name, Transform? parent, Vector3 position, Vector3 size, Material material, float yaw = 0f)
    {
        var go = Primitives.Create(type, name, material.color);
        go.GetComponent<MeshRenderer>()!.sharedMaterial = material;
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        go.transform.localScale = type switch
        {
            // Capsules and cylinders are 2 tall at scale 1, planes 10 × 10.
            PrimitiveType.Capsule or PrimitiveType.Cylinder => new Vector3(size.X, size.Y / 2f, size.Z),
            PrimitiveType.Plane => new Vector3(size.X / 10f, 1f, size.Z / 10f),
            _ => size,
        };
        return go;
    }

    public static GameObject Box(string name, Transform? parent, Vector3 position, Vector3 size, Material material, float yaw = 0f) =>
        Make(PrimitiveType.Cube, name, parent, position, size, material, yaw);

    /// <summary>A flat layer on the ground: a box whose top is at <paramref name="top"/>.</summary>
    public static GameObject Slab(string name, Transform? parent, Vector3 groundPoint, float width, float depth, float top, Material material, float yaw = 0f)
    {
        const float thickness = 0.04f;
        return Box(name, parent, new Vector3(groundPoint.X, top - thickness / 2f, groundPoint.Z), new Vector3(width, thickness, depth), material, yaw);
    }

    /// <summary>A flat disc on the ground whose top is at <paramref name="top"/>.</summary>
    public static GameObject Disc(string name, Transform? parent, Vector3 groundPoint, float radius, float top, Material material)
    {
        const float thickness = 0.04f;
        return Make(PrimitiveType.Cylinder, name, parent, new Vector3(groundPoint.X, top - thickness / 2f, groundPoint.Z),
            new Vector3(radius * 2f, thickness, radius * 2f), material);
    }

    /// <summary>A thin box from one ground point to another (chalk lines, base paths).</summary>
    public static GameObject Strip(string name, Transform? parent, Vector3 from, Vector3 to, float width, float top, Material material)
    {
        Vector3 d = to - from;
        d.Y = 0f;
        float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        Vector3 mid = (from + to) / 2f;
        return Slab(name, parent, mid, width, d.Length(), top, material, yaw);
    }

    /// <summary>An empty marker object at a world position.</summary>
    public static GameObject Point(string name, Transform? parent, Vector3 position, string? tag = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        go.transform.position = position;
        if (tag is not null) go.tag = tag;
        return go;
    }

    /// <summary>The yaw, in degrees, that turns +z to face from <paramref name="from"/> towards <paramref name="to"/> on the ground.</summary>
    public static float YawTowards(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * Mathf.Rad2Deg;
}
