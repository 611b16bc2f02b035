using LongBall.Engine;

/// <summary>
/// The parts of a player figure model: children 0 and 1 are the eyes, child 2 the body, whose
/// material list holds the skin in slot 0 and the uniform in its last slot.
/// </summary>
public static class FigureParts
{
    public const int BodyChild = 2;

    public static MeshRenderer? Body(GameObject figure) =>
        figure.transform.childCount > BodyChild ? figure.transform.GetChild(BodyChild).GetComponent<MeshRenderer>() : null;

    public static IEnumerable<MeshRenderer> EyeParts(GameObject figure)
    {
        for (int i = 0; i < Math.Min(BodyChild, figure.transform.childCount); i++)
            if (figure.transform.GetChild(i).GetComponent<MeshRenderer>() is { } eye) yield return eye;
    }

    /// <summary>Body slot 0 becomes the skin; the list is given back to the body.</summary>
    public static void SetSkin(GameObject figure, Material? skin) => SetSlot(figure, 0, skin);

    /// <summary>The body's last slot becomes the uniform.</summary>
    public static void SetUniform(GameObject figure, Material? uniform)
    {
        if (Body(figure) is { } body) SetSlot(figure, body.sharedMaterials.Length - 1, uniform);
    }

    public static void SetEyes(GameObject figure, Material? eyes)
    {
        if (eyes is null) return;
        foreach (var eye in EyeParts(figure)) eye.sharedMaterial = eyes;
    }

    private static void SetSlot(GameObject figure, int slot, Material? material)
    {
        if (material is null || Body(figure) is not { } body) return;
        var mats = body.sharedMaterials;
        if (slot < 0 || slot >= mats.Length) return;
        mats[slot] = material;
        body.sharedMaterials = mats;
    }

    /// <summary>A plain stand-in figure with the three parts a model has, for a model the tables lack.</summary>
    public static GameObject Placeholder()
    {
        var root = new GameObject("Placeholder Figure");
        var grey = new Material("Placeholder", new Color(0.6f, 0.6f, 0.6f));
        for (int i = 0; i < 2; i++)
        {
            var eye = Primitives.Create(PrimitiveType.Sphere, "Eye", grey.color);
            eye.transform.SetParent(root.transform, false);
            eye.transform.localPosition = new System.Numerics.Vector3(i == 0 ? -0.05f : 0.05f, 1.6f, -0.1f);
            eye.transform.localScale = new System.Numerics.Vector3(0.04f);
        }
        var body = Primitives.Create(PrimitiveType.Capsule, "Body", grey.color);
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = new System.Numerics.Vector3(0f, 0.9f, 0f);
        body.transform.localScale = new System.Numerics.Vector3(0.4f, 0.9f, 0.3f);
        body.GetComponent<MeshRenderer>()!.sharedMaterials = [grey, grey];
        return root;
    }
}
