using LongBall.Engine;

/// <summary>A wall clock that can also tell universal time directly (a test's clock across a daylight-saving change, say).</summary>
public interface IUtcWallClock : IWallClock
{
    DateTime UtcNow { get; }
}

/// <summary>
/// The host's wall clock in universal time. Ad pacing counts on it: local time jumps when the clocks
/// go back or the player travels, and an hour's jump back would stop interstitials for an hour.
/// </summary>
public static class AdClock
{
    public static DateTime UtcNow
    {
        get
        {
            var clock = World.Current.Clock;
            return clock is IUtcWallClock utc ? utc.UtcNow : clock.Now.ToUniversalTime();
        }
    }
}
