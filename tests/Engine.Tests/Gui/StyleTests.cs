/*
 * Checks style lookup by name, copying, the fallback to the normal look and the default skin's
 * contrast. Some tests inspect GUIStyle and GUISkin objects directly, others draw a control and
 * read its record. GUI.skin belongs to a world, so code that uses it outside a drawing delegate
 * enters the host first.
 */
using LongBall.Engine;

namespace LongBall.Engine.Tests.Gui;

public class StyleTests
{
    [Fact]
    public void A_skin_finds_built_in_and_custom_styles_by_name_and_reports_a_missing_one_once()
    {
        using var host = new HeadlessHost();
        var title = new GUIStyle { name = "Title", fontSize = 30 };
        using (host.Enter())
        {
            var skin = GUISkin.CreateDefault();
            skin.customStyles = new[] { title };
            Assert.Same(skin.button, skin.GetStyle("Button"));
            // Lookup ignores case: "title" finds the style named "Title".
            Assert.Same(title, skin.GetStyle("title"));
            // FindStyle answers null without logging, so the single log entry asserted below comes
            // from the two GetStyle calls.
            Assert.Null(skin.FindStyle("nope"));
            skin.GetStyle("nope");
            skin.GetStyle("nope");
            GUI.skin = skin;
        }
        Assert.Equal(1, host.Log.Count("no style 'nope'"));

        // The string names a style, looked up in the skin that was set while the host was entered.
        host.AddGui(() => GUI.Label(new Rect(0, 0, 300, 40), "Challenge", "Title"));
        Assert.Equal(30, host.Find("Challenge").FontSize);
    }

    [Fact]
    public void A_copied_style_is_independent_of_its_source()
    {
        using var host = new HeadlessHost();
        using var _ = host.Enter();
        var copy = new GUIStyle(GUI.skin.button) { fontSize = 40 };
        copy.normal.textColor = Color.red;
        // Padding and the normal look are nested objects, so a copy that shared them would change
        // the skin's button too.
        copy.padding.left = 30;
        Assert.NotEqual(Color.red, GUI.skin.button.normal.textColor);
        Assert.NotEqual(30, GUI.skin.button.padding.left);
        Assert.Equal(GUI.skin.button.alignment, copy.alignment);
    }

    [Fact]
    public void A_style_that_sets_only_its_normal_look_keeps_it_while_hovered_and_pressed()
    {
        using var host = new HeadlessHost();
        var plain = new GUIStyle();
        plain.normal.textColor = Color.green;
        host.AddGui(() => GUI.Button(new Rect(0, 0, 100, 30), "Go", plain));
        // Pointer over the button and mouse held: both the hovered and the pressed look apply, and
        // neither has been set.
        host.World.Input.MovePointer(new(50, 15));
        host.World.Input.SetButton(0, true);
        host.Step();
        var rec = host.Find("Go");
        Assert.True(rec.Active);
        Assert.Equal(Color.green, rec.TextColor);
    }

    [Fact]
    public void The_default_skin_puts_light_text_on_a_dark_translucent_panel()
    {
        var skin = GUISkin.CreateDefault();
        foreach (var style in new[] { skin.box, skin.button, skin.window, skin.textField })
        {
            var text = style.normal.textColor;
            var panel = style.normal.background.color;
            // The sum of three channels reaches 3 for white, so 2.5 demands near-white text; the
            // name tells which style failed.
            Assert.True(text.r + text.g + text.b > 2.5f, style.name);
            Assert.True(panel.r + panel.g + panel.b < 1f && panel.a is > 0.5f and < 1f, style.name);
        }
        Assert.True(skin.label.shadowColor.a > 0f); // bare labels read on a bright sky too
    }
}
