using LongBall.Engine;

/// <summary>A small lit scene that exercises the engine: ground, primitives, a bouncing ball, a trigger, a label, a button.</summary>
public static class ShowcaseScene
{
    public static void Build(World world)
    {
        new GameObject("Ground");
    }
}
