using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Moving dynamic bodies: each is swept along its velocity to the first solid contact, bounces
/// there (restitution along the normal, friction across it), and goes on with the rest of the step,
/// a few times at most. Then leftover overlaps are pushed apart.
/// </summary>
public sealed partial class PhysicsWorld
{
    private void MoveBodies(float dt)
    {
        foreach (var body in _bodies)
            if (body.Dynamic) MoveBody(body, dt);
    }

    private void MoveBody(Rigidbody body, float dt)
    {
        Vector3 v = body.Velocity;
        Vector3 p = body.P0;
        float t = 0f;
        for (int move = 0; move < MaxSubMoves; move++)
        {
            body.SetPathEnd(p + v * ((1f - t) * dt));
            if (!FirstHit(body, t, out var hit, out var self, out var other, out int hitIndex)) { t = 1f; break; }
            p = body.PathAt(hit.Time);
            body.AddBend(hit.Time, p);
            // A touch the velocity does not press into (the sweep saw it closing only by rounding)
            // stops nothing: left in, it would be found again at once and hold the body there.
            if (!Approaches(v, other, hit, dt)) _candidates[hitIndex].Grazed = true;
            v = Bounce(v, self, other, hit, dt);
            t = hit.Time;
            if (t >= 1f) break;
        }
        if (t < 1f) body.SetPathEnd(p); // out of moves: it stays where the last contact left it
        Depenetrate(body, ref v, dt);
        body.Velocity = v;
    }

    /// <summary>The earliest contact of any of the body's solid colliders after time <paramref name="t"/>.</summary>
    private bool FirstHit(Rigidbody body, float t, out SweepHit first, out Collider self, out Collider other, out int index)
    {
        first = default;
        self = other = null!;
        index = -1;
        float best = 1f;
        bool any = false;
        for (int k = body.FirstCandidate; k >= 0; k = _candidates[k].Next)
        {
            ref var c = ref _candidates[k];
            if (c.Grazed || !Sweep(c.Self, c.Other, t, best, solid: true, out var hit)) continue;
            if (any && hit.Time >= best) continue;
            any = true;
            best = hit.Time;
            first = hit;
            self = c.Self;
            other = c.Other;
            index = k;
        }
        return any;
    }

    private static bool Approaches(Vector3 v, Collider other, in SweepHit hit, float dt) =>
        Vector3.Dot(v - other.PointRate(hit.Point, hit.Time) / dt, hit.Normal) < 0f;

    /// <summary>The velocity after a contact with a collider that is not a dynamic body.</summary>
    private Vector3 Bounce(Vector3 v, Collider self, Collider other, in SweepHit hit, float dt)
    {
        Vector3 vo = other.PointRate(hit.Point, hit.Time) / dt;
        Vector3 rel = v - vo;
        Vector3 n = hit.Normal;
        float vn = Vector3.Dot(rel, n);
        if (vn >= 0f) return v;
        float e = -vn < bounceThreshold ? 0f : (self.bounciness + other.bounciness) * 0.5f;
        float jn = -(1f + e) * vn;
        Vector3 vt = rel - vn * n;
        float vtLen = vt.Length();
        float mu = (self.friction + other.friction) * 0.5f;
        // Friction takes off at most mu times the normal blow; below that the sliding stops.
        if (vtLen > 1e-9f) vt *= MathF.Max(0f, 1f - mu * jn / vtLen);
        return vo + vt - e * vn * n;
    }

    /// <summary>Pushes the body out of solids it still overlaps at the end of its path.</summary>
    private void Depenetrate(Rigidbody body, ref Vector3 v, float dt)
    {
        for (int pass = 0; pass < 2; pass++)
        {
            bool moved = false;
            for (int k = body.FirstCandidate; k >= 0; k = _candidates[k].Next)
            {
                ref var c = ref _candidates[k];
                c.Self.ShapeAt(1f, out var sa);
                c.Other.ShapeAt(1f, out var sb);
                float d = ShapeDistance.Compute(sa, sb, out var n, out var point);
                if (d >= -Slop) continue;
                body.ShiftPathEnd(n * -d);
                Vector3 vo = c.Other.PointRate(point, 1f) / dt;
                float vn = Vector3.Dot(v - vo, n);
                if (vn < 0f) v -= vn * n;
                moved = true;
            }
            if (!moved) break;
        }
    }

    /// <summary>Dynamic bodies that end the step overlapping push apart by their masses and trade a blow.</summary>
    private void SeparateBodies()
    {
        for (int i = 0; i < _bodyPairCount; i++)
        {
            var (a, b) = _bodyPairs[i];
            a.ShapeAt(1f, out var sa);
            b.ShapeAt(1f, out var sb);
            float d = ShapeDistance.Compute(sa, sb, out var n, out _);
            if (d >= 0f) continue;
            Rigidbody ba = a.Body!, bb = b.Body!;
            float wa = 1f / MathF.Max(ba.mass, 1e-7f), wb = 1f / MathF.Max(bb.mass, 1e-7f);
            float share = 1f / (wa + wb);
            ba.ShiftPathEnd(n * (-d * wa * share));
            bb.ShiftPathEnd(n * (d * wb * share));
            float vn = Vector3.Dot(ba.Velocity - bb.Velocity, n);
            if (vn >= 0f) continue;
            float e = -vn < bounceThreshold ? 0f : (a.bounciness + b.bounciness) * 0.5f;
            float j = -(1f + e) * vn * share;
            ba.Velocity += n * (j * wa);
            bb.Velocity -= n * (j * wb);
        }
    }
}
