namespace LongBall.Engine;

/// <summary>
/// The built-in shapes, sized as one unit: a cube of side 1, a sphere of diameter 1, a capsule and a
/// cylinder 2 tall and 1 wide along y, a plane of 10 × 10 facing +y, a quad of 1 × 1 facing -z.
/// </summary>
public enum PrimitiveType { Sphere, Capsule, Cylinder, Cube, Plane, Quad }

/// <summary>
/// Draws one built-in shape with its object's world transform. Material slots: <see cref="sharedMaterial"/>
/// may be shared by many renderers; <see cref="material"/> is this renderer's own copy, made on first
/// use, so changing its colour touches no other object.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material?[] _slots = { null };
    private bool[] _owned = { false };

    public PrimitiveType mesh = PrimitiveType.Cube;

    public Material? sharedMaterial
    {
        get => _slots.Length > 0 ? _slots[0] : null;
        set { EnsureSlots(1); _slots[0] = value; _owned[0] = false; }
    }

    public Material[] sharedMaterials
    {
        get => _slots.Select(m => m ?? DefaultMaterial()).ToArray();
        set
        {
            _slots = value.Select(m => (Material?)m).ToArray();
            _owned = new bool[_slots.Length];
        }
    }

    /// <summary>This renderer's own copy of the first material (made from the shared one on first read).</summary>
    public Material material
    {
        get { EnsureSlots(1); return Own(0); }
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of every slot.</summary>
    public Material[] materials
    {
        get
        {
            var all = new Material[_slots.Length];
            for (int i = 0; i < all.Length; i++) all[i] = Own(i);
            return all;
        }
        set => sharedMaterials = value;
    }

    /// <summary>The material a drawer uses: the first slot, or none.</summary>
    public Material? DrawMaterial => _slots.Length > 0 ? _slots[0] : null;

    private Material Own(int i)
    {
        if (_owned[i] && _slots[i] is { } mine) return mine;
        var source = _slots[i] ?? DefaultMaterial();
        var copy = new Material(source) { name = source.name + " (Instance)" };
        _slots[i] = copy;
        _owned[i] = true;
        return copy;
    }

    private static Material DefaultMaterial() => new("Default-Material", new Color(0.85f, 0.85f, 0.85f));

    private void EnsureSlots(int n)
    {
        if (_slots.Length >= n) return;
        Array.Resize(ref _slots, n);
        Array.Resize(ref _owned, n);
    }

    protected internal override void OnEnable() => RenderRegistry.Of(World).Add(this);
    protected internal override void OnDisable() => RenderRegistry.Of(World).Remove(this);
}
