/*
 * Checks the bot that plays batting by itself, from single swings to the session report. The
 * timing calibration tells it when to swing; a test sets its gauge band or swing offset, calls
 * Play with a number of pitches, and then examines the pitch records and the log. An offset of 3 s
 * is the means of forcing misses, and the normal band that of getting plain hits. Code that reads
 * world state directly, such as the money or the report, runs inside Host.Enter so that it sees
 * the world of that run.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Missions;
using Xunit.Abstractions;

namespace LongBall.Game.Tests.Balance;

/// <summary>
/// The bot in the batting scene: it plays by taps through the input pipeline, keeps to its gauge
/// band, swings at the calibrated moment (shifted by its offset), gets through the tutorial, a lost
/// game and an interface over the screen's centre, and reports the session.
/// </summary>
public class AutoplayBotTests(BallparkTiming calibrated, ITestOutputHelper output) : IClassFixture<BallparkTiming>
{
    /// <summary>
    /// xUnit makes one fixture for the class, so the calibration is shared by its tests and must
    /// not be changed by any of them.
    /// </summary>
    private SwingTiming Timing => calibrated.Timing;

    [Fact]
    public void The_calibrated_window_is_where_a_swing_meets_the_pitch()
    {
        output.WriteLine(Timing.ToString());
        // The first window belongs to throwing power 12, the power that the probes below also use.
        var window = Timing.Windows[0];
        Assert.Equal(12f, window.ThrowingPower);
        Assert.True(window.First >= 1 && window.Last > window.First, window.ToString());

        // Spot checks by single probes: inside the window, and clear of its (fuzzy) late edge.
        Assert.Equal(ProbeOutcome.Met, Probe(window.First));
        Assert.Equal(ProbeOutcome.Met, Probe((window.First + window.Last) / 2));
        // Five frames past the end keeps clear of the blurred edge. Only "not met" is asked for,
        // as the way of missing is not the point.
        Assert.NotEqual(ProbeOutcome.Met, Probe(window.Last + 5));

        // The ideal delay lies inside the window, and a faster pitch asks for an earlier swing.
        Assert.InRange(Timing.IdealDelay(12f) / window.FrameTime, window.First, window.Last);
        Assert.True(Timing.IdealDelay(15f) < Timing.IdealDelay(12f));
    }

    /// <summary>
    /// Each probe gets a fresh world, so an earlier swing cannot influence the next one.
    /// </summary>
    private static ProbeOutcome Probe(int frames)
    {
        using var probe = new ProbeWorld(() => AutoplayRun.OpenBatting());
        return probe.Probe(12f, 0, frames);
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_gauge_stops_inside_the_chosen_band_and_the_swing_meets_the_ball(double min, double max)
    {
        using var run = new BotInTheBallpark(Timing);
        run.Bot.gauge = new GaugeBand(min, max);
        // Several pitches are played so that the band has to hold for repeated swings, not for one
        // lucky stop.
        run.Play(6);

        Assert.All(run.Bot.Played, p =>
        {
            Assert.True(run.Bot.gauge.Contains(p.Gauge), "gauge " + p.Gauge + " outside " + run.Bot.gauge);
            Assert.True(p.MetBall);
        });
        // Each swing started in the frame nearest the ideal delay for its pitch's strength.
        Assert.All(run.Bot.Played, p =>
            Assert.InRange(p.SwingDelay - Timing.IdealDelay(p.ThrowingPower), -0.5f / 30f - 1e-3f, 0.5f / 30f + 1e-3f));
    }

    /// <summary>
    /// Must stay public and static, as xUnit's MemberData finds it by name.
    /// </summary>
    public static TheoryData<double, double> Bands() => new()
    {
        { GaugeBand.Weak.Min, GaugeBand.Weak.Max },
        { GaugeBand.Normal.Min, GaugeBand.Normal.Max },
        { GaugeBand.Strong.Min, GaugeBand.Strong.Max },
        { GaugeBand.Perfect.Min, GaugeBand.Perfect.Max },
        { 0.3, 0.31 },  // narrower than a frame's step of the gauge
    };

    [Theory]
    [InlineData(-0.3f)]
    [InlineData(0.3f)]
    public void The_offset_moves_the_swing_by_that_much(float offset)
    {
        // No catcher: a pitch is still on its way when a late swing comes.
        using var run = new BotInTheBallpark(Timing, new HarnessOptions { Seed = 7, BeforeStart = SceneChanges.NoCatcher });
        run.Bot.swingOffset = offset;
        run.Play(3);
        // Taking off both the ideal delay and the offset leaves only the rounding to frames. Half
        // a frame at 30 a second is about 0.017 s, so 0.02 s is enough.
        Assert.All(run.Bot.Played, p => Assert.InRange(p.SwingDelay - Timing.IdealDelay(p.ThrowingPower) - offset, -0.02f, 0.02f));
    }

    [Fact]
    public void Swings_that_never_meet_lose_the_game_and_the_bot_plays_on_in_a_new_one()
    {
        // With one life each miss ends a game, so four pitches need the bot to start new games in
        // between.
        using var run = new BotInTheBallpark(Timing, new HarnessOptions { Seed = 7, BeforeStart = SceneChanges.Lives(1) });
        run.Bot.swingOffset = 3f;  // long after the catcher took the ball
        run.Play(4);

        Assert.All(run.Bot.Played, p =>
        {
            Assert.False(p.MetBall);
            Assert.Equal(BatResult.BALL_MISSED, p.Result);
        });
        Assert.Equal(4, run.Bot.Misses);
        // Three ends are certain, since a further pitch followed each; the fourth may not be
        // logged yet when Play returns.
        Assert.True(run.Field.Host.Log.Count("Game ends.") >= 3);
    }

    [Fact]
    public void Cleared_levels_and_a_cleared_game_are_clicked_through_to_the_next_level_and_a_new_run()
    {
        // Declared before the bot's run, so it is disposed after it: the bot plays in this field.
        using var mission = new MissionField();  // two levels of one hit each
        using var run = new BotInTheBallpark(Timing, mission.Field);
        run.Bot.gauge = GaugeBand.Normal;
        run.Play(5);

        Assert.All(run.Bot.Played, p => Assert.Equal(BatResult.SCORE_HIT, p.Result));
        var log = mission.Host.Log;
        // Five hits at one hit a level clear up to five levels; the last may still be pending when
        // Play returns. With two levels to a game, the second clear already brings up the
        // game-clear popup.
        Assert.True(log.Count("Level Clear") >= 4, "levels cleared: " + log.Count("Level Clear"));
        Assert.True(log.Contains("Claim Rewards"));  // the game-clear popup's chest, then a new run
    }

    [Fact]
    public void A_failed_level_is_restarted_from_its_popup_without_spending_gold()
    {
        using var mission = new MissionField(maxLives: 1);
        using var run = new BotInTheBallpark(Timing, mission.Field);
        run.Bot.swingOffset = 3f;
        // Read before play, to show that the bot restarts the level and does not buy a retry.
        int gold = mission.Loop.batter!.golds;
        run.Play(3);

        Assert.All(run.Bot.Played, p => Assert.Equal(BatResult.BALL_MISSED, p.Result));
        // One life and three misses give exactly three ended games.
        Assert.Equal(3, mission.Host.Log.Count("Challenge: game ended"));
        Assert.Equal(gold, mission.Loop.batter!.golds);
    }

    [Fact]
    public void The_tutorial_pitch_is_played_at_its_prompts_and_the_game_goes_on()
    {
        using var run = new BotInTheBallpark(Timing, new HarnessOptions { Seed = 7, Tutorial = true });
        run.Play(3);

        var first = run.Bot.Played[0];
        Assert.True(first.Tutorial);
        // The tutorial sets its own moment for the tap, so the gauge is compared with the
        // tutorial's peak and not with the bot's band.
        Assert.True(first.Gauge >= BattingPractice.FtuePeak);
        Assert.All(run.Bot.Played.Skip(1), p => Assert.False(p.Tutorial));
        // Time must run at normal speed again after the prompts, or the rest of the game would
        // play at the wrong pace.
        Assert.Equal(1f, run.Field.Host.World.Time.timeScale);
    }

    [Fact]
    public void A_panel_over_the_screens_centre_moves_the_taps_elsewhere()
    {
        using var run = new BotInTheBallpark(Timing);
        Vector2 centre;
        using (run.Field.Host.Enter())
        {
            var canvas = EngineObject.FindObjectOfType<Canvas>()!;
            var panel = new GameObject("CentrePanel").AddComponent<RectTransform>();
            panel.SetParent(canvas.transform, false);
            // Anchors and pivot at one half put the panel's middle on the canvas's middle, so it
            // covers the spot the bot would otherwise tap.
            panel.anchorMin = panel.anchorMax = panel.pivot = new Vector2(0.5f, 0.5f);
            panel.sizeDelta = new Vector2(400, 300);
            // The image gives the panel a surface that the pointer can hit.
            panel.gameObject.AddComponent<Image>();
            centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        }
        run.Play(2);

        // Both pitches are still met, so moving the taps does not cost the bot its timing.
        Assert.Equal(2, run.Bot.Played.Count(p => p.MetBall));
        Assert.NotEqual(centre, run.Field.Host.World.Input.PointerPosition);
        Assert.False(run.Field.Host.World.Ui.PointerOverUi);
    }

    [Fact]
    public void A_bot_keeping_only_the_latest_records_reports_the_same_run()
    {
        (IReadOnlyList<string> Report, PitchRecord[] Played) PlayKeeping(int kept)
        {
            using var run = new BotInTheBallpark(Timing);
            run.Bot.gauge = GaugeBand.Normal;
            // Set before play, so the limit applies from the first record on.
            run.Bot.keptPitches = kept;
            run.Play(5);
            // The records are copied out because the run is disposed on return.
            using (run.Field.Host.Enter()) return (AutoplayRun.ReportLines(run.Bot), run.Bot.Played.ToArray());
        }

        var all = PlayKeeping(AutoplayBot.DefaultKeptPitches);
        var latest = PlayKeeping(2);

        Assert.Equal(5, all.Played.Length);
        // The last two of the five records are pitches 4 and 5. They come from separate runs, so
        // the comparison also relies on both runs playing out alike.
        Assert.Equal(all.Played[^2..], latest.Played);
        // The totals must be counted as pitches happen: summed from the two kept records, they
        // would come to 2 pitches instead of 5.
        Assert.Equal(all.Report, latest.Report);
        Assert.StartsWith("autoplay: pitches=5 ", latest.Report[^1]);
    }

    [Fact]
    public void The_report_is_the_pause_lines_then_the_summary_of_the_pitches()
    {
        using var run = new BotInTheBallpark(Timing);
        run.Bot.gauge = GaugeBand.Normal;
        run.Play(5);

        IReadOnlyList<string> lines;
        using (run.Field.Host.Enter()) lines = AutoplayRun.ReportLines(run.Bot);

        Assert.Equal(14, lines.Count);  // 13 metrics without the running totals, then the summary
        Assert.Equal("Total Rounds: 0", lines[0]);
        Assert.Equal("Pitches Seen: 5", lines[1]);
        Assert.Equal("Swing Total: 5", lines[2]);
        // The summary is left out, as it has its own format; the other lines need a name, a colon
        // and a value that is not blank.
        Assert.All(lines.SkipLast(1), l => Assert.Matches(@"^[A-Za-z ]+: \S", l));

        var bot = run.Bot;
        var loop = run.Field.Loop;
        // Each pitch falls into exactly one of the three counts.
        Assert.Equal(5, bot.Hits + bot.Homeruns + bot.Misses);
        Assert.Equal(bot.Played.Count(p => p.Result == BatResult.SCORE_HIT), bot.Hits);
        int money;
        // The money is static state of the entered world, so it has to be read before leaving it.
        using (run.Field.Host.Enter()) money = UpgradeBalance.money;
        Assert.True(money > 0);
        // The round counts from 0 and the report from 1, so round 0 is printed as level=1. The
        // distance goes through NumberText, and the expected text must use the same formatting.
        Assert.Equal(
            $"autoplay: pitches=5 hits={bot.Hits} homeruns={bot.Homeruns} misses={bot.Misses} gold={loop.batter!.golds} money={money} max_distance={NumberText.Of(loop.max_ball_distance)} level={loop.challenge!.Round + 1}",
            lines[^1]);
    }

    /// <summary>
    /// 0.47f widens to about 0.4699999988, which is less than the double 0.47, so it lies outside
    /// the band although both are written alike.
    /// </summary>
    [Theory]
    [InlineData(0.47f, false)]  // single precision falls just below the double 0.47, as at contact
    [InlineData(0.4733f, true)]
    [InlineData(0.5f, true)]
    public void A_band_edge_means_what_it_means_at_contact(float gauge, bool perfect) =>
        Assert.Equal(perfect, GaugeBand.Perfect.Contains(gauge));
}
