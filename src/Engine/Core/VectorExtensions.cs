/*
 * Adds Vector3, Vector2 and Quaternion members through extension blocks, so the static ones are
 * called on the type itself, as in Vector3.up. The conventions are shared: x is right, y is up, z
 * is forward, and angles are in degrees until they reach System.Numerics. Euler and eulerAngles
 * are a pair and must keep the same rotation order. Inputs too short to have a direction get a
 * fixed result in normalized, Angle and LookRotation.
 */
using System.Numerics;

namespace LongBall.Engine;

/// <summary>The vector and rotation vocabulary of game code, on top of System.Numerics.</summary>
public static class VectorExtensions
{
    extension(Vector3 v)
    {
        public float magnitude => v.Length();
        public float sqrMagnitude => v.LengthSquared();
        // The limit is on the squared length, so vectors up to 1e-5 long give zero instead of a
        // division by almost nothing.
        public Vector3 normalized => v.LengthSquared() > 1e-10f ? Vector3.Normalize(v) : Vector3.Zero;

        public static Vector3 zero => Vector3.Zero;
        public static Vector3 one => Vector3.One;
        public static Vector3 up => Vector3.UnitY;
        public static Vector3 down => -Vector3.UnitY;
        public static Vector3 forward => Vector3.UnitZ;
        public static Vector3 back => -Vector3.UnitZ;
        public static Vector3 right => Vector3.UnitX;
        public static Vector3 left => -Vector3.UnitX;

        /// <summary>Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDistance"/>.</summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            Vector3 d = target - current;
            float len = d.Length();
            // Returning the target itself avoids overshoot and rounding residue, and the zero test
            // guards the division when maxDistance is negative. From 0 towards 10 with a step of 3
            // the result is 3.
            if (len <= maxDistance || len == 0f) return target;
            return current + d / len * maxDistance;
        }

        public static Vector3 Scale(Vector3 a, Vector3 b) => a * b;
        public static float Angle(Vector3 a, Vector3 b)
        {
            float den = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            if (den < 1e-15f) return 0f;
            // Rounding can push the cosine just past 1, where Acos gives NaN, hence the clamp. The
            // angle is unsigned, from 0 to 180.
            return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / den, -1f, 1f)) * Mathf.Rad2Deg;
        }
    }

}

/// <summary>Vector2 helpers.</summary>
public static class Vector2Extensions
{
    extension(Vector2 v)
    {
        public float magnitude => v.Length();
        public static Vector2 zero => Vector2.Zero;
        public static Vector2 one => Vector2.One;
    }

}

/// <summary>Rotation helpers: angles in degrees.</summary>
public static class QuaternionExtensions
{
    extension(Quaternion q)
    {
        public static Quaternion identity => Quaternion.Identity;

        /// <summary>Rotation from angles in degrees: z first, then x, then y.</summary>
        public static Quaternion Euler(float x, float y, float z) =>
            Quaternion.CreateFromYawPitchRoll(y * Mathf.Deg2Rad, x * Mathf.Deg2Rad, z * Mathf.Deg2Rad);

        public static Quaternion Euler(Vector3 e) => Quaternion.Euler(e.X, e.Y, e.Z);

        // The axis may have any length except zero, which cannot be normalized.
        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

        /// <summary>A rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            Vector3 z = Vector3.Normalize(forward);
            Vector3 x = Vector3.Cross(up, z);
            // When up is zero or parallel to forward the cross product vanishes, so another axis
            // is used. Looking straight up along y takes UnitX, and right becomes +z.
            if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(MathF.Abs(z.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, z);
            x = Vector3.Normalize(x);
            Vector3 y = Vector3.Cross(z, x);
            // The rows are where the x, y and z axes end up, matching the row-vector convention;
            // x, y and z must be perpendicular unit vectors here.
            var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Rotates a vector.</summary>
        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);

        /// <summary>Angles in degrees (x, y, z), each in [0, 360).</summary>
        public Vector3 eulerAngles
        {
            get
            {
                // Inverse of Euler: q = Ry * Rx * Rz.
                Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
                Vector3 u = Vector3.Transform(Vector3.UnitY, q);
                // The y part of the turned forward is -sin(x), so x comes out between -90 and 90
                // before wrapping. Angles set outside that range read back as an equal rotation:
                // (100, 0, 0) becomes (80, 180, 180).
                float x = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
                float y, z;
                // The limit lies at a pitch of about 89.2 degrees. Below it cos(x) is large enough
                // for both Atan2 calls, where it is a common factor that cancels out.
                if (MathF.Abs(f.Y) < 0.9999f)
                {
                    y = MathF.Atan2(f.X, f.Z);
                    Vector3 r = Vector3.Transform(Vector3.UnitX, q);
                    z = MathF.Atan2(r.Y, u.Y);
                }
                else
                {
                    Vector3 r = Vector3.Transform(Vector3.UnitX, q);
                    // Near straight up or down, y and z turn about the same axis and cannot be
                    // told apart, so the whole turn goes to y. Euler(90, 0, 30) reads back as
                    // about (90, 330, 0).
                    y = MathF.Atan2(-r.Z, r.X);
                    z = 0f;
                }
                return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
            }
        }
    }

    private static float Wrap(float deg)
    {
        // The remainder keeps the sign of its input, so -90 stays -90 and then becomes 270, while
        // 720 becomes 0.
        deg %= 360f;
        return deg < 0f ? deg + 360f : deg;
    }
}
