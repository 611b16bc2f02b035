using LongBall.Engine;

/// <summary>Sets a world up for the game: its resources and its scene list.</summary>
public static class LongBallGame
{
    /// <summary>The scene a host opens first.</summary>
    public const string StartScene = BattingScene.Name;

    public static void Configure(World world)
    {
        world.Resources.AddTextProvider(ResourceStore.EmbeddedTextProvider(typeof(LongBallGame).Assembly));
        world.App.targetFrameRate = 30;
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        world.Scenes.Register(BattingScene.Name, BattingScene.Build);
    }
}
