using LongBall.Engine;

/// <summary>
/// The batting scene: a ballpark with its players, cameras, display and sounds. The builders make
/// the content; <see cref="BattingSceneWiring"/> then attaches the game's components and sets their
/// fields, as a scene editor would.
/// </summary>
public static class BattingScene
{
    public const string Name = "batting";

    private static readonly WorldSlot<BallparkPlan?> ChosenPlan = new();

    /// <summary>
    /// The ballpark this world's batting scene is built with from now on: the shipped one unless a
    /// test or a balance run chose another before opening the scene.
    /// </summary>
    public static BallparkPlan Plan
    {
        get => ChosenPlan.Value ?? BallparkPlan.Standard;
        set => ChosenPlan.Value = value;
    }

    public static void Build(World world) => BattingSceneWiring.Wire(BuildContent(world));

    /// <summary>
    /// Every object of the scene, without the game's components; the ballpark itself under
    /// <paramref name="parent"/> when given, built from <paramref name="plan"/> or else the world's <see cref="Plan"/>.
    /// </summary>
    public static BattingSceneObjects BuildContent(World world, Transform? parent = null, BallparkPlan? plan = null)
    {
        plan ??= Plan;
        var materials = new BallparkMaterials();
        materials.RegisterResources(world);
        var root = new GameObject("Ballpark").transform;
        if (parent is not null) root.SetParent(parent, false);
        var field = FieldBuilder.Build(root, materials, plan);
        var fence = FenceBuilder.Build(root, materials, plan);
        var crowd = StandsBuilder.Build(root, materials);
        // Read (and logged) once: the bats' figures, the batter, the chest popup and the shop all take this one.
        var batTable = BatInfoData.Load();
        var figures = FiguresBuilder.Build(root, materials, batTable, plan);
        var plate = PlateVolumesBuilder.Build(root, figures.Batter);
        var cameras = CameraRigBuilder.Build();
        var hud = HudBuilder.Build();
        var audio = SceneAudioBuilder.Build();
        var ball = BallTemplate.Create(materials.Ball);
        return new BattingSceneObjects(world, materials, batTable, field, fence, crowd, plate, figures, cameras, hud, audio, ball,
            Controller: new GameObject(BattingSceneNames.Controller), GravityController: new GameObject(BattingSceneNames.GravityController));
    }
}

/// <summary>The scene's content, as the wiring step and the tests reach it.</summary>
public sealed record BattingSceneObjects(
    World World,
    BallparkMaterials Materials,
    BatInfoData BatTable,
    FieldObjects Field,
    FenceObjects Fence,
    IReadOnlyList<GameObject> Crowd,
    PlateVolumes Plate,
    FigureObjects Figures,
    CameraObjects Cameras,
    HudObjects Hud,
    AudioObjects Audio,
    Template BallTemplate,
    GameObject Controller,
    GameObject GravityController);
