/*
 * Feeds a fake window's pad, stick and keyboard state through InputFeeder into a headless world
 * and checks what the game then sees. A test sets the fake's state, polls the feeder, steps the
 * host and reads the world's input; Frame bundles those steps for the pad tests. The fullscreen
 * test calls Poll and Step itself, because it reads the toggle count between them.
 */
using LongBall.Desktop.Tests.Support;
using LongBall.Engine;
using Raylib_cs;

namespace LongBall.Desktop.Tests;

/// <summary>
/// A scripted gamepad behind the window's input: through the feeder it reaches the world as pad keys
/// and stick steps, and its coming and going is told; the window's own keys (fullscreen) stay the window's.
/// </summary>
public class GamepadFeederTests
{
    /// <summary>
    /// The order matters: the poll hands input to the world before the step that the assertions
    /// look at, and the window is cleared only once the feeder has read it.
    /// </summary>
    private static void Frame(HeadlessHost host, InputFeeder feeder, FakeWindowInput window)
    {
        feeder.Poll(host.World.Input);
        host.Step();
        window.Clear();
    }

    [Theory]
    [InlineData("Xbox Wireless Controller")]
    [InlineData("Mystery Pad 3000 (no known layout)")]
    public void Any_pad_gets_the_south_button_and_the_d_pad_and_buttons_outside_the_layout_do_nothing(string name)
    {
        using var host = new HeadlessHost();
        var window = new FakeWindowInput { PadName = name, PadSlot = 1 };
        var feeder = new InputFeeder(window);
        var input = host.World.Input;
        Frame(host, feeder, window);
        Assert.Equal(name, input.PadName);

        // Of these five buttons only the first two have an engine key; 99 is not a defined button
        // and must be ignored without failing.
        window.PadButtonsDown.UnionWith([GamepadButton.RightFaceDown, GamepadButton.LeftFaceDown, GamepadButton.Unknown, GamepadButton.RightThumb, (GamepadButton)99]);
        Frame(host, feeder, window);
        Assert.True(input.GetKeyDown(KeyCode.PadSouth));
        Assert.True(input.GetKeyDown(KeyCode.PadDown));
        // Nothing else went down: the unknown buttons are no keys at all.
        Assert.Equal(2, input.FrameEvents.Count(e => e.Kind == InputEventKind.KeyDown));

        // No buttons held in this frame, after being held in the last, is what makes the release.
        window.PadButtonsDown.Clear();
        Frame(host, feeder, window);
        Assert.True(input.GetKeyUp(KeyCode.PadSouth));
    }

    [Fact]
    public void A_pad_pulled_out_lets_its_buttons_go_and_one_plugged_in_later_is_taken_up()
    {
        using var host = new HeadlessHost();
        var window = new FakeWindowInput { PadName = "First Pad" };
        var feeder = new InputFeeder(window);
        var input = host.World.Input;
        window.PadButtonsDown.Add(GamepadButton.RightFaceRight);
        Frame(host, feeder, window);
        Assert.True(input.GetKey(KeyCode.PadEast));

        // Only the name goes; the test leaves the button in the held set, so the release must come
        // from the disconnection itself.
        window.PadName = null;
        Frame(host, feeder, window);
        Assert.Null(input.PadName);
        Assert.False(input.GetKey(KeyCode.PadEast));

        window.PadName = "Second Pad";
        // The new pad sits in another slot, and its button is already down in the frame it
        // appears, yet must still count as a fresh press.
        window.PadSlot = 2;
        window.PadButtonsDown.Clear();
        window.PadButtonsDown.Add(GamepadButton.MiddleRight);
        Frame(host, feeder, window);
        Assert.Equal("Second Pad", input.PadName);
        Assert.True(input.GetKeyDown(KeyCode.PadStart));
        Assert.True(host.Log.Contains("Gamepad disconnected: First Pad"));
        Assert.True(host.Log.Contains("Gamepad connected: Second Pad"));
    }

    [Fact]
    public void The_left_stick_steps_the_d_pad()
    {
        using var host = new HeadlessHost();
        var window = new FakeWindowInput { PadName = "Pad" };
        var feeder = new InputFeeder(window);
        // Almost fully left, and a single frame must be enough to give the d-pad press.
        window.PadAxes[GamepadAxis.LeftX] = -0.95f;
        Frame(host, feeder, window);
        Assert.True(host.World.Input.GetKeyDown(KeyCode.PadLeft));
    }

    /// <summary>
    /// F11 alone toggles once, Alt with Enter toggles once and hides Return from the game, and
    /// Enter alone toggles nothing and arrives as Return.
    /// </summary>
    [Theory]
    [InlineData(false, KeyboardKey.F11, 1, false)]
    [InlineData(true, KeyboardKey.Enter, 1, false)]
    [InlineData(false, KeyboardKey.Enter, 0, true)]
    public void F11_and_Alt_Enter_ask_for_fullscreen_and_Alt_Enter_presses_nothing_in_the_game(bool alt, KeyboardKey key, int toggles, bool gameGetsReturn)
    {
        using var host = new HeadlessHost();
        var window = new FakeWindowInput();
        var feeder = new InputFeeder(window);
        // Alt is given as a held key while the tested key arrives through the queue, so the feeder
        // has to combine the two sources.
        if (alt) window.KeysDown.Add(KeyboardKey.LeftAlt);
        window.KeyQueue.Enqueue(key);
        feeder.Poll(host.World.Input);
        Assert.Equal(toggles, feeder.FullscreenToggles);
        host.Step();
        Assert.Equal(gameGetsReturn, host.World.Input.GetKeyDown(KeyCode.Return));
    }
}
