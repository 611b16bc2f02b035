using LongBall.Engine;

namespace LongBall.Desktop;

/// <summary>--headless: the start scene on the headless host, a one-line summary, no window.</summary>
public static class HeadlessRun
{
    public const int DefaultFrames = 300;

    /// <summary>Exit code 1 when the run logged errors.</summary>
    public static int Run(World world, Options options)
    {
        using var host = new HeadlessHost(world: world);
        world.Log.AddSink(new ConsoleSink(LogLevel.Error));
        if (options.Autoplay is not null)
            Console.Error.WriteLine("LongBall: --autoplay has no bot in this build yet; running the start scene only");
        host.OpenScene(LongBallGame.StartScene);
        int frames = options.Frames ?? DefaultFrames;
        host.Step(frames);
        var entries = host.Log.Entries;
        int warnings = entries.Count(e => e.Level == LogLevel.Warning);
        int errors = entries.Count(e => e.Level == LogLevel.Error);
        Console.WriteLine(FormattableString.Invariant(
            $"headless: {frames} frames, {world.Time.time:0.00} s of game time, scene '{world.Scenes.Active?.name}', {world.Objects.Count} objects, {warnings} warnings, {errors} errors"));
        return errors > 0 ? 1 : 0;
    }
}
