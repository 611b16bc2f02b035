/*
 * Builds the 3D side of the chest popup: a floor, a camera that starts switched off, and three
 * chests that start hidden. Build makes one animator controller and passes it to each chest, whose
 * boxes come from MakeChest and whose animator, sparks and light are added by the local Chest
 * function. The opening clip finds the hinge by the child name "Lid", so MakeChest and
 * OpeningController must agree on it. Nothing here shows a chest or enables the camera; that is
 * left to whoever receives the returned tuple.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The chests' stage, far below the ballpark where no other camera looks: three chests (box and
/// hinged lid, one shown at a time), their opening animation and the reward camera that films them.
/// </summary>
public static class RewardChestBuilder
{
    /// <summary>Where the stage stands; nothing of the ballpark is within the reward camera's reach.</summary>
    public static readonly Vector3 StagePosition = new(0f, -400f, 0f);
    public const float CameraDepth = 5f;
    /// <summary>The moment of the opening at which the lid is up and the content pops out.</summary>
    public const float HalfOpenTime = 0.45f;
    public const string HalfOpenedEvent = "HalfOpened";

    /// <summary>
    /// The three chests share one type, so callers that unpack the tuple by position depend on the
    /// order silver, gold, epic; a swap would still compile.
    /// </summary>
    public static (Camera camera, RewardChest silver, RewardChest gold, RewardChest epic) Build(Transform uiLayer, BatInfoData table, Template item)
    {
        var stage = new GameObject("RewardStage").transform;
        stage.position = StagePosition;

        var cam = new GameObject("Reward_Camera").AddComponent<Camera>();
        cam.depth = CameraDepth;
        cam.fieldOfView = 40f;
        cam.nearClipPlane = 0.3f;
        // The ballpark is kept out of the picture by this limit: the stage lies 400 units down,
        // far more than 60.
        cam.farClipPlane = 60f;
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = new Color(0.06f, 0.07f, 0.12f);
        cam.transform.position = StagePosition + new Vector3(0f, 3.2f, -7.5f);
        // Aims from the position set just above, so it must come after it. The camera stands 7.5
        // in front and looks down at a point 1.2 above the floor.
        cam.transform.LookAt(StagePosition + new Vector3(0f, 1.2f, 0f));
        cam.enabled = false;

        // Centred at -0.05 and 0.1 thick, so its top is at height 0, where the chests' bases rest.
        Shapes.Box("RewardFloor", stage, new Vector3(0f, -0.05f, 1f), new Vector3(14f, 0.1f, 10f), new Material("RewardFloor", new Color(0.14f, 0.15f, 0.22f)));

        var controller = OpeningController();
        RewardChest Chest(string name, Color body, Color trim)
        {
            var chest = MakeChest(name, stage, body, trim);
            var anim = chest.AddComponent<Animator>();
            anim.runtimeAnimatorController = controller;
            var rc = chest.AddComponent<RewardChest>();
            rc.anim = anim;
            rc.batBoxTemplate = item;
            rc.UICanvas = uiLayer;
            rc.batTable = table;
            var sparks = new GameObject("LootSparks").AddComponent<ParticleEffect>();
            sparks.transform.SetParent(chest.transform, false);
            sparks.transform.localPosition = new Vector3(0f, 1.05f, 0f);
            sparks.color = trim;
            sparks.endColor = new Color(1f, 1f, 1f, 0f);
            sparks.count = 40;
            sparks.duration = 0.3f;
            sparks.lifetime = 0.9f;
            sparks.speed = 4f;
            sparks.spread = 35f;
            sparks.size = 0.09f;
            sparks.gravity = 0.4f;
            rc.lootSparks = sparks;
            var light = new GameObject("LootLight").AddComponent<Light>();
            light.transform.SetParent(chest.transform, false);
            light.transform.localPosition = new Vector3(0f, 1.8f, -0.8f);
            light.type = LightType.Point;
            light.color = trim;
            // Dark until something raises the intensity during play.
            light.intensity = 0f;
            light.range = 6f;
            rc.lootLight = light;
            // Hidden last, once the parts are attached and wired.
            chest.SetActive(false);
            return rc;
        }
        return (cam,
            Chest("SilverChest", new Color(0.62f, 0.64f, 0.70f), new Color(0.85f, 0.87f, 0.92f)),
            Chest("GoldChest", new Color(0.55f, 0.32f, 0.12f), new Color(1f, 0.78f, 0.20f)),
            Chest("EpicChest", new Color(0.35f, 0.16f, 0.55f), new Color(0.95f, 0.55f, 1f)));
    }

    /// <summary>A box with bands and a lock, and a lid hinged at the back top edge (the "Lid" child turns).</summary>
    private static GameObject MakeChest(string name, Transform stage, Color body, Color trim)
    {
        var bodyMat = new Material(name + "Body", body);
        var trimMat = new Material(name + "Trim", trim);
        var root = new GameObject(name).transform;
        root.SetParent(stage, false);
        root.localPosition = Vector3.Zero;
        root.localRotation = Quaternion.Euler(0f, 18f, 0f);
        Shapes.Box("Base", root, new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 1.2f), bodyMat);
        // The bands are 0.02 larger than the body in height and depth, so they stand 0.01 proud
        // and their faces don't flicker against it.
        Shapes.Box("BandLeft", root, new Vector3(-0.6f, 0.5f, 0f), new Vector3(0.16f, 1.02f, 1.22f), trimMat);
        Shapes.Box("BandRight", root, new Vector3(0.6f, 0.5f, 0f), new Vector3(0.16f, 1.02f, 1.22f), trimMat);
        Shapes.Box("Lock", root, new Vector3(0f, 0.82f, -0.63f), new Vector3(0.26f, 0.3f, 0.08f), trimMat);
        var lid = new GameObject("Lid").transform;
        lid.SetParent(root, false);
        // The pivot sits on the body's top (y 1) at its back (z 0.6). The lid boxes are offset by
        // -0.6 in z to lie over the body again; moving the pivot means shifting all three.
        lid.localPosition = new Vector3(0f, 1f, 0.6f);
        Shapes.Box("LidTop", lid, new Vector3(0f, 0.2f, -0.6f), new Vector3(1.84f, 0.4f, 1.24f), bodyMat);
        Shapes.Box("LidBandLeft", lid, new Vector3(-0.6f, 0.2f, -0.6f), new Vector3(0.16f, 0.42f, 1.26f), trimMat);
        Shapes.Box("LidBandRight", lid, new Vector3(0.6f, 0.2f, -0.6f), new Vector3(0.16f, 0.42f, 1.26f), trimMat);
        return root.gameObject;
    }

    /// <summary>Closed until "Open"; the opening shakes the lid, swings it up and calls <see cref="HalfOpenedEvent"/> on the way.</summary>
    public static AnimatorController OpeningController()
    {
        var closed = new AnimationClip("ChestClosed", 1f, loop: true).Rotation("Lid", (0f, Vector3.Zero));
        // The lid jolts to 8 degrees, drops shut at 0.2 s, then swings to 100 by HalfOpenTime and
        // settles at 110. That constant times both the lid key and the event, and must stay
        // between 0.2 and 0.8 to keep the keys in order. The empty path scales the chest itself.
        var open = new AnimationClip("ChestOpen", 0.8f)
            .Rotation("Lid", (0f, Vector3.Zero), (0.12f, new Vector3(8f, 0f, 0f)), (0.2f, Vector3.Zero),
                (HalfOpenTime, new Vector3(100f, 0f, 0f)), (0.8f, new Vector3(110f, 0f, 0f)))
            .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.06f, 0.94f, 1.06f)), (0.25f, Vector3.One))
            .Event(HalfOpenTime, HalfOpenedEvent);
        var c = new AnimatorController("RewardChest").AddTrigger(RewardChest.OpenTrigger);
        c.AddState("Closed", closed);
        c.AddState("Open", open);
        // Allowing a transition to itself lets a second trigger replay the opening from a shut
        // lid. No transition leads back to "Closed".
        c.AddAnyStateTransition("Open").When(RewardChest.OpenTrigger).canTransitionToSelf = true;
        return c;
    }
}
