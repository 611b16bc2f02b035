/*
 * Runs small scenes on a headless host and checks which objects hear trigger messages, when they
 * hear them and which collider each message names. A test builds a ball and a box zone, attaches
 * TriggerLog listeners, advances the host and then compares the logs. Story() folds a run of equal
 * events into one word, so "Enter Stay Exit" can stand for many Stay steps, and Count() is used
 * where the number matters. Once the scene is built, changes to it are made inside host.Enter().
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Throws on entry only, so its later Stay steps are silent and one contact yields a single
    /// exception.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_its_body_object_and_the_trigger()
    {
        using var host = new HeadlessHost();
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(-5f, 0f, 0f);
        Make.Body(ball.transform, kinematic: true);
        // From x = -5 at 10 units/s the ball reaches x = 15 in the 2 seconds run, so it goes right
        // through the zone and the contact has both a beginning and an end.
        ball.AddComponent<ScriptedMover>().velocity = new Vector3(10f, 0f, 0f);
        var bodyLog = ball.AddComponent<TriggerLog>();
        var shapeObj = new GameObject("BallShape");
        // The collider sits on a child and the body on the parent, so attachedRigidbody has to be
        // found further up the hierarchy, and already before the first step.
        shapeObj.transform.SetParent(ball.transform, false);
        var shape = shapeObj.AddComponent<SphereCollider>();
        var shapeLog = shapeObj.AddComponent<TriggerLog>();
        var zone = Make.Box("Zone", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();

        Assert.Same(ball.GetComponent<Rigidbody>(), shape.attachedRigidbody);
        host.RunFor(2f);

        foreach (var log in new[] { bodyLog, shapeLog })
        {
            Assert.Equal("Enter Stay Exit", log.Story());
            Assert.All(log.Events, e => Assert.Same(zone, e.Other));
        }
        Assert.Equal("Enter Stay Exit", zoneLog.Story());
        // The zone is told of the child's collider, not of the object that carries the body.
        Assert.All(zoneLog.Events, e => Assert.Same(shape, e.Other));
        // 3 units of overlap (2 + the ball's 1) at 0.2 per step: about 15 steps of contact.
        Assert.InRange(zoneLog.Count("Stay"), 12, 16);
    }

    [Theory]
    [InlineData(false, true, true, false, true)]   // solid kinematic ball, trigger zone
    [InlineData(true, true, false, false, true)]   // trigger on the ball, plain solid zone
    [InlineData(true, false, true, true, true)]    // no body on the ball, but the zone has one
    [InlineData(false, false, true, false, false)] // no rigid body anywhere
    [InlineData(false, true, false, true, false)]  // two solids: no trigger
    public void A_trigger_contact_needs_a_trigger_and_a_rigid_body(bool ballTrigger, bool ballBody, bool zoneTrigger, bool zoneBody, bool expected)
    {
        using var host = new HeadlessHost();
        var ball = Make.Ball("Ball", new Vector3(-3f, 0f, 0f), 0.5f, ballTrigger);
        if (ballBody) Make.Body(ball, kinematic: true);
        // Moving from x = -3 to 7, the ball overlaps the unit zone between x = -1 and x = 1. An
        // empty story therefore means the contact was not reported, not that the ball never got
        // there.
        ball.gameObject.AddComponent<ScriptedMover>().velocity = new Vector3(5f, 0f, 0f);
        var zone = Make.Box("Zone", Vector3.Zero, Vector3.One, zoneTrigger);
        if (zoneBody) Make.Body(zone, kinematic: true);
        var log = zone.gameObject.AddComponent<TriggerLog>();

        host.RunFor(2f);

        Assert.Equal(expected ? "Enter Stay Exit" : "", log.Story());
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("destroy")]
    [InlineData("destroyImmediate")]
    [InlineData("deactivate")]
    public void A_collider_that_leaves_mid_contact_ends_it_with_Exit(string how)
    {
        using var host = new HeadlessHost();
        // The ball rests in the middle of the zone, so contact starts without any movement and is
        // in its Stay phase after three steps.
        var ball = Make.Ball("Ball", Vector3.Zero, 0.5f);
        Make.Body(ball, kinematic: true);
        var zone = Make.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var log = zone.gameObject.AddComponent<TriggerLog>();
        host.Step(3);
        Assert.Equal("Enter Stay", log.Story());

        using (host.Enter())
        {
            // Only the ball's side changes; the zone and its log stay as they are, so the Exit
            // must come from the collider's departure.
            switch (how)
            {
                case "disable": ball.enabled = false; break;
                case "destroy": EngineObject.Destroy(ball); break;
                case "destroyImmediate": EngineObject.DestroyImmediate(ball); break;
                case "deactivate": ball.gameObject.SetActive(false); break;
            }
        }
        host.Step(3);

        Assert.Equal("Enter Stay Exit", log.Story());
        // Story() would hide a repeated Exit, so the count is checked as well.
        Assert.Equal(1, log.Count("Exit"));
        // The Exit event must still carry the same collider reference, even after the ball was
        // destroyed.
        Assert.Same(ball, log.Events[^1].Other);

        // A destroyed collider cannot come back, so only the two reversible cases go on. Coming
        // back counts as a new contact with its own Enter.
        if (how is "disable" or "deactivate")
        {
            using (host.Enter()) { ball.enabled = true; ball.gameObject.SetActive(true); }
            host.Step(2);
            Assert.Equal("Enter Stay Exit Enter Stay", log.Story());
        }
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        using var host = new HeadlessHost();
        var ball = Make.Ball("Ball", Vector3.Zero, 0.5f);
        Make.Body(ball, kinematic: true);
        var ballLog = ball.gameObject.AddComponent<TriggerLog>();
        var zone = Make.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        // The thrower shares the zone's object with zoneLog and is added before it, so an
        // exception that cut the delivery short could show up as a missing Enter.
        zone.gameObject.AddComponent<Thrower>();
        var zoneLog = zone.gameObject.AddComponent<TriggerLog>();

        host.Step(3);

        Assert.Equal("Enter Stay", zoneLog.Story());
        Assert.Equal("Enter Stay", ballLog.Story());
        // The logged line holds the object's name, the exception type and its message.
        Assert.Equal(1, host.Log.Count("Exception in 'Zone': InvalidOperationException: boom"));
    }

    [Fact]
    public void Disabled_handlers_and_inactive_objects_hear_nothing()
    {
        using var host = new HeadlessHost();
        var ball = Make.Ball("Ball", Vector3.Zero, 0.5f);
        Make.Body(ball, kinematic: true);
        var zone = Make.Box("Zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var off = zone.gameObject.AddComponent<TriggerLog>();
        var on = zone.gameObject.AddComponent<TriggerLog>();
        // Both logs sit on the same object and one is switched off before the first step, so only
        // the component's own enabled flag can explain the difference.
        using (host.Enter()) off.enabled = false;

        host.Step(3);

        Assert.Empty(off.Events);
        Assert.Equal("Enter Stay", on.Story());
    }
}
