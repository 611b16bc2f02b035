/*
 * Exercises the settings panel with pointer input: opening it stops the game, closing it restores
 * the earlier time scale, and its sliders and link buttons take effect. Tap and Drag turn names of
 * controls into screen positions and step the host so that the input is processed. Tests over the
 * ballpark run without a game manager, while the main menu test has one, and the sliders must work
 * either way. Tap and Settings are also used by SettingsKeysAndLinksTests.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Settings;

public class SettingsPanelTests
{
    /// <summary>
    /// Looked up afresh on each use, in whichever world is current. Callers with a StartupHost
    /// therefore wrap it in Enter.
    /// </summary>
    internal static SettingsButton Settings => EngineObject.FindObjectOfType<SettingsButton>()!;

    /// <summary>Taps a button of the interface and lets the tap take effect.</summary>
    internal static void Tap(HeadlessHost host, string button)
    {
        // TapButton returns false when it finds no such button, and the message then names it. The
        // frame after it lets the game react before the caller asserts.
        Assert.True(host.TapButton(button), "no button " + button);
        host.Step();
    }

    /// <summary>Presses on a volume bar at a fraction of its width, drags to another, and lets go.</summary>
    private static void Drag(HeadlessHost host, string bar, float from, float to)
    {
        Rect r;
        using (host.Enter())
        {
            r = GameObject.Find(bar)!.GetComponent<RectTransform>()!.GetScreenRect();
        }
        var input = host.World.Input;
        // Fractions run from the bar's left edge: 0.25 on a bar 200 wide is 50 from the left. The
        // height stays at the middle of the bar.
        var start = new Vector2(r.x + r.width * from, r.center.Y);
        host.StepUntilPressesTaken(start); // a player's press, not the second half of the click that opened the panel
        input.MovePointer(start);
        input.SetButton(0, true);
        host.Step();
        // The target may lie outside the bar, as 1.4 does, to drag past its end. Press, move and
        // release each get their own frame, so the slider sees a drag and not a click.
        input.MovePointer(new Vector2(r.x + r.width * to, r.center.Y));
        host.Step();
        input.SetButton(0, false);
        host.Step();
    }

    [Fact]
    public void The_gear_stops_the_game_under_the_panel_taps_on_it_never_pitch_and_resume_goes_on()
    {
        using var game = new BattingSceneHost();
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Assert.True(Settings.IsShown);
        Assert.Equal(0f, Time.timeScale);

        game.Host.Tap(new Vector2(40f, 360f));
        game.Host.Step();
        Tap(game.Host, SettingsPanelBuilder.RateButtonName);
        // Neither the tap on a bare screen point nor the one on a panel button may reach the game,
        // which would have started the pitch.
        Assert.Equal(GameStatus.PREPARE, game.State);

        Tap(game.Host, SettingsPanelBuilder.CloseButtonName);
        Assert.False(Settings.IsShown);
        Assert.Equal(1f, Time.timeScale);
        game.Tap();
        Assert.Equal(GameStatus.PITCHING, game.State);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Closing_the_panel_over_the_tutorials_swing_prompt_leaves_the_game_frozen_for_the_swing()
    {
        using var game = new BattingSceneHost(tutorial: true);
        game.RunUntil(() => game.State == GameStatus.PREPARE && Time.timeScale == 0f, "the tutorial asks for the first tap");
        game.Tap();
        // The game is already frozen by the tutorial when the panel opens, so closing must bring
        // back a time scale of 0 and not simply set 1.
        game.RunUntil(() => game.State == GameStatus.PITCHING && Time.timeScale == 0f, "the swing prompt freezes the pitch");

        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Tap(game.Host, SettingsPanelBuilder.CloseButtonName);
        // Ten frames give a wrongly resumed game time to show itself.
        game.Host.Step(10);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GameStatus.PITCHING, game.State);
        game.Tap();
        // The prompt still takes its tap, so the freeze is the tutorial's own and not a stuck
        // panel.
        Assert.Equal(GameStatus.SWING, game.State);
    }

    [Theory]
    [InlineData(SettingsPanelBuilder.PrivacyButtonName, SettingsButton.PrivacyPolicyUrl)]
    [InlineData(SettingsPanelBuilder.ShareButtonName, SettingsButton.ShareUrl)]
    [InlineData(SettingsPanelBuilder.RateButtonName, null)]
    public void The_link_buttons_open_only_their_fixed_web_page(string button, string? url)
    {
        using var game = new BattingSceneHost();
        var opened = new List<string>();
        game.Host.World.App.UrlOpener = opened.Add;
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Tap(game.Host, button);
        // The row without an address expects an empty list: that button opens nothing.
        Assert.Equal(url is null ? [] : [url], game.Host.World.App.OpenedUrls);
        Assert.Equal(game.Host.World.App.OpenedUrls, opened);
        Assert.All(opened, u => Assert.StartsWith("https://", u));
    }

    [Theory]
    [InlineData(SettingsPanelBuilder.EffectsBarName, 0.3f)]
    [InlineData(SettingsPanelBuilder.MusicBarName, 0.8f)]
    [InlineData(SettingsPanelBuilder.EffectsBarName, 0f)]
    public void A_quick_click_on_a_slider_sets_the_volume_where_it_lands(string bar, float at)
    {
        using var game = new BattingSceneHost();
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Rect r;
        using (game.Host.Enter()) r = GameObject.Find(bar)!.GetComponent<RectTransform>()!.GetScreenRect();

        // Press and release inside one frame, as a quick click gives them.
        game.Host.Tap(new Vector2(r.x + r.width * at, r.center.Y));
        game.Host.Step();

        var stored = bar == SettingsPanelBuilder.EffectsBarName ? PrefKeys.SfxVolume : PrefKeys.MusicVolume;
        // Compared to two decimals, since the position is worked out from the bar's width on
        // screen.
        Assert.Equal(at, stored.Get(), 2);
        var value = GameObject.Find(bar)!.GetComponent<VolumeSlider>()!.valueText!;
        // The label shows whole percents: 0.3 gives 30 and reads "30%".
        Assert.Equal(NumberText.Of((int)MathF.Round(at * 100f)) + "%", value.text);
    }

    [Fact]
    public void A_double_click_on_the_gear_leaves_the_slider_under_it_alone()
    {
        using var game = new BattingSceneHost();
        float before = PrefKeys.SfxVolume.Get();
        // Taken before the first click, while the gear is there to be found.
        var gear = game.Host.ButtonRect(SettingsPanelBuilder.GearButtonName)!.Value.center;
        game.Host.PressAndRelease(gear);
        game.Host.Step();
        Assert.True(Settings.IsShown);
        Rect r;
        using (game.Host.Enter()) r = GameObject.Find(SettingsPanelBuilder.EffectsBarName)!.GetComponent<RectTransform>()!.GetScreenRect();
        // The second click of the double-click lands on the bar the first one brought.
        game.Host.Step(3);
        game.Host.PressAndRelease(new Vector2(r.x + r.width * 0.1f, r.center.Y));
        game.Host.Step();
        // Exact equality is meant: a click taken by the bar would have set about 0.1.
        Assert.Equal(before, PrefKeys.SfxVolume.Get());
    }

    [Fact]
    public void Without_a_game_manager_the_sliders_store_the_volumes_and_set_the_master_volume()
    {
        using var game = new BattingSceneHost();
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        Drag(game.Host, SettingsPanelBuilder.EffectsBarName, 0.9f, 0.25f);
        // Released beyond the right end, so the volume must stop at 1 instead of reaching 1.4.
        Drag(game.Host, SettingsPanelBuilder.MusicBarName, 0.5f, 1.4f);

        Assert.Equal(0.25f, PrefKeys.SfxVolume.Get(), 2);
        // Still 0.25 after the music went to full, so only the effects slider sets the master
        // volume.
        Assert.Equal(0.25f, AudioListener.volume, 2);
        Assert.Equal(1f, PrefKeys.MusicVolume.Get(), 3);
        var value = GameObject.Find(SettingsPanelBuilder.EffectsBarName)!.GetComponent<VolumeSlider>()!.valueText!;
        Assert.Equal("25%", value.text);
    }

    [Fact]
    public void In_the_main_menu_the_panel_covers_the_menu_buttons_and_the_sliders_go_through_the_game_manager()
    {
        using var game = new StartupHost().Start();
        game.RunUntil(() => game.Scene == MainMenuScene.Name, "the main menu shows");
        game.Host.Step();
        Tap(game.Host, SettingsPanelBuilder.GearButtonName);
        game.Host.Step();
        // The menu's buttons are not drawn while the panel is open, so none can be clicked through
        // it.
        Assert.DoesNotContain(MainMenuButtons.QuitText, game.Host.GuiTexts());

        Drag(game.Host, SettingsPanelBuilder.EffectsBarName, 0.5f, 0.6f);
        // Here the value is read from the game manager, and the master volume must follow it as
        // well.
        Assert.Equal(0.6f, game.Manager!.SfxVolume, 2);
        using (game.Host.Enter()) Assert.Equal(0.6f, AudioListener.volume, 2);

        Tap(game.Host, SettingsPanelBuilder.CloseButtonName);
        game.Host.Step();
        // The click that closed the panel pressed no menu button under it.
        game.Host.Step(3);
        Assert.Equal(MainMenuScene.Name, game.Scene);
        Assert.False(game.World.App.QuitRequested);
        // Pressing Quit on purpose shows that the flag does react, which gives the check before it
        // its meaning.
        Assert.True(game.Host.ClickGui(MainMenuButtons.QuitText));
        Assert.True(game.World.App.QuitRequested);
    }
}
