/*
 * Checks that automatic layout stacks controls down an area and places those of a horizontal group
 * side by side, keeping the sizes asked for. Expected positions are built from
 * GuiLayoutState.Spacing, so they follow that value.
 */
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

public class LayoutTests
{
    [Fact]
    public void Layout_stacks_controls_in_an_area_and_puts_a_horizontal_group_side_by_side()
    {
        using var host = new HeadlessHost();
        int clicks = 0;
        host.AddGui(() =>
        {
            GUILayout.BeginArea(new Rect(100, 100, 300, 400));
            GUILayout.Label("Title", GUILayout.Height(40));
            GUILayout.BeginHorizontal();
            GUILayout.Button("Left", GUILayout.Width(100), GUILayout.Height(30));
            if (GUILayout.Button("Right", GUILayout.Width(80), GUILayout.Height(30))) clicks++;
            GUILayout.EndHorizontal();
            GUILayout.Space(10);
            GUILayout.Button("Wide");
            GUILayout.EndArea();
        });

        float gap = GuiLayoutState.Spacing;
        Assert.Equal(new Rect(100, 100, 300, 40), host.Find("Title").Rect);
        Assert.Equal(new Rect(100, 140 + gap, 100, 30), host.Find("Left").Rect);
        Assert.Equal(new Rect(200 + gap, 140 + gap, 80, 30), host.Find("Right").Rect);
        var wide = host.Find("Wide").Rect;
        // The row starts at 140 + gap and is 30 high; one gap and the 10 of Space follow, with no
        // second gap for the Space. Having no width option, the button fills the area's 300.
        Assert.Equal((100f, 300f, 140 + gap + 30 + gap + 10), (wide.x, wide.width, wide.y));
        Assert.True(host.ClickGui("Right"));
        Assert.Equal(1, clicks);
    }
}
