using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>
/// What the home-run zone counts: a ball that reaches it on its scripted path, not one that left the
/// path in the air and drops in without having touched the ground.
/// </summary>
public class HomeRunZoneTests
{
    /// <summary>Where the home-run zone starts: inside the flight of a centre-field hit.</summary>
    private const float ZoneAt = 130f;

    /// <summary>A field whose home-run zone starts inside the flight of a centre-field hit, with or without a rebound wall high on the way.</summary>
    private static GameHarness Field(bool wall) => new(new()
    {
        Plan = TestParks.OpenField(ZoneAt),
        BeforeStart = wall ? HighWall : null,
    });

    /// <summary>
    /// A wall behind the pitcher, from 3.5 units up: it meets the batted ball high in its arc and
    /// sends it on, forward, under physics.
    /// </summary>
    private static void HighWall(World world)
    {
        using var _ = world.Enter();
        var go = new GameObject("HighWall");
        go.transform.position = L.HomePlate + new Vector3(0, 23.5f, 100);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(60, 40, 2);
        box.isTrigger = true;
        go.AddComponent<Wall>();
    }

    [Fact]
    public void A_ball_reaching_the_zone_on_its_path_is_a_home_run()
    {
        using var f = Field(wall: false);
        f.HitToCenter();
        f.RunUntil(() => f.Loop._batResult == BatResult.SCORE_HOMERUN, "the ball comes down in the zone", 90);
        Assert.Equal(1, f.Loop.Homeruns);
        Assert.True(f.Ball!.isHomerun);
    }

    [Fact]
    public void A_ball_sent_on_in_the_air_that_drops_into_the_zone_untouched_is_no_home_run()
    {
        using var f = Field(wall: true);
        f.HitToCenter();
        var ball = f.Ball!;
        f.RunUntil(() => !ball.Thrown, "the wall ends the path", 60);
        Assert.True(ball.transform.position.Y > 3f, "the path ended in the air");
        Assert.True(f.Host.Log.Contains("HighWall Collided with ball_holder(Clone) hit by batter : True"));

        f.RunUntil(() => ball.transform.position.Z - L.HomePlate.Z > ZoneAt + 10f && ball.transform.position.Y < 1f, "the ball drops into the zone", 120);
        f.Frames(30);

        Assert.False(ball.isHomerun);
        Assert.Equal(0, f.Loop.Homeruns);
        Assert.NotEqual(BatResult.SCORE_HOMERUN, f.Loop._batResult);
        Assert.Equal(0f, f.Metrics["Home Runs"]);
    }
}
