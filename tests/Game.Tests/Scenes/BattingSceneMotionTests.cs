/*
 * These tests play the scene frame by frame and check that animation, volumes and timing agree.
 * Most follow one path: PitchAt starts a pitch, SwingWhenArrowAt taps at a chosen arrow position
 * with three fixed numbers, and FinishPitch runs on to the result. The numbers replace chance, so
 * the arrow and the power decide the outcome. RunUntil stands in for the player's waiting wherever
 * a tap must come at a certain moment.
 */
using System.Numerics;
using LongBall.Engine;
using L = BallparkLayout;

namespace LongBall.Game.Tests.Scenes;

/// <summary>The players' motions meet the scene's volumes: the swing, the release, the timing bar and the time a batted ball may take.</summary>
public class BattingSceneMotionTests
{
    [Fact]
    public void The_swing_carries_the_bat_through_swing_begin_then_attack_then_swing_end()
    {
        using var s = new BattingSceneHost();
        // Two seconds let the batter settle, so a bat that brushes a volume on its way into the
        // stance is noticed too.
        s.Host.RunFor(2f);
        var b = s.Batter;
        Assert.False(b.swinging || b.swung || b.bat_through_zone, "the stance touches no swing volume");
        Assert.True(s.Loop.batter_anim!.GetCurrentAnimatorStateInfo(0).IsName("batting_stance"));

        s.Loop.batter_anim.Play("swing");
        // Each variable keeps the first frame on which its state was seen, as ??= assigns only
        // while it is null. Null at the end means the bat missed that volume.
        int? begin = null, attack = null, end = null;
        for (int frame = 0; frame < 30; frame++)
        {
            s.Host.Step();
            // swinging is cleared again by the end of the swing, so swung also counts as begun.
            if (b.swinging || b.swung) begin ??= frame;
            if (b.bat_through_zone) attack ??= frame;
            if (b.swung) end ??= frame;
        }
        Assert.NotNull(begin);
        Assert.NotNull(attack);
        Assert.NotNull(end);
        // The comparisons are strict: two volumes first seen on the same frame fail, as their
        // order could not be told.
        Assert.True(begin < attack && attack < end, $"begin {begin}, attack {attack}, end {end}");
        Assert.False(b.swinging);
    }

    [Fact]
    public void The_largest_bat_still_rests_clear_of_the_swing_volumes()
    {
        using var s = new BattingSceneHost();
        var bat = s.Batter.curBat!;
        // The most accurate bat of the table grows its box by 30 %.
        bat.GetComponent<BoxCollider>()!.size = bat.colliderSize * 1.3f;
        // The box is enlarged before the idle motion plays, so the whole motion is tested with the
        // larger size.
        s.Loop.batter_anim!.Play("idle");
        s.Host.RunFor(3f);
        Assert.False(s.Batter.swinging || s.Batter.swung || s.Batter.bat_through_zone);
    }

