using LongBall.Engine;

namespace StandardModule.Notifications;

/// <summary>
/// The daily "Miss You" reminder: planned a day ahead, with a random tip as its text, by the first
/// data-collection start of each calendar day.
/// </summary>
public static class DailyReminder
{
    public const string NotificationType = "MISSYOU_NOTIFICATION_ID";
    public const string Title = "Miss You";
    public const float DelaySeconds = 86_400f;

    /// <summary>
    /// Plans the reminder when today differs from the day it was last planned (that day is stored
    /// first). True when it planned one.
    /// </summary>
    public static bool PlanIfNewDay(IReadOnlyList<string> tips)
    {
        var today = Clock.Today;
        if (PrefKeys.LastDatePN.IsDay(today)) return false;
        PrefKeys.LastDatePN.SetDay(today);
        MissYouNotification(tips);
        return true;
    }

    /// <summary>Replaces the planned reminder by one a day from now with a random tip.</summary>
    public static void MissYouNotification(IReadOnlyList<string> tips)
    {
        string tip = tips.Count > 0 ? tips[LongBall.Engine.Random.Range(0, tips.Count)] : "";
        var controller = NotificationsController.Instance;
        controller.CancelNotification(NotificationType);
        controller.SetNotification(DelaySeconds, Title, tip, NotificationType, false);
    }
}
