/*
 * Checks where vertical and horizontal layout groups place their children, in screen coordinates
 * with y growing downwards. Each test builds a parent with a group and some children, steps the
 * host so that the layout takes effect, and compares rectangles worked out by hand from padding,
 * spacing and sizes. The children start at 10 by 10 or at a size of their own, which shows whether
 * the group resized them.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The size a caller leaves out is passed on as -1, so a test names only the one it is about.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, float preferredHeight = -1, float flexibleWidth = -1)
    {
        var rt = UiBuilder.TopLeft(name, parent, 0, 0, 10, 10);
        var le = rt.gameObject.AddComponent<LayoutElement>();
        le.preferredHeight = preferredHeight;
        le.flexibleWidth = flexibleWidth;
        return rt;
    }

    /// <summary>
    /// Steps a frame before reading. Siblings can then be read directly, since that frame laid them
    /// out too.
    /// </summary>
    private static Rect Screen(HeadlessHost host, RectTransform rt)
    {
        host.Step();
        return rt.GetScreenRect();
    }

    [Fact]
    public void A_vertical_layout_stacks_children_with_spacing_inside_the_padding()
    {
        using var host = new HeadlessHost();
        var panel = UiBuilder.TopLeft("Panel", UiBuilder.Canvas(), 20, 40, 300, 400);
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 10;
        column.padding = new RectOffset(5, 5, 8, 8);
        // Without this the column's spare height would be shared out and the children would not
        // keep their preferred heights.
        column.childForceExpandHeight = false;
        var a = Child(panel, "a", 50);
        var hidden = Child(panel, "hidden", 500);
        hidden.gameObject.SetActive(false);
        var b = Child(panel, "b", 30);
        var loose = Child(panel, "loose", 99);
        loose.GetComponent<LayoutElement>()!.ignoreLayout = true;
        var c = Child(panel, "c", 40);

        host.Step();
        // Left is 20 + 5 and width is 300 - 5 - 5. The tops are 40 + 8 = 48, then 48 + 50 + 10 =
        // 108, then 108 + 30 + 10 = 148. The hidden and loose children use up neither height nor
        // spacing, and loose keeps its own size at the panel's corner.
        Assert.Equal(new Rect(25, 48, 290, 50), a.GetScreenRect());
        Assert.Equal(new Rect(25, 108, 290, 30), b.GetScreenRect());
        Assert.Equal(new Rect(25, 148, 290, 40), c.GetScreenRect());
        Assert.Equal(new Rect(20, 40, 10, 10), loose.GetScreenRect());
    }

    [Fact]
    public void A_panel_split_into_content_and_banner_strip_keeps_the_strip_at_the_bottom()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var panel = UiBuilder.Rect("Panel", canvas, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var content = Child(panel, "screen_content", 720 - 130);
        var strip = Child(panel, "ad_placement", 130);
        panel.gameObject.AddComponent<VerticalLayoutGroup>();

        // The preferred heights, 590 and 130, add up to the screen's 720, so no spare height is
        // left to shift the strip.
        Assert.Equal(new Rect(0, 0, 1280, 590), Screen(host, content));
        Assert.Equal(new Rect(0, 590, 1280, 130), strip.GetScreenRect());
    }

    [Fact]
    public void A_horizontal_layout_shares_spare_room_by_flexible_size()
    {
        using var host = new HeadlessHost();
        var row = UiBuilder.TopLeft("Row", UiBuilder.Canvas(), 0, 0, 420, 50);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.spacing = 20;
        group.childForceExpandWidth = false;
        var a = Child(row, "a", flexibleWidth: 1);
        var b = Child(row, "b", flexibleWidth: 3);

        // Spacing leaves 420 - 20 = 400. Shared 1 to 3 that is 100 and 300, and b starts at 100 +
        // 20 = 120.
        Assert.Equal(new Rect(0, 0, 100, 50), Screen(host, a));
        Assert.Equal(new Rect(120, 0, 300, 50), b.GetScreenRect());
    }

    [Fact]
    public void Children_of_uncontrolled_size_keep_it_and_sit_at_the_child_alignment()
    {
        using var host = new HeadlessHost();
        var row = UiBuilder.TopLeft("Row", UiBuilder.Canvas(), 0, 0, 300, 100);
        var group = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childControlWidth = group.childControlHeight = false;
        group.childForceExpandWidth = group.childForceExpandHeight = false;
        group.childAlignment = TextAnchor.MiddleCenter;
        group.spacing = 10;
        var a = UiBuilder.TopLeft("a", row, 0, 0, 40, 20);
        var b = UiBuilder.TopLeft("b", row, 0, 0, 60, 40);

        // The content is 40 + 10 + 60 = 110 wide, so it starts at (300 - 110) / 2 = 95 and b
        // follows at 145. Each child is centred by its own height: (100 - 20) / 2 = 40 and (100 -
        // 40) / 2 = 30.
        Assert.Equal(new Rect(95, 40, 40, 20), Screen(host, a));
        Assert.Equal(new Rect(145, 30, 60, 40), b.GetScreenRect());
    }
}
