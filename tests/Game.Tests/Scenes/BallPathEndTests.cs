using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>
/// Where a batted ball leaves its scripted path, as the landing volumes end it: how high it is
/// handed to physics and which way it is pushed.
/// </summary>
public class BallPathEndTests
{
    public static TheoryData<float, Vector3, float, Vector3> Ends => new()
    {
        // height at the end, direction given -> height handed over, direction of the push
        { 0.3f, new(0, -1, 1), 1f, Vector3.Normalize(new(0, 1, 1)) },   // in the ground: lifted, and bounces
        { 0.8f, new(0, -1, 1), 0.8f, Vector3.Normalize(new(0, 1, 1)) }, // low and heading down: bounces
        { 1f, new(0, -1, 1), 1f, Vector3.Normalize(new(0, 1, 1)) },     // at 1, where a lifted ball lands again
        { 1.2f, new(0, -1, 1), 1.2f, Vector3.Normalize(new(0, 0, 1)) }, // above 1: pushed level
        { 0.3f, new(0, 1, 1), 1f, Vector3.Normalize(new(0, 0, 1)) },    // heading up: lifted, pushed level
        { 0.5f, new(1, 0, 0), 1f, new(1, 0, 0) },                       // 0.5 still counts as in the ground
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_path_ended_low_lifts_the_ball_to_1_and_a_ball_heading_down_at_1_or_below_bounces(
        float height, Vector3 given, float handedAt, Vector3 push)
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        s.SwingWhenArrowAt(0.47f, 0.99, 0.5, 0.99);
        s.RunUntil(() => s.Ball is { Hit_by_batter: true, Thrown: true }, "the batted ball's path", 30);
        var ball = s.Ball!;
        var p = ball.transform.position;
        ball.transform.position = p with { Y = height };

        ball.Throw_Over(given);

        Assert.False(ball.Thrown);
        Assert.True(ball.Hit);
        Assert.Equal(new Vector3(p.X, handedAt, p.Z), ball.transform.position);
        var v = ball.rb!.velocity;
        Assert.True(Vector3.Distance(push, Vector3.Normalize(v)) < 1e-4f, $"pushed along {push}, got {v}");
        Assert.True(ball.rb.useGravity && !ball.rb.isKinematic);
    }
}
