/*
 * Plays runs in a headless game and compares the outbox files with the run's own totals, so the
 * path from batting through the popups to the services is covered as a whole. RunSceneHost plays
 * the batting scene alone, while StartupHost goes through the main menu and brings the game
 * manager with it. Reports are appended in the order they are sent, so tests address them by index
 * and take their expected values from the run before the next button press changes it.
 */
using System.Globalization;
using System.Text.Json;
using LongBall.Engine;
using LongBall.Game.Tests.Run;
using LongBall.Game.Tests.Shell;
using LongBall.Platform;

namespace LongBall.Game.Tests.Analytics;

/// <summary>
/// The reports of a run on the real batting scene and a real data folder, read back from the outbox
/// files: what the attribution, analytics and platform-analytics services would have been sent.
/// </summary>
public class LevelReportTests
{
    /// <summary>
    /// The invariant culture keeps the decimal point the files use, whatever the culture of the
    /// machine running the test.
    /// </summary>
    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void A_cleared_level_a_failed_one_and_a_claimed_chest_reach_the_outbox_field_by_field()
    {
        using var run = new RunSceneHost();
        var local = LocalServices.Of(run.Host.World);
        // Set after the scene has sent its first report, so it shows in the later ones, whose
        // fields are compared below.
        local.Device.SystemLanguage = "English";
        string outbox = local.Outbox.Folder!;
        // A function and not a stored list, because the outbox grows during the run: each call
        // returns the reports sent so far.
        List<JsonElement> Attribution() => OutboxFile.Calls(outbox, LocalAttribution.ServiceName, LocalAttribution.SendEventCall);
        // The opening report is there before the first pitch, so it holds index 0, the level's end
        // takes index 1 and the claim index 2.
        Assert.Equal(new[] { "View" }, Attribution().Select(l => l.GetProperty("name").GetString()));

        // Clearing level 1 is no report of its own: the run's reports come when it ends.
        Assert.Equal(BatResult.SCORE_HIT, run.Hit());
        Assert.Equal(GUIGameResult.PopupType.MISSION_SUCCESS, run.Popup);
        run.Press(ResultPopupsBuilder.NextRoundButton);
        // Still the opening report alone, even after moving on to the next level.
        Assert.Single(Attribution());

        // Level 2 fails: the run's totals, on the level index + 1.
        while (run.Loop.curLives > 0) Assert.Equal(BatResult.BALL_MISSED, run.Miss());
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, run.Popup);
        // Distance is averaged over hits and power over pitches, so a miss lowers the average
        // power but not the average distance.
        float avgDistance = run.Loop.accumulatedDistance / run.Loop.TotalHits;
        float avgPower = run.Loop.accumulatedHitPower / run.Loop.TotalPitches;
        // One hit in level 1 and three misses in level 2 make 4 pitches; the totals run across
        // levels.
        Assert.Equal((1, 0, 4), (run.Loop.TotalHits, run.Loop.TotalHomeruns, run.Loop.TotalPitches));
        Assert.True(avgDistance > 0 && avgPower > 0);

        var levelEnd = Attribution()[1];
        // No start-up has switched data collection on in this host, so the consent reads
        // differently from the "granted" of the test with the manager.
        Assert.Equal(("Level Complete", "not required"), (levelEnd.GetProperty("name").GetString(), levelEnd.GetProperty("consent").GetString()));
        // General fields carry run figures: price holds the average power, type the average
        // distance, score the home runs and moves the hits. The level is index 1 plus 1, which
        // gives 2.
        Assert.Equal(new[]
        {
            "currentLevel=2", "price=" + Text(avgPower), "currentBalance=0", "grantBalance=0", "ad_unit_id=", "type=" + Text(avgDistance),
            "end_state=", "ad_type=", "language=English", "app_version=1.0.0", "score=0", "moves=1", "counter=",
        }, OutboxFile.Members(JsonDocument.Parse(levelEnd.GetProperty("data").GetString()!).RootElement));

