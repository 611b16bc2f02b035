using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The batter's motions, in the figure's own space: the figure faces the plate (+z), the pitcher
/// is on its left (-x), the pitch runs along the line z = <see cref="PlateLine"/> towards +x at about
/// <see cref="PitchHeight"/> and sinking. The swing turns the bat through that line: square to it
/// over the plate, further round (towards the pitcher) for an early swing, less for a late one.
/// </summary>
public static class BatterMotions
{
    /// <summary>The plate's centre line, in front of the batter's box.</summary>
    public static float PlateLine => BallparkLayout.BattersBoxOffset / Skeleton.FigureScale;
    public static float PitchHeight => BallparkLayout.StrikeZoneHeight / Skeleton.FigureScale;
    /// <summary>How fast a pitch sinks as it nears the plate, in height per length.</summary>
    public const float PitchSink = 0.27f;

    public const float SwingLength = 0.7f;
    /// <summary>The bat turns from pointing at the catcher (0°) through square to the pitch (90°) and on round the batter.</summary>
    private const float SlotTime = 0.1f, TurnRate = 1000f, TurnEnd = 290f;
    private const float HandRadius = 28f;
    /// <summary>The bat's droop from the hands to the barrel.</summary>
    private const float Droop = 0.1f;

    private static readonly Vector3 StanceGrip = new(14f, 140f, 6f);
    private static readonly Vector3 StanceBat = new(0.3f, 0.85f, -0.45f);
    private static readonly Vector3 FinishGrip = new(-16f, 136f, 10f);

    private static BodyPose Base => BodyPose.Standing with
    {
        Hips = new Vector3(2f, Skeleton.HipHeight - 12f, 0f),
        LeftFoot = new Vector3(-28f, Skeleton.AnkleHeight, 2f),
        RightFoot = new Vector3(22f, Skeleton.AnkleHeight, -2f),
        LeftFootYaw = -20f,
        RightFootYaw = 10f,
        LeftElbow = new Vector3(-0.4f, -0.6f, 0.4f),
        RightElbow = new Vector3(0.5f, -0.7f, -0.3f),
    };

    /// <summary>Waiting in the box, bat resting on the shoulder, watching the pitcher.</summary>
    public static MotionClip Idle()
    {
        var rest = Base with
        {
            Hips = new Vector3(0f, Skeleton.HipHeight - 3f, 0f),
            LeftFoot = new Vector3(-16f, Skeleton.AnkleHeight, 2f),
            RightFoot = new Vector3(16f, Skeleton.AnkleHeight, 0f),
            Grip = new Vector3(10f, 114f, 16f),
            BatDirection = new Vector3(0.2f, 0.75f, -0.65f),
            HeadTurn = BodyPose.Turn(0f, -70f),
        };
        var breathe = rest with { Hips = rest.Hips + new Vector3(0f, -1.2f, 0f), Chest = BodyPose.Turn(2f, 3f) };
        return new MotionClip("Idle", loop: true).Key(0f, rest).Key(1.2f, breathe).Key(2.4f, rest);
    }

    /// <summary>A jog with the bat held up in front; the legs and trunk swing in turn.</summary>
    public static MotionClip Run()
    {
        BodyPose Stride(float s) => BodyPose.Standing with
        {
            Hips = new Vector3(0f, Skeleton.HipHeight - 4f, 0f),
            HipsTurn = BodyPose.Turn(8f, 6f * s),
            Chest = BodyPose.Turn(4f, -10f * s),
            LeftFoot = new Vector3(-10f, Skeleton.AnkleHeight + (s > 0 ? 14f : 0f), 26f * s),
            RightFoot = new Vector3(10f, Skeleton.AnkleHeight + (s < 0 ? 14f : 0f), -26f * s),
            Grip = new Vector3(8f, 110f, 24f),
            BatDirection = new Vector3(0.15f, 1f, -0.1f),
        };
        return new MotionClip("Run", loop: true).Key(0f, Stride(1f)).Key(0.3f, Stride(-1f)).Key(0.6f, Stride(1f));
    }

    /// <summary>The batting stance: knees bent, bat up over the back shoulder, a small waggle.</summary>
    public static MotionClip Stance()
    {
        var set = Stanced(StanceGrip, StanceBat);
        var waggle = Stanced(StanceGrip + new Vector3(2f, 3f, -2f), StanceBat + new Vector3(0.12f, 0f, -0.1f));
        return new MotionClip("batting_stance", loop: true).Key(0f, set).Key(0.7f, waggle).Key(1.4f, set);
    }

