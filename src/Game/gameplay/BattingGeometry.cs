using System.Numerics;
using LongBall.Engine;

/// <summary>The straight-line steps and ground distances that landing targets, the ball's path and cameras use.</summary>
public static class BattingGeometry
{
    /// <summary>
    /// A step of length <paramref name="d"/> from <paramref name="p"/> towards <paramref name="q"/>: q itself
    /// when p is q or when a non-negative d reaches it; a negative d moves away from q.
    /// </summary>
    public static Vector3 StepTowards(Vector3 p, Vector3 q, float d)
    {
        Vector3 delta = q - p;
        float length = delta.Length();
        if (length == 0f || (d >= 0f && length <= d)) return q;
        return p + delta / length * d;
    }

    /// <summary>Distance in the ground plane (x and z), ignoring height.</summary>
    public static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Positions count as the same point within this distance.</summary>
    public const float SamePointTolerance = 0.00001f;

    public static bool SamePoint(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePointTolerance * SamePointTolerance;

    /// <summary>Turns direction <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxRadians"/>; a unit vector.</summary>
    public static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        Vector3 a = from.normalized, b = to.normalized;
        if (a == Vector3.Zero) return b;
        if (b == Vector3.Zero) return a;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (angle <= maxRadians || angle < 1e-6f) return b;
        Vector3 axis = Vector3.Cross(a, b);
        // Opposite directions: turn about up (or any axis square to the direction).
        if (axis.LengthSquared() < 1e-12f) axis = MathF.Abs(a.Y) < 0.99f ? Vector3.Cross(a, Vector3.UnitY) : Vector3.UnitX;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Normalize(Vector3.Transform(a, turn));
    }
}
