/*
 * Follows a remote configuration fetch from the settings file to the values a caller reads. Fetch
 * sets the defaults, starts the fetch and hooks a continuation in one call; the answer comes only
 * once RunFor or Step advances the world. Fetched values stay hidden until Activate, after which
 * they override defaults key by key. The failure tests put a bad file in place or script the
 * answer, then check the task, the reported reason and the values still served.
 */
namespace LongBall.Platform.Tests.RemoteConfig;

public class RemoteConfigTests
{
    /// <summary>
    /// Holds a double, an int, a text and a bool, so the tests can read a default of each kind back
    /// through RemoteValue; the int 14, for one, is served as the text "14".
    /// </summary>
    private static readonly Dictionary<string, object?> Defaults = new()
    {
        ["forceUpdateVersion"] = 0.01, ["timeBetweenInterstitials"] = 14, ["saleTitleText"] = "SUMMER SALE", ["amazon_mmb_enabled"] = true,
    };

    /// <summary>
    /// Gives back the task and a list that gains an entry each time the continuation runs. The
    /// list's count shows how often the answer came, which the task's status alone cannot.
    /// </summary>
    private static (ServiceTask Task, List<ServiceTask> Continued) Fetch(ServiceWorld w)
    {
        var continued = new List<ServiceTask>();
        var task = w.Call(() =>
        {
            w.Services.RemoteConfig.SetDefaults(Defaults);
            var t = w.Services.RemoteConfig.FetchAsync(TimeSpan.Zero);
            t.ContinueWith(continued.Add);
            return t;
        });
        return (task, continued);
    }

    [Fact]
    public void A_fetch_reads_the_file_later_and_its_values_serve_over_the_defaults_once_activated()
    {
        using var w = new ServiceWorld();
        w.WriteFile(LocalRemoteConfig.FileName, """{ "forceUpdateVersion": 1.5, "saleTitleText": "WINTER SALE", "extra": "x" }""");
        // Set before the fetch starts, so that FetchTime can be compared with an exact value.
        w.Clock.Now = new DateTime(2026, 5, 6, 7, 8, 9);
        var rc = w.Services.RemoteConfig;
        var (task, continued) = Fetch(w);

        Assert.Equal(RemoteFetchStatus.Pending, rc.Info.LastFetchStatus);
        Assert.False(task.IsCompleted);
        w.RunFor(1f);

        Assert.Equal(ServiceTaskStatus.Completed, Assert.Single(continued).Status);
        Assert.Equal(RemoteFetchStatus.Success, rc.Info.LastFetchStatus);
        Assert.Equal(new DateTime(2026, 5, 6, 7, 8, 9), rc.Info.FetchTime);
        // The fetch has succeeded with 1.5, yet the default 0.01 is still served because nothing
        // has been activated.
        Assert.Equal(0.01, rc.GetValue("forceUpdateVersion").DoubleValue);
        // True when a fetched set is put to use; the second call returns false because no new
        // fetch came between.
        Assert.True(rc.Activate());
        Assert.False(rc.Activate());
        // The JSON number is kept as text and marked Remote, whereas a key missing from the file
        // keeps its default and is marked Default.
        Assert.Equal(new RemoteValue("1.5", RemoteValueSource.Remote), rc.GetValue("forceUpdateVersion"));
        Assert.Equal("WINTER SALE", rc.GetValue("saleTitleText").StringValue);
        Assert.Equal(new RemoteValue("14", RemoteValueSource.Default), rc.GetValue("timeBetweenInterstitials"));
        Assert.True(rc.GetValue("amazon_mmb_enabled").BooleanValue);
        Assert.Equal(RemoteValue.None, rc.GetValue("unknown"));
    }

    /// <summary>
    /// The huge case is valid JSON and fails on size alone, 300,000 characters against 262,144
    /// bytes allowed. The lone surrogate is a well-formed JSON escape that stands for no valid
    /// text. The "not JSON" message is matched without its closing bracket, since more detail may
    /// follow.
    /// </summary>
    public static TheoryData<string, string, string> Failing => new()
    {
        // case, file content, what the log says
        { "empty", "", "'remote-settings.json' is unusable (empty)" },
        { "not JSON", "{ \"gameLink\": ", "'remote-settings.json' is unusable (not JSON" },
        { "a list", "[1, 2]", "'remote-settings.json' is unusable (not a JSON object)" },
        { "huge", "{\"k\": \"" + new string('x', 300_000) + "\"}", "more than the 262144 bytes allowed" },
        { "lone surrogate", "{\"gameLink\": \"\\ud800\"}", "'remote-settings.json' is unusable (invalid text in a text value)" },
    };

