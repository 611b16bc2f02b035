using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.UI;

/// <summary>
/// A retained control that holds a value, as a keyboard or gamepad player meets it: a slider between
/// a button above and a button below. With the focus on it, Left/Right and Home/End are its steps and
/// the focus stays; Up, Down and Tab move the focus on.
/// </summary>
public class ValueControlTests
{
    private static readonly Rect Above = new(100, 100, 300, 40), SliderRect = new(100, 200, 300, 30), Below = new(100, 300, 300, 40);

    /// <summary>A slider that writes down each step it is asked for.</summary>
    private sealed class Recording : ValueControl
    {
        public readonly List<ValueStep> Steps = new();
        protected override void Step(ValueStep step) => Steps.Add(step);
    }

    private static (HeadlessHost host, Recording slider, List<string> clicks) Open()
    {
        var host = new HeadlessHost();
        var clicks = new List<string>();
        Recording slider;
        using (host.Enter())
        {
            var canvas = UiBuilder.Canvas();
            UiBuilder.Button("Above", canvas, Above.x, Above.y, Above.width, Above.height, clicks);
            slider = UiBuilder.Image("Slider", canvas, SliderRect.x, SliderRect.y, SliderRect.width, SliderRect.height).gameObject.AddComponent<Recording>();
            UiBuilder.Button("Below", canvas, Below.x, Below.y, Below.width, Below.height, clicks);
        }
        // Past the double-click interval of anything before: the controls take presses.
        host.RunFor(1f);
        return (host, slider, clicks);
    }

    private static void Key(HeadlessHost host, KeyCode key)
    {
        host.PressKey(key);
        host.Step();
    }

    /// <summary>Down twice: the first move shows the focus on the button above, the second brings it to the slider.</summary>
    private static void FocusTheSlider(HeadlessHost host)
    {
        Key(host, KeyCode.DownArrow);
        Key(host, KeyCode.DownArrow);
        Assert.Equal(SliderRect, host.World.Focus.FocusedRect);
    }

    [Theory]
    [InlineData(KeyCode.RightArrow, ValueStep.Up)]
    [InlineData(KeyCode.LeftArrow, ValueStep.Down)]
    [InlineData(KeyCode.PadRight, ValueStep.Up)]
    [InlineData(KeyCode.PadLeft, ValueStep.Down)]
    [InlineData(KeyCode.Home, ValueStep.Lowest)]
    [InlineData(KeyCode.End, ValueStep.Highest)]
    public void A_key_on_the_focused_slider_is_its_step_the_focus_stays_and_the_game_does_not_see_the_key(KeyCode key, ValueStep step)
    {
        var (host, slider, clicks) = Open();
        using var _ = host;
        FocusTheSlider(host);
        Key(host, key);
        Assert.Equal([step], slider.Steps);
        Assert.Equal(SliderRect, host.World.Focus.FocusedRect);
        Assert.True(host.World.Focus.RingShown);
        using (host.Enter()) Assert.True(Input.GetKeyDownTaken(key) && !Input.GetKeyDown(key));
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(KeyCode.DownArrow, 300)]
    [InlineData(KeyCode.UpArrow, 100)]
    [InlineData(KeyCode.PadDown, 300)]
    [InlineData(KeyCode.Tab, 300)]
    public void Up_Down_and_Tab_move_the_focus_off_the_slider_without_a_step(KeyCode key, float toY)
    {
        var (host, slider, _) = Open();
        using var __ = host;
        FocusTheSlider(host);
        Key(host, key);
        Assert.Equal(toY, host.World.Focus.FocusedRect!.Value.y);
        Assert.Empty(slider.Steps);
    }

    [Fact]
    public void Left_and_right_on_another_control_move_the_focus_and_step_no_slider()
    {
        var (host, slider, _) = Open();
        using var __ = host;
        Key(host, KeyCode.DownArrow);
        Key(host, KeyCode.RightArrow);
        Key(host, KeyCode.LeftArrow);
        Key(host, KeyCode.End);
        Assert.Equal(Above, host.World.Focus.FocusedRect); // nothing lies beside it: round the row to itself
        Assert.Empty(slider.Steps);
    }

    [Fact]
    public void A_slider_the_panel_just_brought_takes_no_step_until_a_click_there_would_act()
    {
        var (host, slider, _) = Open();
        using var __ = host;
        FocusTheSlider(host);
        // A click elsewhere brings the slider back: within a double-click of it, a step waits as a press would.
        host.PressAndRelease(new Vector2(900, 600));
        using (host.Enter()) slider.gameObject.SetActive(false);
        host.Step();
        using (host.Enter()) slider.gameObject.SetActive(true);
        host.Step();
        Key(host, KeyCode.RightArrow);
        host.RunFor(1f);
        Key(host, KeyCode.RightArrow);
        Assert.Equal([ValueStep.Up], slider.Steps);
    }
}
