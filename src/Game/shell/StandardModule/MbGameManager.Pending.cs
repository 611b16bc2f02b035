using LongBall.Engine;
using StandardModule.Notifications;

namespace StandardModule;

// The notifications controller, the review checker and the ad manager, as the start-up reaches them.
public abstract partial class MbGameManager<T>
{
    /// <summary>The review checker, made once the settings step starts.</summary>
    public ReviewGate? RateChecker;

    private static void CancelAllNotifications() => NotificationsController.Instance.CancelAllNotifications();

    private static void RegisterNotificationChannels() => NotificationsController.Instance.RegisterChannels();

    private static void ScheduleMissYou(string tip) => DailyReminder.Plan(tip);

    private void CreateRateChecker() => RateChecker = new ReviewGate(AppId, ShowRateDialog, CurrentVersion);

    /// <summary>The ad manager, kept across scenes, and the listener of the ad service's events on this object.</summary>
    private void CreateAdManager() => Assets.Scripts.Ads.GameAdManager.Create(gameObject);
}
