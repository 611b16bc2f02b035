using LongBall.Engine;

namespace LongBall.Desktop;

/// <summary>One session of the game on a world made for it, with or without a window: the start-up, then the frames until it ends.</summary>
internal static class SessionRun
{
    /// <summary>A world for a session: its seed, the system's clock and this build's version (a recording's header keeps it).</summary>
    public static World NewWorld(int seed)
    {
        var world = new World(seed);
        world.Clock = new SystemClock();
        world.App.version = GameVersion.Text;
        return world;
    }

    public static int Play(World world, Options options)
    {
        world.App.isEditor = options.Dev;
        string scene = options.Scene ?? LongBallGame.StartScene;

        if (options.Headless)
        {
            using var startup = GameStartup.Run(world, options);
            if (!HasScene(world, scene)) return 2;
            return HeadlessRun.Run(world, options, startup.ErrorCount);
        }

        // The window opens on this thread at once; the game starts up on another meanwhile.
        GameStartup? started = null;
        DesktopHost? made = null;
        try
        {
            return DesktopHost.Run(options, () =>
            {
                made = new DesktopHost(world, options);
                started = GameStartup.Run(world, options);
                if (!HasScene(world, scene)) return null;
                made.OpenScene(scene);
                return made;
            });
        }
        finally
        {
            made?.Dispose();
            started?.Dispose();
        }
    }

    private static bool HasScene(World world, string scene)
    {
        if (world.Scenes.Get(scene) is not null) return true;
        Console.Error.WriteLine($"LongBall: no scene named '{scene}'");
        return false;
    }
}
