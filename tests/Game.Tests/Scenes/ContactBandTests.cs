namespace LongBall.Game.Tests.Scenes;

/// <summary>
/// The contact quality at the very edges of its bands. The gauge is a single-precision value and the
/// bands are compared in double precision, so a gauge of exactly 0.47f (0.46999999…) is not yet perfect.
/// </summary>
public class ContactBandTests
{
    [Theory]
    [InlineData(0.47f, "<color=blue>Strong</color> ")]
    [InlineData(0.47000003f, "<color=green>Perfect</color> ")]  // the next float up
    [InlineData(0.35f, "<color=yellow>Normal</color> ")]       // 0.34999999…
    [InlineData(0.35000002f, "<color=blue>Strong</color> ")]
    [InlineData(0.15f, "<color=yellow>Normal</color> ")]       // 0.15000000596…
    [InlineData(0.14999999f, "<color=red>Weak</color> ")]
    public void A_gauge_on_a_band_edge_gets_the_quality_its_double_value_falls_in(float gauge, string quality)
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        s.Batter.power_meter = gauge;  // the gauge stopped here
        s.SwingWhenArrowAt(0.47f, 0.99, 0.5, 0.99);
        s.RunUntil(() => s.Batter.hitBall, "the contact", 60);

        Assert.StartsWith(quality + "contact to ", s.Batter.hit_description);
        bool perfect = quality.Contains("Perfect");
        Assert.Equal(perfect, s.Batter.perfectPower);
        Assert.Equal(quality.Contains("Strong"), s.Batter.greatAnim!.activeSelf);
    }
}
