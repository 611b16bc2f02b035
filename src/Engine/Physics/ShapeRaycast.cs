/*
 * Finds where a ray first enters a shape and the outward surface normal there, solved directly for
 * each kind rather than by stepping. Cast picks the solver and alone applies the distance limit;
 * the solvers consider the whole ray ahead of its origin. The capsule solver joins a test of its
 * side with the sphere test for its two ends. The out values mean something only when the result
 * is true.
 */
using System.Numerics;

namespace LongBall.Engine;

/// <summary>Ray against one shape. A ray that starts inside a shape does not hit it.</summary>
internal static class ShapeRaycast
{
    /// <param name="dir">Unit direction.</param>
    public static bool Cast(in Shape s, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        bool hit = s.Kind switch
        {
            ShapeKind.Sphere => Sphere(s.Center, s.Radius, origin, dir, out distance, out normal),
            ShapeKind.Capsule => Capsule(s, origin, dir, out distance, out normal),
            _ => Box(s, origin, dir, out distance, out normal),
        };
        return hit && distance <= maxDistance;
    }

    private static bool Sphere(Vector3 c, float r, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = 0f; n = default;
        Vector3 oc = o - c;
        float b = Vector3.Dot(oc, d);
        float cc = oc.LengthSquared() - r * r;
        if (cc <= 0f) return false; // starts inside
        float disc = b * b - cc;
        // With a unit d, b is minus the distance along the ray to the point nearest the centre, so
        // b > 0 means the sphere lies behind. A centre 5 ahead with radius 1 gives b = -5, cc =
        // 24, disc = 1 and t = 4.
        if (disc < 0f || b > 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) return false;
        n = Vector3.Normalize(o + d * t - c);
        return true;
    }

    private static bool Capsule(in Shape s, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        Vector3 half = s.SegmentHalf;
        float r = s.Radius;
        Vector3 a = s.Center - half, ab = half * 2f;
        float abab = ab.LengthSquared();
        if (abab < 1e-12f) return Sphere(s.Center, r, o, d, out t, out n);

        // Starting inside: nearer than the radius to the core segment.
        float u = Math.Clamp(Vector3.Dot(o - a, ab) / abab, 0f, 1f);
        t = 0f; n = default;
        if ((o - (a + ab * u)).LengthSquared() <= r * r) return false;

        float best = float.PositiveInfinity;
        Vector3 ao = o - a;
        float abd = Vector3.Dot(ab, d), abao = Vector3.Dot(ab, ao);
        // Quadratic for the endless cylinder about the segment, scaled by abab; qb is half the
        // linear term, so disc needs no factor 4. qa nears zero when the ray runs along the axis,
        // where only the caps can be entered.
        float qa = abab - abd * abd;
        float qb = abab * Vector3.Dot(ao, d) - abao * abd;
        float qc = abab * ao.LengthSquared() - abao * abao - r * r * abab;
        if (qa > 1e-12f)
        {
            float disc = qb * qb - qa * qc;
            if (disc >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(disc)) / qa;
                float y = abao + tc * abd;
                // y is the position along the segment times abab; outside 0 to abab the hit
                // belongs to a cap.
                if (tc >= 0f && y > 0f && y < abab)
                {
                    best = tc;
                    n = Vector3.Normalize(o + d * tc - (a + ab * (y / abab)));
                }
            }
        }
        if (Sphere(a, r, o, d, out float t0, out var n0) && t0 < best) { best = t0; n = n0; }
        if (Sphere(a + ab, r, o, d, out float t1, out var n1) && t1 < best) { best = t1; n = n1; }
        t = best;
        return best < float.PositiveInfinity;
    }

    private static bool Box(in Shape s, Vector3 o, Vector3 d, out float t, out Vector3 n)
    {
        t = 0f; n = default;
        var inv = Quaternion.Conjugate(s.Rotation);
        Vector3 lo = Vector3.Transform(o - s.Center, inv), ld = Vector3.Transform(d, inv), h = s.HalfExtents;
        if (MathF.Abs(lo.X) <= h.X && MathF.Abs(lo.Y) <= h.Y && MathF.Abs(lo.Z) <= h.Z) return false;
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        Vector3 face = default;
        for (int i = 0; i < 3; i++)
        {
            float oi = lo[i], di = ld[i], hi = h[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi) return false;
                continue;
            }
            // Entry and exit of this slab. With hi = 1, oi = -3, di = 1 they are 2 and 4, entered
            // by the negative face; a negative di swaps both.
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float sign = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tmin) { tmin = t1; face = default; face[i] = sign; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // Starts inside have already returned, so a negative entry means the box is behind.
        if (tmin < 0f) return false;
        t = tmin;
        n = Vector3.Transform(face, s.Rotation);
        return true;
    }
}
