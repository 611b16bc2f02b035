/*
 * Checks windows: modal blocking of mouse and keys, drawing order, window coordinates, click
 * priority and dragging. A window's contents are drawn by the callback passed to it, and the
 * window exists in a frame only if the drawing code asks for it again. Scene puts ordinary
 * controls and a modal dialog in separate behaviours, so blocking is tested across OnGUI calls.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

public class WindowTests
{
    private static readonly Rect DialogRect = new(400, 200, 300, 200);

    /// <summary>Buttons drawn by one behaviour, a modal dialog by another.</summary>
    private sealed class Scene
    {
        public int Behind, Elsewhere, Ok;
        public bool ModalShown = true;
        public string Typed = "";

        public Scene(HeadlessHost host)
        {
            host.AddGui(() =>
            {
                if (GUI.Button(new Rect(450, 250, 100, 30), "Behind")) Behind++;
                if (GUI.Button(new Rect(20, 20, 100, 30), "Elsewhere")) Elsewhere++;
                GUI.SetNextControlName("name");
                Typed = GUI.TextField(new Rect(20, 60, 200, 24), Typed, 20);
            }, step: false);
            host.AddGui(() =>
            {
                // The dialog closes simply by no longer being requested, once OK has cleared the
                // flag.
                if (ModalShown)
                    GUI.ModalWindow(7, DialogRect, _ => { if (GUI.Button(new Rect(100, 150, 100, 30), "OK")) { Ok++; ModalShown = false; } }, "Quit?");
            });
            // The first behaviour is added without a step, so the first frame already contains
            // both the controls and the dialog.
            host.Step();
        }
    }

    [Fact]
    public void A_modal_window_blocks_every_control_outside_it_until_it_closes()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);

        // ClickGui answers true because it found the text and clicked there; the counters show
        // whether the button reacted. "Elsewhere" is outside the dialog's rectangle and is blocked
        // all the same.
        Assert.True(host.ClickGui("Behind"));
        Assert.True(host.ClickGui("Elsewhere"));
        Assert.Equal((0, 0), (s.Behind, s.Elsewhere));

        Assert.True(host.ClickGui("OK"));
        Assert.Equal(1, s.Ok);
        // Runs a frame without the dialog before the next click.
        host.Step();
        Assert.True(host.ClickGui("Elsewhere"));
        Assert.Equal(1, s.Elsewhere);
    }

    [Fact]
    public void A_modal_window_keeps_typed_keys_from_a_focused_field_outside_it()
    {
        using var host = new HeadlessHost();
        var s = new Scene(host);
        s.ModalShown = false;
        // The constructor has already drawn the dialog, so a frame without it passes before the
        // field is focused.
        host.Step();
        using (host.Enter()) GUI.FocusControl("name");
        host.TypeText("ab");
        Assert.Equal("ab", s.Typed);

        s.ModalShown = true;
        host.Step();
        host.TypeText("cd");
        Assert.Equal("ab", s.Typed);
    }

    [Fact]
    public void Windows_draw_after_the_rest_with_their_controls_in_window_coordinates()
    {
        using var host = new HeadlessHost();
        host.AddGui(() =>
        {
            GUI.Window(1, new Rect(50, 60, 200, 150), _ => GUI.Button(new Rect(10, 30, 80, 20), "Inside"), "Tools");
            GUI.Label(new Rect(0, 0, 100, 20), "Score");
        });

        var kinds = host.World.Gui.LastRecord.Select(r => (r.Kind, r.Text)).ToList();
        // The label is recorded first although the window was requested before it, and the
        // window's contents follow its frame.
        Assert.Equal(new[] { (GuiControlKind.Label, "Score"), (GuiControlKind.Window, "Tools"), (GuiControlKind.Button, "Inside") }, kinds);
        // Window origin plus local position: 50 + 10 and 60 + 30.
        Assert.Equal(new Rect(60, 90, 80, 20), host.Find("Inside").Rect);
        Assert.Equal(1, host.Find("Inside").WindowId);
    }

    [Fact]
    public void A_window_takes_the_clicks_over_it_from_the_controls_beneath()
    {
        using var host = new HeadlessHost();
        int beneath = 0, inside = 0;
        host.AddGui(() =>
        {
            if (GUI.Button(new Rect(0, 0, 400, 300), "Beneath")) beneath++;
            GUI.Window(1, new Rect(100, 100, 200, 150), _ => { if (GUI.Button(new Rect(10, 30, 80, 20), "Inside")) inside++; }, "Tools");
        });

        host.ClickAt(new Vector2(250, 200)); // the window's empty part, over the big button
        Assert.True(host.ClickGui("Inside"));
        host.ClickAt(new Vector2(20, 20)); // the big button, away from the window
        // The first click falls inside the window, so only the last one counts for the big button.
        Assert.Equal((1, 1), (beneath, inside));
    }

    [Fact]
    public void Dragging_a_window_moves_the_rectangle_it_answers()
    {
        using var host = new HeadlessHost();
        var rect = new Rect(100, 100, 200, 150);
        // The window moves only because its answer is stored and passed in again. The drag strip
        // is its top 20 pixels, in window coordinates.
        host.AddGui(() => rect = GUI.Window(3, rect, _ => GUI.DragWindow(new Rect(0, 0, 200, 20)), "Drag me"));
        var input = host.World.Input;

        // This is (50, 10) inside the window, within the drag strip.
        input.MovePointer(new Vector2(150, 110)); input.SetButton(0, true);
        host.Step();
        input.MovePointer(new Vector2(180, 150));
        host.Step();
        input.SetButton(0, false);
        host.Step();

        // The pointer moved by (30, 40), and the origin moved by the same amount while the size
        // stayed.
        Assert.Equal(new Rect(130, 140, 200, 150), rect);
    }
}
