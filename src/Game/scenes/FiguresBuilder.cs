using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

/// <summary>
/// The players: the pitcher "Dorian" (built first, so his "Bip01 R Hand" is the one a name search
/// finds), the batter "Hollis" with every bat, the catcher "Emmett" and the fielders. Each stands in
/// the first key pose of its idle motion until its animator takes over.
/// </summary>
public static class FiguresBuilder
{
    /// <param name="plan">Where the fielders stand; the shipped ballpark's when not given.</param>
    public static FigureObjects Build(Transform root, BallparkMaterials m, BatInfoData bats, BallparkPlan? plan = null)
    {
        plan ??= BallparkPlan.Standard;
        var parent = new GameObject("Players").transform;
        parent.SetParent(root, false);

        var pitcher = FigureBody.Build(BattingSceneNames.Pitcher, "Bip01", FigureBody.Home, parent, L.PitchingRubber, 180f, glove: true);
        AddShadow(pitcher, m);
        PoseSolver.Apply(pitcher, PitcherMotions.Release);
        var release = new GameObject(BattingSceneNames.ReleasePoint);
        release.transform.SetParent(pitcher.Root.transform, false);
        release.transform.localPosition = pitcher.InFigure(pitcher.RightHand).position;
        PoseSolver.Apply(pitcher, PitcherMotions.Set);

        var batter = FigureBody.Build(BattingSceneNames.Batter, "Bip02", FigureBody.Visitor, parent, L.LeftBattersBox,
            Shapes.YawTowards(L.LeftBattersBox, L.RightBattersBox), helmet: true);
        batter.Root.tag = BattingSceneNames.BatterTag;
        AddShadow(batter, m);
        // A kinematic body makes the bats' trigger contacts reach the batter's own components.
        var body = batter.Root.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var batParts = BatBuilder.Build(batter.RightHand, bats);
        if (batParts.Count > 0) batParts[0].Levels[0].SetActive(true);
        PoseSolver.Apply(batter, BatterMotions.Stance().Sample(0f));

        var catcher = FigureBody.Build(BattingSceneNames.Catcher, "Bip03", FigureBody.Home, parent, L.CatcherPosition, 0f, glove: true);
        AddShadow(catcher, m);
        DressCatcher(catcher);
        AddFielderParts(catcher, new Vector3(0f, 60f, 0f), radius: 50f, height: 170f);
        PoseSolver.Apply(catcher, CatcherMotions.Crouch);

        var fielders = new List<Skeleton>();
        for (int i = 0; i < plan.Fielders.Count; i++)
        {
            var (name, distance, angle) = plan.Fielders[i];
            Vector3 at = L.Polar(distance, angle);
            var f = FigureBody.Build(name, "Bip" + (4 + i).ToString("00", System.Globalization.CultureInfo.InvariantCulture),
                FigureBody.Home, parent, at, Shapes.YawTowards(at, L.HomePlate), glove: true);
            AddShadow(f, m);
            AddFielderParts(f, new Vector3(0f, 90f, 0f), radius: 60f, height: 230f);
            PoseSolver.Apply(f, FielderMotions.Ready);
            fielders.Add(f);
        }
        return new FigureObjects(batter, batParts, pitcher, release, catcher, fielders);
    }

    /// <summary>A soft dark patch under the feet that sets the figure on the ground; always the root's second child.</summary>
    private static void AddShadow(Skeleton s, BallparkMaterials m) =>
        Shapes.Make(PrimitiveType.Cylinder, "Shadow", s.Root.transform, new Vector3(0f, 4f, 0f), new Vector3(60f, 1f, 60f), m.Shadow);

    private static void DressCatcher(Skeleton s)
    {
        var gear = new Material("CatcherGear", new Color(0.12f, 0.15f, 0.30f));
        var cage = new Material("Mask", new Color(0.15f, 0.15f, 0.15f));
        FigureBody.Part(PrimitiveType.Cube, "ChestProtector Mesh", s.Spine1, new Vector3(0f, 12f, 10f), new Vector3(30f, 34f, 6f), gear);
        FigureBody.Part(PrimitiveType.Cube, "Mask Mesh", s.Head, new Vector3(0f, 8f, 10.5f), new Vector3(16f, 18f, 3f), cage);
        foreach (var leg in s.Legs)
            FigureBody.Part(PrimitiveType.Cube, "ShinGuard Mesh", leg.Lower, new Vector3(0f, -Skeleton.CalfLength / 2f, 5f), new Vector3(12f, 44f, 5f), gear);
    }

    /// <summary>
    /// What a fielding figure carries: a catching trigger round its body and its hands tagged for
    /// throwing and catching. Its root's children are, in order, the rig, the shadow, where it looks,
    /// where it catches and (fifth) where a throw would leave its hand.
    /// </summary>
    private static void AddFielderParts(Skeleton s, Vector3 center, float radius, float height)
    {
        var zone = s.Root.AddComponent<CapsuleCollider>();
        zone.isTrigger = true;
        zone.center = center;
        zone.radius = radius;
        zone.height = height;
        s.RightHand.gameObject.tag = BattingSceneNames.ThrowHandTag;
        s.LeftHand.gameObject.tag = BattingSceneNames.CatchHandTag;
        Marker(s, "LookAt", new Vector3(0f, 160f, 400f));
        Marker(s, "CatchPoint", new Vector3(-20f, 100f, 40f));
        Marker(s, "ThrowPoint", new Vector3(24f, 170f, -10f));
    }

    private static void Marker(Skeleton s, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.transform.SetParent(s.Root.transform, false);
        go.transform.localPosition = local;
    }
}

/// <summary>The players and their parts the game's components are given.</summary>
public sealed record FigureObjects(
    Skeleton Batter,
    IReadOnlyList<BatParts> Bats,
    Skeleton Pitcher,
    GameObject ReleasePoint,
    Skeleton Catcher,
    IReadOnlyList<Skeleton> Fielders);
