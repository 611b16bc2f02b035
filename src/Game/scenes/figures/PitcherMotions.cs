/*
 * Builds the pitcher's three clips from hand-placed body poses: a looping idle, the one-shot pitch
 * and a looping hold after it. Poses are mostly derived from one another with record-style copies,
 * so a changed field carries into later poses until one overrides it. The clips join because they
 * share end poses: Idle ends on Set, where Pitch starts, and Finish takes its first pose from
 * Pitch's last key. Hands and feet are target positions that PoseSolver turns into bone rotations.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>The pitcher's set position, wind-up and release, in the figure's own space (it faces home along +z).</summary>
public static class PitcherMotions
{
    /// <summary>Seconds into the pitch at which the ball leaves the hand.</summary>
    public const float ReleaseTime = 0.92f;
    /// <summary>
    /// Time of the pitch's last key, and so the clip's Length; it must stay above the 1.1 key
    /// before it or Key throws.
    /// </summary>
    public const float PitchLength = 1.5f;

    public static BodyPose Set => BodyPose.Standing with
    {
        LeftFoot = new Vector3(-14f, Skeleton.AnkleHeight, 8f),
        RightFoot = new Vector3(8f, Skeleton.AnkleHeight, -2f),
        RightFootYaw = 60f,
        LeftHand = new Vector3(-3f, 116f, 20f),
        RightHand = new Vector3(3f, 114f, 18f),
        LeftElbow = new Vector3(-1f, -0.5f, 0f),
        RightElbow = new Vector3(1f, -0.5f, 0f),
        HipsTurn = BodyPose.Turn(0f, 20f),
        Chest = BodyPose.Turn(4f, -20f),
    };

    /// <summary>The pose at the release, whose right hand marks the release point.</summary>
    public static BodyPose Release => BodyPose.Standing with
    {
        Hips = new Vector3(-4f, 78f, 58f),
        HipsTurn = BodyPose.Turn(14f, -20f),
        Chest = BodyPose.Turn(26f, -24f),
        LeftFoot = new Vector3(-10f, Skeleton.AnkleHeight, 96f),
        RightFoot = new Vector3(10f, 20f, 4f),
        RightFootYaw = 60f,
        RightHand = new Vector3(14f, 150f, 122f),
        RightElbow = new Vector3(1f, 0f, -0.3f),
        LeftHand = new Vector3(-34f, 104f, 70f),
        LeftElbow = new Vector3(-1f, -0.5f, 0f),
        HeadTurn = BodyPose.Turn(-12f, 10f),
    };

    public static MotionClip Idle()
    {
        // Only the hips drop, by 1 unit, and the chest turn changes; hand and foot targets stay
        // put, so the limbs bend to absorb the movement.
        var breathe = Set with { Chest = BodyPose.Turn(6f, -20f), Hips = Set.Hips + new Vector3(0f, -1f, 0f) };
        return new MotionClip("Idle", loop: true).Key(0f, Set).Key(1.1f, breathe).Key(2.2f, Set);
    }

    public static MotionClip Pitch()
    {
        // The right foot keeps Set's target as the standing leg while the left rises to 62.
        var lift = Set with
        {
            Hips = new Vector3(0f, Skeleton.HipHeight + 2f, 0f),
            HipsTurn = BodyPose.Turn(0f, 40f),
            Chest = BodyPose.Turn(0f, 30f),
            LeftFoot = new Vector3(-4f, 62f, 26f),
            LeftHand = new Vector3(-2f, 132f, 14f),
            RightHand = new Vector3(4f, 130f, 12f),
        };
        var drive = lift with
        {
            Hips = new Vector3(0f, 88f, 20f),
            HipsTurn = BodyPose.Turn(0f, 30f),
            LeftFoot = new Vector3(-10f, 28f, 56f),
            RightHand = new Vector3(36f, 108f, -30f),
            RightElbow = new Vector3(1f, 0f, 0f),
            LeftHand = new Vector3(-30f, 128f, 34f),
        };
        // The left foot lands here at z 94, close to Release's 96, so the stride is over before
        // the arm comes through.
        var cocked = drive with
        {
            Hips = new Vector3(-2f, 82f, 46f),
            HipsTurn = BodyPose.Turn(4f, 10f),
            Chest = BodyPose.Turn(-6f, 20f),
            LeftFoot = new Vector3(-10f, Skeleton.AnkleHeight, 94f),
            RightFoot = new Vector3(10f, 12f, 2f),
            RightHand = new Vector3(32f, 166f, -24f),
            RightElbow = new Vector3(1f, -0.4f, 0f),
            LeftHand = new Vector3(-30f, 122f, 70f),
        };
        // Starting from Release keeps the left foot planted, and the head turn unchanged, while
        // the right hand swings down across the body from x 14 to -28.
        var follow = Release with
        {
            Hips = new Vector3(-6f, 74f, 70f),
            HipsTurn = BodyPose.Turn(24f, -40f),
            Chest = BodyPose.Turn(40f, -40f),
            RightHand = new Vector3(-28f, 72f, 112f),
            RightFoot = new Vector3(20f, 34f, 30f),
            LeftHand = new Vector3(-30f, 96f, 40f),
        };
        // Built from Standing rather than follow, so Release's head turn and right-foot yaw don't
        // linger in the resting pose.
        var ready = BodyPose.Standing with
        {
            Hips = new Vector3(0f, 80f, 84f),
            HipsTurn = BodyPose.Turn(14f, 0f),
            Chest = BodyPose.Turn(18f, 0f),
            LeftFoot = new Vector3(-16f, Skeleton.AnkleHeight, 94f),
            RightFoot = new Vector3(18f, Skeleton.AnkleHeight, 80f),
            LeftHand = new Vector3(-14f, 92f, 108f),
            RightHand = new Vector3(14f, 92f, 106f),
            LeftElbow = new Vector3(-1f, -0.5f, 0f),
            RightElbow = new Vector3(1f, -0.5f, 0f),
        };
        // Key times must strictly increase, so ReleaseTime has to lie between 0.82 and 1.1. The
        // event shares that constant with the Release key, which keeps it on the release pose.
        return new MotionClip("Pitch", loop: false)
            .Key(0f, Set).Key(0.4f, lift).Key(0.62f, drive).Key(0.82f, cocked)
            .Key(ReleaseTime, Release).Key(1.1f, follow).Key(PitchLength, ready)
            .Event(ReleaseTime, "PrintEvent", "release");
    }

    /// <summary>Holding the fielding position after the pitch, until the next one is prepared.</summary>
    public static MotionClip Finish()
    {
        // Reading the last key means a pose added to the end of Pitch also becomes the one held
        // here.
        var ready = Pitch().Keys[^1].pose;
        var sway = ready with { Hips = ready.Hips + new Vector3(0f, -1.5f, 0f) };
        return new MotionClip("Finish", loop: true).Key(0f, ready).Key(1f, sway).Key(2f, ready);
    }
}
