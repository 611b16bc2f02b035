using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>A swing that neither sends the ball off nor sees it taken gives up after 5 s.</summary>
public class SwingTimeoutTests
{
    [Fact]
    public void A_swing_that_never_hits_ends_5_s_after_it_started_reports_READY_and_costs_a_life()
    {
        // The bat only brushes the ball outside its window, and no catcher stands behind the plate.
        using var f = new GameHarness(new() { BeforeStart = SceneChanges.Both(SceneChanges.NoSwingWindow, SceneChanges.NoCatcher) });
        f.PitchAt();
        f.SwingWhenArrowAt(GameHarness.GoodBandMiddle);
        float swung = Time.time;  // the tap's frame

        f.RunUntil(() => f.State != GameStatus.SWING, "the swing gives up", 200);

        Assert.Equal(GameStatus.FINISH_BAT, f.State);
        // The time-out starts on the first frame after the tap.
        Assert.InRange(Time.time - swung, 5f, 5f + 2.5f / 30f);
        Assert.Equal(BatResult.READY, f.Loop._batResult);
        f.Tap();
        Assert.Equal(2, f.Loop.curLives);
    }
}
