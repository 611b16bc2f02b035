using LongBall.Desktop;
using LongBall.Engine;

if (!Options.TryParse(args, out var options, out int exitCode)) return exitCode;

var world = new World(options.Seed ?? Environment.TickCount);
world.Clock = new SystemClock();
LongBallGame.Configure(world);
using var storage = StartupStorage.Attach(world, options.DataDir);

if (options.Headless) return HeadlessRun.Run(world, options);
using var host = new DesktopHost(world, options);
host.OpenScene(LongBallGame.StartScene);
return host.Run();
