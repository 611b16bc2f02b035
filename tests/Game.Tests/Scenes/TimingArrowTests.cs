using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The timing arrow follows the pitch only while the pitch waits for the swing.</summary>
public class TimingArrowTests
{
    /// <summary>A swing at the release, before the ball reaches the zone, or one at 0.12 of the bar (too early to meet it).</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.12f)]
    public void Once_the_swing_starts_the_arrow_stays_where_it_is_while_the_ball_crosses_the_zone(float swingAt)
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        s.RunUntil(() => s.Ball is { Thrown: true }, "the release", 60);
        s.SwingWhenArrowAt(swingAt);
        var arrow = s.Arrow.transform;
        float x = arrow.position.X;

        s.RunUntil(() =>
        {
            Assert.Equal(x, arrow.position.X);
            return s.State == GameStatus.FINISH_BAT;
        }, "the catcher takes the pitch", 90);

        Assert.Equal(BatResult.BALL_MISSED, s.Loop._batResult);
        // The zone ends just behind the plate: the ball crossed all of it.
        Assert.True(s.Ball!.transform.position.Z < BallparkLayout.HomePlate.Z - BallparkLayout.TimingZoneBack);
    }
}
