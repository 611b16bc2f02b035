using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

public class GrazeTests
{
    /// <summary>
    /// A ball against the side of a tilted block, falling past it: the sweep finds the block's
    /// side at once each move, though the ball does not press into it. Held there, the ball hung in
    /// the air and gathered a step of gravity every step without end.
    /// </summary>
    [Fact]
    public void A_ball_falling_past_the_side_of_a_block_is_not_held_in_the_air()
    {
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var floor = Make.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var block = Make.Box("Block", new Vector3(-15.809862f, 0.6866708f, 38.23539f), new Vector3(2.4378197f, 1.2322516f, 1.5696728f));
        block.transform.rotation = new Quaternion(0.64108825f, 0.1470208f, -0.12694396f, 0.7424797f);
        var ball = Make.Ball("Ball", new Vector3(-17.169874f, 0.45140156f, 38.922966f), 0.3f);
        floor.bounciness = block.bounciness = ball.bounciness = 1f;
        floor.friction = block.friction = ball.friction = 0f;
        var rb = Make.Body(ball, kinematic: false, gravity: true);
        rb.velocity = new Vector3(-3.0287132f, -2685.1458f, -7.347892f);

        host.Step(5);

        // It met the floor and bounced (fully elastic), instead of staying where it was put.
        Assert.True(MathF.Abs(ball.transform.position.Y - 0.45140156f) > 1f, $"held at {ball.transform.position}");
        Assert.True(rb.velocity.Y > 0f, $"never bounced: {rb.velocity}");
    }
}
