/*
 * Runs dynamic bodies through whole simulations and checks where they end up. Each test creates a
 * HeadlessHost, builds colliders and bodies with Make, advances time with Step (frames) or RunFor
 * (seconds), and then reads transforms and velocities. The checks are physical outcomes with
 * tolerances, such as rest height, remaining speed or exchanged speed, so they depend on the fixed
 * step of 0.02 s but not on how the solver reaches its answer.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(4f)] // thrown sideways too: friction stops the slide
    public void A_dropped_ball_bounces_and_comes_to_rest_on_a_box_ground(float sideways)
    {
        using var host = new HeadlessHost();
        // The box is 1 high and centred at y -0.5, so its top is at y 0 and a resting ball's
        // centre stands at its radius.
        var ground = Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var ball = Make.Ball("Ball", new Vector3(0f, 5f, 0f), 0.5f);
        ball.bounciness = ground.bounciness = 0.6f;
        var rb = Make.Body(ball, kinematic: false, gravity: true);
        rb.velocity = new Vector3(sideways, 0f, 0f);
        // Positions are taken in FixedUpdate, so the list holds every step's result, not just what
        // is seen between frames.
        var path = ball.gameObject.AddComponent<PathRecorder>();
        int bounces = 0;
        float lastVy = 0f;

        for (int frame = 0; frame < 240; frame++)
        {
            host.Step();
            // A bounce is a flip from falling faster than 1 to rising faster than 1 between two
            // frames. From -9 to 5 counts; from -0.5 to 0.3 does not, which keeps the last small
            // hops out of the count.
            if (lastVy < -1f && rb.velocity.Y > 1f) bounces++;
            lastVy = rb.velocity.Y;
        }

        Assert.True(bounces >= 2, $"bounced {bounces} times");
        Assert.All(path.Positions, p => Assert.True(p.Y >= 0.5f - 0.01f, $"sank to {p.Y}"));
        Assert.Equal(0.5f, ball.transform.position.Y, 0.01f);
        Assert.True(rb.velocity.Length() < 0.01f, $"still moving at {rb.velocity}");
        // Low speed alone would not rule out a slow drift, so the position is compared again 30
        // frames later.
        Vector3 rest = ball.transform.position;
        host.Step(30);
        Assert.True((ball.transform.position - rest).Length() < 1e-3f, "crept after coming to rest");
        // Guards the sideways case against passing because the ball stuck where it first landed.
        if (sideways > 0f) Assert.True(rest.X > 0.5f, "did not slide at all");
    }

    /// <summary>
    /// Heights are half of each shape's vertical extent: the sphere's radius 0.5, the lying
    /// capsule's radius 0.25, half the upright capsule's height of 2, and 1.5 / 2 = 0.75 for the
    /// box. Sphere radius and capsule height are not set here, so the rows also pin those defaults.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule lying", 0.25f)]
    [InlineData("capsule upright", 1f)]
    [InlineData("box", 0.75f)]
    public void Each_shape_settles_on_the_ground_at_its_own_size(string kind, float restHeight)
    {
        using var host = new HeadlessHost();
        Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        var go = new GameObject(kind);
        go.transform.position = new Vector3(0f, 4f, 0f);
        switch (kind)
        {
            case "sphere": go.AddComponent<SphereCollider>(); break;
            case "box": go.AddComponent<BoxCollider>().size = new Vector3(1f, 1.5f, 1f); break;
            default:
                var c = go.AddComponent<CapsuleCollider>();
                c.radius = 0.25f;
                // Direction 0 lays the capsule along x and 1 stands it along y.
                c.direction = kind == "capsule lying" ? 0 : 1;
                break;
        }
        // Nothing is set on the body: the test relies on a new Rigidbody being dynamic and under
        // gravity, or it would stay at y 4.
        var rb = go.AddComponent<Rigidbody>();

        host.RunFor(3f);

        Assert.Equal(restHeight, go.transform.position.Y, 0.01f);
        Assert.True(rb.velocity.Length() < 0.01f, $"still moving at {rb.velocity}");
    }

    [Fact]
    public void A_ball_rolls_down_a_tilted_board_and_stops_on_the_flat()
    {
        using var host = new HeadlessHost();
        Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 20f));
        var ramp = Make.Box("Ramp", new Vector3(-5f, 2f, 0f), new Vector3(12f, 0.5f, 4f));
        // Tips the +X end down. That end lies near x 0.5 and below y 0 (2 - 6 × sin 25° is about
        // -0.5), so the board runs into the ground without a ledge.
        ramp.transform.rotation = Quaternion.Euler(0f, 0f, -25f);
        ramp.friction = 0.1f;
        var ball = Make.Ball("Ball", new Vector3(-9f, 6f, 0f), 0.3f);
        ball.friction = 0.1f;
        var rb = Make.Body(ball, kinematic: false, gravity: true);

        host.RunFor(10f);

        // X 1 is just past the board's lower end, so together with the height check this means the
        // ball is on the flat.
        Assert.True(ball.transform.position.X > 1f, $"never left the ramp: {ball.transform.position}");
        Assert.Equal(0.3f, ball.transform.position.Y, 0.01f);
        Assert.True(rb.velocity.Length() < 0.01f, $"still moving at {rb.velocity}");
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 × 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 × 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForce_changes_the_velocity_by_its_mode(ForceMode mode, float expected)
    {
        using var host = new HeadlessHost();
        var rb = Make.Body(Make.Ball("Ball", Vector3.Zero, 0.5f), kinematic: false);
        // A mass other than 1 tells the modes apart: with mass 1, Force and Acceleration would
        // both give 0.2.
        rb.mass = 2f;

        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        // Velocity is read with no step in between, so AddForce has to change it at once.
        Assert.Equal(expected, rb.velocity.X, 4);

        // The default is a force, and a kinematic body ignores them all.
        rb.velocity = Vector3.Zero;
        rb.AddForce(new Vector3(10f, 0f, 0f));
        Assert.Equal(0.1f, rb.velocity.X, 4);
        // Velocity still holds 0.1 from the call before, so an unchanged 0.1 shows that the
        // kinematic body ignored this mode.
        rb.isKinematic = true;
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(0.1f, rb.velocity.X, 4);
    }

    [Fact]
    public void Gravity_is_a_world_setting_and_kinematic_bodies_ignore_it()
    {
        using var host = new HeadlessHost();
        var falling = Make.Body(Make.Ball("Falling", Vector3.Zero, 0.5f), kinematic: false, gravity: true);
        var held = Make.Body(Make.Ball("Held", new Vector3(5f, 0f, 0f), 0.5f), kinematic: true, gravity: true);
        // The static Physics settings act on the world that is entered, so gravity is set inside
        // the host's scope.
        using (host.Enter()) Engine.Physics.gravity = new Vector3(0f, -20f, 0f);

        host.RunFor(1f); // 1 s of fixed steps, whatever the frames

        // After 1 s at 20 per second squared the speed is 20 and the fall ½ × 20 × 1² = 10. One
        // step changes the speed by 0.4, which the tolerance of 0.5 covers.
        Assert.Equal(-20f, falling.velocity.Y, 0.5f);
        Assert.Equal(-10f, falling.position.Y, 0.6f);
        Assert.Equal(new Vector3(5f, 0f, 0f), held.position);
    }

    [Fact]
    public void Two_balls_meeting_head_on_trade_their_speeds()
    {
        using var host = new HeadlessHost();
        var left = Make.Ball("Left", new Vector3(-3f, 0f, 0f), 0.5f);
        var right = Make.Ball("Right", new Vector3(3f, 0f, 0f), 0.5f);
        left.bounciness = right.bounciness = 1f;
        var a = Make.Body(left, kinematic: false);
        var b = Make.Body(right, kinematic: false);
        // Only the left ball moves. The centres are 6 apart and touch at 1, so they meet after 5
        // units, or 1 s, halfway through the run.
        a.velocity = new Vector3(5f, 0f, 0f);

        host.RunFor(2f);

        // Equal masses in a fully elastic hit swap velocities: the left ball stops and the right
        // one leaves with about 5.
        Assert.True(a.velocity.X < 0.5f && b.velocity.X > 4.5f, $"left {a.velocity}, right {b.velocity}");
        Assert.True(right.transform.position.X - left.transform.position.X >= 1f - 0.01f, "left overlapping");
    }
}
