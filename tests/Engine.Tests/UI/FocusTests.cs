/*
 * Checks how keys, gamepad and pointer share one focus between immediate-mode GUI controls and a
 * retained button. Open builds the host and a Screen object that the tests and the GUI callback
 * share: a test sets Modal, the callback reads it on each run and writes presses and the list's
 * selection back. Key presses a key and runs one frame, and Focused gives the rect that then has
 * the focus, which tests compare with the known layout. Open ends by running a second of frames,
 * because a control does not take presses within a double-click of an earlier click.
 */
using System.Numerics;
using LongBall.Engine;
using LongBall.Engine.Tests.Gui;

namespace LongBall.Engine.Tests.UI;

/// <summary>
/// The one focus over both interfaces, as a keyboard or gamepad player meets it: a column of GUI
/// buttons with a retained button beside it, a list, and a modal window.
/// </summary>
public class FocusTests
{
    private static readonly string[] Column = ["One", "Two", "Three"];
    /// <summary>
    /// The tops are at 100, 160 and 220, with gaps of 20, so "One" shares its row with Side and the
    /// others lie below both.
    /// </summary>
    private static Rect ButtonAt(int i) => new(100, 100 + i * 60, 200, 40);
    private static readonly Rect Side = new(600, 100, 120, 40);

    /// <summary>
    /// State shared by a test and the controls' callbacks. Pressed keeps the order of presses, so
    /// comparing the whole list also rules out extra ones.
    /// </summary>
    private sealed class Screen
    {
        public readonly List<string> Pressed = new();
        public int Selected;
        public bool Modal;
        public Button? Retained;
    }

    /// <summary>
    /// The caller owns the host and must dispose it; a tuple cannot be disposed, so each test takes
    /// the host into a `using` of its own.
    /// </summary>
    private static (HeadlessHost host, Screen screen) Open(bool withList = false)
    {
        var host = new HeadlessHost();
        var screen = new Screen();
        using (host.Enter())
        {
            var canvas = UiBuilder.Canvas();
            var rt = UiBuilder.TopLeft("Side", canvas, Side.x, Side.y, Side.width, Side.height);
            rt.gameObject.AddComponent<Image>();
            screen.Retained = rt.gameObject.AddComponent<Button>();
            screen.Retained.onClick.AddListener(() => screen.Pressed.Add("Side"));
        }
        host.AddGui(() =>
        {
            for (int i = 0; i < Column.Length; i++)
                if (GUI.Button(ButtonAt(i), Column[i])) screen.Pressed.Add(Column[i]);
            // The grid keeps no selection itself: it is given the current index and returns the
            // new one, which has to be stored. Three rows share the height of 120, so a pointer at
            // y 410 is on the first.
            if (withList) screen.Selected = GUI.SelectionGrid(new Rect(100, 400, 200, 120), screen.Selected, ["a", "b", "c"], 1);
            if (screen.Modal) GUI.ModalWindow(1, new Rect(300, 300, 300, 200), _ => { if (GUI.Button(new Rect(20, 40, 100, 30), "OK")) screen.Pressed.Add("OK"); }, "Sure?");
        });
        // Past the double-click interval of anything before: the controls take presses.
        host.RunFor(1f);
        return (host, screen);
    }

    private static void Key(HeadlessHost host, KeyCode key)
    {
        host.PressKey(key);
        host.Step();
    }

    /// <summary>
    /// Null while no control has the focus, as before the first move or after the pointer has left
    /// every control.
    /// </summary>
    private static Rect? Focused(HeadlessHost host) => host.World.Focus.FocusedRect;

