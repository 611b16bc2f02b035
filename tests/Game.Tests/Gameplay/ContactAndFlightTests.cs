using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The bat meeting the ball, the batted ball's path and where it ends: field, fence, fielder, home-run zone.</summary>
public class ContactAndFlightTests
{
    /// <summary>Where on the screen's width the arrow is for a tap early (or late) in the timing bar's good band, or past it.</summary>
    private const float EarlyInTheGoodBand = 0.34f, LateInTheGoodBand = 0.6f, TooLate = 0.86f;

    /// <summary>A zone starting between where a center hit lands and where it stops is reached only by rolling; a fielder there takes the rolling ball.</summary>
    private const float BeforeTheRoll = TestParks.CenterHitLands + 10f, BeyondTheLanding = TestParks.CenterHitLands + 17f;

    [Theory]
    [InlineData(0.5f, "<color=green>Perfect</color> ", 50)]
    [InlineData(0.4f, "<color=blue>Strong</color> ", 40)]
    [InlineData(0.25f, "<color=yellow>Normal</color> ", 25)]
    public void The_hit_description_names_quality_field_feet_and_speed_in_that_order(float meter, string quality, int roughPower)
    {
        using var f = new GameHarness(new() { Plan = TestParks.InPlay });
        f.HitToCenter(meter);
        float h = f.Batter.power_meter;
        Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());

        var ball = f.Ball!;
        int strength = Mathf.RoundToInt(Math.Max(h, 0.15f) * 50 * 2);
        Assert.InRange(strength, roughPower - 1, roughPower + 1);
        string feet = NumberText.Of(Mathf.Round(ball.Current_distance / 10f * 2.5f));
        string mph = NumberText.Of(Mathf.Round(5 * strength / 3f));
        string expected = quality + "contact to Center Field\n" + feet + " feet - " + mph + " mph";
        Assert.Equal(expected, ball.Throw_description);
        Assert.Equal("1. " + expected, Assert.Single(f.Loop.hit_list));
        Assert.True(f.Host.Log.Contains("Hit Power = " + NumberText.Of(strength)));
        Assert.Equal(float.Parse(feet), f.Metrics["Distance Total"]);
        Assert.Equal(float.Parse(mph), f.Metrics["Exit Velocity Avg"]);

        bool perfect = h >= 0.47f;
        Assert.Equal(perfect, f.Batter.perfectAnim!.activeSelf);  // this bat has no effect of its own
        Assert.Equal(perfect, ball.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(!perfect && h >= 0.35f, f.Batter.greatAnim!.activeSelf);
    }

    [Fact]
    public void A_tap_in_the_first_frame_of_the_gauge_gives_a_weak_contact_hit_with_power_0_15()
    {
        using var f = new GameHarness(new() { Plan = TestParks.InPlay });
        f.PitchAt();
        f.FinishPitch();  // the catcher takes it
        f.Tap();  // ends the pitch: PREPARE from the next frame
        f.Tap();  // taps in the gauge's first frame
        Assert.Equal(GameStatus.PITCHING, f.State);
        Assert.Equal(0.1f, f.Batter.power_meter, 5);
        f.SwingWhenArrowAt(GameHarness.GoodBandMiddle, 0.99, 0.9999, 0.99);
        f.FinishPitch();

        Assert.StartsWith("<color=red>Weak</color> contact to Center Field\n", f.Ball!.Throw_description);
        Assert.True(f.Host.Log.Contains("Hit Power = 15"));
        Assert.Equal(30f, f.Metrics["Power Meter Avg"]);  // 200 × 0.15, over 1 contact
    }

    [Theory]
    [InlineData(true, 0.0, "Left Field\n")]   // early swing, to the post
    [InlineData(false, 0.0, "Right Field\n")]
    public void An_early_swing_goes_to_the_left_side_and_a_late_one_to_the_right(bool early, double postDraw, string field)
    {
        using var f = new GameHarness(new() { Plan = TestParks.InPlay });
        f.PitchAt(0.5f);
        // An early tap meets the pitch before the bat has passed the "attack" volume; a = 0: the side's post, r = 1: all the way.
        f.SwingWhenArrowAt(early ? EarlyInTheGoodBand : LateInTheGoodBand, postDraw, 0.9999, 0.99);
        f.FinishPitch();

        var ball = f.Ball!;
        Assert.Equal(early, ball.Hit_to_left);
        Assert.Contains("contact to " + field, ball.Throw_description);
        var post = early ? TestParks.InPlay.LeftFieldPost : TestParks.InPlay.RightFieldPost;
        // The gauge near 0.5 leaves the target by the post.
        Assert.InRange((ball.throw_end.X - L.HomePlate.X) / (post.X - L.HomePlate.X), 0.95f, 1f);
        Assert.Equal(1f, f.Metrics[early ? "Hits To Left" : "Hits To Right"]);
    }

    [Fact]
    public void A_catch_after_the_hit_turns_the_pitch_into_a_miss()
    {
        using var f = new GameHarness(new() { Plan = TestParks.CenterFielderAt(BeyondTheLanding) });
        f.HitToCenter();
        Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());
        Assert.Equal(1, f.Loop.Hits);

