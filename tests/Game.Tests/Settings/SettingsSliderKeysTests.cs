using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Controls;
using LongBall.Game.Tests.Shell;

namespace LongBall.Game.Tests.Settings;

/// <summary>
/// The settings' volume sliders without a mouse: the focus reaches them, Left and Right (the d-pad,
/// the stick) step the volume a tenth at a time within 0% and 100%, the percentage and the stored
/// volume follow, and Up and Down go on to the panel's other controls. Over the main menu and over the
/// ballpark, from the keyboard and from a gamepad.
/// </summary>
public class SettingsSliderKeysTests
{
    public enum From { MainMenu, Ballpark }

    /// <summary>How the player gives Left and Right: the arrow keys, the pad's d-pad, or its left stick.</summary>
    public enum Hand { Keys, DPad, Stick }

    private sealed class Panel : IDisposable
    {
        private readonly GameHarness _game;
        private readonly Hand _hand;
        public readonly FocusDriver Player;

        public Panel(From from, Hand hand)
        {
            _hand = hand;
            _game = from == From.MainMenu ? new StartupHost().Start() : new GameHarness(new HarnessOptions { DataFolder = true });
            Player = new FocusDriver(Host, pad: hand != Hand.Keys);
            if (hand != Hand.Keys) { Host.World.Input.ConnectPad("Test Pad"); Host.Step(); }
            if (from == From.MainMenu) _game.RunUntil(() => _game.Scene == MainMenuScene.Name, "the main menu shows");
            Host.Step(2);
            Player.Press(Player.Button(SettingsPanelBuilder.GearButtonName), "the gear");
            _game.RunUntil(() => SettingsButton.AnyShown, "the settings show");
        }

        public HeadlessHost Host => _game.Host;

        public VolumeSlider Slider(string bar) => GameObject.Find(bar)!.GetComponent<VolumeSlider>()!;

        /// <summary>Moves the focus onto the slider and waits until it takes keys, as a click on it would be taken.</summary>
        public void Reach(string bar)
        {
            var rect = Player.Reach(Player.Button(bar), bar);
            Host.StepUntilPressesTaken(rect.center);
        }

        public bool Focused(string control) => Host.World.Focus.FocusedRect is { } f && Host.ButtonRect(control) is { } r && f == r;

        /// <summary>One step of the value: right or left, as this player's hand gives it.</summary>
        public void Step(bool up)
        {
            if (_hand == Hand.Stick)
            {
                Host.World.Input.MovePadStick(new Vector2(up ? 1f : -1f, 0f));
                Host.Step();
                Host.World.Input.MovePadStick(Vector2.Zero);
                Host.Step();
                return;
            }
            Player.Key(_hand == Hand.Keys ? (up ? KeyCode.RightArrow : KeyCode.LeftArrow) : (up ? KeyCode.PadRight : KeyCode.PadLeft));
        }

        public void Dispose() => _game.Dispose();
    }

    private static FloatPref Stored(string bar) => bar == SettingsPanelBuilder.EffectsBarName ? PrefKeys.SfxVolume : PrefKeys.MusicVolume;

    private static void Shows(Panel panel, string bar, int percent)
    {
        Assert.Equal(percent + "%", panel.Slider(bar).valueText!.text);
        Assert.Equal(percent / 100f, Stored(bar).Get(), 3);
        Assert.Equal(percent / 100f, panel.Slider(bar).fill!.fillAmount, 3);
        Assert.True(panel.Focused(bar), "the focus left the slider");
    }

