/*
 * Lets a scene settle, changes one collider the way a script would, and checks that physics reacts
 * within the next steps. `Yard` serves the trigger tests: it holds a kinematic probe with a
 * `TriggerLog` and a zone that starts on or off the probe, and the log's Enter, Stay and Exit
 * counts tell what physics noticed. The last two tests use moving bodies instead, a ball falling
 * onto a relocated floor and a sleeping ball pushed by a wall. The settling steps matter: without
 * them the change would not be made to a collider that had long been still.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

/// <summary>
/// Still colliders are read again only when something about them changes. Whatever the change (a
/// script moving it or its parent, enabling or disabling it, resizing it, making it a trigger or
/// solid), the very next steps see it, long after everything around it settled.
/// </summary>
public class ChangedColliderTests
{
    /// <summary>A still kinematic probe at the origin, logging its triggers, and a zone without a body on a stand, settled for a while.</summary>
    private sealed class Yard : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly TriggerLog Probe;
        public readonly BoxCollider Zone;
        public readonly GameObject Stand;

        /// <summary>
        /// The zone is parented with its world position kept, so `zoneAt` is in world space and
        /// moving the stand shifts the zone by the same amount. The thirty frames run inside the
        /// constructor, so a zone that starts on the probe has already been entered when a test
        /// gets the yard.
        /// </summary>
        public Yard(Vector3 zoneAt, Vector3 zoneSize, bool trigger, bool enabled = true)
        {
            using var _ = Host.Enter();
            var probe = Make.Ball("Probe", Vector3.Zero, 0.5f);
            Make.Body(probe, kinematic: true);
            Probe = probe.gameObject.AddComponent<TriggerLog>();
            Stand = new GameObject("Stand");
            Zone = Make.Box("Zone", zoneAt, zoneSize, trigger);
            Zone.transform.SetParent(Stand.transform, true);
            Zone.enabled = enabled;
            Host.Step(30);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// These names are matched again in the test, both for the starting layout and in the switch; a
    /// new one needs its place in each.
    /// </summary>
    public static TheoryData<string> Arrivals => new()
    {
        "moved by its transform", "its parent moved", "enabled", "resized", "made a trigger",
    };

    [Theory]
    [MemberData(nameof(Arrivals))]
    public void A_settled_zone_that_comes_to_the_probe_is_entered_at_the_next_step(string change)
    {
        bool farAway = change is "moved by its transform" or "its parent moved";
        // Each case starts without a trigger contact for its own reason: too far away, too small,
        // disabled or solid. For "resized", the unit box at x 3 spans 2.5 to 3.5, clear of the
        // probe's 0.5 radius; at size 8 it spans -1 to 7 and covers it.
        using var yard = new Yard(
            zoneAt: farAway ? new Vector3(10f, 0f, 0f) : change == "resized" ? new Vector3(3f, 0f, 0f) : Vector3.Zero,
            zoneSize: Vector3.One,
            trigger: change != "made a trigger",
            enabled: change != "enabled");
        Assert.Equal(0, yard.Probe.Count("Enter"));

        switch (change)
        {
            case "moved by its transform": yard.Zone.transform.position = Vector3.Zero; break;
            case "its parent moved": yard.Stand.transform.position = new Vector3(-10f, 0f, 0f); break;
            case "enabled": yard.Zone.enabled = true; break;
            case "resized": yard.Zone.size = new Vector3(8f, 1f, 1f); break;
            case "made a trigger": yard.Zone.isTrigger = true; break;
        }
        yard.Host.Step();

        Assert.Equal(1, yard.Probe.Count("Enter"));
        var physics = yard.Host.World.Physics;
        // Stays are measured against physics steps because a frame can hold more than one. The log
        // is counted from its start, so the equality below also demands that the entering frame
        // recorded no Stay.
        long entered = physics.stepCount;
        yard.Host.Step(5);
        Assert.Equal(0, yard.Probe.Count("Exit"));
        Assert.Equal(physics.stepCount - entered, yard.Probe.Count("Stay"));
    }

    public static TheoryData<string> Departures => new()
    {
        "moved by its transform", "its parent moved", "disabled", "shrunk", "made solid",
    };

    [Theory]
    [MemberData(nameof(Departures))]
    public void A_settled_zone_that_leaves_the_probe_is_exited_at_the_next_step(string change)
    {
        // The reverse of the arrival layout: the size 8 box at x 3 reaches the probe, and
        // shrinking it to 1 draws its near side back to 2.5.
        using var yard = new Yard(change == "shrunk" ? new Vector3(3f, 0f, 0f) : Vector3.Zero,
            change == "shrunk" ? new Vector3(8f, 1f, 1f) : Vector3.One, trigger: true);
        Assert.Equal(1, yard.Probe.Count("Enter"));

        switch (change)
        {
            case "moved by its transform": yard.Zone.transform.position = new Vector3(10f, 0f, 0f); break;
            case "its parent moved": yard.Stand.transform.position = new Vector3(0f, 10f, 0f); break;
            case "disabled": yard.Zone.enabled = false; break;
            case "shrunk": yard.Zone.size = Vector3.One; break;
            case "made solid": yard.Zone.isTrigger = false; break;
        }
        // A zone swept away touches the probe on its way out, so it leaves at the step after.
        yard.Host.Step(2);

        Assert.Equal(1, yard.Probe.Count("Exit"));
        // After the exit both counts must stand still: a further Stay, or a second Enter, would
        // mean the zone was still being read where or as it used to be.
        int stays = yard.Probe.Count("Stay");
        yard.Host.Step(5);
        Assert.Equal(stays, yard.Probe.Count("Stay"));
        Assert.Equal(1, yard.Probe.Count("Enter"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_ball_lands_on_a_floor_a_script_moved_under_it(bool byParent)
    {
        using var host = new HeadlessHost();
        SphereCollider ball;
        BoxCollider floor;
        GameObject stand;
        using (host.Enter())
        {
            stand = new GameObject("Stand");
            // Spans x 25 to 35 at first, nowhere near the ball's fall line at x 0. Both ways of
            // moving it shift it by -30 and bring its top to y 0 under the ball.
            floor = Make.Box("Floor", new Vector3(30f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            floor.transform.SetParent(stand.transform, true);
            ball = Make.Ball("Ball", new Vector3(0f, 3f, 0f), 0.5f);
            Make.Body(ball, kinematic: false, gravity: true);
        }
        host.Step(5);
        // Guards the setup: the ball must still be above the floor's future place when the floor
        // arrives.
        Assert.True(ball.transform.position.Y > 1f);

        if (byParent) stand.transform.position = new Vector3(-30f, 0f, 0f);
        else floor.transform.position = new Vector3(0f, -0.5f, 0f);
        host.Step(120);

        // Floor top at 0 plus the ball's radius of 0.5.
        Assert.Equal(0.5f, ball.transform.position.Y, 0.01f);
    }

    [Fact]
    public void A_sleeping_ball_wakes_when_a_settled_wall_is_pushed_into_it_and_a_ball_beside_sleeps_on()
    {
        using var host = new HeadlessHost();
        Rigidbody reached, beside;
        BoxCollider wall;
        using (host.Enter())
        {
            Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            wall = Make.Box("Wall", new Vector3(-5f, 1f, 0f), new Vector3(1f, 2f, 1f));
            reached = Make.Body(Make.Ball("Reached", new Vector3(0f, 0.5f, 0f), 0.5f), kinematic: false, gravity: true);
            beside = Make.Body(Make.Ball("Beside", new Vector3(0f, 0.5f, 20f), 0.5f), kinematic: false, gravity: true);
        }
        // Both balls must be asleep before the wall moves, or the wake-up below would prove
        // nothing.
        Assert.True(host.RunUntil(() => reached.IsSleeping() && beside.IsSleeping(), maxFrames: 240), "the balls never fell asleep");
        host.Step(30);

        bool woke = false;
        // The wall's face starts at x -4.5 and the ball's side is at -0.5, so at 0.1 a frame
        // contact comes after about 40 moves; 60 leaves room to spare. The other ball lies 20
        // units away along z, out of the wall's path.
        for (int i = 0; i < 60 && !woke; i++)
        {
            wall.transform.position += new Vector3(0.1f, 0f, 0f);
            host.Step();
            woke = !reached.IsSleeping();
        }

        Assert.True(woke, "the wall never woke the ball it reached");
        Assert.True(beside.IsSleeping());
    }
}