        var analytics = OutboxFile.Calls(outbox, LocalAnalytics.ServiceName, LocalAnalytics.LogEventCall)[1];
        Assert.Equal("level_end", analytics.GetProperty("name").GetString());
        Assert.Equal(new[]
        {
            // The device id is what the service gets; the outbox keeps it out.
            "kochava_local_device_id=" + Outbox.Withheld, "currentLevel=2", "currentBalance=0", "grantBalance=0", "price=" + Text(avgPower),
            "type=" + Text(avgDistance), "score=0", "moves=1", "end_state=", "ad_type=", "language=English", "app_version=1.0.0",
        }, OutboxFile.Members(analytics.GetProperty("parameters")));

        var engine = OutboxFile.Calls(outbox, LocalEngineAnalytics.ServiceName, LocalEngineAnalytics.CustomEventCall)[1];
        Assert.Equal("Level Complete", engine.GetProperty("name").GetString());
        // Nine entries: this form has no ad_unit_id or counter, and the unset end_state and
        // ad_type are left out.
        Assert.Equal(new[]
        {
            "currentLevel=2", "currentBalance=0", "price=" + Text(avgPower), "type=" + Text(avgDistance), "score=0",
            "language=English", "app_version=1.0.0", "grantBalance=0", "moves=1",
        }, OutboxFile.Members(engine.GetProperty("data")));

        // The chest of level 1, granted and reported with the gold after the grant.
        run.Press(ResultPopupsBuilder.ClaimRewardButton);
        Assert.Equal(GUIGameResult.PopupType.CLAIM_REWARD, run.Popup);
        // Read before the button is pressed, so the expected gold and bats are those that were on
        // offer.
        var box = run.Chest.Offer.Reward;
        run.Press(GUIRewardPopup.TakeButtonName);
        // The run had no gold before, so balance and grant are equal in the claim report below.
        Assert.Equal(box.Gold, run.Batter.golds);

        var claim = Attribution()[2];
        Assert.Equal("Add to Wishlist", claim.GetProperty("name").GetString());
        // A claim leaves level, price, score and moves at 0. The chest's kind goes into type, its
        // bats into end_state and the source into counter.
        Assert.Equal(new[]
        {
            "currentLevel=0", "price=0", "currentBalance=" + box.Gold, "grantBalance=" + box.Gold, "ad_unit_id=", "type=Silver",
            "end_state=" + box.BatsText, "ad_type=", "language=English", "app_version=1.0.0", "score=0", "moves=0", "counter=claim_reward",
        }, OutboxFile.Members(JsonDocument.Parse(claim.GetProperty("data").GetString()!).RootElement));
        // Not the table's "Add To Wish List": the analytics service gets the game's own name.
        var claimAnalytics = OutboxFile.Calls(outbox, LocalAnalytics.ServiceName, LocalAnalytics.LogEventCall)[2];
        Assert.Equal("Add to Wishlist", claimAnalytics.GetProperty("name").GetString());
        Assert.Equal(("Silver", (long)box.Gold), (claimAnalytics.GetProperty("parameters").GetProperty("type").GetString(),
            claimAnalytics.GetProperty("parameters").GetProperty("grantBalance").GetInt64()));
        var claimEngine = OutboxFile.Calls(outbox, LocalEngineAnalytics.ServiceName, LocalEngineAnalytics.CustomEventCall)[2];
        // Here end_state is present, because the bats' text is set; the counter still does not
        // reach this service.
        Assert.Equal(new[] { "currentLevel=0", "currentBalance=" + box.Gold, "price=0", "type=Silver", "score=0", "end_state=" + box.BatsText,
            "language=English", "app_version=1.0.0", "grantBalance=" + box.Gold, "moves=0" }, OutboxFile.Members(claimEngine.GetProperty("data")));

