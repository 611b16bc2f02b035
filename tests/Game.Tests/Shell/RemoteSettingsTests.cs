/*
 * Checks how remote-settings.json reaches the game: the forced-version prompt, the store link it
 * may offer, the fields of MbGameManager and the defaults used when the file is absent or
 * malformed. StartToMenu writes the file and sets the app version before the start, then waits for
 * the main menu, so the fetch has been dealt with when a test looks. Results are read from the
 * current dialog, the manager's fields, the log and the outbox.
 */
using System.Globalization;
using LongBall.Engine;
using StandardModule;

namespace LongBall.Game.Tests.Shell;

public class RemoteSettingsTests
{
    /// <summary>
    /// An object goes in as settings, while rawRemote is written as given, so a test can control
    /// the exact number format or supply broken JSON. Both are put in place before Start. Five more
    /// frames run after the menu appears before the test inspects anything.
    /// </summary>
    private static StartupHost StartToMenu(string version = "1.0.0", object? remote = null, string? rawRemote = null)
    {
        var game = new StartupHost();
        game.World.App.version = version;
        if (remote is not null) game.Put("remote-settings.json", remote);
        if (rawRemote is not null) game.Put("remote-settings.json", rawRemote);
        game.Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step(5);
        return game;
    }

    /// <summary>
    /// The second value is a JSON fragment, so both numbers and quoted text are covered. "1.10" has
    /// to be quoted: as a number it equals 1.1 and would rank below 1.9.
    /// </summary>
    [Theory]
    [InlineData("1.9", "\"1.10\"", true)]      // a version, not a decimal: 1.10 is above 1.9
    [InlineData("1.4", "1.5", true)]
    [InlineData("1.4.2", "\"1.4.3\"", true)]
    [InlineData("1.10", "\"1.9\"", false)]
    [InlineData("1.0.0", "0.01", false)]        // the default never asks
    [InlineData("1.5", "\"1.5\"", false)]
    [InlineData("1.4", "\"soon\"", false)]      // not a version: no prompt
    public void The_update_prompt_shows_when_the_app_is_below_the_forced_version_and_the_game_still_reaches_the_menu(
        string appVersion, string forced, bool prompt)
    {
        using var game = StartToMenu(appVersion, rawRemote: "{\"forceUpdateVersion\": " + forced + "}");
        var dialog = game.Local.Dialogs.Current;
        // With no dialog the title is null and the comparison gives false, so one line covers both
        // outcomes.
        Assert.Equal(prompt, dialog?.Title == "Update required");
        if (!prompt) return;
        Assert.Equal("Please visit the store!", dialog!.Message);
        Assert.Equal(StoreLink.For(MbGameManager.GameAppId), dialog.Link);
        Assert.Contains("Update required", game.Host.GuiTexts());
    }

    [Fact]
    public void A_decimal_comma_culture_changes_no_version_comparison()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma as the decimal sign, so culture-dependent parsing would misread
            // "1.4" and would accept "1,4" as a number. The comma texts must count as no version
            // and give false.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.True(AppVersion.IsBelow("1.4", "1.5"));
            Assert.True(AppVersion.IsBelow("1.9", "1.10"));
            Assert.False(AppVersion.IsBelow("1,4", "1,5"));
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_remote_game_link_elsewhere_opens_nothing_and_says_so()
    {
        // The forced version 2.0 is above 1.0, so the prompt still appears; only its link is
        // dropped, leaving null.
        using var game = StartToMenu("1.0", new { forceUpdateVersion = "2.0", gameLink = "https://elsewhere.example/get" });
        Assert.Equal("Update required", game.Local.Dialogs.Current?.Title);
        Assert.Null(game.Local.Dialogs.Current!.Link);
        Assert.True(game.Log.Contains("is not the store page"));
        // Return dismisses the update prompt, so that the dialog opened next is the current one.
        game.Host.PressKey(KeyCode.Return);
        game.Host.Step(2);
        // The review dialog at level end gets the same link and opens nothing either.
        using (game.Host.Enter()) ShellSeams.ShowDialog("Do you love this game?", "", "No", "Yes", ShellSeams.GameLink);
        Assert.Null(game.Local.Dialogs.Current!.Link);
        game.Host.Step();
        Assert.True(game.Host.ClickGui("Yes"));
        game.Host.Step(2);
        // Neither an opened address nor a record in the store outbox may result from pressing
        // "Yes" on a dialog without a link.
        Assert.Empty(game.World.App.OpenedUrls);
        Assert.Empty(game.OutboxLines("store"));
    }

