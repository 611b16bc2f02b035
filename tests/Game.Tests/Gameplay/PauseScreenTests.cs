/*
 * Runs the batting scene frame by frame and checks the pause screen from both sides: what it draws
 * over the game, and which input it lets through. Tests press keys or move and press the pointer
 * through the host, step the frames, then read the loop's state, the screen's labels and the drawn
 * overlay. A pause sets the time scale to 0 and a resume sets it back to 1. While a ball flies its
 * path, Escape leaves only a pending pause that takes effect when the path ends.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Game.Tests.Scenes;
using static LongBall.Game.Tests.Gameplay.OverlayLayers;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The pause screen of the real batting scene: what it shows, and that a paused game takes no tap.</summary>
public class PauseScreenTests
{
    /// <summary>
    /// Presses the key and runs the one frame that handles it. It toggles: the same call pauses,
    /// resumes, or takes back a pending pause.
    /// </summary>
    private static void PressEscape(BattingSceneHost s)
    {
        s.Host.PressKey(KeyCode.Escape);
        s.Host.Step();
    }

    private static string[] Lines(Text label) => label.text.Split('\n');

    [Fact]
    public void Esc_after_a_hit_shows_the_statistics_and_the_hit_over_the_dimmed_frozen_game()
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        // The gauge position and the scripted random numbers are chosen to give a plain hit, which
        // the next line confirms before the screen is examined.
        s.SwingWhenArrowAt(0.47f, 0.99, 0.5, 0.99);
        Assert.Equal(BatResult.SCORE_HIT, s.FinishPitch());
        var screen = s.Loop.pauseScreen!;
        Assert.False(screen.IsShown);
        Assert.Equal(-1, IndexOfText(s.Host, "PAUSED"));

        PressEscape(s);

        Assert.True(s.Loop.paused);
        Assert.True(screen.IsShown);
        // The lines the pause built, names on the left and values beside them.
        var stats = s.Loop.session_stat_array;
        // The array alternates label and value, so even positions must fill the left column and
        // odd ones the right, in the same order.
        Assert.Equal(stats.Where((_, i) => i % 2 == 0), Lines(screen.statNames!));
        Assert.Equal(stats.Where((_, i) => i % 2 == 1), Lines(screen.statValues!));
        // Both columns must break at the same rows, which lets a label's row number pick its
        // value: one hit from one swing is 100%.
        Assert.Equal("1 (100%)", Lines(screen.statValues!)[Array.IndexOf(Lines(screen.statNames!), "Hit Total")]);
        Assert.Equal("HITS (1)", screen.hitsTitle!.text);
        var hit = Assert.Single(Lines(screen.hitLines!));
        // A hit's description has a line break, which would spoil a list with one line per hit, so
        // the screen joins the halves with a comma. Colour tags are stripped to compare the words
        // alone.
        Assert.Equal(RichText.Strip(s.Loop.hit_list[0]).Replace("\n", ", "), RichText.Strip(hit));
        Assert.Contains(" feet - ", hit);

        // The screen dims everything under it; over the dimming there is only the panel.
        int dim = LastDimming(s.Host);
        // A larger index means drawn later, so the display's text lies beneath the dimming.
        Assert.True(dim > IndexOfText(s.Host, "Current Distance"), "the display is under the dimming");
        Assert.True(dim > IndexOfText(s.Host, "UPGRADE"), "the upgrade panel is under the dimming");
        var panel = RectOf("PausePanel");
        // Anything drawn after the dimming would show at full brightness, so it must lie inside
        // the panel. The message names the command that does not.
        Assert.All(DrawnAfter(s.Host, dim), c => Assert.True(Inside(c.Rect, panel), c.Text ?? c.Kind.ToString()));
        Assert.True(Inside(TextCommand(s.Host, PauseScreenBuilder.ResumeText).Rect, panel));

        // Frozen: no time passes, the pitch does not end.
        float time = s.Host.World.Time.time;
        // With time running, this many frames would outlast the wait after a pitch and the state
        // would leave FINISH_BAT.
        s.Host.Step(90);
        Assert.Equal(time, s.Host.World.Time.time);
        Assert.Equal(GameStatus.FINISH_BAT, s.State);
    }

    [Fact]
    public void While_paused_a_click_on_the_field_or_Space_neither_pitches_nor_swings_and_Resume_resumes_without_a_tap()
    {
        using var s = new BattingSceneHost();
        s.Host.Step(10);
        // A click in the frame of the Esc is not a pitch either.
        s.Host.PressKey(KeyCode.Escape);
        // The key press above has not been given a frame of its own, so the game meets the key and
        // the click together and the pause must win.
        s.Tap();
        Assert.True(s.Loop.paused);
        // The gauge sweeps in PREPARE, so this value serves twice: unchanged means still paused,
        // larger means running again.
        float meter = s.Batter.power_meter;

        s.Tap();
        s.Host.PressKey(KeyCode.Space);
        s.Host.Step();
        // A press on the field, released a few frames later.
        s.Host.MovePointer(new Vector2(200f, 400f));
        s.Host.World.Input.SetButton(0, true);
        // The button is held over several frames, so press and release are seen apart, unlike in
        // the tap above.
        s.Host.Step(3);
        s.Host.World.Input.SetButton(0, false);
        s.Host.Step();
        Assert.Equal(GameStatus.PREPARE, s.State);
        Assert.Equal(meter, s.Batter.power_meter);

        // Press and release on "Resume" in one frame.
        Assert.True(s.Host.TapButton(PauseScreen.ResumeButtonName));
        s.Host.Step();
        Assert.False(s.Loop.paused);
        Assert.False(s.Loop.pauseScreen!.IsShown);
        Assert.Equal(1f, Time.timeScale);
        // A few frames more, in case the click on "Resume" reaches the game late as a tap and
        // starts a pitch.
        s.Host.Step(5);
        Assert.Equal(GameStatus.PREPARE, s.State);
        Assert.True(s.Batter.power_meter > meter, "the gauge runs again");

        // A press on "Resume" whose release comes a frame later resumes too, and pitches no more.
        PressEscape(s);
        // The rectangle is read while the screen is up, as the button must be showing to be found
        // and aimed at.
        var resume = s.Host.ButtonRect(PauseScreen.ResumeButtonName)!.Value;
        s.Host.MovePointer(resume.center);
        s.Host.World.Input.SetButton(0, true);
        s.Host.Step();
        // Holding the button is not enough; it is the release that resumes.
        Assert.True(s.Loop.paused);
        s.Host.World.Input.SetButton(0, false);
        s.Host.Step();
        Assert.False(s.Loop.paused);
        s.Host.Step(3);
        Assert.Equal(GameStatus.PREPARE, s.State);

        // An ordinary tap does pitch now, so the unchanged states above were not due to taps being
        // dead.
        s.Tap();
        Assert.Equal(GameStatus.PITCHING, s.State);
    }

    [Fact]
    public void A_pitch_paused_in_the_wind_up_takes_no_swing_and_comes_on_after_Esc_again()
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        Assert.False(s.Ball!.Thrown);  // still in the pitcher's hand
        PressEscape(s);
        Assert.True(s.Loop.paused);

        s.Tap();
        // The state is still that of the wind-up, and the tap was not stored as a swing for later.
        Assert.Equal(GameStatus.PITCHING, s.State);
        Assert.False(s.Batter.swung);

        PressEscape(s);
        Assert.False(s.Loop.paused);
        // Reaching the release shows that the interrupted wind-up went on after the resume.
        s.RunUntil(() => s.Ball is { Thrown: true }, "the release");
        Assert.Equal(GameStatus.PITCHING, s.State);
    }

    [Fact]
    public void Esc_while_the_ball_flies_pauses_once_its_path_ends_and_a_second_Esc_takes_it_back()
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        s.RunUntil(() => s.Ball is { Thrown: true }, "the release");

        PressEscape(s);
        Assert.False(s.Loop.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(s.Loop.pausePending);
        Assert.True(IndexOfText(s.Host, "Pausing after this ball") >= 0);
        PressEscape(s);
        Assert.False(s.Loop.pausePending);
        Assert.Equal(-1, IndexOfText(s.Host, "Pausing after this ball"));
        // The third press asks for the pause again, so the rest of the test can watch it arrive
        // when the path ends.
        PressEscape(s);

        s.RunUntil(() => s.Loop.paused, "the pause");
        Assert.False(s.Ball!.Thrown);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(s.Loop.pauseScreen!.IsShown);
        Assert.Equal(-1, IndexOfText(s.Host, "Pausing after this ball"));
    }

    [Fact]
    public void A_long_hit_list_shows_the_newest_hits_and_the_wheel_scrolls_back_to_the_first()
    {
        using var s = new BattingSceneHost();
        // Four hits more than fit, so the newest view starts at hit 5 and reports 4 earlier ones.
        int count = PauseScreen.HitRows + 4;
        for (int i = 1; i <= count; i++) s.Loop.RegisterHit("Hit " + i + " to Center Field\n" + (100 + i) + " feet - 40 mph");
        PressEscape(s);
        var lines = s.Loop.pauseScreen!.hitLines!;

        var shown = Lines(lines).Select(RichText.Strip).ToArray();
        Assert.Equal("4 earlier (scroll up)", shown[0]);
        Assert.Equal("5. Hit 5 to Center Field, 105 feet - 40 mph", shown[1]);
        Assert.Equal(count + ". Hit " + count + " to Center Field, " + (100 + count) + " feet - 40 mph", shown[^1]);
        // The note about hidden hits takes a line of its own on top of the rows for hits.
        Assert.Equal(PauseScreen.HitRows + 1, shown.Length);

        // Ten notches are more than the four hidden hits need, so the list must also stop at the
        // first hit. Each notch gets its own frame.
        for (int i = 0; i < 10; i++)
        {
            s.Host.World.Input.Scroll(1f);
            s.Host.Step();
        }
        shown = Lines(lines).Select(RichText.Strip).ToArray();
        Assert.Equal("1. Hit 1 to Center Field, 101 feet - 40 mph", shown[0]);
        Assert.Equal("4 newer (scroll down)", shown[^1]);
        Assert.Equal("HITS (" + count + ")", s.Loop.pauseScreen.hitsTitle!.text);
    }

    [Fact]
    public void A_person_watching_the_bot_play_can_pause_and_press_Resume_with_a_slow_click()
    {
        using var s = new BattingSceneHost();
        var bot = new GameObject("AutoplayBot").AddComponent<AutoplayBot>();
        bot.pitches = 3;
        // Waits until the bot is between pitches, with no ball in flight, so that Escape pauses at
        // once.
        s.RunUntil(() => s.Loop.TotalPitches == 1 && s.State == GameStatus.PREPARE, "the bot's first pitch");
        PressEscape(s);
        Assert.True(s.Loop.paused);
        s.Host.Step(10);

        var resume = s.Host.ButtonRect(PauseScreen.ResumeButtonName)!.Value;
        s.Host.MovePointer(resume.center);
        s.Host.Step(2);
        // The button stays down for two frames while the bot is present. The bot must not disturb
        // the person's press before its release.
        s.Host.World.Input.SetButton(0, true);
        s.Host.Step(2);
        s.Host.World.Input.SetButton(0, false);
        s.Host.Step();

        Assert.False(s.Loop.paused);
        // A second pitch shows that the bot survived the pause and was not just left standing.
        s.RunUntil(() => s.Loop.TotalPitches == 2, "the bot plays on");
    }

    /// <summary>
    /// One press of Back closes one thing. The cases cover the list alone, the list with a bat's
    /// panel open, and the gamepad's button in place of the key.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Escape, false)]
    [InlineData(KeyCode.Escape, true)]
    [InlineData(KeyCode.PadEast, true)]
    public void Back_with_the_bat_list_open_closes_the_list_and_the_next_one_pauses(KeyCode back, bool batPanelOpen)
    {
        using var s = new BattingSceneHost();
        s.Frames(30);
        s.TapButton(InventoryPanelBuilder.ButtonName, 5);
        var inventory = EngineObject.FindObjectOfType<GUIInventory>()!;
        Assert.True(inventory.isOpenInventory);
        if (batPanelOpen) inventory.OnBatBtnClicked(inventory.BatButtons[0]);

        s.Host.PressKey(back);
        // The second frame would reveal a press that closed the list and was then taken for a
        // pause as well.
        s.Frames(2);
        Assert.False(inventory.isOpenInventory, "the list closed");
        Assert.False(s.Loop.paused, "no pause under the closing list");
        Assert.False(GameObject.Find(InventoryPanelBuilder.ListName) is { activeInHierarchy: true });

        s.Host.PressKey(back);
        s.Frames(2);
        Assert.True(s.Loop.paused);
        Assert.True(s.Loop.pauseScreen!.IsShown);
    }
}
