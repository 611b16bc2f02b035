using System.Numerics;
using LongBall.Engine;

namespace LongBall.Game.Tests.Balance;

/// <summary>A ball's scripted path adds no allocation to a physics step: the frame allocates the same with it as without it.</summary>
public class PathAllocationTests
{
    [Fact]
    public void A_ball_on_its_path_allocates_nothing_per_step()
    {
        long Allocated(bool withBall)
        {
            using var host = new HeadlessHost(seed: 1) { FrameTime = 0.02f };  // one physics step a frame
            using var _ = host.Enter();
            NewBall? ball = null;
            if (withBall)
            {
                var go = new GameObject(NewBall.BallName);
                go.AddComponent<Rigidbody>().isKinematic = true;
                go.AddComponent<SphereCollider>().radius = 0.05f;
                ball = go.AddComponent<NewBall>();
                // Far, slow and level: the path outlasts the measurement and never sinks low enough to end.
                ball.Throw(new Vector3(0f, 3f, 0f), new Vector3(0f, 3f, 200f), 1f, true, "");
            }
            host.Step(20);
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(500);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (ball is not null) Assert.True(ball.Thrown, "the path ended during the measurement");
            return allocated;
        }

        Allocated(true);  // once for the first calls' one-off work
        Assert.Equal(Allocated(false), Allocated(true));
    }
}
