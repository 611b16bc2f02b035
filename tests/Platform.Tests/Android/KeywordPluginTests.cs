/*
 * Drives the local keyword plugin the way a game on Android would: static calls go through the
 * bridge by class and method name, and answers come back later as JSON messages to a named scene
 * object. Setup builds the world, the receiving object and, unless told otherwise, registers the
 * app key. Tests then call the plugin, run the world for some time and inspect the messages the
 * receiver has collected. Bad calls and scripted failures throw at the call itself instead of
 * sending a message.
 */
using System.Text.Json;

namespace LongBall.Platform.Tests.Android;

public class KeywordPluginTests
{
    /// <summary>Stands where the game's callback bridge stands: the object the plugin answers.</summary>
    public sealed class AnswerReceiver : Behaviour
    {
        public readonly List<string> Messages = new();
        /// <summary>
        /// No test calls this directly. The plugin's answer reaches it by name, so renaming it
        /// would leave Messages empty.
        /// </summary>
        public void NativePerformCallback(string message) => Messages.Add(message);
    }

    /// <summary>
    /// Hands the world over undisposed; the caller owns it and disposes it with "using var _ = w".
    /// </summary>
    private static (ServiceWorld W, IAndroidBridge Bridge, AnswerReceiver Receiver) Setup(bool register = true)
    {
        var w = new ServiceWorld();
        // Answers are addressed to an object by name, so it must bear AnswerObject. Without such
        // an object they are logged and dropped, as the last test shows.
        var receiver = w.Call(() => new GameObject(LocalKeywordPlugin.AnswerObject).AddComponent<AnswerReceiver>());
        var bridge = w.Services.Android;
        if (register)
        {
            var activity = w.Call(() => bridge.GetStatic(LocalAndroidBridge.PlayerClass, LocalAndroidBridge.CurrentActivityField));
            w.Call(() => bridge.CallStatic(LocalKeywordPlugin.ClassName, LocalKeywordPlugin.RegisterAppKey, "0123456789abcdef0123456789abcdef", activity, false, false, false));
        }
        return (w, bridge, receiver);
    }

    /// <summary>
    /// Answers to different calls arrive through the same method, so the callbackId, passed as the
    /// last argument of the call, is what ties an answer to its request.
    /// </summary>
    private static (string Id, string Result) Read(string message)
    {
        var root = JsonDocument.Parse(message).RootElement;
        return (root.GetProperty("callbackId").GetString()!, root.GetProperty("result").GetString()!);
    }

    [Fact]
    public void Each_keyword_call_is_answered_once_later_by_a_message_to_the_named_object()
    {
        var (w, bridge, receiver) = Setup();
        using var _ = w;
        w.Call(() =>
        {
            bridge.CallStatic(LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetBannerKeywords, "banner-slot", 320, 50, "1");
            bridge.CallStatic(LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetInterstitialKeywords, "inter-slot", "2");
        });
        // Nothing may arrive inside the calls; the answers need frames to run.
        Assert.Empty(receiver.Messages);
        w.RunFor(1f);

        // The banner size is built from the two integers, 320 and 50 giving "320x50". The
        // interstitial call passes no size and gets the word "interstitial" in its place.
        Assert.Equal(new[] { ("1", "slot:banner-slot;size:320x50"), ("2", "slot:inter-slot;size:interstitial") }, receiver.Messages.Select(Read));
        var outbox = w.Outbox(LocalKeywordPlugin.ServiceName);
        Assert.Equal(new[] { "registerAppKey", "getBannerKeywords", "getInterstitialKeywords" }, outbox.Select(l => l.GetProperty("call").GetString()));
    }

    [Fact]
    public void Before_its_app_key_is_registered_the_plugin_answers_empty_keywords()
    {
        var (w, bridge, receiver) = Setup(register: false);
        using var _ = w;
        w.Call(() => bridge.CallStatic(LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetInterstitialKeywords, "inter-slot", "9"));
        w.RunFor(1f);
        // A missing key is neither an exception nor silence: the call is answered under its own
        // id, with an empty result.
        Assert.Equal(("9", ""), Read(Assert.Single(receiver.Messages)));
    }

    [Fact]
    public void Scripted_keyword_calls_fail_at_the_call_stay_unanswered_or_answer_twice()
    {
        var (w, bridge, receiver) = Setup();
        using var _ = w;
        // Plans are used up in the order they are queued: call "1" throws, call "2" stays silent
        // and call "3" is answered twice.
        w.Local.Keywords.Script.Next(LocalKeywordPlugin.GetBannerKeywords, Answer.Fail("plugin crashed"))
            .Next(LocalKeywordPlugin.GetBannerKeywords, Answer.Never).Next(LocalKeywordPlugin.GetBannerKeywords, Answer.Twice);
        var e = Assert.Throws<AndroidException>(() => w.Call(() => bridge.CallStatic(LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetBannerKeywords, "s", 320, 50, "1")));
        Assert.Contains("plugin crashed", e.Message);
        w.Call(() => bridge.CallStatic(LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetBannerKeywords, "s", 320, 50, "2"));
        w.Call(() => bridge.CallStatic(LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetBannerKeywords, "s", 320, 50, "3"));
        // Runs far beyond the usual delay, so that the missing answer to "2" can't be one that is
        // merely late.
        w.RunFor(30f);

        Assert.Equal(new[] { "3", "3" }, receiver.Messages.Select(m => Read(m).Id));
    }

    /// <summary>
    /// One fault per row: unknown class, unknown method, a width given as the string "320" instead
    /// of an integer, a missing callback id, and a null slot.
    /// </summary>
    public static TheoryData<string, string, object?[]> BadCalls => new()
    {
        { "com.example.Missing", "anything", Array.Empty<object?>() },
        { LocalKeywordPlugin.ClassName, "getVideoKeywords", new object?[] { "s", "1" } },
        { LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetBannerKeywords, new object?[] { "s", "320", 50, "1" } },
        { LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetInterstitialKeywords, new object?[] { "s" } },
        { LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetInterstitialKeywords, new object?[] { null, "1" } },
    };

    [Theory, MemberData(nameof(BadCalls))]
    public void A_call_to_a_missing_class_or_method_or_with_the_wrong_arguments_throws_and_answers_nothing(string className, string method, object?[] args)
    {
        var (w, bridge, receiver) = Setup();
        using var _ = w;
        // The array fills the parameter list itself, so its elements count as the separate
        // arguments of the call.
        Assert.Throws<AndroidException>(() => w.Call(() => bridge.CallStatic(className, method, args)));
        w.RunFor(1f);
        Assert.Empty(receiver.Messages);
    }

    [Fact]
    public void Only_the_player_class_has_a_current_activity()
    {
        using var w = new ServiceWorld();
        var bridge = w.Services.Android;
        Assert.Equal(LocalAndroidBridge.PlayerClass, bridge.GetStatic(LocalAndroidBridge.PlayerClass, "currentActivity").ClassName);
        Assert.Throws<AndroidException>(() => bridge.GetStatic("com.example.Other", "currentActivity"));
    }

    [Fact]
    public void An_answer_for_an_object_that_is_not_there_is_logged_and_dropped()
    {
        // Goes without Setup on purpose: no receiver exists, so the answer finds nobody to take
        // it.
        using var w = new ServiceWorld();
        w.Call(() => w.Services.Android.CallStatic(LocalKeywordPlugin.ClassName, LocalKeywordPlugin.GetInterstitialKeywords, "s", "1"));
        w.RunFor(1f);
        Assert.True(w.Log.Contains("no object named 'NativeCallbackManager'"));
    }
}
