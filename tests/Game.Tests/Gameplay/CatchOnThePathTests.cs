using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>A fielder who takes a batted ball while it still flies its scripted path.</summary>
public class CatchOnThePathTests
{
    [Fact]
    public void A_catch_on_the_path_ends_the_path_there_and_the_pitch_is_a_miss()
    {
        // Behind the pitcher, at the height where a centre-field hit passes: no pitch reaches it.
        using var f = new TestField(new FieldOptions
        {
            HomeRunZ = 300f,
            Extend = (_, _) =>
            {
                var fielder = new GameObject("ShortCenterFielder");
                fielder.transform.position = new Vector3(0, 5.5f, 68);
                var box = fielder.AddComponent<BoxCollider>();
                box.size = new Vector3(20, 6, 4);
                box.isTrigger = true;
                fielder.AddComponent<Fielder>();
            },
        });
        f.HitToCenter();
        var ball = f.Ball!;
        f.RunUntil(() => ball.Caught, "the fielder takes the ball", 60);

        Assert.True(ball.Hit_by_batter);
        Assert.False(ball.Thrown);  // handed to physics where it was taken
        Assert.False(ball.Hit);
        Assert.InRange(ball.transform.position.Z, 60f, 76f);
        Assert.Equal(BatResult.BALL_MISSED, f.Loop._batResult);
        Assert.Equal(GameStatus.FINISH_BAT, f.State);
        Assert.True(f.Batter.missAnim!.activeSelf);
        Assert.Empty(f.Loop.hit_list);  // the path never finished: no hit
    }
}
