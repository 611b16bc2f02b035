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

    public static int Play(World world, Options options) => Play(options, () => world);

    /// <summary>
    /// Plays a session on the world <paramref name="makeWorld"/> makes, the first step of its start-up:
    /// with a window, that runs on the worker that starts the game up while the window opens.
    /// </summary>
    public static int Play(Options options, Func<World> makeWorld)
    {
        string scene = options.Scene ?? LongBallGame.StartScene;

        if (options.Headless)
        {
            var world = Made(makeWorld, options);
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
                var world = Made(makeWorld, options);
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

    private static World Made(Func<World> makeWorld, Options options)
    {
        var world = makeWorld();
        world.App.isEditor = options.Dev;
        return world;
    }

    private static bool HasScene(World world, string scene)
    {
        if (world.Scenes.Get(scene) is not null) return true;
        Console.Error.WriteLine($"LongBall: no scene named '{scene}'");
        return false;
    }
}
