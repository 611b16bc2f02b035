/*
 * Turns a centre and size into a box shape; setters note each change, and BuildShape records the
 * values it used so that SettingsUnchanged can compare the current ones with them.
 */
using System.Numerics;

namespace LongBall.Engine;

/// <summary>A box of <see cref="size"/> about <see cref="center"/>, in the transform's axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center { get => _center; set { _center = value; NoteSettingsChanged(); } }
    public Vector3 size { get => _size; set { _size = value; NoteSettingsChanged(); } }

    private Vector3 _center, _size = Vector3.One;

    private Vector3 _builtCenter, _builtSize;

    private protected override bool SettingsUnchanged() => center == _builtCenter && size == _builtSize;

    private protected override void BuildShape(out Shape shape)
    {
        _builtCenter = center;
        _builtSize = size;
        GetPose(center, out var c, out var r, out var s);
        // Abs keeps the half extents from going negative: size 2 at scale -3 gives 3.
        shape = new Shape { Kind = ShapeKind.Box, Center = c, Rotation = r, HalfExtents = Vector3.Abs(size * s) * 0.5f };
    }
}
