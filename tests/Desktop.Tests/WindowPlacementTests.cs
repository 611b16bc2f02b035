/*
 * Checks how a window placement goes through the preferences and how it is then fitted to a
 * monitor. The reading tests store values in a fresh World and look at both the placement and the
 * warnings logged; the fitting tests build a placement directly and call On with a monitor, a
 * default size and a minimum.
 */
using LongBall.Engine;

namespace LongBall.Desktop.Tests;

/// <summary>The window's remembered size, corner and fullscreen: read back, checked, and brought onto the monitor.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// Corner first, then size, the order On also returns; a WindowPlacement takes its size first.
    /// </summary>
    private static readonly (int, int, int, int) Monitor = (0, 0, 1920, 1080);
    private static readonly (int, int) Fitted = (1280, 720), Minimum = (WindowSize.MinimumWidth, WindowSize.MinimumHeight);

    /// <summary>
    /// Writes straight to the preferences' backend, so a test can store values of the wrong kind,
    /// such as "wide" for a width. The sink is added before Read so that it catches the warnings.
    /// </summary>
    private static (WindowPlacement placement, CaptureSink log) ReadBack(params (string Key, object Value)[] stored)
    {
        var world = new World();
        var log = new CaptureSink();
        world.Log.AddSink(log);
        foreach (var (key, value) in stored) world.Prefs.Backend.Write(key, value);
        return (WindowPlacement.Read(world.Prefs, world.Log), log);
    }

    [Fact]
    public void What_was_written_is_read_back()
    {
        var world = new World();
        WindowPlacement.Write(world.Prefs, (100, 50, 1000, 600), fullscreen: true);
        Assert.Equal(new WindowPlacement(1000, 600, 100, 50, true), WindowPlacement.Read(world.Prefs, world.Log));
    }

    [Theory]
    [InlineData("windowWidth", -5, "not above zero")]
    [InlineData("windowHeight", 0, "not above zero")]
    [InlineData("windowWidth", 1_000_000, "larger than any screen")]
    [InlineData("windowX", -40, "negative")]
    [InlineData("windowY", 99_999, "larger than any screen")]
    [InlineData("windowWidth", "wide", "not a whole number")]
    [InlineData("windowX", 12.5f, "not a whole number")]
    [InlineData("windowFullscreen", 7, "neither 0 nor 1")]
    public void A_remembered_value_that_cannot_be_a_windows_is_ignored_with_a_warning(string key, object bad, string why)
    {
        // Only the entry under test is swapped for its bad value. With windowX at -40, X must come
        // back null while the width stays 1000 and fullscreen stays true.
        var good = new (string, object)[] { ("windowWidth", 1000), ("windowHeight", 600), ("windowX", 100), ("windowY", 50), ("windowFullscreen", 1) };
        var (placement, log) = ReadBack(good.Select(kv => kv.Item1 == key ? (key, bad) : kv).ToArray());
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains($"'{key}'") && e.Message.Contains(why));
        // The pair the bad half belongs to is ignored whole; the rest is kept.
        bool size = key is "windowWidth" or "windowHeight", corner = key is "windowX" or "windowY";
        Assert.Equal(size ? null : 1000, placement.Width);
        Assert.Equal(corner ? null : 100, placement.X);
        // Stored as 1, so it reads true unless it is itself the bad value, which falls back to
        // false.
        Assert.Equal(key != "windowFullscreen", placement.Fullscreen);
    }

    [Fact]
    public void Nothing_remembered_is_no_warning_and_no_place()
    {
        var (placement, log) = ReadBack();
        Assert.Equal(new WindowPlacement(null, null, null, null, false), placement);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData(1000, 600, 100, 50, 100, 50, 1000, 600)]       // as it was
    [InlineData(3000, 2000, 100, 50, 0, 0, 1920, 1080)]        // larger than the monitor: as large as it
    [InlineData(1000, 600, 5000, 3000, 920, 480, 1000, 600)]   // off the monitor: moved back onto it, as little as it takes
    [InlineData(500, 300, 10, 10, 10, 10, 800, 450)]           // never under the readable minimum
    public void A_remembered_window_is_brought_within_the_monitor(int w, int h, int x, int y, int ex, int ey, int ew, int eh)
    {
        var p = new WindowPlacement(w, h, x, y, false);
        // For the window at 5000, 3000 the furthest corner that fits is 1920 - 1000 = 920 and 1080
        // - 600 = 480.
        Assert.Equal((ex, ey, ew, eh), p.On(Monitor, Fitted, Minimum));
    }

    [Fact]
    public void Without_a_remembered_corner_the_window_is_centred_on_its_monitor_and_a_second_monitor_counts_from_its_corner()
    {
        // Nothing remembered gives the fitted size, centred: (1920 - 1280) / 2 = 320 and (1080 -
        // 720) / 2 = 180.
        Assert.Equal((320, 180, 1280, 720), new WindowPlacement(null, null, null, null, false).On(Monitor, Fitted, Minimum));
        // The remembered x of 10 lies left of a monitor starting at 1920, so it becomes 1920, not
        // 1930: corners are not relative to the monitor.
        Assert.Equal((1920, 0, 1000, 600), new WindowPlacement(1000, 600, 10, -0, false).On((1920, 0, 1920, 1080), Fitted, Minimum));
    }
}
