using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

/// <summary>
/// Stands around the field: stepped tiers behind the home-run lawn and along foul territory, with a
/// crowd section (tagged "Crowd") on every tier of every section. Each crowd section is one picture
/// on a quad, so the crowd's look is its material.
/// </summary>
public static class StandsBuilder
{
    public const string CrowdTag = "Crowd";
    private const int OutfieldSections = 18;
    private const int SideSections = 11;

    public static IReadOnlyList<GameObject> Build(Transform root, BallparkMaterials m)
    {
        var parent = new GameObject("Stands").transform;
        parent.SetParent(root, false);
        var crowd = new List<GameObject>();
        BuildOutfield(parent, m, crowd);
        foreach (int side in new[] { -1, 1 }) BuildSide(parent, m, crowd, side);
        return crowd;
    }

    private static void BuildOutfield(Transform parent, BallparkMaterials m, List<GameObject> crowd)
    {
        float span = 90f + 2f * L.FenceFoulOverhang;
        float step = span / OutfieldSections;
        for (int s = 0; s < OutfieldSections; s++)
        {
            float angle = -span / 2f + step * (s + 0.5f);
            float front = L.FenceDistance(angle) + 1.5f + L.HomeRunLawnDepth;
            for (int tier = 0; tier < L.StandTiers; tier++)
            {
                float r = front + tier * L.StandTierDepth;
                float width = 2f * (r + L.StandTierDepth) * MathF.Tan(step / 2f * Mathf.Deg2Rad) + 0.4f;
                Vector3 at = L.Polar(r + L.StandTierDepth / 2f, angle);
                Vector3 outward = Vector3.Normalize(new Vector3(at.X - L.HomePlate.X, 0f, at.Z - L.HomePlate.Z));
                Tier(parent, m, crowd, at, outward, angle, width, tier);
            }
            Backdrop(parent, m, L.Polar(front + L.StandTiers * L.StandTierDepth + 1f, angle),
                2f * (front + L.StandTiers * L.StandTierDepth) * MathF.Tan(step / 2f * Mathf.Deg2Rad) + 0.4f, angle);
        }
    }

    /// <summary>Stands behind a low wall of foul territory, from behind home to the outfield stands.</summary>
    private static void BuildSide(Transform parent, BallparkMaterials m, List<GameObject> crowd, int side)
    {
        Vector3 along = new(side * MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f));
        Vector3 outward = new(side * MathF.Sqrt(0.5f), 0f, -MathF.Sqrt(0.5f));
        float yaw = Shapes.YawTowards(Vector3.Zero, outward);
        float start = 20f, end = L.FenceAtLines * MathF.Cos(L.FenceFoulOverhang * Mathf.Deg2Rad) - 10f;
        float length = (end - start) / SideSections;
        for (int s = 0; s < SideSections; s++)
        {
            float a = start + length * (s + 0.5f);
            for (int tier = 0; tier < L.StandTiers; tier++)
            {
                float off = L.FoulTerritoryWidth + 3f + tier * L.StandTierDepth + L.StandTierDepth / 2f;
                Tier(parent, m, crowd, L.HomePlate + along * a + outward * off, outward, yaw, length + 0.4f, tier);
            }
            float back = L.FoulTerritoryWidth + 3f + L.StandTiers * L.StandTierDepth + 1f;
            Backdrop(parent, m, L.HomePlate + along * a + outward * back, length + 0.4f, yaw);
        }
    }

    /// <summary>One tier of one section: a concrete step and its crowd, facing back along <paramref name="outward"/>.</summary>
    private static void Tier(Transform parent, BallparkMaterials m, List<GameObject> crowd, Vector3 centre, Vector3 outward, float yaw, float width, int tier)
    {
        float top = 2f + tier * L.StandTierRise;
        var step = tier % 2 == 0 ? m.Concrete : m.ConcreteDark;
        Shapes.Box("StandTier", parent, new Vector3(centre.X, top / 2f, centre.Z), new Vector3(width, top, L.StandTierDepth), step, yaw);
        // The crowd stands on the step's back half, facing the field; a quad shows its face along -z.
        Vector3 at = centre + outward * (L.StandTierDepth * 0.15f);
        var section = Shapes.Make(PrimitiveType.Quad, "Crowd", parent, new Vector3(at.X, top + L.CrowdHeight / 2f, at.Z),
            new Vector3(width, L.CrowdHeight, 1f), m.SeatedCrowd, yaw);
        section.tag = StandsBuilder.CrowdTag;
        crowd.Add(section);
    }

    private static void Backdrop(Transform parent, BallparkMaterials m, Vector3 at, float width, float yaw)
    {
        float height = 2f + L.StandTiers * L.StandTierRise + 10f;
        Shapes.Box("StandBack", parent, new Vector3(at.X, height / 2f, at.Z), new Vector3(width, height, 2f), m.ConcreteDark, yaw);
    }
}
