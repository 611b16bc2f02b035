using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

/// <summary>Fast things are swept from one step's pose to the next: at 300 units/s a ball moves 6 units a step.</summary>
public class SweepTests
{
    private const float Speed = 300f;

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.1f, 35f)]   // the wall turned, the ball meets it at a slant
    public void A_fast_ball_bounces_off_a_thin_wall_instead_of_passing_through(float radius, float wallYaw)
    {
        using var host = new HeadlessHost();
        var wall = Make.Box("Wall", Vector3.Zero, new Vector3(1f, 20f, 20f));
        wall.transform.rotation = Quaternion.Euler(0f, wallYaw, 0f);
        wall.bounciness = 1f;
        wall.friction = 0f;
        var ball = Make.Ball("Ball", new Vector3(-31f, 0f, 0f), radius);
        ball.bounciness = 1f;
        ball.friction = 0f;
        var rb = Make.Body(ball, kinematic: false);
        rb.velocity = new Vector3(Speed, 0f, 0f);
        var path = ball.gameObject.AddComponent<PathRecorder>();

        host.RunFor(0.5f);

        // The wall's near face along the ball's line is at x = -0.5 / cos(yaw).
        float face = -0.5f / MathF.Cos(wallYaw * MathF.PI / 180f);
        Assert.All(path.Positions, p => Assert.True(p.X <= face - radius + 0.01f, $"ball at {p.X} is in the wall"));
        Assert.True(rb.velocity.X < -0.9f * Speed * MathF.Cos(2f * wallYaw * MathF.PI / 180f), $"not bounced back: {rb.velocity}");
        Assert.Equal(Speed, rb.velocity.Length(), 1f); // bounciness 1 on both keeps the speed
    }

    public static TheoryData<string, float> Movers => new()
    {
        // Steps land at x = -2 and x = 4 (at 450 units/s, -2 and 7): never inside the 1-unit slab.
        { "dynamic", Speed },
        { "transform", Speed },
        { "MovePosition", Speed },
        { "ball is the trigger", Speed },
        // A dynamic body, gravity off, that the script moves (a ball on its path after turning dynamic).
        { "dynamic by transform", Speed },
        { "dynamic by transform", 450f },
        { "dynamic by transform, ball is the trigger", 450f },
    };

    [Theory]
    [MemberData(nameof(Movers))]
    public void A_fast_ball_does_not_skip_a_thin_trigger(string mover, float speed)
    {
        using var host = new HeadlessHost();
        bool ballIsTrigger = mover.EndsWith("ball is the trigger");
        var zone = Make.Box("Zone", Vector3.Zero, new Vector3(1f, 4f, 4f), trigger: !ballIsTrigger);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();
        var ball = Make.Ball("Ball", new Vector3(-20f, 0f, 0f), 0.2f, trigger: ballIsTrigger);
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();
        var path = ball.gameObject.AddComponent<PathRecorder>();
        var rb = Make.Body(ball, kinematic: !mover.StartsWith("dynamic"));
        if (mover == "dynamic") rb.velocity = new Vector3(speed, 0f, 0f);
        else
        {
            var m = ball.gameObject.AddComponent<ScriptedMover>();
            m.velocity = new Vector3(speed, 0f, 0f);
            m.useMovePosition = mover == "MovePosition";
        }

        host.RunFor(0.3f);

        Assert.DoesNotContain(path.Positions, p => MathF.Abs(p.X) < 0.7f);
        Assert.Contains(path.Positions, p => p.X > 10f);
        Assert.Equal("Enter Exit", zoneLog.Story());
        Assert.Equal("Enter Exit", ballLog.Story());
    }

    /// <summary>A bat 3 units long on a pivot, turned 120° in one frame, as a swing clip would.</summary>
    private sealed class Swing : Behaviour
    {
        public float degrees;
        protected internal override void Update()
        {
            if (degrees == 0f) return;
            transform.localRotation = Quaternion.Euler(0f, degrees, 0f) * transform.localRotation;
            degrees = 0f;
        }
    }

    private static (GameObject pivot, CapsuleCollider bat) MakeBat(bool trigger)
    {
        var pivot = new GameObject("Batter");
        var batObj = new GameObject("Bat");
        batObj.transform.SetParent(pivot.transform, false);
        batObj.transform.localPosition = new Vector3(2f, 0f, 0f);
        var bat = batObj.AddComponent<CapsuleCollider>();
        bat.direction = 0;
        bat.height = 3f;
        bat.radius = 0.1f;
        bat.isTrigger = trigger;
        Make.Body(pivot.transform, kinematic: true);
        return (pivot, bat);
    }

    [Fact]
    public void A_fast_swing_does_not_pass_through_the_ball_unseen()
    {
        using var host = new HeadlessHost();
        var (pivot, bat) = MakeBat(trigger: true);
        // 60° round from the bat's start, near its tip: far from the bat at both ends of the swing, and
        // missed by a bat that cut straight across the arc.
        var ball = Make.Ball("Ball", new Vector3(1.6f, 0f, -2.771f), 0.2f);
        Make.Body(ball, kinematic: true);
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();
        var batterLog = pivot.AddComponent<TriggerLog>();
        host.Step(2);
        var swing = pivot.AddComponent<Swing>();

        using (host.Enter()) swing.degrees = 120f;
        host.Step(3);

        Assert.Equal("Enter Exit", ballLog.Story());
        Assert.Same(bat, ballLog.Events[0].Other);
        Assert.Equal("Enter Exit", batterLog.Story());
    }

    [Fact]
    public void A_fast_solid_swing_knocks_a_resting_ball_away()
    {
        using var host = new HeadlessHost();
        var (pivot, bat) = MakeBat(trigger: false);
        var ball = Make.Ball("Ball", new Vector3(1.6f, 0f, -2.771f), 0.2f);
        var rb = Make.Body(ball, kinematic: false);
        host.Step(2);
        var swing = pivot.AddComponent<Swing>();

        using (host.Enter()) swing.degrees = 120f;
        host.Step(2);

        // The bat sweeps round +y; at the ball that is the direction (-sin 60°, 0, -cos 60°).
        var along = new Vector3(-0.866f, 0f, -0.5f);
        Assert.True(Vector3.Dot(rb.velocity, along) > 10f, $"ball velocity {rb.velocity}");
        using (host.Enter())
        {
            bat.ComputeShape(out var sb);
            ball.ComputeShape(out var sa);
            Assert.True(ShapeDistance.Compute(sa, sb, out _, out _) > -0.01f, "ball left inside the bat");
        }
    }
}
