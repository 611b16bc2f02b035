using System.Numerics;
using BenchmarkDotNet.Attributes;
using LongBall.Engine;

namespace LongBall.Bench;

/// <summary>
/// One physics step with bouncing balls in a closed yard: 50 solid colliders (floor, walls, roof
/// and scattered posts, blocks and boulders) and 20 trigger volumes that count what passes. The
/// balls never settle (bounciness 1, no friction), so every step sweeps, bounces and reports.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private sealed class Counter : Behaviour
    {
        public int Events;
        protected internal override void OnTriggerEnter(Collider other) => Events++;
        protected internal override void OnTriggerStay(Collider other) => Events++;
        protected internal override void OnTriggerExit(Collider other) => Events++;
    }

    [Params(1, 100)]
    public int Balls;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(seed: 1);
        using var _ = _world.Enter();
        var rng = new System.Random(7);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);

        Solid(new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        Solid(new Vector3(0f, 30.5f, 0f), new Vector3(100f, 1f, 100f));
        Solid(new Vector3(-50.5f, 15f, 0f), new Vector3(1f, 30f, 100f));
        Solid(new Vector3(50.5f, 15f, 0f), new Vector3(1f, 30f, 100f));
        Solid(new Vector3(0f, 15f, -50.5f), new Vector3(100f, 30f, 1f));
        Solid(new Vector3(0f, 15f, 50.5f), new Vector3(100f, 30f, 1f));
        for (int i = 6; i < 50; i++)
        {
            var at = new Vector3(R(-45f, 45f), R(0f, 10f), R(-45f, 45f));
            var go = new GameObject($"Obstacle{i}");
            go.transform.position = at;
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
        for (int i = 0; i < Balls; i++)
        {
            var go = new GameObject($"Ball{i}");
            go.transform.position = new Vector3(R(-45f, 45f), R(12f, 28f), R(-45f, 45f));
            var s = go.AddComponent<SphereCollider>();
            s.radius = 0.3f;
            s.bounciness = 1f;
            s.friction = 0f;
            var rb = go.AddComponent<Rigidbody>();
            rb.velocity = new Vector3(R(-40f, 40f), R(-20f, 20f), R(-40f, 40f));
        }
        // Let the buffers reach their working size.
        for (int i = 0; i < 1000; i++) _world.Physics.Step(0.02f);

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

    [Benchmark]
    public void Step() => _world.Physics.Step(0.02f);
}
