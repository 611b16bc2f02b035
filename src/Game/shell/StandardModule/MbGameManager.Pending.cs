using LongBall.Engine;

namespace StandardModule;

// The notifications controller, the review checker and the ad manager are reached from these few
// steps only; until they are part of the game each step says in the log what it would do.
public abstract partial class MbGameManager<T>
{
    private void CancelAllNotifications() => Debug.Log("MbGameManager: cancel all notifications (notifications not built yet)");

    private void RegisterNotificationChannels() => Debug.Log("MbGameManager: register notification channels (notifications not built yet)");

    private void ScheduleMissYou(string tip) => Debug.Log("MbGameManager: plan the daily reminder (notifications not built yet)");

    private void CreateRateChecker() => Debug.Log("MbGameManager: review checker (not built yet)");

    private void CreateAdManager() => Debug.Log("MbGameManager: ad manager (not built yet)");
}
