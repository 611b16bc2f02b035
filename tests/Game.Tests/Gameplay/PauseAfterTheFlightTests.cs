using LongBall.Engine;
using static LongBall.Game.Tests.Gameplay.OverlayLayers;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>
/// Esc while the ball flies its scripted path, in the shipped ballpark: the pause waits for the flight
/// and no longer. It shows in the very frame the ball comes off its path, whatever the ball did.
/// </summary>
public class PauseAfterTheFlightTests
{
    public enum Flight { HomeRun, Hit, Caught, MissedPitch }

    private static GameHarness Field(Flight flight) => new(new()
    {
        DataFolder = true,
        BeforeStart = flight == Flight.Caught ? SceneChanges.ShortCenterFielder(98f) : null,
    });

    /// <summary>Plays the pitch up to the ball's flight: a batted ball's, or the pitch's own when nobody swings.</summary>
    private static void UpToTheFlight(GameHarness f, Flight flight)
    {
        switch (flight)
        {
            case Flight.HomeRun:
                // A perfect contact to centre field, all the way to its field point on the highest arc.
                f.PitchAt(0.5f);
                f.SwingWhenArrowAt(GameHarness.GoodBandMiddle, 0.99, 0.9999, 0.0);
                break;
            case Flight.Hit:
                f.PitchAt(0.3f);
                f.SwingWhenArrowAt(GameHarness.GoodBandMiddle, 0.99, 0.5, 0.99);
                break;
            case Flight.Caught:
                f.HitToCenter();
                break;
            case Flight.MissedPitch:
                f.PitchAt(0.3f);
                break;
        }
        bool batted = flight != Flight.MissedPitch;
        f.RunUntil(() => f.Ball is { Thrown: true } b && b.Hit_by_batter == batted, batted ? "the batted ball flies" : "the pitch flies");
    }

    [Theory]
    [InlineData(Flight.HomeRun, BatResult.SCORE_HOMERUN)]
    [InlineData(Flight.Hit, BatResult.SCORE_HIT)]
    [InlineData(Flight.Caught, BatResult.BALL_MISSED)]
    [InlineData(Flight.MissedPitch, BatResult.READY)]
    public void Esc_while_the_ball_flies_pauses_the_frame_its_flight_ends(Flight flight, BatResult result)
    {
        using var f = Field(flight);
        UpToTheFlight(f, flight);
        var ball = f.Ball!;

        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);
        Assert.True(ball.Thrown, "the ball still flies");
        Assert.False(f.Loop.paused);
        Assert.True(IndexOfText(f.Host, "Pausing after this ball") >= 0);

        // A flight lasts a few seconds at most (the loop gives up on a ball after 5).
        f.RunUntil(() => !ball.Thrown, "the flight ends", (int)MathF.Ceiling(BattingPractice.PitchTimeout / HeadlessHost.DefaultFrameTime));
        Assert.True(f.Loop.paused, "the pause shows with the end of the flight");
        Assert.True(f.Loop.pauseScreen!.IsShown);
        Assert.Equal(-1, IndexOfText(f.Host, "Pausing after this ball"));
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(result, f.Loop._batResult);
    }
}
