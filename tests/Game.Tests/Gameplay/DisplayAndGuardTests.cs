/*
 * Runs the whole game scene in a GameHarness, a new one for each test, and checks what the player
 * sees and which ball may decide a pitch. The display tests call the lives row and the batter
 * directly and read back colors, active looks and collider sizes. The ball tests play a pitch
 * through the harness or set up a particular ball, then check the loop's state, result and counts.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The lives row, the bats on show, and balls that must not decide a pitch they do not belong to.</summary>
public class DisplayAndGuardTests
{
    [Fact]
    public void Lives_darken_right_to_left_and_a_new_level_brightens_them_again()
    {
        using var f = new GameHarness();
        var lives = f.Loop.lifeBar!;
        var dark = lives.darkColor;
        // An icon darkens once its loss has pulsed.
        Color[] Colors()
        {
            f.Host.RunFor(0.7f);
            return lives.lives.Select(l => l.ballImage!.color).ToArray();
        }

        // The argument is the icon's index from the left, so 2 is the rightmost of the three. The
        // calls with -1 and 3 below lie outside the row and must change nothing.
        lives.LostBall(2);
        Assert.Equal(new[] { Color.white, Color.white, dark }, Colors());
        lives.LostBall(-1);
        lives.LostBall(3);
        Assert.Equal(new[] { Color.white, Color.white, dark }, Colors());
        lives.LostBall(1);
        lives.LostBall(0);
        Assert.Equal(new[] { dark, dark, dark }, Colors());

        f.Loop.ResetLevel(true);
        Assert.Equal(new[] { Color.white, Color.white, Color.white }, Colors());
        Assert.Equal(3, f.Loop.curLives);
    }

    [Fact]
    public void Equipping_and_upgrading_show_the_level_look_and_fit_the_collider_to_accuracy()
    {
        using var f = new GameHarness();
        var bats = f.Batter.allBatObjects;
        Assert.Same(bats[0], f.Batter.curBat);
        Assert.False(f.Batter.ChangeBat(1));  // locked

        // Makes bat 1 available: the same ChangeBat call that was just refused now succeeds.
        f.Batter.IncreaseBat(1, 4);
        Assert.True(f.Batter.ChangeBat(1));
        Assert.Same(bats[1], f.Batter.curBat);
        Assert.False(bats[0].bCollider!.enabled);  // a hidden bat cannot meet the ball
        Assert.True(bats[1].bCollider!.enabled);
        // The collider is scaled from this built size, not from its current one: level 1 gives
        // built × 1.06, where compounding would give built × 1.04 × 1.06.
        float built = bats[1].colliderSize.X;
        Assert.Equal(built * 104 / 100, bats[1].bCollider!.size.X, 3);  // accuracy 104 at level 0

        f.Batter.Upgrade(1);
        Assert.Equal(1, bats[1].CardLevel);
        // Only the look whose index equals the card level is shown, and a bat that isn't equipped
        // shows none.
        Assert.Equal(new[] { false, true, false, false, false }, bats[1].batLevels.Select(l => l.activeSelf));
        Assert.Equal(built * 106 / 100, bats[1].bCollider!.size.X, 3);
        Assert.All(bats[0].batLevels, l => Assert.False(l.activeSelf));
    }

    [Fact]
    public void The_release_throws_the_last_ball_in_the_pitchers_hierarchy()
    {
        using var f = new GameHarness();
        var first = f.Ball!;
        var second = new GameObject(NewBall.BallName) { tag = "Ball" };
        // Kinematic, so that physics doesn't move the ball before its release.
        second.AddComponent<Rigidbody>().isKinematic = true;
        second.AddComponent<SphereCollider>();
        var secondBall = second.AddComponent<NewBall>();
        // Joining the first ball's parent later makes this one the last child, the one the release
        // must pick.
        second.transform.SetParent(first.transform.parent, false);

        Assert.Same(second, f.Pitcher.FindBall());
        f.Pitcher.PrintEvent("");

        Assert.True(secondBall.Thrown);
        Assert.False(first.Thrown);
        Assert.Null(second.transform.parent);
    }

    [Fact]
    public void A_pitch_that_never_left_the_hand_ends_with_the_same_ball_kept_for_the_next()
    {
        using var f = new GameHarness();
        // Without a controller no animation plays to trigger the release, so the pitch ends with
        // the result still READY. It costs a life all the same.
        f.Pitcher.GetComponent<Animator>()!.runtimeAnimatorController = null;  // a pitcher that never releases
        var held = f.Loop.ball!;
        f.PitchAt();
        Assert.Equal(BatResult.READY, f.FinishPitch());
        f.Tap();

        Assert.Same(held, f.Loop.ball);
        // Gives a delayed destruction time to show before the held ball is checked.
        f.Frames(2);
        Assert.False(held.IsDestroyed);
        Assert.Equal(2, f.Loop.curLives);
    }

    [Fact]
    public void A_ball_a_fielder_took_is_no_home_run_when_it_rolls_on_into_the_zone()
    {
        // The fielder stands where the ball rolls after landing, the zone starts a little beyond him.
        const float fielder = TestParks.CenterHitLands + 5f, zone = TestParks.CenterHitLands + 15f;
        using var f = new GameHarness(new() { Plan = TestParks.OpenField(zone) with { Fielders = [("Fielder_CF", fielder, 0f)] } });
        f.HitToCenter();
        f.FinishPitch();
        // Waits until the ball is 5 units inside the zone, so that its entry has surely been seen.
        // Without the catch, a hit rolling in there would become a home run.
        f.RunUntil(() => f.Ball!.transform.position.Z - BallparkLayout.HomePlate.Z > zone + 5f, "the caught ball rolls past the fence line", 60);

        Assert.Equal(BatResult.BALL_MISSED, f.Loop._batResult);
        Assert.Equal(0, f.Loop.Homeruns);
    }

    [Fact]
    public void A_ball_of_an_earlier_pitch_cannot_end_the_next_one()
    {
        using var f = new GameHarness(new() { Plan = TestParks.InPlay });
        f.HitToCenter();
        f.FinishPitch();
        // Kept before the tap, after which the harness's ball is the next pitch's.
        var old = f.Ball!;
        f.Tap();
        f.PitchAt();

        // Stopped first, so that the old ball stays with the catcher for the frames that follow
        // instead of rolling on.
        old.rb!.velocity = Vector3.Zero;
        old.transform.position = BallparkLayout.CatcherPosition + new Vector3(0, 2, 0);  // rolled into the catcher
        f.Frames(3);

        Assert.Equal(GameStatus.PITCHING, f.State);
        Assert.Equal(BatResult.READY, f.Loop._batResult);
    }
}
