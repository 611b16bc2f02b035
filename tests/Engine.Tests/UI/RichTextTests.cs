/*
 * Checks the rich text parser: Parse turns markup into runs of equally styled text, Strip keeps
 * the visible text, and Escape makes text that shows as written. Describe flattens the runs into
 * one string, so that each parsing case is a single comparison. The rule behind the malformed
 * cases is that a tag which is unknown, has a bad value or lacks its partner stays in the text as
 * plain characters.
 */
using LongBall.Engine;

namespace LongBall.Engine.Tests.UI;

public class RichTextTests
{
    // Runs written as text@RRGGBBAA, then " b", " i" or " sN" for bold, italic or a size other than 14.
    private static string Describe(IEnumerable<RichTextRun> runs) => string.Join("|", runs.Select(r =>
        $"{r.Text}@{Byte(r.Color.r)}{Byte(r.Color.g)}{Byte(r.Color.b)}{Byte(r.Color.a)}" +
        (r.Bold ? " b" : "") + (r.Italic ? " i" : "") + (r.FontSize != 14 ? $" s{r.FontSize}" : "")));

    /// <summary>
    /// Rounds instead of cutting off, so that a channel stored as a fraction of 255 comes back as
    /// the same two hex digits.
    /// </summary>
    private static string Byte(float v) => ((int)MathF.Round(v * 255f)).ToString("X2");

    /// <summary>
    /// Neighbouring runs of the same style are joined, as in "ab". A closing tag pairs with the
    /// innermost open tag of its kind, so in the case with red and blue only blue applies and the
    /// red tag is shown. Where b closes around an open colour tag, that colour tag becomes bold
    /// text, and the later closing colour tag has no partner left and is shown too.
    /// </summary>
    [Theory]
    // well formed
    [InlineData("plain", "plain@FFFFFFFF")]
    [InlineData("<color=red>Weak</color> ", "Weak@FF0000FF| @FFFFFFFF")]
    [InlineData("<color=RED>x</color>", "x@FF0000FF")]
    [InlineData("Hit:<color=#67E319ff>3/5</color>", "Hit:@FFFFFFFF|3/5@67E319FF")]
    [InlineData("<color=#C1272E80>x</color>", "x@C1272E80")]
    [InlineData("<color=#8BC53F>x</color>", "x@8BC53FFF")]
    [InlineData("a<color=green>b<color=#0000FF>c</color>d</color>e", "a@FFFFFFFF|b@008000FF|c@0000FFFF|d@008000FF|e@FFFFFFFF")]
    [InlineData("<color=red>a</color><color=red>b</color>", "ab@FF0000FF")]
    [InlineData("a\n<color=red>b</color>\nc", "a\n@FFFFFFFF|b@FF0000FF|\nc@FFFFFFFF")]
    [InlineData("<b>bold</b> <i>it</i>", "bold@FFFFFFFF b| @FFFFFFFF|it@FFFFFFFF i")]
    [InlineData("<size=20>big</size>", "big@FFFFFFFF s20")]
    [InlineData("<noparse><b>x</b></noparse>", "<b>x</b>@FFFFFFFF")]
    [InlineData("<color=red></color>", "")]
    // malformed: shown as written
    [InlineData("<color=red>open", "<color=red>open@FFFFFFFF")]
    [InlineData("x</color>y", "x</color>y@FFFFFFFF")]
    [InlineData("<colour=red>x</colour>", "<colour=red>x</colour>@FFFFFFFF")]
    [InlineData("<color=#12345G>x</color>", "<color=#12345G>x</color>@FFFFFFFF")]
    [InlineData("<color=#1234>x</color>", "<color=#1234>x</color>@FFFFFFFF")]
    [InlineData("<color=nosuch>x</color>", "<color=nosuch>x</color>@FFFFFFFF")]
    [InlineData("<color=>x</color>", "<color=>x</color>@FFFFFFFF")]
    [InlineData("<size=abc>x</size>", "<size=abc>x</size>@FFFFFFFF")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0@FFFFFFFF")]
    [InlineData("<", "<@FFFFFFFF")]
    [InlineData("<<b>x</b>", "<@FFFFFFFF|x@FFFFFFFF b")]
    [InlineData("<color=red><color=blue>x</color>", "<color=red>@FFFFFFFF|x@0000FFFF")]
    [InlineData("<b><color=red>x</b>y</color>", "<color=red>x@FFFFFFFF b|y</color>@FFFFFFFF")]
    [InlineData("<noparse>x", "<noparse>x@FFFFFFFF")]
    public void Parses_tags_into_runs(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichText.Parse(text, Color.white)));
    }

    [Theory]
    [InlineData("<color=green>Perfect</color> ", "Perfect ")]
    [InlineData("Hit:<color=#8BC53Fff>2/3</color>\nHomerun:<color=#8BC53Fff>0/1</color>", "Hit:2/3\nHomerun:0/1")]
    [InlineData("x</color>", "x</color>")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void Strip_keeps_only_visible_text(string? text, string expected)
    {
        // Unpaired tags count as visible text and are kept; null gives an empty string.
        Assert.Equal(expected, RichText.Strip(text));
    }

    [Fact]
    public void Tag_colours_keep_the_base_alpha_as_a_factor()
    {
        var runs = RichText.Parse("a<color=red>b</color><color=#FF000080>c</color>", new Color(1, 1, 1, 0.5f));
        // The tag's alpha is multiplied by the base alpha: a tag without alpha keeps 0.5, while 80
        // in hex is 128 / 255, about 0.502, and halves to 0.251. Rounding to two places absorbs
        // that remainder.
        Assert.Equal(new[] { 0.5f, 0.5f, 0.25f }, runs.Select(r => MathF.Round(r.Color.a, 2)));
    }

    [Theory]
    [InlineData("<b>x</b>")]
    [InlineData("a < b")]
    [InlineData("no tags")]
    public void Escaped_text_parses_back_to_itself(string text)
    {
        // Covers a complete tag pair, a lone angle bracket and text with nothing to escape; all
        // three must come back unchanged.
        Assert.Equal(text, RichText.Strip(RichText.Escape(text)));
    }

    [Fact]
    public void Never_throws_on_broken_markup()
    {
        // Cut-off, overlong, empty and crossed tags, and sizes of zero or below. The loop asks
        // only for a result that is not null, so an exception is what would fail it.
        string[] junk = { "<color=#", "<color=#FFFFFFFFFF>x", "</>", "<>", "<=>", "<size=0>x</size>", "<size=-3>x</size>", "<b></i></b>", "<<<>>>", "</noparse>", "<color=\"red\">q</color>" };
        foreach (var s in junk)
        {
            var stripped = RichText.Strip(s);
            Assert.NotNull(stripped);
        }
        // A colour name in double quotes is accepted, so this entry is a valid tag and disappears
        // from the text.
        Assert.Equal("q", RichText.Strip("<color=\"red\">q</color>"));
    }
}
