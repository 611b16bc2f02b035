using LongBall.Desktop;
using LongBall.Engine;

if (!Options.TryParse(args, out var options, out int exitCode)) return exitCode;

var world = new World(options.Seed ?? Environment.TickCount);
LongBallGame.Configure(world);
world.App.persistentDataPath = DataFolder.Resolve(options.DataDir);
// STORAGE SETUP: open the data folder, preference store and log file here (src/Engine/Storage).

if (options.Headless) return HeadlessRun.Run(world, options);
using var host = new DesktopHost(world, options);
host.OpenScene(LongBallGame.StartScene);
return host.Run();
