using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>A fielder who takes a batted ball while it still flies its scripted path.</summary>
public class CatchOnThePathTests
{
    [Fact]
    public void A_catch_on_the_path_ends_the_path_there_and_the_pitch_is_a_miss()
    {
        // Behind the pitcher, at the height where a centre-field hit passes: no pitch reaches it.
        const float at = 98f;
        using var f = new GameHarness(new()
        {
            Plan = TestParks.InPlay,
            BeforeStart = SceneChanges.ShortCenterFielder(at),
        });
        f.HitToCenter();
        var ball = f.Ball!;
        f.RunUntil(() => ball.Caught, "the fielder takes the ball", 60);

        Assert.True(ball.Hit_by_batter);
        Assert.False(ball.Thrown);  // handed to physics where it was taken
        Assert.False(ball.Hit);
        Assert.InRange(ball.transform.position.Z - BallparkLayout.HomePlate.Z, at - 10f, at + 10f);
        Assert.Equal(BatResult.BALL_MISSED, f.Loop._batResult);
        Assert.Equal(GameStatus.FINISH_BAT, f.State);
        Assert.True(f.Batter.missAnim!.activeSelf);
        Assert.Empty(f.Loop.hit_list);  // the path never finished: no hit
    }
}
