using LongBall.Engine;
using LongBall.Platform;

/// <summary>
/// Hands a report to the services one step at a time. A step that throws is logged and the next
/// one still runs: the game neither waits for a report nor hears that one failed.
/// </summary>
internal static class EventDelivery
{
    /// <summary>The services of the running world, or none (logged) when they cannot be had.</summary>
    public static PlatformServices? Services()
    {
        try { return PlatformServices.Current; }
        catch (Exception e)
        {
            Report("finding the services", e);
            return null;
        }
    }

    /// <summary>Runs one step of sending <paramref name="eventName"/>; a failure is logged, never thrown.</summary>
    public static void Step(string eventName, string step, Action action)
    {
        try { action(); }
        catch (Exception e) { Report(step + " of '" + eventName + "'", e); }
    }

    /// <summary>Makes a value for a report; a failure is logged and <paramref name="fallback"/> serves.</summary>
    public static T Make<T>(string eventName, string what, Func<T> make, T fallback)
    {
        try { return make(); }
        catch (Exception e)
        {
            Report(what + " of '" + eventName + "'", e);
            return fallback;
        }
    }

    /// <summary>Logs a failed step; nothing escapes, not even a log that cannot be written.</summary>
    public static void Report(string what, Exception e)
    {
        try { Debug.LogError("PlayerStat: " + what + " failed (" + e.GetType().Name + ": " + e.Message + "); play goes on"); }
        catch (Exception) { /* no world to log to: the report is dropped */ }
    }

    /// <summary>Logs a number that is not finite; it goes out as 0.</summary>
    public static void CheckFinite(string eventName, string field, float value)
    {
        if (float.IsFinite(value)) return;
        try { Debug.LogWarning("PlayerStat: " + field + " of '" + eventName + "' is not a finite number; it is sent as 0"); }
        catch (Exception) { /* no world to log to */ }
    }
}
