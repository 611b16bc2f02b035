using System.Numerics;
using LongBall.Desktop.Tests.Support;
using LongBall.Engine;
using Raylib_cs;

namespace LongBall.Desktop.Tests;

/// <summary>
/// Taps from the window reach the batting loop however fast they are: the window's input goes
/// through the desktop's feeder into the real batting scene (headless), one poll before a frame.
/// </summary>
public class InputFeederTests
{
    /// <summary>The middle of the field, clear of the interface.</summary>
    private static readonly Vector2 Field = new(640f, 360f);

    private static (HeadlessHost host, BattingPractice loop) OpenBatting()
    {
        var host = AutoplayRun.OpenBatting(seed: 5);
        using var _ = host.Enter();
        var loop = EngineObject.FindObjectOfType<BattingPractice>()!;
        Assert.Equal(GameStatus.PREPARE, loop.curStatus);
        return (host, loop);
    }

    /// <summary>One frame: the feeder polls the scripted window, then the host runs the frame.</summary>
    private static void Frame(HeadlessHost host, InputFeeder feeder, FakeWindowInput window)
    {
        feeder.Poll(host.World.Input);
        host.Step();
        window.Clear();
    }

    /// <summary>The upgrade button, bottom left.</summary>
    private static readonly Vector2 UpgradeButton = new(200f, 626f - StandardModule.AdPanel.GetBannerHeight(720, 96f)); // lifted above the banner

    [Theory]
    [InlineData("click, as events", GameStatus.PITCHING)]
    [InlineData("click, as events, where the pointer went with it", GameStatus.PREPARE)]
    [InlineData("space bar, from the key queue", GameStatus.PITCHING)]
    public void A_tap_pressed_and_released_between_two_frames_counts(string tap, GameStatus after)
    {
        var (host, loop) = OpenBatting();
        using var _ = host;
        var window = new FakeWindowInput { MousePosition = Field, Events = new[] { new List<ButtonEvent>(), new List<ButtonEvent>(), new List<ButtonEvent>() } };
        var feeder = new InputFeeder(window);
        Frame(host, feeder, window);
        Assert.Equal(GameStatus.PREPARE, loop.curStatus);

        // Down and up again before the next poll: no state is left to see, only the events or the queue.
        // The second click lands on the upgrade button, which the window's pointer state has not caught up with.
        var at = tap.Contains("pointer went") ? UpgradeButton : Field;
        if (tap.StartsWith("click")) window.Events![0].AddRange(new[] { new ButtonEvent(true, at), new ButtonEvent(false, at) });
        else window.KeyQueue.Enqueue(KeyboardKey.Space);
        Frame(host, feeder, window);
        Assert.Equal(after, loop.curStatus);
    }

    [Theory]
    [InlineData("space bar", GameStatus.PITCHING)]
    [InlineData("click", GameStatus.PREPARE)]
    public void The_space_bar_taps_wherever_the_pointer_rests_but_a_click_on_the_interface_is_not_a_tap(string tap, GameStatus after)
    {
        var (host, loop) = OpenBatting();
        using var _ = host;
        var window = new FakeWindowInput { MousePosition = UpgradeButton };
        var feeder = new InputFeeder(window);
        Frame(host, feeder, window);
        Assert.True(host.World.Ui.PointerOverUi, "the pointer should rest on the upgrade button");

        // The press seen in one poll and the release in the next.
        if (tap == "click") { window.ButtonsDown.Add(0); window.ButtonsPressed.Add(0); }
        else { window.KeysDown.Add(KeyboardKey.Space); window.KeysPressed.Add(KeyboardKey.Space); window.KeyQueue.Enqueue(KeyboardKey.Space); }
        Frame(host, feeder, window);
        if (tap == "click") { window.ButtonsDown.Remove(0); window.ButtonsReleased.Add(0); }
        else { window.KeysDown.Remove(KeyboardKey.Space); window.KeysReleased.Add(KeyboardKey.Space); }
        Frame(host, feeder, window);

        Assert.Equal(after, loop.curStatus);
    }

    /// <summary>From the state at the last poll, the state now and the presses between: the presses and releases in order.</summary>
    [Theory]
    [InlineData(false, false, 0, "")]
    [InlineData(false, true, 1, "down")]
    [InlineData(false, false, 1, "down up")]            // pressed and released between two polls
    [InlineData(true, false, 0, "up")]
    [InlineData(true, true, 1, "up down")]              // released and pressed again
    [InlineData(true, false, 1, "up down up")]
    [InlineData(false, false, 2, "down up down up")]    // a double tap inside one frame
    public void States_and_queued_presses_replay_as_events_in_order(bool wasDown, bool isDown, int presses, string expected)
    {
        var events = new List<string>();
        InputFeeder.Replay(wasDown, isDown, presses, down => events.Add(down ? "down" : "up"));
        Assert.Equal(expected, string.Join(" ", events));
    }

    [Fact]
    public void A_key_pressed_and_released_inside_one_frame_is_down_and_up_in_that_frame()
    {
        using var host = new HeadlessHost();
        var window = new FakeWindowInput();
        var feeder = new InputFeeder(window);
        window.KeyQueue.Enqueue(KeyboardKey.Escape);
        feeder.Poll(host.World.Input);
        host.Step();
        Assert.True(host.World.Input.GetKeyDown(KeyCode.Escape));
        Assert.True(host.World.Input.GetKeyUp(KeyCode.Escape));
        Assert.False(host.World.Input.GetKey(KeyCode.Escape));
    }
}
