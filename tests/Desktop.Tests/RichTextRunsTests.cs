/*
 * Checks how RichTextRuns.Parse splits marked-up text into runs of one colour and weight. Show
 * flattens the runs into one string, so a case compares text, order, colour and boldness at once.
 */
using LongBall.Engine;

namespace LongBall.Desktop.Tests;

public class RichTextRunsTests
{
    /// <summary>
    /// Each channel of 0.5 gives 127.5, which Show rounds to 128.
    /// </summary>
    private static readonly Color Base = new(0.5f, 0.5f, 0.5f);

    private static string Show(string text) =>
        string.Join(" | ", RichTextRuns.Parse(text, Base, false).Select(r =>
            $"{r.Text}:{(int)MathF.Round(r.Color.r * 255)},{(int)MathF.Round(r.Color.g * 255)},{(int)MathF.Round(r.Color.b * 255)},{(int)MathF.Round(r.Color.a * 255)}{(r.Bold ? ":b" : "")}"));

    /// <summary>
    /// Closing a nested colour returns to the enclosing one: 3 is yellow again, 4 the base. Italic
    /// and size tags vanish without starting a run, hence " leans" in one piece.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain:128,128,128,255")]
    [InlineData("a <color=red>b</color> c", "a :128,128,128,255 | b:255,0,0,255 |  c:128,128,128,255")]
    [InlineData("<color=#00FF0080>half</color>", "half:0,255,0,128")]
    [InlineData("<color=#0000ff>x", "x:0,0,255,255")]
    [InlineData("<color=#F00>short</color>", "short:255,0,0,255")]
    [InlineData("<color=yellow>1<color=#FFFFFF>2</color>3</color>4", "1:255,255,0,255 | 2:255,255,255,255 | 3:255,255,0,255 | 4:128,128,128,255")]
    [InlineData("<b>big</b> <i>lean</i><size=30>s</size>", "big:128,128,128,255:b |  leans:128,128,128,255")]
    [InlineData("<COLOR=\"Orange\">o</COLOR>", "o:255,165,0,255")]
    public void Tags_become_coloured_runs(string text, string expected) => Assert.Equal(expected, Show(text));

    /// <summary>
    /// A refused opening tag leaves its closing tag as text too.
    /// </summary>
    [Theory]
    [InlineData("1 < 2 > 0", "1 < 2 > 0:128,128,128,255")]
    [InlineData("<color=nope>x</color>", "<color=nope>x</color>:128,128,128,255")]
    [InlineData("<color=#12345>x", "<color=#12345>x:128,128,128,255")]
    [InlineData("stray</color> and </b>", "stray</color> and </b>:128,128,128,255")]
    [InlineData("open <unknown>", "open <unknown>:128,128,128,255")]
    [InlineData("a <", "a <:128,128,128,255")]
    public void Anything_that_is_not_a_known_tag_stays_as_text(string text, string expected) => Assert.Equal(expected, Show(text));

    [Fact]
    public void A_fading_label_fades_its_tagged_colours_too()
    {
        var runs = RichTextRuns.Parse("<color=#FF000080>x</color>", Color.white.WithAlpha(0.5f), baseBold: true);
        var r = Assert.Single(runs);
        // The tag's alpha 0x80 is 128/255, about 0.502; times the label's 0.5 it gives 0.251,
        // equal to 0.25 at two decimals.
        Assert.Equal(0.25f, r.Color.a, 2);
        Assert.True(r.Bold);
    }
}
