using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// A collision or trigger volume on an object. It follows its transform's world position, rotation
/// and scale, belongs to the nearest <see cref="Rigidbody"/> up its parents, and takes part in the
/// world's physics while it is enabled and its object is active.
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>A trigger reports contacts and stops nothing.</summary>
    public bool isTrigger { get => _isTrigger; set { _isTrigger = value; NoteSettingsChanged(); } }
    public bool enabled { get => _enabled; set { _enabled = value; NoteSettingsChanged(); } }

    private bool _isTrigger, _enabled = true;

    /// <summary>The step reads a collider again only when told something about it changed.</summary>
    private protected void NoteSettingsChanged()
    {
        if (InWorld) World.Physics.NoteChanged(this);
    }
    /// <summary>How much of the approach speed a bounce gives back (0..1); averaged with the other collider's.</summary>
    public float bounciness;
    /// <summary>Sliding friction (0 ice .. 1 rubber); averaged with the other collider's.</summary>
    public float friction = 0.6f;

    /// <summary>The nearest rigid body on this object or up its parents.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (IsDestroyed) return null;
            int version = World.HierarchyVersion;
            if (_bodyVersion != version)
            {
                _body = gameObject.GetComponentInParent<Rigidbody>();
                _bodyVersion = version;
            }
            return _body;
        }
    }

    private Rigidbody? _body;
    private int _bodyVersion = -1;

    /// <summary>The world-space box around the collider, as its transform stands now.</summary>
    public Bounds bounds
    {
        get
        {
            ComputeShape(out var s);
            s.GetAabb(out var min, out var max);
            var b = new Bounds();
            b.SetMinMax(min, max);
            return b;
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        ComputeShape(out var s);
        var probe = new Shape { Kind = ShapeKind.Sphere, Center = position, Rotation = Quaternion.Identity };
        float d = ShapeDistance.Compute(probe, s, out _, out var point);
        return d <= 0f ? position : point;
    }

    /// <summary>Enabled, not destroyed, and on an active object.</summary>
    internal bool IsLive => enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>The collider's volume in world space from its transform as it stands now.</summary>
    internal void ComputeShape(out Shape shape)
    {
        // Most colliders never move: the shape is kept while the pose and the settings stay.
        var t = transform;
        if (_shapeOf != t || _shapePose != t.PoseVersion || !SettingsUnchanged())
        {
            BuildShape(out _shape);
            _shape.GetAabb(out _boxMin, out _boxMax);
            ShapeBuilds++;
            _shapeOf = t;
            _shapePose = t.PoseVersion;
        }
        shape = _shape;
    }

    /// <summary>
    /// False when the ray cannot reach the collider's box within <paramref name="maxDistance"/>
    /// (a slab test, with a margin), so a ray cast skips the exact test. <paramref name="dir"/> is a unit vector.
    /// </summary>
    internal bool RayMayHit(Vector3 origin, Vector3 dir, float maxDistance, out Shape shape)
    {
        ComputeShape(out shape);
        var margin = new Vector3(PhysicsWorld.Slop);
        Vector3 min = _boxMin - margin, max = _boxMax + margin;
        float near = 0f, far = maxDistance;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = dir[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t0 = (lo - o) / d, t1 = (hi - o) / d;
            if (t0 > t1) (t0, t1) = (t1, t0);
            if (t0 > near) near = t0;
            if (t1 < far) far = t1;
            if (near > far) return false;
        }
        return true;
    }

    /// <summary>Counts the times the kept shape was built again.</summary>
    internal int ShapeBuilds { get; private set; }

    /// <summary>The kept shape still stands and is the one built <paramref name="builds"/> builds in.</summary>
    internal bool ShapeKeptSince(int builds)
    {
        var t = transform;
        return ShapeBuilds == builds && _shapeOf == t && _shapePose == t.PoseVersion && SettingsUnchanged();
    }

    private Shape _shape;
    private Vector3 _boxMin, _boxMax;
    private Transform? _shapeOf;
    private int _shapePose;

    /// <summary>Works the shape out from the transform and the collider's settings, and remembers the settings used.</summary>
    private protected abstract void BuildShape(out Shape shape);

    /// <summary>The settings are those the kept shape was built from.</summary>
    private protected abstract bool SettingsUnchanged();

    internal override void OnAttached()
    {
        World.Physics.Register(this);
        transform.PhysicsColliders++;
    }

    internal override void OnDetached()
    {
        World.Physics.Unregister(this);
        transform.PhysicsColliders--;
    }

    /// <summary>The transform's world pose: the collider's centre, rotation and (positive) scale.</summary>
    private protected void GetPose(Vector3 localCenter, out Vector3 center, out Quaternion rotation, out Vector3 scale)
    {
        var t = transform;
        center = localCenter == Vector3.Zero ? t.position : t.TransformPoint(localCenter);
        rotation = t.rotation;
        scale = Vector3.Abs(t.lossyScale);
    }
}
