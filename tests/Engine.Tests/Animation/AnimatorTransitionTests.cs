/*
 * Tests the animator's state machine: triggers, exit times, any-state transitions, parameter
 * conditions, blends, direct Play calls and the handling of wrong names. Most tests build a
 * controller, assign it to the rig's animator, set parameters or call Play, and then step the
 * host, since transitions are taken while a frame advances. Clips that hold the hand at one x
 * position let a test tell from the hand which state's pose is applied.
 */
namespace LongBall.Engine.Tests.Animation;

public class AnimatorTransitionTests
{
    /// <summary>Stance → Swing on the "Swing" trigger; Swing → Stance at its end; Idle has no way out.</summary>
    private static AnimatorController Batter()
    {
        var c = new AnimatorController("Batter");
        c.AddTrigger("Swing");
        // The first state added is the one the animator starts in, and the tests for ResetTrigger,
        // unknown names and deactivation rely on that being Stance.
        var stance = c.AddState("Stance", AnimationRig.Hold("Stance", 0f, loop: true));
        var swing = c.AddState("Swing", AnimationRig.Hold("SwingClip", 5f));
        c.AddState("Idle", AnimationRig.Hold("Idle", 1f, loop: true));
        stance.AddTransition(swing).When("Swing");
        // The exit time is a fraction of the clip, here 0.75 s of a 1 s swing. With no condition
        // attached, reaching it is enough.
        swing.AddTransition(stance).WithExitTime(0.75f);
        return c;
    }

    [Fact]
    public void A_trigger_stays_set_until_a_transition_consumes_it()
    {
        using var rig = new AnimationRig();
        rig.Animator.runtimeAnimatorController = Batter();
        rig.Animator.Play("Idle");
        rig.Animator.SetTrigger("Swing");
        rig.Host.Step(10); // Idle has no transition on it
        // GetBool reads a trigger too, which lets the test see that it is still pending after ten
        // frames.
        Assert.True(rig.Animator.GetBool("Swing"));

        rig.Animator.Play("Stance");
        // Stance has the transition that Idle lacks, so the waiting trigger is used in this frame
        // and cleared with it.
        rig.Host.Step();
        Assert.True(rig.State.IsName("Swing"));
        Assert.False(rig.Animator.GetBool("Swing"));
    }

    [Fact]
    public void ResetTrigger_clears_a_trigger_before_it_is_used()
    {
        using var rig = new AnimationRig();
        rig.Animator.runtimeAnimatorController = Batter();
        rig.Animator.SetTrigger("Swing");
        rig.Animator.ResetTrigger("Swing");
        rig.Host.Step(3);
        Assert.True(rig.State.IsName("Stance"));
    }

    [Fact]
    public void An_exit_time_transition_leaves_in_the_frame_that_reaches_it_and_keeps_the_rest_of_the_frame()
    {
        using var rig = new AnimationRig();
        rig.Animator.runtimeAnimatorController = Batter();
        rig.Animator.Play("Swing");
        rig.Host.Step(7); // 0.7 of the 1 s swing
        Assert.True(rig.State.IsName("Swing"));
        Assert.Equal(0.7f, rig.State.normalizedTime, 4);

        rig.Host.Step(); // crosses 0.75: the last 0.05 s goes to Stance
        Assert.True(rig.State.IsName("Stance"));
        // The frame goes from 0.7 to 0.8 s. Of its 0.1 s, 0.05 s takes Swing to its exit and the
        // rest plays in Stance.
        Assert.Equal(0.05f, rig.State.normalizedTime, 4);
        Assert.Equal(0f, rig.Hand.transform.localPosition.X);
    }

    [Fact]
    public void An_exit_time_below_one_on_a_looping_state_comes_round_on_the_next_loop()
    {
        using var rig = new AnimationRig();
        var c = new AnimatorController();
        c.AddBool("Bored");
        var idle = c.AddState("Idle", AnimationRig.Hold("Idle", 0f, loop: true));
        c.AddState("Look", AnimationRig.Hold("Look", 1f));
        // Both demands must be met together: the exit point has to be crossed in a frame while
        // Bored is true. Being past it already does not count, so setting Bored at 0.7 means
        // waiting for 1.5.
        idle.AddTransition("Look").WhenBool("Bored", true).WithExitTime(0.5f);
        rig.Animator.runtimeAnimatorController = c;

        rig.Host.Step(7); // 0.7: past this loop's 0.5
        rig.Animator.SetBool("Bored", true);
        rig.Host.Step(7); // 1.4
        Assert.True(rig.State.IsName("Idle"));
        rig.Host.Step(); // 1.5 of the loop is crossed now
        Assert.True(rig.State.IsName("Look"));
    }

