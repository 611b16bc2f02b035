using LongBall.Engine;

/// <summary>Sets a world up for the game: its resources and its scene list.</summary>
public static class LongBallGame
{
    /// <summary>The scene a host opens first: the splash, which leads through "_preload" to the main menu.</summary>
    public const string StartScene = StartupScene.Name;

    public static void Configure(World world)
    {
        world.Resources.AddTextProvider(ResourceStore.EmbeddedTextProvider(typeof(LongBallGame).Assembly));
        world.Resources.Register(MbGameManager.ConsentDialogPath, StandardModule.ConsentDialog.Template());
        world.App.targetFrameRate = 30;
        // The scene list: the main menu at 0, where every "Exit" leads; then the roster menus and the batting scene.
        world.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        world.Scenes.Register(PlayScene.Name, PlayScene.Build);
        world.Scenes.Register(CreationScene.Name, CreationScene.Build);
        world.Scenes.Register(BattingScene.Name, BattingScene.Build);
        world.Scenes.Register(StartupScene.Name, StartupScene.Build);
        world.Scenes.Register(PreloadScene.Name, PreloadScene.Build);
        world.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
    }
}
