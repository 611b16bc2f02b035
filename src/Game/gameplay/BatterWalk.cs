using System.Numerics;
using LongBall.Engine;

/// <summary>
/// The batter's walk into the box: run towards the loop's <see cref="BattingPractice.batter_target"/>,
/// and once in the left box turn to face the right box and take the stance. Nothing moves while
/// the batter holds the stance or swings.
/// </summary>
public static class BatterWalk
{
    private const string StanceState = "batting_stance", SwingState = "swing", RunFlag = "run";

    /// <summary>One frame of the walk; the batter turns by at most frame time × its "Speed" stat, in radians.</summary>
    public static void Step(BattingPractice loop, Batter batter)
    {
        loop.batter_speed = Time.deltaTime * CharacterRecords.SpeedOf(batter);
        var anim = loop.batter_anim;
        var state = anim?.GetCurrentAnimatorStateInfo(0) ?? default;
        bool posing = anim is not null && (state.IsName(StanceState) || state.IsName(SwingState));
        if (posing || loop.batter_target is null) return;

        var figure = batter.transform;
        if (!BattingGeometry.SamePoint(figure.position, loop.batter_target.transform.position))
        {
            anim?.SetBool(RunFlag, true);
            TurnTowards(figure, loop.batter_target.transform.position, loop.batter_speed);
            return;
        }
        anim?.SetBool(RunFlag, false);
        if (loop.left_batters_box is not null && BattingGeometry.SamePoint(figure.position, loop.left_batters_box.transform.position))
        {
            if (loop.right_batters_box is not null) TurnTowards(figure, loop.right_batters_box.transform.position, loop.batter_speed);
            anim?.SetTrigger(StanceState);
        }
    }

    /// <summary>Turns the figure upright towards a point by at most <paramref name="maxRadians"/>.</summary>
    private static void TurnTowards(Transform figure, Vector3 point, float maxRadians)
    {
        Vector3 to = point - figure.position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-12f) return;
        Vector3 forward = figure.forward;
        forward.Y = 0f;
        figure.rotation = Quaternion.LookRotation(BattingGeometry.RotateTowards(forward, to, maxRadians));
    }
}
