using System.Globalization;
using LongBall.Engine;
using Xunit.Abstractions;

namespace LongBall.Game.Tests.Balance;

/// <summary>
/// The timing bar teaches the window: on the real scene, a swing started while the arrow is over
/// the good band meets the base pitch, and one started over the early or late band does not.
/// </summary>
public class TimingBarTests(BalanceSamples samples, ITestOutputHelper output) : IClassFixture<BalanceSamples>
{
    [Fact]
    public void The_good_band_lies_under_the_arrow_exactly_where_a_swing_meets_the_base_pitch()
    {
        var window = samples.Timings[(BalanceSamples.StartingBat, 0)].Windows[0];
        var met = new List<float>();
        var missed = new List<float>();
        using (var probe = new ProbeWorld(() => AutoplayRun.OpenBatting()))
            for (int frames = window.First - 3; frames <= window.Last + 3; frames++)
                for (int phase = 0; phase < SwingCalibrator.Phases; phase++)
                {
                    var outcome = probe.Probe(window.ThrowingPower, phase, frames);
                    if (float.IsNaN(probe.LastArrowProgress)) continue;
                    (outcome == ProbeOutcome.Met ? met : missed).Add(probe.LastArrowProgress);
                }

        float from, to;
        using (var host = AutoplayRun.OpenBatting())
        using (host.Enter())
        {
            var bar = EngineObject.FindObjectOfType<GUITimingArrow>()!;
            var good = bar.goodZone!.GetComponent<RectTransform>()!;
            (from, to) = (good.anchorMin.X, good.anchorMax.X);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"good band {from:0.000}..{to:0.000}; met at {met.Min():0.000}..{met.Max():0.000}; missed at {string.Join(" ", missed.Order().Select(m => m.ToString("0.000", CultureInfo.InvariantCulture)))}"));

        Assert.NotEmpty(met);
        // The arrow moves once a physics step, so an edge may sit up to one step's run from the last swing that met.
        float step = window.ThrowingPower * 5f * 0.02f / (BallparkLayout.TimingZoneFront + BallparkLayout.TimingZoneBack);
        Assert.All(met, m => Assert.InRange(m, from - step, to + step));
        Assert.All(missed, m => Assert.False(m > from + step && m < to - step, "a swing over the good band missed at " + m));
    }
}