        // The new run that follows the claim is reported too; the three services hold the same four reports.
        Assert.Equal(new[] { "View", "Level Complete", "Add to Wishlist", "View" }, Attribution().Select(l => l.GetProperty("name").GetString()));
        Assert.Equal(4, OutboxFile.Calls(outbox, LocalEngineAnalytics.ServiceName, LocalEngineAnalytics.CustomEventCall).Count);
        Assert.Equal(new[] { "view_item", "level_end", "Add to Wishlist", "view_item" },
            OutboxFile.Calls(outbox, LocalAnalytics.ServiceName, LocalAnalytics.LogEventCall).Select(l => l.GetProperty("name").GetString()));
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData("analytics throws")]
    [InlineData("outbox cannot be written")]
    public void A_failing_report_keeps_neither_the_failure_popup_nor_the_chest_and_its_save_from_happening(string failure)
    {
        using var run = new RunSceneHost();
        var local = LocalServices.Of(run.Host.World);
        // Analytics alone is replaced; the world's other services are carried over and keep
        // working.
        if (failure == "analytics throws")
            PlatformServices.Install(run.Host.World, FailingServices.With(local.Services, analytics: new FailingServices.Analytics()));
        else
        {
            // A file in the folder's place makes writes below that path fail without relying on
            // permissions. The scene's opening report went out before this, so the failures start
            // with the end of the run.
            Directory.Delete(local.Outbox.Folder!, recursive: true);
            File.WriteAllText(local.Outbox.Folder!, "a file where the folder goes");
        }

        Assert.Equal(BatResult.SCORE_HIT, run.Hit());
        run.Press(ResultPopupsBuilder.NextRoundButton);
        while (run.Loop.curLives > 0) run.Miss();
        // The level report belongs to the end of the run, so an exception escaping from it could
        // keep this popup from showing.
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, run.Popup);
        run.Press(ResultPopupsBuilder.ClaimRewardButton);
        Assert.Equal(GUIGameResult.PopupType.CLAIM_REWARD, run.Popup);
        var box = run.Chest.Offer.Reward;
        run.Press(GUIRewardPopup.TakeButtonName);

        // Read from the save and not from memory, so the grant was also written to disk.
        Assert.Equal(box.Gold, run.Saved().golds);
        // The popup is closed and round 0 is being prepared, so the claim went on to start a new
        // run.
        Assert.Equal((GUIGameResult.PopupType.NONE, 0, GameStatus.PREPARE), (run.Popup, run.Challenge.Round, run.State));
        Assert.NotEmpty(run.Errors);
        // The prefix tells where the failure was caught: in the record's sending or in the outbox.
        Assert.All(run.Errors, e => Assert.True(e.StartsWith("PlayerStat: ") || e.StartsWith("Outbox: "), e));
        // Several reports are attempted after the folder is gone, yet the outbox logs its failure
        // once. A throwing service may be logged for each report.
        if (failure != "analytics throws") Assert.Single(run.Errors);
    }

    [Fact]
    public void With_the_game_manager_the_batting_scene_reports_the_lives_per_level_and_the_managers_version_to_every_service()
    {
        using var game = new StartupHost().Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step();
        // Lives and version are set while the menu shows, because the batting scene reports them
        // as soon as it starts.
        game.Manager!.maxLivesInGame = 4;
        game.Manager.CurrentVersion = "2.7";
        game.World.Prefs.SetInt("SeenFtue", 1);
        Assert.True(game.Host.ClickGui(MainMenuButtons.BattingText));
        game.RunUntil(() => game.Scene == BattingScene.Name, "the batting scene shows");
        // Gives the scene two frames to send its opening reports.
        game.Host.Step(2);

        string outbox = game["outbox"];
        // Single also requires that the registration is reported no more than once.
        var registration = OutboxFile.Calls(outbox, LocalAttribution.ServiceName, LocalAttribution.SendEventCall)
            .Single(l => l.GetProperty("name").GetString() == "Registration Complete");
        // Data collection was switched on by the start-up.
        Assert.Equal("granted", registration.GetProperty("consent").GetString());
        var data = JsonDocument.Parse(registration.GetProperty("data").GetString()!).RootElement;
        // The type names the setting and the score carries its value, here the 4 set above. The
        // version is the manager's 2.7 and not the application's own.
        Assert.Equal(("maxLivesInGame", 4, "2.7"), (data.GetProperty("type").GetString(), data.GetProperty("score").GetInt32(), data.GetProperty("app_version").GetString()));
        Assert.Contains(OutboxFile.Calls(outbox, LocalAnalytics.ServiceName, LocalAnalytics.LogEventCall), l => l.GetProperty("name").GetString() == "sign_up");
        // The game-analytics service, started by the start-up, hears of the scene's two reports.
        var design = OutboxFile.Calls(outbox, LocalGameAnalytics.ServiceName, LocalGameAnalytics.EventCall).Select(l => l.GetProperty("eventId").GetString());
        // The whole list is compared, so a repeated or additional event fails the test.
        Assert.Equal(new[] { "Registration Complete", "View" }, design);
        // Records built without a manager log this line, so its absence shows that they found one.
        Assert.False(game.Log.Contains("there is no game manager"));
    }

    /// <summary>Five levels of one hit each.</summary>
    private const string FiveLevels = """
        { "ChallengeData": [
          { "Level": 1, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "1", "Reward": 0 },
          { "Level": 2, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "2", "Reward": 0 },
          { "Level": 3, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "3", "Reward": 1 },
          { "Level": 4, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "4", "Reward": 1 },
          { "Level": 5, "Conditions": { "Hit": 1, "Homerun": 0 }, "Description": "5", "Reward": 2 } ] }
        """;

    /// <summary>
    /// Clears four levels, fails the fifth, pays to continue and fails again. The second failure on
    /// the same level is what tests the once-only rule.
    /// </summary>
    [Fact]
    public void A_run_that_fails_past_level_4_reports_the_two_milestones_once_and_a_paid_continue_with_the_gold_left()
    {
        using var run = new RunSceneHost(FiveLevels);
        string outbox = LocalServices.Of(run.Host.World).Outbox.Folder!;
        List<JsonElement> Attribution() => OutboxFile.Calls(outbox, LocalAttribution.ServiceName, LocalAttribution.SendEventCall);
        // The data member is JSON text held inside a JSON line, so it needs a second parse.
        JsonElement Data(JsonElement line) => JsonDocument.Parse(line.GetProperty("data").GetString()!).RootElement;
        for (int level = 0; level < 4; level++)
        {
            Assert.Equal(BatResult.SCORE_HIT, run.Hit());
            run.Press(ResultPopupsBuilder.NextRoundButton);
        }
        // The round is an index: four cleared levels move it from 0 to 4, and the reports then say
        // level 5.
        Assert.Equal(4, run.Challenge.Round);
        while (run.Loop.curLives > 0) run.Miss();
        Assert.Equal(GUIGameResult.PopupType.MISSION_FAIL, run.Popup);

        var sent = Attribution();
        // Both milestones go out with the failure, after the level's own report and not when their
        // levels were cleared.
        Assert.Equal(new[] { "View", "Level Complete", "Checkout Start", "Achievement" }, sent.Select(l => l.GetProperty("name").GetString()));
        Assert.Equal(5, Data(sent[1]).GetProperty("currentLevel").GetInt32());
        // The home run counts in these texts do not come from the level data used here, where a
        // level asks for one hit and no home run.
        Assert.Equal("tutorial_complete_lv3 (4 HRs)", Data(sent[2]).GetProperty("counter").GetString());
        Assert.Equal("tutorial_complete_lv4 (9 HRs)", Data(sent[3]).GetProperty("counter").GetString());
        // Skips the analytics names of the first two reports, view_item and level_end.
        Assert.Equal(new[] { "begin_checkout", "unlock_achievement" },
            OutboxFile.Calls(outbox, LocalAnalytics.ServiceName, LocalAnalytics.LogEventCall).Skip(2).Select(l => l.GetProperty("name").GetString()));

        // A paid continue, on the same level, with the gold after paying.
        run.Batter.golds = 25;
        run.Press(ResultPopupsBuilder.ContinueButton);
        // Index 4 is the first report after the four above. The balance falls from 25 to 5, so the
        // continue cost 20 and the report was made after paying; the level is still 5.
        var search = Data(Attribution()[4]);
        Assert.Equal(("game_continue", 5, 5), (search.GetProperty("counter").GetString(), search.GetProperty("currentLevel").GetInt32(),
            search.GetProperty("currentBalance").GetInt32()));

        // Failing again reports the level, but the milestones are once per installation.
        while (run.Loop.curLives > 0) run.Miss();
        // Skips the four reports of the first failure. A repeated milestone would show up after
        // Level Complete.
        Assert.Equal(new[] { "Search", "Level Complete" }, Attribution().Skip(4).Select(l => l.GetProperty("name").GetString()));
        // The marks are stored in the preferences under the event names themselves, so renaming an
        // event would also change its key.
        Assert.Equal((1, 1), (run.Host.World.Prefs.GetInt("Checkout Start", 0), run.Host.World.Prefs.GetInt("Achievement", 0)));
        Assert.Empty(run.Errors);
    }
}
