/*
 * Plays exhibitions through the menu and the real scene, then follows the result into the stored
 * team record. WithTeam saves nine players and a team before opening the play menu, since the menu
 * must find the team there. The long test alternates between dismissing the visitors' play-by-play
 * and letting pitches by, then starts a second game on the same data folder to read the record
 * back. The record tests instead write a results file themselves and look at the text the menus
 * show for it. Scene-wide lookups are made inside Host.Enter.
 */
using LongBall.Engine;
using LongBall.Game.Tests.PlayMenuScreen;
using LongBall.Game.Tests.Shell;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.Modes;

/// <summary>An exhibition from the play menu, played by taps on the real scene, and its record kept across a restart.</summary>
public class ExhibitionTests
{
    /// <summary>
    /// Nine players are saved whatever the value of members, which sets how many of their ids, from
    /// 0 up, go into the team; 8 gives a team one short. A null dataPath means a fresh folder.
    /// </summary>
    private static PlayMenuGame WithTeam(string? dataPath, int members = 9)
    {
        var players = Enumerable.Range(1, 9).Select(i => Player("Hawk " + i)).ToArray();
        var game = new PlayMenuGame(dataPath, players);
        using (game.Host.Enter()) game.Store.SaveTeam(new Team("Hawks", Enumerable.Range(0, members).ToArray()));
        return game.OpenPlay();
    }

    private static Exhibition Game(PlayMenuGame game)
    {
        using (game.Host.Enter()) return EngineObject.FindObjectOfType<Exhibition>()!;
    }

    /// <summary>
    /// GameObject.Find may return null, so an object that is missing counts as inactive, just like
    /// a hidden one.
    /// </summary>
    private static bool Active(PlayMenuGame game, string name)
    {
        using (game.Host.Enter()) return GameObject.Find(name)?.activeInHierarchy ?? false;
    }

    [Fact]
    public void A_one_inning_game_played_by_taps_ends_with_its_line_score_and_the_record_shows_after_a_restart()
    {
        // Declared outside the first game's block so that the folder outlives that game; the
        // restarted game, declared later, is disposed before it.
        using var folder = new TempDir();
        string report;
        using (var game = WithTeam(folder.Path))
        {
            game.Click(PlayMenu.ExhibitionText);
            game.Host.Step();
            Assert.True(game.Host.ClickGui(ExhibitionSide.VisitorsName + " (nine generated players)"));
            game.Click(PlayMenu.FewerInnings);
            game.Host.Step();
            game.Click(PlayMenu.FewerInnings);
            game.Host.Step();
            game.Click(PlayMenu.PlayBallText);
            game.Host.Step(2);
            var exhibition = Game(game);
            var loop = game.Loop!;
            // The two presses of the fewer-innings button must have brought the game down to one
            // inning.
            Assert.Equal(1, exhibition.score.Innings);
            // The exhibition runs on the same pitching loop as batting practice, but without the
            // Challenge component that practice carries.
            Assert.Null(loop.GetComponent<Challenge>());
            // The visitors batted first; their play-by-play shows until "Play on".
            Assert.True(exhibition.showingPlays);
            Assert.True(Active(game, ExhibitionDisplay.PlaysPanelName));
            Assert.StartsWith("TOP 1: Visitors bat", exhibition.plays[0]);

            int pitches = 0;
            while (!exhibition.finished)
            {
                // The visitors' half is not played by taps, so nothing can be pitched until its
                // panel is dismissed. The continue keeps this pass out of the pitch count.
                if (exhibition.showingPlays)
                {
                    Assert.True(game.Host.TapButton("ExhibitionPlayOnButton"));
                    game.Host.Step(2);
                    Assert.False(exhibition.showingPlays);
                    continue;
                }
                // Taken before the pitch, because the third strike resets the strikes: from 2
                // strikes and 1 out, a pitch let by leads to 0 strikes and 2 outs, which shows in
                // the outs alone.
                int strikes = exhibition.score.Strikes, outs = exhibition.score.Outs, before = loop.TotalPitches;
                game.RunUntil(() => loop.curStatus == GameStatus.PREPARE && loop.batter!.power_meter > 0.2f && !exhibition.HoldsPlay, "the gauge runs");
                // One tap starts the pitch. No second tap follows, so the batter does not swing
                // and the home side never scores.
                game.Host.Tap();
                game.RunUntil(() => loop.TotalPitches > before, "the pitch ends");
                // A pitch let by is a strike; the third strike is an out, and the next batter comes up.
                Assert.True(exhibition.score.Strikes == strikes + 1 || exhibition.finished || exhibition.score.Outs != outs || exhibition.score.Bottom == false);
                // One inning and at most three extra ones make four, each with nine strikes for
                // the home side: 36 pitches. The bound also stops the loop if the game never
                // finishes.
                Assert.True(++pitches <= 4 * 9, "more pitches than four innings of strikeouts");
            }
            game.Host.Step();
            var s = exhibition.score;
            Assert.Equal(0, s.HomeTotal);
            // With home held to 0, one visitor run is enough to lose, and the only other outcome
            // is a tie.
            Assert.Equal(s.VisitorTotal > 0 ? "Visitors" : "tie", exhibition.Winner);
            // The report puts home first, so both pairs start with the 0 of the side that never
            // hit.
            Assert.Equal($"exhibition: innings={s.Inning} runs=0-{s.VisitorTotal} hits=0-{s.VisitorHits} winner={exhibition.Winner}", exhibition.ReportLine);
            Assert.True(Active(game, ExhibitionDisplay.EndPanelName));
            using (game.Host.Enter()) Assert.Contains(GameObject.FindObjectsOfType<Text>(), t => t.text == (s.VisitorTotal > 0 ? "Visitors win" : "Tie game"));
            // Copied out because the checks after the restart need the result once this game is
            // gone.
            report = exhibition.ReportLine;
            Assert.DoesNotContain(game.Game.Log.Entries, e => e.Level == LogLevel.Error);
            game.Game.Stop();
        }
        // No players are passed in, so the roster, the team and the record must all come from the
        // folder.
        using var again = new PlayMenuGame(folder.Path).OpenPlay();
        again.Click(PlayMenu.ExhibitionText);
        again.Host.Step();
        using (again.Host.Enter())
        {
            var record = Assert.Single(ExhibitionResults.Load());
            Assert.Equal("Hawks", record.Team);
            // The user's team is the home side, so a visitors' win is stored as its loss: 0-1-0,
            // or 0-0-1 after a tie.
            Assert.Equal(report.EndsWith("winner=tie") ? (0, 0, 1) : (0, 1, 0), (record.Wins, record.Losses, record.Ties));
            Assert.Equal("Hawks (Team Level 1)\n" + record.Line, again.Menu!.TeamEntry(again.Store.GetTeams()![0]));
        }
        Assert.True(again.Host.ClickGui("Hawks (Team Level 1)\n" + (report.EndsWith("winner=tie") ? "0-0-1, 0 runs" : "0-1-0, 0 runs")));
    }

