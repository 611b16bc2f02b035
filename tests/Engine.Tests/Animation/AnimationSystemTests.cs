/*
 * Tests the part of the world that advances its animators: it must not allocate once warm, must
 * keep a stable order between animators, and must honour unscaled time. The allocation test calls
 * Advance itself, while the others go through the host's frames.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Animation;

public class AnimationSystemTests
{
    [Fact]
    public void Advancing_animators_allocates_nothing_once_their_clips_have_played()
    {
        using var rig = new AnimationRig();
        var c = new AnimatorController();
        c.AddFloat("Speed").AddTrigger("Swing");
        var run = c.AddState("Run", new AnimationClip("Run", 0.5f, loop: true)
            .Position(AnimationRig.HandPath, (0f, Vector3.Zero), (0.25f, Vector3.One), (0.5f, Vector3.Zero))
            .Rotation("Bip01", (0f, Vector3.Zero), (0.5f, new Vector3(0, 90, 0))));
        // The test sets neither Swing nor Speed. These transitions are there so that the measured
        // loop covers condition checks as well as curves.
        run.AddTransition(c.AddState("Swing", AnimationRig.Hold("SwingClip", 1f))).When("Swing").WithExitTime(0.5f);
        c.AddAnyStateTransition("Run").WhenFloatGreater("Speed", 1f);
        rig.Animator.runtimeAnimatorController = c;
        using var _ = rig.Host.Enter();
        var animation = rig.Host.World.Animation;
        // Warm-up: 200 steps of 0.03 s play 6 s, twelve loops of the clip, so one-time work such
        // as path lookup is done before measuring.
        for (int i = 0; i < 200; i++) animation.Advance(0.03f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) animation.Advance(0.03f);
        // The counter belongs to the current thread, so allocations made by other threads do not
        // disturb the result.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Animators_fire_in_creation_order_even_after_being_re_enabled()
    {
        using var rig = new AnimationRig();
        var journal = new List<string>();
        var first = rig.PlayClip(new AnimationClip("Tick", 1f, loop: true).Event(0.05f, "A"));
        rig.Receiver.Journal = journal;
        var other = new GameObject("Second");
        var second = other.AddComponent<Animator>();
        other.AddComponent<EventReceiver>().Journal = journal;
        // Both animators share one controller and fire at the same clip time, so the shared
        // journal depends on their order alone.
        second.runtimeAnimatorController = first.runtimeAnimatorController;

        first.enabled = false;
        first.enabled = true;
        rig.Host.Step();

        // Switching the first animator off and on must neither drop it nor list it twice.
        Assert.Equal(2, rig.Host.World.Animation.count);
        Assert.Equal(new[] { "Figure.A", "Second.A" }, journal);
    }

    [Fact]
    public void An_animator_on_unscaled_time_keeps_playing_at_time_scale_zero()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Menu", 1f).Position(AnimationRig.HandPath, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0))));
        rig.Animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        rig.Host.World.Time.timeScale = 0f;
        rig.Host.Step(3);
        // Three frames of 0.1 s unscaled time put the hand at 3, where scaled time would have left
        // it at 0.
        Assert.Equal(3f, rig.Hand.transform.localPosition.X, 3);
    }
}