    /// <summary>
    /// The first move only brings the focus to "One", so `second` is one move further: Down leads
    /// to "Two", Tab to "Side".
    /// </summary>
    [Theory]
    [InlineData(KeyCode.DownArrow, KeyCode.Return, "Two")]
    [InlineData(KeyCode.Tab, KeyCode.Space, "Side")] // reading order: the button beside "One" comes next
    [InlineData(KeyCode.PadDown, KeyCode.PadSouth, "Two")]
    public void The_first_move_shows_the_focus_on_the_first_control_the_next_moves_on_and_a_press_clicks_it(KeyCode move, KeyCode press, string second)
    {
        var (host, screen) = Open();
        using var _ = host;
        Assert.Null(Focused(host));
        Key(host, move);
        Assert.Equal(ButtonAt(0), Focused(host));
        Assert.True(host.World.Focus.RingShown);
        Key(host, move);
        Key(host, press);
        host.Step();
        Assert.Equal([second], screen.Pressed);
    }

    [Fact]
    public void Arrows_go_the_way_they_point_and_wrap_round_the_column_Tab_goes_in_reading_order_across_both_interfaces()
    {
        var (host, _) = Open();
        using var __ = host;
        Key(host, KeyCode.DownArrow);
        Key(host, KeyCode.UpArrow);
        Assert.Equal(ButtonAt(2), Focused(host)); // round from the top of the column to its foot
        // From "Three" the two Ups pass "Two" and end on "One", the only button of the column with
        // Side in its row.
        Key(host, KeyCode.UpArrow);
        Key(host, KeyCode.UpArrow);
        Key(host, KeyCode.RightArrow);
        Assert.Equal(Side, Focused(host)); // the retained button beside the first
        Key(host, KeyCode.LeftArrow);
        Assert.Equal(ButtonAt(0), Focused(host));
        // Reading order: One and Side share the top row, then Two, then Three.
        Key(host, KeyCode.Tab);
        Assert.Equal(Side, Focused(host));
        Key(host, KeyCode.Tab);
        Assert.Equal(ButtonAt(1), Focused(host));
        // With Shift held, Tab goes backwards, from "Two" to Side. The step after the release lets
        // the frame see the key go up.
        host.HoldKey(KeyCode.LeftShift, true);
        Key(host, KeyCode.Tab);
        host.HoldKey(KeyCode.LeftShift, false);
        host.Step();
        Assert.Equal(Side, Focused(host));
    }

    [Fact]
    public void Enter_on_the_retained_button_clicks_it_and_the_key_is_not_down_for_the_game_any_more()
    {
        var (host, screen) = Open();
        using var _ = host;
        host.MovePointer(Side.center);
        host.Step();
        Assert.Equal(Side, Focused(host)); // the pointer moved onto it
        // Focus that the pointer gives has no ring; a move by key shows it.
        Assert.False(host.World.Focus.RingShown);
        bool gameSawEnter;
        host.PressKey(KeyCode.Return);
        host.Step();
        // Input answers for the entered host, so it has to be read inside Enter. GetKeyDown is
        // false because the button used the key, and GetKeyDownTaken tells that apart from a key
        // that was never pressed.
        using (host.Enter()) gameSawEnter = Input.GetKeyDown(KeyCode.Return);
        Assert.Equal(["Side"], screen.Pressed);
        Assert.False(gameSawEnter);
        using (host.Enter()) Assert.True(Input.GetKeyDownTaken(KeyCode.Return));
    }

    [Fact]
    public void Hover_and_focus_never_show_two_buttons_as_chosen()
    {
        var (host, _) = Open();
        using var __ = host;
        host.MovePointer(ButtonAt(0).center);
        host.Step();
        Assert.True(host.Find("One").Hover);
        // The hover has already given "One" the focus, so a single Down reaches "Two" with no
        // first move spent on showing it.
        Key(host, KeyCode.DownArrow);
        // The pointer still rests on "One"; the keys chose "Two".
        Assert.Equal([false, true, false], Column.Select(t => host.Find(t).Hover));
        host.MovePointer(ButtonAt(2).center);
        host.Step();
        Assert.Equal(ButtonAt(2), Focused(host));
        Assert.Equal([false, false, true], Column.Select(t => host.Find(t).Hover));
        // The pointer moving off every control takes the focus it gave with it, as a hover goes.
        host.MovePointer(new Vector2(900, 650));
        host.Step();
        Assert.Null(Focused(host));
        Assert.Equal([false, false, false], Column.Select(t => host.Find(t).Hover));
    }

