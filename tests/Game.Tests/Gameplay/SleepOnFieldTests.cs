using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>
/// On the real batting scene, old balls lie on the field until they are removed. One that has come
/// to rest sleeps; a later ball rolling into it wakes it, and both roll on exactly as they would
/// have had it never slept.
/// </summary>
public class SleepOnFieldTests
{
    [Theory]
    [InlineData(15f, 0f)]   // straight into it
    [InlineData(25f, 0.2f)] // faster, a glancing blow
    public void A_resting_ball_sleeps_and_a_later_ball_that_hits_it_wakes_it_and_it_rolls_as_before(float speed, float offset)
    {
        var sleeping = Play(speed, offset, sleepDelay: 0.5f);
        var neverSleeping = Play(speed, offset, sleepDelay: float.PositiveInfinity);

        Assert.True(sleeping.SleptBeforeHit, "the resting ball was not asleep when the second ball came");
        Assert.False(neverSleeping.SleptBeforeHit);
        Assert.True(sleeping.WokeOnHit, "the resting ball did not wake when hit");
        Assert.True(Vector3.Distance(sleeping.FirstStart, sleeping.FirstEnd) > 1f, "the resting ball was not knocked on");
        Assert.Equal(neverSleeping.FirstEnd, sleeping.FirstEnd);
        Assert.Equal(neverSleeping.SecondEnd, sleeping.SecondEnd);
    }

    private sealed record Outcome(bool SleptBeforeHit, bool WokeOnHit, Vector3 FirstStart, Vector3 FirstEnd, Vector3 SecondEnd);

    private static Outcome Play(float speed, float offset, float sleepDelay)
    {
        using var host = AutoplayRun.OpenBatting();
        using var _ = host.Enter();
        host.World.Physics.sleepDelay = sleepDelay;
        var pitcher = EngineObject.FindObjectOfType<Pitcher>()!.transform.position;
        Vector3 out_ = Vector3.Normalize((pitcher - BallparkLayout.HomePlate) with { Y = 0f });
        Vector3 across = Vector3.Cross(Vector3.UnitY, out_);
        Vector3 spot = BallparkLayout.HomePlate + out_ * 250f;

        var first = Drop(spot);
        host.RunFor(3f);
        Vector3 firstStart = first.transform.position;
        bool slept = first.IsSleeping();

        var second = Drop(spot - out_ * 4f + across * offset);
        host.Step();
        second.velocity = out_ * speed;
        bool woke = false;
        for (int frame = 0; frame < 60 && !woke; frame++)
        {
            host.Step();
            woke = !first.IsSleeping() && Vector3.Distance(first.transform.position, firstStart) > 0.01f;
        }
        host.RunFor(2f);
        return new Outcome(slept, woke, firstStart, first.transform.position, second.transform.position);
    }

    /// <summary>A ball of the scene's own kind, at its flight size, set down just above the grass.</summary>
    private static Rigidbody Drop(Vector3 at)
    {
        var physics = World.Current.Physics;
        physics.queriesHitTriggers = false;
        bool found = LongBall.Engine.Physics.Raycast(at + new Vector3(0f, 50f, 0f), -Vector3.UnitY, out var ground, 100f);
        physics.queriesHitTriggers = true;
        Assert.True(found, "no ground under the spot");
        var ball = EngineObject.Instantiate(GameController.control!.the_ball, ground.point + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        ball.transform.localScale = new Vector3(10f);
        var body = ball.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        return body;
    }
}
