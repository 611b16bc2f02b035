/*
 * Checks that starting the game plans the daily reminder once per calendar day. Each start is a
 * new host with its own clock time on the same data folder, so what one start saved decides what
 * the next one does.
 */
using System.Text.Json;

namespace LongBall.Game.Tests.Shell;

public class DailyReminderStartTests
{
    private static readonly DateTime Morning = new(2026, 3, 2, 9, 30, 0);

    private static StartupHost StartAt(string dataPath, DateTime now)
    {
        var game = new StartupHost(dataPath);
        // The clock is set before Start because the day is judged while the game starts up.
        game.Clock.Now = now;
        game.Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step(3);
        return game;
    }

    private static JsonElement[] Planned(string dataPath)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(dataPath, "notifications.json")));
        // The clone outlives the document, which is disposed on return while the caller still
        // reads the elements.
        var root = doc.RootElement.Clone();
        // Takes the first array that is not the channel list, so the property's name does not
        // matter here.
        var scheduled = root.EnumerateObject().First(p => p.Value.ValueKind == JsonValueKind.Array && p.Name != "channels").Value;
        return scheduled.EnumerateArray().ToArray();
    }

    [Fact]
    public void The_first_start_of_a_day_plans_one_reminder_a_day_ahead_with_a_tip_and_a_second_start_that_day_plans_none()
    {
        using var dir = new TempDir();
        using (var first = StartAt(dir.Path, Morning))
        {
            var sent = first.Local.Calls.Calls("notifications", "send");
            Assert.Single(sent);
            Assert.Equal(Morning.AddDays(1), sent[0].Arg(2));
            var planned = first.Local.Notifications.Scheduled.Single();
            Assert.Equal("Miss You", planned.Notification.Title);
            Assert.Contains(planned.Notification.Text, MbGameManager.GameTips);
            Assert.Contains(first.Local.Notifications.Channels, c => c.Id == planned.ChannelId);
        }
        Assert.Single(Planned(dir.Path));

        // The first host is disposed by now, so this start knows of the earlier one only through
        // the folder.
        using (var later = StartAt(dir.Path, Morning.AddHours(5)))
            Assert.Empty(later.Local.Calls.Calls("notifications", "send"));

        using var tomorrow = StartAt(dir.Path, Morning.AddDays(1));
        Assert.Single(tomorrow.Local.Calls.Calls("notifications", "send"));
    }
}
