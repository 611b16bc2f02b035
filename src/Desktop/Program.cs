using LongBall.Desktop;
using LongBall.Engine;

if (!Options.TryParse(args, out var options, out int exitCode)) return exitCode;

// The database library loads beside the start-up's other work; storage opens well after it.
_ = SqlitePreferences.LoadLibrary();

if (options.Headless)
{
    var world = NewWorld(options);
    string scene = SceneToOpen(options);
    using var startup = GameStartup.Run(world, options);
    if (!HasScene(world, scene)) return 2;
    return HeadlessRun.Run(world, options, startup.ErrorCount);
}

// The window opens on this thread at once; the world is made and starts up on another meanwhile.
GameStartup? started = null;
DesktopHost? made = null;
try
{
    return DesktopHost.Run(options, () =>
    {
        var world = NewWorld(options);
        made = new DesktopHost(world, options);
        started = GameStartup.Run(world, options);
        string scene = SceneToOpen(options);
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

static World NewWorld(Options options)
{
    var world = new World(options.Seed ?? Environment.TickCount);
    world.Clock = new SystemClock();
    world.App.isEditor = options.Dev;
    return world;
}

static string SceneToOpen(Options options) => options.Scene ?? LongBallGame.StartScene;

static bool HasScene(World world, string scene)
{
    if (world.Scenes.Get(scene) is not null) return true;
    Console.Error.WriteLine($"LongBall: no scene named '{scene}'");
    return false;
}