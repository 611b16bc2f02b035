/*
 * Checks which tooltip and hover state the GUI reports for a pointer position. Toolbar draws a few
 * controls, then reads GUI.tooltip, keeps it in Shown and draws it as a label; HoverGui moves the
 * pointer and the tests read the result.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

public class TooltipTests
{
    private sealed class Toolbar
    {
        public string Shown = "";

        public Toolbar(HeadlessHost host, bool modal = false) => host.AddGui(() =>
        {
            GUI.Button(new Rect(0, 0, 100, 30), new GUIContent("Bat", "Pick a bat"));
            GUI.Button(new Rect(0, 40, 100, 30), new GUIContent("Ball", "Pick a ball"));
            GUI.Label(new Rect(0, 80, 100, 30), "No tip");
            // The window lies away from the buttons, so an empty tooltip comes from its being
            // modal and not from covering them.
            if (modal) GUI.ModalWindow(1, new Rect(300, 300, 100, 100), _ => { }, "Busy");
            Shown = GUI.tooltip;
            GUI.Label(new Rect(200, 0, 200, 30), GUI.tooltip);
        });
    }

    /// <summary>
    /// The third point is over a label without a tip, the fourth over no control.
    /// </summary>
    [Theory]
    [InlineData(50f, 15f, "Pick a bat")]
    [InlineData(50f, 55f, "Pick a ball")]
    [InlineData(50f, 95f, "")]
    [InlineData(600f, 500f, "")]
    public void The_tooltip_is_that_of_the_control_under_the_mouse(float x, float y, string expected)
    {
        using var host = new HeadlessHost();
        var bar = new Toolbar(host);
        host.HoverGui(new Vector2(x, y));
        Assert.Equal(expected, bar.Shown);
        if (expected.Length > 0) Assert.Contains(expected, host.GuiTexts());
    }

    [Fact]
    public void Controls_behind_a_modal_window_show_no_tooltip()
    {
        using var host = new HeadlessHost();
        var bar = new Toolbar(host, modal: true);
        host.HoverGui(new Vector2(50, 15));
        Assert.Equal("", bar.Shown);
    }

    [Fact]
    public void Hovering_a_button_shows_its_hover_state()
    {
        using var host = new HeadlessHost();
        _ = new Toolbar(host);
        host.HoverGui(new Vector2(50, 15));
        Assert.True(host.Find("Bat").Hover);
        Assert.False(host.Find("Ball").Hover);
        // Both buttons share a style, so the fills differ through hovering alone.
        Assert.NotEqual(host.Find("Bat").Fill, host.Find("Ball").Fill);
    }
}
