/*
 * Checks the planning of local notifications: channels, ids, refusals and the file that carries
 * them from one start to the next. Tips and Reminder supply the shared data, and their equality by
 * value lets whole entries be compared after reading. Persistence is tested by opening further
 * worlds on the same DataPath. A channel must be registered before anything is sent on it, so the
 * tests that expect an id do that first.
 */
namespace LongBall.Platform.Tests.Notifications;

public class NotificationTests
{
    private static readonly NotificationChannel Tips = new("id", "Car Games Tips", "Game Play Tips");

    private static LocalNotification Reminder(DateTime at) =>
        new("Miss You", "Power up and Strike!", at, "id", "notification_icon_small", "notification_icon_large");

    [Fact]
    public void Channels_and_planned_notifications_are_kept_in_the_file_and_read_by_the_next_start_with_fresh_ids()
    {
        using var w = new ServiceWorld();
        var n = w.Services.Notifications;
        var at = new DateTime(2026, 1, 2, 12, 0, 0);
        n.RegisterChannel(Tips);
        // The same id registered again replaces the first entry; the next start must find one
        // channel, with the new name.
        n.RegisterChannel(Tips with { Name = "Tips" });
        int first = n.SendNotification(Reminder(at), "id");

        using var next = new ServiceWorld(w.DataPath);
        var again = next.Services.Notifications;
        Assert.Equal(new[] { Tips with { Name = "Tips" } }, again.Channels);
        var planned = Assert.Single(again.Scheduled);
        Assert.Equal((first, "id", Reminder(at)), (planned.Id, planned.ChannelId, planned.Notification));
        int second = again.SendNotification(Reminder(at.AddDays(1)), "id");
        // The counter has to outlive the restart. Had it begun again, the second reminder could
        // have received the id of the first, and cancelling one would hit both.
        Assert.True(second > first);

        again.CancelScheduled(first);
        // An id that was never given out is ignored: the call neither throws nor touches the
        // remaining entry.
        again.CancelScheduled(12345);
        Assert.Equal(new[] { second }, again.Scheduled.Select(s => s.Id));
        again.CancelAllScheduled();
        // A third start shows that cancelling reached the file and not just memory. It removes the
        // plan but leaves the channel.
        using var third = new ServiceWorld(w.DataPath);
        Assert.Empty(third.Services.Notifications.Scheduled);
        Assert.Single(third.Services.Notifications.Channels);
    }

    [Fact]
    public void A_notification_on_a_channel_that_was_never_registered_is_refused_as_the_platform_does()
    {
        using var w = new ServiceWorld();
        var n = w.Services.Notifications;
        n.RegisterChannel(Tips);
        // The second argument decides the channel. Tips is registered under "id", so this other
        // name is refused, and nothing is planned.
        int id = n.SendNotification(Reminder(new DateTime(2026, 1, 2)), "MISSYOU_NOTIFICATION_ID");

        Assert.Equal(ILocalNotificationService.Refused, id);
        Assert.Empty(n.Scheduled);
        Assert.True(w.Log.Contains("channel 'MISSYOU_NOTIFICATION_ID' is not registered"));
    }

    [Fact]
    public void A_scripted_failure_refuses_the_notification()
    {
        using var w = new ServiceWorld();
        // The scripted answer waits for the next send. The channel is registered properly, so the
        // refusal can come only from the script.
        w.Local.Notifications.Script.Next(LocalNotifications.SendCall, Answer.Fail("quota"));
        w.Services.Notifications.RegisterChannel(Tips);
        Assert.Equal(ILocalNotificationService.Refused, w.Services.Notifications.SendNotification(Reminder(DateTime.Today), "id"));
        Assert.Empty(w.Services.Notifications.Scheduled);
    }

    /// <summary>
    /// Most entries are complete apart from one flaw, so each tests a separate check, such as an id
    /// given as "1" instead of 1. One bad entry makes the whole file unusable, unlike the settings
    /// file, where a bad value costs only that setting.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "" },
        { "not JSON", "{\"nextId\": " },
        { "a list", "[]" },
        { "channels missing", "{\"nextId\": 1, \"notifications\": []}" },
        { "id is text", "{\"nextId\": 1, \"channels\": [], \"notifications\": [{\"id\": \"1\", \"channel\": \"id\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": \"2026-01-01T00:00:00\"}]}" },
        { "bad time", "{\"nextId\": 1, \"channels\": [], \"notifications\": [{\"id\": 1, \"channel\": \"id\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": \"tomorrow\"}]}" },
        { "bad importance", "{\"nextId\": 1, \"channels\": [{\"id\": \"a\", \"name\": \"b\", \"description\": \"c\", \"importance\": \"Loud\"}], \"notifications\": []}" },
        { "huge", "{\"nextId\": 1, \"pad\": \"" + new string(' ', 1_100_000) + "\"}" },
        { "fireTime null", "{\"nextId\": 1, \"channels\": [], \"notifications\": [{\"id\": 1, \"channel\": \"id\", \"title\": \"t\", \"text\": \"x\", \"fireTime\": null}]}" },
        { "title null", "{\"nextId\": 1, \"channels\": [], \"notifications\": [{\"id\": 1, \"channel\": \"id\", \"title\": null, \"text\": \"x\", \"fireTime\": \"2026-01-01T00:00:00\"}]}" },
        { "nextId null", "{\"nextId\": null, \"channels\": [], \"notifications\": []}" },
        { "importance empty", "{\"nextId\": 1, \"channels\": [{\"id\": \"a\", \"name\": \"b\", \"description\": \"c\", \"importance\": \"\"}], \"notifications\": []}" },
        { "entry not an object", "{\"nextId\": 1, \"channels\": [7], \"notifications\": []}" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void An_unusable_file_is_logged_put_aside_and_the_plan_starts_empty(string name, string content)
    {
        using var w = new ServiceWorld(start: false);
        w.WriteFile("notifications.json", content);
        w.Start();

        Assert.True(w.Log.Contains("Notifications: 'notifications.json' is unusable"), name);
        Assert.Single(w.FilesStartingWith("notifications.json.corrupt-"));
        Assert.Empty(w.Services.Notifications.Scheduled);
        // The empty plan has no channels either, so without this step the send below would be
        // refused.
        w.Services.Notifications.RegisterChannel(Tips);
        // Numbering begins at 1 again, which shows that nothing was carried over from the file put
        // aside.
        Assert.Equal(1, w.Services.Notifications.SendNotification(Reminder(DateTime.Today), "id"));
    }
}
