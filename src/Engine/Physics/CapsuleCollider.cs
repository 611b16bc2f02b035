/*
 * Builds a capsule shape from a centre, radius, height and axis, and keeps the values last built
 * from so that SettingsUnchanged can tell whether the shape still matches them.
 */
using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// A cylinder with round caps along a local axis (<see cref="direction"/>: 0 x, 1 y, 2 z). The
/// height counts the caps; the radius scales by the larger of the two other axes.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get => _center; set { _center = value; NoteSettingsChanged(); } }
    public float radius { get => _radius; set { _radius = value; NoteSettingsChanged(); } }
    public float height { get => _height; set { _height = value; NoteSettingsChanged(); } }
    public int direction { get => _direction; set { _direction = value; NoteSettingsChanged(); } }

    private Vector3 _center;
    private float _radius = 0.5f, _height = 2f;
    private int _direction = 1;

    private Vector3 _builtCenter;
    private float _builtRadius, _builtHeight;
    private int _builtDirection;

    /// <summary>
    /// Each setting BuildShape reads must be recorded there and compared here, or a change to it
    /// alone would pass as unchanged.
    /// </summary>
    private protected override bool SettingsUnchanged() =>
        center == _builtCenter && radius == _builtRadius && height == _builtHeight && direction == _builtDirection;

    private protected override void BuildShape(out Shape shape)
    {
        _builtCenter = center;
        _builtRadius = radius;
        _builtHeight = height;
        _builtDirection = direction;
        GetPose(center, out var c, out var r, out var s);
        // The property keeps the value as set; only the build clamps it, so 5 builds along z.
        int axis = Math.Clamp(direction, 0, 2);
        float along = axis == 0 ? s.X : axis == 1 ? s.Y : s.Z;
        float across = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float rad = MathF.Abs(radius) * across;
        // HalfLength leaves out the caps: height 2 and radius 0.5 along y at scale (1, 2, 3) give
        // radius 1.5 and half length 2 - 1.5 = 0.5. A height shorter than both caps gives 0, a
        // sphere.
        shape = new Shape
        {
            Kind = ShapeKind.Capsule, Center = c, Rotation = r, Axis = (byte)axis,
            Radius = rad,
            HalfLength = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - rad),
        };
    }
}
