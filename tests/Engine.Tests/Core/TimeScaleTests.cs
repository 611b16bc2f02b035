/*
 * Examines how game time relates to the host's frame time when the game is paused, frames are long
 * or the host falls behind. Clocked counts its updates and fixed steps, sums deltaTime and starts
 * one scaled and one real-time wait of a second each. The tests set Time.timeScale or the host's
 * FrameTime, step frames and compare those counts. A frame counts for at most 0.1 s, however long
 * the host says it was.
 */
using System.Collections;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Core;

public class TimeScaleTests
{
    private sealed class Clocked : Behaviour
    {
        public int Updates, FixedUpdates;
        public bool WaitDone, RealtimeDone;
        public float Timer;

        protected internal override void Start()
        {
            StartCoroutine(Wait());
            StartCoroutine(WaitReal());
        }

        protected internal override void Update()
        {
            Updates++;
            Timer += Time.deltaTime;
        }

        protected internal override void FixedUpdate() => FixedUpdates++;

        private IEnumerator Wait()
        {
            yield return new WaitForSeconds(1f);
            WaitDone = true;
        }

        private IEnumerator WaitReal()
        {
            yield return new WaitForSecondsRealtime(1f);
            RealtimeDone = true;
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_fixed_steps_scaled_waits_and_timers_while_update_runs()
    {
        using var host = new HeadlessHost();
        var c = new GameObject("c").AddComponent<Clocked>();
        // Runs Start, so that both waits are already under way when time is stopped.
        host.Step();
        int fixedBefore = c.FixedUpdates;
        float timerBefore = c.Timer;
        using (host.Enter()) Time.timeScale = 0f;

        host.RunFor(2f);

        Assert.Equal(fixedBefore, c.FixedUpdates);
        Assert.Equal(timerBefore, c.Timer);
        Assert.False(c.WaitDone);
        Assert.True(c.RealtimeDone, "real-time waits go on while the game is paused");
        // Two seconds at 1/30 s are about 60 frames, so Update has kept running while everything
        // scaled stood still.
        Assert.True(c.Updates > 50);

        using (host.Enter()) Time.timeScale = 1f;
        // The scaled wait had used at most one frame before the pause, so it needs nearly its
        // whole second now; 1.1 s covers it.
        host.RunFor(1.1f);
        Assert.True(c.WaitDone);
        Assert.True(c.FixedUpdates > fixedBefore);
    }

    [Fact]
    public void Long_frames_are_capped_and_fixed_steps_per_frame_are_bounded()
    {
        using var host = new HeadlessHost { FrameTime = 0.5f };
        var c = new GameObject("c").AddComponent<Clocked>();
        host.Step();
        using (host.Enter())
        {
            Assert.Equal(0.1f, Time.deltaTime, 5);
            // The 0.5 s frame is cut to 0.1 s, which holds five fixed steps of 0.02 s. Four is
            // accepted because rounding may leave the last one just short.
            Assert.InRange(c.FixedUpdates, 4, 5);
        }
    }

    [Fact]
    public void A_host_that_cannot_keep_up_says_so_once()
    {
        using var host = new HeadlessHost();
        host.Step(3);
        host.FrameTime = 0.5f; // one long frame (a scene being built) is no sign
        host.Step();
        host.FrameTime = 1f / 30f;
        host.Step(3);
        Assert.DoesNotContain(host.Log.Entries, e => e.Message.Contains("cannot keep up"));

        // Fifteen slow frames of two different lengths, all above the 0.1 s cap, must give a
        // single warning, and it names 0.25 s.
        host.FrameTime = 0.25f;
        host.Step(10);
        host.FrameTime = 0.12f;
        host.Step(5);

        var said = Assert.Single(host.Log.Entries, e => e.Message.Contains("cannot keep up"));
        Assert.Equal(LogLevel.Warning, said.Level);
        Assert.Contains("0.25 s", said.Message);
        // The last frame took 0.12 s, so the cap applies to unscaled time as well.
        Assert.Equal(0.1f, host.World.Time.unscaledDeltaTime, 5);
    }
}
