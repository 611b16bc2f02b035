using LongBall.Engine;

namespace LongBall.Desktop;

/// <summary>One session of the game on a world made for it, with or without a window: the start-up, then the frames until it ends.</summary>
internal static class SessionRun
{
    public static int Play(World world, Options options)
    {
        world.App.version = GameVersion.Text;
        world.App.isEditor = options.Dev;
        string scene = options.Scene ?? LongBallGame.StartScene;

        if (options.Headless)
        {
            using var startup = GameStartup.Run(world, options);
            if (!HasScene(world, scene)) return 2;
            return HeadlessRun.Run(world, options, startup.ErrorCount);
        }

        // The window opens on this thread while the game starts up on another; the first frame waits for both.
        GameStartup? started = null;
        try
        {
            using var host = new DesktopHost(world, options);
            return host.Run(scene, () =>
            {
                started = GameStartup.Run(world, options);
                return HasScene(world, scene);
            });
        }
        finally { started?.Dispose(); }
    }

    private static bool HasScene(World world, string scene)
    {
        if (world.Scenes.Get(scene) is not null) return true;
        Console.Error.WriteLine($"LongBall: no scene named '{scene}'");
        return false;
    }
}
