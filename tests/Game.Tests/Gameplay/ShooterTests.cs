/*
 * Builds a launcher by hand in a headless host and scripts its random draws, so that its movement,
 * the speed of its shot and the shot's removal can be checked against exact numbers.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Gameplay;

/// <summary>The standalone practice launcher.</summary>
public class ShooterTests
{
    [Fact]
    public void It_moves_with_the_axes_and_fires_a_shot_on_release_that_lasts_five_seconds()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Launcher");
        var muzzle = new GameObject("Muzzle");
        muzzle.transform.SetParent(go.transform, false);
        var shooter = go.AddComponent<Shooter>();
        shooter.shotPos = muzzle.transform;
        shooter.moveSpeed = 3f;
        shooter.randomizor = 1f;
        shooter.shotForce = 100f;
        shooter.projectile = new Template("Shot", shot => shot.AddComponent<Rigidbody>().useGravity = false);

        host.HoldKey(KeyCode.D, true);
        host.World.Rng.Script(0.0, 0.0);  // a = 1, b = 1: speed 3 + 1
        host.Step();
        host.HoldKey(KeyCode.D, false);
        // One frame lasts 1/30 s, so speed 4 moves the launcher about 0.133 along x.
        Assert.Equal(4f / 30f, go.transform.position.X, 4);

        host.World.Rng.Script(0.99, 0.99);  // a = 2, b = 2: force 100 - 2
        host.Tap();
        host.Step();
        var shot = GameObject.Find("Shot(Clone)")!;
        // Force 98 acting for one 0.02 s physics step on mass 1 gives a speed of 1.96 along z.
        Assert.Equal(98f * 0.02f, shot.GetComponent<Rigidbody>()!.velocity.Z, 3);

        host.RunFor(5.1f);
        Assert.True(shot.IsDestroyed);
    }
}