    [Fact]
    public void A_modal_window_keeps_the_focus_to_its_own_controls()
    {
        var (host, screen) = Open();
        using var _ = host;
        screen.Modal = true;
        // The callback reads Modal when it next runs; a second of frames brings the window up and
        // lets its button grow old enough to take a press.
        host.RunFor(1f);
        Key(host, KeyCode.Tab);
        Key(host, KeyCode.Tab);
        // "OK" is the window's only control, so the second Tab comes round to it again and does
        // not leave for the column. Single also fails if no control, or more than one, has the
        // focused rect.
        Assert.Equal("OK", host.World.Gui.LastRecord.Single(r => r.Rect == Focused(host)).Text);
        Key(host, KeyCode.Return);
        host.Step();
        Assert.Equal(["OK"], screen.Pressed);
    }

    [Fact]
    public void On_a_list_the_arrows_move_its_selection_past_its_end_the_focus_goes_on_and_Enter_is_left_to_the_screen()
    {
        var (host, screen) = Open(withList: true);
        using var _ = host;
        host.MovePointer(new Vector2(200, 410));
        host.Step();
        // Kept to compare with later, when the pointer brings the focus back to the list.
        var list = Focused(host);
        Key(host, KeyCode.DownArrow);
        Assert.Equal(1, screen.Selected);
        // Indexes count from 0: Down has moved the selection from 0 to 1, End takes it to 2, the
        // last of three, and Home back to 0.
        Key(host, KeyCode.End);
        Assert.Equal(2, screen.Selected);
        Key(host, KeyCode.Home);
        Assert.Equal(0, screen.Selected);
        // The selection is already at 0 and cannot go higher, so this Up moves the focus and
        // leaves the selection as it is.
        Key(host, KeyCode.UpArrow);
        Assert.Equal(0, screen.Selected);
        Assert.Equal(ButtonAt(2), Focused(host)); // off the top of the list, onto the button above it
        host.MovePointer(new Vector2(200, 410));
        host.Step();
        Assert.Equal(list, Focused(host));
        host.PressKey(KeyCode.Return);
        host.Step();
        // Down and not taken: the list leaves Enter for the game's own code, unlike a button,
        // which uses it up.
        using (host.Enter()) Assert.True(Input.GetKeyDown(KeyCode.Return) && !Input.GetKeyDownTaken(KeyCode.Return));
        Assert.Empty(screen.Pressed);
    }

    [Fact]
    public void Keys_the_game_answers_itself_are_left_alone()
    {
        var (host, screen) = Open();
        using var _ = host;
        host.MovePointer(Side.center);
        host.Step();
        // Space would press the focused button; listed here, it passes by. Return is not listed
        // and still presses it, so the exception holds for single keys only.
        host.World.Focus.KeysForTheGame = [KeyCode.Space];
        Key(host, KeyCode.Space);
        host.Step();
        Assert.Empty(screen.Pressed);
        Key(host, KeyCode.Return);
        host.Step();
        Assert.Equal(["Side"], screen.Pressed);
    }

    [Fact]
    public void A_key_press_keeps_the_click_rule_a_control_just_shown_does_not_take_it()
    {
        var (host, screen) = Open();
        using var _ = host;
        host.MovePointer(ButtonAt(0).center);
        host.Step();
        // A click on empty space brings the window; Enter within a double-click of it does not reach "OK".
        screen.Modal = true;
        // The tap starts the double-click interval, and no second is run off here as in the modal
        // test above. Enter follows within a few frames, so neither "OK" nor the "One" that had
        // the focus before may be pressed.
        host.Tap(new Vector2(700, 600));
        host.Step();
        Key(host, KeyCode.Tab);
        Key(host, KeyCode.Return);
        host.Step();
        Assert.Empty(screen.Pressed);
    }
}
