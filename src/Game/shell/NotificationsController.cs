using LongBall.Engine;
using LongBall.Platform;
using StandardModule.Utils;

namespace StandardModule.Notifications;

/// <summary>
/// Plans and cancels the game's local notifications through the platform's notification service and
/// remembers each one's platform id under its type name (-1: none). One instance per world, never destroyed.
/// </summary>
public sealed class NotificationsController
{
    public const string LargeIcon = "notification_icon_large";
    public const string SmallIcon = "notification_icon_small";

    /// <summary>The channel of game-play tips, which the daily reminder is one of.</summary>
    public const string TipsChannel = "id";

    /// <summary>The channels every start registers, in this order.</summary>
    public static IReadOnlyList<NotificationChannel> Channels { get; } =
    [
        new(TipsChannel, "Car Games Tips", "Game Play Tips"),
        new("Energy", "Gas Refilled", "Gas refilled"),
        new("Event", "Free Event", "Event read to be played"),
    ];

    private static readonly WorldSlot<NotificationsController> _instance = new(() => new NotificationsController());

    private NotificationsController() { }

    public static NotificationsController Instance => _instance.Value;

    private static ILocalNotificationService Service => PlatformServices.Current.Notifications;

    /// <summary>Every start drops what earlier runs planned.</summary>
    public void CancelAllNotifications() => Service.CancelAllScheduled();

    /// <summary>Registers <see cref="Channels"/>, in order, with the platform's default importance.</summary>
    public void RegisterChannels()
    {
        foreach (var channel in Channels) Service.RegisterChannel(channel);
    }

    public void SetNotification(float seconds, string title, string message, string notificationID, bool isShowInForeground) =>
        SetAndroidNotification(seconds, title, message, notificationID, false);

    /// <summary>
    /// Plans a notification <paramref name="seconds"/> from now and stores its id under the type.
    /// <paramref name="isShowInForeground"/> has no effect.
    /// </summary>
    public void SetAndroidNotification(float seconds, string title, string message, string notificationType, bool isShowInForeground)
    {
        var notification = new LocalNotification(title, message, Clock.Now.AddSeconds(seconds), notificationType, SmallIcon, LargeIcon);
        int id = Service.SendNotification(notification, ChannelFor(notificationType));
        if (id == ILocalNotificationService.Refused)
            Debug.LogWarning("The notification of type " + notificationType + " was not planned");
        PrefsHandler.Instance.SetCustomSavedPrefValue(notificationType, id);
    }

    /// <summary>Cancels the last notification planned for the type; the stored id stays.</summary>
    public void CancelNotification(string notificationType)
    {
        int id = PrefsHandler.Instance.GetCustomSavedPrefValue(notificationType);
        if (id == PrefsHandler.NotFound)
        {
            Debug.Log("No notification id found for notification type : " + notificationType);
            return;
        }
        Service.CancelScheduled(id);
    }

    /// <summary>
    /// The channel a type goes out on: its own name, except the daily reminder, a game-play tip, which
    /// goes on the tips channel (a channel named after it is never registered, and the platform drops
    /// notifications on those).
    /// </summary>
    public static string ChannelFor(string notificationType) =>
        notificationType == DailyReminder.NotificationType ? TipsChannel : notificationType;
}
