using LongBall.Engine;

/// <summary>
/// The bases a batted ball that landed is worth, by how far it flew against the fence on its line: a
/// single below half the fence's distance, a double below three quarters, a triple short of the fence.
/// </summary>
public static class HitBases
{
    public static int Of(NewBall ball)
    {
        var offset = ball.transform.position - BallparkLayout.HomePlate;
        float angle = MathF.Atan2(offset.X, offset.Z) * Mathf.Rad2Deg;
        return Of(ball.Current_distance, BattingScene.Plan.FenceDistance(angle));
    }

    public static int Of(float distance, float fence) => distance < fence / 2f ? 1 : distance < fence * 0.75f ? 2 : 3;
}
