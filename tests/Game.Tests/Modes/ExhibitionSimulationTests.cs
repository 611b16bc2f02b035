/*
 * Checks the exhibition's batting results at two levels. The first class plays batches of
 * simulated games through ExhibitionSimulation.Game, reduces them in Measure to win shares and a
 * median, and compares these with ranges. The second drives an ExhibitionScore by hand through
 * Hit, Strike and Out, so the order of calls in a test is the course of its game. No state passes
 * between tests: each builds its own score or seeded generator.
 */
namespace LongBall.Game.Tests.Modes;

/// <summary>The simulated half-innings measured over 1,000 games (the simulation alone, no scene), and the half-inning rules.</summary>
public class ExhibitionSimulationTests
{
    private static ExhibitionSimulation.Hitter[] Team(string name, int stat) =>
        Enumerable.Range(1, 9).Select(i => new ExhibitionSimulation.Hitter(name + " " + i, stat, stat)).ToArray();

    /// <summary>1,000 nine-inning games: the share each side won, and the median runs of a side.</summary>
    private static (double visitorsWon, double homeWon, double medianRuns) Measure(int visitorStat, int homeStat, int seed)
    {
        // One seeded generator runs through all 1,000 games, so a change in how many numbers one
        // game draws shifts the games after it, and the measured shares with them.
        var rng = new Random(seed);
        int visitors = 0, home = 0;
        var runs = new List<int>();
        for (int g = 0; g < 1000; g++)
        {
            var score = ExhibitionSimulation.Game(Team("V", visitorStat), visitorStat, Team("H", homeStat), homeStat, 9, rng);
            // HomeWon is null for a tie, which counts for neither side, so the two shares can add
            // up to less than 1.
            if (score.HomeWon == true) home++;
            else if (score.HomeWon == false) visitors++;
            runs.Add(score.VisitorTotal);
            runs.Add(score.HomeTotal);
        }
        runs.Sort();
        // Two totals per game make 2,000 sorted entries; the middle pair sits at indexes 999 and
        // 1000, and their mean is the median.
        return (visitors / 1000.0, home / 1000.0, (runs[999] + runs[1000]) / 2.0);
    }

    [Theory]
    [InlineData(35, 1)]
    [InlineData(50, 2)]
    [InlineData(70, 3)]
    public void Equal_teams_each_win_45_to_55_percent_with_a_median_of_2_to_6_runs(int stat, int seed)
    {
        var (visitors, home, median) = Measure(stat, stat, seed);
        Assert.InRange(visitors, 0.45, 0.55);
        Assert.InRange(home, 0.45, 0.55);
        Assert.InRange(median, 2, 6);
    }

    [Theory]
    [InlineData(35, 55, 4)]
    [InlineData(55, 35, 5)]
    public void A_team_20_points_stronger_in_every_statistic_wins_at_least_60_percent(int visitorStat, int homeStat, int seed)
    {
        var (visitors, home, _) = Measure(visitorStat, homeStat, seed);
        Assert.True(Math.Max(visitors, home) >= 0.60, $"visitors {visitors}, home {home}");
        // The maximum above would also pass if the weaker side won, so this ties the winner to the
        // larger statistic: 35 against 55 needs home ahead, 55 against 35 the visitors.
        Assert.Equal(homeStat > visitorStat, home > visitors);
    }
}

/// <summary>The half-inning rules of an exhibition's score.</summary>
public class ExhibitionScoreTests
{
    private static void Outs(ExhibitionScore s, int n)
    {
        for (int i = 0; i < n; i++) s.Out();
    }

    [Fact]
    public void Three_strikes_are_an_out_three_outs_end_the_half_and_a_hit_moves_the_runners_by_its_bases()
    {
        var s = new ExhibitionScore(3);
        Assert.Equal(0, s.Hit(2));             // runner on second
        Assert.Equal(0, s.Hit(1));             // first and third
        Assert.Equal([true, false, true], s.Bases);
        Assert.Equal(1, s.Hit(2));             // third scores, first to third, batter on second
        Assert.Equal([false, true, true], s.Bases);
        Assert.Equal(3, s.Hit(4));             // a home run clears the bases
        Assert.Equal([false, false, false], s.Bases);
        Assert.False(s.Strike());
        Assert.False(s.Strike());
        Assert.True(s.Strike());
        Assert.Equal((1, 0), (s.Outs, s.Strikes));
        Outs(s, 2);
        Assert.Equal(("BOTTOM 1", 4, 4, 0), (s.HalfText, s.VisitorTotal, s.VisitorHits, s.Outs));
    }

    [Fact]
    public void Home_ahead_after_the_top_of_the_last_inning_does_not_bat_and_wins()
    {
        var s = new ExhibitionScore(1);
        Outs(s, 3);
        // This home run puts home ahead 1-0 in the bottom of the only inning. The three outs after
        // it must leave the result and the one-entry run lists as they are.
        s.Hit(4);
        Outs(s, 3);
        Assert.True(s.Over);
        Assert.Equal(true, s.HomeWon);
        Assert.Equal([0], s.VisitorRuns);
        Assert.Equal([1], s.HomeRuns);
    }

    [Fact]
    public void Home_wins_the_moment_it_leads_in_the_bottom_of_the_last_inning()
    {
        var s = new ExhibitionScore(1);
        s.Hit(4);
        Outs(s, 3);
        s.Hit(4);
        // One run each is a tie, so play goes on; the next home run makes it 2-1 and ends the game
        // with no home out made.
        Assert.False(s.Over);
        s.Hit(4);
        Assert.True(s.Over);
        Assert.Equal(true, s.HomeWon);
        Assert.Equal(0, s.Outs);
    }

    [Fact]
    public void A_tie_plays_three_extra_innings_and_then_stands()
    {
        var s = new ExhibitionScore(2);
        while (!s.Over) s.Out();
        // Two scheduled innings plus three extra ones make five, all scoreless because the loop
        // makes nothing but outs.
        Assert.Equal(5, s.Inning);
        Assert.Equal(5, s.VisitorRuns.Count);
        Assert.Null(s.HomeWon);
    }
}
