namespace LongBall.Game.Tests.Legibility;

/// <summary>
/// Every text on every screen, at three window sizes, is tall enough (12 pixels at 1280 × 720,
/// growing with the window's height) and stands out from what is drawn behind it (a contrast of
/// at least 4.5 to 1). A failure lists each offender with its size and colours.
/// </summary>
public sealed class LegibilityTests
{
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Screens.All)
            foreach (var (w, h) in Screens.Sizes) data.Add(screen, w, h);
        return data;
    }

    /// <summary>The smallest text a screen this tall may draw: 12 pixels at 720, in proportion elsewhere.</summary>
    public static int MinimumPixels(int screenHeight) => (int)MathF.Floor(12f * screenHeight / 720f);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_is_tall_enough_and_stands_out(string screen, int width, int height)
    {
        using var game = Screens.Open(screen, width, height);
        var texts = ShownTexts.Read(game.World, Screens.SceneColor(game));
        Assert.NotEmpty(texts);
        int minimum = MinimumPixels(height);
        var offenders = new List<string>();
        foreach (var t in texts)
        {
            if (t.Pixels < minimum) offenders.Add($"{screen} {width}x{height}: \"{Short(t.Text)}\" is {t.Pixels} px (at least {minimum})");
            if (t.WorstContrast < Contrast.Minimum)
                offenders.Add($"{screen} {width}x{height}: \"{Short(t.Text)}\" contrast {t.WorstContrast:0.00} ({t.Color} on {t.Background})");
        }
        Assert.True(offenders.Count == 0, string.Join("\n", offenders.Distinct()));
    }

    private static string Short(string text)
    {
        var line = text.Replace("\n", " / ");
        return line.Length > 60 ? line[..57] + "..." : line;
    }
}
