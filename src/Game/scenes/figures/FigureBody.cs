/*
 * Turns a kit of colours into a jointed figure in the scene. Build places and scales a root
 * object, grows a Skeleton under it, and passes that to Dress, which hangs primitive shapes on the
 * bones. The shapes are rigid and follow their bones, so posing the returned skeleton is enough to
 * move the whole body. Part is public because other figure builders hang their shapes through it
 * too.
 */
using System.Numerics;
using LongBall.Engine;

/// <summary>The colours of one figure's kit.</summary>
public sealed record Uniform(Color Jersey, Color Pants, Color Socks, Color Cap, Color Skin, Color Shoes, Color Trim);

/// <summary>
/// Builds a player figure: a root object, its bones, and body parts made of capsules, spheres and
/// boxes hung on the bones, so that moving a bone moves its part.
/// </summary>
public static class FigureBody
{
    public static readonly Uniform Home = new(
        new Color(0.96f, 0.96f, 0.95f), new Color(0.92f, 0.92f, 0.90f), new Color(0.10f, 0.20f, 0.50f),
        new Color(0.10f, 0.20f, 0.50f), new Color(0.93f, 0.75f, 0.60f), new Color(0.10f, 0.10f, 0.12f), new Color(0.10f, 0.20f, 0.50f));

    public static readonly Uniform Visitor = new(
        new Color(0.62f, 0.64f, 0.68f), new Color(0.62f, 0.64f, 0.68f), new Color(0.70f, 0.10f, 0.12f),
        new Color(0.70f, 0.10f, 0.12f), new Color(0.70f, 0.50f, 0.36f), new Color(0.10f, 0.10f, 0.12f), new Color(0.70f, 0.10f, 0.12f));

    /// <summary>A figure named <paramref name="name"/> standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees from +z, at the scene's figure scale.</summary>
    public static Skeleton Build(string name, string prefix, Uniform kit, Transform? parent, Vector3 position, float yaw, bool helmet = false, bool glove = false)
    {
        var root = new GameObject(name);
        // Parenting comes before placement: position and rotation are then set as world values,
        // whereas localScale stays relative to the parent, so a scaled parent would also scale the
        // figure.
        if (parent is not null) root.transform.SetParent(parent, false);
        root.transform.position = position;
        root.transform.rotation = Quaternion.Euler(0f, yaw, 0f);
        root.transform.localScale = new Vector3(Skeleton.FigureScale);
        var s = new Skeleton(root, prefix);
        Dress(s, kit, helmet, glove);
        return s;
    }

