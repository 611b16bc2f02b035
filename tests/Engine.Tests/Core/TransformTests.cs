/*
 * Checks transform arithmetic through the public properties: parent and child composition,
 * reparenting, LookAt and Euler angles. The tests that create a GameObject construct a
 * HeadlessHost first and dispose it at the end, while the Euler test needs only a quaternion.
 * Vector results go through Near, which compares by distance so that rounding error from rotations
 * does not fail a test.
 */
using System.Numerics;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_poses_compose_with_parent_rotation_and_scale()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Quaternion.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 1);

        // The local z of 1 is scaled to 2, turned onto +x and added to the parent's x of 10.
        Near(new Vector3(12, 0, 0), child.transform.position); // +z turned by 90° about y points to +x
        Near(new Vector3(1, 0, 0), child.transform.forward);

        // Setting a world position runs the chain backwards: the offset (0, 4, 0) lies on the
        // turning axis, so only the scale of 2 changes it.
        child.transform.position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.transform.localPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_when_asked()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(0, 5, 0);
        parent.transform.localScale = new Vector3(0.04f, 0.04f, 0.04f);
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(1, 1, 1);
        // To keep a world scale of one under a 0.04 parent, the ball's local scale has to become
        // 25.
        ball.transform.SetParent(parent.transform, true);
        Near(new Vector3(1, 1, 1), ball.transform.position);
        Near(Vector3.One, ball.transform.lossyScale);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(3, 4, 5)]
    [InlineData(-2, -1, 0.5f)]
    public void LookAt_points_forward_at_the_target(float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("eye").transform;
        t.position = new Vector3(1, 1, 1);
        var target = new Vector3(x, y, z);
        t.LookAt(target);
        Near(Vector3.Normalize(target - t.position), t.forward);
    }

    [Fact]
    public void Euler_angles_round_trip()
    {
        var q = Quaternion.Euler(30, 60, 10);
        var e = q.eulerAngles;
        Assert.Equal(30, e.X, 2);
        Assert.Equal(60, e.Y, 2);
        Assert.Equal(10, e.Z, 2);
    }
}
