using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The visit's statistics: counting hits from their descriptions, and the pause's label and value lines.</summary>
public class MetricsTests
{
    [Fact]
    public void A_hit_is_listed_and_counted_by_side_distance_and_speed()
    {
        using var f = new TestField();
        f.Loop.RegisterHit("<color=blue>Strong</color> contact to Center Field\n312 feet - 47 mph");

        Assert.Equal(new[] { "1. <color=blue>Strong</color> contact to Center Field\n312 feet - 47 mph" }, f.Loop.hit_list);
        Assert.Equal(1f, f.Metrics["Hit Total"]);
        Assert.Equal(1f, f.Metrics["Hits To Center"]);  // neither "Left" nor "Right" in the text
        Assert.Equal(0f, f.Metrics["Hits To Left"] + f.Metrics["Hits To Right"]);
        Assert.Equal(312f, f.Metrics["Distance Total"]);
        Assert.Equal(312f, f.Metrics["Distance Avg"]);
        Assert.Equal(47f, f.Metrics["Exit Velocity TOTAL"]);
        Assert.Equal(47f, f.Metrics["Exit Velocity Avg"]);
    }

    [Fact]
    public void Averages_are_rounded_halves_to_even()
    {
        using var f = new TestField();
        foreach (var (feet, mph) in new[] { (300, 41), (300, 42), (400, 42), (1, 42) })
            f.Loop.RegisterHit("<color=red>Weak</color> contact to Right Field\n" + feet + " feet - " + mph + " mph");

        Assert.Equal(4, f.Loop.hit_list.Length);
        Assert.StartsWith("4. ", f.Loop.hit_list[3]);
        Assert.Equal(1001f, f.Metrics["Distance Total"]);
        Assert.Equal(250f, f.Metrics["Distance Avg"]);       // 250.25
        Assert.Equal(42f, f.Metrics["Exit Velocity Avg"]);   // 167 / 4 = 41.75
        Assert.Equal(4f, f.Metrics["Hits To Right"]);

        using var g = new TestField();
        foreach (var feet in new[] { 300, 300, 400 }) g.Loop.RegisterHit("x contact to Left Field\n" + feet + " feet - 50 mph");
        Assert.Equal(333f, g.Metrics["Distance Avg"]);
    }

    [Fact]
    public void A_description_without_its_numbers_still_counts_the_hit_and_adds_nothing()
    {
        using var f = new TestField();
        f.Loop.RegisterHit("<color=yellow>Normal</color> contact to ");

        Assert.Equal(1f, f.Metrics["Hit Total"]);
        Assert.Equal(0f, f.Metrics["Distance Total"]);
        Assert.True(f.Host.Log.Contains("no number at piece 5"));
    }

    [Fact]
    public void Pausing_turns_the_metrics_into_label_and_value_lines_without_the_running_totals()
    {
        using var f = new TestField();
        f.Loop.RegisterHit("p contact to Left Field\n300 feet - 40 mph");
        f.Loop.RegisterHit("p contact to Center Field\n250 feet - 45 mph");
        f.Loop.RegisterHit("p contact to Center Field\n350 feet - 50 mph");
        f.Loop.RegisterHit("p contact to Right Field\n101 feet - 33 mph");
        GameController.control!.ReportStat("Swing Total", 5);
        GameController.control.ReportStat("Power Meter Avg", 93, replace: true);

        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);

        Assert.True(f.Loop.paused);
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
        using var f = new TestField();
        GameController.control!.ReportStat("Bonus", 2);

        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);

        var lines = f.Loop.session_stat_array;
        Assert.Equal(28, lines.Length);
        Assert.Equal("0 (0%)", lines[Array.IndexOf(lines, "Hit Total") + 1]);
        Assert.Equal("0 (0%)", lines[Array.IndexOf(lines, "Swing and Miss") + 1]);
        Assert.Equal(new[] { "Bonus", "2" }, lines[^2..]);
    }

    [Fact]
    public void One_real_pitch_counts_pitch_swing_hit_and_the_contact_power()
    {
        using var f = new TestField(new FieldOptions { HomeRunZ = 300 });
        f.HitToCenter();
        float h = f.Batter.power_meter;
        f.FinishPitch();

        Assert.Equal(1f, f.Metrics["Pitches Seen"]);
        Assert.Equal(1f, f.Metrics["Swing Total"]);
        Assert.Equal(1f, f.Metrics["Hit Total"]);
        Assert.Equal(1f, f.Metrics["Hits To Center"]);
        Assert.Equal(200f * h, f.Metrics["Power Meter TOTAL"], 3);
        Assert.Equal(Mathf.Round(200f * h), f.Metrics["Power Meter Avg"]);
    }
}
