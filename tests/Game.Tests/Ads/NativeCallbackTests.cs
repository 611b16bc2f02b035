/*
 * Drives the callback bridge inside a headless world and checks which waiting callback, if any, an
 * incoming message reaches. Each test registers callbacks through the private helper, delivers
 * messages to the plugin's answer object, and then reads the collected answers, the pending count
 * or the host's log. Registration has to come before sending, because the id it returns is what a
 * message names, and a new world starts again at id 1.
 */
using Assets.Scripts.Native;
using LongBall.Engine;
using LongBall.Platform;

namespace LongBall.Game.Tests.Ads;

/// <summary>The bridge that carries plugin answers back, driven by messages to its object as the platform sends them.</summary>
public class NativeCallbackTests
{
    /// <summary>
    /// Owns one world for one test. Work on the manager or the scene goes through Call, which
    /// enters the world only while the delegate runs.
    /// </summary>
    private sealed class Bridge : IDisposable
    {
        public HeadlessHost Host { get; } = new(1);
        /// <summary>
        /// Kept in order of arrival, each value beside the name given at registration, so a test
        /// sees which callback ran as well as what it got.
        /// </summary>
        public List<(string id, object? value)> Answers { get; } = [];

        public string Register(string name) => Call(() => NativeCallbackManager.RegisterCallbackFunction(v => Answers.Add((name, v))));

        public void Send(string message) => Call(() => Host.World.DeliverMessage(LocalKeywordPlugin.AnswerObject, LocalKeywordPlugin.AnswerMethod, message));

        public int Pending => Call(() => NativeCallbackManager.Instance.PendingCount);

        public T Call<T>(Func<T> f) { using (Host.Enter()) return f(); }

        public void Call(Action f) { using (Host.Enter()) f(); }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Answers_in_reverse_order_reach_their_own_callbacks_and_a_repeated_answer_is_dropped()
    {
        using var b = new Bridge();
        Assert.Equal("1", b.Register("banner"));
        Assert.Equal("2", b.Register("interstitial"));

        // The second id answers first, so the list must read interstitial, then banner. The third
        // message names id 1, whose callback is already gone, and leaves just one log line.
        b.Send(LocalKeywordPlugin.Message("2", "kw-interstitial"));
        b.Send(LocalKeywordPlugin.Message("1", "kw-banner"));
        b.Send(LocalKeywordPlugin.Message("1", "kw-banner-again"));

        Assert.Equal([("interstitial", (object?)"kw-interstitial"), ("banner", "kw-banner")], b.Answers);
        Assert.Equal(0, b.Pending);
        Assert.Equal(1, b.Host.Log.Count("Native callback message for no waiting callback"));
        Assert.Equal("3", b.Register("next")); // ids are never reused
    }

    /// <summary>
    /// The rows fail at successive stages: no text, no JSON, no JSON object, no id, no result, no
    /// match. Ids are compared as text, so the number 1 misses the waiting "1", and the log prints
    /// it without quotes.
    /// </summary>
    [Theory]
    [InlineData("", "Empty native callback message")]
    [InlineData("not json", "Unable to deserialize native callback message: not json")]
    [InlineData("[1, 2]", "Unable to deserialize native callback message: [1, 2]")]
    [InlineData("""{"result": "kw"}""", "Unable to get callback id from native callback message")]
    [InlineData("""{"callbackId": "1"}""", "Unable to get results from native callback message")]
    [InlineData("""{"callbackId": 1, "result": "kw"}""", "Native callback message for no waiting callback (1)")]
    [InlineData("""{"callbackId": "99", "result": "kw"}""", "Native callback message for no waiting callback (\"99\")")]
    public void A_bad_message_is_logged_and_leaves_the_waiting_callback_alone(string message, string logged)
    {
        using var b = new Bridge();
        b.Register("banner");
        b.Send(message);
        Assert.True(b.Host.Log.Contains(logged), "expected the log line: " + logged);
        Assert.Empty(b.Answers);
        Assert.Equal(1, b.Pending);

        // The valid answer still arrives, so the bad message did not use up the registration.
        b.Send(LocalKeywordPlugin.Message("1", "kw"));
        Assert.Equal([("banner", (object?)"kw")], b.Answers);
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_the_bridge_goes_on()
    {
        using var b = new Bridge();
        // This callback takes id 1 and the next takes id 2, so the second answer shows that the
        // exception stopped neither the bridge nor the other callback.
        b.Call(() => NativeCallbackManager.RegisterCallbackFunction(_ => throw new InvalidOperationException("broken")));
        b.Register("next");
        b.Send(LocalKeywordPlugin.Message("1", "kw"));
        b.Send(LocalKeywordPlugin.Message("2", "kw2"));
        Assert.True(b.Host.Log.Contains("Error when calling back from native, reason: broken"));
        Assert.Equal([("next", (object?)"kw2")], b.Answers);
    }

    [Fact]
    public void A_second_bridge_placed_in_a_scene_removes_its_own_object()
    {
        using var b = new Bridge();
        b.Register("banner");
        b.Call(() => new GameObject("another bridge").AddComponent<NativeCallbackManager>());
        // A frame has to run before the lookup, and the answer sent afterwards must still reach
        // the first bridge.
        b.Host.Step();
        Assert.Null(b.Call(() => GameObject.Find("another bridge")));
        b.Send(LocalKeywordPlugin.Message("1", "kw"));
        Assert.Single(b.Answers);
    }
}
