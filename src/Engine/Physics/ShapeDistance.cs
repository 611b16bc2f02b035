using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Signed distance between two shapes: the gap between their surfaces when apart, minus the depth
/// when they overlap. The normal points from b towards a (the way to push a out of b) and the point
/// lies on b's surface, where the contact is.
/// </summary>
internal static class ShapeDistance
{
    private const float Tiny = 1e-12f;

    public static float Compute(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box) return BoxBox(a, b, out normal, out point);
            float sd = CoreBox(b, a, out var outward, out var onCore, out _);
            normal = -outward;
            point = onCore + normal * b.Radius;
            return sd - b.Radius;
        }
        if (b.Kind == ShapeKind.Box)
        {
            float sd = CoreBox(a, b, out normal, out _, out point);
            return sd - a.Radius;
        }
        return CoreCore(a, b, out normal, out point);
    }

    // ---- points and segments (spheres and capsules) ----

    private static float CoreCore(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        Vector3 ha = a.SegmentHalf, hb = b.SegmentHalf;
        ClosestOnSegments(a.Center - ha, a.Center + ha, b.Center - hb, b.Center + hb, out var pa, out var pb);
        Vector3 diff = pa - pb;
        float len = diff.Length();
        if (len > 1e-6f) normal = diff / len;
        else
        {
            Vector3 c = a.Center - b.Center;
            normal = c.LengthSquared() > Tiny ? Vector3.Normalize(c) : Vector3.UnitY;
        }
        point = pb + normal * b.Radius;
        return len - a.Radius - b.Radius;
    }

    /// <summary>The closest points of two segments p1-q1 and p2-q2 (either may be a single point).</summary>
    public static void ClosestOnSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        Vector3 d1 = q1 - p1, d2 = q2 - p2, r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Tiny && e <= Tiny) { s = 0f; t = 0f; }
        else if (a <= Tiny) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Tiny) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > Tiny ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    // ---- a point or segment against a box ----

    /// <summary>
    /// Signed distance from the core of a sphere or capsule to a box (radius not counted), the box's
    /// outward normal there, the closest core point and the box's surface point.
    /// </summary>
    private static float CoreBox(in Shape core, in Shape box, out Vector3 outward, out Vector3 onCore, out Vector3 onBox)
    {
        var inv = Quaternion.Conjugate(box.Rotation);
        Vector3 h = box.HalfExtents;
        Vector3 half = Vector3.Transform(core.SegmentHalf, inv);
        Vector3 mid = Vector3.Transform(core.Center - box.Center, inv);
        Vector3 local;
        if (half.LengthSquared() <= Tiny) local = mid;
        else
        {
            // The signed distance to a box is convex along a segment: a golden-section search finds its least.
            Vector3 s0 = mid - half, d = half * 2f;
            const float g = 0.618034f;
            float lo = 0f, hi = 1f;
            float x1 = hi - g, x2 = lo + g;
            float f1 = PointBox(s0 + d * x1, h, out _, out _), f2 = PointBox(s0 + d * x2, h, out _, out _);
            for (int i = 0; i < 22; i++)
            {
                if (f1 < f2) { hi = x2; x2 = x1; f2 = f1; x1 = hi - g * (hi - lo); f1 = PointBox(s0 + d * x1, h, out _, out _); }
                else { lo = x1; x1 = x2; f1 = f2; x2 = lo + g * (hi - lo); f2 = PointBox(s0 + d * x2, h, out _, out _); }
            }
            float best = (lo + hi) * 0.5f;
            // The least may sit at an end, which the search only nears.
            float fb = PointBox(s0 + d * best, h, out _, out _);
            if (PointBox(s0, h, out _, out _) < fb) best = 0f;
            else if (PointBox(s0 + d, h, out _, out _) < fb) best = 1f;
            local = s0 + d * best;
        }
        float sd = PointBox(local, h, out var q, out var n);
        outward = Vector3.Transform(n, box.Rotation);
        onCore = box.Center + Vector3.Transform(local, box.Rotation);
        onBox = box.Center + Vector3.Transform(q, box.Rotation);
        return sd;
    }

    /// <summary>Signed distance from a point to a box about the origin, in the box's own axes.</summary>
    private static float PointBox(Vector3 p, Vector3 h, out Vector3 onBox, out Vector3 outward)
    {
        Vector3 q = Vector3.Clamp(p, -h, h);
        Vector3 diff = p - q;
        float d2 = diff.LengthSquared();
        if (d2 > Tiny)
        {
            float d = MathF.Sqrt(d2);
            onBox = q;
            outward = diff / d;
            return d;
        }
        // Inside: the nearest face.
        float dx = h.X - MathF.Abs(p.X), dy = h.Y - MathF.Abs(p.Y), dz = h.Z - MathF.Abs(p.Z);
        onBox = p;
        if (dx <= dy && dx <= dz) { outward = new Vector3(p.X < 0f ? -1f : 1f, 0f, 0f); onBox.X = outward.X * h.X; return -dx; }
        if (dy <= dz) { outward = new Vector3(0f, p.Y < 0f ? -1f : 1f, 0f); onBox.Y = outward.Y * h.Y; return -dy; }
        outward = new Vector3(0f, 0f, p.Z < 0f ? -1f : 1f);
        onBox.Z = outward.Z * h.Z;
        return -dz;
    }

    // ---- two boxes ----

    /// <summary>
    /// The largest separation over the separating axes: the depth of least overlap when the boxes
    /// overlap, and a lower bound of the gap when apart (which is all a sweep needs).
    /// </summary>
    private static float BoxBox(in Shape a, in Shape b, out Vector3 normal, out Vector3 point)
    {
        Vector3 a0 = Vector3.Transform(Vector3.UnitX, a.Rotation), a1 = Vector3.Transform(Vector3.UnitY, a.Rotation), a2 = Vector3.Transform(Vector3.UnitZ, a.Rotation);
        Vector3 b0 = Vector3.Transform(Vector3.UnitX, b.Rotation), b1 = Vector3.Transform(Vector3.UnitY, b.Rotation), b2 = Vector3.Transform(Vector3.UnitZ, b.Rotation);
        Vector3 d = a.Center - b.Center, ha = a.HalfExtents, hb = b.HalfExtents;
        float best = float.NegativeInfinity;
        normal = Vector3.UnitY;
        Axis(a0, ref best, ref normal); Axis(a1, ref best, ref normal); Axis(a2, ref best, ref normal);
        Axis(b0, ref best, ref normal); Axis(b1, ref best, ref normal); Axis(b2, ref best, ref normal);
        Axis(Vector3.Cross(a0, b0), ref best, ref normal); Axis(Vector3.Cross(a0, b1), ref best, ref normal); Axis(Vector3.Cross(a0, b2), ref best, ref normal);
        Axis(Vector3.Cross(a1, b0), ref best, ref normal); Axis(Vector3.Cross(a1, b1), ref best, ref normal); Axis(Vector3.Cross(a1, b2), ref best, ref normal);
        Axis(Vector3.Cross(a2, b0), ref best, ref normal); Axis(Vector3.Cross(a2, b1), ref best, ref normal); Axis(Vector3.Cross(a2, b2), ref best, ref normal);

        // The contact point: where b comes nearest to a's centre.
        var inv = Quaternion.Conjugate(b.Rotation);
        Vector3 local = Vector3.Clamp(Vector3.Transform(d, inv), -hb, hb);
        point = b.Center + Vector3.Transform(local, b.Rotation);
        return best;

        void Axis(Vector3 axis, ref float bestSep, ref Vector3 n)
        {
            float len2 = axis.LengthSquared();
            if (len2 < 1e-8f) return; // parallel edges: the face axes cover it
            Vector3 l = axis / MathF.Sqrt(len2);
            float ra = ha.X * MathF.Abs(Vector3.Dot(a0, l)) + ha.Y * MathF.Abs(Vector3.Dot(a1, l)) + ha.Z * MathF.Abs(Vector3.Dot(a2, l));
            float rb = hb.X * MathF.Abs(Vector3.Dot(b0, l)) + hb.Y * MathF.Abs(Vector3.Dot(b1, l)) + hb.Z * MathF.Abs(Vector3.Dot(b2, l));
            float s = Vector3.Dot(d, l);
            float sep = MathF.Abs(s) - ra - rb;
            if (sep > bestSep) { bestSep = sep; n = s < 0f ? -l : l; }
        }
    }
}
