using LongBall.Engine;

/// <summary>
/// Lets a figure's body keep its look in one material list, as a skinned model would: each part drawn
/// on the bones shows the body's slot it belongs to. The body's own renderer only holds the list.
/// </summary>
public sealed class FigureSlotParts : Behaviour
{
    public MeshRenderer? body;
    public readonly List<(MeshRenderer Part, int Slot)> parts = new();

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    /// <summary>Gives every part its slot's material now.</summary>
    public void Apply()
    {
        if (body is null) return;
        var slots = body.sharedMaterials;
        foreach (var (part, slot) in parts)
            if (slot < slots.Length && part.sharedMaterial != slots[slot]) part.sharedMaterial = slots[slot];
    }
}

/// <summary>Keeps an object on a bone it is not parented to (a figure's eyes are the model's own children).</summary>
public sealed class FollowBone : Behaviour
{
    public Transform? bone;

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (bone is null) return;
        transform.position = bone.position;
        transform.rotation = bone.rotation;
    }
}
