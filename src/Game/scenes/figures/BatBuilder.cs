using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The bats the batter can hold: one object per catalogue bat under the right hand, each with one
/// look per bat level (only the equipped bat's current level is shown), a trigger box along its
/// length and a crack of its own. The bat runs along the hand's +z from the palm.
/// </summary>
public static class BatBuilder
{
    /// <summary>The knob's and the tip's distance from the top hand, model units.</summary>
    public const float Knob = -13f, Tip = 71f;
    /// <summary>
    /// The trigger box along the bat, as built (the bat's accuracy scales it about its centre). It
    /// stops short of the tip: how far the box reaches round the batter decides how long the swing's
    /// moment may be off and still meet the pitch, so its end sets the hit window (about 170 ms for
    /// the starting bat against the base pitch; the full barrel would give some 240 ms, as forgiving
    /// as timing hardly mattered). Measured by the bench's "hit-window" run.
    /// </summary>
    public static readonly Vector3 ColliderCenter = new(0f, 0f, 24.5f);
    public static readonly Vector3 ColliderSize = new(13f, 13f, 71f);

    private static readonly (Color wood, Color trim)[] Looks =
    {
        (new Color(0.80f, 0.62f, 0.38f), new Color(0.20f, 0.14f, 0.10f)),
        (new Color(0.88f, 0.80f, 0.62f), new Color(0.25f, 0.20f, 0.15f)),
        (new Color(0.85f, 0.60f, 0.30f), new Color(0.55f, 0.10f, 0.10f)),
        (new Color(0.45f, 0.28f, 0.16f), new Color(0.90f, 0.85f, 0.70f)),
        (new Color(0.93f, 0.90f, 0.82f), new Color(0.15f, 0.30f, 0.65f)),
        (new Color(0.78f, 0.80f, 0.45f), new Color(0.20f, 0.45f, 0.20f)),
        (new Color(0.12f, 0.12f, 0.14f), new Color(0.85f, 0.10f, 0.10f)),
        (new Color(0.15f, 0.30f, 0.80f), new Color(0.98f, 0.90f, 0.20f)),
        (new Color(0.95f, 0.76f, 0.20f), new Color(0.98f, 0.98f, 0.90f)),
        (new Color(0.85f, 0.30f, 0.10f), new Color(0.20f, 0.05f, 0.05f)),
    };

    public static IReadOnlyList<BatParts> Build(Transform hand, BatInfoData table)
    {
        var bats = new List<BatParts>();
        int levels = Math.Max(1, table.MaxCardLevel + 1);
        for (int id = 0; id < table.StaticData.Length; id++)
        {
            var info = table.StaticData[id];
            var go = new GameObject(string.IsNullOrEmpty(info.Resource) ? "bat_" + id : info.Resource);
            go.transform.SetParent(hand, false);
            var collider = Volumes.Box(go, ColliderSize, trigger: true, ColliderCenter);
            var look = Looks[id % Looks.Length];
            var visuals = new GameObject[levels];
            for (int level = 0; level < levels; level++)
            {
                visuals[level] = Visual(go.transform, "Level" + level, look.wood, look.trim, level);
                visuals[level].SetActive(false);
            }
            var crack = AudioClip.Crack("crack_" + id, 0.75f + 0.25f * id / Math.Max(1, table.StaticData.Length - 1));
            var effect = info.batGrade >= BatGrade.Epic ? Sparkle(go.transform, look.trim) : null;
            bats.Add(new BatParts(go, visuals, collider, crack, effect));
        }
        return bats;
    }

    /// <summary>One level's look: wood, grip tape, and a ring of trim per level gained.</summary>
    private static GameObject Visual(Transform bat, string name, Color wood, Color trim, int level)
    {
        var root = new GameObject(name);
        root.transform.SetParent(bat, false);
        // Higher levels get a richer finish.
        var woodMat = new Material("BatWood", Color.Lerp(wood, Color.white, 0.04f * level));
        var trimMat = new Material("BatTrim", trim);
        Along(PrimitiveType.Sphere, "Knob", root.transform, Knob, Knob, 4.6f, trimMat);
        Along(PrimitiveType.Cylinder, "Grip", root.transform, Knob, 3f, 3.4f, trimMat);
        Along(PrimitiveType.Cylinder, "Handle", root.transform, 2f, 22f, 3f, woodMat);
        Along(PrimitiveType.Cylinder, "Taper", root.transform, 18f, 38f, 4.8f, woodMat);
        Along(PrimitiveType.Capsule, "Barrel", root.transform, 30f, Tip, 6.6f, woodMat);
        for (int i = 0; i < level; i++)
            Along(PrimitiveType.Cylinder, "Ring", root.transform, 40f + i * 3f, 41.2f + i * 3f, 6.9f, trimMat);
        if (level > 0) Along(PrimitiveType.Sphere, "Cap", root.transform, Tip - 1.5f, Tip - 1.5f, 5.6f, trimMat);
        return root;
    }

    /// <summary>A round primitive lying along the bat from <paramref name="from"/> to <paramref name="to"/> (a sphere when they meet).</summary>
    private static void Along(PrimitiveType type, string name, Transform parent, float from, float to, float thickness, Material m)
    {
        float length = type == PrimitiveType.Sphere ? thickness : to - from;
        var go = Shapes.Make(type, name, parent, new Vector3(0f, 0f, (from + to) / 2f), new Vector3(thickness, length, thickness), m);
        // The primitives stand along y; lay them along the bat.
        go.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
    }

    /// <summary>The better bats' burst of sparks at the barrel on a perfect contact.</summary>
    private static ParticleEffect Sparkle(Transform bat, Color trim)
    {
        var go = new GameObject("PerfectSparks");
        go.transform.SetParent(bat, false);
        go.transform.localPosition = new Vector3(0f, 0f, 55f);
        var fx = go.AddComponent<ParticleEffect>();
        fx.color = Color.Lerp(trim, Color.white, 0.5f);
        fx.endColor = new Color(1f, 0.8f, 0.2f, 0f);
        fx.count = 40;
        fx.lifetime = 0.6f;
        fx.speed = 6f;
        fx.spread = 180f;
        fx.size = 0.18f;
        return fx;
    }
}

/// <summary>One bat object, its look per level, its trigger box, its crack and its optional perfect-contact effect.</summary>
public sealed record BatParts(GameObject Bat, IReadOnlyList<GameObject> Levels, BoxCollider Collider, AudioClip HitSound, ParticleEffect? PerfectHitEffect);
