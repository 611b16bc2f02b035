namespace LongBall.Platform;

/// <summary>The local-notification service with notification channels.</summary>
public interface ILocalNotificationService
{
    IReadOnlyList<NotificationChannel> Channels { get; }

    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>Registers (or updates) a channel.</summary>
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Plans a notification on a channel; its id, or <see cref="Refused"/> when the channel is not registered.</summary>
    int SendNotification(LocalNotification notification, string channelId);

    /// <summary>Cancels one planned notification; an unknown id is ignored.</summary>
    void CancelScheduled(int id);

    void CancelAllScheduled();

    /// <summary>The id answered for a notification that was not planned.</summary>
    const int Refused = -1;
}
