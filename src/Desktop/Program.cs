using LongBall.Desktop;
using LongBall.Engine;

if (!Options.TryParse(args, out var options, out int exitCode)) return exitCode;

// What the last window's start compiled is compiled again on a background thread while this one starts.
if (!options.Headless && StartupJitProfile.Start() is { } cacheProblem) Console.Error.WriteLine("LongBall: " + cacheProblem);

// The database library loads beside the start-up's other work; storage opens well after it.
_ = SqlitePreferences.LoadLibrary();

if (options.Replay is not null) return ReplayRun.Run(options);

int seed = options.Seed ?? Environment.TickCount;
// So is the hash library of the recording's digest of the data folder, while the world is made.
_ = SessionRecording.LoadHashing();
SessionRecorder? recording = null;
try
{
    // The world is made, and its recording started, as the first of the start-up: in a window's run
    // on the worker that starts the game up while the window opens.
    int code = SessionRun.Play(options, () =>
    {
        var world = SessionRun.NewWorld(seed);
        recording = SessionRecording.Start(world, options, seed);
        return world;
    });
    recording?.End(quit: true);
    return code;
}
finally { recording?.Dispose(); }
