/*
 * Runs the start-up flow from the splash through the preload scene to the main menu, and the ways
 * it can be held up or diverted: waiting consent, a fetch that is late or never answers, an
 * unknown first scene, and scenes opened directly. StartupHost supplies the data folder; files
 * such as services.json are put there before Start, and the tests then advance frames or seconds.
 * Log line positions show the order of steps, the outbox shows what was sent, and reopening the
 * preferences after Stop shows what was saved.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Shell;

public class StartupFlowTests
{
    [Fact]
    public void A_fresh_start_runs_the_start_up_flow_in_order_and_ends_on_the_main_menu()
    {
        using var game = new StartupHost().Start();
        game.Host.Step(300);

        Assert.Equal(MainMenuScene.Name, game.Scene);
        string[] order =
        [
            "Splash: loading scene '_preload'",
            "MoPub: starting GameAdManager",
            "Mb: Consent Status Changed",
            "Remote data loaded and ready", // no remote-settings.json: nothing set remotely, the defaults serve
            "MbGameManager: loading scene 'main'",
        ];
        var lines = order.Select(game.LineOf).ToArray();
        // LineOf gives -1 for a text that was not logged. This has to be checked before the order,
        // because leading -1 values would still count as sorted. IndexOf finds the first matching
        // position, so when several are missing the first one is named.
        Assert.All(lines, i => Assert.True(i >= 0, "missing: " + order[Array.IndexOf(lines, i)]));
        // The positions equal their sorted copy only if the steps were logged in the listed order.
        Assert.Equal(lines.Order(), lines);
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);

        // "__app" and its manager came along; the loading screen went with "_preload".
        Assert.NotNull(game.Manager);
        Assert.True(game.Manager!.mapLoaded);
        using (game.Host.Enter()) Assert.Null(GameObject.Find("ProgressBarPercent"));

        Assert.Contains(game.OutboxLines("attribution"), l => l.Contains("app_launch", StringComparison.Ordinal) && l.Contains("Achievement", StringComparison.Ordinal));
        game.Stop();
        // The store is opened after Stop, so this reads what was saved: where no consent is
        // required, collection is recorded as allowed without a click.
        using var prefs = Prefs.Reopen(game.DataPath);
        Assert.Equal("true", prefs.GetString("CanCollectUserData", ""));
    }

    [Fact]
    public void The_loading_screen_shows_a_tip_the_version_and_a_bar_that_fills_with_the_load()
    {
        using var game = new StartupHost();
        // Set before the start, because the version label is already checked on the loading
        // screen.
        game.World.App.version = "2.3.1";
        game.Start();
        game.RunUntil(() => game.Scene == PreloadScene.Name, "the preload scene shows");
        game.Host.Step();
        RectTransform bar, background;
        using (game.Host.Enter())
        {
            // The tip may be any one from the list, so membership is tested and not a fixed text.
            Assert.Contains(GameObject.Find("TipText")!.GetComponent<Text>()!.text, MbGameManager.GameTips);
            Assert.Equal("v2.3.1", GameObject.Find("VersionText")!.GetComponent<Text>()!.text);
            bar = GameObject.Find("ProgressBarPercent")!.GetComponent<RectTransform>()!;
            background = GameObject.Find("ProgressBarBackground")!.GetComponent<RectTransform>()!;
        }
        Assert.Equal(0f, bar.sizeDelta.X);

        var widths = new List<float>();
        // Samples the bar once a frame until the scene changes; the 600-sample limit ends the loop
        // if the load hangs, and the scene check after it then fails.
        while (game.Scene == PreloadScene.Name && widths.Count < 600)
        {
            game.Host.Step();
            // The step may have left the preload scene and destroyed the bar, whose width must not
            // be read then.
            if (!bar.IsDestroyed) widths.Add(bar.sizeDelta.X);
        }
        Assert.Equal(MainMenuScene.Name, game.Scene);
        // At least one width strictly between empty and full rules out a bar that jumps straight
        // to the end. The next line allows it to stand still but never to shrink.
        Assert.Contains(widths, w => w > 0f && w < background.rect.width);
        Assert.Equal(widths.Order(), widths);
        Assert.All(widths, w => Assert.InRange(w, 0f, background.rect.width));
    }

    [Fact]
    public void Consent_required_waits_in_preload_with_the_consent_window_until_accept_is_pressed()
    {
        using var game = new StartupHost();
        game.Put("services.json", new { consentRequired = true });
        game.Start();
        game.Host.RunFor(20f); // past both 15 s backups

        Assert.Equal(PreloadScene.Name, game.Scene);
        Assert.Contains(StandardModule.ConsentDialog.AcceptText, game.Host.GuiTexts());
        Assert.True(game.Manager!.ConsentInitialized);
        // -1 means the line was never logged: even the backup start has to wait for consent.
        Assert.Equal(-1, game.LineOf("loading scene 'main'"));
        Assert.DoesNotContain(game.OutboxLines("attribution"), l => l.Contains("app_launch", StringComparison.Ordinal));
        Assert.False(game.Manager.CanCollectUserData);

        Assert.True(game.Host.ClickGui(StandardModule.ConsentDialog.AcceptText));
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        Assert.True(game.Manager.CanCollectUserData);
        Assert.Contains(game.OutboxLines("attribution"), l => l.Contains("app_launch", StringComparison.Ordinal));
        Assert.DoesNotContain(StandardModule.ConsentDialog.AcceptText, game.Host.GuiTexts());
        game.Stop();
        using var prefs = Prefs.Reopen(game.DataPath);
        Assert.Equal("true", prefs.GetString("CanCollectUserData", ""));
    }

    [Fact]
    public void Enter_accepts_the_consent_window()
    {
        using var game = new StartupHost();
        game.Put("services.json", new { consentRequired = true });
        game.Start();
        // The manager does not exist in the first frames, so a null one counts as not ready yet.
        game.RunUntil(() => game.Manager?.ConsentInitialized == true, "the consent window is up");
        game.Host.Step();
        game.Host.PressKey(KeyCode.Return);
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
    }

    [Fact]
    public void A_fetch_that_never_answers_starts_the_game_through_the_15_second_backup()
    {
        using var game = new StartupHost();
        // The remote fetch is left without any answer, so neither success nor failure can move the
        // start along.
        game.Put("services.json", new { neverAnswer = new[] { "remoteConfig.fetch" } });
        game.Start();
        // 14 seconds is just short of the 15-second backup, so the game must still be loading.
        game.Host.RunFor(14f);
        Assert.Equal(PreloadScene.Name, game.Scene);
        Assert.False(game.Log.Contains("Starting game via backup method"));

        // The tighter frame limit makes the test fail if the backup comes much later than it
        // should.
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows", maxFrames: 120);
        Assert.True(game.Log.Contains("Starting game via backup method"));
        Assert.Equal(1, game.Log.Count("loading scene 'main'"));
        Assert.Contains(game.OutboxLines("attribution"), l => l.Contains("app_launch", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fetch_after_the_backup_start_applies_the_settings_but_loads_nothing_more()
    {
        using var game = new StartupHost();
        // The answer comes at 20 seconds, after the backup start at 15, and the run of 25 seconds
        // covers both. The pacing then has to be the fetched 40, while the scene load and the
        // launch event each stay at one.
        game.Put("services.json", new { answerDelaySeconds = 20 });
        game.Put("remote-settings.json", new { timeBetweenInterstitials = 40 });
        game.Start();
        game.Host.RunFor(25f);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        Assert.Equal(40, game.Manager!.TimeBetweenInterstitials);
        Assert.Equal(1, game.Log.Count("loading scene 'main'"));
        Assert.Equal(1, game.OutboxLines("attribution").Count(l => l.Contains("app_launch", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_unknown_first_scene_is_logged_and_the_first_scene_of_the_list_loads()
    {
        using var game = new StartupHost().Start(PreloadScene.Name);
        // The name is replaced after the manager exists but before the load reads it; an unknown
        // name must not leave the player stuck in preload.
        game.Manager!.nextLevelName = "nowhere";
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        Assert.True(game.Log.Contains("scene 'nowhere' is not in the scene list"));
    }

    [Fact]
    public void A_scene_with_the_preload_guard_opened_directly_goes_through_preload_first()
    {
        using var game = new StartupHost().Start(MainMenuScene.Name);
        game.Host.Step();
        Assert.Equal(PreloadScene.Name, game.Scene);
        // Waits for mapLoaded as well as the scene name, so the check runs on a finished start.
        // Exactly one manager must then exist, since a second would repeat the start-up work.
        game.RunUntil(() => game.Scene == MainMenuScene.Name && game.Manager?.mapLoaded == true, "the main menu is back");
        using (game.Host.Enter()) Assert.Single(EngineObject.FindObjectsOfType<MbGameManager>());
    }

    [Fact]
    public void The_batting_scene_opened_on_its_own_makes_no_game_manager()
    {
        using var game = new StartupHost().Start(BattingScene.Name);
        game.Host.Step(30);
        Assert.Equal(BattingScene.Name, game.Scene);
        Assert.Null(game.Manager);
        using (game.Host.Enter())
        {
            Assert.Null(GameObject.Find("__app"));
            Assert.False(ShellSeams.GameManagerExists);
            // With no manager present, the batting loop runs with 3 lives.
            Assert.Equal(3, EngineObject.FindObjectOfType<BattingPractice>()!.maxLives);
        }
        Assert.False(game.Log.Contains("Sending In Game Event: Registration Complete"));
    }
}
