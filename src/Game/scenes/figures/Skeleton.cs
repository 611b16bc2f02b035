using System.Numerics;
using LongBall.Engine;

/// <summary>
/// A figure's bone hierarchy, named after the rig's prefix ("Bip01", "Bip01 Pelvis", "Bip01 Spine",
/// "Bip01 R UpperArm", "Bip01 R Hand", ...). Sizes are model units: a figure stands about 177 tall
/// facing +z, its right side towards +x, and its root is scaled to <see cref="FigureScale"/> in the scene.
/// A limb bone points along its own -y; a hand bone sits at the palm.
/// </summary>
public sealed class Skeleton
{
    public const float FigureScale = 0.04f;
    public const float HipHeight = 92f;
    public const float UpperArmLength = 29f;
    public const float ForearmLength = 30f;
    public const float ThighLength = 43f;
    public const float CalfLength = 43f;
    /// <summary>The ankle's height above the sole.</summary>
    public const float AnkleHeight = 6f;

    private readonly Dictionary<string, Transform> _bones = new(StringComparer.Ordinal);

    public Skeleton(GameObject root, string prefix)
    {
        Root = root;
        Prefix = prefix;
        Hips = Bone("", root.transform, new Vector3(0f, HipHeight, 0f));
        Pelvis = Bone("Pelvis", Hips, Vector3.Zero);
        Spine = Bone("Spine", Pelvis, new Vector3(0f, 8f, 0f));
        Spine1 = Bone("Spine1", Spine, new Vector3(0f, 22f, 0f));
        Neck = Bone("Neck", Spine1, new Vector3(0f, 26f, 0f));
        Head = Bone("Head", Neck, new Vector3(0f, 7f, 0f));
        for (int s = 0; s < 2; s++)
        {
            string side = s == 0 ? "L" : "R";
            float x = s == 0 ? -1f : 1f;
            var clavicle = Bone(side + " Clavicle", Spine1, new Vector3(4f * x, 22f, 0f));
            var upper = Bone(side + " UpperArm", clavicle, new Vector3(16f * x, 0f, 0f));
            var fore = Bone(side + " Forearm", upper, new Vector3(0f, -UpperArmLength, 0f));
            var hand = Bone(side + " Hand", fore, new Vector3(0f, -ForearmLength, 0f));
            var thigh = Bone(side + " Thigh", Pelvis, new Vector3(9f * x, 0f, 0f));
            var calf = Bone(side + " Calf", thigh, new Vector3(0f, -ThighLength, 0f));
            var foot = Bone(side + " Foot", calf, new Vector3(0f, -CalfLength, 0f));
            Arms[s] = new Limb(clavicle, upper, fore, hand);
            Legs[s] = new Limb(Pelvis, thigh, calf, foot);
        }
    }

    public GameObject Root { get; }
    public string Prefix { get; }
    public Transform Hips { get; }
    public Transform Pelvis { get; }
    public Transform Spine { get; }
    public Transform Spine1 { get; }
    public Transform Neck { get; }
    public Transform Head { get; }
    /// <summary>Left (0) and right (1) arms: clavicle, upper arm, forearm, hand.</summary>
    public Limb[] Arms { get; } = new Limb[2];
    /// <summary>Left (0) and right (1) legs: pelvis, thigh, calf, foot.</summary>
    public Limb[] Legs { get; } = new Limb[2];

    public Transform LeftHand => Arms[0].End;
    public Transform RightHand => Arms[1].End;

    public IEnumerable<Transform> Bones => _bones.Values;

    /// <summary>A bone by its name without the prefix ("R Hand"); "" is the rig's root bone.</summary>
    public Transform this[string part] => _bones[part];

    /// <summary>The path of a bone below the figure's root, as animation clips address it.</summary>
    public string PathOf(Transform bone)
    {
        var parts = new Stack<string>();
        for (var t = bone; t is not null && t != Root.transform; t = t.parent) parts.Push(t.gameObject.name);
        return string.Join("/", parts);
    }

    private Transform Bone(string part, Transform parent, Vector3 local)
    {
        var go = new GameObject(part.Length == 0 ? Prefix : Prefix + " " + part);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = local;
        _bones[part] = go.transform;
        return go.transform;
    }

    /// <summary>A bone's position and rotation in the figure's own space (bones are never scaled).</summary>
    public (Vector3 position, Quaternion rotation) InFigure(Transform bone)
    {
        if (bone == Root.transform) return (Vector3.Zero, Quaternion.Identity);
        var (p, r) = InFigure(bone.parent!);
        return (p + Vector3.Transform(bone.localPosition, r), Quaternion.Normalize(r * bone.localRotation));
    }

    /// <summary>The chain of a limb: its base (clavicle or pelvis), two segments and the end (hand or foot).</summary>
    public sealed record Limb(Transform Base, Transform Upper, Transform Lower, Transform End)
    {
        public float UpperLength => Lower.localPosition.Length();
        public float LowerLength => End.localPosition.Length();
    }
}
