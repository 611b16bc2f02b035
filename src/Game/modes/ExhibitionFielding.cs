using System.Numerics;

/// <summary>
/// The fielding side of an exhibition's player half. A batted ball is judged where its path ends: the
/// fielder nearest the landing point catches it when he could run there during the ball's flight, at the
/// fielding side's running speed (set by its players' average "Speed"); a ball landing beyond every
/// fielder's reach is left to the landing rules, and a home run is never caught. Nothing here is random:
/// the landing and the flight come from the run's own draws.
/// </summary>
public sealed class ExhibitionFielding(IReadOnlyList<FielderRun> fielders, float runSpeed)
{
    /// <summary>
    /// Units per second a side of average "Speed" 50 runs; each point of "Speed" adds (or takes) half a
    /// hundredth of it. Tuned with the exhibition bench (bench/LongBall.Bench ExhibitionRuns), so that the bot's runs over
    /// nine innings match the simulated side's.
    /// </summary>
    public const float RunSpeedAtFifty = 38f;
    /// <summary>Even the slowest side's fielders move.</summary>
    public const float MinRunSpeed = RunSpeedAtFifty / 4f;

    /// <summary>The running speed of a side whose players' average "Speed" is <paramref name="averageSpeed"/>.</summary>
    public static float RunSpeed(double averageSpeed) =>
        Math.Max(MinRunSpeed, RunSpeedAtFifty * (float)(1.0 + (averageSpeed - 50.0) / 200.0));

    public float Speed => runSpeed;

    /// <summary>The fielder who catches a ball landing at <paramref name="landing"/> after <paramref name="flightSeconds"/> in the air; none when it falls for a hit.</summary>
    public FielderRun? Catcher(Vector3 landing, float flightSeconds)
    {
        var nearest = Nearest(landing);
        if (nearest is null) return null;
        return BattingGeometry.HorizontalDistance(nearest.Post, landing) <= runSpeed * flightSeconds ? nearest : null;
    }

    /// <summary>The fielder whose post is nearest <paramref name="at"/> (the first of equals), or none without fielders.</summary>
    public FielderRun? Nearest(Vector3 at)
    {
        FielderRun? nearest = null;
        float best = float.MaxValue;
        foreach (var f in fielders)
        {
            float d = BattingGeometry.HorizontalDistance(f.Post, at);
            if (d < best)
            {
                best = d;
                nearest = f;
            }
        }
        return nearest;
    }

    /// <summary>Every fielder back at his post for the next pitch.</summary>
    public void BackToPosts()
    {
        foreach (var f in fielders) f.BackToPost();
    }
}
