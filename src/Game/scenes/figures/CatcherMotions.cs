/*
 * Describes the crouch as one set of body targets and turns it into a looping clip by keying that
 * pose against a slightly raised copy of itself.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>The catcher's crouch behind the plate, glove up as a target.</summary>
public static class CatcherMotions
{
    public static BodyPose Crouch => BodyPose.Standing with
    {
        Hips = new Vector3(0f, 46f, -6f),
        HipsTurn = BodyPose.Turn(20f, 0f),
        Chest = BodyPose.Turn(12f, 0f),
        HeadTurn = BodyPose.Turn(-28f, 0f),
        LeftFoot = new Vector3(-26f, Skeleton.AnkleHeight, 6f),
        RightFoot = new Vector3(26f, Skeleton.AnkleHeight, 6f),
        LeftFootYaw = -30f,
        RightFootYaw = 30f,
        LeftHand = new Vector3(-8f, 84f, 46f),
        LeftElbow = new Vector3(-1f, -0.6f, 0f),
        RightHand = new Vector3(22f, 52f, 16f),
        RightElbow = new Vector3(1f, 0f, -0.5f),
    };

    public static MotionClip Idle()
    {
        // Hips rise from 46 to 47.5 and the left hand from 84 to 87 while the foot targets stay
        // put, so the legs take up the movement.
        var bob = Crouch with { Hips = Crouch.Hips + new Vector3(0f, 1.5f, 0f), LeftHand = Crouch.LeftHand + new Vector3(2f, 3f, 0f) };
        return new MotionClip("Crouch", loop: true).Key(0f, Crouch).Key(0.9f, bob).Key(1.8f, Crouch);
    }
}
