using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

/// <summary>
/// The outfield fence with its distance boards and foul poles, the low walls of foul territory
/// and the backstop, the rebound volumes in front of them, and the home-run zone beyond the fence.
/// </summary>
public static class FenceBuilder
{
    private const float Thickness = 1.5f;
    private const float SideWallHeight = 5f;

    /// <param name="plan">The fence to build; the shipped ballpark's when not given.</param>
    public static FenceObjects Build(Transform root, BallparkMaterials m, BallparkPlan? plan = null)
    {
        plan ??= BallparkPlan.Standard;
        var parent = new GameObject("Walls").transform;
        parent.SetParent(root, false);
        var fences = new List<GameObject>();
        var walls = new List<GameObject>();
        if (plan.OutfieldFence) BuildOutfieldFence(parent, m, plan, fences, walls);
        BuildFoulWalls(parent, m, plan, walls);
        if (plan.OutfieldFence) BuildSigns(parent, m, plan);
        var zones = BuildHomeRunZone(root, m, plan);
        return new FenceObjects(fences, walls, zones);
    }

    private static void BuildOutfieldFence(Transform parent, BallparkMaterials m, BallparkPlan plan, List<GameObject> fences, List<GameObject> walls)
    {
        int n = L.FenceSegments;
        float span = 90f + 2f * plan.FenceFoulOverhang;
        float step = span / n;
        for (int i = 0; i < n; i++)
        {
            float angle = -span / 2f + step * (i + 0.5f);
            float r = plan.FenceDistance(angle);
            float width = 2f * r * MathF.Tan(step / 2f * Mathf.Deg2Rad) + 0.6f;
            // Forward faces home, so a rebound off the fence heads back into the field.
            float yaw = angle + 180f;
            var fence = Shapes.Box("Fence", parent, L.Polar(r + Thickness / 2f, angle, L.FenceHeight / 2f),
                new Vector3(width, L.FenceHeight, Thickness), m.Fence, yaw);
            fence.tag = BattingSceneNames.FenceTag;
            Volumes.Box(fence, Vector3.One, trigger: false);
            fences.Add(fence);
            Shapes.Box("FenceCap", parent, L.Polar(r + Thickness / 2f, angle, L.FenceHeight + 0.3f),
                new Vector3(width, 0.6f, Thickness + 0.4f), m.FenceCap, yaw);
            walls.Add(Volumes.BoxObject("Wall", parent, L.Polar(r - 1.5f, angle, L.FenceHeight / 2f), yaw,
                new Vector3(width, L.FenceHeight, 3f), trigger: true));
        }
        foreach (float side in new[] { -45f, 45f })
        {
            float r = plan.FenceDistance(side);
            Shapes.Make(PrimitiveType.Cylinder, "FoulPole", parent, L.Polar(r + 0.5f, side, 32f), new Vector3(1.2f, 64f, 1.2f), m.FoulPole);
        }
    }

    /// <summary>Where a side wall meets the backstop's line, measured along its foul line from home.</summary>
    private static float SideWallStart => L.FoulTerritoryWidth - L.BackstopDistance / MathF.Cos(45f * Mathf.Deg2Rad);

    /// <summary>Half the backstop's width: it runs between the two side walls.</summary>
    public static float BackstopHalfWidth => (SideWallStart + L.FoulTerritoryWidth) * MathF.Sqrt(0.5f);

