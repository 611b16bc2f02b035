/*
 * Defines the waiting stance as a variation of the standing pose, and a looping clip that shifts
 * its hips from side to side.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>A fielder's ready stance: knees bent, hands out in front, weight swaying.</summary>
public static class FielderMotions
{
    public static BodyPose Ready => BodyPose.Standing with
    {
        Hips = new Vector3(0f, 76f, 0f),
        HipsTurn = BodyPose.Turn(18f, 0f),
        Chest = BodyPose.Turn(14f, 0f),
        HeadTurn = BodyPose.Turn(-24f, 0f),
        LeftFoot = new Vector3(-22f, Skeleton.AnkleHeight, 2f),
        RightFoot = new Vector3(22f, Skeleton.AnkleHeight, 2f),
        LeftFootYaw = -15f,
        RightFootYaw = 15f,
        LeftHand = new Vector3(-14f, 66f, 34f),
        RightHand = new Vector3(14f, 66f, 32f),
        LeftElbow = new Vector3(-1f, 0f, 0f),
        RightElbow = new Vector3(1f, 0f, 0f),
    };

    public static MotionClip Idle()
    {
        // Only the hips move, 3 units sideways and 1 down; hand and foot targets stay fixed, so
        // the limbs absorb the sway.
        var left = Ready with { Hips = Ready.Hips + new Vector3(-3f, -1f, 0f) };
        var right = Ready with { Hips = Ready.Hips + new Vector3(3f, -1f, 0f) };
        // Ready is keyed again last, so the 3.2 second loop closes without a jump.
        return new MotionClip("Ready", loop: true).Key(0f, Ready).Key(0.8f, left).Key(1.6f, Ready).Key(2.4f, right).Key(3.2f, Ready);
    }
}
