using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

/// <summary>
/// A dynamic body that game code moves by its transform (a ball on its scripted path): the move is
/// swept for triggers like a kinematic move (the thin-trigger case is with the other movers in
/// <see cref="SweepTests"/>), while solids do not stop it.
/// </summary>
public class ScriptedBodyTests
{
    /// <summary>Moves its object by the transform each fixed step and, after a number of steps, flips its body's kind.</summary>
    private sealed class SwitchingMover : Behaviour
    {
        public Vector3 velocity;
        public int switchAfter = -1;
        public bool gravityOnSwitch;
        private int _steps;

        protected internal override void FixedUpdate()
        {
            transform.position += velocity * Time.fixedDeltaTime;
            if (++_steps != switchAfter) return;
            var rb = GetComponent<Rigidbody>()!;
            rb.isKinematic = !rb.isKinematic;
            rb.useGravity = gravityOnSwitch;
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Events;
        protected internal override void OnTriggerEnter(Collider other) => Events++;
        protected internal override void OnTriggerExit(Collider other) => Events++;
    }

    [Theory]
    [InlineData(-20f, 300f, false)] // steps land at x = -2 and 4, either side of the wall
    [InlineData(-19.7f, 250f, true)] // a step lands at x = 0.3, inside the wall
    public void The_script_moves_a_dynamic_body_through_a_solid_wall_but_never_leaves_it_inside(float start, float speed, bool landsInside)
    {
        using var host = new HeadlessHost();
        var wall = Make.Box("Wall", Vector3.Zero, new Vector3(1f, 20f, 20f));
        wall.bounciness = 1f;
        var ball = Make.Ball("Ball", new Vector3(start, 0f, 0f), 0.2f);
        ball.bounciness = 1f;
        var path = ball.gameObject.AddComponent<PathRecorder>();
        var rb = Make.Body(ball, kinematic: false, gravity: false);
        ball.gameObject.AddComponent<ScriptedMover>().velocity = new Vector3(speed, 0f, 0f);

        host.RunFor(0.3f);

        // The script wins: no bounce, no stop at the face; only an overlap left at the end of a step is pushed out.
        Assert.Equal(Vector3.Zero, rb.velocity);
        Assert.All(path.Positions, p => Assert.True(MathF.Abs(p.X) >= 0.7f - 0.01f, $"left inside the wall at {p.X}"));
        Assert.True(ball.transform.position.X > 10f, $"stopped at {ball.transform.position}");
        if (landsInside) return;
        for (int i = 1; i < path.Positions.Count; i++)
            Assert.Equal(speed * 0.02f, path.Positions[i].X - path.Positions[i - 1].X, 3);
    }

    [Theory]
    [InlineData(true, 3, false)] // dynamic the step before the one that crosses the zone
    [InlineData(true, 4, false)] // dynamic from the very step that crosses it
    [InlineData(true, 5, false)] // kinematic across it, dynamic on the way out
    [InlineData(true, 4, true)]  // and falling once dynamic
    [InlineData(false, 4, false)] // the other way round
    public void A_body_that_changes_kind_mid_flight_is_swept_all_the_way(bool startKinematic, int switchAfter, bool gravity)
    {
        using var host = new HeadlessHost();
        var zone = Make.Box("PitchPath", Vector3.Zero, new Vector3(1f, 4f, 4f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var ball = Make.Ball("Ball", new Vector3(-20f, 0f, 0f), 0.2f);
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();
        var rb = Make.Body(ball, kinematic: startKinematic, gravity: false);
        var mover = ball.gameObject.AddComponent<SwitchingMover>();
        mover.velocity = new Vector3(300f, 0f, 0f);
        mover.switchAfter = switchAfter;
        mover.gravityOnSwitch = gravity;

        host.RunFor(0.3f);

        Assert.Equal(!startKinematic, rb.isKinematic);
        Assert.True(ball.transform.position.X > 10f);
        Assert.Equal("Enter Exit", zoneLog.Story());
        Assert.Equal("Enter Exit", ballLog.Story());
    }

    [Theory]
    [InlineData(false, "transform", 40f, "Enter Exit")]
    [InlineData(false, "transform", 60f, "")]    // beyond maxSweepDistance: put there
    [InlineData(false, "rb.position", 40f, "")]  // always put there
    [InlineData(true, "transform", 60f, "")]
    public void A_long_jump_is_a_placement_not_a_sweep(bool kinematic, string how, float jump, string expected)
    {
        using var host = new HeadlessHost();
        var zone = Make.Box("Zone", Vector3.Zero, new Vector3(1f, 4f, 4f), trigger: true);
        var log = zone.gameObject.AddComponent<TriggerLog>();
        var ball = Make.Ball("Ball", new Vector3(-jump / 2f, 0f, 0f), 0.2f);
        var rb = Make.Body(ball, kinematic, gravity: false);
        host.Step(2);

        var to = new Vector3(jump / 2f, 0f, 0f);
        using (host.Enter())
        {
            if (how == "rb.position") rb.position = to;
            else ball.transform.position = to;
        }
        host.Step(3);

        Assert.Equal(expected, log.Story());
        Assert.Equal(to, ball.transform.position);
    }

    [Fact]
    public void A_step_with_scripted_dynamic_bodies_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var counters = new List<Counter>();
        for (int i = 0; i < 3; i++)
        {
            var zone = Make.Box($"Zone{i}", new Vector3(i * 10f, 0f, 0f), new Vector3(1f, 4f, 4f), trigger: true);
            counters.Add(zone.gameObject.AddComponent<Counter>());
        }
        Make.Box("Wall", new Vector3(15f, 0f, 0f), new Vector3(1f, 20f, 20f));
        var balls = new List<Rigidbody>();
        for (int i = 0; i < 4; i++)
            balls.Add(Make.Body(Make.Ball($"Ball{i}", new Vector3(-10f, i * 0.5f - 1f, 0f), 0.2f), kinematic: i == 3, gravity: i == 1));
        host.Step(2);

        using var _ = host.Enter();
        var physics = host.World.Physics;
        float dx = 7f;
        void Run(int steps)
        {
            for (int s = 0; s < steps; s++)
            {
                // Back and forth across the zones and the wall, 7 units a step.
                if (balls[0].transform.position.X > 30f || balls[0].transform.position.X < -10f) dx = -dx;
                foreach (var rb in balls) rb.transform.position += new Vector3(dx, 0f, 0f);
                physics.Step(0.02f);
            }
        }
        Run(60);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(counters.Sum(c => c.Events) > 20, "the balls never crossed the zones");
    }
}
