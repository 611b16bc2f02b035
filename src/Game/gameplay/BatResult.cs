/// <summary>What one pitch came to; stored and compared as 32-bit integers.</summary>
public enum BatResult
{
    /// <summary>No result yet, and what a pitch that times out reports.</summary>
    READY = 0,
    /// <summary>A fielder or the catcher took the ball.</summary>
    BALL_MISSED = 1,
    /// <summary>The batted ball finished its path.</summary>
    SCORE_HIT = 2,
    /// <summary>The batted ball entered the home-run zone.</summary>
    SCORE_HOMERUN = 3,
}
