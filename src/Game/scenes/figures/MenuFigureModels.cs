/*
 * Supplies the menu's game controller with its colour choices and with templates that build a
 * model on demand. Building a model makes the eyes and a hidden body renderer, hangs shapes on a
 * skeleton, and registers each recolourable shape with a slot of the body's material list. From
 * then on FigureSlotParts copies materials from that list to the shapes, and FollowBone keeps the
 * eyes on the head. To recolour a model, change the body's list, not the shapes. All models share
 * one animator controller, baked when the first of them is built.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The menu's player figures at the menu's scale (about 1.8 units tall): a Human and an Orc model per
/// class, with the skins, eye colours and uniforms the creator offers. A model's children are the two
/// eyes, then the body, whose material list is skin (slot 0) and, last, the uniform.
/// </summary>
public static class MenuFigureModels
{
    /// <summary>Model units to world units: a 177-unit skeleton stands 1.77 tall.</summary>
    public const float MenuScale = 0.01f;

    /// <summary>
    /// Guards _controller, so that models built at the same time cannot both find it null and bake
    /// twice.
    /// </summary>
    private static readonly object BakeLock = new();
    private static AnimatorController? _controller;

    public static void Fill(GameController control)
    {
        control.HumanSkin =
        [
            new("HumanSkin1", new Color(0.96f, 0.80f, 0.69f)), new("HumanSkin2", new Color(0.87f, 0.67f, 0.50f)),
            new("HumanSkin3", new Color(0.63f, 0.44f, 0.30f)), new("HumanSkin4", new Color(0.38f, 0.25f, 0.17f)),
        ];
        control.OrcSkin =
        [
            new("OrcSkin1", new Color(0.42f, 0.60f, 0.30f)), new("OrcSkin2", new Color(0.30f, 0.47f, 0.26f)),
            new("OrcSkin3", new Color(0.50f, 0.52f, 0.36f)),
        ];
        control.Eyes =
        [
            new("Eyes1", new Color(0.35f, 0.22f, 0.10f)), new("Eyes2", new Color(0.20f, 0.45f, 0.85f)),
            new("Eyes3", new Color(0.20f, 0.60f, 0.30f)), new("Eyes4", new Color(0.85f, 0.15f, 0.10f)),
        ];
        control.MonkUniforms =
        [
            new("MonkUniform1", new Color(0.95f, 0.60f, 0.15f)), new("MonkUniform2", new Color(0.92f, 0.92f, 0.88f)),
            new("MonkUniform3", new Color(0.20f, 0.35f, 0.75f)),
        ];
        control.RogueUniforms =
        [
            new("RogueUniform1", new Color(0.15f, 0.15f, 0.18f)), new("RogueUniform2", new Color(0.18f, 0.35f, 0.20f)),
            new("RogueUniform3", new Color(0.50f, 0.12f, 0.15f)),
        ];
        // In both arrays index 0 is the monk and index 1 the rogue; keep the two in the same
        // order.
        control.Human = [Model("Human Monk", orc: false, rogue: false), Model("Human Rogue", orc: false, rogue: true)];
        control.Orc = [Model("Orc Monk", orc: true, rogue: false), Model("Orc Rogue", orc: true, rogue: true)];
    }

    /// <summary>A model as the scene would hold it: built fresh, with its own default look, on each instantiation.</summary>
    private static Template Model(string name, bool orc, bool rogue) => new(name, root => Build(root, orc, rogue));

    /// <summary>
    /// Order matters here: the eyes are parented before the body to keep the child order, and the
    /// shapes need the skeleton, which needs the body object.
    /// </summary>
    private static void Build(GameObject root, bool orc, bool rogue)
    {
        // An orc starts in the same colour as OrcSkin1, and each class in its first uniform
        // colour; the human default is a tone of its own, not one from HumanSkin.
        var skin = new Material("Skin", orc ? new Color(0.42f, 0.60f, 0.30f) : new Color(0.93f, 0.75f, 0.60f));
        var uniform = new Material("Uniform", rogue ? new Color(0.15f, 0.15f, 0.18f) : new Color(0.95f, 0.60f, 0.15f));
        var gear = new Material("Gear", new Color(0.30f, 0.20f, 0.12f));
        var eyeWhite = new Material("Eye", new Color(0.35f, 0.22f, 0.10f));

        var eyes = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            eyes[i] = Primitives.Create(PrimitiveType.Sphere, i == 0 ? "Eye L" : "Eye R", eyeWhite.color);
            eyes[i].GetComponent<MeshRenderer>()!.sharedMaterial = eyeWhite;
            eyes[i].transform.SetParent(root.transform, false);
        }
        var bodyObject = new GameObject("Body");
        bodyObject.transform.SetParent(root.transform, false);
        bodyObject.transform.localScale = new Vector3(MenuScale);
        var body = bodyObject.AddComponent<MeshRenderer>();
        // The uniform is last in either case, at index 1 for a rogue and 2 for a monk. The slot
        // numbers worked out below must match this layout.
        body.sharedMaterials = rogue ? [skin, uniform] : [skin, gear, uniform];
        // Disabled so that it draws nothing itself; it stays as the holder of the list the shapes
        // read.
        body.enabled = false;

        var s = new Skeleton(bodyObject, "Bip01");
        var slots = bodyObject.AddComponent<FigureSlotParts>();
        slots.body = body;
        // A rogue's list has no gear entry, and -1 marks a part as belonging to no slot.
        int uniformSlot = rogue ? 1 : 2, gearSlot = rogue ? -1 : 1;
        Dress(s, slots, orc, rogue, uniformSlot, gearSlot, gear);
        for (int i = 0; i < 2; i++)
        {
            var socket = new GameObject(i == 0 ? "Eye L Socket" : "Eye R Socket");
            socket.transform.SetParent(s.Head, false);
            // The orc's head is deeper, so its eyes sit one unit further forward to stay at the
            // surface.
            socket.transform.localPosition = new Vector3(i == 0 ? -4f : 4f, 11f, orc ? 10.5f : 9.5f);
            var follow = eyes[i].AddComponent<FollowBone>();
            follow.bone = socket.transform;
            // The eyes hang on the unscaled root and FollowBone copies position and rotation but
            // not scale, so the menu scale is applied here: 3.2 model units become 0.032.
            eyes[i].transform.localScale = new Vector3(3.2f * MenuScale);
        }
        // The pose moves the head first, then the eyes are brought to it and the slot materials
        // handed out. Doing this now makes the model look right before its first Start or
        // LateUpdate.
        PoseSolver.Apply(s, BodyPose.Standing);
        foreach (var e in eyes) e.GetComponent<FollowBone>()!.Follow();
        slots.Apply();

        var animator = bodyObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller(s);
    }

    /// <summary>
    /// The baked clips address bones by path, so sharing holds only while each model uses the same
    /// "Bip01" prefix and bone hierarchy. A change to the returned controller reaches every model.
    /// </summary>
    private static AnimatorController Controller(Skeleton s)
    {
        // Every menu model has the same bones, so one baked controller serves them all.
        lock (BakeLock) return _controller ??= MenuMotions.Controller(s);
    }

    private static void Dress(Skeleton s, FigureSlotParts slots, bool orc, bool rogue, int uniformSlot, int gearSlot, Material gear)
    {
        // Bulk widens parts across x and z and mostly leaves heights alone, so joints still line
        // up: an orc's chest is 47.5 wide instead of 38 but still 30 tall.
        float bulk = orc ? 1.25f : 1f;
        void Part(PrimitiveType type, string name, Transform bone, Vector3 offset, Vector3 size, int slot)
        {
            // Each part starts out in the gear material. Those with a slot are repainted by
            // FigureSlotParts; those given -1 keep it.
            var go = FigureBody.Part(type, name, bone, offset, size, gear);
            if (slot >= 0) slots.parts.Add((go.GetComponent<MeshRenderer>()!, slot));
        }
        // Without a gear slot, the rogue's belt falls back to the uniform.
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
            // Tusks bypass the local Part and are never registered, so they keep their ivory
            // colour whatever skin is chosen.
            var tusk = new Material("Tusk", new Color(0.95f, 0.92f, 0.80f));
            for (int i = -1; i <= 1; i += 2)
                FigureBody.Part(PrimitiveType.Capsule, "Tusk Mesh", s.Head, new Vector3(4f * i, 3f, 11f), new Vector3(2f, 6f, 2f), tusk);
            // Steps through -1 and 1 to mirror the ear. The orc's head is 11.875 units to each
            // side, so ears centred at 12 stand about half out of it.
            for (int i = -1; i <= 1; i += 2)
                Part(PrimitiveType.Sphere, "Ear Mesh", s.Head, new Vector3(12f * i, 11f, 0f), new Vector3(5f, 9f, 3f), skinSlot);
        }
        if (rogue)
        {
            // Shifted back by 2 so the face stays uncovered: for a human the hood ends at z 8.5
            // and the head at 11.
            Part(PrimitiveType.Sphere, "Hood Mesh", s.Head, new Vector3(0f, 12f, -2f), new Vector3(22f * bulk, 20f, 21f * bulk), uniformSlot);
            Part(PrimitiveType.Cube, "Sword Mesh", s.Pelvis, new Vector3(-17f * bulk, -12f, 4f), new Vector3(2.5f, 44f, 5f), -1);
        }
        else
        {
            // One unit deeper than the chest before bulk, so the sash shows at both front and
            // back.
            Part(PrimitiveType.Cube, "Sash Mesh", s.Spine1, new Vector3(0f, 14f, 0f), new Vector3(6f, 30f, 23f * bulk), gearSlot);
        }
        for (int i = 0; i < 2; i++)
        {
            var arm = s.Arms[i];
            Part(PrimitiveType.Sphere, "Shoulder Mesh", arm.Upper, Vector3.Zero, new Vector3(13f * bulk, 13f * bulk, 13f * bulk), uniformSlot);
            // A monk's upper arms and calves take the skin slot and so look bare; a rogue's take
            // the uniform.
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
