/*
 * Checks what a GUI frame leaves behind: control records in Gui.LastRecord and drawing commands in
 * Overlay.Commands. Drawing code works in group, scroll or matrix coordinates, and the tests
 * compare the results with screen rectangles worked out by hand. A record keeps its full rectangle
 * next to its clip, while overlay fills are cut to the clip. Clicks and wheel input are tested
 * against the same clipped, scrolled and scaled areas.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

public class RecordTests
{
    [Fact]
    public void Records_carry_screen_rectangles_after_nested_groups_and_clip_to_them()
    {
        using var host = new HeadlessHost();
        host.AddGui(() =>
        {
            GUI.BeginGroup(new Rect(100, 50, 400, 300));
            GUI.Label(new Rect(10, 10, 80, 20), "Outer");
            GUI.BeginGroup(new Rect(20, 30, 100, 100));
            GUI.Button(new Rect(5, 5, 200, 20), "Inner");
            GUI.EndGroup();
            GUI.EndGroup();
            // Drawn after both groups have ended, so an offset left behind would move it away from
            // (10, 10).
            GUI.Label(new Rect(10, 10, 80, 20), "Top");
        });

        Assert.Equal(new Rect(110, 60, 80, 20), host.Find("Outer").Rect);
        var inner = host.Find("Inner");
        // Group origins add up: x is 100 + 20 + 5 and y is 50 + 30 + 5.
        Assert.Equal(new Rect(125, 85, 200, 20), inner.Rect);
        Assert.Equal(new Rect(120, 80, 100, 100), inner.Clip);
        // The button runs from x 125 to 325 but its group ends at 220, which leaves 95.
        Assert.Equal(new Rect(125, 85, 95, 20), inner.Visible);
        Assert.Equal(new Rect(10, 10, 80, 20), host.Find("Top").Rect);
    }

    [Fact]
    public void A_control_does_not_react_where_its_group_clips_it()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        host.AddGui(() =>
        {
            GUI.BeginGroup(new Rect(100, 100, 100, 100));
            if (GUI.Button(new Rect(50, 10, 200, 30), "Wide")) clicks++;
            GUI.EndGroup();
        });
        host.ClickAt(new Vector2(280, 120)); // on the button, beyond the group's right edge
        Assert.Equal(0, clicks);
        // The button's centre, x = 250, is clipped away, so ClickGui has to aim inside the visible
        // strip from 150 to 200.
        Assert.True(host.ClickGui("Wide"));
        Assert.Equal(1, clicks);
    }

    private sealed class ListView
    {
        /// <summary>
        /// Holds the offset between passes: BeginScrollView takes it in and its answer must be
        /// stored back, or scrolling would be lost.
        /// </summary>
        public Vector2 Scroll;
        public readonly List<int> Clicked = new();
        public static readonly Rect Area = new(200, 100, 300, 200);

        public ListView(HeadlessHost host) => host.AddGui(() =>
        {
            // Content 1000 high in a view of 200 leaves a scroll range of 0 to 800.
            Scroll = GUI.BeginScrollView(Area, Scroll, new Rect(0, 0, 280, 1000));
            for (int i = 0; i < 25; i++)
                if (GUI.Button(new Rect(0, i * 40, 200, 30), $"Item {i}")) Clicked.Add(i);
            GUI.EndScrollView();
        });
    }

    [Fact]
    public void A_scroll_view_offsets_and_clips_its_content_and_the_wheel_scrolls_it()
    {
        using var host = new HeadlessHost();
        var list = new ListView(host);
        Assert.Equal(new Rect(200, 140, 200, 30), host.Find("Item 1").Rect);
        // Its top is at 100 + 6 * 40 = 340, and the view ends at 300.
        Assert.False(host.ClickGui("Item 6")); // below the visible area

        host.World.Input.MovePointer(ListView.Area.center);
        host.World.Input.Scroll(-2f); // two notches down
        host.Step(2);
        // A negative notch raises the offset. The two notches come to 120 pixels, the figure used
        // in the rectangles below.
        Assert.Equal(new Vector2(0, 2 * GuiSystem.WheelLines * GuiSystem.LinePixels), list.Scroll);
        var item6 = host.Find("Item 6");
        Assert.Equal(new Rect(200, 100 + 240 - 120, 200, 30), item6.Rect);
        Assert.Equal(new Rect(200, 100, 288, 200), item6.Clip); // less the vertical bar
        Assert.Contains(host.World.Gui.LastRecord, r => r.Kind == GuiControlKind.ScrollbarThumb);

        // Item 0 now ends at 100 + 30 - 120 = 10, above the view's top edge of 100.
        Assert.False(host.ClickGui("Item 0"));
        Assert.True(host.ClickGui("Item 6"));
        Assert.Equal(new[] { 6 }, list.Clicked);

        host.World.Input.MovePointer(new Vector2(50, 50)); // away from the view
        host.World.Input.Scroll(-1f);
        host.Step();
        Assert.Equal(120f, list.Scroll.Y);
    }

    [Fact]
    public void A_scroll_view_cannot_scroll_past_its_content()
    {
        using var host = new HeadlessHost();
        var list = new ListView(host);
        host.World.Input.MovePointer(ListView.Area.center);
        host.World.Input.Scroll(-100f);
        host.Step();
        // A hundred notches ask for far more than the range, so the offset stops at 1000 - 200.
        Assert.Equal(800f, list.Scroll.Y);
        host.World.Input.Scroll(100f);
        host.Step();
        Assert.Equal(0f, list.Scroll.Y);
    }

    [Fact]
    public void Records_give_final_colours_font_and_alignment_from_style_and_tints()
    {
        using var host = new HeadlessHost();
        var style = new GUIStyle { fontSize = 22, fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleRight, borderWidth = 2 };
        style.normal.textColor = new Color(1, 1, 0);
        style.normal.background = new Color(0, 0, 1, 0.5f);
        style.normal.borderColor = Color.white;
        host.AddGui(() =>
        {
            // GUI.color tints text and background alike, while contentColor tints only the text.
            GUI.color = new Color(1, 1, 1, 0.5f);
            GUI.contentColor = new Color(0, 1, 1);
            GUI.Box(new Rect(10, 10, 200, 40), "Home run", style);
        });

        var rec = host.Find("Home run");
        Assert.Equal(GuiControlKind.Box, rec.Kind);
        // Channels multiply: (1, 1, 0) by (0, 1, 1) gives (0, 1, 0), and the alpha is halved by
        // GUI.color.
        Assert.Equal(new Color(0, 1, 0, 0.5f), rec.TextColor);
        // The background's alpha of 0.5 is halved to 0.25; its blue is untouched by contentColor.
        Assert.Equal(new Color(0, 0, 1, 0.25f), rec.Fill);
        Assert.Equal((22, true, TextAnchor.MiddleRight), (rec.FontSize, rec.Bold, rec.Alignment));

        var commands = host.World.Overlay.Commands;
        Assert.Contains(commands, c => c.Kind == OverlayKind.Text && c.Text == "Home run" && c.FontSize == 22 && c.Alignment == TextAnchor.MiddleRight && c.Bold);
        Assert.Contains(commands, c => c.Kind == OverlayKind.Rect && c.Rect == new Rect(10, 10, 200, 40) && c.Color == rec.Fill);
        // The border's top edge is a rectangle of its own, as high as the borderWidth of 2.
        Assert.Contains(commands, c => c.Kind == OverlayKind.Rect && c.Rect == new Rect(10, 10, 200, 2) && c.Color == rec.Border);
    }

    [Fact]
    public void The_overlay_leaves_out_text_scrolled_out_of_view_and_cuts_fills_to_it()
    {
        using var host = new HeadlessHost();
        host.AddGui(() =>
        {
            GUI.BeginGroup(new Rect(0, 0, 300, 100));
            GUI.Button(new Rect(0, 80, 100, 40), "Half");
            GUI.Button(new Rect(0, 200, 100, 40), "Gone");
            GUI.EndGroup();
        });
        var commands = host.World.Overlay.Commands;
        // "Half" straddles the group's lower edge at 100: its text is left out whole, while its
        // fill survives as the 20 pixels from 80 to 100.
        Assert.DoesNotContain(commands, c => c.Text is "Half" or "Gone");
        Assert.Contains(commands, c => c.Kind == OverlayKind.Rect && c.Rect == new Rect(0, 80, 100, 20));
        Assert.DoesNotContain(commands, c => c.Rect.y >= 100);
    }

    [Fact]
    public void The_gui_matrix_scales_what_is_drawn_and_where_it_is_clicked()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        host.AddGui(() =>
        {
            GUI.matrix = System.Numerics.Matrix4x4.CreateScale(2f, 2f, 1f);
            if (GUI.Button(new Rect(10, 10, 50, 20), "Big")) clicks++;
        });
        var rec = host.Find("Big");
        Assert.Equal(new Rect(20, 20, 100, 40), rec.Rect);
        // The matrix enlarges the font along with the rectangle.
        Assert.Equal(2 * GUIStyle.DefaultFontSize, rec.FontSize);
        // Unscaled, the button would end at (60, 30); scaled, it reaches (120, 60).
        host.ClickAt(new Vector2(110, 55)); // inside the scaled button only
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Textures_are_recorded_with_their_picture_and_fitted_when_asked()
    {
        using var host = new HeadlessHost();
        var ball = new Sprite("UI/Ball", 20, 10, new Color[200]);
        host.AddGui(() => GUI.DrawTexture(new Rect(0, 0, 100, 100), ball, ScaleMode.ScaleToFit));
        var rec = Assert.Single(host.World.Gui.LastRecord);
        Assert.Equal((GuiControlKind.Texture, ball), (rec.Kind, rec.Sprite));
        // The 20 by 10 picture grows five times to 100 by 50, and the spare height of 50 is split
        // into 25 above and below.
        Assert.Equal(new Rect(0, 25, 100, 50), rec.Rect);
        Assert.Contains(host.World.Overlay.Commands, c => c.Kind == OverlayKind.Image && c.Sprite == ball);
    }
}
