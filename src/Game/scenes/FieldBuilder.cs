using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

/// <summary>
/// The playing surface: grass with mowing stripes, the infield dirt and its grass diamond, base
/// paths, the home-plate circle, the mound and rubber, bases, chalk lines and the warning track,
/// and the named field points the batting components read.
/// </summary>
public static class FieldBuilder
{
    // Tops of the flat layers, low to high, far enough apart not to shimmer.
    private const float StripeTop = 0.02f;
    private const float DirtTop = 0.05f;
    private const float CoverTop = 0.08f;
    private const float HomeCircleTop = 0.11f;
    private const float ChalkTop = 0.14f;

    /// <param name="plan">The fence and field points to build; the shipped ballpark when not given.</param>
    public static FieldObjects Build(Transform root, BallparkMaterials m, BallparkPlan? plan = null)
    {
        plan ??= BallparkPlan.Standard;
        var surface = new GameObject("Field").transform;
        surface.SetParent(root, false);
        BuildGrass(surface, m, plan);
        BuildInfield(surface, m);
        BuildLines(surface, m, plan);
        BuildWarningTrack(surface, m, plan);
        return BuildPoints(root, BuildGround(root), plan);
    }

    /// <summary>
    /// The ground everything lands on: a solid slab under the whole park, and a thin trigger over it
    /// that tells the landing ball it is down.
    /// </summary>
    private static GameObject BuildGround(Transform root)
    {
        var ground = Shapes.Point("Ground", root, L.HomePlate);
        Volumes.Box(ground, new Vector3(4000f, 10f, 4000f), trigger: false, new Vector3(0f, -5f, 0f));
        Volumes.Box(ground, new Vector3(4000f, 1.2f, 4000f), trigger: true);
        return ground;
    }

    private static void BuildGrass(Transform parent, BallparkMaterials m, BallparkPlan plan)
    {
        Vector3 p = L.HomePlate;
        Shapes.Box("GrassSurface", parent, p + new Vector3(0f, -0.5f, 420f), new Vector3(1900f, 1f, 1900f), m.Grass);
        // Lighter stripes up the outfield, each stopping at the warning track.
        const float stripe = 36f;
        for (int i = -8; i <= 8; i += 2)
        {
            float x = i * stripe;
            float reach = StripeReach(x, plan) - L.WarningTrackWidth;
            if (reach <= 0f) continue;
            Shapes.Slab("Stripe", parent, p + new Vector3(x, 0f, reach / 2f), stripe, reach, StripeTop, m.GrassLight);
        }
    }

    /// <summary>How far up the field (along z) a stripe at this x may run before it meets the fence.</summary>
    private static float StripeReach(float x, BallparkPlan plan)
    {
        float best = 0f;
        for (float angle = -45f; angle <= 45f; angle += 0.5f)
        {
            float a = angle * Mathf.Deg2Rad;
            float r = plan.FenceDistance(angle);
            if (MathF.Abs(MathF.Sin(a) * r - x) < 4f) best = Math.Max(best, MathF.Cos(a) * r);
        }
        return best;
    }

    private static void BuildInfield(Transform parent, BallparkMaterials m)
    {
        Vector3 p = L.HomePlate;
        Vector3 rubber = new(L.PitchingRubber.X, 0f, L.PitchingRubber.Z);
        Shapes.Disc("InfieldDirt", parent, rubber, L.InfieldDirtRadius, DirtTop, m.Dirt);

        // Grass over the dirt disc's foul-side and behind-home parts, leaving the lines' base paths bare.
        float w = L.BasePathWidth;
        for (int side = -1; side <= 1; side += 2)
        {
            float lineYaw = 45f * side;
            Vector3 along = new(MathF.Sin(lineYaw * Mathf.Deg2Rad), 0f, MathF.Cos(lineYaw * Mathf.Deg2Rad));
            Vector3 outward = new(along.Z * side, 0f, -along.X * side);
            Vector3 centre = p + along * (L.BaseDistance * 0.42f) + outward * (w / 2f + 40f);
            Shapes.Slab("FoulGrass", parent, centre, 80f, L.BaseDistance * 0.84f, CoverTop, m.InfieldGrass, lineYaw);
        }
        Shapes.Slab("BackstopGrass", parent, p + new Vector3(0f, 0f, -40f), 140f, 54f, CoverTop, m.InfieldGrass);

        // The grass diamond inside the base paths.
        float side1 = L.BaseDistance - 2f * w;
        Vector3 diamondCentre = (L.HomePlate + L.SecondBase) / 2f;
        Shapes.Slab("InfieldGrass", parent, diamondCentre, side1, side1, CoverTop, m.InfieldGrass, 45f);

        Shapes.Disc("HomeCircle", parent, p, L.HomeCircleRadius, HomeCircleTop, m.Dirt);
        foreach (var b in new[] { L.FirstBase, L.ThirdBase })
            Shapes.Disc("BaseCut", parent, b, 9f, DirtTop + 0.01f, m.Dirt);

        // The mound, a low dome of darker dirt, and the rubber on top.
        Shapes.Make(PrimitiveType.Sphere, "Mound", parent, rubber, new Vector3(L.MoundRadius * 2f, L.MoundHeight * 2f, L.MoundRadius * 2f), m.DirtDark);
        Shapes.Box("Rubber", parent, L.PitchingRubber + new Vector3(0f, 0.02f, 0f), new Vector3(2.4f, 0.12f, 0.7f), m.Rubber);

        foreach (var (name, b) in new[] { ("FirstBaseBag", L.FirstBase), ("SecondBaseBag", L.SecondBase), ("ThirdBaseBag", L.ThirdBase) })
            Shapes.Box(name, parent, b + new Vector3(0f, 0.25f, 0f), new Vector3(1.9f, 0.5f, 1.9f), m.Base, 45f);

        // Home plate: a square front with a point towards the catcher.
        Shapes.Box("HomePlateFront", parent, p + new Vector3(0f, 0.13f, 0.42f), new Vector3(1.7f, 0.06f, 0.85f), m.Base);
        Shapes.Box("HomePlatePoint", parent, p + new Vector3(0f, 0.13f, 0f), new Vector3(1.2f, 0.06f, 1.2f), m.Base, 45f);
    }

