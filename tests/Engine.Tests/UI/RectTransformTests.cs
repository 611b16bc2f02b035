/*
 * Checks how anchors, pivots, offsets, canvas scaling and local scale combine into a screen
 * rectangle. Layout values are in canvas units with y growing upwards, while GetScreenRect answers
 * in pixels measured from the upper-left corner, so most expected values flip y and multiply by
 * the canvas scale. The last test covers the swap of a plain transform for a RectTransform.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Compares each field to three decimals, because scaling leaves small float errors that an
    /// exact comparison would reject.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }

    /// <summary>A 1280×720 layout on screens of the same shape: everything scales with the screen.</summary>
    [Theory]
    [InlineData(1280, 720, 1.0f)]
    [InlineData(2560, 1440, 2.0f)]
    [InlineData(1920, 1080, 1.5f)]
    public void Anchors_and_pivot_place_rects_under_canvas_scaling(int width, int height, float expectedScale)
    {
        using var host = new HeadlessHost();
        host.World.Screen.width = width;
        host.World.Screen.height = height;
        var canvas = UiBuilder.ScaledCanvas(1280, 720, 0.5f);
        Assert.Equal(expectedScale, canvas.scaleFactor, 4);
        float s = expectedScale;

        // Pinned to the upper-right corner, 10 in from the right and 20 down.
        var corner = UiBuilder.Rect("corner", canvas, Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -20), new Vector2(200, 50));
        // The pivot is the upper-right corner, so the right edge is 10 units in and the left edge
        // 10 + 200 = 210 units in. At scale 2 that is x = 2560 - 420 = 2140.
        AssertRect(new Rect(width - 210 * s, 20 * s, 200 * s, 50 * s), corner.GetScreenRect());

        // Stretched along the bottom quarter, inset 10 at the sides and bottom.
        var strip = UiBuilder.Rect("strip", canvas, Vector2.Zero, new Vector2(1, 0.25f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        strip.offsetMin = new Vector2(10, 10);
        strip.offsetMax = new Vector2(-10, 0);
        // At scale 1 the bottom quarter runs from y 540 to 720. The insets take 10 from the left,
        // right and bottom but nothing from the top, which gives (10, 540, 1260, 170).
        AssertRect(new Rect(10 * s, height * 0.75f, width - 20 * s, height * 0.25f - 10 * s), strip.GetScreenRect());
        Assert.Equal(new Vector2(10, 10), strip.offsetMin);

        // A child at the upper-left of a centred 400×300 panel; a positive y is up, so -5 is down.
        var panel = UiBuilder.Rect("panel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        var child = UiBuilder.Rect("child", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(5, -5), new Vector2(50, 20));
        // The panel's left edge is 200 units left of the centre and its top 150 above it; moving 5
        // in and 5 down leaves 195 and 145.
        AssertRect(new Rect(width / 2f - 195 * s, height / 2f - 145 * s, 50 * s, 20 * s), child.GetScreenRect());
        // The local rect is unscaled and measured from the pivot. With the pivot at the upper-left
        // corner it reaches from y -20 up to 0.
        AssertRect(new Rect(0, -20, 50, 20), child.rect);
    }

    [Theory]
    [InlineData(0f, 2f)]
    [InlineData(0.5f, 1.41421f)]
    [InlineData(1f, 1f)]
    public void Width_or_height_match_blends_the_scale_on_a_wider_screen(float match, float expected)
    {
        using var host = new HeadlessHost();
        host.World.Screen.width = 2560;
        host.World.Screen.height = 720;
        // The width ratio is 2 and the height ratio 1. The blend is between powers, not a plain
        // average: halfway gives the square root of 2, not 1.5.
        Assert.Equal(expected, UiBuilder.ScaledCanvas(1280, 720, match).scaleFactor, 4);
    }

    [Fact]
    public void Scale_shrinks_an_element_and_its_children_about_its_pivot()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var popup = UiBuilder.Rect("popup", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 200));
        popup.localScale = new Vector3(0.5f, 0.5f, 1);
        var fill = UiBuilder.Rect("fill", popup, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Half of 400 by 200 is 200 by 100, centred on (640, 360). The child has no scale of its
        // own and shrinks with its parent.
        AssertRect(new Rect(640 - 100, 360 - 50, 200, 100), fill.GetScreenRect());
    }

    [Fact]
    public void A_rect_transform_takes_over_the_plain_transform_with_its_children()
    {
        using var host = new HeadlessHost();
        var canvas = UiBuilder.Canvas();
        var go = new GameObject("panel");
        go.transform.SetParent(canvas.transform, false);
        var kid = new GameObject("kid");
        kid.transform.SetParent(go.transform, false);
        // Adding the Image replaces the object's transform, so go.transform must be read again
        // afterwards; parent and child links have to carry over to the new one.
        var image = go.AddComponent<Image>();
        Assert.IsType<RectTransform>(go.transform);
        Assert.Same(go.transform, image.rectTransform);
        Assert.Same(go.transform, kid.transform.parent);
        Assert.Same(canvas.transform, go.transform.parent);
    }
}