    [Fact]
    public void An_any_state_transition_leaves_every_state_and_does_not_restart_its_own()
    {
        using var rig = new AnimationRig();
        var c = Batter();
        c.AddBool("Run");
        c.AddState("Run", AnimationRig.Hold("RunClip", 9f, loop: true));
        c.AddAnyStateTransition("Run").WhenBool("Run", true);
        rig.Animator.runtimeAnimatorController = c;

        foreach (var from in new[] { "Stance", "Swing", "Idle" })
        {
            // Run must be cleared before Play, or the any-state transition would leave the chosen
            // state in the next step and the check on it would fail.
            rig.Animator.SetBool("Run", false);
            rig.Animator.Play(from);
            rig.Host.Step();
            Assert.True(rig.State.IsName(from));
            rig.Animator.SetBool("Run", true);
            rig.Host.Step();
            Assert.True(rig.State.IsName("Run"), $"from {from}");
        }
        rig.Host.Step(3);
        // The frame that entered Run played 0.1 s of it and three more make 0.4. The flag is still
        // true, so a transition that restarted its own state would keep the time at 0.1.
        Assert.Equal(0.4f, rig.State.normalizedTime, 4);
        Assert.Equal("RunClip", rig.Animator.currentClipName);
    }

    /// <summary>
    /// Pairs each test with a value that passes and one that fails. The failing value for the
    /// greater and less tests equals the threshold, which fixes them as strict comparisons. One
    /// float column serves the three parameter types: it is cast for integers, and zero means false
    /// for the flag.
    /// </summary>
    public static TheoryData<string, float, bool> Conditions => new()
    {
        { "float>", 0.6f, true }, { "float>", 0.5f, false },
        { "float<", 0.4f, true }, { "float<", 0.5f, false },
        { "int==", 2, true }, { "int==", 3, false },
        { "int!=", 3, true }, { "int!=", 2, false },
        { "int>", 3, true }, { "int>", 2, false },
        { "int<", 1, true }, { "int<", 2, false },
        { "bool false", 0, true }, { "bool false", 1, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_on_a_parameter_decides_the_transition(string kind, float value, bool taken)
    {
        using var rig = new AnimationRig();
        var c = new AnimatorController();
        // With these starting values only the int== condition would hold, so for the other kinds a
        // taken transition proves that the value set later was read.
        c.AddFloat("Speed", 0.5f).AddInteger("Count", 2).AddBool("Flag", true);
        var a = c.AddState("A", AnimationRig.Hold("A", 0f, loop: true));
        c.AddState("B", AnimationRig.Hold("B", 1f));
        var t = a.AddTransition("B");
        switch (kind)
        {
            case "float>": t.WhenFloatGreater("Speed", 0.5f); break;
            case "float<": t.WhenFloatLess("Speed", 0.5f); break;
            case "int==": t.WhenIntEquals("Count", 2); break;
            case "int!=": t.WhenIntNotEqual("Count", 2); break;
            case "int>": t.WhenIntGreater("Count", 2); break;
            case "int<": t.WhenIntLess("Count", 2); break;
            default: t.WhenBool("Flag", false); break;
        }
        rig.Animator.runtimeAnimatorController = c;
        // The value is set after the controller is assigned, because the controller declares the
        // parameters, and before the first step, which weighs the condition.
        if (kind.StartsWith("float")) rig.Animator.SetFloat("Speed", value);
        else if (kind.StartsWith("int")) rig.Animator.SetInteger("Count", (int)value);
        else rig.Animator.SetBool("Flag", value != 0);

        rig.Host.Step();
        Assert.Equal(taken, rig.State.IsName("B"));
    }

    [Fact]
    public void Play_jumps_at_once_to_the_start_of_the_state()
    {
        using var rig = new AnimationRig();
        rig.Animator.runtimeAnimatorController = Batter();
        rig.Host.Step(3);
        rig.Animator.Play("Swing");
        // Read without a step in between, so the state and its zero time must come from Play
        // itself.
        var info = rig.State;
        Assert.True(info.IsName("Swing"));
        // A state answers to its short name and to the name with its layer in front, while the
        // hash compared below is that of the short name.
        Assert.True(info.IsName("Base Layer.Swing"));
        Assert.False(info.IsName("Stance"));
        Assert.Equal(0f, info.normalizedTime);
        Assert.Equal(Animator.StringToHash("Swing"), info.shortNameHash);
        Assert.Equal("SwingClip", rig.Animator.GetCurrentAnimatorClipInfo(0)[0].clip.name);

        rig.Host.Step(); // the swing's pose is in place by the next LateUpdate
        Assert.Equal(5f, rig.Hand.transform.localPosition.X);
    }

    [Fact]
    public void A_blend_switches_state_at_once_and_eases_the_pose_over_its_duration()
    {
        using var rig = new AnimationRig();
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.AddState("A", AnimationRig.Hold("A", 0f, loop: true));
        c.AddState("B", AnimationRig.Hold("B", 10f, loop: true));
        a.AddTransition("B").When("Go").WithDuration(0.25f);
        rig.Animator.runtimeAnimatorController = c;
        rig.Host.Step();

        rig.Animator.SetTrigger("Go");
        rig.Host.Step();
        Assert.True(rig.State.IsName("B"));
        Assert.True(rig.Animator.IsInTransition(0));
        // After one frame of the blend the hand must lie between the held poses at 0 and 10. The
        // wide range avoids fixing the exact weight.
        Assert.InRange(rig.Hand.transform.localPosition.X, 1f, 9f);

        // Two more frames bring the blend to 0.3 s, past its 0.25, so the old pose must have no
        // weight left.
        rig.Host.Step(2);
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.Equal(10f, rig.Hand.transform.localPosition.X);
    }

    [Fact]
    public void Unknown_names_are_logged_once_each_and_never_thrown()
    {
        using var rig = new AnimationRig();
        rig.Animator.runtimeAnimatorController = Batter();
        // Pitch is used four times through three different methods, yet a single message is
        // expected, so the log is kept per name and not per call.
        rig.Animator.SetTrigger("Pitch");
        rig.Animator.SetTrigger("Pitch");
        rig.Animator.SetFloat("Pitch", 1f);
        Assert.False(rig.Animator.GetBool("Pitch"));
        // Reading a parameter as the wrong type gives zero and a message that names its real type.
        Assert.Equal(0f, rig.Animator.GetFloat("Swing")); // a trigger is no float
        rig.Animator.Play("Nowhere");
        rig.Animator.Play("Nowhere");

        Assert.Equal(1, rig.Host.Log.Count("'Pitch' does not exist"));
        Assert.Equal(1, rig.Host.Log.Count("'Swing' is a Trigger"));
        Assert.Equal(1, rig.Host.Log.Count("no state 'Nowhere'"));
        // A Play call with an unknown name leaves the current state as it was.
        Assert.True(rig.State.IsName("Stance"));
    }

    [Fact]
    public void A_controller_naming_a_missing_parameter_or_the_wrong_test_fails_while_it_is_built()
    {
        // No rig is needed: the mistakes are caught by the controller's own building methods,
        // before an animator uses it.
        var c = new AnimatorController();
        c.AddFloat("Speed");
        var a = c.AddState("A", null);
        var t = a.AddTransition(c.AddState("B", null));
        Assert.Throws<ArgumentException>(() => t.When("Swing"));
        // Speed exists but is a float, so a trigger condition on it is refused just like the
        // undeclared Swing above.
        Assert.Throws<ArgumentException>(() => t.When("Speed"));
        Assert.Throws<ArgumentException>(() => c.AddTransition("A", "C"));
    }

    [Fact]
    public void Deactivating_the_object_sends_the_animator_back_to_its_default_state()
    {
        using var rig = new AnimationRig();
        rig.Animator.runtimeAnimatorController = Batter();
        // Idle is not the default state and has no transition for Swing, so both the state and the
        // pending trigger are still there when the object is deactivated.
        rig.Animator.Play("Idle");
        rig.Animator.SetTrigger("Swing");
        rig.Host.Step();

        rig.Figure.SetActive(false);
        rig.Host.Step();
        // An animator on an inactive object is no longer counted among those the world advances.
        Assert.Equal(0, rig.Host.World.Animation.count);
        rig.Figure.SetActive(true);
        // Checked before another step, so the reset to Stance and the cleared trigger must be in
        // place as soon as the object is active again.
        Assert.True(rig.State.IsName("Stance"));
        Assert.False(rig.Animator.GetBool("Swing"));
    }
}
