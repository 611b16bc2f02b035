/*
 * Pins the rules by which ReviewGate decides whether to ask for a review: a rated version, a
 * disabled flag, a minimum number of calls and a minimum number of days since a stored date. The
 * state lives in preferences under "reviewgate.", so the tests read and plant it there as text.
 * Gate bundles a data folder, a ShellRun with a settable clock and the checker, and runs each call
 * inside the world.
 */
using System.Globalization;
using LongBall.Engine;
using StandardModule;

namespace LongBall.Game.Tests.Shell;

public class ReviewGateTests
{
    /// <summary>
    /// A fixed start time lets the stored dates be compared as exact text.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 5, 2, 12, 0, 0);

    private sealed class Gate : IDisposable
    {
        private readonly TempDir _folder = new();

        public Gate(int minCount = 0, int minDays = 0, string version = "1.4")
        {
            Run = new ShellRun(_folder.Path, Noon);
            Checker = new ReviewGate("com.longball.game", minCount, version) { minDays = minDays };
        }

        public ShellRun Run { get; }
        /// <summary>
        /// The setter lets a test swap in the checker of a newer app version while the stored
        /// preferences stay.
        /// </summary>
        public ReviewGate Checker { get; set; }

        public bool Check() => Run.Call(Checker.Check);
        public void Call(Action<ReviewGate> answer) => Run.Call(() => answer(Checker));
        /// <summary>
        /// The marker default tells a missing key from one that holds empty text.
        /// </summary>
        public string Stored(string suffix) => Run.Call(() => PlayerPrefs.GetString("reviewgate." + suffix, "(absent)"));
        public void Store(string suffix, string text) => Run.Call(() => PlayerPrefs.SetString("reviewgate." + suffix, text));
        public void Advance(TimeSpan by) => Run.Clock.Advance(by);

        public void Dispose()
        {
            // The run holds its storage open in the folder, so it goes first.
            Run.Dispose();
            _folder.Dispose();
        }
    }

    [Fact]
    public void With_the_games_values_the_first_call_stores_the_time_and_every_later_call_agrees()
    {
        using var g = new Gate();
        Assert.False(g.Check());
        Assert.Equal(Noon.ToString("o", CultureInfo.InvariantCulture), g.Stored("date"));
        Assert.True(g.Run.Log.Contains("ReviewGate.Check no firstdate found, setting it to now"));

        g.Advance(TimeSpan.FromMinutes(5));
        Assert.True(g.Check());
        Assert.True(g.Check());
        // Three calls give 3: the first one, which only stored the date and said no, is counted
        // too.
        Assert.Equal("3", g.Stored("count"));
        Assert.True(g.Run.Log.Contains("ReviewGate.Check success"));
    }

    [Fact]
    public void The_count_grows_on_every_call_also_on_calls_that_say_no_until_it_reaches_the_minimum()
    {
        using var g = new Gate(minCount: 3);
        // ToArray runs the lazy query once, so exactly four checks happen, in order.
        var answers = Enumerable.Range(0, 4).Select(_ => g.Check()).ToArray();

        Assert.Equal(new[] { false, false, false, true }, answers); // 1 and 2 below the minimum, 3 sets the date
        Assert.Equal("4", g.Stored("count"));
        // The 2 in the log line is the count reached, not the minimum of 3.
        Assert.True(g.Run.Log.Contains("ReviewGate.Check rejected by minCount of 2"));
    }

    /// <summary>
    /// The elapsed time is cut to whole days: 2.99 becomes 2, which is below 3, and the log line
    /// names those 2 days rather than the minimum.
    /// </summary>
    public static TheoryData<double, bool, string> DayRule => new()
    {
        // minDays 3: days since the first call, truncated.
        { 2.99, false, "ReviewGate.Check rejected by minDays of 2" },
        { 3.0, true, "ReviewGate.Check success" },
        { 40.5, true, "ReviewGate.Check success" },
    };

