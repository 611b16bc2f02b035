/*
 * Covers the way log lines travel from Debug or a world's Log to the sinks attached to it. Some
 * tests go through a HeadlessHost, whose Log captures what is written; others attach CaptureSink
 * objects to a bare World to control which sinks are present and in what order. Debug is static,
 * so it is called inside Enter, which selects the world that receives the line.
 */
namespace LongBall.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void The_capture_sink_keeps_every_line_with_its_level_and_time_until_cleared()
    {
        using var host = new HeadlessHost();
        // Moves the clock off zero, so that the time check below cannot be met by entries that
        // merely carry a default time.
        host.Step(3);
        using (host.Enter())
        {
            Debug.Log("hit at 0.5");
            // A null message is kept as the text "Null", and a number is written as its own text.
            Debug.LogWarning(null);
            Debug.LogError(42);
        }

        Assert.Equal(new[] { LogLevel.Info, LogLevel.Warning, LogLevel.Error }, host.Log.Entries.Select(e => e.Level));
        Assert.Equal(new[] { "hit at 0.5", "Null", "42" }, host.Log.Messages);
        Assert.All(host.Log.Entries, e => Assert.Equal(host.World.Time.unscaledTime, e.Time));
        Assert.True(host.Log.Contains("at 0."));
        Assert.False(host.Log.Contains("AT 0.")); // ordinal, as log texts are fixed
        // Matches part of a message: "hit" is found in "hit at 0.5".
        Assert.Equal(1, host.Log.Count("hit"));

        host.Log.Clear();
        Assert.Empty(host.Log.Entries);
    }

    [Fact]
    public void A_failing_sink_does_not_silence_the_others_or_the_game()
    {
        var world = new World();
        var before = new CaptureSink();
        var after = new CaptureSink();
        world.Log.AddSink(before);
        // Placed between two working sinks, so that both earlier and later ones are checked. The
        // second message shows that the failure does no lasting harm.
        world.Log.AddSink(new ThrowingSink());
        world.Log.AddSink(after);

        world.Log.Error("one");
        world.Log.Info("two");

        Assert.Equal(new[] { "one", "two" }, before.Messages);
        Assert.Equal(new[] { "one", "two" }, after.Messages);
    }

    [Fact]
    public void A_removed_sink_hears_nothing_more()
    {
        var world = new World();
        var sink = new CaptureSink();
        world.Log.AddSink(sink);
        world.Log.Info("kept");
        world.Log.RemoveSink(sink);
        world.Log.Info("not kept");
        Assert.Equal(new[] { "kept" }, sink.Messages);
    }

    [Fact]
    public void An_exception_is_an_error_naming_the_object_and_the_exception()
    {
        var world = new World();
        var sink = new CaptureSink();
        world.Log.AddSink(sink);
        try { throw new InvalidOperationException("no bat"); }
        catch (Exception e) { world.Log.Exception(e, "Batter"); }

        var entry = Assert.Single(sink.Entries);
        Assert.Equal(LogLevel.Error, entry.Level);
        // Only the head of the message is fixed: the object's name, the exception's type without
        // its namespace, and its text. Whatever follows is left open.
        Assert.StartsWith("Exception in 'Batter': InvalidOperationException: no bat", entry.Message);
    }

    [Fact]
    public void Two_worlds_keep_their_logs_apart()
    {
        using var a = new HeadlessHost();
        using var b = new HeadlessHost();
        // The same static call lands in a different log depending on which host was entered.
        using (a.Enter()) Debug.Log("from a");
        using (b.Enter()) Debug.Log("from b");
        Assert.Equal(new[] { "from a" }, a.Log.Messages);
        Assert.Equal(new[] { "from b" }, b.Log.Messages);
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogEntry entry) => throw new IOException("broken sink");
    }
}
