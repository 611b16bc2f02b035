using System.Numerics;

namespace LongBall.Engine;

internal enum ShapeKind : byte { Sphere, Capsule, Box }

/// <summary>
/// A collider's volume in world space: a core (a point, a segment or a box) grown by a radius.
/// Every distance, sweep and ray test works on this one form.
/// </summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Quaternion Rotation;
    /// <summary>Box only: half the size along each local axis.</summary>
    public Vector3 HalfExtents;
    /// <summary>Sphere and capsule.</summary>
    public float Radius;
    /// <summary>Capsule only: half the length of the core segment (the height less the two caps).</summary>
    public float HalfLength;
    /// <summary>Capsule only: the local axis of the segment (0 x, 1 y, 2 z).</summary>
    public byte Axis;

    /// <summary>From the centre to one end of the capsule's core segment.</summary>
    public readonly Vector3 SegmentHalf =>
        Kind == ShapeKind.Capsule && HalfLength > 0f ? Vector3.Transform(AxisUnit(Axis), Rotation) * HalfLength : Vector3.Zero;

    /// <summary>The radius of a sphere about <see cref="Center"/> that holds the whole shape.</summary>
    public readonly float BoundingRadius => Kind switch
    {
        ShapeKind.Sphere => Radius,
        ShapeKind.Capsule => HalfLength + Radius,
        _ => HalfExtents.Length(),
    };

    public readonly void GetAabb(out Vector3 min, out Vector3 max)
    {
        Vector3 e;
        switch (Kind)
        {
            case ShapeKind.Sphere:
                e = new Vector3(Radius);
                break;
            case ShapeKind.Capsule:
                e = Vector3.Abs(SegmentHalf) + new Vector3(Radius);
                break;
            default:
                e = Vector3.Abs(Vector3.Transform(Vector3.UnitX, Rotation)) * HalfExtents.X
                  + Vector3.Abs(Vector3.Transform(Vector3.UnitY, Rotation)) * HalfExtents.Y
                  + Vector3.Abs(Vector3.Transform(Vector3.UnitZ, Rotation)) * HalfExtents.Z;
                break;
        }
        min = Center - e;
        max = Center + e;
    }

    /// <summary>The shape part way between two poses of one collider.</summary>
    public static void Lerp(in Shape a, in Shape b, float t, out Shape r)
    {
        r = a;
        r.Center = Vector3.Lerp(a.Center, b.Center, t);
        if (a.Rotation != b.Rotation) r.Rotation = Quaternion.Normalize(Quaternion.Slerp(a.Rotation, b.Rotation, t));
        r.HalfExtents = Vector3.Lerp(a.HalfExtents, b.HalfExtents, t);
        r.Radius = a.Radius + (b.Radius - a.Radius) * t;
        r.HalfLength = a.HalfLength + (b.HalfLength - a.HalfLength) * t;
    }

    /// <summary>The same shape in the same pose, to the bit.</summary>
    public static bool Identical(in Shape a, in Shape b) =>
        a.Kind == b.Kind && a.Axis == b.Axis && a.Center.Equals(b.Center) && a.Rotation.Equals(b.Rotation)
        && a.HalfExtents.Equals(b.HalfExtents) && a.Radius.Equals(b.Radius) && a.HalfLength.Equals(b.HalfLength);

    /// <summary>True when both poses have the same orientation and size, so the shape only translates.</summary>
    public static bool SameFigure(in Shape a, in Shape b) =>
        a.HalfExtents == b.HalfExtents && a.Radius == b.Radius && a.HalfLength == b.HalfLength
        && RotationAngle(a.Rotation, b.Rotation) < 1e-5f;

    /// <summary>The angle in radians of the turn from one orientation to the other (exact for small turns).</summary>
    public static float RotationAngle(Quaternion a, Quaternion b)
    {
        if (a == b) return 0f;
        var d = Quaternion.Conjugate(a) * b;
        float s = MathF.Sqrt(d.X * d.X + d.Y * d.Y + d.Z * d.Z);
        return 2f * MathF.Atan2(s, MathF.Abs(d.W));
    }

    public static Vector3 AxisUnit(int axis) => axis switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
}
