/*
 * Compares the two animator update modes by sampling a bone from FixedUpdate while frames are much
 * longer than fixed steps. The clip moves the hand 10 units in one second, so differences between
 * neighbouring samples tell whether the pose advanced per fixed step or per frame.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Animation;

public class AnimatePhysicsTests
{
    private sealed class StepSampler : Behaviour
    {
        public Transform? Target;
        public readonly List<float> Xs = new();
        protected internal override void FixedUpdate() => Xs.Add(Target!.localPosition.X);
    }

    [Fact]
    public void A_physics_step_animator_moves_its_bones_in_every_fixed_step_even_at_a_low_frame_rate()
    {
        using var rig = new AnimationRig(frameTime: 0.1f); // 10 frames a second: five fixed steps each
        var clip = new AnimationClip("Sweep", 1f).Position(AnimationRig.HandPath, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)));
        rig.PlayClip(clip).updateMode = AnimatorUpdateMode.AnimatePhysics;
        var sampler = rig.Figure.AddComponent<StepSampler>();
        sampler.Target = rig.Hand.transform;

        rig.Host.Step(3);

        // FixedUpdate sees the pose of the step before, so consecutive samples rise by 0.02 s of clip each.
        var rising = sampler.Xs.Zip(sampler.Xs.Skip(1), (a, b) => b - a).Skip(1).ToArray();
        // Three frames give about 15 samples, hence about 13 differences once the first is
        // dropped. The minimum keeps Assert.All from passing on an empty array.
        Assert.True(rising.Length >= 10);
        Assert.All(rising, d => Assert.Equal(0.2f, d, 3));
    }

    [Fact]
    public void A_frame_animator_moves_once_per_frame()
    {
        using var rig = new AnimationRig(frameTime: 0.1f);
        var clip = new AnimationClip("Sweep", 1f).Position(AnimationRig.HandPath, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)));
        rig.PlayClip(clip);
        var sampler = rig.Figure.AddComponent<StepSampler>();
        sampler.Target = rig.Hand.transform;

        rig.Host.Step(3);

        // Fixed steps within one frame read the same pose, so some neighbouring samples must be
        // equal.
        Assert.Contains(0f, sampler.Xs.Zip(sampler.Xs.Skip(1), (a, b) => b - a));
    }
}
