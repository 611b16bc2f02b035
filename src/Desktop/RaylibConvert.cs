using System.Numerics;

namespace LongBall.Desktop;

/// <summary>Between the engine's conventions and raylib's.</summary>
internal static class RaylibConvert
{
    public static Raylib_cs.Color ToRaylib(this Engine.Color c) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>
    /// The engine's space is left-handed (+x right, +y up, +z forward); raylib's is right-handed.
    /// Flipping x maps one onto the other, so the view comes out the way the engine means it.
    /// </summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static readonly Matrix4x4 MirrorMatrix = Matrix4x4.CreateScale(-1f, 1f, 1f);

    /// <summary>
    /// An engine world matrix (System.Numerics, row vectors) as the model matrix raylib expects
    /// (column vectors): mirrored, then transposed.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 world) => Matrix4x4.Transpose(world * MirrorMatrix);
}
