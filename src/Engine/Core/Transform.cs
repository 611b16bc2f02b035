/*
 * Places an object in space and keeps the object tree, with each link held twice: in the child's
 * parent field and in the parent's ordered child list. The local values are the source of truth,
 * and world setters convert what they are given into local values through the parent. Reading a
 * world position, rotation or scale refreshes the chain from the root down, while point and matrix
 * conversions walk the local values directly. Linking or unlinking also tells the world, so that
 * what was derived from the hierarchy is renewed.
 */
using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the ordered children.
/// The world pose is cached: a change of a local value or of the parent marks the transform and
/// everything below it stale (a stale transform's descendants are all stale, so marking stops at
/// one already marked), and the next read computes it again, the same way as without the cache.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    /// <summary>
    /// Starts true so that the first read computes the pose; until that read, writes raise no
    /// version and send physics no notice.
    /// </summary>
    private bool _stale = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation;
    private Vector3 _worldScale;

    /// <summary>Changes whenever the world pose may have changed, so a reader can keep what it derived from it.</summary>
    internal int PoseVersion { get; private set; }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkStale(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = value; MarkStale(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkStale(); } }

    /// <summary>Colliders on this object: physics is told when the pose changes, so it reads only colliders that moved.</summary>
    internal int PhysicsColliders;

    private void MarkStale()
    {
        // Ten writes with no world read between them therefore count as one change: version and
        // physics notice come only when a fresh pose turns stale.
        if (_stale) return;
        _stale = true;
        PoseVersion++;
        if (PhysicsColliders > 0) World.Physics.NoteMoved(gameObject);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkStale();
    }

    /// <summary>Computes the world pose when stale, parents first.</summary>
    private void Refresh()
    {
        if (!_stale) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            // The lines below read the parent's cached rotation and scale. A fresh transform under
            // a stale parent would also be missed by later marking, which stops at the stale
            // parent.
            _parent.Refresh();
            _worldPosition = _parent.TransformPoint(_localPosition);
            // The right operand turns first, so the local rotation applies inside the parent's.
            // Normalizing keeps rounding errors from growing down a long chain.
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
            _worldScale = _parent._worldScale * _localScale;
        }
        _stale = false;
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    internal IReadOnlyList<Transform> Children => _children;

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 position
    {
        get { Refresh(); return _worldPosition; }
        // The inverse runs through the new value's whole parent chain. On an axis where a parent's
        // scale is zero the local value becomes 0.
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        // Takes the parent's turn off the left side: under a parent turned 90 degrees about Y, a
        // world turn of 120 about Y is stored as 30.
        set => localRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    /// <summary>The product of the scales up the chain (exact without rotated non-uniform scales).</summary>
    public Vector3 lossyScale
    {
        get { Refresh(); return _worldScale; }
    }

    public Vector3 eulerAngles { get => rotation.eulerAngles; set => rotation = Quaternion.Euler(value); }
    public Vector3 localEulerAngles { get => localRotation.eulerAngles; set => localRotation = Quaternion.Euler(value); }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Quaternion.LookRotation(value);
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    /// <summary>
    /// Scales, turns, then shifts, and hands the result to the parent as a point in its space. With
    /// scale 2, no turn and position (5,0,0), the point (1,0,0) becomes (7,0,0). Refresh relies on
    /// this reading local values and not the cached pose.
    /// </summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        Vector3 local = localPosition + Vector3.Transform(p * localScale, localRotation);
        return _parent is null ? local : _parent.TransformPoint(local);
    }

    public Vector3 InverseTransformPoint(Vector3 p)
    {
        // The outermost parent has to be undone first, so the recursion comes before this
        // transform's own step, which then reverses shift, turn and scale: (7 - 5) / 2 = 1.
        Vector3 inParent = _parent is null ? p : _parent.InverseTransformPoint(p);
        Vector3 v = Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(v.X, localScale.X), Div(v.Y, localScale.Y), Div(v.Z, localScale.Z));
    }

    /// <summary>
    /// Directions are only turned, so neither scale nor position changes them and their length
    /// stays.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // With row vectors the leftmost factor applies first, giving the same scale, turn,
            // shift order as TransformPoint.
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return _parent is null ? m : m * _parent.localToWorldMatrix;
        }
    }

    /// <summary>
    /// A flattened axis has no inverse; 0 keeps infinities and NaN out of the stored local values.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    /// <summary>
    /// With worldPositionStays the world pose is kept and the local values are rewritten; without
    /// it the local values stay and the object moves along with its new parent. A null parent makes
    /// it a root.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // Checked before anything changes, so a refused call leaves the tree as it was. A loop in
        // the tree would make the walks up the parents endless.
        for (var t = newParent; t is not null; t = t._parent)
            if (t == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // Activity and world pose must be read before the links change, since both depend on the
        // old parent.
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 pos = position;
        Quaternion rot = rotation;
        Vector3 scale = lossyScale;
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        // The cached pose still belongs to the old parent, and the setters below are skipped when
        // the local values are to stay.
        MarkStale();
        World.HierarchyChanged();
        if (worldPositionStays)
        {
            position = pos;
            rotation = rot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 gives local scale 0.5.
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        bool nowActive = gameObject.activeInHierarchy;
        // Comes last because it can run enable and disable callbacks, which should see the
        // finished links and pose.
        if (wasActive != nowActive) World.OnHierarchyActiveChanged(gameObject, nowActive);
    }

    public void SetAsFirstSibling() => MoveSibling(0);
    public void SetAsLastSibling() => MoveSibling(int.MaxValue);
    public void SetSiblingIndex(int index) => MoveSibling(index);
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>
    /// Does nothing on a root, which has no sibling list.
    /// </summary>
    private void MoveSibling(int index)
    {
        if (_parent is null) return;
        _parent._children.Remove(this);
        // The count is already one lower after the removal, so it is the end position: of three
        // children, index 5 clamps to 2 and lands last, and a negative index lands first.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>
    /// Each part of the path names a direct child of the one before, and inactive children count
    /// too. The first live match in sibling order is followed without turning back, so the result
    /// is null if the rest of the path is not below it.
    /// </summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t._children)
                if (c.gameObject.name == part && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        // A child's whole subtree is searched before its next sibling, and this transform itself
        // is not tested.
        foreach (var c in _children)
        {
            if (c.gameObject.name == name) return c;
            var found = c.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// localPosition is measured along the parent's axes, so a delta along the object's own axes is
    /// turned by the local rotation first.
    /// </summary>
    public void Translate(Vector3 delta, bool self = true) => localPosition += self ? Vector3.Transform(delta, localRotation) : delta;

    public void Rotate(Vector3 euler, bool self = true)
    {
        var q = Quaternion.Euler(euler);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (self) localRotation = Quaternion.Normalize(localRotation * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.AngleAxis(degrees, axis);
        // Turns the offset from the point, then the object by the same amount, so it keeps facing
        // the point the same way: 180 degrees about Y around the origin takes (3,0,0) to (-3,0,0).
        position = point + Vector3.Transform(position - point, q);
        rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        Vector3 dir = target - position;
        // Closer than a millionth of a unit there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Quaternion.LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Detaches a child without touching poses or activation (used on destruction).</summary>
    internal void SetParentRaw(Transform child)
    {
        _children.Remove(child);
        child._parent = null;
        child.MarkStale();
        World.HierarchyChanged();
    }

    /// <summary>Hands parent and children over to a replacement transform.</summary>
    internal void ReplaceWith(Transform t)
    {
        t.localPosition = localPosition;
        t.localRotation = localRotation;
        t.localScale = localScale;
        t._parent = _parent;
        t.PhysicsColliders = PhysicsColliders;
        // Taking over the same slot keeps the sibling order.
        if (_parent is not null) _parent._children[_parent._children.IndexOf(this)] = t;
        // Each child is marked directly, because marking the new transform would stop at once if
        // it is already stale.
        foreach (var c in _children) { c._parent = t; t._children.Add(c); c.MarkStale(); }
        _children.Clear();
        _parent = null;
        MarkStale();
        World.HierarchyChanged();
    }
}
