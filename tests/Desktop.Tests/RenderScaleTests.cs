namespace LongBall.Desktop.Tests;

/// <summary>The 3D view's scale follows half a second's worth of frames' work, without flickering between sizes.</summary>
public class RenderScaleTests
{
    private const double Budget = RenderScale.WorkBudgetSeconds;

    /// <summary>
    /// Feeds rounds of judged frames in a window of <paramref name="rows"/>, each round's work as a
    /// multiple of the budget; the scale after each.
    /// </summary>
    private static float[] ScalesAfter(int rows, params double[] roundsOfWork)
    {
        var scale = new RenderScale();
        return roundsOfWork.Select(work =>
        {
            for (int i = 0; i < RenderScale.FramesJudged; i++) scale.FrameWorked(work * Budget, rows);
            return scale.Current;
        }).ToArray();
    }

    [Theory]
    [InlineData(new[] { 0.5, 0.9, 0.99 }, new[] { 1f, 1f, 1f })] // within the budget: full size
    [InlineData(new[] { 1.1 }, new[] { 0.85f })] // a little over: one step down
    [InlineData(new[] { 4.0 }, new[] { 0.5f })] // far over: straight to the smallest, not a step a second
    [InlineData(new[] { 2.0 }, new[] { 0.6f })] // to the step whose pixels fit the budget with room to spare
    [InlineData(new[] { 1.5, 0.9, 0.9, 0.9 }, new[] { 0.7f, 0.7f, 0.7f, 0.7f })] // just under at the smaller size: stays (no flicker)
    [InlineData(new[] { 4.0, 0.3, 0.3, 0.3, 0.3, 0.3 }, new[] { 0.5f, 0.6f, 0.7f, 0.85f, 1f, 1f })] // well under: back up a step at a time
    [InlineData(new[] { 4.0, 4.0 }, new[] { 0.5f, 0.5f })] // never below the smallest
    public void The_scale_goes_down_at_once_and_up_a_step_at_a_time(double[] work, float[] scales) =>
        Assert.Equal(scales, ScalesAfter(720, work));

    /// <summary>Far over the budget, a tall window's view goes lower than half, but keeps as many rows as a 720-row window's at half.</summary>
    [Theory]
    [InlineData(450, 0.5f)] // the smallest window: half, as at 720
    [InlineData(720, 0.5f)]
    [InlineData(1080, 0.35f)] // 378 rows
    [InlineData(1440, 0.35f)] // never below the last step
    public void Far_over_the_budget_a_window_goes_as_low_as_its_rows_allow(int rows, float smallest)
    {
        Assert.Equal([smallest, smallest], ScalesAfter(rows, 10.0, 10.0));
        Assert.True(smallest * rows >= RenderScale.FewestRows || smallest == RenderScale.SmallestShare);
    }

    [Fact]
    public void A_window_made_shorter_raises_a_view_below_its_smallest_at_once()
    {
        var scale = new RenderScale();
        for (int i = 0; i < RenderScale.FramesJudged; i++) scale.FrameWorked(10.0 * Budget, 1080);
        Assert.Equal(0.35f, scale.Current);
        Assert.True(scale.FrameWorked(10.0 * Budget, 720));
        Assert.Equal(0.5f, scale.Current);
    }

    [Fact]
    public void A_few_slow_frames_in_half_a_second_change_nothing()
    {
        var scale = new RenderScale();
        bool changed = false;
        for (int i = 0; i < RenderScale.FramesJudged; i++)
            changed |= scale.FrameWorked((i % 3 == 0 ? 10 : 0.5) * Budget, 1080);
        Assert.False(changed);
        Assert.Equal(1f, scale.Current);
    }
}
