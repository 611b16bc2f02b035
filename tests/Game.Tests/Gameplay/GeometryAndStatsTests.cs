/*
 * Checks two geometry helpers against hand-worked points, then the metric map and the world-wide
 * instance of GameController. The geometry cases are pure calls, while the controller cases first
 * create a HeadlessHost, because game objects need a world to live in. That host is disposed at
 * the end of the test, which keeps one test's controller out of the next.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The straight-line step shared by targets, paths and cameras, and the metric store's counting rule.</summary>
public class GeometryAndStatsTests
{
    /// <summary>
    /// The line from the origin to (3, 4, 0) is 5 long, so the expected points can be worked out by
    /// hand: 2.5 is half of it and gives (1.5, 2, 0). With equal points there is no direction to
    /// divide out, and the result must still be the point itself.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, Vector3> Steps => new()
    {
        // reaches the target, or already there
        { new(0, 0, 0), new(3, 4, 0), 5f, new(3, 4, 0) },
        { new(0, 0, 0), new(3, 4, 0), 9f, new(3, 4, 0) },
        { new(1, 1, 1), new(1, 1, 1), -2f, new(1, 1, 1) },
        // part of the way, in three dimensions
        { new(0, 0, 0), new(3, 4, 0), 2.5f, new(1.5f, 2, 0) },
        { new(0, 0, 0), new(0, 0, 10), 0f, new(0, 0, 0) },
        // a negative step moves away, past nothing
        { new(0, 0, 0), new(3, 4, 0), -5f, new(-3, -4, 0) },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void StepTowards_steps_along_the_line_and_away_for_a_negative_length(Vector3 p, Vector3 q, float d, Vector3 expected)
    {
        var got = BattingGeometry.StepTowards(p, q, d);
        Assert.True(Vector3.Distance(expected, got) < 1e-5f, $"expected {expected}, got {got}");
    }

    [Fact]
    public void Horizontal_distance_ignores_height()
    {
        // The offsets on the ground are 3 and 4, which give 5; the heights 100 and -7 must drop
        // out.
        Assert.Equal(5f, BattingGeometry.HorizontalDistance(new(0, 100, 0), new(3, -7, 4)), 5);
    }

    [Theory]
    [InlineData(false, 4f)]  // added to the old value
    [InlineData(true, 1f)]   // replaced
    public void ReportStat_adds_or_replaces_an_existing_metric(bool replace, float expected)
    {
        using var host = new HeadlessHost();
        var gc = new GameObject("gc").AddComponent<GameController>();
        gc.Mode_metrics = new OrderedDictionary<string, float> { ["Hit Total"] = 3f };

        // The old value is 3, so adding 1 gives 4 and replacing gives 1.
        gc.ReportStat("Hit Total", 1, replace);

        Assert.Equal(expected, gc.Mode_metrics["Hit Total"]);
    }

    [Fact]
    public void ReportStat_adds_a_missing_metric_last_and_does_nothing_without_a_map()
    {
        using var host = new HeadlessHost();
        var gc = new GameObject("gc").AddComponent<GameController>();
        gc.ReportStat("Hit Total", 1);  // no map: nothing, no fault
        Assert.Null(gc.Mode_metrics);

        gc.Mode_metrics = new OrderedDictionary<string, float> { ["Pitches Seen"] = 2f };
        gc.ReportStat("Hit Total", 1);
        // The comparison covers order as well as content, since a new key must follow those
        // already in the map.
        Assert.Equal(new[] { "Pitches Seen", "Hit Total" }, gc.Mode_metrics.Keys);
        Assert.Equal(1f, gc.Mode_metrics["Hit Total"]);
    }

    [Fact]
    public void The_first_controller_of_a_world_stays_and_a_second_one_removes_itself()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<GameController>();
        var second = new GameObject("second").AddComponent<GameController>();
        // The checks wait for a frame, so they hold whether the second controller goes at once or
        // at the frame's end.
        host.Step();

        Assert.Same(first, GameController.control);
        Assert.True(second.gameObject.IsDestroyed);

        using var other = new HeadlessHost();  // another world has its own
        Assert.Null(GameController.control);
    }
}
