namespace StandardModule.Notifications;

/// <summary>
/// The daily "Miss You" reminder, a game-play tip a day ahead. The game manager plans it on the first
/// data-collection start of each calendar day.
/// </summary>
public static class DailyReminder
{
    public const string NotificationType = "MISSYOU_NOTIFICATION_ID";
    public const string Title = "Miss You";
    public const float DelaySeconds = 86_400f;

    /// <summary>Replaces the planned reminder by one a day from now with <paramref name="tip"/> as its text.</summary>
    public static void Plan(string tip)
    {
        var controller = NotificationsController.Instance;
        controller.CancelNotification(NotificationType);
        controller.SetNotification(DelaySeconds, Title, tip, NotificationType, false);
    }
}
