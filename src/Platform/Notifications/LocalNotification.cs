namespace LongBall.Platform;

/// <summary>A notification to show at <see cref="FireTime"/> (local time).</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string? Group = null,
    string? SmallIcon = null, string? LargeIcon = null);

/// <summary>A planned notification with the id the service gave it and its channel.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, LocalNotification Notification);
