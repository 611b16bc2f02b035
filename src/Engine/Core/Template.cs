namespace LongBall.Engine;

/// <summary>
/// A recipe for an object (a prefab): each instance is built fresh by the builder and named after the
/// template followed by "(Clone)".
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    public string name { get; } = name;

    public GameObject Instantiate(Transform? parent = null)
    {
        var world = World.Current;
        using var _ = world.Enter();
        var go = new GameObject(name + "(Clone)", world, parent);
        world.BeginBuild(go);
        try { build(go); }
        finally { world.EndBuild(go); }
        return go;
    }

    public override string ToString() => name;
}
