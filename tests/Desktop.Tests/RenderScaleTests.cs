namespace LongBall.Desktop.Tests;

/// <summary>The 3D view's scale follows a second's worth of frames' work, without flickering between sizes.</summary>
public class RenderScaleTests
{
    private const double Budget = RenderScale.WorkBudgetSeconds;

    /// <summary>Feeds whole seconds of frames, each second's work as a multiple of the budget; the scale after each.</summary>
    private static float[] ScalesAfter(params double[] secondsOfWork)
    {
        var scale = new RenderScale();
        return secondsOfWork.Select(work =>
        {
            for (int i = 0; i < RenderScale.FramesJudged; i++) scale.FrameWorked(work * Budget);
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
        Assert.Equal(scales, ScalesAfter(work));

    [Fact]
    public void A_few_slow_frames_in_a_second_change_nothing()
    {
        var scale = new RenderScale();
        bool changed = false;
        for (int i = 0; i < RenderScale.FramesJudged; i++)
            changed |= scale.FrameWorked((i % 3 == 0 ? 10 : 0.5) * Budget);
        Assert.False(changed);
        Assert.Equal(1f, scale.Current);
    }
}