        f.RunUntil(() => f.Loop._batResult == BatResult.BALL_MISSED, "the fielder takes the ball", 50);
        Assert.Equal(GameStatus.FINISH_BAT, f.State);
        Assert.True(f.Batter.missAnim!.activeSelf);
        Assert.True(f.Ball!.Caught);
        f.RunUntil(() => f.State == GameStatus.PREPARE, "the next pitch");
        Assert.Equal(2, f.Loop.curLives);
        Assert.Equal(0, f.Loop.hitsInStreak);
    }

    [Fact]
    public void A_hit_that_rolls_into_the_home_run_zone_becomes_a_home_run_and_the_crowd_stands()
    {
        using var f = new GameHarness(new() { Plan = TestParks.OpenField(BeforeTheRoll) });
        var seated = GameObject.FindGameObjectsWithTag("Crowd")[0].GetComponent<MeshRenderer>()!;
        f.HitToCenter();
        Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());

        f.RunUntil(() => f.Loop._batResult == BatResult.SCORE_HOMERUN, "the ball rolls into the zone", 50);
        Assert.Equal(1, f.Loop.Homeruns);
        Assert.Equal("1", f.Loop.homerunCount!.text);
        Assert.Equal(1f, f.Metrics["Home Runs"]);
        Assert.True(f.Batter.homeRunAnim!.activeSelf);
        Assert.True(f.Loop.homeRunCheer!.isPlaying);
        Assert.Equal("Audience2stand", seated.sharedMaterial!.name);
        Assert.True(f.Host.Log.Contains("Sending In Game Event: Tutorial Complete"));

        f.Frames(46);  // the crowd sits again after 1.5 s
        Assert.Equal("Audience2", seated.sharedMaterial!.name);
        f.RunUntil(() => f.State == GameStatus.PREPARE, "the next pitch");
        Assert.Equal(3, f.Loop.curLives);
    }

    [Fact]
    public void The_fence_ends_the_path_with_a_rebound_and_the_miss_cheer()
    {
        // The flattest arc to center meets the shipped fence low, 6 to 7 units up.
        using var f = new GameHarness(new() { Plan = TestParks.NoFielders, BeforeStart = SceneChanges.NoReboundInFrontOfTheFence });
        f.HitToCenter();
        f.RunUntil(() => f.Ball is { Hit_by_batter: true, Thrown: false }, "the path ends");

        var ball = f.Ball!;
        Assert.True(ball.transform.position.Z - L.HomePlate.Z < L.FenceAtCenter, "the ball must not pass the fence");
        Assert.True(f.Loop.missCheer!.isPlaying);
        Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());  // the path is over: a hit
        f.Frames(5);
        Assert.True(ball.rb!.velocity.Z < 0f, "the fence pushes the ball back towards the plate");
    }

    [Fact]
    public void The_money_of_a_hit_is_credited_once_the_next_ball_is_in_the_hand()
    {
        using var f = new GameHarness(new() { Plan = TestParks.InPlay });
        f.HitToCenter();
        f.FinishPitch();
        f.Frames(10);
        float feet = Mathf.Round(f.Ball!.Current_distance / 10f * 2.49f);
        Assert.Equal("Current Distance: " + NumberText.Of(feet) + " feet", f.Loop.distance_text!.text);
        Assert.Equal(0, UpgradeBalance.money);

        f.Tap();  // ends the pitch; the new ball's distance is 0
        f.Frames(1);
        int expected = (int)(feet * 10);
        Assert.Equal(expected, UpgradeBalance.money);
        Assert.Equal(expected, f.Loop.accumulatedEarnedMoney);
        Assert.Equal(feet, f.Loop.accumulatedDistance);
        Assert.Equal("Max Distance: " + NumberText.Of(feet) + " feet", f.Loop.distance_text!.text);
        Assert.Equal(feet, f.Host.World.Prefs.GetFloat("MAX_BALL_DISTANCE"));

        f.Frames(30);
        Assert.Equal(expected, UpgradeBalance.money);  // once only
    }

    [Fact]
    public void Ending_a_pitch_while_the_swing_still_sweeps_leaves_the_next_pitch_hittable()
    {
        using var f = new GameHarness(new() { Plan = TestParks.InPlay });
        f.PitchAt();
        f.SwingWhenArrowAt(TooLate);  // the catcher takes the pitch while the bat still comes round
        Assert.Equal(BatResult.BALL_MISSED, f.FinishPitch());
        Assert.True(f.Batter.swinging, "the swing has not reached swing_end yet");
        f.Tap();

        f.HitToCenter();
        Assert.Equal(BatResult.SCORE_HIT, f.FinishPitch());
        Assert.Equal(1, f.Loop.Hits);
    }

    [Fact]
    public void A_contact_outside_the_swing_window_only_sounds_and_the_catcher_takes_the_ball()
    {
        using var f = new GameHarness(new() { BeforeStart = SceneChanges.NoSwingWindow });
        f.PitchAt();
        f.SwingWhenArrowAt(GameHarness.GoodBandMiddle);
        f.RunUntil(() => f.Batter.hitBall, "the bat touches the ball");
        Assert.True(f.Batter.audioClip!.isPlaying);
        f.Frames(1);
        Assert.True(GameObject.Find("Ball_Camera")!.GetComponent<Camera>()!.enabled);

        Assert.Equal(BatResult.BALL_MISSED, f.FinishPitch());
        Assert.False(f.Ball!.Hit_by_batter);
        Assert.Empty(f.Loop.hit_list);
    }
}
