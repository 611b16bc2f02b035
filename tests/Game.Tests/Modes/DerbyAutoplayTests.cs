/*
 * Runs the game headless with the autoplay bot attached and compares the line the bot reports with
 * the state of the mode it played. Success and refusal arrive through two separate callbacks, so a
 * test steps frames until one of them has filled its local variable, then checks that the other
 * stayed null. The derby tests share one helper for this, while the exhibition tests attach the
 * bot themselves because they first need a saved team. The mode's object is looked up after the
 * wait, when its totals are those the report was made from.
 */
using LongBall.Engine;
using LongBall.Game.Tests.PlayMenuScreen;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.Modes;

/// <summary>--mode derby --autoplay: the bot plays a whole derby with the roster's first player, or says why it cannot.</summary>
public class DerbyAutoplayTests
{
    /// <summary>
    /// Both callbacks write to captured locals that start as null, so the wait ends on whichever
    /// comes first and the caller can tell a report from a refusal by which half of the pair is
    /// set.
    /// </summary>
    private static (string? line, string? refusal) Run(PlayMenuGame game, int pitches)
    {
        string? line = null, refusal = null;
        ModeAutoplay.Attach(game.Host, ModeAutoplay.DerbyMode, pitches, l => line = l, r => refusal = r);
        game.RunUntil(() => line is not null || refusal is not null, "the bot's derby ends", maxFrames: 60_000);
        return (line, refusal);
    }

    [Fact]
    public void The_bot_plays_a_derby_to_its_tenth_out_and_reports_it_as_the_results_file_keeps_it()
    {
        // A fair batter (power 50 + 5): the bot's perfect contacts clear the fence now and then, not every time.
        using var game = new PlayMenuGame(Player("Ada", false, (RosterKeys.HittingPower, 60)));
        var (line, refusal) = Run(game, 500);
        Assert.Null(refusal);
        HomeRunDerby derby = DerbyTests.Derby(game);
        Assert.True(derby.finished);
        Assert.Matches(@"^derby: home_runs=\d+ longest=\d+ outs=10$", line);
        Assert.Equal($"derby: home_runs={derby.homeRuns} longest={derby.longest} outs=10", line);
        // A bot that times its swing hits home runs; each is one of the derby's pitches that was not an out.
        Assert.True(derby.homeRuns > 0, line);
        // Holds because a derby pitch ends either as an out or as a home run: with 4 home runs the
        // loop must have counted 10 + 4 = 14 pitches.
        Assert.Equal(HomeRunDerby.Outs + derby.homeRuns, derby.GetComponent<BattingPractice>()!.TotalPitches);
        using (game.Host.Enter())
        {
            var kept = Assert.Single(DerbyResults.Load());
            Assert.Equal(("Ada", derby.homeRuns, derby.longest), (kept.Player, kept.HomeRuns, kept.Longest));
        }
    }

    [Fact]
    public void A_bot_out_of_pitches_before_the_tenth_out_reports_the_outs_so_far()
    {
        using var game = new PlayMenuGame(Player("Ada", false, (RosterKeys.HittingPower, 90)));
        var (line, _) = Run(game, 3);
        var derby = DerbyTests.Derby(game);
        Assert.False(derby.finished);
        Assert.Equal($"derby: home_runs={derby.homeRuns} longest={derby.longest} outs={HomeRunDerby.Outs - derby.outsLeft}", line);
        // The three pitches split into home runs and outs. With one home run, outsLeft has gone
        // from 10 to 8, and 1 + 10 - 8 = 3.
        Assert.Equal(3, derby.homeRuns + HomeRunDerby.Outs - derby.outsLeft);
    }

    [Fact]
    public void Without_a_roster_the_mode_is_refused_with_the_reason()
    {
        using var game = new PlayMenuGame();
        var (line, refusal) = Run(game, 10);
        Assert.Null(line);
        Assert.Contains("needs a player in the roster", refusal);
    }
}

/// <summary>--mode exhibition --autoplay: the bot plays the first team's game to its end, or says why it cannot.</summary>
public class ExhibitionAutoplayTests
{
    [Fact]
    public void The_bot_plays_the_first_team_against_the_generated_visitors_to_the_end()
    {
        // Hitting Power 20 and Accuracy 0 make weak batters: the start bat's power drops from 50
        // to 35 and the hit window shrinks to 0.75 of its width.
        var players = Enumerable.Range(1, 9).Select(i => Player("Hawk " + i, false, (RosterKeys.HittingPower, 20), (RosterKeys.Accuracy, 0))).ToArray();
        using var game = new PlayMenuGame(players);
        // The team refers to its players by roster index, 0 to 8, so the nine must already be in
        // the store's roster in this order.
        using (game.Host.Enter()) game.Store.SaveTeam(new Team("Hawks", Enumerable.Range(0, 9).ToArray()));
        string? line = null, refusal = null;
        ModeAutoplay.Attach(game.Host, ModeAutoplay.ExhibitionMode, 2000, l => line = l, r => refusal = r);
        game.RunUntil(() => line is not null || refusal is not null, "the bot's game ends", maxFrames: 200_000);
        Assert.Null(refusal);
        Exhibition exhibition;
        using (game.Host.Enter()) exhibition = EngineObject.FindObjectOfType<Exhibition>()!;
        Assert.True(exhibition.finished, line);
        Assert.Matches(@"^exhibition: innings=\d+ runs=\d+-\d+ hits=\d+-\d+ winner=(Hawks|Visitors|tie)$", line);
        Assert.Equal(exhibition.ReportLine, line);
        // A game level after the default innings goes on into extra ones up to a cap, which is why
        // the pattern above also accepts a tie.
        Assert.InRange(exhibition.score.Inning, ExhibitionScore.DefaultInnings, ExhibitionScore.DefaultInnings + ExhibitionScore.MaxExtraInnings);
    }

    [Fact]
    public void Without_a_saved_team_the_mode_is_refused_with_the_reason()
    {
        using var game = new PlayMenuGame(Player("Ada"));
        string? refusal = null;
        // The report is discarded, so a bot that played on instead of refusing would leave the
        // wait below unsatisfied.
        ModeAutoplay.Attach(game.Host, ModeAutoplay.ExhibitionMode, 10, _ => { }, r => refusal = r);
        game.RunUntil(() => refusal is not null, "the mode is refused");
        Assert.Contains("needs a saved team", refusal);
    }
}