    [Theory, MemberData(nameof(Failing))]
    public void An_unusable_file_fails_the_fetch_with_the_error_reason_is_set_aside_and_the_defaults_serve(string name, string content, string logged)
    {
        using var w = new ServiceWorld();
        w.WriteFile(LocalRemoteConfig.FileName, content);
        var (_, continued) = Fetch(w);
        w.RunFor(1f);

        var rc = w.Services.RemoteConfig;
        Assert.True(ServiceTaskStatus.Faulted == Assert.Single(continued).Status, name);
        Assert.Equal((RemoteFetchStatus.Failure, RemoteFetchFailureReason.Error), (rc.Info.LastFetchStatus, rc.Info.LastFetchFailureReason));
        // A failed fetch leaves nothing to activate, so the default 14 below is still served.
        Assert.False(rc.Activate());
        Assert.Equal(14, rc.GetValue("timeBetweenInterstitials").LongValue);
        Assert.True(w.Log.Contains(logged), name);
        // Kept for the player to mend, out of the way of the next fetch.
        var aside = Assert.Single(w.FilesStartingWith(LocalRemoteConfig.FileName + ".corrupt-"));
        // The text must survive unchanged under its new name, which is looked up by prefix because
        // the ending is not fixed.
        Assert.Equal(content, File.ReadAllText(w[aside]));
        Assert.False(File.Exists(w[LocalRemoteConfig.FileName]));
    }

