/*
 * Pins down the timing and scripting rules for answers. Ask sends one advertising-id request and
 * returns a list that fills up as the world runs frames, each entry stamped with its frame and
 * unscaled time. Tests set a delay or queue a plan on the service's Script before asking, because
 * a plan applies to calls made after it, then advance the world and compare what was heard.
 */
namespace LongBall.Platform.Tests.Core;

/// <summary>When and how asynchronous answers reach the game, with the advertising-id query as the probe.</summary>
public class AnswerTests
{
    private sealed record Heard(long Frame, float Time, string Id, string Error);

    /// <summary>
    /// The returned list is empty at first and is filled by the callback later, so keep the
    /// reference and read it after running the world.
    /// </summary>
    private static List<Heard> Ask(ServiceWorld w)
    {
        var heard = new List<Heard>();
        w.Call(() => w.Services.AdvertisingId.RequestAdvertisingId((id, _, error) =>
            heard.Add(new Heard(w.World.Time.frameCount, w.World.Time.unscaledTime, id, error))));
        return heard;
    }

    [Fact]
    public void An_answer_arrives_after_the_configured_delay_at_the_start_of_a_frame_even_while_the_game_is_paused()
    {
        using var w = new ServiceWorld();
        w.Local.Settings.AnswerDelaySeconds = 0.5f;
        // Stops scaled time, so the answer can come only if the delay is counted in unscaled time.
        w.World.Time.timeScale = 0f;
        var heard = Ask(w);

        // 0.45 s is still short of the 0.5 s delay; the further 0.2 s brings the total to 0.65 s
        // and passes it.
        w.RunFor(0.45f);
        Assert.Empty(heard);
        w.RunFor(0.2f);

        var h = Assert.Single(heard);
        // An answer waits for the start of a frame, so it may be up to one frame of 1/30 s late.
        // The 1e-4 allows for rounding in float sums.
        Assert.InRange(h.Time, 0.5f - 1e-4f, 0.5f + 1f / 30f);
        Assert.Equal(w.Local.AdvertisingId.AdvertisingId, h.Id);
        Assert.Equal("", h.Error);
    }

    [Fact]
    public void A_zero_delay_still_answers_in_a_later_frame_never_inside_the_call()
    {
        using var w = new ServiceWorld();
        w.Local.Settings.AnswerDelaySeconds = 0f;
        var heard = Ask(w);
        Assert.Empty(heard);
        w.Step();
        Assert.Single(heard);
    }

    /// <summary>
    /// The 12 s of the late plan replace the configured 0.5 s instead of adding to it. For "never"
    /// the time is unused, since the test returns before checking it.
    /// </summary>
    public static TheoryData<string, Answer, int, float, string> Plans => new()
    {
        // name, plan, answers heard within 20 s, time of the first, error text
        { "normal", Answer.Normal, 1, 0.5f, "" },
        { "fail", Answer.Fail("no play services"), 1, 0.5f, "no play services" },
        { "never", Answer.Never, 0, 0f, "" },
        { "late", Answer.Late(12f), 1, 12f, "" },
        { "twice", Answer.Twice, 2, 0.5f, "" },
    };

    [Theory, MemberData(nameof(Plans))]
    public void A_scripted_answer_fails_never_comes_comes_late_or_comes_twice(string name, Answer plan, int count, float firstAt, string error)
    {
        using var w = new ServiceWorld();
        w.Local.AdvertisingId.Script.Next(LocalAdvertisingId.RequestCall, plan);
        var heard = Ask(w);
        w.RunFor(20f);

        Assert.True(count == heard.Count, name);
        if (count == 0) return;
        Assert.InRange(heard[0].Time, firstAt - 1e-4f, firstAt + 1f / 30f);
        Assert.Equal(error, heard[0].Error);
        // A failed answer still calls back, with an empty id beside the error text.
        Assert.Equal(error.Length == 0 ? w.Local.AdvertisingId.AdvertisingId : "", heard[0].Id);
        // The duplicate may not share a frame with the first answer.
        if (count == 2) Assert.True(heard[1].Frame > heard[0].Frame);
    }

    [Fact]
    public void Queued_answers_serve_the_next_calls_in_order_then_the_normal_answer_returns()
    {
        using var w = new ServiceWorld();
        // Two plans are queued for three calls, so the third finds the queue empty and gets the
        // normal answer.
        w.Local.AdvertisingId.Script.Next(LocalAdvertisingId.RequestCall, Answer.Fail("first")).Next(LocalAdvertisingId.RequestCall, Answer.Never);
        var heard = Ask(w);
        heard.AddRange(Ask(w));
        var third = Ask(w);
        w.RunFor(2f);

        Assert.Equal(new[] { "first" }, heard.Select(h => h.Error));
        Assert.Equal("", Assert.Single(third).Error);
    }

    [Fact]
    public void The_call_record_lists_each_call_and_each_answer_in_order()
    {
        using var w = new ServiceWorld();
        w.Local.AdvertisingId.Script.Always(LocalAdvertisingId.RequestCall, Answer.Fail("offline"));
        Ask(w);
        w.RunFor(1f);

        var entries = w.Local.Calls.Entries.Where(c => c.Service == LocalAdvertisingId.ServiceName).ToList();
        Assert.Equal(new[] { ServiceCallKind.Call, ServiceCallKind.Answer }, entries.Select(e => e.Kind));
        Assert.Equal("failed: offline", entries[1].Arg(0));
    }

    [Fact]
    public void Scripting_a_call_a_service_does_not_have_is_refused_with_the_known_names()
    {
        using var w = new ServiceWorld();
        // The misspelling is deliberate: a wrong name is refused while scripting, and the message
        // must offer the right one, "fetch".
        var e = Assert.Throws<ArgumentException>(() => w.Local.RemoteConfig.Script.Next("fecth", Answer.Never));
        Assert.Contains("fetch", e.Message);
    }

    [Fact]
    public void An_answer_that_throws_is_logged_and_the_other_answers_of_that_frame_still_arrive()
    {
        using var w = new ServiceWorld();
        // Asked before the probe and with the same delay, so both answers fall due in one frame
        // and the exception comes first.
        w.Call(() => w.Services.AdvertisingId.RequestAdvertisingId((_, _, _) => throw new InvalidOperationException("handler broke")));
        var heard = Ask(w);
        w.RunFor(1f);

        Assert.Single(heard);
        Assert.True(w.Log.Contains("handler broke"));
    }
}
