using System.Diagnostics;
using LongBall.Engine;

namespace LongBall.Desktop;

/// <summary>--headless: the start scene (or --scene) on the headless host, a one-line summary, no window; with --autoplay, the bot's run.</summary>
public static class HeadlessRun
{
    public const int DefaultFrames = 300;

    /// <summary>
    /// Runs a start-up step that comes after the storage attached (the service stand-ins reading their
    /// files) and returns the errors it logged. The headless host starts counting only when it runs, so
    /// a headless run adds these to the storage's start-up errors and, like those, prints them on
    /// <paramref name="terminal"/>; a windowed run has them in its log file.
    /// </summary>
    public static IReadOnlyList<string> ErrorsOf(World world, Action step, TextWriter? terminal)
    {
        var capture = new CaptureSink();
        world.Log.AddSink(capture);
        try { step(); }
        finally { world.Log.RemoveSink(capture); }
        var errors = capture.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        if (terminal is not null)
            foreach (string message in errors) terminal.WriteLine("LongBall: " + message);
        return errors;
    }

    /// <summary>Exit code 1 when the run logged errors, those of the start-up (<paramref name="startupErrors"/>) included.</summary>
    public static int Run(World world, Options options, int startupErrors)
    {
        using var host = Open(world);
        if (options.Autoplay is int pitches && options.Mode is { } mode) return AutoplayMode(host, mode, pitches, startupErrors);
        if (options.Autoplay is int practicePitches) return Autoplay(host, practicePitches, startupErrors);
        host.OpenScene(options.Scene ?? LongBallGame.StartScene);
        int frames = StepUntilQuit(host, options.Frames ?? DefaultFrames);
        var entries = host.Log.Entries;
        int warnings = entries.Count(e => e.Level == LogLevel.Warning);
        int errors = startupErrors + entries.Count(e => e.Level == LogLevel.Error);
        Console.WriteLine(FormattableString.Invariant(
            $"headless: {frames} frames, {world.Time.time:0.00} s of game time, scene '{world.Scenes.Active?.name}', {world.Objects.Count} objects, {warnings} warnings, {errors} errors"));
        return errors > 0 ? 1 : 0;
    }

    /// <summary>The headless host of a run, before its scene opens.</summary>
    internal static HeadlessHost Open(World world)
    {
        var host = new HeadlessHost(world: world);
        // Nobody watches a headless run: poses only a picture would show are left out.
        world.Drawn = false;
        world.Log.AddSink(new ConsoleSink(LogLevel.Error));
        return host;
    }

    /// <summary>
    /// Steps the frames asked for, fewer when the game quits (a signal), and then lets the game hear
    /// that it quits, so its quit notice saves as a window's close would. Returns the frames run.
    /// </summary>
    private static int StepUntilQuit(HeadlessHost host, int frames)
    {
        int run = 0;
        for (; run < frames && !host.World.App.QuitRequested; run++) host.Step();
        Quit(host);
        return run;
    }

    /// <summary>The game hears that it quits, so its quit notice saves as a window's close would.</summary>
    internal static void Quit(HeadlessHost host)
    {
        using var _ = host.Enter();
        Application.Quit();
    }

    /// <summary>The bot plays as fast as the machine allows; the report goes to the output, the pace to the error stream.</summary>
    private static int Autoplay(HeadlessHost host, int pitches, int startupErrors)
    {
        var errors = new ErrorCount();
        host.World.Log.AddSink(errors);
        var clock = Stopwatch.StartNew();
        IReadOnlyList<string> report;
        try { report = AutoplayRun.RunHeadless(host, pitches); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Console.Error.WriteLine("LongBall: autoplay: " + e.Message);
            return 1;
        }
        Quit(host);
        double wall = clock.Elapsed.TotalSeconds;
        var time = host.World.Time;
        Console.Error.WriteLine(FormattableString.Invariant(
            $"autoplay: {time.frameCount} frames, {time.time:0.0} s of game time in {wall:0.00} s ({time.time / wall:0} game seconds per second)"));
        foreach (var line in report) Console.WriteLine(line);
        return startupErrors + errors.Count > 0 ? 1 : 0;
    }

    /// <summary>--mode with --autoplay: the bot plays the mode and its one result line is printed; without a roster, why not.</summary>
    private static int AutoplayMode(HeadlessHost host, string mode, int pitches, int startupErrors)
    {
        var errors = new ErrorCount();
        host.World.Log.AddSink(errors);
        string? line = null, refusal = null;
        ModeAutoplay.Attach(host, mode, pitches, l => line = l, r => refusal = r);
        long maxFrames = (long)(pitches * 60f / host.FrameTime) + 300;
        for (long frame = 0; line is null && refusal is null && !host.World.App.QuitRequested; frame++)
        {
            if (frame > maxFrames)
            {
                Console.Error.WriteLine("LongBall: autoplay: the " + mode + " is stuck");
                return 1;
            }
            host.Step();
            if (frame % 1000 == 999) host.Log.Clear();
        }
        Quit(host);
        if (refusal is not null)
        {
            Console.Error.WriteLine("LongBall: " + refusal);
            return 1;
        }
        if (line is not null) Console.WriteLine(line);
        return startupErrors + errors.Count > 0 ? 1 : 0;
    }

    private sealed class ErrorCount : ILogSink
    {
        public int Count;

        public void Write(in LogEntry entry)
        {
            if (entry.Level == LogLevel.Error) Interlocked.Increment(ref Count);
        }
    }
}