    [Theory]
    [InlineData(From.MainMenu, Hand.Keys, SettingsPanelBuilder.EffectsBarName)]
    [InlineData(From.MainMenu, Hand.DPad, SettingsPanelBuilder.MusicBarName)]
    [InlineData(From.MainMenu, Hand.Stick, SettingsPanelBuilder.EffectsBarName)]
    [InlineData(From.Ballpark, Hand.Keys, SettingsPanelBuilder.MusicBarName)]
    [InlineData(From.Ballpark, Hand.DPad, SettingsPanelBuilder.EffectsBarName)]
    [InlineData(From.Ballpark, Hand.Stick, SettingsPanelBuilder.MusicBarName)]
    public void Left_and_right_step_the_focused_volume_a_tenth_within_silence_and_full(From from, Hand hand, string bar)
    {
        using var panel = new Panel(from, hand);
        panel.Reach(bar);
        Assert.True(panel.Host.World.Focus.RingShown);
        Shows(panel, bar, 100);

        panel.Step(up: true);
        Shows(panel, bar, 100); // full stays full
        panel.Step(up: false);
        panel.Step(up: false);
        Shows(panel, bar, 80);
        panel.Step(up: true);
        Shows(panel, bar, 90);
        for (int i = 0; i < 11; i++) panel.Step(up: false);
        Shows(panel, bar, 0); // and silence stays silent
        panel.Step(up: true);
        Shows(panel, bar, 10);
        Assert.Equal(1f, Stored(bar == SettingsPanelBuilder.EffectsBarName ? SettingsPanelBuilder.MusicBarName : SettingsPanelBuilder.EffectsBarName).Get());
    }

    [Theory]
    [InlineData(From.MainMenu)]
    [InlineData(From.Ballpark)]
    public void A_key_steps_on_from_where_a_click_left_the_volume_and_Home_and_End_go_to_the_ends(From from)
    {
        using var panel = new Panel(from, Hand.Keys);
        const string bar = SettingsPanelBuilder.EffectsBarName;
        Rect r;
        using (panel.Host.Enter()) r = GameObject.Find(bar)!.GetComponent<RectTransform>()!.GetScreenRect();
        panel.Host.Tap(new Vector2(r.x + r.width * 0.25f, r.center.Y));
        panel.Host.Step();
        Assert.Equal("25%", panel.Slider(bar).valueText!.text);

        panel.Reach(bar);
        panel.Step(up: true);
        Shows(panel, bar, 30);
        panel.Step(up: false);
        panel.Step(up: false);
        Shows(panel, bar, 10);
        panel.Player.Key(KeyCode.End);
        Shows(panel, bar, 100);
        panel.Player.Key(KeyCode.Home);
        Shows(panel, bar, 0);
        // The effects volume is the master volume, as the click sets it.
        using (panel.Host.Enter()) Assert.Equal(0f, AudioListener.volume);
    }

    [Theory]
    [InlineData(From.MainMenu, Hand.Keys)]
    [InlineData(From.MainMenu, Hand.DPad)]
    [InlineData(From.Ballpark, Hand.Keys)]
    [InlineData(From.Ballpark, Hand.DPad)]
    public void Up_and_down_go_on_from_the_sliders_and_the_arrows_reach_every_other_control_of_the_panel(From from, Hand hand)
    {
        using var panel = new Panel(from, hand);
        panel.Reach(SettingsPanelBuilder.EffectsBarName);
        panel.Player.Key(panel.Player.Down);
        Assert.True(panel.Focused(SettingsPanelBuilder.MusicBarName), "Down did not go from the effects to the music slider");
        panel.Player.Key(hand == Hand.Keys ? KeyCode.UpArrow : KeyCode.PadUp);
        Assert.True(panel.Focused(SettingsPanelBuilder.EffectsBarName), "Up did not go back to the effects slider");

        string[] others = [SettingsPanelBuilder.PrivacyButtonName, SettingsPanelBuilder.RateButtonName, SettingsPanelBuilder.ShareButtonName, SettingsPanelBuilder.CloseButtonName];
        foreach (var control in others)
        {
            panel.Reach(SettingsPanelBuilder.MusicBarName);
            panel.Player.Reach(panel.Player.Button(control), control);
            Assert.True(panel.Focused(control), control + " has not the focus");
        }
        // From Close the player presses it: the panel goes, as a click on "Close" takes it away.
        panel.Player.Press(panel.Player.Button(SettingsPanelBuilder.CloseButtonName), "Close");
        using (panel.Host.Enter()) Assert.False(SettingsButton.AnyShown);
    }
}