    /// <summary>
    /// A link counts as the game's own only when one of the two store prefixes is followed by
    /// exactly the app id: another id, an added parameter or an empty id is refused.
    /// </summary>
    public static TheoryData<string, bool> GameLinks => new()
    {
        { StoreLink.MarketPrefix + MbGameManager.GameAppId, true },
        { StoreLink.WebPrefix + MbGameManager.GameAppId, true },
        { StoreLink.MarketPrefix + "com.other.game", false },
        { StoreLink.MarketPrefix + MbGameManager.GameAppId + "&referrer=x", false },
        { "market://details?id=", false },
    };

    [Theory, MemberData(nameof(GameLinks))]
    public void The_update_prompt_and_the_review_prompt_agree_on_which_store_link_is_the_games_own(string link, bool opened)
    {
        using var game = StartToMenu("1.0", new { forceUpdateVersion = "2.0", gameLink = link });
        Assert.Equal(opened ? link : null, game.Local.Dialogs.Current!.Link);
        game.Host.PressKey(KeyCode.Return);
        game.Host.Step(2);
        using (game.Host.Enter()) ShellSeams.ShowDialog("Do you love this game?", "", "No", "Yes", ShellSeams.GameLink);
        Assert.Equal(opened ? link : null, game.Local.Dialogs.Current!.Link);
        // A refused link has been logged twice by now, after two prompts were shown with it; an
        // accepted link leaves no such line.
        Assert.Equal(opened ? 0 : 2, game.Log.Count("is not the store page of " + MbGameManager.GameAppId));
    }

