using LongBall.Desktop;
using LongBall.Engine;

if (!Options.TryParse(args, out var options, out int exitCode)) return exitCode;
if (options.Replay is not null) return ReplayRun.Run(options);

int seed = options.Seed ?? Environment.TickCount;
var world = new World(seed);
world.Clock = new SystemClock();
using var recording = SessionRecording.Start(world, options, seed);
int code = SessionRun.Play(world, options);
recording?.End(quit: true);
return code;
