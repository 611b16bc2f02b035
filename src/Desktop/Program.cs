using LongBall.Desktop;
using LongBall.Engine;

if (!Options.TryParse(args, out var options, out int exitCode)) return exitCode;

var world = new World(options.Seed ?? Environment.TickCount);
world.Clock = new SystemClock();
LongBallGame.Configure(world);
using var storage = StartupStorage.Attach(world, options.DataDir);

if (options.Headless) return HeadlessRun.Run(world, options);
string scene = options.Scene ?? LongBallGame.StartScene;
if (world.Scenes.Get(scene) is null)
{
    Console.Error.WriteLine($"LongBall: no scene named '{scene}'");
    return 2;
}
using var host = new DesktopHost(world, options);
return host.Run(scene);
