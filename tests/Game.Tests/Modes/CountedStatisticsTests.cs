using LongBall.Engine;
using static LongBall.Game.Tests.PlayMenuScreen.PlayMenuGame;

namespace LongBall.Game.Tests.Modes;

/// <summary>In the play modes the players' statistics count: the batter's power and hit window, the pitcher's pitch strength.</summary>
public class CountedStatisticsTests
{
    private static PlayerCharacter With(string name, int hittingPower, int accuracy, int throwingPower) =>
        Player(name, false, (RosterKeys.HittingPower, hittingPower), (RosterKeys.Accuracy, accuracy), (RosterKeys.ThrowingPower, throwingPower));

    /// <summary>The batting scene with <paramref name="batter"/> at bat and <paramref name="pitcher"/> on the mound, as a mode puts them there.</summary>
    private static GameHarness Field(PlayerCharacter batter, PlayerCharacter pitcher)
    {
        var f = new GameHarness(new() { Plan = TestParks.InPlay });
        using (f.Host.Enter()) ModePlayers.TakeTheField(f.Loop, batter, pitcher);
        return f;
    }

    [Theory]
    // Hitting Power, Accuracy, Throwing Power → the start bat's power (50) shifted, the window's scale, the pitch strength.
    [InlineData(50, 50, 50, 50f, 1f, 12f)]
    [InlineData(90, 100, 100, 70f, 1.25f, 17f)]
    [InlineData(20, 0, 10, 35f, 0.75f, 8f)]      // 12 − 4 = 8 exactly
    [InlineData(0, 30, 0, 25f, 0.9f, 8f)]        // 12 − 5 = 7, kept at 8
    [InlineData(500, 150, 200, 200f, 1.5f, 20f)] // 50 + 225 and 12 + 15, kept at 200 and 20
    public void Each_statistic_changes_its_part_of_the_pitch_on_the_field(int hittingPower, int accuracy, int throwingPower,
        float power, float window, float strength)
    {
        using var f = Field(With("Ada", hittingPower, accuracy, throwingPower), With("Grom", 50, 50, throwingPower));
        var bat = f.Batter.curBat!;
        Assert.Equal(power, f.Batter.statistics!.Power(bat.Power));
        using (f.Host.Enter()) Assert.Equal(bat.colliderSize.X * bat.Accuracy / 100f * window, bat.bCollider!.size.X, 4);
        Assert.Equal(strength, f.Pitcher.GetThrowingPower());
        Assert.Equal(strength, f.Loop.pitcherBallSpeed);
    }

    [Fact]
    public void A_stronger_batters_perfect_hit_to_centre_lands_farther()
    {
        float Distance(int hittingPower)
        {
            using var f = Field(With("Ada", hittingPower, 50, 50), With("Grom", 50, 50, 50));
            f.HitToCenter();
            Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());
            return f.Ball!.Current_distance;
        }
        float average = Distance(50), strong = Distance(90);
        // Power 70 instead of 50 sends a perfect hit 0.2 × (0.5 + 0.5) of its field point's distance beyond it.
        Assert.True(strong > average * 1.15f, $"strong {strong}, average {average}");
    }

    [Fact]
    public void A_stronger_pitchers_pitch_reaches_the_plate_in_fewer_frames()
    {
        int FramesToThePlate(int throwingPower)
        {
            using var f = Field(With("Ada", 50, 50, 50), With("Grom", 50, 50, throwingPower));
            f.PitchAt();
            f.RunUntil(() => f.Ball is { Thrown: true }, "the pitcher lets the ball go");
            int frames = 0;
            float x = 0.9f * f.World.Screen.width;
            while (f.Arrow.transform.position.X < x)
            {
                f.Frames(1);
                Assert.True(++frames < 300, "the pitch never crossed the zone");
            }
            return frames;
        }
        int slow = FramesToThePlate(20), fast = FramesToThePlate(100);
        Assert.True(fast < slow, $"strength 17 took {fast} frames, strength 9 took {slow}");
    }
}
