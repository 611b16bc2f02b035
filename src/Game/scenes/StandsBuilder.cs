using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

/// <summary>
/// Stands around the field: sloped sections behind the home-run lawn and along foul territory, each
/// with a low front wall, a back wall, and its crowd (tagged "Crowd"): one picture of rows of people
/// laid over the slope, so a section's look is its material and the rows repeat with the tiers.
/// </summary>
public static class StandsBuilder
{
    private const int OutfieldSections = 14;
    private const int SideSections = 9;
    private const float FrontWall = 2f;

    private static float Rise => L.StandTiers * L.StandTierRise;
    private static float Depth => L.StandTiers * L.StandTierDepth;
    /// <summary>The slope's angle above the ground, degrees.</summary>
    private static float Slope => MathF.Atan2(Rise, Depth) * Mathf.Rad2Deg;

    public static IReadOnlyList<GameObject> Build(Transform root, BallparkMaterials m)
    {
        var parent = new GameObject("Stands").transform;
        parent.SetParent(root, false);
        // One row of people per tier of the slope.
        m.SeatedCrowd.mainTextureScale = new Vector2(1f, L.StandTiers);
        m.StandingCrowd.mainTextureScale = new Vector2(1f, L.StandTiers);
        var crowd = new List<GameObject>();

        float span = 90f + 2f * L.FenceFoulOverhang;
        float step = span / OutfieldSections;
        for (int s = 0; s < OutfieldSections; s++)
        {
            float angle = -span / 2f + step * (s + 0.5f);
            float front = L.FenceDistance(angle) + 1.5f + L.HomeRunLawnDepth;
            Vector3 outward = new(MathF.Sin(angle * Mathf.Deg2Rad), 0f, MathF.Cos(angle * Mathf.Deg2Rad));
            float width = 2f * (front + Depth) * MathF.Tan(step / 2f * Mathf.Deg2Rad) + 0.5f;
            crowd.Add(Section(parent, m, L.Polar(front, angle), outward, angle, width, L.HomeRunLawnRise));
        }
        foreach (int side in new[] { -1, 1 })
        {
            Vector3 along = new(side * MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f));
            Vector3 outward = new(side * MathF.Sqrt(0.5f), 0f, -MathF.Sqrt(0.5f));
            float yaw = Shapes.YawTowards(Vector3.Zero, outward);
            float start = 20f, end = L.FenceAtLines * MathF.Cos(L.FenceFoulOverhang * Mathf.Deg2Rad) - 6f;
            float length = (end - start) / SideSections;
            for (int s = 0; s < SideSections; s++)
            {
                Vector3 at = L.HomePlate + along * (start + length * (s + 0.5f)) + outward * (L.FoulTerritoryWidth + 3f);
                crowd.Add(Section(parent, m, at, outward, yaw, length + 0.5f));
            }
        }
        // Behind the backstop, between the two side stands.
        float halfBack = FenceBuilder.BackstopHalfWidth;
        const int homeSections = 3;
        for (int s = 0; s < homeSections; s++)
        {
            float x = -halfBack + 2f * halfBack * (s + 0.5f) / homeSections;
            Vector3 at = L.HomePlate + new Vector3(x, 0f, -L.BackstopDistance - 4f);
            crowd.Add(Section(parent, m, at, -Vector3.UnitZ, 180f, 2f * halfBack / homeSections + 0.5f));
        }
        return crowd;
    }

    /// <summary>One section whose front edge is at <paramref name="front"/> (on a wall <paramref name="raised"/> high), rising away along <paramref name="outward"/>; returns its crowd.</summary>
    private static GameObject Section(Transform parent, BallparkMaterials m, Vector3 front, Vector3 outward, float yaw, float width, float raised = 0f)
    {
        front.Y = 0f;
        float wall = raised + FrontWall;
        float slopeLength = MathF.Sqrt(Rise * Rise + Depth * Depth);
        // Tilted back by the slope: a quad's face (its -z) then looks at the field and up.
        var tilt = Quaternion.Euler(90f - Slope, yaw, 0f);
        Vector3 normal = Vector3.Transform(-Vector3.UnitZ, tilt);
        Vector3 middle = front + outward * (Depth / 2f) + new Vector3(0f, wall + Rise / 2f, 0f);

        Shapes.Box("StandFront", parent, front + new Vector3(0f, wall / 2f, 0f), new Vector3(width, wall, 1f), m.ConcreteDark, yaw);
        var stand = Shapes.Box("StandSlope", parent, middle - normal * 2f, new Vector3(width, slopeLength, 3.5f), m.Concrete);
        stand.transform.localRotation = tilt;
        var section = Shapes.Make(PrimitiveType.Quad, "Crowd", parent, middle + normal * 0.3f, new Vector3(width, slopeLength, 1f), m.SeatedCrowd);
        section.transform.localRotation = tilt;
        section.tag = BattingSceneNames.CrowdTag;

        float backHeight = wall + Rise + 10f;
        Shapes.Box("StandBack", parent, front + outward * (Depth + 1f) + new Vector3(0f, backHeight / 2f, 0f),
            new Vector3(width, backHeight, 2f), m.ConcreteDark, yaw);
        return section;
    }
}
