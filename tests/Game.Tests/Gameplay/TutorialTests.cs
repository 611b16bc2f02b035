using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The first pitch of the first visit: tap at the gauge's peak, tap to swing, a power bonus and no life at stake.</summary>
public class TutorialTests
{
    /// <summary>Plays the tutorial's prompts up to the swing; returns the frozen gauge value.</summary>
    private static float PlayPrompts(TestField f)
    {
        Assert.True(f.Loop.inFtue);
        Assert.Equal(1, f.Host.World.Prefs.GetInt("SeenFtue"));

        f.Frames(5);
        f.Tap();  // too early: ignored
        Assert.Equal(GameStatus.PREPARE, f.State);
        Assert.False(f.Ftue.activeSelf);

        f.RunUntil(() => Time.timeScale == 0f, "the gauge reaches its peak");
        float peak = f.Batter.power_meter;
        Assert.InRange(peak, 0.49f, 0.5f);
        Assert.True(f.Ftue.activeSelf);
        Assert.Equal("Tap at peak", f.FtueText.text);
        f.Frames(10);
        Assert.Equal(peak, f.Batter.power_meter);  // frozen until the tap

        f.Tap();
        Assert.Equal(GameStatus.PITCHING, f.State);
        Assert.Equal(1f, Time.timeScale);

        f.RunUntil(() => Time.timeScale == 0f, "the pitch reaches the prompt trigger");
        f.Frames(30);  // no time-out in the tutorial, and the frozen ball waits
        Assert.Equal(GameStatus.PITCHING, f.State);
        Assert.Equal("Tap to swing", f.FtueText.text);
        Assert.True(f.Ftue.activeSelf);
        Assert.True(f.Host.Log.Contains("PITCH THROWN"));

        f.Host.World.Rng.Script(0.99, 0.9999, 0.99);
        f.Tap();
        Assert.Equal(GameStatus.SWING, f.State);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Ftue.activeSelf);
        return peak;
    }

    [Fact]
    public void The_tutorial_hit_gets_35_more_bat_power_and_the_second_pitch_has_none()
    {
        using var f = new TestField(new FieldOptions { Tutorial = true, HomeRunZ = 300 });
        float peak = PlayPrompts(f);
        Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());
        // The batted ball crossed the prompt trigger too, and did not freeze the game.
        Assert.Equal(2, f.Host.Log.Count("PITCH THROWN"));
        int strength = Mathf.RoundToInt(peak * (50 + 35) * 2);
        Assert.True(f.Host.Log.Contains("Hit Power = " + NumberText.Of(strength)));
        Assert.Equal(5f * strength, f.Ball!.GetSpeed());
        Assert.Equal(1f, f.Metrics["Swing Total"]);  // counted as its hit is
        f.Tap();
        Assert.False(f.Loop.inFtue);

        f.HitToCenter();
        Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());
        Assert.Equal(5f * Mathf.RoundToInt(f.Batter.power_meter * 50 * 2), f.Ball!.GetSpeed());
        Assert.Equal(2f, f.Metrics["Swing Total"]);
    }

    [Fact]
    public void A_missed_tutorial_pitch_costs_no_life_but_the_next_miss_does()
    {
        using var f = new TestField(new FieldOptions { Tutorial = true, SwingWindow = false });
        PlayPrompts(f);
        Assert.Equal(BatResult.BALL_MISSED, f.FinishPitch());
        f.Tap();
        Assert.Equal(3, f.Loop.curLives);

        f.PitchAt();  // a normal pitch: no freeze on the way
        f.RunUntil(() => f.State == GameStatus.FINISH_BAT || Time.timeScale == 0f, "the catcher takes the pitch");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Ftue.activeSelf);
        f.Tap();
        Assert.Equal(2, f.Loop.curLives);
    }
}
