/*
 * Checks the list of draw commands that a frame leaves in World.Overlay. Each test builds images
 * or texts, steps the host, and reads the commands, whose order is the drawing order from back to
 * front. Colour, fill, rectangle and font size are compared as they stand in the command, after
 * canvas scaling and group fading have been applied.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.UI;

public class OverlayTests
{
    [Theory]
    [InlineData(Image.Type.Filled, 0.3f, 0.3f)]
    [InlineData(Image.Type.Filled, 1.7f, 1f)]
    [InlineData(Image.Type.Simple, 0.3f, 1f)]
    public void A_filled_images_fill_reaches_the_overlay(Image.Type type, float fillAmount, float expected)
    {
        using var host = new HeadlessHost();
        var gauge = UiBuilder.Image("powerGuage", UiBuilder.Canvas(), 10, 20, 300, 30);
        gauge.type = type;
        gauge.fillAmount = fillAmount;
        gauge.color = Color.red;
        host.Step();

        var cmd = Assert.Single(host.World.Overlay.Commands);
        Assert.Equal(OverlayKind.Image, cmd.Kind);
        // The fill amount counts only for the Filled type and is capped at 1, so 1.7 gives 1, and
        // a Simple image gives 1 whatever its amount.
        Assert.Equal(expected, cmd.Fill, 4);
        Assert.Equal(new Rect(10, 20, 300, 30), cmd.Rect);
        Assert.Equal(Color.red, cmd.Color);
    }

    [Fact]
    public void Children_draw_over_parents_and_canvases_by_sorting_order()
    {
        using var host = new HeadlessHost();
        var top = UiBuilder.Canvas("Top", sortingOrder: 10);
        var bottom = UiBuilder.Canvas("Bottom", sortingOrder: -1);
        Named(UiBuilder.Image("popup", top, 0, 0, 10, 10));
        var panel = Named(UiBuilder.Image("panel", bottom, 0, 0, 100, 100));
        var row = Named(UiBuilder.Image("row", panel, 0, 0, 50, 50));
        Named(UiBuilder.Image("icon", row, 0, 0, 10, 10));
        // Two ways to keep an image out of the list: an inactive object here, a disabled component
        // on the next one.
        Named(UiBuilder.Image("hidden", row, 0, 0, 10, 10)).gameObject.SetActive(false);
        Named(UiBuilder.Image("off", row, 0, 0, 10, 10)).enabled = false;
        var caption = UiBuilder.TopLeft("caption", panel, 0, 60, 50, 20).gameObject.AddComponent<Text>();
        caption.text = "caption";
        // Set as first sibling: drawn before the row even though made after it.
        caption.transform.SetAsFirstSibling();

        host.Step(2); // the list is rebuilt each frame, not appended to
        // Images carry no text in their command, so they are told apart by the sprite name that
        // Named gave them.
        var drawn = host.World.Overlay.Commands.Select(c => c.Text ?? c.Sprite!.name);
        // Bottom sorts at -1 and comes first: its panel, then the panel's children in sibling
        // order, with row followed by its own child. Top, at 10, comes last although it was made
        // first.
        Assert.Equal(new[] { "panel", "caption", "row", "icon", "popup" }, drawn);
    }

    /// <summary>
    /// Gives the image a sprite with the object's own name, so that its command can be recognised,
    /// and returns the image so that calls can be nested.
    /// </summary>
    private static Image Named(Image image)
    {
        image.sprite = Sprite.Solid(image.name, Color.white);
        return image;
    }

    [Fact]
    public void Text_is_drawn_scaled_with_its_canvas_and_escaped_without_rich_text()
    {
        using var host = new HeadlessHost();
        host.World.Screen.width = 2560;
        host.World.Screen.height = 1440;
        var canvas = UiBuilder.ScaledCanvas(1280, 720, 0.5f);
        var rich = UiBuilder.TopLeft("rich", canvas, 10, 10, 200, 40).gameObject.AddComponent<Text>();
        rich.text = "<color=green>Perfect</color> ";
        rich.fontSize = 20;
        rich.alignment = TextAnchor.MiddleCenter;
        var plain = UiBuilder.TopLeft("plain", canvas, 10, 60, 200, 40).gameObject.AddComponent<Text>();
        plain.text = "<b>raw</b>";
        plain.supportRichText = false;
        plain.horizontalOverflow = HorizontalWrapMode.Overflow;
        host.Step();

        var cmds = host.World.Overlay.Commands;
        Assert.Equal(2, cmds.Count);
        // The screen is twice the 1280 by 720 reference, so position, size and font size all
        // double: (10, 10, 200, 40) becomes (20, 20, 400, 80) and 20 becomes 40.
        Assert.Equal((new Rect(20, 20, 400, 80), 40, TextAnchor.MiddleCenter, true), (cmds[0].Rect, cmds[0].FontSize, cmds[0].Alignment, cmds[0].WordWrap));
        Assert.Equal("<color=green>Perfect</color> ", cmds[0].Text);
        // With rich text off the command holds an escaped string, so it is stripped before
        // comparing: the tags must survive as visible characters.
        Assert.Equal("<b>raw</b>", RichText.Strip(cmds[1].Text));
        Assert.False(cmds[1].WordWrap);
    }

    [Fact]
    public void A_canvas_group_fades_everything_below_it()
    {
        using var host = new HeadlessHost();
        var panel = UiBuilder.Image("panel", UiBuilder.Canvas(), 0, 0, 100, 100);
        panel.color = new Color(1, 1, 1, 0.8f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        UiBuilder.Image("icon", panel, 0, 0, 10, 10);
        host.Step();
        // The group also fades the object it sits on: 0.8 × 0.5 = 0.4 for the panel and 1 × 0.5
        // for the icon. Halving a float is exact here, so no tolerance is needed.
        Assert.Equal(new[] { 0.4f, 0.5f }, host.World.Overlay.Commands.Select(c => c.Color.a));
    }
}
