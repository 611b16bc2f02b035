/*
 * Turns a local centre and radius into a world-space sphere shape, keeping the values last built
 * from so that a later check can spot changed settings.
 */
using System.Numerics;

namespace LongBall.Engine;

/// <summary>A ball of <see cref="radius"/> about <see cref="center"/>, scaled by the largest axis of the transform.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get => _center; set { _center = value; NoteSettingsChanged(); } }
    public float radius { get => _radius; set { _radius = value; NoteSettingsChanged(); } }

    private Vector3 _center;
    private float _radius = 0.5f;

    private Vector3 _builtCenter;
    private float _builtRadius;

    /// <summary>
    /// Compares settings only; a moved or rescaled transform does not show here.
    /// </summary>
    private protected override bool SettingsUnchanged() => center == _builtCenter && radius == _builtRadius;

    private protected override void BuildShape(out Shape shape)
    {
        _builtCenter = center;
        _builtRadius = radius;
        GetPose(center, out var c, out var r, out var s);
        // Radius 0.5 under scale (1, 3, 2) gives 1.5; a negative radius counts by its size.
        shape = new Shape
        {
            Kind = ShapeKind.Sphere, Center = c, Rotation = r,
            Radius = MathF.Abs(radius) * MathF.Max(s.X, MathF.Max(s.Y, s.Z)),
        };
    }
}