    private static BodyPose Stanced(Vector3 grip, Vector3 bat) => Base with
    {
        HipsTurn = BodyPose.Turn(6f, 12f),
        Chest = BodyPose.Turn(10f, 10f),
        HeadTurn = BodyPose.Turn(-6f, -95f),
        Grip = grip,
        BatDirection = bat,
    };

    /// <summary>The swing, keyed densely so the bat's path is exactly the one worked out here.</summary>
    public static MotionClip Swing()
    {
        var clip = new MotionClip("swing", loop: false, smooth: false);
        const float step = 1f / 60f;
        float end = SlotTime + (TurnEnd - 200f) / TurnRate + 0.2f;
        for (float t = 0f; t < end; t += step) clip.Key(t, SwingPose(t));
        clip.Key(end, SwingPose(end));
        clip.Key(SwingLength, SwingPose(end));
        return clip;
    }

    /// <summary>The bat's angle round the batter at a time into the swing: steady through the hitting arc, easing off after it.</summary>
    public static float TurnAngle(float t)
    {
        if (t <= SlotTime) return 0f;
        float a = (t - SlotTime) * TurnRate;
        if (a <= 200f) return a;
        // Decelerate over the last 90 degrees.
        float rest = TurnEnd - 200f;
        float u = Math.Clamp((a - 200f) / (2f * rest), 0f, 1f);
        return 200f + rest * (1f - (1f - u) * (1f - u));
    }

    public static BodyPose SwingPose(float t)
    {
        float alpha = TurnAngle(t);
        Vector3 grip, bat;
        if (t <= SlotTime)
        {
            // From the stance down into the slot, barrel trailing towards the catcher.
            float u = Mathf.SmoothStep(0f, 1f, t / SlotTime);
            grip = Vector3.Lerp(StanceGrip, OnCircle(0f), u);
            bat = BodyPose.SlerpDirection(StanceBat, BatAt(0f), u);
        }
        else
        {
            grip = OnCircle(alpha);
            bat = BatAt(alpha);
            if (alpha > 150f)
            {
                float w = Mathf.SmoothStep(0f, 1f, (alpha - 150f) / (TurnEnd - 150f));
                grip = Vector3.Lerp(grip, FinishGrip, w);
            }
        }
        float turn = Math.Clamp(alpha / 220f, 0f, 1f);
        return Base with
        {
            Hips = new Vector3(2f - 10f * turn, Skeleton.HipHeight - 12f, 4f * turn),
            HipsTurn = BodyPose.Turn(6f, 12f - 75f * turn),
            Chest = BodyPose.Turn(10f + 8f * turn, 10f - 60f * turn),
            HeadTurn = BodyPose.Turn(-6f + 20f * turn, -95f + 40f * turn),
            LeftFoot = new Vector3(-34f, Skeleton.AnkleHeight + (t < SlotTime ? 6f * MathF.Sin(MathF.PI * t / SlotTime) : 0f), 4f),
            RightFootYaw = 10f - 70f * turn,
            Grip = grip,
            BatDirection = bat,
        };
    }

    /// <summary>The hands on their circle round the batter at a turn angle, at the height that meets a sinking pitch.</summary>
    private static Vector3 OnCircle(float alpha)
    {
        float a = alpha * Mathf.Deg2Rad;
        return new Vector3(HandRadius * MathF.Cos(a), HandHeight(alpha), HandRadius * MathF.Sin(a));
    }

    private static Vector3 BatAt(float alpha)
    {
        float a = alpha * Mathf.Deg2Rad;
        // Past the hitting arc the bat rises as it wraps round.
        float lift = alpha <= 180f ? -Droop : -Droop + 0.45f * Math.Clamp((alpha - 180f) / (TurnEnd - 180f), 0f, 1f);
        if (alpha < 30f) lift = 0.35f - (0.35f + Droop) * alpha / 30f;
        return Vector3.Normalize(new Vector3(MathF.Cos(a), lift, MathF.Sin(a)));
    }

    /// <summary>
    /// The hands' height: where the bat crosses the pitch's line it is at the pitch's height there
    /// (higher out in front, where the ball has not yet sunk). Outside the hitting arc it eases to the ends.
    /// </summary>
    private static float HandHeight(float alpha)
    {
        float a = Math.Clamp(alpha, 45f, 135f) * Mathf.Deg2Rad;
        float across = PlateLine / MathF.Tan(a);
        float reach = PlateLine / MathF.Sin(a) - HandRadius;
        float meet = PitchHeight - PitchSink * across + Droop * reach;
        if (alpha < 45f) return Mathf.Lerp(112f, meet, Mathf.SmoothStep(0f, 1f, alpha / 45f));
        return meet;
    }
}
