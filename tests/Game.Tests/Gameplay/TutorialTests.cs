using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The first pitch of the first visit: tap at the gauge's peak, tap to swing, a power bonus and no life at stake.</summary>
public class TutorialTests
{
    /// <summary>The tutorial's hit to center on this arc rises through the small prompt trigger in front of the plate.</summary>
    private const double ArcThroughThePromptTrigger = 0.5;

    /// <summary>Plays the tutorial's prompts up to the swing (to center field on the <paramref name="arc"/> drawn); returns the frozen gauge value.</summary>
    private static float PlayPrompts(GameHarness f, double arc = 0.99)
    {
        Assert.True(f.Loop.inFtue);
        Assert.Equal(1, f.Host.World.Prefs.GetInt("SeenFtue"));

        f.Frames(5);
        f.Tap();  // too early: ignored
        Assert.Equal(GameStatus.PREPARE, f.State);
        Assert.False(f.Loop.ftue!.activeSelf);

        f.RunUntil(() => Time.timeScale == 0f, "the gauge reaches its peak");
        float peak = f.Batter.power_meter;
        Assert.InRange(peak, 0.49f, 0.5f);
        Assert.True(f.Loop.ftue!.activeSelf);
        Assert.Equal("Tap at peak", f.Loop.ftueText!.text);
        f.Frames(10);
        Assert.Equal(peak, f.Batter.power_meter);  // frozen until the tap

        f.Tap();
        Assert.Equal(GameStatus.PITCHING, f.State);
        Assert.Equal(1f, Time.timeScale);

        f.RunUntil(() => Time.timeScale == 0f, "the pitch reaches the prompt trigger");
        f.Frames(30);  // no time-out in the tutorial, and the frozen ball waits
        Assert.Equal(GameStatus.PITCHING, f.State);
        Assert.Equal("Tap to swing", f.Loop.ftueText!.text);
        Assert.True(f.Loop.ftue!.activeSelf);
        Assert.True(f.Host.Log.Contains("PITCH THROWN"));

        f.Host.World.Rng.Script(0.99, 0.9999, arc);
        f.Tap();
        Assert.Equal(GameStatus.SWING, f.State);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Loop.ftue!.activeSelf);
        return peak;
    }

    [Fact]
    public void The_tutorial_hit_gets_35_more_bat_power_and_the_second_pitch_has_none()
    {
        using var f = new GameHarness(new() { Tutorial = true, Plan = TestParks.InPlay });
        float peak = PlayPrompts(f, ArcThroughThePromptTrigger);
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
        using var f = new GameHarness(new() { Tutorial = true, BeforeStart = SceneChanges.NoSwingWindow });
        PlayPrompts(f);
        Assert.Equal(BatResult.BALL_MISSED, f.FinishPitch());
        f.Tap();
        Assert.Equal(3, f.Loop.curLives);

        f.PitchAt();  // a normal pitch: no freeze on the way
        f.RunUntil(() => f.State == GameStatus.FINISH_BAT || Time.timeScale == 0f, "the catcher takes the pitch");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(f.Loop.ftue!.activeSelf);
        f.Tap();
        Assert.Equal(2, f.Loop.curLives);
    }
}