    [Fact]
    public void The_pitcher_lets_the_ball_go_at_the_release_point_towards_the_strike_zone()
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        s.RunUntil(() => s.Ball is { Thrown: true }, "the release", 90);
        var ball = s.Ball!;
        // The ball must have left the hand, or it would go on following the arm.
        Assert.Null(ball.transform.parent);
        Assert.InRange(Vector3.Distance(ball.transform.position, GameObject.Find(BattingSceneNames.ReleasePoint)!.transform.position), 0f, 2f);
        // A base pitch crosses the plate about 1.25 s later.
        int frames = 0;
        // The pitch flies towards smaller Z. The limit of 90 frames ends the loop if the ball
        // never arrives, and the resulting 3 s then fails the range below.
        while (ball.transform.position.Z > L.HomePlate.Z + 0.5f && frames < 90) { s.Host.Step(); frames++; }
        // At 30 frames a second the range allows 32 to 43 frames.
        Assert.InRange(frames / 30f, 1.05f, 1.45f);
        Assert.InRange(ball.transform.position.Y, L.StrikeZoneHeight - 0.6f, L.StrikeZoneHeight + 0.6f);
    }

    /// <summary>The timing bar's good band (from 0.3 to 0.63 of the width) is where a tap meets the pitch.</summary>
    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(0.47f, true)]
    [InlineData(0.6f, true)]
    [InlineData(0.12f, false)]
    [InlineData(0.86f, false)]
    public void A_swing_meets_the_pitch_when_the_arrow_is_on_the_good_band(float arrow, bool meets)
    {
        using var s = new BattingSceneHost();
        s.PitchAt(0.3f);
        // All rows use the same three numbers, so only the arrow's position separates a hit from a
        // miss.
        s.SwingWhenArrowAt(arrow, 0.99, 0.5, 0.99);
        var result = s.FinishPitch();
        Assert.Equal(meets, s.Batter.hitBall);
        Assert.Equal(meets ? BatResult.SCORE_HIT : BatResult.BALL_MISSED, result);
        Assert.Empty(s.Problems);
    }

    [Fact]
    public void An_early_swing_pulls_the_ball_to_left_field_and_a_late_one_goes_right()
    {
        using var early = new BattingSceneHost();
        early.PitchAt(0.3f);
        // 0.34 and the later 0.6 both lie inside the good band, near its two ends, so both swings
        // hit and differ only in direction. Left field is where X is below the plate's.
        early.SwingWhenArrowAt(0.34f, 0.99, 0.5, 0.99);
        early.FinishPitch();
        Assert.True(early.Ball!.Hit_to_left);
        Assert.True(early.Ball.transform.position.X < L.HomePlate.X);

        using var late = new BattingSceneHost();
        late.PitchAt(0.3f);
        late.SwingWhenArrowAt(0.6f, 0.99, 0.5, 0.99);
        late.FinishPitch();
        Assert.False(late.Ball!.Hit_to_left);
        Assert.True(late.Ball.transform.position.X > L.HomePlate.X);
    }

    /// <summary>
    /// The slowest ball the game makes, a weak contact of the starting bat (75 units/s), sent to
    /// each field point on the highest or the flattest arc, lands before the loop gives up on it.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 0.0, 0.9999, 0.0)]
    [InlineData(0.35f, 0.99, 0.9999, 0.0)]
    [InlineData(0.6f, 0.99, 0.9999, 0.0)]
    [InlineData(0.6f, 0.0, 0.9999, 0.99)]
    [InlineData(0.47f, 0.99, 0.0, 0.5)]
    public void A_weak_contact_ends_its_flight_well_before_the_time_out(float arrow, double side, double along, double arc)
    {
        using var s = new BattingSceneHost();
        // The tap fixes the power, so it has to come while the gauge is still low. Waiting for
        // PREPARE as well makes sure the tap is taken as the power tap.
        s.RunUntil(() => s.State == GameStatus.PREPARE && s.Batter.power_meter < 0.12f, "the gauge starts");
        s.Tap();
        s.SwingWhenArrowAt(arrow, side, along, arc);
        float swung = s.Host.World.Time.time;
        var result = s.FinishPitch();
        Assert.StartsWith("<color=red>Weak</color>", s.Batter.hit_description);
        Assert.Equal(BatResult.SCORE_HIT, result);
        // Time runs from the swing to the result. The lower limit rules out a result given before
        // the ball has really flown.
        Assert.InRange(s.Host.World.Time.time - swung, 0.5f, 4.6f);
    }

    [Fact]
    public void The_tutorial_freezes_the_pitch_where_a_tap_hits_it_and_the_hit_goes_a_long_way()
    {
        using var s = new BattingSceneHost(tutorial: true);
        s.RunUntil(() => s.Loop.ftue!.activeSelf, "the gauge's prompt");
        s.Tap();
        // The first tap answers the gauge's prompt, and the second prompt stops time itself, so
        // the ball hangs still while its distance is checked.
        s.RunUntil(() => Time.timeScale == 0f, "the pitch's prompt");
        Assert.Equal(GameStatus.PITCHING, s.State);
        Assert.InRange(s.Ball!.transform.position.Z - L.HomePlate.Z, L.PitchTriggerDistance - 2f, L.PitchTriggerDistance + 2f);
        // The numbers must be scripted before the tap, because the swing it starts draws them.
        s.Host.World.Rng.Script(0.99, 0.5, 0.99);
        s.Tap();
        var result = s.FinishPitch();
        Assert.True(s.Batter.hitBall);
        Assert.StartsWith("<color=green>Perfect</color>", s.Batter.hit_description);
        Assert.Equal(BatResult.SCORE_HOMERUN, result);
        // The crowd is on its feet.
        var standing = Resources.Load<Material>(BattingSceneNames.StandingCrowd);
        Assert.All(GameObject.FindGameObjectsWithTag(BattingSceneNames.CrowdTag), c => Assert.Same(standing, c.GetComponent<MeshRenderer>()!.sharedMaterial));
    }

    [Fact]
    public void A_lost_life_darkens_the_rightmost_icon_once_its_pulse_ends()
    {
        using var s = new BattingSceneHost();
        var icons = s.Loop.lifeBar!.lives;
        s.PitchAt(0.3f);
        // A pitch let go by ends in the catcher's glove and costs a life.
        s.FinishPitch();
        s.Tap();
        // After 0.2 s the pulse is still running and the icon is white. By 0.7 s it has ended and
        // the icon is dark.
        s.Host.RunFor(0.2f);
        var icon = icons[2].ballImage!;
        Assert.Equal(Color.white, icon.color);
        s.Host.RunFor(0.5f);
        Assert.Equal(icons[2].darkColor, icon.color);
        // The neighbouring icon stays white, so one missed pitch costs exactly one life, taken
        // from the right.
        Assert.Equal(Color.white, icons[1].ballImage!.color);
    }
}
