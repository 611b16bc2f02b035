/*
 * Tests how notifications are planned, replaced, cancelled and refused, judged by the saved
 * notifications file, the stored ids and the log. Start repeats what a launch does, which is to
 * cancel everything and then register the channels, and a test then plans a reminder. Runs that
 * share a folder behave as successive launches of one installation. A notification needs a
 * registered channel, and its id is stored under its type name so that it can be cancelled later.
 */
using System.Globalization;
using System.Text.Json;
using LongBall.Platform;
using StandardModule.Notifications;

namespace LongBall.Game.Tests.Shell;

public class NotificationsControllerTests
{
    private const string Tip = "Watch out for curveballs!";
    private static readonly DateTime Morning = new(2026, 3, 14, 8, 30, 0);

    /// <summary>What every start of the game does with notifications before anything is planned.</summary>
    private static ShellRun Start(string dataPath, DateTime now)
    {
        var run = new ShellRun(dataPath, now);
        run.Call(() =>
        {
            NotificationsController.Instance.CancelAllNotifications();
            NotificationsController.Instance.RegisterChannels();
        });
        // The caller disposes the run, and must do so before another run opens the same folder.
        return run;
    }

    private static List<JsonElement> Planned(ShellRun run) =>
        run.NotificationsFile()!.Value.GetProperty("notifications").EnumerateArray().ToList();

    /// <summary>
    /// The round-trip style keeps the time as it was written, without shifting it to another zone,
    /// so it can be compared with the test clock.
    /// </summary>
    private static DateTime FireTime(JsonElement n) =>
        DateTime.Parse(n.GetProperty("fireTime").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    [Fact]
    public void The_reminder_is_planned_in_the_file_a_day_ahead_with_its_tip_on_the_registered_tips_channel()
    {
        using var folder = new TempDir();
        using var run = Start(folder.Path, Morning);
        run.Call(() => DailyReminder.Plan(Tip));

        var file = run.NotificationsFile()!.Value;
        // The order counts as well as the names. The reminder below goes on the first channel,
        // whose id is literally "id".
        Assert.Equal(new[] { "id", "Energy", "Event" },
            file.GetProperty("channels").EnumerateArray().Select(c => c.GetProperty("id").GetString()));
        var reminder = Assert.Single(Planned(run));
        Assert.Equal(("Miss You", Tip), (reminder.GetProperty("title").GetString(), reminder.GetProperty("text").GetString()));
        Assert.Equal(Morning.AddHours(24), FireTime(reminder));
        Assert.Equal("id", reminder.GetProperty("channel").GetString());
        Assert.Equal("MISSYOU_NOTIFICATION_ID", reminder.GetProperty("group").GetString());
        Assert.Equal(("notification_icon_small", "notification_icon_large"),
            (reminder.GetProperty("smallIcon").GetString(), reminder.GetProperty("largeIcon").GetString()));
        // The stored id must match the one in the file, or a later cancel would miss the reminder.
        Assert.Equal(reminder.GetProperty("id").GetInt32(), run.Call(() => PrefKeys.MissYouNotificationId.Get()));
        // A fresh installation had no reminder to cancel.
        Assert.True(run.Log.Contains("No notification id found for notification type : MISSYOU_NOTIFICATION_ID"));
    }

    [Fact]
    public void A_new_start_drops_what_was_planned_and_planning_again_replaces_the_last_reminder()
    {
        using var folder = new TempDir();
        int firstId;
        using (var first = Start(folder.Path, Morning))
        {
            first.Call(() => DailyReminder.Plan(Tip));
            firstId = Assert.Single(Planned(first)).GetProperty("id").GetInt32();
        }

        using var next = Start(folder.Path, Morning.AddHours(5));
        // Start's cancel has emptied the plan of the first run, which was still in the file.
        Assert.Empty(Planned(next));
        // Registering again on the second launch replaces the channels rather than adding to them:
        // three, not six.
        Assert.Equal(3, next.Local.Notifications.Channels.Count);

        // The clock now stands 5 + 20 = 25 hours after Morning, so a reminder a day ahead fires at
        // 49 hours.
        next.Clock.Advance(TimeSpan.FromHours(20));
        next.Call(() => DailyReminder.Plan("Marrowby loves you!"));
        // Planning twice in a row must leave one reminder, the later one, because planning cancels
        // the id stored for the type.
        next.Call(() => DailyReminder.Plan(Tip));
        var reminder = Assert.Single(Planned(next));
        Assert.Equal((Tip, Morning.AddHours(49)), (reminder.GetProperty("text").GetString(), FireTime(reminder)));
        // The second run plans twice. If ids go on from firstId, the first plan takes at least
        // firstId + 1 and the surviving one a higher number.
        Assert.True(reminder.GetProperty("id").GetInt32() > firstId + 1); // ids never repeat across runs
        // The stored id of the first run is cancelled too (already gone: the service ignores it).
        Assert.Contains(next.Local.Calls.Calls(LocalNotifications.ServiceName, "cancel"), c => (int)c.Arg(0)! == firstId);
    }

    [Fact]
    public void A_notification_on_a_channel_that_was_never_registered_is_refused_and_its_type_holds_no_id()
    {
        using var folder = new TempDir();
        using var run = Start(folder.Path, Morning);
        run.Call(() =>
        {
            DailyReminder.Plan(Tip);
            // This type has no channel of its own, and the log names the type itself as the
            // channel that is missing.
            NotificationsController.Instance.SetNotification(3600f, "Gift", "A gift waits", "GIFT_NOTIFICATION_ID", false);
            NotificationsController.Instance.CancelNotification("GIFT_NOTIFICATION_ID");
        });

        Assert.Single(Planned(run)); // only the reminder
        Assert.True(run.Log.Contains("channel 'GIFT_NOTIFICATION_ID' is not registered"));
        // -1 means that no id is stored. A refused notification must not leave an id behind, so
        // the cancel above found nothing to cancel.
        Assert.Equal(-1, run.Call(() => PrefKeys.NotificationId("GIFT_NOTIFICATION_ID").Get()));
        Assert.True(run.Log.Contains("No notification id found for notification type : GIFT_NOTIFICATION_ID"));
    }

    [Fact]
    public void Before_the_channels_are_registered_the_reminder_is_refused_and_a_later_cancel_finds_no_id()
    {
        using var folder = new TempDir();
        // Built directly instead of through Start, so no channel has been registered when the
        // reminder is planned.
        using var run = new ShellRun(folder.Path, Morning);
        run.Call(() => DailyReminder.Plan(Tip));

        Assert.Empty(run.Local.Notifications.Scheduled);
        Assert.Equal(-1, run.Call(() => PrefKeys.MissYouNotificationId.Get()));
        Assert.True(run.Log.Contains("channel 'id' is not registered"));
    }
}
