/*
 * Runs canvas and GUI controls with World.Drawn switched off before any of them is made, and
 * checks that clicks, control rects and the overlay's commands are still right. The first two
 * tests send a tap or click and step a frame to deliver it; the third changes what is shown
 * between frames and reads the commands afterwards.
 */
using LongBall.Engine;
using LongBall.Engine.Tests.Gui;

namespace LongBall.Engine.Tests.UI;

/// <summary>With nothing drawn, the interface still lays out, takes clicks and tells where its controls are.</summary>
public class UndrawnInterfaceTests
{
    [Fact]
    public void A_canvas_button_takes_a_tap_and_reports_its_rect_with_nothing_drawn()
    {
        using var host = new HeadlessHost();
        host.World.Drawn = false;
        var clicks = new List<string>();
        UiBuilder.Button("Play", UiBuilder.Canvas(), 100, 100, 200, 60, clicks);

        Assert.True(host.TapButton("Play"));
        host.Step();

        Assert.Equal(new[] { "Play" }, clicks);
        Assert.Equal(new Rect(100, 100, 200, 60), host.ButtonRect("Play"));
    }

    [Fact]
    public void A_gui_button_takes_a_click_and_is_in_the_record_with_nothing_drawn()
    {
        using var host = new HeadlessHost();
        host.World.Drawn = false;
        int clicks = 0;
        host.AddGui(() => { if (GUI.Button(new Rect(20, 30, 120, 40), "Go")) clicks++; });

        // Found in the GUI's record, with no explicit Step before it.
        Assert.Equal(new Rect(20, 30, 120, 40), host.Find("Go").Rect);
        Assert.True(host.ClickGui("Go"));
        host.Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_picture_read_between_frames_is_the_last_frames_canvases_then_gui()
    {
        using var host = new HeadlessHost();
        host.World.Drawn = false;
        var caption = UiBuilder.TopLeft("caption", UiBuilder.Canvas(), 0, 0, 200, 20).gameObject.AddComponent<Text>();
        caption.text = "Score 1";
        int frame = 0;
        // With `step: false` adding the callback runs no frame. The lambda captures the variable
        // `frame`, so each run shows its value at that moment.
        host.AddGui(() => GUI.Label(new Rect(0, 40, 200, 20), $"Frame {frame}"), step: false);

        // Two frames run with different texts. Only "Score 2" and "Frame 2" may remain, which
        // shows that the first frame's commands are gone and that canvases come before the GUI.
        frame = 1;
        host.Step();
        frame = 2;
        caption.text = "Score 2";
        host.Step();

        var texts = host.World.Overlay.Commands.Where(c => c.Kind == OverlayKind.Text).Select(c => c.Text).Distinct().ToList(); // a label draws its shadow first
        Assert.Equal(new[] { "Score 2", "Frame 2" }, texts);
    }
}
