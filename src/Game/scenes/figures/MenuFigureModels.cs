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

    private static void Build(GameObject root, bool orc, bool rogue)
    {
        var eyeLook = new Material("Eye", CreatorBuild.EyeColor);

        var eyes = new GameObject[2];
        for (int i = 0; i < 2; i++)
        {
            eyes[i] = Primitives.Create(PrimitiveType.Sphere, i == 0 ? "Eye L" : "Eye R", eyeLook.color);
            eyes[i].GetComponent<MeshRenderer>()!.sharedMaterial = eyeLook;
            eyes[i].transform.SetParent(root.transform, false);
        }
        var bodyObject = new GameObject("Body");
        bodyObject.transform.SetParent(root.transform, false);
        bodyObject.transform.localScale = new Vector3(MenuScale);
        var body = bodyObject.AddComponent<MeshRenderer>();
        body.sharedMaterials = CreatorBuild.BodyMaterials(orc, rogue);
        body.enabled = false;

        var s = new Skeleton(bodyObject, "Bip01");
        var slots = bodyObject.AddComponent<FigureSlotParts>();
        slots.body = body;
        CreatorBuild.Dress(s, slots, orc, rogue);
        for (int i = 0; i < 2; i++)
        {
            var socket = new GameObject(i == 0 ? "Eye L Socket" : "Eye R Socket");
            socket.transform.SetParent(s.Head, false);
            socket.transform.localPosition = CreatorBuild.EyeSocket(i, orc);
            var follow = eyes[i].AddComponent<FollowBone>();
            follow.bone = socket.transform;
            eyes[i].transform.localScale = new Vector3(CreatorBuild.EyeSize * MenuScale);
        }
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
}
