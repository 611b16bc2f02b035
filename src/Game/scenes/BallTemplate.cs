using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The ball: tagged "Ball", a rigid body that starts kinematic, a sphere volume, and as its first
/// child the trail shown after a perfect contact (off until then). Its copies are named
/// "ball_holder(Clone)", the name every landing volume looks for.
/// </summary>
public static class BallTemplate
{
    /// <summary>Diameter of the ball's model; in flight the ball's scale is 10, making it half a unit across.</summary>
    public const float ModelDiameter = 0.05f;
    /// <summary>In the pitcher's hand (under his 0.04 scale) this scale shows the ball at its flight size.</summary>
    public const float InHandScale = 10f / Skeleton.FigureScale;

    public static Template Create(Material ballMaterial)
    {
        var seams = new Material("Seams", new Color(0.80f, 0.12f, 0.12f));
        return new Template(BattingSceneNames.BallTemplate, go => Build(go, ballMaterial, seams));
    }

    private static void Sphere(Transform parent, string name, Vector3 scale, Material material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveType.Sphere;
        r.sharedMaterial = material;
    }

    private static void Build(GameObject go, Material material, Material seams)
    {
        go.tag = BattingSceneNames.BallTag;
        go.transform.localScale = new Vector3(InHandScale);

        var trail = new GameObject("PerfectHitEffect");
        trail.transform.SetParent(go.transform, false);
        var fx = trail.AddComponent<ParticleEffect>();
        fx.color = new Color(1f, 0.85f, 0.25f);
        fx.endColor = new Color(1f, 0.35f, 0.05f, 0f);
        fx.count = 90;
        fx.duration = 1.5f;
        fx.loop = true;
        fx.playOnAwake = true;
        fx.lifetime = 0.5f;
        fx.speed = 1.5f;
        fx.spread = 180f;
        fx.size = 0.35f;
        trail.SetActive(false);

        // The ball's pictures are children sized to the model; the root's scale sizes them all.
        Sphere(go.transform, "BallMesh", new Vector3(ModelDiameter), material);
        Sphere(go.transform, "Seams", new Vector3(ModelDiameter * 1.03f, ModelDiameter * 0.22f, ModelDiameter * 1.03f), seams);

        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = BallparkLayout.BallMass;
        body.drag = BallparkLayout.BallDrag;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = ModelDiameter / 2f;
        sphere.friction = 0.5f;
        sphere.bounciness = 0.45f;
    }
}
