/*
 * Follows the batting loop from PREPARE through PITCHING and FINISH_BAT and back, or to GAME_END
 * when the lives run out. GameHarness sets up the scene and has run its first frame when a test
 * begins; PitchAt starts a pitch, FinishPitch runs it to its result, and a tap or a two-second
 * wait leads on. Times are counted in frames at 30 a second. A pitch that brings no hit costs one
 * of three lives and resets the streak that speeds up the pitcher.
 */
using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The batting loop's states, timers, lives, pausing and the power gauge, in the batting scene.</summary>
public class PitchLoopTests
{
    [Fact]
    public void Scene_start_puts_a_ball_in_the_pitchers_own_hand_and_prepares_the_visit()
    {
        using var f = new GameHarness();

        var ball = f.Ball!;
        Assert.Equal("ball_holder(Clone)", ball.name);
        Assert.Equal("Ball", ball.tag);
        var hand = ball.transform.parent!;
        Assert.EndsWith(" R Hand", hand.name);
        Assert.Same(f.Pitcher, hand.GetComponentInParent<Pitcher>());  // the pitcher's hand, not the batter's
        Assert.Equal(0.04f, f.Batter.transform.localScale.X, 5);
        // The two extra cameras must start switched off, or they would draw over the main view.
        Assert.False(GameObject.Find("Ball_Camera")!.GetComponent<Camera>()!.enabled);
        Assert.False(GameObject.Find("Pitcher_Camera")!.GetComponent<Camera>()!.enabled);
        Assert.Equal(BattingPractice.MetricKeys, f.Metrics.Keys);
        Assert.All(f.Metrics.Values, v => Assert.Equal(0f, v));
        Assert.Equal(30, Application.targetFrameRate);
        Assert.Equal(GameStatus.PREPARE, f.State);
        Assert.Equal(3, f.Loop.curLives);
        Assert.True(f.Host.Log.Contains("state changed from GAME_BEGIN to PREPARE."));
    }

    [Fact]
    public void The_gauge_sweeps_from_0_1_to_0_5_in_one_second_and_back_and_again()
    {
        using var f = new GameHarness();  // its first frame entered PREPARE and started the sweep
        Assert.Equal(0.1f, f.Batter.power_meter, 5);
        Assert.True(f.Host.Log.Contains("Power gaugage speed = 1.5, ball speed = 12"));

        // 30 frames are one second, so the gauge climbs 0.4 in that time. Another 15 frames bring
        // it halfway back, to 0.3.
        f.Frames(30);
        Assert.Equal(0.5f, f.Batter.power_meter, 4);
        f.Frames(15);
        Assert.Equal(0.3f, f.Batter.power_meter, 4);
        f.Frames(15);
        Assert.Equal(0.1f, f.Batter.power_meter, 3);
        f.Frames(1);  // past two seconds the sweep starts over from 0.1
        Assert.Equal(0.1f, f.Batter.power_meter, 5);
        f.Frames(15);
        Assert.Equal(0.3f, f.Batter.power_meter, 4);
    }

