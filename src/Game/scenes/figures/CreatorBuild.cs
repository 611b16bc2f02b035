using System.Numerics;
using LongBall.Engine;

/// <summary>
/// How the creator builds a player's body on a skeleton: an Orc is bulkier and has brows, tusks and
/// ears, a Rogue wears a hood and a sword, a Monk a sash. The body's material list is skin (slot 0),
/// the Monk's gear (slot 1) and, last, the uniform; each part shows its slot. The same build serves
/// the menus' models and the ballpark's chosen players.
/// </summary>
public static class CreatorBuild
{
    public const float OrcBulk = 1.25f;
    /// <summary>The eyes' size, model units.</summary>
    public const float EyeSize = 3.2f;
    public static readonly Color HumanSkin = new(0.93f, 0.75f, 0.60f);
    public static readonly Color OrcSkin = new(0.42f, 0.60f, 0.30f);
    public static readonly Color MonkUniform = new(0.95f, 0.60f, 0.15f);
    public static readonly Color RogueUniform = new(0.15f, 0.15f, 0.18f);
    public static readonly Color GearColor = new(0.30f, 0.20f, 0.12f);
    public static readonly Color EyeColor = new(0.35f, 0.22f, 0.10f);

    public static int UniformSlot(bool rogue) => rogue ? 1 : 2;
    public static int GearSlot(bool rogue) => rogue ? -1 : 1;

    /// <summary>The body's material list: the given skin and uniform, or the race's and class's own look where none is given.</summary>
    public static Material[] BodyMaterials(bool orc, bool rogue, Material? skin = null, Material? uniform = null)
    {
        skin ??= new Material("Skin", orc ? OrcSkin : HumanSkin);
        uniform ??= new Material("Uniform", rogue ? RogueUniform : MonkUniform);
        return rogue ? [skin, uniform] : [skin, new Material("Gear", GearColor), uniform];
    }

    /// <summary>Where the eyes sit on the head bone.</summary>
    public static Vector3 EyeSocket(int side, bool orc) => new(side == 0 ? -4f : 4f, 11f, orc ? 10.5f : 9.5f);

    /// <summary>Hangs the race's and class's body parts on the bones; each part shows its slot of the body's material list.</summary>
    public static void Dress(Skeleton s, FigureSlotParts slots, bool orc, bool rogue)
    {
        float bulk = orc ? OrcBulk : 1f;
        int uniformSlot = UniformSlot(rogue), gearSlot = GearSlot(rogue);
        var gear = new Material("Gear", GearColor);
        void Part(PrimitiveType type, string name, Transform bone, Vector3 offset, Vector3 size, int slot)
        {
            var go = FigureBody.Part(type, name, bone, offset, size, gear);
            if (slot >= 0) slots.parts.Add((go.GetComponent<MeshRenderer>()!, slot));
        }
        int skinSlot = 0, pantsSlot = uniformSlot, trimSlot = rogue ? uniformSlot : gearSlot;

        Part(PrimitiveType.Capsule, "Hips Mesh", s.Pelvis, new Vector3(0f, 2f, 0f), new Vector3(30f * bulk, 24f, 20f * bulk), pantsSlot);
        Part(PrimitiveType.Cube, "Belt Mesh", s.Pelvis, new Vector3(0f, 9f, 0f), new Vector3(31f * bulk, 4f, 21f * bulk), trimSlot);
        Part(PrimitiveType.Capsule, "Waist Mesh", s.Spine, new Vector3(0f, 11f, 0f), new Vector3(28f * bulk, 26f, 18f * bulk), uniformSlot);
        Part(PrimitiveType.Capsule, "Chest Mesh", s.Spine1, new Vector3(0f, 14f, 0f), new Vector3(38f * bulk, 30f, 22f * bulk), uniformSlot);
        Part(PrimitiveType.Cylinder, "Neck Mesh", s.Neck, new Vector3(0f, 3f, 0f), new Vector3(9f * bulk, 8f, 9f * bulk), skinSlot);
        Part(PrimitiveType.Sphere, "Head Mesh", s.Head, new Vector3(0f, 9f, 1f), new Vector3(19f * bulk, 21f, 20f * bulk), skinSlot);
        if (orc)
        {
            Part(PrimitiveType.Cube, "Brow Mesh", s.Head, new Vector3(0f, 14f, 10f), new Vector3(18f, 3f, 4f), skinSlot);
            var tusk = new Material("Tusk", new Color(0.95f, 0.92f, 0.80f));
            for (int i = -1; i <= 1; i += 2)
                FigureBody.Part(PrimitiveType.Capsule, "Tusk Mesh", s.Head, new Vector3(4f * i, 3f, 11f), new Vector3(2f, 6f, 2f), tusk);
            for (int i = -1; i <= 1; i += 2)
                Part(PrimitiveType.Sphere, "Ear Mesh", s.Head, new Vector3(12f * i, 11f, 0f), new Vector3(5f, 9f, 3f), skinSlot);
        }
        if (rogue)
        {
            Part(PrimitiveType.Sphere, "Hood Mesh", s.Head, new Vector3(0f, 12f, -2f), new Vector3(22f * bulk, 20f, 21f * bulk), uniformSlot);
            Part(PrimitiveType.Cube, "Sword Mesh", s.Pelvis, new Vector3(-17f * bulk, -12f, 4f), new Vector3(2.5f, 44f, 5f), -1);
        }
        else
        {
            Part(PrimitiveType.Cube, "Sash Mesh", s.Spine1, new Vector3(0f, 14f, 0f), new Vector3(6f, 30f, 23f * bulk), gearSlot);
        }
        for (int i = 0; i < 2; i++)
        {
            var arm = s.Arms[i];
            Part(PrimitiveType.Sphere, "Shoulder Mesh", arm.Upper, Vector3.Zero, new Vector3(13f * bulk, 13f * bulk, 13f * bulk), uniformSlot);
            Part(PrimitiveType.Capsule, "UpperArm Mesh", arm.Upper, new Vector3(0f, -Skeleton.UpperArmLength / 2f, 0f), new Vector3(10f * bulk, 34f, 10f * bulk), rogue ? uniformSlot : skinSlot);
            Part(PrimitiveType.Capsule, "Forearm Mesh", arm.Lower, new Vector3(0f, -Skeleton.ForearmLength / 2f + 2f, 0f), new Vector3(8.5f * bulk, 30f, 8.5f * bulk), skinSlot);
            Part(PrimitiveType.Sphere, "Hand Mesh", arm.End, Vector3.Zero, new Vector3(9f * bulk, 10f, 9f * bulk), skinSlot);
            var leg = s.Legs[i];
            Part(PrimitiveType.Capsule, "Thigh Mesh", leg.Upper, new Vector3(0f, -Skeleton.ThighLength / 2f, 0f), new Vector3(16f * bulk, 50f, 16f * bulk), pantsSlot);
            Part(PrimitiveType.Capsule, "Calf Mesh", leg.Lower, new Vector3(0f, -Skeleton.CalfLength / 2f, 0f), new Vector3(12.5f * bulk, 48f, 12.5f * bulk), rogue ? pantsSlot : skinSlot);
            Part(PrimitiveType.Cube, "Shoe Mesh", leg.End, new Vector3(0f, -Skeleton.AnkleHeight / 2f + 0.5f, 5f), new Vector3(11f * bulk, Skeleton.AnkleHeight + 1f, 25f), rogue ? -1 : gearSlot);
        }
    }
}
