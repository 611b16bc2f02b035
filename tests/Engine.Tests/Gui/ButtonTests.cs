/*
 * Exercises buttons, toggles and selection grids by feeding pointer input to a headless host, then
 * reading the drawing code's counters and the recorded controls. AddGui steps the host once, so a
 * record exists before the first Find or ClickGui. The drawing delegate runs several times in a
 * frame, which is why the tests count clicks over whole frames.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

public class ButtonTests
{
    private static readonly Rect PlayRect = new(100, 100, 120, 40);

    [Fact]
    public void A_button_clicked_by_its_text_reports_the_click_exactly_once()
    {
        using var host = new HeadlessHost();
        int clicks = 0, passes = 0;
        host.AddGui(() => { passes++; if (GUI.Button(PlayRect, "Play")) clicks++; });

        // AddGui has already run the delegate for a frame, so the count restarts to cover the
        // click alone.
        passes = 0;
        Assert.True(host.ClickGui("Play"));
        Assert.Equal(1, clicks);
        Assert.True(passes >= 4); // the click frame ran layout, press, release and repaint
        // Idle frames after the click show that it is not reported again.
        host.Step(5);
        Assert.Equal(1, clicks);
        Assert.True(host.ClickGui("Play"));
        Assert.Equal(2, clicks);
    }

    public static TheoryData<string, Vector2, Vector2, bool> PressReleaseCases => new()
    {
        { "press and release over it", new(150, 120), new(160, 125), true },
        { "released outside", new(150, 120), new(400, 400), false },
        { "pressed outside, released over it", new(400, 400), new(150, 120), false },
    };

    [Theory, MemberData(nameof(PressReleaseCases))]
    public void A_button_fires_only_for_a_press_and_release_over_it_across_frames(string _, Vector2 press, Vector2 release, bool fires)
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        host.AddGui(() => { if (GUI.Button(PlayRect, "Play")) clicks++; });
        var input = host.World.Input;

        input.MovePointer(press); input.SetButton(0, true);
        host.Step();
        // The press frame alone decides Active: (150, 120) lies within x 100 to 220 and y 100 to
        // 140, while (400, 400) does not.
        Assert.True(host.Find("Play").Active == PlayRect.Contains(press));
        input.MovePointer(release); input.SetButton(0, false);
        host.Step(3);

        Assert.Equal(fires ? 1 : 0, clicks);
        // The mouse hold has to end even when the release lands outside the button.
        Assert.Equal(0, host.World.Gui.HotControl);
    }

    [Fact]
    public void A_disabled_button_draws_dimmed_and_does_not_fire()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        host.AddGui(() =>
        {
            // Drawn before GUI is disabled, so its text alpha is the undimmed reference.
            GUI.Button(new Rect(0, 0, 50, 20), "Before");
            GUI.enabled = false;
            if (GUI.Button(PlayRect, "Play")) clicks++;
            GUI.enabled = true;
        });

        var play = host.Find("Play");
        Assert.False(play.Enabled);
        Assert.True(play.TextColor.a < host.Find("Before").TextColor.a);
        Assert.False(host.ClickGui("Play"));
        // ClickGui refuses a disabled control, so a raw click at its centre shows that the button
        // itself ignores the press.
        host.ClickAt(play.Rect.center);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_toggle_flips_once_per_click_and_a_selection_grid_answers_the_clicked_cell()
    {
        using var host = new HeadlessHost();
        bool sound = false;
        int level = 0;
        var levels = new[] { "Easy", "Medium", "Hard", "<color=red>Pro</color>" };
        host.AddGui(() =>
        {
            sound = GUI.Toggle(new Rect(10, 10, 150, 24), sound, "Sound");
            level = GUI.SelectionGrid(new Rect(10, 50, 300, 60), level, levels, 2);
        });

        Assert.True(host.ClickGui("Sound"));
        Assert.True(sound);
        Assert.True(host.ClickGui("Hard"));
        // Cells are numbered along the rows: with two columns, "Hard" opens the second row as
        // index 2.
        Assert.Equal(2, level);
        Assert.True(host.ClickGui("Pro")); // matched with its tags stripped
        Assert.Equal(3, level);
        host.Step(2);
        Assert.True(sound);
        Assert.Equal(3, level);

        // The grid leaves one record per cell, in index order, with On set for the selected cell.
        var cells = host.World.Gui.LastRecord.Where(r => r.Kind == GuiControlKind.SelectionGrid).ToList();
        Assert.Equal(4, cells.Count);
        Assert.Equal(new[] { false, false, false, true }, cells.Select(c => c.On));
        // Two columns, two rows, the button margin between them.
        Assert.Equal(cells[0].Rect.y, cells[1].Rect.y);
        Assert.True(cells[2].Rect.y > cells[0].Rect.yMax);
    }

    [Fact]
    public void Clicking_an_unknown_text_answers_false_without_stepping()
    {
        using var host = new HeadlessHost();
        host.AddGui(() => GUI.Button(PlayRect, "Play"));
        long frame = host.World.Time.frameCount;
        Assert.False(host.ClickGui("Quit"));
        Assert.Equal(frame, host.World.Time.frameCount);
    }
}
