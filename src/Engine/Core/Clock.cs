using System.Globalization;

namespace LongBall.Engine;

/// <summary>The wall clock and calendar of a world. Game code never reads the system clock itself.</summary>
public interface IWallClock
{
    DateTime Now { get; }
}

/// <summary>The system's local time (the desktop).</summary>
public sealed class SystemClock : IWallClock
{
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock tests set and advance.</summary>
public sealed class ManualClock(DateTime start) : IWallClock
{
    public DateTime Now { get; set; } = start;
    public void Advance(TimeSpan by) => Now += by;
}

/// <summary>The clock facade of game code.</summary>
public static class Clock
{
    public static DateTime Now => World.Current.Clock.Now;
    public static DateTime Today => World.Current.Clock.Now.Date;
    public static string ShortDate(DateTime d) => d.ToString(CultureInfo.CurrentCulture.DateTimeFormat.ShortDatePattern, CultureInfo.CurrentCulture);
}
