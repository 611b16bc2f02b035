/*
 * Builds the demo scene in one pass: camera and light, solid scenery, HUD, trigger zone and ball
 * dropper. The HUD comes before the zone because BuildHud returns the label that
 * ShowcaseLandingZone rewrites when a collider tagged "Ball" enters. ShowcaseBallDropper makes
 * those balls, so control runs from its button to a new ball, the trigger and the label.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>
/// A small lit scene that exercises the engine end to end: a ground, a few primitives, a ball that
/// bounces under physics into a trigger that changes a label, and a GUI button that drops a new ball.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(World world)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(0.53f, 0.73f, 0.92f);
        cam.transform.position = new Vector3(0, 6, -14);
        // LookAt turns the camera from where it stands, so the position has to be set first.
        cam.transform.LookAt(new Vector3(0, 1.5f, 0));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Quaternion.Euler(50, -30, 0);

        var ground = Primitives.Create(PrimitiveType.Cube, "Ground", new Color(0.30f, 0.62f, 0.28f));
        ground.transform.localScale = new Vector3(30, 1, 30);
        // The slab is 1 thick, so a centre at -0.5 puts its top at y = 0, where the crate (centre
        // 1, height 2) rests.
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().bounciness = 0.6f;

        Solid(PrimitiveType.Cube, "Crate", new Vector3(-4, 1, 2), new Vector3(2, 2, 2), new Color(0.72f, 0.52f, 0.30f));
        Solid(PrimitiveType.Cylinder, "Post", new Vector3(4, 1.5f, 3), new Vector3(1, 1.5f, 1), new Color(0.85f, 0.85f, 0.88f));
        Solid(PrimitiveType.Capsule, "Figure", new Vector3(-1.5f, 1, 4), Vector3.One, new Color(0.20f, 0.35f, 0.80f));

        var label = BuildHud();

        var zone = Primitives.Create(PrimitiveType.Cube, "Landing Zone", new Color(0.95f, 0.85f, 0.25f, 0.5f));
        zone.transform.position = new Vector3(2, 0.3f, 0);
        zone.transform.localScale = new Vector3(3, 0.6f, 3);
        // As a trigger the zone stops nothing: balls pass through it, raise OnTriggerEnter and
        // bounce on the ground beneath.
        zone.AddComponent<BoxCollider>().isTrigger = true;
        var counter = zone.AddComponent<ShowcaseLandingZone>();
        counter.label = label;

        var dropper = new GameObject("Ball Dropper").AddComponent<ShowcaseBallDropper>();
        dropper.DropBall();
    }

    private static void Solid(PrimitiveType type, string name, Vector3 position, Vector3 scale, Color color)
    {
        var go = Primitives.Create(type, name, color);
        go.transform.position = position;
        go.transform.localScale = scale;
        // Only a capsule gets a rounded collider; the cylindrical post collides as a box.
        if (type == PrimitiveType.Capsule) go.AddComponent<CapsuleCollider>();
        else go.AddComponent<BoxCollider>();
    }

    private static Text BuildHud()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var scaler = canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1280, 720);
        scaler.matchWidthOrHeight = 0.5f;
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var panel = new GameObject("Panel").AddComponent<RectTransform>();
        panel.SetParent(canvas.transform, false);
        // Anchors and pivot share the top-left corner, so the position below is that corner's
        // offset; y points up, so -20 is down.
        panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0, 1);
        panel.anchoredPosition = new Vector2(20, -20);
        panel.sizeDelta = new Vector2(460, 90);
        panel.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f);

        var title = new GameObject("Title").AddComponent<Text>();
        title.transform.SetParent(panel, false);
        Fill(title.rectTransform, 12, 8);
        title.text = "<color=yellow>LongBall</color> engine showcase";
        title.fontSize = 30;
        title.color = Color.white;
        title.alignment = TextAnchor.UpperLeft;

        var label = new GameObject("Landing Label").AddComponent<Text>();
        label.transform.SetParent(panel, false);
        Fill(label.rectTransform, 12, 50);
        // Same wording as ShowcaseLandingZone writes, since this text stays until the first
        // landing replaces it.
        label.text = "Landings: <color=#7CFC00>0</color>";
        label.fontSize = 24;
        label.color = Color.white;
        return label;
    }

    /// <summary>
    /// Stretches a rect over its parent with equal side margins and a top margin, flush at the
    /// bottom: in the 460 × 90 panel, left 12 and top 50 leave 436 × 40.
    /// </summary>
    private static void Fill(RectTransform rt, float left, float top)
    {
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 1);
        rt.offsetMin = new Vector2(left, 0);
        rt.offsetMax = new Vector2(-left, -top);
    }
}
