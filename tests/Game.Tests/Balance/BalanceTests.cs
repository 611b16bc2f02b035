/*
 * Judges the played samples against fixed limits for hits, home runs, met balls and swing timing.
 * The xUnit class fixture calibrates the bats and plays the samples before the first test, and the
 * tests then only read those shared results, so their order does not matter. Share turns a sample
 * into a fraction, while Report and Results write the figures out ahead of the limit checks, so a
 * failing run still shows them. Two tests do further work of their own: one flies a grid of batted
 * balls through BattedFlights, the other calibrates one more bat for comparison.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace LongBall.Game.Tests.Balance;

/// <summary>
/// The balance of the real batting scene, measured by the bot over seeded samples (played once,
/// see <see cref="BalanceSamples"/>) and by flying every kind of batted ball: flights end before the
/// swing's time-out, a normal contact is mostly a hit and never a home run, a perfect one is a home
/// run often but not always, the strongest bat reaches the stands, and the ideal moment is what
/// meets the ball.
/// </summary>
public class BalanceTests(BalanceSamples samples, ITestOutputHelper output) : IClassFixture<BalanceSamples>
{
    /// <summary>
    /// The cast keeps the division from being whole-number: 150 of 300 gives 0.5, not 0. An empty
    /// sample gives NaN, which no limit here accepts.
    /// </summary>
    private static double Share(IReadOnlyCollection<PitchRecord> pitches, Func<PitchRecord, bool> which) =>
        (double)pitches.Count(which) / pitches.Count;

    /// <summary>
    /// P1 multiplies by 100 itself, so shares are passed as fractions: 0.5 prints as 50.0 %.
    /// </summary>
    private void Report(string what, double share) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}: {share:P1}"));

    /// <summary>
    /// Counts pitches per result in the order of the enum's values; a result that no pitch had is
    /// left out, not shown as 0.
    /// </summary>
    private void Results(IEnumerable<PitchRecord> pitches) =>
        output.WriteLine(string.Join(", ", pitches.GroupBy(p => p.Result).OrderBy(g => g.Key).Select(g => g.Key + " " + g.Count())));

    /// <summary>
    /// Combines a computed worst case over the whole grid with the pitches really played, since the
    /// samples use only a few bats and gauges.
    /// </summary>
    [Fact]
    public void No_batted_ball_of_any_bat_or_quality_flies_its_path_past_the_swing_timeout()
    {
        var field = FieldPoints.OfBattingScene();
        var table = field.Bats;
        var flights = new List<(string bat, Flight flight)>();
        float[] gauges = [0.1f, 0.15f, 0.25f, 0.35f, 0.41f, 0.47f, 0.5f];
        foreach (var info in table.StaticData)
            for (int level = 0; level <= table.MaxCardLevel; level++)
            {
                int power = info.GetProp(level).Power;
                foreach (float gauge in gauges)
                {
                    float h = ContactLanding.ContactPower(gauge);
                    int strength = ContactLanding.Strength(h, power);
                    // Two sides, two centre choices, three values of r and seven arcs make 84
                    // flights per gauge, so 588 for each level of each bat. The arcs 1 to 7 are
                    // the whole numbers the throw can draw.
                    foreach (bool left in new[] { true, false })
                        foreach (bool centre in new[] { true, false })
                            foreach (float r in new[] { 0f, 0.5f, 1f })
                                for (int arc = 1; arc <= 7; arc++)
                                    flights.Add((info.Name + " level " + level,
                                        new Flight(field.Contact, field.Landing.Target(left, centre, r, h, power), strength, arc)));
                }
            }

        // The times come back in the order of the flights, so one index serves both lists. A path
        // that never ended counts as +∞, becomes the maximum and fails the check below.
        var seconds = BattedFlights.PathSeconds(flights.Select(f => f.flight).ToArray());
        // The loop's time-out runs from the swing, which meets the ball a little later.
        float lead = samples.All.Where(p => p.MetBall).Max(p => p.SwingToContact);
        int longest = Array.IndexOf(seconds, seconds.Max());
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{flights.Count} paths; longest {seconds[longest]:0.00} s ({flights[longest].bat}, strength {flights[longest].flight.Strength}, arc {flights[longest].flight.HeightMod}); swing to contact at most {lead:0.00} s"));
        // The longest path and the longest lead may belong to different pitches; their sum is
        // therefore an upper bound for the combinations covered.
        Assert.True(seconds[longest] + lead < BattingPractice.PitchTimeout,
            $"{flights[longest].bat}: a path of {seconds[longest]} s after {lead} s of swing");

        // And as played: every met ball ended its path in time and was judged.
        Assert.All(samples.All.Where(p => p.MetBall), p =>
        {
            Assert.True(p.SwingToPathEnd < BattingPractice.PitchTimeout, p.ToString());
            Assert.NotEqual(BatResult.READY, p.Result);
        });
    }

    [Fact]
    public void A_normal_contact_of_the_starting_bat_at_the_ideal_moment_is_a_hit_at_least_half_the_time_and_never_a_home_run()
    {
        var normal = samples.Normal;
        // Confirms that the bot kept to its gauge band; otherwise the share would describe another
        // quality of contact.
        Assert.All(normal, p => Assert.True(GaugeBand.Normal.Contains(p.Gauge), p.ToString()));
        double hits = Share(normal, p => p.Result == BatResult.SCORE_HIT);
        Report("normal gauge, starting bat: hits", hits);
        Results(normal);
        Assert.True(hits >= 0.5, $"hits {hits:P1}");
        // Checks the flag and the judged result separately, so either one alone is enough to fail.
        Assert.DoesNotContain(normal, p => p.Homerun || p.Result == BatResult.SCORE_HOMERUN);
    }

    [Fact]
    public void A_perfect_gauge_with_the_starting_bat_makes_a_home_run_of_between_a_quarter_and_sixty_percent_of_pitches()
    {
        var perfect = samples.Perfect;
        // The share moves by 0.1 of a point per pitch at this size, which keeps chance small
        // beside the range; 250 to 600 home runs pass, both ends included.
        Assert.Equal(1000, perfect.Length);
        Assert.All(perfect, p => Assert.True(GaugeBand.Perfect.Contains(p.Gauge), p.ToString()));
        double homeruns = Share(perfect, p => p.Result == BatResult.SCORE_HOMERUN);
        Report("perfect gauge, starting bat: home runs", homeruns);
        Results(perfect);
        Assert.InRange(homeruns, 0.25, 0.60);
    }

    [Fact]
    public void A_strong_gauge_with_the_strongest_bat_at_its_top_level_makes_a_home_run_of_at_least_a_quarter_of_pitches()
    {
        var strong = samples.StrongTop;
        Assert.All(strong, p => Assert.True(GaugeBand.Strong.Contains(p.Gauge), p.ToString()));
        double homeruns = Share(strong, p => p.Result == BatResult.SCORE_HOMERUN);
        Report("strong gauge, strongest bat at its top level: home runs", homeruns);
        Results(strong);
        // With the sample's 200 pitches this asks for 50 home runs or more.
        Assert.True(homeruns >= 0.25, $"home runs {homeruns:P1}");
    }

    [Fact]
    public void The_ideal_moment_meets_the_ball_and_a_quarter_second_early_or_late_mostly_does_not()
    {
        // Ideal is a lazy chain of three samples, while Share needs a collection with a count.
        var ideal = samples.Ideal.ToArray();
        double met = Share(ideal, p => p.MetBall);
        double early = Share(samples.Early, p => p.MetBall);
        double late = Share(samples.Late, p => p.MetBall);
        Report("ideal moment: met", met);
        Report("0.25 s early: met", early);
        Report("0.25 s late: met", late);
        foreach (var w in samples.Timings.Values.SelectMany(t => t.Windows)) output.WriteLine(w.ToString());

        // Of the 1500 ideal pitches at least 1425 must be met, and of the 100 early and 100 late
        // ones at most 20 each.
        Assert.True(met >= 0.95, $"met {met:P1}");
        Assert.True(early <= 0.20, $"early met {early:P1}");
        Assert.True(late <= 0.20, $"late met {late:P1}");
    }

    [Theory]
    [InlineData(BalanceSamples.SloppySigma, 0.50, 0.75)]
    [InlineData(BalanceSamples.SteadySigma, 0.90, 1.00)]
    public void A_person_whose_timing_strays_meets_the_share_of_pitches_the_window_allows(float sigma, double least, double most)
    {
        // Any sigma other than the sloppy one selects the steady sample, so a further data row
        // would need its own case here.
        var pitches = sigma == BalanceSamples.SloppySigma ? samples.Sloppy : samples.Steady;
        var timing = samples.Timings[(BalanceSamples.StartingBat, 0)];
        // The swings really strayed by about that much (each rounded to its frame).
        var errors = pitches.Select(p => (double)(p.SwingDelay - timing.IdealDelay(p.ThrowingPower))).ToArray();
        // The spread is taken round the swings' own mean, so a constant lag shows up in the mean
        // and does not widen the spread.
        double mean = errors.Average(), spread = Math.Sqrt(errors.Average(e => (e - mean) * (e - mean)));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"σ {sigma * 1000:0} ms: swings strayed by {spread * 1000:0} ms (mean {mean * 1000:0} ms)"));
        // Allows 68 to 102 ms for the sloppy sigma of 80 ms and 25.5 to 44.5 ms for the steady 30
        // ms.
        Assert.InRange(spread, sigma * 0.85, sigma * 1.15 + 0.01);
        // The mean may be off by 25 ms either way for the sloppy sample and 12.5 ms for the steady
        // one.
        Assert.InRange(mean, -0.25 * sigma - 0.005, 0.25 * sigma + 0.005);

        double met = Share(pitches, p => p.MetBall);
        Report(string.Create(CultureInfo.InvariantCulture, $"timing spread {sigma * 1000:0} ms: met"), met);
        Results(pitches);
        Assert.InRange(met, least, most);
    }

    [Fact]
    public void The_starting_bats_hit_window_lasts_150_to_220_ms_with_early_and_late_parts_and_the_most_accurate_bat_at_most_doubles_it()
    {
        var starting = samples.Timings[(BalanceSamples.StartingBat, 0)].Windows[0];
        var table = FieldPoints.OfBattingScene().Bats;
        // Pairs each bat with its levels from 0 to the maximum inclusive and takes the pair of
        // highest accuracy; on a tie the first one wins.
        var (id, level) = table.StaticData
            .SelectMany(b => Enumerable.Range(0, table.MaxCardLevel + 1).Select(l => (b.Id, l)))
            .MaxBy(bat => table.StaticData[bat.Id].GetProp(bat.l).Accuracy);
        // Calibrated at the starting window's throwing power alone, so both spans are measured on
        // the same pitch.
        var accurate = SwingCalibrator.Calibrate(() => AutoplayRun.OpenBatting(id, level), [starting.ThrowingPower]).Windows[0];
        output.WriteLine("starting bat: " + starting);
        output.WriteLine("most accurate bat: " + accurate);

        Assert.InRange(starting.Span, 0.150f, 0.220f);
        Assert.True(starting.EarlySpan >= 0.05f && starting.LateSpan >= 0.05f, starting.ToString());
        // The better bat may not have a narrower window either: a starting span of 0.18 s allows
        // 0.18 to 0.36 s.
        Assert.InRange(accurate.Span, starting.Span, 2f * starting.Span);
    }
}
