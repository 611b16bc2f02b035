using LongBall.Desktop;
using LongBall.Engine;
using LongBall.Platform;

if (!Options.TryParse(args, out var options, out int exitCode)) return exitCode;

var world = new World(options.Seed ?? Environment.TickCount);
world.Clock = new SystemClock();
world.App.isEditor = options.Dev;
LongBallGame.Configure(world);
using var storage = StartupStorage.Attach(world, options.DataDir);
// A folder that can't be used can't hold the log that would say so: the terminal has to.
storage.ReportStartupErrors(Console.Error, everyError: options.Headless);
LocalServices services = null!;
var serviceErrors = HeadlessRun.ErrorsOf(world, () => services = LocalServices.Attach(world), options.Headless ? Console.Error : null);
using var signals = QuitSignals.Attach(world);
// Said once on screen as well: a player reads no log, and would otherwise lose this session unawares.
// A headless run has its terminal, where every start-up error is printed, and no one to answer a dialog.
if (!options.Headless && storage.UnsavedNotice is { } notice)
    services.Dialogs.Show(new NativeDialog(AttachedStorage.UnsavedTitle, notice, ["OK"]));

string scene = options.Scene ?? LongBallGame.StartScene;
if (world.Scenes.Get(scene) is null)
{
    Console.Error.WriteLine($"LongBall: no scene named '{scene}'");
    return 2;
}
if (options.Headless) return HeadlessRun.Run(world, options, storage.StartupErrors.Count + serviceErrors.Count);
using var host = new DesktopHost(world, options);
return host.Run(scene);
