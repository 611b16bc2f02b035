/*
 * Changes colliders after steps have already run and checks that both the simulation and raycasts
 * see the new state. Most tests follow one pattern: build, run long enough for shapes to be kept,
 * change one thing, then run or query again. A TriggerLog on the zone supplies the evidence, its
 * Story folding repeated Stays so that the result does not depend on step counts. Rows where
 * nothing changes serve as controls.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

/// <summary>
/// Colliders without a body are kept apart and their shapes kept between steps: one that is moved,
/// resized, switched on or given a body later must still be met where it stands.
/// </summary>
public class StillColliderTests
{
    [Theory]
    [InlineData("moved", true)]
    [InlineData("moved by its parent", true)]
    [InlineData("resized", true)]
    [InlineData("switched on", true)]
    [InlineData("left alone", false)]
    public void A_still_zone_changed_after_steps_is_met_where_it_stands(string change, bool met)
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("Holder");
        // Starts 20 above the ball's path, so the ball meets it only if a change brings it down.
        var zone = Make.Box("Zone", new Vector3(0f, 20f, 0f), Vector3.One, trigger: true);
        // With true the zone keeps its world place at y 20 under a holder at the origin; lowering
        // the holder by 20 later puts it on the path.
        zone.transform.SetParent(holder.transform, true);
        var log = zone.gameObject.AddComponent<TriggerLog>();
        var ball = Make.Ball("Ball", new Vector3(-5f, 0f, 0f), 0.5f);
        Make.Body(ball, kinematic: true);
        ball.gameObject.AddComponent<ScriptedMover>().velocity = new Vector3(5f, 0f, 0f);
        // This row needs the zone on the path from the start but disabled, so that enabling it is
        // the only later change.
        if (change == "switched on")
        {
            zone.transform.position = Vector3.Zero;
            zone.enabled = false;
        }
        // The ball is at about x -3.5 now and touches a zone at the origin from x -1 to 1, so the
        // change comes before they meet.
        host.RunFor(0.3f); // the zone's shape and box are kept by now

        switch (change)
        {
            case "moved": zone.transform.position = Vector3.Zero; break;
            case "moved by its parent": holder.transform.position = new Vector3(0f, -20f, 0f); break;
            // 50 high around y 20 spans -5 to 45, which takes in the ball's path at y 0.
            case "resized": zone.size = new Vector3(1f, 50f, 1f); break;
            case "switched on": zone.enabled = true; break;
        }
        // Long enough for the ball to pass right through, to about x 6.5, so the story includes
        // the Exit.
        host.RunFor(2f);

        Assert.Equal(met ? "Enter Stay Exit" : "", log.Story());
    }

    [Fact]
    public void A_still_collider_given_a_body_later_stops_being_still()
    {
        using var host = new HeadlessHost();
        var ground = Make.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        var crate = Make.Box("Crate", new Vector3(0f, 5f, 0f), Vector3.One);
        host.RunFor(0.5f);
        // Compared exactly: a collider without a body must not move at all.
        Assert.Equal(5f, crate.transform.position.Y);

        Make.Body(crate, kinematic: false, gravity: true);
        host.RunFor(3f);

        // The unit crate lands on ground whose top is at y 0, so its centre rests at half its
        // size.
        Assert.Equal(0.5f, crate.transform.position.Y, 0.02f);
    }

    [Theory]
    [InlineData("left alone", "Enter Stay")]
    [InlineData("zone moved away", "Enter Stay Exit")]
    [InlineData("zone switched off", "Enter Stay Exit")]
    [InlineData("zone made solid", "Enter Stay Exit")]
    [InlineData("ball pushed out", "Enter Stay Exit")]
    public void A_ball_lying_still_in_a_zone_stays_until_something_changes(string change, string story)
    {
        using var host = new HeadlessHost();
        Make.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        // Covers y 0 to 2 and 2 to each side, so the ball starts inside, already at its rest
        // height on the floor.
        var zone = Make.Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true);
        var log = zone.gameObject.AddComponent<TriggerLog>();
        var ball = Make.Ball("Ball", new Vector3(0f, 0.5f, 0f), 0.5f);
        var rb = Make.Body(ball, kinematic: false, gravity: true);
        host.RunFor(1f);
        // One second is 50 steps of 0.02 s, one of them giving Enter instead of Stay; the range
        // leaves room for a few either way.
        int stays = log.Count("Stay");
        Assert.InRange(stays, 45, 51); // one a step while it lies there

        switch (change)
        {
            case "zone moved away": zone.transform.position = new Vector3(20f, 1f, 0f); break;
            case "zone switched off": zone.enabled = false; break;
            case "zone made solid": zone.isTrigger = false; break;
            // The ball is clear of the zone once its centre is 2 + 0.5 = 2.5 out; at 40 it covers
            // 0.8 a step.
            case "ball pushed out": rb.velocity = new Vector3(40f, 0f, 0f); break;
        }
        host.RunFor(1f);

        Assert.Equal(story, log.Story());
        // The folded story cannot show whether Stays went on, so they are counted: a ball at rest
        // must still get one a step.
        if (change == "left alone") Assert.InRange(log.Count("Stay"), stays + 45, stays + 51);
    }

    [Fact]
    public void A_ball_lying_still_in_the_box_of_a_turned_zone_but_not_in_it_never_enters()
    {
        using var host = new HeadlessHost();
        Make.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(50f, 1f, 50f));
        // Turned 45°: its box reaches over the ball, its nearest side is 1.5 away.
        var zone = Make.Box("Zone", new Vector3(2.5f, 1f, 2.5f), new Vector3(4f, 2f, 4f), trigger: true);
        // Turned, the zone's bounds reach 2√2, about 2.83, from its centre, down to x and z -0.33
        // and so over the ball's centre. The true side is 3.54 - 2 = 1.54 from that centre, more
        // than the radius of 0.5, so only a test of the real shape gives the right answer.
        zone.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        var log = zone.gameObject.AddComponent<TriggerLog>();
        Make.Body(Make.Ball("Ball", new Vector3(0f, 0.5f, 0f), 0.5f), kinematic: false, gravity: true);

        host.RunFor(2f);

        Assert.Equal("", log.Story());
    }

    /// <summary>
    /// The rays run along z with zero x and y direction, and the box spans -0.5 to 0.5. At y 0.5
    /// the ray lies exactly in the top face, where a strict comparison or a rounding error in the
    /// skip test would lose the hit.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, "an edge of the box")]
    [InlineData(0f, 0f, "straight along an axis")]
    [InlineData(0.49999f, 0.49999f, "a corner")]
    public void A_ray_skipping_boxes_it_misses_still_hits_at_the_very_edge(float x, float y, string what)
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var box = Make.Box("Box", new Vector3(0f, 0f, 10f), Vector3.One);

        bool hit = Engine.Physics.Raycast(new Vector3(x, y, 0f), Vector3.UnitZ, out var h, 100f);

        Assert.True(hit, what);
        Assert.Same(box, h.collider);
        Assert.Equal(9.5f, h.distance, 3);
    }

    [Fact]
    public void A_ray_sees_a_collider_where_its_transform_stands_now()
    {
        using var host = new HeadlessHost();
        var box = Make.Box("Box", new Vector3(0f, 0f, 10f), Vector3.One);
        // Lets the box be taken in at its first place, so that the move below has something
        // outdated to expose.
        host.Step(3);
        using var scope = host.Enter();
        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));

        // No step follows the move, so the query itself has to notice it: the old place must be
        // empty and the new one hit.
        box.transform.position = new Vector3(30f, 0f, 10f);

        Assert.False(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f));
        Assert.True(Engine.Physics.Raycast(new Vector3(30f, 0f, 0f), Vector3.UnitZ, out var h, 100f));
        Assert.Same(box, h.collider);
    }
}
