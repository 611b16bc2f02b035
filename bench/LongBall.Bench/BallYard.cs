/*
 * Builds a repeatable physics scene for measuring steps. The constructor fills a world of its own
 * in a fixed order (slabs, obstacles, trigger zones, balls), drawing the random placements from
 * one seeded sequence, and notes each ball's start state. The caller then drives it: Step advances
 * the world, Restore rewinds the balls, and Escaped and MeanSpeed read their present state. The
 * ball list and the start list share their indexes, which Restore relies on.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>
/// A closed yard of bouncing balls: 50 solid colliders (floor, walls, roof and scattered posts,
/// blocks and boulders) and 20 trigger volumes that count what passes. Balls and obstacles are
/// fully elastic and frictionless, so the balls keep moving: every step sweeps, bounces and
/// reports. <see cref="Restore"/> puts every ball back where it started.
/// </summary>
public sealed class BallYard
{
    /// <summary>
    /// A passing ball adds its entry, each stay report and its exit to one sum, so Events grows
    /// with the time spent inside and not just with the number of visits.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int Events;
        protected internal override void OnTriggerEnter(Collider other) => Events++;
        protected internal override void OnTriggerStay(Collider other) => Events++;
        protected internal override void OnTriggerExit(Collider other) => Events++;
    }

    /// <summary>
    /// The inner space runs from -50 to 50 in X and Z and from 0 to 30 in Y; the slabs are placed
    /// from these values and Escaped tests against them, so both move together.
    /// </summary>
    public const float Half = 50f, Height = 30f;

    private readonly List<Rigidbody> _balls = new();
    private readonly List<(Vector3 position, Vector3 velocity)> _start = new();

    public World World { get; }
    public IReadOnlyList<Rigidbody> Balls => _balls;

    public BallYard(int balls, int seed = 7)
    {
        World = new World(seed: 1);
        using var _ = World.Enter();
        // Each R call takes the next number of this sequence, so adding, removing or reordering
        // one shifts everything placed after it and makes results incomparable with earlier ones.
        var rng = new System.Random(seed);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

        // Slabs one unit thick are centred half a unit outside, so the inner face lies on the
        // limit: the floor spans Y -1 to 0, the roof 30 to 31.
        Solid(new Vector3(0f, -0.5f, 0f), new Vector3(2 * Half, 1f, 2 * Half));
        Solid(new Vector3(0f, Height + 0.5f, 0f), new Vector3(2 * Half, 1f, 2 * Half));
        Solid(new Vector3(-Half - 0.5f, Height / 2, 0f), new Vector3(1f, Height, 2 * Half));
        Solid(new Vector3(Half + 0.5f, Height / 2, 0f), new Vector3(1f, Height, 2 * Half));
        Solid(new Vector3(0f, Height / 2, -Half - 0.5f), new Vector3(2 * Half, Height, 1f));
        Solid(new Vector3(0f, Height / 2, Half + 0.5f), new Vector3(2 * Half, Height, 1f));
        // Starts at 6 because the six slabs count towards the 50 solids, which leaves 44
        // obstacles; 6 gives a box, 7 a capsule, 8 a sphere.
        for (int i = 6; i < 50; i++)
        {
            var go = new GameObject($"Obstacle{i}");
            go.transform.position = new Vector3(R(-45f, 45f), R(0f, 10f), R(-45f, 45f));
            go.transform.rotation = Quaternion.Euler(R(0f, 90f), R(0f, 360f), 0f);
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<CapsuleCollider>(),
                _ => go.AddComponent<SphereCollider>(),
            };
            if (c is BoxCollider b) b.size = new Vector3(R(1f, 4f), R(1f, 4f), R(1f, 4f));
            if (c is CapsuleCollider cap) { cap.radius = R(0.3f, 1f); cap.height = R(2f, 6f); }
            if (c is SphereCollider s) s.radius = R(0.5f, 2f);
            c.bounciness = 1f;
            c.friction = 0f;
        }
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject($"Zone{i}");
            go.transform.position = new Vector3(R(-40f, 40f), R(2f, 20f), R(-40f, 40f));
            var box = go.AddComponent<BoxCollider>();
            box.size = new Vector3(R(1f, 8f), R(1f, 8f), R(1f, 8f));
            box.isTrigger = true;
            go.AddComponent<Counter>();
        }
        for (int i = 0; i < balls; i++)
        {
            var go = new GameObject($"Ball{i}");
            go.transform.position = new Vector3(R(-45f, 45f), R(12f, 28f), R(-45f, 45f));
            var s = go.AddComponent<SphereCollider>();
            s.radius = 0.3f;
            s.bounciness = 1f;
            s.friction = 0f;
            var rb = go.AddComponent<Rigidbody>();
            rb.velocity = new Vector3(R(-40f, 40f), R(-20f, 20f), R(-40f, 40f));
            _balls.Add(rb);
            _start.Add((go.transform.position, rb.velocity));
        }

        void Solid(Vector3 at, Vector3 size)
        {
            var go = new GameObject("Wall");
            go.transform.position = at;
            var box = go.AddComponent<BoxCollider>();
            box.size = size;
            box.bounciness = 1f;
            box.friction = 0f;
        }
    }

    public void Step(float dt = 0.02f) => World.Physics.Step(dt);

    /// <summary>Every ball back at its start, with its start velocity and no spin (placed, not swept there).</summary>
    public void Restore()
    {
        using var _ = World.Enter();
        for (int i = 0; i < _balls.Count; i++)
        {
            // Only the balls are reset; the zones' Events keep their totals.
            var rb = _balls[i];
            rb.position = _start[i].position;
            rb.velocity = _start[i].velocity;
            rb.angularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Balls outside the yard's box (they got through a wall).</summary>
    public int Escaped()
    {
        int n = 0;
        foreach (var rb in _balls)
        {
            var p = rb.transform.position;
            // Tests the ball's centre, so a ball of radius 0.3 touching a wall with its centre at
            // X 49.8 still counts as inside.
            if (MathF.Abs(p.X) > Half || MathF.Abs(p.Z) > Half || p.Y < 0f || p.Y > Height) n++;
        }
        return n;
    }

    /// <summary>
    /// Average throws on an empty sequence, so a yard without balls reports 0.
    /// </summary>
    public float MeanSpeed() => _balls.Count == 0 ? 0f : _balls.Average(b => b.velocity.Length());
}