    [Fact]
    public void Pausing_freezes_the_gauge_and_resuming_goes_on_from_the_same_value()
    {
        using var f = new GameHarness();
        // Ten frames put the gauge partway up, away from the 0.1 it starts from, so a sweep that
        // began anew after the pause would be noticed.
        f.Frames(10);
        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);
        Assert.True(f.Loop.paused);
        Assert.Equal(0f, Time.timeScale);
        float frozen = f.Batter.power_meter;
        f.Frames(20);
        Assert.Equal(frozen, f.Batter.power_meter);

        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);
        Assert.False(f.Loop.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(frozen, f.Batter.power_meter);  // that frame's time was still frozen
        f.Frames(1);
        // One frame of the climb is 0.4 / 30, about 0.013. It continues upward from the frozen
        // value.
        Assert.Equal(frozen + 0.4f / 30f, f.Batter.power_meter, 4);
    }

    [Fact]
    public void The_game_is_not_paused_while_the_ball_flies_its_scripted_path()
    {
        using var f = new GameHarness();
        f.PitchAt();
        f.RunUntil(() => f.Ball is { Thrown: true }, "the release");

        f.Host.PressKey(KeyCode.Escape);
        f.Frames(1);

        Assert.False(f.Loop.paused);
        Assert.Equal(1f, Time.timeScale);
        // The statistics lines are built when a pause begins, so an empty array shows that none
        // did.
        Assert.Empty(f.Loop.session_stat_array);
    }

    [Fact]
    public void A_pitch_neither_swung_at_nor_fielded_times_out_as_READY_and_costs_a_life()
    {
        // With a catcher the pitch would be taken and end as BALL_MISSED. Without one, nothing but
        // the timeout can end it.
        using var f = new GameHarness(new() { BeforeStart = SceneChanges.NoCatcher });
        f.PitchAt();
        int entered = Time.frameCount;

        Assert.Equal(BatResult.READY, f.FinishPitch());
        // Five seconds are 150 frames. The small margin upward allows for the frames in which the
        // state changes are noticed.
        Assert.InRange((Time.frameCount - entered) / 30f, 5f, 5.1f);

        f.RunUntil(() => f.State == GameStatus.PREPARE, "the next pitch");
        Assert.Equal(2, f.Loop.curLives);
        Assert.Equal(1, f.Loop.TotalPitches);
        // The rightmost icon darkens first.
                var lives = f.Loop.lifeBar!;
        f.Host.RunFor(0.7f);  // the lost life's icon pulses first
        Assert.Equal(new[] { Color.white, Color.white, lives.darkColor }, lives.lives.Select(l => l.ballImage!.color));
        Assert.Equal(0, UpgradeBalance.money);  // a ball never struck pays nothing
    }

    [Fact]
    public void The_end_of_a_pitch_waits_two_seconds_or_ends_at_once_on_a_tap()
    {
        using var f = new GameHarness();
        f.PitchAt();
        f.FinishPitch();  // the catcher takes it
        int entered = Time.frameCount;
        f.RunUntil(() => f.State == GameStatus.PREPARE, "the next pitch");
        // No tap is given here, so the loop has to leave FINISH_BAT by its own timer.
        Assert.InRange((Time.frameCount - entered) / 30f, 1.95f, 2.05f);

        f.PitchAt();
        f.FinishPitch();
        f.Tap();
        Assert.Equal(GameStatus.PREPARE, f.State);
        // Two pitches were taken by the catcher, so one of three lives is left; cutting the wait
        // short did not save the life.
        Assert.Equal(1, f.Loop.curLives);
    }

    [Fact]
    public void With_one_life_the_first_miss_ends_the_game_with_its_summary()
    {
        using var f = new GameHarness(new() { BeforeStart = SceneChanges.Lives(1) });
        f.PitchAt();
        Assert.Equal(BatResult.BALL_MISSED, f.FinishPitch());
        // The tap ends the wait after the pitch. With no life left, that leads to GAME_END in
        // place of another PREPARE.
        f.Tap();

        Assert.Equal(GameStatus.GAME_END, f.State);
        Assert.True(f.Host.Log.Contains("Sending In Game Event: Level Complete"));
        var summary = f.Host.Log.Messages.Single(m => m.StartsWith("Game ends. ", StringComparison.Ordinal));
        Assert.EndsWith(", total hits = 0, homeruns = 0, gold = 0", summary);
        Assert.True(f.Host.Log.Contains("Challenge: game ended on level 1"));

        // A tap and three seconds of frames, either of which would move the loop on from the end
        // of a pitch.
        f.Tap();
        f.Frames(90);
        Assert.Equal(GameStatus.GAME_END, f.State);  // nothing moves until the level controller acts
    }

    [Fact]
    public void While_a_result_popup_shows_the_gauge_stops_and_taps_are_ignored()
    {
        using var f = new GameHarness();
        f.Frames(5);
        // The flag is set by hand, so the loop's reaction is tested without clearing a level
        // first.
        f.Loop.challenge!.isShowingPopup = true;
        float held = f.Batter.power_meter;

        f.Tap();
        f.Frames(10);

        // The tap made during the popup is dropped, not kept: the pitch starts only with the new
        // tap after the flag is cleared.
        Assert.Equal(GameStatus.PREPARE, f.State);
        Assert.Equal(held, f.Batter.power_meter);
        f.Loop.challenge.isShowingPopup = false;
        f.Tap();
        Assert.Equal(GameStatus.PITCHING, f.State);
    }

    [Fact]
    public void The_pitch_strength_grows_with_the_streak_up_to_15_and_a_miss_brings_it_back_to_12()
    {
        using var f = new GameHarness(new() { Plan = TestParks.InPlay });
        f.UseLevels(LevelTables.Endless);
        var seen = new List<float>();
        // Each hit adds 0.1 to the strength of 12, so the limit of 15 is reached with hit 30. Hit
        // 31 would give 15.1 and shows that the limit holds.
        for (int hit = 1; hit <= 31; hit++)
        {
            f.HitToCenter();
            Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());
            seen.Add(f.Pitcher.GetThrowingPower());
            f.Tap();
        }
        Assert.Equal(12.1f, seen[0], 4);
        // Index 28 is the 29th hit: 12 + 29 x 0.1 = 14.9, the last value below the limit.
        Assert.Equal(14.9f, seen[28], 4);
        Assert.Equal(15f, seen[29]);
        Assert.Equal(15f, seen[30]);
        // The streak itself goes on counting past the point where the strength stops growing.
        Assert.Equal(31, f.Loop.hitsInStreak);

        f.PitchAt();  // not swung at: the catcher takes it
        Assert.Equal(BatResult.BALL_MISSED, f.FinishPitch());
        Assert.Equal(12f, f.Pitcher.GetThrowingPower());
        Assert.Equal(0, f.Loop.hitsInStreak);
    }

    [Fact]
    public void The_timing_arrow_runs_across_the_screen_with_the_pitch_and_goes_back_after_it()
    {
        using var f = new GameHarness();
        var arrow = GameObject.Find("TimingArrow")!.transform;
        f.PitchAt();
        float furthest = 0f;
        // The condition runs as the frames pass, so it also serves to record the arrow's furthest
        // position. Looking once at the end could miss it.
        f.RunUntil(() =>
        {
            furthest = Math.Max(furthest, arrow.position.X);
            return f.State == GameStatus.FINISH_BAT;
        }, "the catcher takes the pitch");

        // The arrow must get at least halfway across and may overshoot the right edge by 5% of the
        // width.
        Assert.InRange(furthest, Screen.width * 0.5f, Screen.width * 1.05f);
        f.Tap();
        Assert.Equal(0f, arrow.position.X);
    }
}
