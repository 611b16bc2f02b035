using System.Numerics;

namespace LongBall.Desktop;

/// <summary>
/// What a camera can see, for skipping objects wholly outside it before they are drawn: a software
/// renderer shades every vertex it is handed, on screen or not. Bounds are spheres around the
/// object, in the engine's space.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 _eye, _forward, _right, _up;
    private readonly float _near, _far, _cosH, _sinH, _cosV, _sinV;

    public ViewFrustum(Vector3 eye, Vector3 forward, Vector3 right, Vector3 up, float fovYDegrees, float aspect, float near, float far)
    {
        (_eye, _forward, _right, _up, _near, _far) = (eye, forward, right, up, near, far);
        float tanV = MathF.Tan(fovYDegrees * 0.5f * MathF.PI / 180f), tanH = tanV * aspect;
        _cosV = 1f / MathF.Sqrt(1f + tanV * tanV);
        _sinV = tanV * _cosV;
        _cosH = 1f / MathF.Sqrt(1f + tanH * tanH);
        _sinH = tanH * _cosH;
    }

    /// <summary>False only when the sphere is wholly outside the view.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        Vector3 d = centre - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - radius || z > _far + radius) return false;
        float x = MathF.Abs(Vector3.Dot(d, _right)), y = MathF.Abs(Vector3.Dot(d, _up));
        return x * _cosH - z * _sinH <= radius && y * _cosV - z * _sinV <= radius;
    }

    /// <summary>The radius of a sphere around a built-in shape at scale 1 (see <see cref="Engine.PrimitiveType"/>).</summary>
    public static float ShapeRadius(Engine.PrimitiveType type) => type switch
    {
        Engine.PrimitiveType.Cube => 0.867f,
        Engine.PrimitiveType.Sphere => 0.5f,
        Engine.PrimitiveType.Capsule => 1f,
        Engine.PrimitiveType.Cylinder => 1.119f,
        Engine.PrimitiveType.Plane => 7.072f,
        _ => 0.708f,
    };
}
