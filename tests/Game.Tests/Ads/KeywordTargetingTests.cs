/*
 * Checks that a banner refresh or an interstitial request goes out exactly once whether the
 * keyword plugin answers normally, twice, late, never, wrongly or not at all because it failed. A
 * test scripts the plugin's next answer, triggers the request and reads the arguments the ad
 * service received. Started first lets both start-up ads load, so that their own questions do not
 * use up the scripted answer. Answers find their request by a callback id, and a callback must not
 * stay registered once its request is over.
 */
using Assets.Scripts.Native;
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Ads;

/// <summary>Keywords asked of the plugin before a banner refresh or an interstitial request, however the plugin answers.</summary>
public class KeywordTargetingTests
{
    /// <summary>
    /// Returns only when the interstitial and the banner have both loaded; the caller disposes of
    /// the game.
    /// </summary>
    private static AdGame Started()
    {
        var game = new AdGame();
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown && game.Ads.Banners.Values.Any(b => b.Loaded), "the first ads load");
        return game;
    }

    private static List<string> RefreshKeywords(AdGame game) =>
        game.Local.Calls.Calls("ads", "refreshBanner").Select(c => (string)c.Arg(1)!).ToList();

    /// <summary>
    /// Counts the callbacks still waiting for an answer; it is read inside the game's world through
    /// Call.
    /// </summary>
    private static int Pending(AdGame game) => game.Call(() => NativeCallbackManager.Instance.PendingCount);

    public static TheoryData<string, bool, float> Answers => new()
    {
        // plugin's answer, whether the refresh carries keywords, seconds until the refresh goes out (at most)
        { "normal", true, 1f },
        { "twice", true, 1f },
        { "late", false, 5.5f },    // later than the manager waits: it goes without, the late answer is dropped
        { "never", false, 5.5f },
        { "fail", false, 0.1f },    // the call itself fails: at once, without keywords
    };

    /// <summary>
    /// The limits of 5.5 s belong to the answers that do not come in time: the manager stops
    /// waiting and sends the refresh without keywords.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void A_banner_refresh_goes_out_once_whatever_the_keyword_plugin_answers(string answer, bool withKeywords, float within)
    {
        using var game = Started();
        // Applies to the next banner question only, which is the one the refresh below asks.
        game.Local.Keywords.Script.Next(LocalKeywordPlugin.GetBannerKeywords, answer switch
        {
            "twice" => Answer.Twice,
            "late" => Answer.Late(8f),
            "never" => Answer.Never,
            "fail" => Answer.Fail("plugin crashed"),
            _ => Answer.Normal,
        });
        game.Call(() => game.Manager.refreshBannerAndLoadAd(null));
        game.Host.RunFor(within);
        // Single checks both that the refresh has gone out within the limit and that it went out
        // once.
        var keywords = Assert.Single(RefreshKeywords(game));
        Assert.Equal(withKeywords, keywords.Contains("size:320x50", StringComparison.Ordinal));

        // For the late case this makes 10.5 s in total, past the 8 s at which its answer comes.
        game.Host.RunFor(5f); // any late or second answer arrives
        Assert.Single(RefreshKeywords(game));
        Assert.Equal(0, Pending(game)); // no callback left behind, not even for a failed call
        if (answer == "fail") Assert.True(game.Log.Contains("Failed to fetch banner amazon keywords, reason: "));
        if (answer is "late" or "never") Assert.True(game.Log.Contains("the request goes out without them"));
        if (answer is "late" or "twice") Assert.True(game.Log.Contains("Native callback message for no waiting callback"));
    }

    [Fact]
    public void Keywords_answered_in_reverse_order_go_with_their_own_requests()
    {
        using var game = Started();
        // Only the banner's answer is delayed, so the interstitial, asked for second, gets its
        // keywords first.
        game.Local.Keywords.Script.Next(LocalKeywordPlugin.GetBannerKeywords, Answer.Late(3f));
        game.Call(() => game.Manager.refreshBannerAndLoadAd(null));
        int requests = game.Count("requestInterstitial");
        game.Call(() => game.Ads.ExpireInterstitial(game.InterstitialUnit)); // asks for the next one at once
        game.Host.RunFor(4f);

        // Skipping the requests counted before the expiry leaves just the new one.
        var interstitial = game.Local.Calls.Calls("ads", "requestInterstitial").Skip(requests).Single();
        var banner = game.Local.Calls.Calls("ads", "refreshBanner").Single();
        // The order of sending is reversed, and the size in each text proves that neither request
        // took the other's keywords.
        Assert.True(interstitial.Time < banner.Time);
        Assert.Contains("size:interstitial", (string)interstitial.Arg(1)!, StringComparison.Ordinal);
        Assert.Contains("size:320x50", (string)banner.Arg(1)!, StringComparison.Ordinal);
    }

    /// <summary>
    /// Without a result the message does not count as an answer, so the refresh waits for the time
    /// limit. A result of 42 does end the wait, but with empty keywords. A plain text is passed on
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData("""{"callbackId": "ID"}""", "Unable to get results from native callback message", 5.5f, "")]
    [InlineData("""{"callbackId": "ID", "result": 42}""", "the keyword answer is not a text", 0.1f, "")]
    [InlineData("""{"callbackId": "ID", "result": "sport,baseball"}""", null, 0.1f, "sport,baseball")]
    public void A_malformed_answer_is_logged_and_the_banner_refresh_still_goes_out(string message, string? logged, float within, string keywords)
    {
        using var game = Started();
        // The plugin is kept silent so that the message delivered below is the only answer.
        game.Local.Keywords.Script.Next(LocalKeywordPlugin.GetBannerKeywords, Answer.Never);
        game.Call(() => game.Manager.refreshBannerAndLoadAd(null));
        // The id is given out at run time, so it is read from the recorded question and put in
        // place of "ID". Replace is case-sensitive and leaves "callbackId" alone.
        string id = game.Local.Calls.Calls(LocalKeywordPlugin.ServiceName, LocalKeywordPlugin.GetBannerKeywords).Last().Arg(1)!.ToString()!;
        game.Call(() => game.World.DeliverMessage(LocalKeywordPlugin.AnswerObject, LocalKeywordPlugin.AnswerMethod, message.Replace("ID", id)));
        game.Host.RunFor(within);

        // Comparing with a list of one checks the text and that there was a single refresh.
        Assert.Equal([keywords], RefreshKeywords(game));
        if (logged is not null) Assert.True(game.Log.Contains(logged));
    }

    [Fact]
    public void With_keywords_switched_off_an_interstitial_is_requested_at_once_without_asking_the_plugin()
    {
        using var game = new AdGame(remote: new Dictionary<string, object> { ["amazon_mmb_enabled"] = false });
        game.RunUntil(() => game.Manager.interstitialLoadedAndNotShown, "the first interstitial loads");
        var request = Assert.Single(game.Local.Calls.Calls("ads", "requestInterstitial"));
        Assert.Equal("", request.Arg(1));
        // No question of either kind reached the plugin, so the empty keywords above come from the
        // switch and not from a failed answer.
        Assert.Empty(game.Local.Calls.Calls(LocalKeywordPlugin.ServiceName));
    }
}
