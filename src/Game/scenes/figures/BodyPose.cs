using System.Numerics;
using LongBall.Engine;

/// <summary>
/// A whole-body pose in a figure's own space (model units, facing +z, right towards +x): where the
/// hips are and how the trunk and head turn, where the hands and feet go and which way elbows and
/// knees point. Arms and legs reach their targets by a two-bone solve. A held bat, when given,
/// places both hands on its handle and turns them along it.
/// </summary>
public readonly record struct BodyPose
{
    public Vector3 Hips { get; init; }
    public Quaternion HipsTurn { get; init; }
    public Quaternion Chest { get; init; }
    public Quaternion HeadTurn { get; init; }
    public Vector3 LeftHand { get; init; }
    public Vector3 RightHand { get; init; }
    public Vector3 LeftElbow { get; init; }
    public Vector3 RightElbow { get; init; }
    public Vector3 LeftFoot { get; init; }
    public Vector3 RightFoot { get; init; }
    public float LeftFootYaw { get; init; }
    public float RightFootYaw { get; init; }
    /// <summary>Where the top (right) hand grips a held bat; the left hand grips <see cref="GripSpacing"/> nearer the knob.</summary>
    public Vector3? Grip { get; init; }
    /// <summary>From the grip towards the barrel.</summary>
    public Vector3 BatDirection { get; init; }

    public const float GripSpacing = 9f;

    /// <summary>Standing upright, arms at the sides, feet under the hips.</summary>
    public static BodyPose Standing => new()
    {
        Hips = new Vector3(0f, Skeleton.HipHeight, 0f),
        HipsTurn = Quaternion.Identity,
        Chest = Quaternion.Identity,
        HeadTurn = Quaternion.Identity,
        LeftHand = new Vector3(-24f, 88f, 3f),
        RightHand = new Vector3(24f, 88f, 3f),
        LeftElbow = new Vector3(-0.3f, 0f, -1f),
        RightElbow = new Vector3(0.3f, 0f, -1f),
        LeftFoot = new Vector3(-10f, Skeleton.AnkleHeight, 0f),
        RightFoot = new Vector3(10f, Skeleton.AnkleHeight, 0f),
        BatDirection = Vector3.UnitZ,
    };

    /// <summary>Rotation from angles in degrees (pitch forward, yaw to the right, roll).</summary>
    public static Quaternion Turn(float pitch, float yaw, float roll = 0f) => Quaternion.Euler(pitch, yaw, roll);

    /// <summary>The pose between two poses; <paramref name="t"/> from 0 to 1.</summary>
    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t)
    {
        Vector3 V(Vector3 x, Vector3 y) => Vector3.Lerp(x, y, t);
        Quaternion Q(Quaternion x, Quaternion y) => Quaternion.Slerp(x, y, t);
        Vector3? grip = a.Grip is { } ga && b.Grip is { } gb ? Vector3.Lerp(ga, gb, t) : t < 0.5f ? a.Grip : b.Grip;
        return new BodyPose
        {
            Hips = V(a.Hips, b.Hips),
            HipsTurn = Q(a.HipsTurn, b.HipsTurn),
            Chest = Q(a.Chest, b.Chest),
            HeadTurn = Q(a.HeadTurn, b.HeadTurn),
            LeftHand = V(a.LeftHand, b.LeftHand),
            RightHand = V(a.RightHand, b.RightHand),
            LeftElbow = V(a.LeftElbow, b.LeftElbow),
            RightElbow = V(a.RightElbow, b.RightElbow),
            LeftFoot = V(a.LeftFoot, b.LeftFoot),
            RightFoot = V(a.RightFoot, b.RightFoot),
            LeftFootYaw = a.LeftFootYaw + (b.LeftFootYaw - a.LeftFootYaw) * t,
            RightFootYaw = a.RightFootYaw + (b.RightFootYaw - a.RightFootYaw) * t,
            Grip = grip,
            BatDirection = SlerpDirection(a.BatDirection, b.BatDirection, t),
        };
    }

    /// <summary>Turns one direction into another along the great circle, so a swung bat keeps its length.</summary>
    public static Vector3 SlerpDirection(Vector3 a, Vector3 b, float t)
    {
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle < 1e-4f) return Vector3.Normalize(Vector3.Lerp(a, b, t));
        float s = MathF.Sin(angle);
        return Vector3.Normalize(a * (MathF.Sin((1f - t) * angle) / s) + b * (MathF.Sin(t * angle) / s));
    }
}