    [Theory, MemberData(nameof(DayRule))]
    public void The_prompt_waits_minDays_whole_days_from_the_first_call_on_the_hosts_clock(double daysLater, bool agrees, string line)
    {
        using var g = new Gate(minDays: 3);
        Assert.False(g.Check());
        g.Advance(TimeSpan.FromDays(daysLater));
        Assert.Equal(agrees, g.Check());
        Assert.True(g.Run.Log.Contains(line));
    }

    [Fact]
    public void A_rated_version_is_never_asked_again_and_does_not_count_but_a_new_version_asks_again()
    {
        using var g = new Gate();
        g.Check();
        g.Call(r => r.RegisterUserRated());
        Assert.Equal("1.4", g.Stored("version"));
        Assert.False(g.Check());
        Assert.False(g.Check());
        // Only the check before the rating was counted; the two after it were turned away before
        // the count was raised.
        Assert.Equal("1", g.Stored("count"));
        Assert.True(g.Run.Log.Contains("ReviewGate.Check rejected by already rated the version 1.4"));

        // The date from the first check is still stored, so the new version is asked about at
        // once.
        g.Checker = new ReviewGate("com.longball.game", 0, "1.5");
        Assert.True(g.Check());
    }

    /// <summary>
    /// AskLater moves the stored date two days ahead, so the elapsed time is negative at first.
    /// After 24 hours it is -1 day, below the minimum of 0. After 25.5 hours it is -22.5 hours,
    /// which truncates toward zero to 0 days and passes.
    /// </summary>
    [Fact]
    public void After_ask_later_the_prompt_waits_until_the_new_reference_time_is_less_than_a_day_away()
    {
        using var g = new Gate();
        g.Check();
        g.Call(r => r.AskLater());
        Assert.Equal(Noon.AddDays(2).ToString("o", CultureInfo.InvariantCulture), g.Stored("date"));

        g.Advance(TimeSpan.FromHours(24));
        Assert.False(g.Check()); // one whole day ahead
        g.Advance(TimeSpan.FromHours(1.5));
        Assert.True(g.Check()); // 22.5 h ahead reads 0 days
    }

    [Fact]
    public void A_disabled_prompt_says_no()
    {
        using var g = new Gate();
        // This check stores the date, so the later refusal comes from the disabled flag and not
        // from a missing date.
        g.Check();
        g.Call(r => r.DisableRate());
        Assert.Equal("true", g.Stored("disabled"));
        Assert.False(g.Check());
        Assert.True(g.Run.Log.Contains("ReviewGate.Check rejected by disabled"));
    }

    /// <summary>
    /// Each pair is the stored text and the count after one more check. 2147483646 rises by one,
    /// larger values stay at the integer maximum instead of wrapping to a negative count, and
    /// unreadable text becomes 0 + 1 = 1.
    /// </summary>
    public static TheoryData<string, string> StoredCounts => new()
    {
        { "2147483647", "2147483647" },
        { "2147483646", "2147483647" },
        { "99999999999", "2147483647" },
        { "many", "1" },
        { "", "1" },
    };

    [Theory, MemberData(nameof(StoredCounts))]
    public void The_count_stops_at_the_largest_integer_and_unreadable_text_counts_as_0(string stored, string after)
    {
        using var g = new Gate(minCount: 5);
        g.Store("count", stored);
        // A date one day back satisfies the day rule, so the count alone decides the answer.
        g.Store("date", Noon.AddDays(-1).ToString("o", CultureInfo.InvariantCulture));

        Assert.Equal(after != "1", g.Check()); // a saturated count stays above the minimum
        Assert.Equal(after, g.Stored("count"));
    }

    [Fact]
    public void An_unreadable_date_counts_as_none_the_time_is_stored_and_the_call_says_no()
    {
        using var g = new Gate();
        g.Store("date", "yesterday-ish");
        Assert.False(g.Check());
        Assert.Equal(Noon.ToString("o", CultureInfo.InvariantCulture), g.Stored("date"));
        // One hour is 0 whole days, which meets the minimum of 0 now that a readable date is
        // stored.
        g.Advance(TimeSpan.FromHours(1));
        Assert.True(g.Check());
    }
}
