using System.Numerics;
using LongBall.Engine;

/// <summary>Turns a <see cref="BodyPose"/> into the local rotations of a skeleton's bones.</summary>
public static class PoseSolver
{
    /// <summary>Sets every bone of <paramref name="s"/> to the pose.</summary>
    public static void Apply(Skeleton s, in BodyPose pose)
    {
        s.Hips.localPosition = pose.Hips;
        s.Hips.localRotation = pose.HipsTurn;
        s.Pelvis.localRotation = Quaternion.Identity;
        // The trunk's turn is shared by the two spine bones.
        var half = Quaternion.Slerp(Quaternion.Identity, pose.Chest, 0.5f);
        s.Spine.localRotation = half;
        s.Spine1.localRotation = half;
        s.Neck.localRotation = Quaternion.Identity;
        s.Head.localRotation = pose.HeadTurn;

        Vector3 leftTarget = pose.LeftHand, rightTarget = pose.RightHand;
        Quaternion? leftHand = null, rightHand = null;
        if (pose.Grip is { } grip)
        {
            Vector3 bat = Vector3.Normalize(pose.BatDirection);
            rightTarget = grip;
            leftTarget = grip - bat * BodyPose.GripSpacing;
            rightHand = GripRotation(s, 1, grip, bat);
            leftHand = GripRotation(s, 0, leftTarget, bat);
        }
        SolveLimb(s, s.Arms[0], leftTarget, pose.LeftElbow, leftHand);
        SolveLimb(s, s.Arms[1], rightTarget, pose.RightElbow, rightHand);
        SolveLimb(s, s.Legs[0], pose.LeftFoot, Forward(pose, -1f), Yaw(pose.LeftFootYaw, pose));
        SolveLimb(s, s.Legs[1], pose.RightFoot, Forward(pose, 1f), Yaw(pose.RightFootYaw, pose));
    }

    /// <summary>Knees point forward with the hips, a little outward.</summary>
    private static Vector3 Forward(in BodyPose pose, float side) => Vector3.Transform(new Vector3(0.15f * side, 0f, 1f), pose.HipsTurn);

    private static Quaternion Yaw(float degrees, in BodyPose pose)
    {
        // Feet stay flat: only the hips' yaw and the foot's own turn them.
        var f = Vector3.Transform(Vector3.UnitZ, pose.HipsTurn);
        float hipsYaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        return Quaternion.Euler(0f, hipsYaw + degrees, 0f);
    }

    /// <summary>A gripping hand: +z along the bat, +y back towards its shoulder.</summary>
    private static Quaternion GripRotation(Skeleton s, int side, Vector3 at, Vector3 bat)
    {
        var (shoulder, _) = s.InFigure(s.Arms[side].Upper);
        Vector3 up = shoulder - at;
        up -= bat * Vector3.Dot(up, bat);
        if (up.LengthSquared() < 1e-6f) up = Vector3.UnitY;
        return Quaternion.LookRotation(bat, Vector3.Normalize(up));
    }

    /// <summary>
    /// Bends a two-segment limb so its end reaches <paramref name="target"/> (or points at it when out
    /// of reach), its middle joint towards <paramref name="hint"/>; the end bone takes <paramref name="endRotation"/>
    /// (figure space) or follows the lower segment.
    /// </summary>
    private static void SolveLimb(Skeleton s, Skeleton.Limb limb, Vector3 target, Vector3 hint, Quaternion? endRotation)
    {
        limb.Upper.localRotation = Quaternion.Identity;
        var (root, baseRot) = s.InFigure(limb.Base);
        Vector3 start = root + Vector3.Transform(limb.Upper.localPosition, baseRot);
        float a = limb.UpperLength, b = limb.LowerLength;
        Vector3 to = target - start;
        float d = Math.Clamp(to.Length(), MathF.Abs(a - b) + 0.01f, a + b - 0.01f);
        Vector3 dir = to.LengthSquared() > 1e-8f ? Vector3.Normalize(to) : -Vector3.UnitY;
        Vector3 bend = hint - dir * Vector3.Dot(hint, dir);
        bend = bend.LengthSquared() > 1e-8f ? Vector3.Normalize(bend) : Perpendicular(dir);
        float along = (a * a - b * b + d * d) / (2f * d);
        float across = MathF.Sqrt(MathF.Max(0f, a * a - along * along));
        Vector3 joint = start + dir * along + bend * across;
        Vector3 end = start + dir * d;

        Quaternion upper = PointDown(joint - start, bend);
        limb.Upper.localRotation = Quaternion.Normalize(Quaternion.Inverse(baseRot) * upper);
        Quaternion lower = PointDown(end - joint, bend);
        limb.Lower.localRotation = Quaternion.Normalize(Quaternion.Inverse(upper) * lower);
        limb.End.localRotation = Quaternion.Normalize(Quaternion.Inverse(lower) * (endRotation ?? lower));
    }

    /// <summary>A rotation whose -y is <paramref name="along"/> and whose +z leans towards <paramref name="face"/>.</summary>
    private static Quaternion PointDown(Vector3 along, Vector3 face)
    {
        Vector3 y = -Vector3.Normalize(along);
        Vector3 z = face - y * Vector3.Dot(face, y);
        if (z.LengthSquared() < 1e-8f) z = Perpendicular(y);
        return Quaternion.LookRotation(Vector3.Normalize(z), y);
    }

    private static Vector3 Perpendicular(Vector3 v)
    {
        var p = Vector3.Cross(v, MathF.Abs(v.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(p);
    }
}
