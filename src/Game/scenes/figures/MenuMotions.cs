/*
 * Builds the clips the menu figures play and the state machine that chooses between them. Idle,
 * Jump and Pose are keyed here from variations of the standing pose, while running, catching,
 * throwing and swinging reuse the field players' motions. Controller bakes them all on the given
 * skeleton and links the states around "idle".
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The menu figure's motions and its animator: idle, the flags "run", "catch" and "pose", and the
/// triggers "throw", "throw_upper", "jump" and "step_swing_followthrough".
/// </summary>
public static class MenuMotions
{
    public static MotionClip Idle()
    {
        var stand = BodyPose.Standing;
        var breathe = stand with { Hips = stand.Hips + new Vector3(0f, -1f, 0f), Chest = BodyPose.Turn(2f, 0f) };
        return new MotionClip("idle", loop: true).Key(0f, stand).Key(1.3f, breathe).Key(2.6f, stand);
    }

    public static MotionClip Jump()
    {
        var stand = BodyPose.Standing;
        // The foot targets stay on the ground while the hips drop 18 units, which makes the knees
        // bend.
        var crouch = stand with { Hips = stand.Hips + new Vector3(0f, -18f, 4f), Chest = BodyPose.Turn(18f, 0f) };
        // The hips rise 30 units but the feet 40, so the legs are tucked in the air. The lift
        // lives in the hips' position curve; the figure's own object does not move.
        var air = stand with
        {
            Hips = stand.Hips + new Vector3(0f, 30f, 0f),
            LeftFoot = new Vector3(-10f, Skeleton.AnkleHeight + 40f, -6f),
            RightFoot = new Vector3(10f, Skeleton.AnkleHeight + 40f, -6f),
            LeftHand = new Vector3(-30f, 190f, 6f),
            RightHand = new Vector3(30f, 190f, 6f),
        };
        // The same crouch serves as take-off at 0.2 and as landing at 0.7 seconds.
        return new MotionClip("jump", loop: false).Key(0f, stand).Key(0.2f, crouch).Key(0.45f, air).Key(0.7f, crouch).Key(0.9f, stand);
    }

    /// <summary>A proud stance: fists on the hips, chest out.</summary>
    public static MotionClip Pose()
    {
        var pose = BodyPose.Standing with
        {
            Chest = BodyPose.Turn(-6f, 0f),
            LeftFoot = new Vector3(-20f, Skeleton.AnkleHeight, 0f),
            RightFoot = new Vector3(20f, Skeleton.AnkleHeight, 0f),
            LeftHand = new Vector3(-22f, 96f, -2f),
            RightHand = new Vector3(22f, 96f, -2f),
            LeftElbow = new Vector3(-1f, 0f, -0.3f),
            RightElbow = new Vector3(1f, 0f, -0.3f),
        };
        return new MotionClip("pose", loop: true).Key(0f, pose).Key(1f, pose with { HeadTurn = BodyPose.Turn(0f, 15f) }).Key(2f, pose);
    }

    public static AnimatorController Controller(Skeleton s)
    {
        var c = new AnimatorController("MenuFigure")
            .AddBool("run").AddBool("catch").AddBool("pose")
            .AddTrigger("throw").AddTrigger("throw_upper").AddTrigger("jump").AddTrigger("step_swing_followthrough")
            .AddFloat("swingSpeedMultiplier", 1f);
        c.AddState("idle", ClipBaker.Bake(s, Idle()));
        c.AddState("run", ClipBaker.Bake(s, BatterMotions.Run()));
        c.AddState("catch", ClipBaker.Bake(s, FielderMotions.Idle()));
        c.AddState("pose", ClipBaker.Bake(s, Pose()));
        // Baked once and shared by two states; "throw_upper" plays it 1.4 times as fast, in about
        // 0.71 of the time.
        var pitch = ClipBaker.Bake(s, PitcherMotions.Pitch());
        c.AddState("throw", pitch, loop: false);
        c.AddState("throw_upper", pitch, speed: 1.4f, loop: false);
        c.AddState("jump", ClipBaker.Bake(s, Jump()));
        c.AddState("step_swing_followthrough", ClipBaker.Bake(s, BatterMotions.Swing()), loop: false);
        // Each flag both enters and leaves its state by way of "idle", so going from running to
        // catching passes through it.
        foreach (var (flag, state) in new[] { ("run", "run"), ("catch", "catch"), ("pose", "pose") })
        {
            c.AddTransition("idle", state).WhenBool(flag, true).WithDuration(0.15f);
            c.AddTransition(state, "idle").WhenBool(flag, false).WithDuration(0.15f);
        }
        // This throw starts from "run" and returns there; if the flag has been cleared meanwhile,
        // the run's own transition then leads to "idle".
        c.AddTransition("run", "throw_upper").When("throw_upper").WithDuration(0.1f);
        c.AddTransition("throw_upper", "run").WithExitTime(1f).WithDuration(0.2f);
        // Each string names both a trigger and a state, so the two must stay spelled alike. These
        // moves start from "idle" and return when their clip has played out.
        foreach (var trigger in new[] { "throw", "jump", "step_swing_followthrough" })
        {
            c.AddTransition("idle", trigger).When(trigger).WithDuration(0.1f);
            c.AddTransition(trigger, "idle").WithExitTime(1f).WithDuration(0.25f);
        }
        return c;
    }
}
