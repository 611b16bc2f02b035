/*
 * Exercises retained canvas buttons, from raw input to click, tint and log entry. A test builds a
 * small canvas in a headless host, feeds it taps, pointer moves, button states or touches, and
 * runs frames with Step, because input is acted on in a frame and not when it is set. Buttons that
 * are handed the `clicks` list add their name to it, so one list shows how often, in what order
 * and on which button a click landed. The last test needs no host and invokes a UiEvent directly.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.UI;

public class ButtonClickTests
{
    [Fact]
    public void A_tap_on_a_button_clicks_it_once()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        UiBuilder.Button("Play", UiBuilder.Canvas(), 100, 100, 200, 60, clicks);

        Assert.True(host.TapButton("Play"));
        Assert.Empty(clicks); // the tap is delivered with the next frame
        host.Step();
        Assert.Equal(new[] { "Play" }, clicks);
        // Three more frames with no new input: the tap must be used up, not delivered again.
        host.Step(3);
        Assert.Equal(new[] { "Play" }, clicks);
        Assert.Equal(new Rect(100, 100, 200, 60), host.ButtonRect("Play"));
    }

    [Fact]
    public void A_press_and_release_across_frames_clicks_but_not_when_released_elsewhere()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        UiBuilder.Button("Play", UiBuilder.Canvas(), 100, 100, 200, 60, clicks);
        var input = host.World.Input;
        host.Step(); // on screen before the player presses

        // (150, 120) lies inside the button, which spans 100-300 by 100-160. The press and the
        // release fall in different frames, so the click depends on the press being remembered
        // between them.
        input.MovePointer(new Vector2(150, 120)); input.SetButton(0, true); host.Step();
        input.SetButton(0, false); host.Step();
        Assert.Single(clicks);

        // The pointer still rests on the button, so this press starts there; only the release at
        // (500, 500) is outside. The count must stay at the one click made before.
        input.SetButton(0, true); host.Step();
        input.MovePointer(new Vector2(500, 500)); input.SetButton(0, false); host.Step();
        Assert.Single(clicks);

        // Pressed outside, released over it: not a click either.
        input.SetButton(0, true); host.Step();
        input.MovePointer(new Vector2(150, 120)); input.SetButton(0, false); host.Step();
        Assert.Single(clicks);
    }

    /// <summary>
    /// The double-click interval lies between the two frame lengths. Nothing is drawn at (500,
    /// 500), so PointerOverUi can be true there only through the earlier click: after 0.3 s the
    /// press is still the interface's, after 0.7 s it is the scene's.
    /// </summary>
    [Theory]
    [InlineData(0.3f, true)]   // the second half of a double-click belongs to the button
    [InlineData(0.7f, false)]  // a player's next tap, after a frame as long as a scene load's
    public void After_a_button_click_a_press_elsewhere_is_the_scenes_once_a_double_click_has_passed_in_real_time(float longFrame, bool overUi)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        UiBuilder.Button("Play", UiBuilder.Canvas(), 100, 100, 200, 60, clicks);
        host.Step();
        host.PressAndRelease(new Vector2(150, 120));
        host.Step();
        Assert.Single(clicks);

        // One frame whose real length the game clock cuts short: the player's time is the real one.
        host.RunFrame(longFrame);
        host.PressAndRelease(new Vector2(500, 500));
        host.Step();
        Assert.Equal(overUi, host.World.Ui.PointerOverUi);
    }

    [Theory]
    [InlineData(0, 0, "Front")]   // same canvas: the later sibling is on top
    [InlineData(5, 0, "Back")]    // the back button's canvas sorts above
    [InlineData(0, 5, "Front")]
    public void A_click_where_buttons_overlap_goes_to_the_topmost(int backOrder, int frontOrder, string expected)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var backCanvas = UiBuilder.Canvas("BackCanvas", backOrder);
        // Equal orders put both buttons on one canvas, so that sibling order decides and not a tie
        // between two canvases.
        var frontCanvas = backOrder == frontOrder ? backCanvas : UiBuilder.Canvas("FrontCanvas", frontOrder);
        UiBuilder.Button("Back", backCanvas, 100, 100, 200, 100, clicks);
        UiBuilder.Button("Front", frontCanvas, 150, 120, 200, 100, clicks);
        host.Step(); // on screen before the player taps

        // The point is in both rects: "Back" spans 100-300 by 100-200 and "Front" 150-350 by
        // 120-220.
        host.Tap(new Vector2(200, 150));
        host.Step();
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void A_panel_over_a_button_blocks_the_click_and_a_label_inside_passes_it_to_its_button()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = UiBuilder.Canvas();
        var play = UiBuilder.Button("Play", canvas, 100, 100, 200, 60, clicks);
        // As a child of the button, the label starts 10 in from its corner and so covers 110-210
        // by 110-140 on screen. It has no click handler; the tap has to find its way up to the
        // parent.
        var label = UiBuilder.TopLeft("Label", play, 10, 10, 100, 30).gameObject.AddComponent<Text>();
        label.text = "PLAY";
        host.Step(); // on screen before the player taps

        host.Tap(new Vector2(120, 115)); // on the label
        host.Step();
        Assert.Single(clicks);

        // Added last to the same canvas, the cover lies above the button. It handles no clicks
        // itself but is not the button's child, so the tap stops there and the count stays at one.
        using (host.Enter()) UiBuilder.Image("Cover", canvas, 0, 0, 400, 400);
        host.TapButton("Play");
        host.Step();
        Assert.Single(clicks);
    }

    [Fact]
    public void A_non_interactable_button_ignores_clicks_and_does_not_pass_them_beneath()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = UiBuilder.Canvas();
        // Both buttons have the same rect and "Locked", the later sibling, is on top. A "Below" in
        // the list would mean the tap had fallen through.
        UiBuilder.Button("Below", canvas, 100, 100, 200, 100, clicks);
        var locked = UiBuilder.Button("Locked", canvas, 100, 100, 200, 100, clicks);
        locked.interactable = false;

        host.TapButton("Locked");
        host.Step();
        Assert.Empty(clicks);
        Assert.Equal(locked.colors.disabledColor, ((Image)locked.targetGraphic!).Tint);

        locked.interactable = true;
        host.TapButton("Locked");
        host.Step();
        Assert.Equal(new[] { "Locked" }, clicks);
    }

    [Fact]
    public void A_canvas_group_can_make_buttons_inert_or_let_the_pointer_through()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        var canvas = UiBuilder.Canvas();
        UiBuilder.Button("Below", canvas, 100, 100, 200, 100, clicks);
        // Anchored from corner to corner, the overlay fills the canvas, so "Above" with the same
        // numbers lies exactly over "Below".
        var overlay = UiBuilder.Rect("Overlay", canvas, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var group = overlay.gameObject.AddComponent<CanvasGroup>();
        UiBuilder.Button("Above", overlay, 100, 100, 200, 100, clicks);

        // A group that is not interactable silences its buttons but still stops the pointer:
        // neither "Above" nor "Below" is clicked.
        group.interactable = false;
        host.Tap(new Vector2(150, 150)); host.Step();
        Assert.Empty(clicks);

        // The group stays non-interactable; only its hold on the pointer is dropped, and the same
        // tap now reaches "Below".
        group.blocksRaycasts = false;
        host.Tap(new Vector2(150, 150)); host.Step();
        Assert.Equal(new[] { "Below" }, clicks);
    }

    [Fact]
    public void Hover_and_press_tint_the_target_graphic()
    {
        using var host = new HeadlessHost();
        var b = UiBuilder.Button("Play", UiBuilder.Canvas(), 100, 100, 200, 60);
        var image = (Image)b.GetComponent<Graphic>()!;
        var input = host.World.Input;

        // Each pointer state gets a frame of its own, since the tint is updated while a frame
        // runs. Starting outside the button gives the normal colour to compare with.
        input.MovePointer(new Vector2(10, 10)); host.Step();
        Assert.Equal(b.colors.normalColor, image.Tint);
        input.MovePointer(new Vector2(150, 120)); host.Step();
        Assert.Equal(b.colors.highlightedColor, image.Tint);
        input.SetButton(0, true); host.Step();
        Assert.Equal(b.colors.pressedColor, image.Tint);
        var drawn = host.World.Overlay.Commands.Single(c => c.Kind == OverlayKind.Image);
        // The tint is kept apart from the image's own colour, which stays unchanged; the two are
        // multiplied in the drawn command.
        Assert.Equal(image.color * b.colors.pressedColor, drawn.Color);
        // The pointer has not left the button, so the release leads back to the highlighted
        // colour, not the normal one.
        input.SetButton(0, false); host.Step();
        Assert.Equal(b.colors.highlightedColor, image.Tint);
    }

    [Fact]
    public void A_touch_that_begins_and_ends_on_a_button_clicks_it()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        UiBuilder.Button("Play", UiBuilder.Canvas(), 100, 100, 200, 60, clicks);
        var input = host.World.Input;
        host.Step(); // on screen before the player touches it
        // Began and Ended carry the same number, 3, which makes them one touch. The drift to (160,
        // 125) stays inside the button, and the click comes with the end, not the beginning.
        input.SetTouches(new Touch(3, new Vector2(150, 120), TouchPhase.Began)); host.Step();
        Assert.Empty(clicks);
        input.SetTouches(new Touch(3, new Vector2(160, 125), TouchPhase.Ended)); host.Step();
        Assert.Equal(new[] { "Play" }, clicks);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        var b = UiBuilder.Button("Play", UiBuilder.Canvas(), 100, 100, 200, 60);
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        host.TapButton("Play");
        // An exception that escaped the frame would fail the test here. The log entry must hold
        // both the exception's text and the button's name, so that the failing handler can be
        // found.
        host.Step();
        Assert.Contains(host.Log.Entries, e => e.Message.Contains("boom") && e.Message.Contains("Play"));
    }

    [Fact]
    public void Tap_button_reports_a_missing_or_hidden_button()
    {
        using var host = new HeadlessHost();
        var b = UiBuilder.Button("Play", UiBuilder.Canvas(), 100, 100, 200, 60);
        // Failure is told by the return value, without an exception. An inactive button counts as
        // missing, and its rect is null.
        Assert.False(host.TapButton("Nothing"));
        b.gameObject.SetActive(false);
        Assert.False(host.TapButton("Play"));
        Assert.Null(host.ButtonRect("Play"));
    }

    [Fact]
    public void Listeners_can_be_removed()
    {
        int a = 0, c = 0;
        var e = new UiEvent();
        // Kept in a variable because removal needs the delegate that was added; a second lambda
        // with the same body may not be equal to it. `first` runs in the first Invoke only (1),
        // the other in both (2).
        Action first = () => a++;
        e.AddListener(first);
        e.AddListener(() => c++);
        e.Invoke();
        e.RemoveListener(first);
        e.Invoke();
        Assert.Equal((1, 2), (a, c));
    }
}
