using LongBall.Desktop;
using LongBall.Engine;

if (!Options.TryParse(args, out var options, out int exitCode)) return exitCode;

// The database library loads beside the start-up's other work; storage opens well after it.
_ = SqlitePreferences.LoadLibrary();

if (options.Replay is not null) return ReplayRun.Run(options);

int seed = options.Seed ?? Environment.TickCount;
var world = SessionRun.NewWorld(seed);
using var recording = SessionRecording.Start(world, options, seed);
int code = SessionRun.Play(world, options);
recording?.End(quit: true);
return code;
