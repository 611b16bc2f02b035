using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The camera that chases a batted ball: on at the contact, towards the side's gap, back at rest after the pitch.</summary>
public class BallCameraTests
{
    [Theory]
    [InlineData(0.34f, BattingSceneNames.LeftFieldGap)]   // an early swing pulls the ball left
    [InlineData(0.6f, BattingSceneNames.RightFieldGap)]
    public void After_a_hit_the_ball_camera_looks_at_the_ball_and_climbs_towards_the_sides_gap(float arrow, string gap)
    {
        using var s = new BattingSceneHost();
        var cam = GameObject.Find(BattingSceneNames.BallCamera)!.GetComponent<Camera>()!;
        s.PitchAt(0.3f);
        s.SwingWhenArrowAt(arrow, 0.99, 0.5, 0.99);
        s.RunUntil(() => s.Batter.hitBall, "the contact", 60);
        s.Host.Step();
        Assert.True(cam.enabled);

        var p = GameObject.Find(gap)!.transform.position;
        var goal = new Vector3(p.X, 40f, p.Z);
        float before = Vector3.Distance(cam.transform.position, goal);
        s.Host.Step(10);
        var ball = s.Ball!;
        // Ten frames at a quarter of the ball's path speed.
        Assert.Equal(before - 10 * ball.GetSpeed() * 0.25f / 30f, Vector3.Distance(cam.transform.position, goal), 1);
        var toBall = Vector3.Normalize(ball.transform.position - cam.transform.position);
        Assert.True(Vector3.Dot(cam.transform.forward, toBall) > 0.99f, "the camera looks at the ball");

        s.FinishPitch();
        s.Tap();
        Assert.False(cam.enabled);
        s.Host.Step();
        Assert.Equal(BattingPractice.BallCameraRestPosition, cam.transform.position);
    }
}
