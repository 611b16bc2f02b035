/*
 * Checks when clip events fire, how often and in what order, by reading the calls that the rig's
 * EventReceiver records. An event is due when a frame's stretch of clip time passes its mark, so
 * most tests pick frame lengths that jump over marks, loop ends or both. Long frames are made
 * through the time scale, since frame time itself is capped at 0.1 s.
 */
namespace LongBall.Engine.Tests.Animation;

public class AnimationEventTests
{
    [Fact]
    public void A_frame_that_jumps_past_events_fires_each_once_in_time_order()
    {
        using var rig = new AnimationRig();
        // The events are added out of time order, B before A, so the result shows that firing
        // follows their times and not the order of the calls.
        rig.PlayClip(new AnimationClip("Pitch", 1f).Event(0.7f, "B").Event(0.5f, "A").Event(0.95f, "C"));
        rig.SetGameFrameTime(0.8f);

        rig.Host.Step();
        Assert.Equal(new[] { "A", "B" }, rig.Receiver.Calls);

        rig.Host.Step(3); // the clip has ended: only the event still ahead fires
        Assert.Equal(new[] { "A", "B", "C" }, rig.Receiver.Calls);
    }

    [Fact]
    public void A_looping_clip_that_wraps_fires_the_end_then_the_start_of_the_next_loop()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Idle", 1f, loop: true).Event(0.1f, "A").Event(0.95f, "B"));
        rig.SetGameFrameTime(0.3f);

        rig.Host.Step(4); // frames end at 0.3, 0.6, 0.9, 1.2
        // The fourth frame runs from 0.9 to 1.2, so it passes B at 0.95 and then A at 1.1, which
        // is 0.1 in the next loop. The frame number proves both came in that frame.
        Assert.Equal(new[] { ("A", 1), ("B", 4), ("A", 4) }, rig.Receiver.Frames);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    [InlineData(0.8f)]
    [InlineData(2.5f)] // more than two loops in one frame
    public void A_looping_event_fires_once_per_loop_whatever_the_frame_length(float frame)
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Run", 1f, loop: true).Event(0.45f, "A"));
        rig.SetGameFrameTime(frame);

        rig.Host.Step((int)MathF.Ceiling(3.2f / frame)); // to between 3.2 s and 3.2 s + one frame: loops 0..2 crossed 0.45
        // Counts the marks at 0.45, 1.45, 2.45 and so on up to the time reached. With 2.5 s
        // frames, two steps end at 5 s: floor(4.55) + 1 = 5 calls.
        int expected = (int)MathF.Floor(rig.Host.World.Time.time - 0.45f) + 1;
        Assert.Equal(expected, rig.Receiver.Calls.Count);
    }

    [Fact]
    public void Events_at_the_start_and_the_very_end_of_a_clip_fire_once()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Swing", 0.5f).Event(0f, "A").Event(0.5f, "B"));
        // The first frame must include an event at exactly time zero, which a test for times
        // strictly after the frame's start would miss.
        rig.Host.Step(); // 0.1
        Assert.Equal(new[] { "A" }, rig.Receiver.Calls);
        rig.Host.Step(10);
        Assert.Equal(new[] { "A", "B" }, rig.Receiver.Calls);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_clip_and_its_events()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Windup", 1f)
            .Position(AnimationRig.HandPath, (0f, System.Numerics.Vector3.Zero), (1f, new System.Numerics.Vector3(10, 0, 0)))
            .Event(0.45f, "A"));
        // Stops just short of the event at 0.45 s, so any time leaking through during the freeze
        // would soon fire it.
        rig.Host.Step(4); // 0.4 s
        float x = rig.Hand.transform.localPosition.X;
        float normalized = rig.State.normalizedTime;

        rig.Host.World.Time.timeScale = 0f;
        rig.Host.Step(30);
        Assert.Empty(rig.Receiver.Calls);
        Assert.Equal(x, rig.Hand.transform.localPosition.X);
        Assert.Equal(normalized, rig.State.normalizedTime);

        rig.Host.World.Time.timeScale = 1f;
        // One normal frame goes from 0.4 to 0.5 s and passes the mark, so the clip resumes where
        // it stood.
        rig.Host.Step();
        Assert.Equal(new[] { "A" }, rig.Receiver.Calls);
    }

    [Fact]
    public void Play_restarting_the_state_lets_its_events_fire_again()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Swing", 1f).Event(0.15f, "A"));
        rig.Host.Step(5);
        // Without this restart the ten frames would play the clip once and give a single A.
        rig.Animator.Play("Swing");
        rig.Host.Step(5);
        Assert.Equal(new[] { "A", "A" }, rig.Receiver.Calls);
    }

    [Fact]
    public void Events_carry_their_argument_and_a_method_without_parameters_also_answers()
    {
        using var rig = new AnimationRig();
        // The argument's type matches the receiver method's parameter: string, float or int. The
        // last event passes 3 to A, which takes no parameter, so the call is still made and the
        // number is dropped.
        rig.PlayClip(new AnimationClip("Talk", 1f)
            .Event(0.1f, "Said", "hello")
            .Event(0.2f, "Weighed", 2.5f)
            .Event(0.3f, "Counted", 7)
            .Event(0.4f, "A", 3));
        rig.Host.Step(5);
        Assert.Equal(new[] { "Said hello", "Weighed 2.5", "Counted 7", "A" }, rig.Receiver.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_once()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Idle", 0.2f, loop: true).Event(0.05f, "Missing"));
        rig.Host.Step(10); // five loops
        Assert.Equal(1, rig.Host.Log.Count("'Missing' has no receiver"));
    }

    [Fact]
    public void An_event_that_switches_state_stops_the_old_clips_later_events()
    {
        using var rig = new AnimationRig();
        var c = new AnimatorController();
        // A 0.5 s frame covers both PlayOther at 0.2 and B at 0.3. The receiver's PlayOther calls
        // Animator.Play in the middle of that frame, so B must be given up, and C in the new state
        // waits for the next frame.
        c.AddState("Main", new AnimationClip("Main", 1f).Event(0.2f, "PlayOther").Event(0.3f, "B"));
        c.AddState("Other", new AnimationClip("Other", 1f).Event(0.05f, "C"));
        rig.Animator.runtimeAnimatorController = c;
        rig.SetGameFrameTime(0.5f);

        rig.Host.Step();
        Assert.Equal(new[] { "PlayOther" }, rig.Receiver.Calls);
        Assert.True(rig.State.IsName("Other"));
        rig.Host.Step();
        Assert.Equal(new[] { "PlayOther", "C" }, rig.Receiver.Calls);
    }
}
