/*
 * Drives the settings panel by keys and taps, over the ballpark and over the main menu, and looks
 * at what the player would see afterwards. The taps and the panel lookup are borrowed from
 * SettingsPanelTests, so both classes press buttons the same way. Link tests replace the world's
 * UrlOpener before the tap, since the outcome of opening a page depends on it.
 */
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Settings;

/// <summary>The settings panel as a player uses it: Esc closes it, its button reads the same everywhere, a page it cannot open is told.</summary>
public class SettingsKeysAndLinksTests
{
    private static SettingsButton Settings => SettingsPanelTests.Settings;

    private static void Tap(HeadlessHost host, string button) => SettingsPanelTests.Tap(host, button);

    private static string CloseButtonText(HeadlessHost host)
    {
        // The lookup runs inside the given host's world, which matters where a menu host and a
        // ballpark host exist in one test. Single also fails the test if the button carries no
        // text or more than one.
        using (host.Enter())
            return GameObject.Find(SettingsPanelBuilder.CloseButtonName)!.GetComponentsInChildren<Text>().Single().text;
    }

    [Fact]
    public void Esc_closes_the_panel_over_the_game_and_goes_back_to_play_without_pausing_it()
    {
        using var game = new BattingSceneHost();
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Assert.True(Settings.IsShown);

        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step();
        Assert.False(Settings.IsShown);
        // The Esc that closes the panel must be used up by it. If the pause logic saw the same
        // press, the game would go from one overlay straight into another.
        Assert.False(game.Loop.paused);
        Assert.Equal(1f, Time.timeScale);
        game.Host.Step(3);
        game.Tap();
        // A tap that starts the pitch shows that play takes input again, beyond the time scale
        // being back at 1.
        Assert.Equal(GameStatus.PITCHING, game.State);

        // With the panel closed, Esc is the pause key again.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step();
        Assert.True(game.Loop.paused);
        Assert.False(Settings.IsShown);
    }

    [Fact]
    public void Esc_closes_the_panel_over_the_main_menu_and_its_button_reads_as_over_the_game()
    {
        using var menu = new StartupHost().Start();
        menu.RunUntil(() => menu.Scene == MainMenuScene.Name, "the main menu shows");
        menu.Host.Step();
        Tap(menu.Host, SettingsPanelBuilder.GearButtonName);
        using (menu.Host.Enter()) Assert.True(Settings.IsShown);
        // Read while the panel is still open, and kept to compare with the ballpark's button
        // below.
        string overMenu = CloseButtonText(menu.Host);
        menu.Host.PressKey(KeyCode.Escape);
        menu.Host.Step();
        using (menu.Host.Enter()) Assert.False(Settings.IsShown);
        // The Play button showing again means Esc closed only the panel and did not leave the
        // menu.
        Assert.Contains(MainMenuButtons.PlayText, menu.Host.GuiTexts());

        using var game = new BattingSceneHost();
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Assert.Equal(overMenu, CloseButtonText(game.Host));
        Assert.Equal(SettingsPanelBuilder.CloseText, overMenu);
    }

    /// <summary>
    /// The first two rows keep the host's own opener setting, and the last installs one that
    /// throws. Both cases must end in the same notice.
    /// </summary>
    [Theory]
    [InlineData(SettingsPanelBuilder.PrivacyButtonName, SettingsButton.PrivacyPolicyUrl, false)]
    [InlineData(SettingsPanelBuilder.ShareButtonName, SettingsButton.ShareUrl, false)]
    [InlineData(SettingsPanelBuilder.PrivacyButtonName, SettingsButton.PrivacyPolicyUrl, true)]
    public void A_page_no_browser_can_open_shows_its_address_on_the_panel(string button, string url, bool openerFails)
    {
        using var game = new BattingSceneHost();
        // Headless there is no opener at all; a desktop without a browser has one that fails.
        if (openerFails) game.Host.World.App.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("no xdg-open");
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Tap(game.Host, button);

        var notice = GameObject.Find(SettingsPanelBuilder.NoticeName);
        Assert.NotNull(notice);
        Assert.True(notice!.activeInHierarchy);
        // Checked apart from the equality below, which alone would also hold if NoticeFor left the
        // address out.
        Assert.Contains(url, notice.GetComponent<Text>()!.text);
        Assert.Equal(SettingsButton.NoticeFor(url), notice.GetComponent<Text>()!.text);

        // Shown afresh, the panel has no old notice on it.
        Tap(game.Host, SettingsPanelBuilder.CloseButtonName);
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Assert.Null(GameObject.Find(SettingsPanelBuilder.NoticeName));
    }

    [Fact]
    public void A_page_a_browser_opens_leaves_no_notice()
    {
        using var game = new BattingSceneHost();
        var opened = new List<string>();
        // An opener that returns without throwing counts as success, so recording the address is
        // enough to stand in for a browser.
        game.Host.World.App.UrlOpener = opened.Add;
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Tap(game.Host, SettingsPanelBuilder.ShareButtonName);
        Assert.Equal([SettingsButton.ShareUrl], opened);
        Assert.Null(GameObject.Find(SettingsPanelBuilder.NoticeName));
    }
}
