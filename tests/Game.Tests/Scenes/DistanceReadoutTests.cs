/*
 * Follows the distance label through a pitch and checks how half feet are rounded in the label and
 * in the hit's description. The label is recomputed by the loop on each step, while the
 * description is written when Throw_Over is called, so the tests set the ball's distance by hand
 * before either one. The two convert differently: 500 units are 124.5 feet on the label, but 1250
 * units are 312.5 feet in the description.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The distance label through a pitch, and how feet are rounded where the player reads them.</summary>
public class DistanceReadoutTests
{
    [Fact]
    public void The_label_shows_the_record_while_waiting_and_pitching_and_the_ball_in_play_otherwise()
    {
        using var s = new BattingSceneHost();
        var label = s.Loop.distance_text!;
        s.Loop.max_ball_distance = 321f;
        s.Host.Step();
        Assert.Equal(GameStatus.PREPARE, s.State);
        Assert.Equal("Max Distance: 321 feet", label.text);

        s.PitchAt(0.3f);
        Assert.Equal("Max Distance: 321 feet", label.text);
        s.RunUntil(() => s.Ball is { Thrown: true }, "the release", 60);
        Assert.Equal(GameStatus.PITCHING, s.State);
        Assert.Equal("Max Distance: 321 feet", label.text);

        s.SwingWhenArrowAt(0.47f, 0.99, 0.5, 0.99);
        // The swing itself switches the label, before the ball has gone anywhere.
        Assert.Equal("Current Distance: 0 feet", label.text);
        s.FinishPitch();
        float feet = s.Loop.ball_distance;
        // The hit must stay below the record set above, or the last check would find a new record
        // instead of 321.
        Assert.True(feet > 0f && feet < 321f, "a short hit: " + feet);
        Assert.Equal("Current Distance: " + NumberText.Of(feet) + " feet", label.text);

        s.Tap();
        Assert.Equal(GameStatus.PREPARE, s.State);
        Assert.Equal("Max Distance: 321 feet", label.text);
    }

    [Fact]
    public void The_shown_feet_round_an_exact_half_to_the_even_neighbour()
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        s.SwingWhenArrowAt(0.47f, 0.99, 0.5, 0.99);
        Assert.Equal(BatResult.SCORE_HIT, s.FinishPitch());
        var ball = s.Ball!;
        // 500 units are 124.5 feet and 504.01608 units 125.5 feet, exactly, in single precision.
        foreach (var (units, feet) in new[] { (500f, 124f), (504.01608f, 126f) })
        {
            // The pitch is over, yet the loop still reads the ball's distance on the next step, so
            // a chosen value reaches the label.
            ball.current_distance = units;
            s.Host.Step();
            Assert.Equal(feet, s.Loop.ball_distance);
            Assert.Equal("Current Distance: " + NumberText.Of(feet) + " feet", s.Loop.distance_text!.text);
        }
    }

    [Theory]
    [InlineData(1250f, "312")]  // 312.5 feet
    [InlineData(1270f, "318")]  // 317.5 feet
    public void The_hit_description_rounds_an_exact_half_foot_to_even(float units, string feet)
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        s.SwingWhenArrowAt(0.47f, 0.99, 0.5, 0.99);
        s.RunUntil(() => s.Ball is { Hit_by_batter: true, Thrown: true }, "the batted ball's path", 30);
        var ball = s.Ball!;

        // No frame is stepped between these two lines, so the ball's flight cannot overwrite the
        // chosen distance.
        ball.current_distance = units;
        ball.Throw_Over(ball.Ball_direction);

        string mph = NumberText.Of(Mathf.Round(ball.GetSpeed() / 3f));
        Assert.EndsWith("Field\n" + feet + " feet - " + mph + " mph", ball.Throw_description);
    }
}
