/*
 * Checks how hit descriptions become numbers and how a pause turns those numbers into text.
 * RegisterHit takes a description, lists it and adds its side, distance and speed to the metrics;
 * ReportStat changes a metric directly. Pressing Escape and running a frame then builds
 * session_stat_array, where each label is followed by its value. The first tests feed descriptions
 * straight into a GameHarness, while the later ones play pitches and compare the metrics with the
 * gauge value at contact.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The visit's statistics: counting hits from their descriptions, and the pause's label and value lines.</summary>
public class MetricsTests
{
    [Fact]
    public void A_hit_is_listed_and_counted_by_side_distance_and_speed()
    {
        using var f = new GameHarness();
        // The description carries the facts to be counted: the side is found in its words, and the
        // feet and mph are read from its second line.
        f.Loop.RegisterHit("<color=blue>Strong</color> contact to Center Field\n312 feet - 47 mph");

        Assert.Equal(new[] { "1. <color=blue>Strong</color> contact to Center Field\n312 feet - 47 mph" }, f.Loop.hit_list);
        Assert.Equal(1f, f.Metrics["Hit Total"]);
        Assert.Equal(1f, f.Metrics["Hits To Center"]);  // neither "Left" nor "Right" in the text
        // Adding the two counts checks both at once, since a hit is counted under one side.
        Assert.Equal(0f, f.Metrics["Hits To Left"] + f.Metrics["Hits To Right"]);
        Assert.Equal(312f, f.Metrics["Distance Total"]);
        Assert.Equal(312f, f.Metrics["Distance Avg"]);
        Assert.Equal(47f, f.Metrics["Exit Velocity TOTAL"]);
        Assert.Equal(47f, f.Metrics["Exit Velocity Avg"]);
    }

    [Fact]
    public void Averages_pieces_and_percentages_round_exact_halves_to_even()
    {
        using var f = new GameHarness();
        // Eight hits: 1 left, 3 right, 4 centre. The first hit's numbers are ties themselves (100.5 feet
        // and 40.5 mph read as 100 and 40), and the sums over 8 end in .5 (804 feet, 324 mph).
        var hits = new (string Field, string Feet, string Mph)[]
        {
            ("Left", "100.5", "40.5"), ("Right", "100", "40"), ("Right", "100", "40"), ("Right", "100", "40"),
            ("Center", "100", "40"), ("Center", "100", "40"), ("Center", "100", "40"), ("Center", "104", "44"),
        };
        foreach (var (field, feet, mph) in hits)
            f.Loop.RegisterHit("<color=red>Weak</color> contact to " + field + " Field\n" + feet + " feet - " + mph + " mph");
        // The side shares are taken of the hits, not of these swings: 1 left hit of 8 is 12.5%,
        // while 1 of 16 swings would show as 6%.
        GameController.control!.ReportStat("Swing Total", 16);

        Assert.Equal(8, f.Loop.hit_list.Length);
        Assert.StartsWith("8. ", f.Loop.hit_list[7]);
        Assert.Equal(804f, f.Metrics["Distance Total"]);   // away from zero: 805
        Assert.Equal(100f, f.Metrics["Distance Avg"]);     // 100.5; away from zero: 101
        Assert.Equal(324f, f.Metrics["Exit Velocity TOTAL"]);
        Assert.Equal(40f, f.Metrics["Exit Velocity Avg"]); // 40.5

        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);
        var lines = f.Loop.session_stat_array;
        // Labels sit at even positions with their values right after them. An absent key makes
        // IndexOf return -1, so the first label comes back and the comparison fails.
        string Line(string key) => lines[Array.IndexOf(lines, key) + 1];
        Assert.Equal("1 (12%)", Line("Hits To Left"));     // 12.5
        // Ties go to the even neighbour, so 37.5 rises to 38 while 12.5 above falls to 12. One tie
        // alone could not tell this from always rounding down.
        Assert.Equal("3 (38%)", Line("Hits To Right"));    // 37.5
        Assert.Equal("4 (50%)", Line("Hits To Center"));

        using var g = new GameHarness();
        foreach (var feet in new[] { 300, 300, 400 }) g.Loop.RegisterHit("x contact to Left Field\n" + feet + " feet - 50 mph");
        // An ordinary fraction as well as the ties: 1000 feet over 3 hits is 333.33, shown as 333.
        Assert.Equal(333f, g.Metrics["Distance Avg"]);
    }

    [Fact]
    public void A_description_without_its_numbers_still_counts_the_hit_and_adds_nothing()
    {
        using var f = new GameHarness();
        // The text stops before the field's name and the second line, so there is no distance or
        // speed to read. The hit must still count, and the log must say which piece was missing.
        f.Loop.RegisterHit("<color=yellow>Normal</color> contact to ");

        Assert.Equal(1f, f.Metrics["Hit Total"]);
        Assert.Equal(0f, f.Metrics["Distance Total"]);
        Assert.True(f.Host.Log.Contains("no number at piece 5"));
    }

    [Fact]
    public void Pausing_turns_the_metrics_into_label_and_value_lines_without_the_running_totals()
    {
        using var f = new GameHarness();
        // Four hits chosen so that the averages can be checked by hand: 1001 feet / 4 = 250.25,
        // shown as 250, and 168 mph / 4 = 42.
        f.Loop.RegisterHit("p contact to Left Field\n300 feet - 40 mph");
        f.Loop.RegisterHit("p contact to Center Field\n250 feet - 45 mph");
        f.Loop.RegisterHit("p contact to Center Field\n350 feet - 50 mph");
        f.Loop.RegisterHit("p contact to Right Field\n101 feet - 33 mph");
        // One swing more than the hits. Hits and misses are shares of the swings, 4 of 5 and 1 of
        // 5, while the sides are shares of the 4 hits.
        GameController.control!.ReportStat("Swing Total", 5);
        GameController.control.ReportStat("Power Meter Avg", 93, replace: true);

        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);

        Assert.True(f.Loop.paused);
        // The whole array is compared, so order and units count too. The speed and power totals
        // are left out, but the distance total stays.
        Assert.Equal(new[]
        {
            "Total Rounds", "0",
            "Pitches Seen", "0",
            "Swing Total", "5",
            "Hit Total", "4 (80%)",
            "Swing and Miss", "1 (20%)",
            "Hits To Left", "1 (25%)",
            "Hits To Center", "2 (50%)",
            "Hits To Right", "1 (25%)",
            "Home Runs", "0 (0%)",
            "Power Meter Avg", "93%",
            "Exit Velocity Avg", "42 mph",
            "Distance Avg", "250 feet",
            "Distance Total", "1001 feet",
        }, f.Loop.session_stat_array);
    }

    [Fact]
    public void Pausing_before_any_swing_gives_zero_percentages_and_a_new_metric_gets_its_own_lines()
    {
        using var f = new GameHarness();
        // A key outside the usual list. It must be accepted and shown after the known lines.
        GameController.control!.ReportStat("Bonus", 2);

        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);

        var lines = f.Loop.session_stat_array;
        // The 13 usual pairs make 26 lines, and the new metric adds 2.
        Assert.Equal(28, lines.Length);
        // With no swings the share would be 0 / 0, so this guards against NaN reaching the screen.
        Assert.Equal("0 (0%)", lines[Array.IndexOf(lines, "Hit Total") + 1]);
        Assert.Equal("0 (0%)", lines[Array.IndexOf(lines, "Swing and Miss") + 1]);
        Assert.Equal(new[] { "Bonus", "2" }, lines[^2..]);
    }

    [Fact]
    public void One_real_pitch_counts_pitch_swing_hit_and_the_contact_power()
    {
        using var f = new GameHarness(new() { Plan = TestParks.InPlay });
        f.HitToCenter();
        // Read right after the contact, while the gauge still holds the value the ball was struck
        // with. The power is 200 times it, so a gauge of 0.47 gives 94.
        float h = f.Batter.power_meter;
        f.FinishPitch();

        Assert.Equal(1f, f.Metrics["Pitches Seen"]);
        Assert.Equal(1f, f.Metrics["Swing Total"]);
        Assert.Equal(1f, f.Metrics["Hit Total"]);
        Assert.Equal(1f, f.Metrics["Hits To Center"]);
        Assert.Equal(200f * h, f.Metrics["Power Meter TOTAL"], 3);
        Assert.Equal(Mathf.Round(200f * h), f.Metrics["Power Meter Avg"]);
    }

    /// <summary>
    /// Pauses the game and returns the lines built by that pause. The game stays paused, so a test
    /// that wants to play on must press Escape again.
    /// </summary>
    private static string[] PauseLines(BattingSceneHost s)
    {
        s.Host.PressKey(KeyCode.Escape);
        s.Host.Step();
        Assert.True(s.Loop.paused);
        return s.Loop.session_stat_array;
    }

    private static string Line(string[] lines, string key) => lines[Array.IndexOf(lines, key) + 1];

    [Fact]
    public void The_tutorial_swing_counts_as_its_hit_does_so_no_share_passes_100_percent()
    {
        using var s = new BattingSceneHost(tutorial: true);
        s.RunUntil(() => s.Loop.ftue!.activeSelf, "the gauge's prompt");
        s.Tap();
        // The second prompt stops time, which is what tells the test that it is up and waiting for
        // the swing.
        s.RunUntil(() => Time.timeScale == 0f, "the pitch's prompt");
        // The random draws are fixed before the tap, so the swing they decide comes out the same
        // on each run.
        s.Host.World.Rng.Script(0.99, 0.5, 0.99);
        s.Tap();
        Assert.NotEqual(BatResult.BALL_MISSED, s.FinishPitch());
        s.Tap();

        var lines = PauseLines(s);
        Assert.Equal("1", Line(lines, "Swing Total"));
        Assert.Equal("1 (100%)", Line(lines, "Hit Total"));
        Assert.Equal("0 (0%)", Line(lines, "Swing and Miss"));
    }

    /// <summary>A strong contact sent deep to centre field, where the centre fielder takes it: a contact, no hit.</summary>
    private static float CaughtContact(BattingSceneHost s)
    {
        s.PitchAt(0.4f);
        s.SwingWhenArrowAt(0.47f, 0.99, 0.9999, 0.99);
        // The result alone reads as a miss although the bat met the ball, so hitBall is checked as
        // well.
        Assert.Equal(BatResult.BALL_MISSED, s.FinishPitch());
        Assert.True(s.Batter.hitBall);
        // Taken before the tap, because the tap moves on to the next pitch and the gauge starts
        // sweeping again.
        float h = s.Batter.power_meter;
        s.Tap();
        return 200f * h;
    }

    [Fact]
    public void Power_is_averaged_over_the_contacts_and_a_game_without_hits_ends_with_zero_averages()
    {
        using var s = new BattingSceneHost();
        // Each caught ball costs a life, so these two leave one of the three for the end of the
        // test.
        float first = CaughtContact(s), second = CaughtContact(s);

        var metrics = GameController.control!.Mode_metrics!;
        Assert.Equal(0f, metrics["Hit Total"]);
        Assert.Equal(Mathf.Round((first + second) / 2f), metrics["Power Meter Avg"]);  // not the sum over 0 + 1 hits
        Assert.Equal(NumberText.Of(metrics["Power Meter Avg"]) + "%", Line(PauseLines(s), "Power Meter Avg"));
        // Resumes from the pause that PauseLines left open, since a paused game takes no pitch.
        s.Host.PressKey(KeyCode.Escape);
        s.Host.Step();

        CaughtContact(s);  // the last life
        // Single also checks that the summary is logged exactly once.
        var summary = s.Host.Log.Messages.Single(m => m.StartsWith("Game ends. ", StringComparison.Ordinal));
        Assert.StartsWith("Game ends. avg dist = 0, avg power = ", summary);
        Assert.DoesNotContain("NaN", summary);
    }
}
