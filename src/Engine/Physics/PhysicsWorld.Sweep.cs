using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Finding the first moment two moving colliders touch, by conservative advancement: step time on
/// by the gap over the fastest the gap can close, so a contact is never stepped over however fast
/// the motion. Shapes that only translate close their gap at a known rate along the contact
/// normal (the gap is convex in time), which makes the advance a Newton step that stays short of
/// the contact; shapes that turn use a bound on the speed of their points.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int MaxSweepIterations = 48;

    private struct SweepHit
    {
        public float Time;
        public Vector3 Normal; // from b towards a
        public Vector3 Point;  // on b's surface
    }

    /// <summary>
    /// The first time in [<paramref name="t0"/>, <paramref name="t1"/>] at which a touches b. For a
    /// solid contact (<paramref name="solid"/>) only a touch while approaching counts, and "touch"
    /// allows the slop; for a trigger, only overlap counts.
    /// </summary>
    private static bool Sweep(Collider a, Collider b, float t0, float t1, bool solid, out SweepHit hit)
    {
        bool linear = !a.Deforms && !b.Deforms;
        float bound = a.SpeedBound(t0) + b.SpeedBound(t0);
        float touch = solid ? Slop : 0f;
        float aim = touch - Slop * 0.5f;
        float t = t0;
        for (int i = 0; i < MaxSweepIterations; i++)
        {
            a.ShapeAt(t, out var sa);
            b.ShapeAt(t, out var sb);
            float d = ShapeDistance.Compute(sa, sb, out var n, out var p);
            float closing = Vector3.Dot(b.PointRate(p, t) - a.PointRate(p, t), n);
            if (d <= touch)
            {
                if (!solid || closing > 1e-7f)
                {
                    hit = new SweepHit { Time = t, Normal = n, Point = p };
                    return true;
                }
                if (linear) break; // touching but parting: the gap only grows from here
            }
            if (t >= t1) break;
            float rate = linear ? closing : bound;
            if (rate <= 1e-9f) break; // not closing at all
            t = MathF.Min(t1, t + MathF.Max(d - aim, Slop * 0.5f) / rate);
        }
        hit = default;
        return false;
    }

    /// <summary>Whether two colliders overlap at any moment of the step, each run of a bent path swept in turn.</summary>
    private static bool TouchesDuringStep(Collider a, Collider b)
    {
        float t = 0f;
        for (int guard = 0; guard < 2 * MaxSubMoves + 4; guard++)
        {
            float end = MathF.Min(a.NextBend(t), b.NextBend(t));
            if (Sweep(a, b, t, end, solid: false, out _)) return true;
            if (end >= 1f) return false;
            t = end;
        }
        return false;
    }
}
