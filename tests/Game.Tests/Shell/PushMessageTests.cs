/*
 * Delivers push messages as JSON files in the "push" folder of a running game and checks their
 * effect on the coin grant, the ads switch, the stored preferences and the log. AtMenu brings a
 * game to the main menu, Drop writes a message and lets time pass, and the assertions then read
 * the manager. Tests about later starts end the first game before a second one uses the same
 * folder.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Shell;

public class PushMessageTests
{
    /// <summary>
    /// Takes the message as text, so malformed JSON can be delivered too, and runs 2.5 seconds so
    /// the message has been handled when the call returns.
    /// </summary>
    private static void Drop(StartupHost game, string name, string json)
    {
        game.Put("push/" + name, json);
        game.Host.RunFor(2.5f);
    }

    /// <summary>
    /// The services file is written before Start so that the start finds it. Passing the data path
    /// of an earlier game makes this the next start on that folder.
    /// </summary>
    private static StartupHost AtMenu(string? dataPath = null, object? services = null)
    {
        var game = new StartupHost(dataPath);
        if (services is not null) game.Put("services.json", services);
        game.Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        return game;
    }

    [Fact]
    public void A_coins_message_grants_once_even_after_the_handlers_were_subscribed_twice()
    {
        // With consent waiting, the fetch and the backup both run the settings step, each subscribing.
        using var game = new StartupHost();
        game.Put("services.json", new { consentRequired = true });
        game.Start();
        // 16 seconds is past the 15-second backup, so both paths have run before consent is
        // accepted.
        game.Host.RunFor(16f);
        Assert.True(game.Host.ClickGui(StandardModule.ConsentDialog.AcceptText));
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");

        Drop(game, "gift.json", "{\"from\": \"/topics/all\", \"data\": {\"coins\": \"250\"}}");
        // With two subscriptions, a grant per handler would give 500 and two log lines; 250 and
        // one line show that the message counted once.
        Assert.Equal(250, game.Manager!.pushNotifGrant);
        Assert.Equal(1, game.Log.Count("Received a new message from: \"/topics/all\""));
        // A handled file is left under a ".delivered" name, and the second start below must not
        // grant its coins again.
        Assert.True(File.Exists(game["push/gift.json.delivered"]));

        string path = game.DataPath;
        game.Stop();
        using var again = AtMenu(path);
        again.Host.RunFor(2.5f);
        Assert.Equal(0, again.Manager!.pushNotifGrant);
    }

    [Fact]
    public void A_noads_message_turns_ads_off_now_and_on_later_starts()
    {
        using var dir = new TempDir();
        using (var game = AtMenu(dir.Path))
        {
            Assert.True(game.Manager!.showAds);
            // Here "noads" stands at the top level, with no "data" object around it, and still has
            // to take effect.
            Drop(game, "noads.json", "{\"noads\": \"true\"}");
            Assert.False(game.Manager.showAds);
            Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "ADS TURNED OFF");
        }
        // Looks at the saved file between the two starts, and closes the store before the next
        // game opens the same folder.
        using (var prefs = Prefs.Reopen(dir.Path)) Assert.Equal("true", prefs.GetString("noads"));
        using var next = AtMenu(dir.Path);
        Assert.False(next.Manager!.showAds);
        Assert.True(next.Log.Contains("MbGameManager: Setting showAds to false."));
    }

    [Theory]
    [InlineData("broken.json", "{\"data\": ", "is not a push message")]
    [InlineData("odd.json", "{\"data\": {\"gems\": \"5\"}}", "push message key \"gems\" is not known")]
    [InlineData("words.json", "{\"data\": {\"coins\": \"lots\"}}", "is not a positive whole number")]
    [InlineData("minus.json", "{\"data\": {\"coins\": \"-40\"}}", "is not a positive whole number")]
    [InlineData("shout.json", "{\"data\": {\"noads\": \"TRUE\"}}", "Received a new message")]
    public void A_bad_or_unknown_message_is_logged_and_changes_nothing(string name, string json, string logged)
    {
        using var game = AtMenu();
        Drop(game, name, json);
        Assert.True(game.Log.Contains(logged), "expected the log to say: " + logged);
        var m = game.Manager!;
        Assert.Equal((0, true), (m.pushNotifGrant, m.showAds));
        // PlayerPrefs works on the world that is entered. The key must be absent altogether, not
        // merely stored as off.
        using (game.Host.Enter()) Assert.False(PlayerPrefs.HasKey("noads"));
        Assert.Equal(MainMenuScene.Name, game.Scene);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    [InlineData("many")]
    public void A_coins_value_that_is_not_positive_after_an_earlier_grant_keeps_that_grant(string coins)
    {
        using var game = AtMenu();
        Drop(game, "1-gift.json", "{\"data\": {\"coins\": \"250\"}}");
        Assert.Equal(250, game.Manager!.pushNotifGrant);
        // The refused value must neither add to the 250 already granted nor reset it to 0.
        Drop(game, "2-odd.json", "{\"data\": {\"coins\": \"" + coins + "\"}}");
        Assert.Equal(250, game.Manager.pushNotifGrant);
        Assert.True(game.Log.Contains("push \"coins\" value \"" + coins + "\" is not a positive whole number"));
    }

    [Fact]
    public void A_sender_with_line_breaks_is_logged_as_data_and_starts_no_log_line_of_its_own()
    {
        using var game = AtMenu();
        // The doubled backslashes put JSON escapes in the file, so the parsed sender holds a real
        // line feed and carriage return. The log has to show them escaped again, or the sender's
        // text could pass for a separate "[Error]" entry.
        Drop(game, "forged.json", "{\"from\": \"/topics/a\\n[Error] Save Failed\\r\", \"data\": {\"coins\": \"7\"}}");
        Assert.Equal(7, game.Manager!.pushNotifGrant);
        Assert.True(game.Log.Contains("Received a new message from: \"/topics/a\\n[Error] Save Failed\\r\""));
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("/topics/a", StringComparison.Ordinal) && (e.Message.Contains('\n') || e.Message.Contains('\r')));
    }

    [Fact]
    public void The_push_token_is_kept_but_never_logged_nor_sent()
    {
        using var game = AtMenu();
        game.Host.RunFor(2f);
        string token = game.Manager!.fcmToken;
        // An empty token would be found in any text, so the searches below mean something only
        // once a token exists.
        Assert.NotEqual("", token);
        Assert.DoesNotContain(game.Log.Messages, l => l.Contains(token, StringComparison.Ordinal));
        // Goes through all the files directly in the outbox folder, so a service added later is
        // covered without a change here.
        foreach (var f in Directory.GetFiles(game["outbox"]))
            Assert.DoesNotContain(token, File.ReadAllText(f));
    }
}
