using System.Globalization;
using System.Text.Json;
using LongBall.Engine;
using LongBall.Platform;
using StandardModule.Notifications;

namespace LongBall.Game.Tests.Shell;

public class NotificationsControllerTests
{
    private static readonly string[] Tips =
    [
        "Can you hit a home run?", "Power up and Strike!", "Buy upgrades at the shop", "Watch out for curveballs!",
        "Marrowby loves you!", "Earn cash with every hit!", "Further you hit, more cash you earn!",
    ];

    private static readonly DateTime Morning = new(2026, 3, 14, 8, 30, 0);

    /// <summary>What the game manager does at each start with data collection allowed.</summary>
    private static ShellRun Start(string dataPath, DateTime now, int seed = 0)
    {
        var run = new ShellRun(dataPath, now, seed);
        run.Call(() =>
        {
            NotificationsController.Instance.CancelAllNotifications();
            NotificationsController.Instance.RegisterChannels();
            if (PrefKeys.LastDatePN.IsDay(Clock.Today)) return;
            PrefKeys.LastDatePN.SetDay(Clock.Today);
            PlanReminder();
        });
        return run;
    }

    private static void PlanReminder() => DailyReminder.Plan(Tips[LongBall.Engine.Random.Range(0, Tips.Length)]);

    private static List<JsonElement> Planned(ShellRun run) =>
        run.NotificationsFile()!.Value.GetProperty("notifications").EnumerateArray().ToList();

    private static DateTime FireTime(JsonElement n) =>
        DateTime.Parse(n.GetProperty("fireTime").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    [Fact]
    public void The_first_start_of_a_day_plans_one_reminder_a_day_ahead_with_a_tip_on_the_registered_tips_channel()
    {
        using var folder = new TempDir();
        using var run = Start(folder.Path, Morning);

        var file = run.NotificationsFile()!.Value;
        Assert.Equal(new[] { "id", "Energy", "Event" },
            file.GetProperty("channels").EnumerateArray().Select(c => c.GetProperty("id").GetString()));
        var reminder = Assert.Single(Planned(run));
        Assert.Equal("Miss You", reminder.GetProperty("title").GetString());
        Assert.Contains(reminder.GetProperty("text").GetString(), Tips);
        Assert.Equal(Morning.AddHours(24), FireTime(reminder));
        Assert.Equal("id", reminder.GetProperty("channel").GetString());
        Assert.Equal("MISSYOU_NOTIFICATION_ID", reminder.GetProperty("group").GetString());
        Assert.Equal(("notification_icon_small", "notification_icon_large"),
            (reminder.GetProperty("smallIcon").GetString(), reminder.GetProperty("largeIcon").GetString()));
        Assert.Equal(reminder.GetProperty("id").GetInt32(), run.Call(() => PrefKeys.MissYouNotificationId.Get()));
        Assert.Equal(DayPref.DayText(Morning), run.Call(() => PrefKeys.LastDatePN.Get()));
        // A fresh installation had no reminder to cancel.
        Assert.True(run.Log.Contains("No notification id found for notification type : MISSYOU_NOTIFICATION_ID"));
    }

    [Fact]
    public void A_second_start_the_same_day_leaves_none_planned_and_the_next_day_plans_one_again()
    {
        using var folder = new TempDir();
        int firstId;
        using (var first = Start(folder.Path, Morning)) firstId = Assert.Single(Planned(first)).GetProperty("id").GetInt32();

        using (var second = Start(folder.Path, Morning.AddHours(13)))
        {
            Assert.Empty(Planned(second));
            Assert.Equal(3, second.Local.Notifications.Channels.Count);
        }

        var nextDay = Morning.AddDays(1).AddHours(-8);
        using var third = Start(folder.Path, nextDay);
        var reminder = Assert.Single(Planned(third));
        Assert.Equal(nextDay.AddDays(1), FireTime(reminder));
        Assert.True(reminder.GetProperty("id").GetInt32() > firstId);
        // It cancelled the reminder it planned before (the id stays stored).
        Assert.Contains(third.Local.Calls.Calls(LocalNotifications.ServiceName, "cancel"), c => (int)c.Arg(0)! == firstId);
    }

    [Fact]
    public void Planning_the_reminder_again_the_same_run_replaces_it()
    {
        using var folder = new TempDir();
        using var run = Start(folder.Path, Morning);
        run.Clock.Advance(TimeSpan.FromHours(2));
        run.Call(PlanReminder);

        var reminder = Assert.Single(Planned(run));
        Assert.Equal(Morning.AddHours(26), FireTime(reminder));
    }

    [Fact]
    public void A_notification_on_a_channel_that_was_never_registered_is_refused_and_its_type_holds_no_id()
    {
        using var folder = new TempDir();
        using var run = Start(folder.Path, Morning);
        run.Call(() =>
        {
            NotificationsController.Instance.SetNotification(3600f, "Gift", "A gift waits", "GIFT_NOTIFICATION_ID", false);
            NotificationsController.Instance.CancelNotification("GIFT_NOTIFICATION_ID");
        });

        Assert.Single(Planned(run)); // only the reminder
        Assert.True(run.Log.Contains("channel 'GIFT_NOTIFICATION_ID' is not registered"));
        Assert.Equal(-1, run.Call(() => PrefKeys.NotificationId("GIFT_NOTIFICATION_ID").Get()));
        Assert.True(run.Log.Contains("No notification id found for notification type : GIFT_NOTIFICATION_ID"));
    }

    [Fact]
    public void Before_the_channels_are_registered_the_reminder_is_refused_and_a_later_cancel_finds_no_id()
    {
        using var folder = new TempDir();
        using var run = new ShellRun(folder.Path, Morning);
        run.Call(PlanReminder);

        Assert.Empty(run.Local.Notifications.Scheduled);
        Assert.Equal(-1, run.Call(() => PrefKeys.MissYouNotificationId.Get()));
        Assert.True(run.Log.Contains("channel 'id' is not registered"));
    }
}
