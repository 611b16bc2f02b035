/*
 * Feeds pad connections, key states and stick positions to the engine's input and checks which
 * keys come out. `StickSteps` is tested directly first: its direction choice, then its repeat
 * timing, with the clock passed in as an argument. The remaining tests go through a host's
 * `World.Input`, where a change is set first and read as key down or key up after the next step.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gamepad;

/// <summary>A gamepad as the engine's input takes it: buttons as keys, the stick as d-pad steps, its coming and going told.</summary>
public class GamepadInputTests
{
    /// <summary>
    /// Outside the dead zone the longer axis decides, so (0.9, 0.2) is right and (-0.2, -0.8) is
    /// up. Positive y means down.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, KeyCode.None)]      // inside the dead zone: a resting, drifting stick
    [InlineData(0.9f, 0.2f, KeyCode.PadRight)]
    [InlineData(-0.2f, -0.8f, KeyCode.PadUp)]
    [InlineData(0.1f, 0.7f, KeyCode.PadDown)]
    [InlineData(float.NaN, 1f, KeyCode.None)]  // a pad that reports nonsense does nothing
    public void The_stick_leans_one_way_outside_its_dead_zone(float x, float y, KeyCode expected) =>
        Assert.Equal(expected, StickSteps.DirectionOf(new Vector2(x, y)));

    [Fact]
    public void A_stick_held_over_steps_once_then_repeats_after_a_pause_then_faster()
    {
        var steps = new StickSteps();
        var down = new Vector2(0f, 1f);
        var stepped = new List<float>();
        for (int frame = 0; frame <= 30; frame++)
        {
            float now = frame / 30f;
            if (steps.Step(down, now) != KeyCode.None) stepped.Add(now);
        }
        Assert.Equal(0f, stepped[0]);
        // Repeats can only be noticed on a frame, and frames are 1/30 s apart, so one may show up
        // to about 0.033 s late; the 0.05 s margin covers that.
        Assert.InRange(stepped[1], StickSteps.FirstRepeat, StickSteps.FirstRepeat + 0.05f);
        Assert.InRange(stepped[2] - stepped[1], StickSteps.Repeat - 0.01f, StickSteps.Repeat + 0.05f);
        Assert.Equal(KeyCode.None, steps.Step(Vector2.Zero, 1.1f));
        Assert.Equal(KeyCode.PadDown, steps.Step(down, 1.2f)); // let go and pushed again: at once
    }

    [Fact]
    public void A_pad_that_connects_is_told_its_buttons_are_keys_and_one_that_leaves_lets_them_go()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        input.ConnectPad("Test Pad");
        input.SetKey(KeyCode.PadSouth, true);
        host.Step();
        Assert.Equal("Test Pad", input.PadName);
        Assert.True(input.GetKeyDown(KeyCode.PadSouth));
        // The static `Input` needs an entered host, unlike the `input` object used around it.
        using (host.Enter()) Assert.True(LongBall.Engine.Input.GetButtonDown("Submit"));
        input.DisconnectPad();
        host.Step();
        Assert.Null(input.PadName);
        // The test never releases PadSouth itself, so this key up can only come from the
        // disconnection.
        Assert.True(input.GetKeyUp(KeyCode.PadSouth));
        Assert.False(input.GetKey(KeyCode.PadSouth));
        Assert.True(host.Log.Contains("Gamepad connected: Test Pad"));
        Assert.True(host.Log.Contains("Gamepad disconnected: Test Pad"));
    }

    [Fact]
    public void The_stick_pushed_down_taps_the_d_pad_down_in_that_frame()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        input.ConnectPad("Test Pad");
        input.MovePadStick(new Vector2(0f, 0.9f));
        host.Step();
        Assert.True(input.GetKeyDown(KeyCode.PadDown));
        host.Step();
        Assert.False(input.GetKeyDown(KeyCode.PadDown)); // held: the repeat waits
    }
}