    private static void BuildLines(Transform parent, BallparkMaterials m, BallparkPlan plan)
    {
        Vector3 p = L.HomePlate;
        Shapes.Strip("LeftFoulLine", parent, p, L.Polar(plan.FenceAtLines, -45f), 0.5f, ChalkTop, m.Chalk);
        Shapes.Strip("RightFoulLine", parent, p, L.Polar(plan.FenceAtLines, 45f), 0.5f, ChalkTop, m.Chalk);

        // Batter's boxes: chalk outlines either side of the plate.
        foreach (var box in new[] { L.LeftBattersBox, L.RightBattersBox })
        {
            const float bw = 3.2f, bd = 6.4f, t = 0.22f;
            Shapes.Slab("BoxLine", parent, box + new Vector3(-bw / 2f, 0f, 0f), t, bd, ChalkTop, m.Chalk);
            Shapes.Slab("BoxLine", parent, box + new Vector3(bw / 2f, 0f, 0f), t, bd, ChalkTop, m.Chalk);
            Shapes.Slab("BoxLine", parent, box + new Vector3(0f, 0f, -bd / 2f), bw, t, ChalkTop, m.Chalk);
            Shapes.Slab("BoxLine", parent, box + new Vector3(0f, 0f, bd / 2f), bw, t, ChalkTop, m.Chalk);
        }
    }

    private static void BuildWarningTrack(Transform parent, BallparkMaterials m, BallparkPlan plan)
    {
        int n = L.FenceSegments;
        float span = 90f + 2f * plan.FenceFoulOverhang;
        for (int i = 0; i < n; i++)
        {
            float angle = -span / 2f + span * (i + 0.5f) / n;
            float r = plan.FenceDistance(angle) - L.WarningTrackWidth / 2f;
            float width = 2f * MathF.PI * r * (span / n) / 360f + 2f;
            Vector3 c = L.Polar(r, angle);
            Shapes.Slab("WarningTrack", parent, c, width, L.WarningTrackWidth, DirtTop, m.Dirt, angle);
        }
    }

    private static FieldObjects BuildPoints(Transform root, GameObject ground, BallparkPlan plan)
    {
        var points = new GameObject("FieldPoints").transform;
        points.SetParent(root, false);
        GameObject P(string name, Vector3 at, string? tag = null) => Shapes.Point(name, points, at, tag);
        return new FieldObjects(
            Ground: ground,
            HomePlate: P(BattingSceneNames.HomePlate, L.HomePlate),
            LeftBattersBox: P(BattingSceneNames.LeftBattersBox, L.LeftBattersBox),
            RightBattersBox: P(BattingSceneNames.RightBattersBox, L.RightBattersBox),
            PitchingRubber: P(BattingSceneNames.PitchingRubber, L.PitchingRubber),
            SecondBase: P(BattingSceneNames.SecondBase, L.SecondBase),
            CatcherPos: P(BattingSceneNames.CatcherPosition, L.CatcherPosition),
            LeftFieldPost: P(BattingSceneNames.LeftFieldPost, plan.LeftFieldPost),
            LeftFieldGap: P(BattingSceneNames.LeftFieldGap, plan.LeftFieldGap),
            CenterFieldTarget: P(BattingSceneNames.CenterFieldTarget, plan.CenterFieldTarget),
            RightFieldGap: P(BattingSceneNames.RightFieldGap, plan.RightFieldGap),
            RightFieldPost: P(BattingSceneNames.RightFieldPost, plan.RightFieldPost),
            StrikeZone: P(BattingSceneNames.StrikeZone, L.StrikeZone, BattingSceneNames.StrikeZoneTag));
    }
}

/// <summary>The ground (solid, with its landing trigger) and the named points of the field.</summary>
public sealed record FieldObjects(
    GameObject Ground,
    GameObject HomePlate,
    GameObject LeftBattersBox,
    GameObject RightBattersBox,
    GameObject PitchingRubber,
    GameObject SecondBase,
    GameObject CatcherPos,
    GameObject LeftFieldPost,
    GameObject LeftFieldGap,
    GameObject CenterFieldTarget,
    GameObject RightFieldGap,
    GameObject RightFieldPost,
    GameObject StrikeZone);
