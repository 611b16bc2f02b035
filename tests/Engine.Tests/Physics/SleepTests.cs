using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

/// <summary>
/// A body that keeps still falls asleep and leaves the step; whatever changes it, or moves it, wakes
/// it at once, and it then does just what an awake body would.
/// </summary>
public class SleepTests
{
    /// <summary>A ball come to rest and asleep on a wide box of ground, in a trigger volume that logs what it sees.</summary>
    private sealed class RestingBall : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SphereCollider Ball;
        public readonly Rigidbody Body;
        public readonly TriggerLog Volume;
        public readonly GameObject Holder;

        public RestingBall()
        {
            using var _ = Host.Enter();
            Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            Volume = Make.Box("Volume", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).gameObject.AddComponent<TriggerLog>();
            Holder = new GameObject("Holder");
            Ball = Make.Ball("Ball", new Vector3(0f, 1.5f, 0f), 0.5f);
            Ball.transform.SetParent(Holder.transform, true);
            Body = Make.Body(Ball, kinematic: false, gravity: true);
            Assert.True(Host.RunUntil(() => Body.IsSleeping(), maxFrames: 120), "the ball never fell asleep");
            Volume.Events.Clear();
        }

        public float Y => Ball.transform.position.Y;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_ball_at_rest_falls_asleep_leaves_the_step_and_stays_in_its_trigger_volume()
    {
        using var rest = new RestingBall();
        var physics = rest.Host.World.Physics;
        long steps = physics.stepCount, awake = physics.awakeBodySteps;
        Vector3 at = rest.Ball.transform.position;

        rest.Host.Step(60);

        Assert.True(rest.Body.IsSleeping());
        Assert.Equal(awake, physics.awakeBodySteps); // no step moved it
        Assert.True(physics.stepCount > steps);
        Assert.Equal(at, rest.Ball.transform.position);
        Assert.Equal(0.5f, at.Y, 0.01f);
        // Asleep it is still inside the volume: the stays go on, and it never left.
        Assert.Equal(0, rest.Volume.Count("Exit"));
        Assert.Equal(physics.stepCount - steps, rest.Volume.Count("Stay"));
    }

    public static TheoryData<string> Wakers => new()
    {
        "moved by its transform", "placed by the body's position", "its parent moved", "given a velocity",
        "given a force", "given a spin", "made kinematic", "gravity turned off", "collider grown",
        "collider made a trigger", "collider switched off", "a collider added",
    };

    [Theory]
    [MemberData(nameof(Wakers))]
    public void A_sleeping_body_wakes_at_once_when_something_changes_it(string change)
    {
        using var rest = new RestingBall();
        var host = rest.Host;
        var physics = host.World.Physics;

        using (host.Enter()) Change(rest, change);
        long awakeBefore = physics.awakeBodySteps;
        long stepsBefore = physics.stepCount;
        host.Step();

        Assert.False(rest.Body.IsSleeping(), "still asleep after being " + change);
        if (change != "made kinematic") Assert.True(physics.awakeBodySteps - awakeBefore >= physics.stepCount - stepsBefore, "the step after did not move it");
        host.Step(40);
        float expected = Expected(change);
        if (float.IsNegativeInfinity(expected)) Assert.True(rest.Y < -2f, $"{change}: the ball is at {rest.Y}, not fallen through");
        else Assert.True(Math.Abs(rest.Y - expected) < 0.05f, $"{change}: the ball is at {rest.Y}, not {expected}");
    }

    private static void Change(RestingBall rest, string change)
    {
        var ball = rest.Ball;
        var body = rest.Body;
        switch (change)
        {
            case "moved by its transform": ball.transform.position = new Vector3(0f, 3f, 0f); break;
            case "placed by the body's position": body.position = new Vector3(0f, 3f, 0f); break;
            case "its parent moved": rest.Holder.transform.position = new Vector3(0f, 2.5f, 0f); break;
            case "given a velocity": body.velocity = new Vector3(0f, 6f, 0f); break;
            case "given a force": body.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange); break;
            case "given a spin": body.angularVelocity = new Vector3(0f, 5f, 0f); break;
            case "made kinematic": body.isKinematic = true; break;
            case "gravity turned off": body.useGravity = false; break;
            case "collider grown": ball.radius = 1f; break;
            case "collider made a trigger": ball.isTrigger = true; break;
            case "collider switched off": ball.enabled = false; break;
            case "a collider added": ball.gameObject.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 3f); break;
            default: throw new ArgumentException(change);
        }
    }

    /// <summary>Where the ball's centre is 40 frames after the change: back at rest, held, or fallen through the ground (negative infinity).</summary>
    private static float Expected(string change) => change switch
    {
        "collider grown" => 1f,          // pushed out to rest on its new size
        "a collider added" => 1.5f,      // rests on the bigger box
        "collider made a trigger" or "collider switched off" => float.NegativeInfinity, // nothing holds it up
        _ => 0.5f,                       // it falls (or flies) back to the ground
    };
}