    private static void Dress(Skeleton s, Uniform kit, bool helmet, bool glove)
    {
        // Materials are created anew for each figure, so two figures wearing the same Uniform do
        // not share them and one can be recoloured alone.
        var jersey = new Material("Jersey", kit.Jersey);
        var pants = new Material("Pants", kit.Pants);
        var socks = new Material("Socks", kit.Socks);
        var skin = new Material("Skin", kit.Skin);
        var shoes = new Material("Shoes", kit.Shoes);
        // A helmet is the cap colour at 80 percent: Home's (0.10, 0.20, 0.50) becomes (0.08, 0.16,
        // 0.40). The with expression copies the colour, leaving the kit unchanged.
        var cap = new Material("Cap", helmet ? kit.Cap with { r = kit.Cap.r * 0.8f, g = kit.Cap.g * 0.8f, b = kit.Cap.b * 0.8f } : kit.Cap);
        var trim = new Material("Trim", kit.Trim);

        Part(PrimitiveType.Capsule, "Hips Mesh", s.Pelvis, new Vector3(0f, 2f, 0f), new Vector3(30f, 24f, 20f), pants);
        Part(PrimitiveType.Cube, "Belt Mesh", s.Pelvis, new Vector3(0f, 9f, 0f), new Vector3(29f, 3f, 19f), trim);
        Part(PrimitiveType.Capsule, "Waist Mesh", s.Spine, new Vector3(0f, 11f, 0f), new Vector3(28f, 26f, 18f), jersey);
        Part(PrimitiveType.Capsule, "Chest Mesh", s.Spine1, new Vector3(0f, 14f, 0f), new Vector3(38f, 30f, 22f), jersey);
        // Figures face +z, so the number sits on the back. The chest ends at z -11 and this box
        // reaches -11.25, which leaves a quarter unit showing.
        Part(PrimitiveType.Cube, "Number Mesh", s.Spine1, new Vector3(0f, 14f, -10.5f), new Vector3(10f, 12f, 1.5f), trim);
        Part(PrimitiveType.Cylinder, "Neck Mesh", s.Neck, new Vector3(0f, 3f, 0f), new Vector3(9f, 8f, 9f), skin);
        Part(PrimitiveType.Sphere, "Head Mesh", s.Head, new Vector3(0f, 9f, 1f), new Vector3(19f, 21f, 20f), skin);
        if (helmet)
        {
            Part(PrimitiveType.Sphere, "Helmet Mesh", s.Head, new Vector3(0f, 13f, 0f), new Vector3(22f, 18f, 23f), cap);
            Part(PrimitiveType.Cube, "Visor Mesh", s.Head, new Vector3(0f, 13f, 11f), new Vector3(19f, 2f, 8f), cap);
        }
        else
        {
            Part(PrimitiveType.Sphere, "Cap Mesh", s.Head, new Vector3(0f, 14f, 0f), new Vector3(20.5f, 12f, 21f), cap);
            Part(PrimitiveType.Cube, "Brim Mesh", s.Head, new Vector3(0f, 14f, 12f), new Vector3(16f, 1.5f, 10f), cap);
        }

        for (int i = 0; i < 2; i++)
        {
            var arm = s.Arms[i];
            Part(PrimitiveType.Sphere, "Shoulder Mesh", arm.Upper, Vector3.Zero, new Vector3(13f, 13f, 13f), jersey);
            // Limb bones extend along their local -y, so half the bone's length downwards centres
            // the capsule between its two joints.
            Part(PrimitiveType.Capsule, "UpperArm Mesh", arm.Upper, new Vector3(0f, -Skeleton.UpperArmLength / 2f, 0f), new Vector3(10f, 34f, 10f), jersey);
            Part(PrimitiveType.Capsule, "Forearm Mesh", arm.Lower, new Vector3(0f, -Skeleton.ForearmLength / 2f + 2f, 0f), new Vector3(8.5f, 30f, 8.5f), skin);
            // Only the arm at index 0 can wear the glove; it replaces that hand's sphere with a
            // larger one in its own material.
            bool gloved = glove && i == 0;
            Part(PrimitiveType.Sphere, gloved ? "Glove Mesh" : "Hand Mesh", arm.End, Vector3.Zero,
                gloved ? new Vector3(15f, 17f, 9f) : new Vector3(9f, 10f, 9f), gloved ? new Material("Glove", new Color(0.45f, 0.27f, 0.12f)) : skin);

            var leg = s.Legs[i];
            Part(PrimitiveType.Capsule, "Thigh Mesh", leg.Upper, new Vector3(0f, -Skeleton.ThighLength / 2f, 0f), new Vector3(16f, 50f, 16f), pants);
            Part(PrimitiveType.Capsule, "Calf Mesh", leg.Lower, new Vector3(0f, -Skeleton.CalfLength / 2f, 0f), new Vector3(12.5f, 48f, 12.5f), socks);
            // The box spans from 1 unit above the ankle to exactly AnkleHeight below it: the
            // centre is at -AnkleHeight / 2 + 0.5 and half the height is AnkleHeight / 2 + 0.5. A
            // foot target at y = AnkleHeight therefore puts the sole on y = 0, so change offset
            // and height together.
            Part(PrimitiveType.Cube, "Shoe Mesh", leg.End, new Vector3(0f, -Skeleton.AnkleHeight / 2f + 0.5f, 5f), new Vector3(11f, Skeleton.AnkleHeight + 1f, 25f), shoes);
        }
    }

    /// <summary>A body part on a bone: a primitive of the given overall size (model units) at a local offset.</summary>
    public static GameObject Part(PrimitiveType type, string name, Transform bone, Vector3 offset, Vector3 size, Material material) =>
        Shapes.Make(type, name, bone, offset, size, material);
}
