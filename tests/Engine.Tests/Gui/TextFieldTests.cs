/*
 * Checks how text fields gain focus, edit their text and limit it. Form plays the caller: on each
 * pass it hands its strings to the fields and stores the answers, so typed text lives in the form.
 * SetNextControlName comes just before the field it names, and the focused name is read after both
 * fields.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

public class TextFieldTests
{
    private static readonly Rect NameRect = new(100, 100, 200, 24);
    private static readonly Rect CityRect = new(100, 140, 200, 24);

    private sealed class Form
    {
        public string Name = "", City = "";
        public string Focused = "";

        public Form(HeadlessHost host, int maxLength = 8) => host.AddGui(() =>
        {
            GUI.SetNextControlName("name");
            Name = GUI.TextField(NameRect, Name, maxLength);
            GUI.SetNextControlName("city");
            City = GUI.TextField(CityRect, City);
            Focused = GUI.GetNameOfFocusedControl();
        });
    }

    [Fact]
    public void A_click_focuses_a_field_which_then_takes_typing_backspace_and_its_maximum_length()
    {
        using var host = new HeadlessHost();
        var form = new Form(host);

        host.TypeText("ignored");
        Assert.Equal("", form.Name); // nothing has focus yet

        host.ClickAt(NameRect.center);
        Assert.Equal("name", form.Focused);
        Assert.Equal(new[] { true, false }, host.World.Gui.LastRecord.Where(r => r.Kind == GuiControlKind.TextField).Select(r => r.Focused));
        host.TypeText("Slugger Sam");
        // Eight characters fit, and the eighth is the space; "Sam" is dropped.
        Assert.Equal("Slugger ", form.Name);
        // A typed \b deletes like Backspace: two of them leave "Slugge", which makes room for XY.
        host.TypeText("\b\bXY");
        Assert.Equal("SluggeXY", form.Name);
        host.PressKey(KeyCode.Backspace);
        host.Step();
        Assert.Equal("SluggeX", form.Name);
        Assert.Equal("", form.City);
    }

    [Fact]
    public void Focus_moves_by_name_and_a_click_on_empty_space_clears_it()
    {
        using var host = new HeadlessHost();
        var form = new Form(host);

        // Called outside OnGUI, so the world has to be entered for the focus request to reach it.
        using (host.Enter()) GUI.FocusControl("city");
        host.TypeText("Boston");
        Assert.Equal(("", "Boston", "city"), (form.Name, form.City, form.Focused));

        host.ClickAt(new Vector2(700, 500));
        Assert.Equal("", form.Focused);
        host.TypeText("x");
        Assert.Equal("Boston", form.City);
    }

    [Fact]
    public void A_field_longer_than_its_maximum_is_cut_and_control_characters_are_not_typed()
    {
        using var host = new HeadlessHost();
        // The initializer sets Name after the constructor has already stepped a frame, so the long
        // text is cut only by the next Step.
        var form = new Form(host, maxLength: 3) { Name = "Babe Ruth" };
        host.Step();
        Assert.Equal("Bab", form.Name);

        using (host.Enter()) GUI.FocusControl("city");
        // City has no maximum, so whatever is missing was filtered out as a control character.
        host.TypeText("a\tb\nc");
        Assert.Equal("abc", form.City);
    }

    [Fact]
    public void A_focused_field_shows_a_caret_in_the_overlay()
    {
        using var host = new HeadlessHost();
        var form = new Form(host) { Name = "Al" };
        host.ClickAt(NameRect.center);
        // The caret is drawn as a "|" appended to the field's text.
        Assert.Contains(host.World.Overlay.Commands, c => c.Kind == OverlayKind.Text && c.Text == "Al|");
    }
}