    [Fact]
    public void The_native_call_bridge_logs_no_call_once_the_game_manager_is_created()
    {
        using var game = StartToMenu();
        Assert.False(game.Local.Android.DebugLogging);
        // Proves that native calls were made, since the missing log lines checked next would
        // otherwise mean nothing.
        Assert.True(game.Local.Calls.Calls("android", "callStatic").Count > 0, "the keyword plugin was called");
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.StartsWith("android: ", StringComparison.Ordinal));
    }

    [Fact]
    public void Picking_the_update_prompt_records_the_store_link_and_opens_nothing_on_the_desktop()
    {
        // No gameLink is set, so the default link built from the app id is the one that must be
        // recorded.
        using var game = StartToMenu("1.0", new { forceUpdateVersion = "2.0" });
        Assert.True(game.Host.ClickGui("OK"));
        game.Host.Step(2);
        Assert.Contains(game.OutboxLines("store"), l => l.Contains(StoreLink.For(MbGameManager.GameAppId), StringComparison.Ordinal));
        Assert.Empty(game.World.App.OpenedUrls);
        using (game.Host.Enter()) Assert.Equal(StoreLink.For(MbGameManager.GameAppId), ShellSeams.GameLink);
    }

    [Fact]
    public void Fetched_values_reach_the_fields_with_integers_saturated_and_a_negative_pacing_as_none()
    {
        // Both large numbers lie outside the int range and must stop at its ends, 2,147,483,647
        // and -2,147,483,648, instead of wrapping. The pacing of -5 becomes 0. A defaultRight of 0
        // differs from its default of 1, so it shows that a fetched zero is applied and not taken
        // as missing.
        using var game = StartToMenu(remote: new Dictionary<string, object>
        {
            ["showAdsLevel"] = 9_999_999_999L,
            ["hideRewarded"] = -9_999_999_999L,
            ["timeBetweenInterstitials"] = -5,
            ["bannerRefreshRate"] = 45,
            ["saleTitleText"] = "WINTER SALE",
            ["defaultRight"] = 0,
        });
        var m = game.Manager!;
        Assert.True(game.Log.Contains("Remote data loaded and ready"));
        Assert.Equal(int.MaxValue, m.showAdsLevel);
        Assert.Equal(int.MinValue, m.hideRewarded);
        Assert.Equal(0, m.TimeBetweenInterstitials);
        Assert.Equal(45, m.bannerRefreshRate);
        Assert.Equal("WINTER SALE", m.SaleTitleText);
        Assert.Equal(0, m.defaultRight);
    }

    /// <summary>
    /// Three ways to be malformed: broken syntax, valid JSON that is not an object, and an empty
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_malformed_settings_file_is_logged_and_the_defaults_serve(string text)
    {
        using var game = StartToMenu(rawRemote: text);
        var m = game.Manager!;
        Assert.True(game.Log.Contains("remote-settings.json"));
        Assert.True(game.Log.Contains("Fetch failed for unknown reason"));
        Assert.Equal((14, 2, 10, "SUMMER SALE", 0.01), (m.TimeBetweenInterstitials, m.showAdsLevel, m.minRewardedVidCoins, m.SaleTitleText, m.forceUpdateVersion));
        Assert.Equal(StoreLink.For(MbGameManager.GameAppId), m.gameLink);
        // The default forced version of 0.01 is below the app's 1.0.0, so a failed fetch brings up
        // no prompt.
        Assert.Null(game.Local.Dialogs.Current);
        // The bad file is moved aside under a ".corrupt-" name, so its content is kept and the
        // next start finds no settings file under the usual name.
        Assert.False(File.Exists(game["remote-settings.json"]));
        Assert.Single(Directory.GetFiles(game.DataPath, "remote-settings.json.corrupt-*"));
    }

    [Fact]
    public void A_fresh_install_without_remote_settings_loads_the_defaults_and_logs_no_failure()
    {
        using var game = StartToMenu();
        var m = game.Manager!;
        // A missing file counts as a successful fetch with nothing set, in contrast to a malformed
        // one, which reports a failure.
        Assert.True(game.Log.Contains("Fetch completed successfully!"));
        Assert.True(game.Log.Contains("Remote data loaded and ready"));
        Assert.False(game.Log.Contains("Fetch encountered an error."));
        Assert.False(game.Log.Contains("Fetch failed for unknown reason"));
        Assert.Equal((14, 2, 10, "SUMMER SALE"), (m.TimeBetweenInterstitials, m.showAdsLevel, m.minRewardedVidCoins, m.SaleTitleText));
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_defaults_are_registered_in_table_order_from_the_fields()
    {
        using var game = StartToMenu();
        var keys = game.Manager!.RemoteSettings().Select(s => s.Key).ToArray();
        // The count and the order are both fixed here, so adding, removing or moving a setting
        // means updating this test as well.
        Assert.Equal(18, keys.Length);
        Assert.Equal(["prod_url", "stage_url", "forceUpdateVersion", "gameLink", "showAdsLevel", "showRateDialog"], keys[..6]);
        Assert.Equal("amazon_interstitial_uuid", keys[^1]);
        using (game.Host.Enter())
        {
            // Defaults are registered as text: the boolean must appear as lower-case "true", where
            // plain .NET conversion would give "True", and the number as "1".
            Assert.Equal("true", game.Local.RemoteConfig.GetValue("amazon_mmb_enabled").StringValue);
            Assert.Equal("1", game.Local.RemoteConfig.GetValue("defaultRight").StringValue);
        }
    }
}
