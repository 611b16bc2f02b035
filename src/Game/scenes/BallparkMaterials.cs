using LongBall.Engine;

/// <summary>
/// The shared materials of one build of the ballpark. Surfaces that look alike share one material,
/// so a scene of a few hundred renderers holds a few dozen materials.
/// </summary>
public sealed class BallparkMaterials
{

    public readonly Material Grass = new("Grass", new Color(0.23f, 0.55f, 0.20f));
    public readonly Material GrassLight = new("GrassLight", new Color(0.30f, 0.63f, 0.25f));
    public readonly Material InfieldGrass = new("InfieldGrass", new Color(0.27f, 0.60f, 0.23f));
    public readonly Material Dirt = new("Dirt", new Color(0.66f, 0.45f, 0.27f));
    public readonly Material DirtDark = new("DirtDark", new Color(0.56f, 0.37f, 0.22f));
    public readonly Material Chalk = new("Chalk", new Color(0.96f, 0.96f, 0.94f));
    public readonly Material Base = new("Base", new Color(1f, 1f, 1f));
    public readonly Material HomeRunLawn = new("HomeRunLawn", new Color(0.55f, 0.74f, 0.20f));
    public readonly Material Fence = new("Fence", new Color(0.10f, 0.30f, 0.20f));
    public readonly Material FenceCap = new("FenceCap", new Color(0.95f, 0.78f, 0.15f));
    public readonly Material FoulPole = new("FoulPole", new Color(1f, 0.85f, 0.10f));
    public readonly Material Concrete = new("Concrete", new Color(0.62f, 0.62f, 0.64f));
    public readonly Material ConcreteDark = new("ConcreteDark", new Color(0.45f, 0.46f, 0.50f));
    public readonly Material Backstop = new("Backstop", new Color(0.20f, 0.22f, 0.26f));
    public readonly Material Rubber = new("Rubber", new Color(0.97f, 0.97f, 0.97f));
    public readonly Material Shadow = new("Shadow", new Color(0.10f, 0.14f, 0.08f, 0.45f));
    public readonly Material Ball = new("Ball", new Color(0.98f, 0.98f, 0.96f));

    /// <summary>The crowd sitting; the crowd routine swaps it for <see cref="StandingCrowd"/> after a home run.</summary>
    public readonly Material SeatedCrowd;
    public readonly Material StandingCrowd;

    public BallparkMaterials()
    {
        SeatedCrowd = new Material(BattingSceneNames.SeatedCrowd, Color.white) { mainTexture = CrowdPictures.Seated() };
        StandingCrowd = new Material(BattingSceneNames.StandingCrowd, Color.white) { mainTexture = CrowdPictures.Standing() };
    }

    /// <summary>Makes the crowd's two looks findable by name, as the batting loop looks them up.</summary>
    public void RegisterResources(World world)
    {
        world.Resources.Register(BattingSceneNames.SeatedCrowd, SeatedCrowd);
        world.Resources.Register(BattingSceneNames.StandingCrowd, StandingCrowd);
    }

    /// <summary>A distance board's material: the number painted on the fence's green.</summary>
    public Material DistanceSign(int feet) =>
        new("Sign " + feet, Color.white) { mainTexture = SignPictures.Number(feet, new Color(0.98f, 0.98f, 0.95f), Fence.color) };
}