    [Fact]
    public void Without_a_file_the_fetch_succeeds_and_the_defaults_serve_with_no_failure_logged()
    {
        using var w = new ServiceWorld();
        var (_, continued) = Fetch(w);
        w.RunFor(1f);

        var rc = w.Services.RemoteConfig;
        Assert.Equal(ServiceTaskStatus.Completed, Assert.Single(continued).Status);
        Assert.Equal(RemoteFetchStatus.Success, rc.Info.LastFetchStatus);
        // Activation reports true even though no file supplied any values: a missing file counts
        // as a successful fetch of nothing, unlike an empty file, which fails.
        Assert.True(w.Call(rc.Activate));
        Assert.Equal(new RemoteValue("14", RemoteValueSource.Default), w.Call(() => rc.GetValue("timeBetweenInterstitials")));
        Assert.DoesNotContain(w.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_key_of_another_type_is_logged_and_left_out_while_the_others_arrive()
    {
        using var w = new ServiceWorld();
        // An object and a null are refused key by key without failing the fetch. The third key has
        // no default, so reading 1 from it proves that the rest of the file was used.
        w.WriteFile(LocalRemoteConfig.FileName, """{ "timeBetweenInterstitials": {"seconds": 5}, "saleTitleText": null, "hideRewarded": 1 }""");
        var (_, continued) = Fetch(w);
        w.RunFor(1f);
        var rc = w.Services.RemoteConfig;
        rc.Activate();

        Assert.Equal(ServiceTaskStatus.Completed, Assert.Single(continued).Status);
        Assert.Equal(14, rc.GetValue("timeBetweenInterstitials").LongValue);
        Assert.Equal("SUMMER SALE", rc.GetValue("saleTitleText").StringValue);
        Assert.Equal(1, rc.GetValue("hideRewarded").LongValue);
        Assert.True(w.Log.Contains("\"timeBetweenInterstitials\" in 'remote-settings.json' must be a text, number or bool"));
        Assert.True(w.Log.Contains("\"saleTitleText\" in 'remote-settings.json' must be"));
    }

    /// <summary>
    /// The scripted text picks the outcome. "cancelled" differs in the task's status only, as its
    /// failure reason is the general Error that "forced failure" also gives.
    /// </summary>
    public static TheoryData<string, ServiceTaskStatus, RemoteFetchFailureReason> ScriptedFailures => new()
    {
        { "throttled", ServiceTaskStatus.Faulted, RemoteFetchFailureReason.Throttled },
        { "invalid", ServiceTaskStatus.Faulted, RemoteFetchFailureReason.Invalid },
        { "cancelled", ServiceTaskStatus.Canceled, RemoteFetchFailureReason.Error },
        { "forced failure", ServiceTaskStatus.Faulted, RemoteFetchFailureReason.Error },
    };

    [Theory, MemberData(nameof(ScriptedFailures))]
    public void A_scripted_failure_gives_its_task_outcome_and_reason(string reason, ServiceTaskStatus status, RemoteFetchFailureReason why)
    {
        using var w = new ServiceWorld();
        // A usable file, so the failure can only come from the script.
        w.WriteFile(LocalRemoteConfig.FileName, "{}");
        w.Local.RemoteConfig.Script.Next(LocalRemoteConfig.FetchCall, Answer.Fail(reason));
        var (task, _) = Fetch(w);
        w.RunFor(1f);

        Assert.Equal(status, task.Status);
        Assert.Equal(why, w.Services.RemoteConfig.Info.LastFetchFailureReason);
        var until = w.Services.RemoteConfig.Info.ThrottledEndTime;
        // Compares two truths: the throttled case must end exactly ThrottleTime from now, and the
        // other cases must not show that time. It relies on the clock reading the same here as
        // when the fetch was answered.
        Assert.Equal(why == RemoteFetchFailureReason.Throttled, until == w.Clock.Now + LocalRemoteConfig.ThrottleTime);
    }

    [Fact]
    public void A_fetch_that_never_answers_stays_pending_and_one_answered_twice_runs_its_continuation_twice()
    {
        using var w = new ServiceWorld();
        w.WriteFile(LocalRemoteConfig.FileName, "{}");
        // Answers are taken in order, so the first Fetch below gets Never and the second gets
        // Twice; swapping those two calls would swap their outcomes.
        w.Local.RemoteConfig.Script.Next(LocalRemoteConfig.FetchCall, Answer.Never).Next(LocalRemoteConfig.FetchCall, Answer.Twice);
        var (never, neverContinued) = Fetch(w);
        var (_, twiceContinued) = Fetch(w);
        // Far longer than the one second that suffices elsewhere, so a merely slow answer would
        // show up.
        w.RunFor(30f);

        Assert.False(never.IsCompleted);
        Assert.Empty(neverContinued);
        Assert.Equal(2, twiceContinued.Count);
    }

    [Fact]
    public void A_continuation_added_after_the_answer_still_runs_in_a_later_frame()
    {
        using var w = new ServiceWorld();
        var (task, _) = Fetch(w);
        w.RunFor(1f);
        bool ran = false;
        // The task is already complete, yet the continuation is not run inside this call. It waits
        // for the next frame, so callers can rely on it never running before ContinueWith returns.
        task.ContinueWith(_ => ran = true);
        Assert.False(ran);
        w.Step();
        Assert.True(ran);
    }

    /// <summary>
    /// Text, then its reading as double, long and bool. Fractions are dropped for the long, so 1.5
    /// gives 1, and 1e30 stops at long.MaxValue. The longest integer rounds up to 2^63 as a double,
    /// one more than a long can hold, and must still read as long.MaxValue. "1,5" gives 0, not 15,
    /// because a comma is not accepted, and of the numbers here only "1" is also true.
    /// </summary>
    public static TheoryData<string, double, long, bool> Values => new()
    {
        { "1.5", 1.5, 1, false },
        { "20", 20, 20, false },
        { "1e30", 1e30, long.MaxValue, false },
        { "-1e30", -1e30, long.MinValue, false },
        { "9223372036854775807", 9.223372036854775807e18, long.MaxValue, false },
        { "true", 0, 0, true },
        { "YES", 0, 0, true },
        { "1", 1, 1, true },
        { "1,5", 0, 0, false },
        { "NaN", 0, 0, false },
        { "", 0, 0, false },
    };

    /// <summary>
    /// Unreadable text gives 0 or false and does not throw, so one value can be read in all three
    /// ways and compared at once.
    /// </summary>
    [Theory, MemberData(nameof(Values))]
    public void A_value_reads_as_number_or_bool_by_the_invariant_rules_saturating_big_integers(string text, double d, long l, bool b)
    {
        var v = new RemoteValue(text, RemoteValueSource.Remote);
        Assert.Equal((d, l, b), (v.DoubleValue, v.LongValue, v.BooleanValue));
    }
}
