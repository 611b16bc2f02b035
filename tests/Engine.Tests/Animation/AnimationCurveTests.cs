/*
 * Checks how curves pose a small bone chain: interpolation, end of clip, looping, path lookup and
 * disabling. The rig's frames last 0.1 s, so the number of steps gives the clip time, and expected
 * positions follow from linear interpolation between keys.
 */
using System.Numerics;

namespace LongBall.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Fact]
    public void Curves_move_a_child_by_path_and_the_object_itself()
    {
        using var rig = new AnimationRig();
        // A path leads from the animator's object down to a child, and the empty path in Scale
        // means that object itself.
        rig.PlayClip(new AnimationClip("Swing", 1f)
            .Position(AnimationRig.HandPath, (0f, Vector3.Zero), (1f, new Vector3(2, 4, 0)))
            .Rotation(AnimationRig.HandPath, (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0)))
            .Scale("", (0f, Vector3.One), (1f, new Vector3(3, 3, 3))));
        // Five frames reach 0.5 s, halfway through: the position is (1, 2, 0), the turn is 45
        // degrees and the scale is 2.
        rig.Host.Step(5);

        var hand = rig.Hand.transform;
        Assert.Equal(1f, hand.localPosition.X, 4);
        Assert.Equal(2f, hand.localPosition.Y, 4);
        Assert.Equal(45f, hand.localEulerAngles.Y, 2);
        Assert.Equal(2f, rig.Figure.transform.localScale.X, 4);

        rig.Host.Step(10); // a clip that has ended holds its last pose
        Assert.Equal(new Vector3(2, 4, 0), hand.localPosition);
        Assert.Equal(3f, rig.Figure.transform.localScale.Z, 4);
    }

    [Fact]
    public void A_looping_clip_wraps_its_pose()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Run", 1f, loop: true)
            .Position(AnimationRig.HandPath, (0f, Vector3.Zero), (0.5f, new Vector3(10, 0, 0)), (1f, Vector3.Zero)));
        rig.Host.Step(13); // 1.3 s: 0.3 into the second loop
        // The hand rises from 0 to 10 during the first 0.5 s of a loop, so 0.3 s in it stands at
        // 0.3 / 0.5 * 10 = 6.
        Assert.Equal(6f, rig.Hand.transform.localPosition.X, 3);
    }

    [Fact]
    public void Paths_are_found_once_and_a_missing_one_is_logged_once()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Wave", 1f, loop: true)
            .Position("Bip01/Nowhere", (0f, Vector3.One))
            .Position(AnimationRig.HandPath, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0))));
        rig.Host.Step();
        rig.Hand.name = "Renamed"; // the curve keeps the hand it found
        rig.Host.Step(4);

        Assert.Equal(5f, rig.Hand.transform.localPosition.X, 3);
        // Five frames have played the clip with the missing path, yet one message is expected. The
        // hand's curve in the same clip must go on working.
        Assert.Equal(1, rig.Host.Log.Count("'Bip01/Nowhere', which is not found"));
    }

    [Fact]
    public void A_disabled_animator_holds_its_pose_and_time()
    {
        using var rig = new AnimationRig();
        rig.PlayClip(new AnimationClip("Swing", 1f).Position(AnimationRig.HandPath, (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0))));
        rig.Host.Step(2);
        rig.Animator.enabled = false;
        rig.Host.Step(5);
        Assert.Equal(2f, rig.Hand.transform.localPosition.X, 3);
        rig.Animator.enabled = true;
        rig.Host.Step();
        // One frame after re-enabling gives 3, not 8: the five disabled frames are not caught up.
        Assert.Equal(3f, rig.Hand.transform.localPosition.X, 3);
    }
}