    /// <summary>Low walls along foul territory, parallel to the foul lines, and the backstop that joins them behind home.</summary>
    private static void BuildFoulWalls(Transform parent, BallparkMaterials m, BallparkPlan plan, List<GameObject> walls)
    {
        float w = L.FoulTerritoryWidth;
        float backZ = -L.BackstopDistance;
        float start = SideWallStart;
        float end = plan.FenceAtLines * MathF.Cos(plan.FenceFoulOverhang * Mathf.Deg2Rad);
        foreach (int side in new[] { -1, 1 })
        {
            Vector3 along = new(side * MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f));
            Vector3 outward = new(side * MathF.Sqrt(0.5f), 0f, -MathF.Sqrt(0.5f));
            Vector3 mid = L.HomePlate + along * ((start + end) / 2f) + outward * (w + Thickness / 2f);
            float yaw = Shapes.YawTowards(Vector3.Zero, -outward);
            var wall = Shapes.Box("SideWall", parent, mid + new Vector3(0f, SideWallHeight / 2f, 0f),
                new Vector3(end - start, SideWallHeight, Thickness), m.ConcreteDark, yaw);
            Volumes.Box(wall, Vector3.One, trigger: false);
            walls.Add(Volumes.BoxObject("SideWallRebound", parent, mid - outward * 2.25f + new Vector3(0f, SideWallHeight / 2f, 0f), yaw,
                new Vector3(end - start, SideWallHeight, 3f), trigger: true));
        }
        float backWidth = 2f * BackstopHalfWidth;
        Vector3 back = L.HomePlate + new Vector3(0f, 0f, backZ - Thickness / 2f);
        var backstop = Shapes.Box("Backstop", parent, back + new Vector3(0f, 4f, 0f), new Vector3(backWidth, 8f, Thickness), m.Backstop);
        Volumes.Box(backstop, Vector3.One, trigger: false);
        Shapes.Box("BackstopNet", parent, back + new Vector3(0f, 13f, 0f), new Vector3(backWidth, 10f, 0.2f),
            new Material("Net", new Color(0.15f, 0.15f, 0.18f, 0.18f)));
        walls.Add(Volumes.BoxObject("BackstopRebound", parent, back + new Vector3(0f, 4f, 2.25f), 0f, new Vector3(backWidth, 8f, 3f), trigger: true));
    }

    /// <summary>
    /// Distance boards on the fence's field side at the lines, the gaps and center, each on the
    /// middle of a segment so the flat board lies flush with it.
    /// </summary>
    private static void BuildSigns(Transform parent, BallparkMaterials m, BallparkPlan plan)
    {
        float span = 90f + 2f * plan.FenceFoulOverhang;
        float step = span / L.FenceSegments;
        foreach (float wanted in new[] { -45f, -plan.GapAngle, 0f, plan.GapAngle, 45f })
        {
            int i = (int)MathF.Round((wanted + span / 2f) / step - 0.5f);
            float angle = -span / 2f + step * (i + 0.5f);
            float r = plan.FenceDistance(angle);
            int feet = (int)MathF.Round(L.DisplayedFeet(r));
            const float h = 9f;
            // A quad shows its face along -z: turned this way, it faces home and reads left to right.
            Shapes.Make(PrimitiveType.Quad, "DistanceSign", parent, L.Polar(r - 0.3f, angle, L.FenceHeight * 0.5f),
                new Vector3(h * SignPictures.Aspect(feet), h, 1f), m.DistanceSign(feet), angle);
        }
    }

    /// <summary>
    /// The lawn right behind the fence, and the volume over everything beyond it: a ball on its
    /// path that comes down anywhere past the fence passes through it.
    /// </summary>
    private static List<GameObject> BuildHomeRunZone(Transform root, BallparkMaterials m, BallparkPlan plan)
    {
        var parent = new GameObject("HomeRunZone").transform;
        parent.SetParent(root, false);
        var zones = new List<GameObject>();
        const int slices = 36;
        const float span = 92f;
        float step = span / slices;
        for (int i = 0; i < slices; i++)
        {
            float angle = -span / 2f + step * (i + 0.5f);
            float near = plan.FenceDistance(angle) + Thickness + 0.5f;
            float lawnWidth = 2f * (near + L.HomeRunLawnDepth) * MathF.Tan(step / 2f * Mathf.Deg2Rad) + 0.5f;
            if (MathF.Abs(angle) < 45f) Lawn(parent, m, angle, near, lawnWidth);
            // Two boxes per slice, so that neither pokes back past the fence at its corners.
            float mid = near + 160f;
            zones.Add(ZoneBox(parent, angle, step, near, mid));
            zones.Add(ZoneBox(parent, angle, step, mid, L.HomeRunZoneReach));
        }
        return zones;
    }

    /// <summary>A strip of the lawn, sloping up from behind the fence to the stands (a picture only: balls fall through it).</summary>
    private static void Lawn(Transform parent, BallparkMaterials m, float angle, float near, float width)
    {
        float d = L.HomeRunLawnDepth, h = L.HomeRunLawnRise;
        var lawn = Shapes.Box("HomeRunLawn", parent, L.Polar(near + d / 2f, angle, h / 2f), new Vector3(width, 0.5f, MathF.Sqrt(d * d + h * h)), m.HomeRunLawn);
        lawn.transform.localRotation = Quaternion.Euler(-MathF.Atan2(h, d) * Mathf.Rad2Deg, angle, 0f);
    }

    private static GameObject ZoneBox(Transform parent, float angle, float step, float from, float to)
    {
        float width = 2f * to * MathF.Tan(step / 2f * Mathf.Deg2Rad) + 1f;
        float depth = to - from;
        return Volumes.BoxObject("HomeRunGrass", parent, L.Polar((from + to) / 2f, angle, L.HomeRunZoneHeight / 2f), angle,
            new Vector3(width, L.HomeRunZoneHeight, depth), trigger: true);
    }
}

/// <summary>The fence's solid segments (tagged "fence"), the rebound volumes and the home-run volumes.</summary>
public sealed record FenceObjects(IReadOnlyList<GameObject> Fences, IReadOnlyList<GameObject> Walls, IReadOnlyList<GameObject> HomeRunZones);
