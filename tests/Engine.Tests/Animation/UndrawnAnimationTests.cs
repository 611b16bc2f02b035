/*
 * Steps an animated figure frame by frame with the world's `Drawn` flag off and checks what
 * scripts can still observe. One test gives the hand a reason to be posed, plays a clip that moves
 * it and reads its position midway. The other runs the same two-state controller drawn and undrawn
 * and compares the events received, frame by frame. Both build on `AnimationRig`, whose default
 * frame lasts 0.1 s, so a step count converts directly into clip time.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Animation;

/// <summary>With nothing drawn, what the game can tell from animation still happens: posed colliders and cameras, events, states.</summary>
public class UndrawnAnimationTests
{
    public enum Carried { Collider, Camera, ColliderOnAChildPutInLater, DeclaredReadByScripts }

    [Theory]
    [InlineData(Carried.Collider)]
    [InlineData(Carried.Camera)]
    [InlineData(Carried.ColliderOnAChildPutInLater)]
    [InlineData(Carried.DeclaredReadByScripts)]
    public void A_hand_that_carries_what_the_game_reads_is_posed_with_nothing_drawn(Carried carried)
    {
        using var rig = new AnimationRig();
        rig.Host.World.Drawn = false;
        using var _ = rig.Host.Enter();
        // The later-child case adds nothing here, so the hand plays its first two frames without a
        // collider.
        switch (carried)
        {
            case Carried.Collider: rig.Hand.AddComponent<SphereCollider>(); break;
            case Carried.Camera: rig.Hand.AddComponent<Camera>(); break;
            case Carried.DeclaredReadByScripts: rig.Animator.poseReadByScripts = true; break;
        }
        rig.PlayClip(new AnimationClip("Wind", 1f).Position(AnimationRig.HandPath, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0))));
        rig.Host.Step(2);

        if (carried == Carried.ColliderOnAChildPutInLater)
        {
            // The ball is put into the hand mid-clip: from then on the hand carries a collider.
            var ball = new GameObject("Ball");
            ball.AddComponent<SphereCollider>();
            ball.transform.SetParent(rig.Hand.transform, false);
        }
        // Two frames before and three here make 5 x 0.1 s; halfway from x 0 to x 10 is the 5
        // asserted below.
        rig.Host.Step(3); // 0.5 s into the clip

        Assert.Equal(5f, rig.Hand.transform.localPosition.X, 3);
    }

    [Fact]
    public void Events_fire_and_states_change_with_nothing_drawn_as_when_drawn()
    {
        // Each run has its own rig, so frame numbers are comparable. Nine frames cover 0.9 s: A at
        // 0.3 s, the exit from WindUp at its end (0.5 s), then B 0.2 s into Follow.
        List<(string, int)> Run(bool drawn)
        {
            using var rig = new AnimationRig();
            rig.Host.World.Drawn = drawn;
            var c = new AnimatorController("Pitcher");
            var windUp = c.AddState("WindUp", new AnimationClip("WindUp", 0.5f).Event(0.3f, "A").Position(AnimationRig.HandPath, (0f, Vector3.Zero), (0.5f, Vector3.One)));
            var follow = c.AddState("Follow", new AnimationClip("Follow", 0.5f).Event(0.2f, "B"));
            windUp.AddTransition(follow).WithExitTime(1f);
            rig.Animator.runtimeAnimatorController = c;
            rig.Host.Step(9);
            Assert.True(rig.State.IsName("Follow"));
            return rig.Receiver.Frames;
        }

        var undrawn = Run(drawn: false);
        Assert.Equal(new[] { "A", "B" }, undrawn.Select(e => e.Item1));
        Assert.Equal(Run(drawn: true), undrawn);
    }
}
