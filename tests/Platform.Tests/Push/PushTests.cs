/*
 * Drives the push service through files written to the push folder, or through messages handed
 * straight to the local service, and checks what handlers hear. Handlers are added and removed
 * inside the world with Call, and nothing reaches them until RunFor lets frames pass. The names
 * left in the folder then tell the outcome: .delivered, .rejected, or unchanged while nobody
 * listens.
 */
namespace LongBall.Platform.Tests.Push;

public class PushTests
{
    /// <summary>
    /// Returns the list while it is still empty; the handler goes on filling it as the world runs,
    /// so callers read it after RunFor.
    /// </summary>
    private static List<PushMessage> Listen(ServiceWorld w)
    {
        var heard = new List<PushMessage>();
        w.Call(() => w.Services.Push.MessageReceived += (_, e) => heard.Add(e.Message));
        return heard;
    }

    [Fact]
    public void The_token_reaches_each_new_handler_later_and_goes_nowhere_else()
    {
        using var w = new ServiceWorld();
        var tokens = new List<string>();
        w.Call(() => w.Services.Push.TokenReceived += (_, e) => tokens.Add(e.Token));
        // Subscribing does not raise the event on the spot; the token comes in a later frame.
        Assert.Empty(tokens);
        w.RunFor(1f);
        w.Call(() => w.Services.Push.TokenReceived += (_, e) => tokens.Add(e.Token));
        w.RunFor(1f);

        // One token for each of the two handlers. Had the second subscription announced the token
        // to both, the count would be 3.
        Assert.Equal(2, tokens.Count);
        Assert.Equal(tokens[0], tokens[1]);
        Assert.DoesNotContain(w.Log.Messages, m => m.Contains(tokens[0], StringComparison.Ordinal));
        Assert.DoesNotContain(w.Local.Calls.Entries, c => c.Args.Any(a => a is string s && s.Contains(tokens[0], StringComparison.Ordinal)));
    }

    [Fact]
    public void A_handler_that_left_before_the_token_came_does_not_hear_it()
    {
        using var w = new ServiceWorld();
        int heard = 0;
        EventHandler<PushTokenEventArgs> handler = (_, _) => heard++;
        // Added and removed within one call, with no frame between, so the token has no chance to
        // arrive while the handler is attached.
        w.Call(() => { w.Services.Push.TokenReceived += handler; w.Services.Push.TokenReceived -= handler; });
        w.RunFor(2f);
        Assert.Equal(0, heard);
    }

    [Fact]
    public void A_dropped_file_is_delivered_once_and_kept_as_delivered_files_waiting_before_anyone_listened_come_too()
    {
        using var w = new ServiceWorld();
        w.WriteFile("push/a-coins.json", """{ "coins": 100 }""");
        // Three seconds with no listener: the file has to wait here, not be used up unheard.
        w.RunFor(3f);
        var heard = Listen(w);
        w.RunFor(1f);
        w.WriteFile("push/b-noads.json", """{ "from": "/topics/promo", "data": { "noads": "true" }, "notification": { "title": "Gift" } }""");
        w.WriteFile("push/c-plain.json", """{ "from": "/topics/news", "notification": { "title": "Hi", "body": "News" } }""");
        w.RunFor(5f);

        Assert.Equal(3, heard.Count);
        // A file with neither "from" nor "data" is itself the data: its top-level number 100
        // arrives as the text "100", under the default sender.
        Assert.Equal((LocalPushMessaging.DefaultSender, "100"), (heard[0].From, heard[0].Data!["coins"]));
        Assert.Equal(("/topics/promo", "true", "Gift"), (heard[1].From, heard[1].Data!["noads"], heard[1].NotificationTitle));
        // A notification without data leaves Data null, not an empty dictionary, so handlers must
        // check before indexing.
        Assert.Null(heard[2].Data);
        Assert.Equal("News", heard[2].NotificationBody);
        Assert.Equal(new[] { "a-coins.json.delivered", "b-noads.json.delivered", "c-plain.json.delivered" }, w.FilesStartingWith("", "push"));
    }

    /// <summary>
    /// Case name and file content. The 70,000 nines are valid JSON in the accepted shape, so only
    /// their length sets that case apart from a good file.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "empty", "" },
        { "not JSON", "{ coins: 5" },
        { "a list", "[\"coins\"]" },
        { "nested value", "{ \"data\": { \"coins\": { \"amount\": 5 } } }" },
        { "data not an object", "{ \"data\": \"coins=5\" }" },
        { "sender not text", "{ \"from\": 5, \"coins\": \"5\" }" },
        { "huge", "{ \"coins\": \"" + new string('9', 70_000) + "\" }" },
    };

    [Theory, MemberData(nameof(BadFiles))]
    public void An_unusable_push_file_is_logged_put_aside_and_the_next_one_still_arrives(string name, string content)
    {
        using var w = new ServiceWorld();
        // Numbered to sort ahead of the good file, so the test shows that a bad file does not
        // block the one behind it.
        w.WriteFile("push/1-bad.json", content);
        w.WriteFile("push/2-good.json", """{ "coins": "5" }""");
        var heard = Listen(w);
        w.RunFor(3f);

        // The case name is passed as the failure message, which tells the rows apart when one
        // fails.
        Assert.True("5" == Assert.Single(heard).Data!["coins"], name);
        Assert.True(w.Log.Contains("Push: \"1-bad.json\" is not a push message"), name);
        Assert.Equal(new[] { "1-bad.json.rejected", "2-good.json.delivered" }, w.FilesStartingWith("", "push"));
    }

    [Fact]
    public void A_message_the_service_delivers_twice_arrives_twice_and_one_it_loses_never_arrives()
    {
        using var w = new ServiceWorld();
        // Scripted answers are used up in order, one per delivery: the first message is doubled
        // and the second lost, which gives a, a and no b.
        w.Local.Push.Script.Next(LocalPushMessaging.MessageCall, Answer.Twice).Next(LocalPushMessaging.MessageCall, Answer.Never);
        var heard = Listen(w);
        w.Call(() =>
        {
            w.Local.Push.Deliver(new PushMessage("/topics/a", new Dictionary<string, string> { ["coins"] = "1" }));
            w.Local.Push.Deliver(new PushMessage("/topics/b", null));
        });
        w.RunFor(3f);
        Assert.Equal(new[] { "/topics/a", "/topics/a" }, heard.Select(m => m.From));
    }

    [Fact]
    public void Nothing_is_delivered_after_the_last_handler_left()
    {
        using var w = new ServiceWorld();
        var heard = new List<PushMessage>();
        EventHandler<PushMessageEventArgs> handler = (_, e) => heard.Add(e.Message);
        w.Call(() => w.Services.Push.MessageReceived += handler);
        w.RunFor(1f);
        w.Call(() => w.Services.Push.MessageReceived -= handler);
        w.WriteFile("push/late.json", """{ "coins": "3" }""");
        w.RunFor(3f);

        Assert.Empty(heard);
        // The file keeps its own name, neither delivered nor rejected, so it is still there for a
        // later listener.
        Assert.True(File.Exists(w["push/late.json"]));
    }
}