    [Fact]
    public void A_team_that_is_not_nine_players_cannot_play_and_the_menu_says_so()
    {
        using var game = WithTeam(null, members: 8);
        game.Click(PlayMenu.ExhibitionText);
        game.Host.Step(2);
        // A false result means the click found no control with this text to press, so the game
        // cannot be started from here.
        Assert.False(game.Host.ClickGui(PlayMenu.PlayBallText));
        Assert.Contains(PlayMenu.NotNine, game.Host.GuiTexts());
        Assert.NotNull(game.Menu);
    }
}

/// <summary>A team's exhibition record where the teams are listed, and a bad results file set aside.</summary>
public class ExhibitionRecordTests
{
    private static PlayMenuGame WithTwoTeams(string? resultsFile)
    {
        var players = Enumerable.Range(1, 9).Select(i => PlayMenuGame.Player("Hawk " + i)).ToArray();
        var game = new PlayMenuGame(players);
        using (game.Host.Enter()) game.Store.SaveTeam(new Team("Hawks", Enumerable.Range(0, 9).ToArray()));
        // Written once the game is already on its main menu, so these tests rely on the results
        // being read later, when a screen lists the teams.
        if (resultsFile is not null) File.WriteAllText(game.Game[ExhibitionResults.FileName], resultsFile);
        return game;
    }

    [Fact]
    public void The_creation_menu_shows_a_teams_record_under_its_line()
    {
        using var game = WithTwoTeams("""{"teams":[{"team":"Hawks","wins":2,"losses":1,"ties":0,"runs":11,"runs_against":7}]}""");
        Assert.True(game.Host.ClickGui(MainMenuButtons.CreationText));
        game.RunUntil(() => game.Scene == CreationScene.Name, "the creation menu shows");
        game.Host.Step(3);
        // The line reads wins, losses, ties and runs scored; the 7 runs against in the file are
        // not shown.
        Assert.Contains("Hawks (Team Level 1)\n2-1-0, 11 runs", game.Host.GuiTexts());
    }

    [Fact]
    public void A_malformed_results_file_is_set_aside_and_the_team_has_no_games_yet()
    {
        // The text "two" stands where a number belongs, which makes the file unreadable as results
        // though it is valid JSON.
        using var game = WithTwoTeams("""{"teams":[{"team":"Hawks","wins":"two"}]}""");
        game.OpenPlay();
        game.Click(PlayMenu.ExhibitionText);
        game.Host.Step(2);
        Assert.Contains("Hawks (Team Level 1)\nno games yet", game.Host.GuiTexts());
        Assert.True(game.Host.Log.Contains("Load Failed : " + ExhibitionResults.FileName));
        // The bad file is kept under a new name with a suffix after the marker, so the test
        // matches just the start.
        Assert.Contains(game.Game.Files(), f => f.StartsWith(ExhibitionResults.FileName + ".corrupt-", StringComparison.Ordinal));
    }
}
