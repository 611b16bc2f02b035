/*
 * Follows coroutines through their waits: nested routines, conditions, timers and other
 * coroutines. Runner supplies routines that write to a log, and the tests compare that log before
 * and after stepping the host. StartCoroutine runs a routine at once up to its first wait, and
 * each later stretch needs a stepped frame.
 */
using System.Collections;
using LongBall.Engine;

namespace LongBall.Engine.Tests.Core;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public bool Flag;

        public IEnumerator Outer()
        {
            Log.Add("outer start");
            // Yielding the enumerator itself, without StartCoroutine, makes it a nested routine
            // that must finish first.
            yield return Inner();
            Log.Add("outer after inner");
            yield return new WaitUntil(() => Flag);
            Log.Add("flag seen");
        }

        private IEnumerator Inner()
        {
            Log.Add("inner start");
            yield return null;
            Log.Add("inner end");
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                Log.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_goes_on()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Outer());
        // Both entries are present before any step, so starting the outer routine also runs the
        // inner one up to its first yield.
        Assert.Equal(new[] { "outer start", "inner start" }, r.Log);
        host.Step();
        // One step both ends the inner routine and carries the outer one on to its next wait, with
        // no frame lost in between.
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer after inner" }, r.Log);
        host.Step(3);
        // Three frames pass with Flag still false, and WaitUntil lets nothing through.
        Assert.Equal(4, r.Log.Count);
        r.Flag = true;
        host.Step();
        Assert.Equal("flag seen", r.Log[^1]);
    }

    [Fact]
    public void Stopping_or_deactivating_ends_a_coroutine()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var handle = r.StartCoroutine(r.Forever());
        host.Step(2);
        r.StopCoroutine(handle);
        // Counted after the stop, so a single further tick would show up as a difference.
        int ticks = r.Log.Count;
        host.Step(2);
        Assert.Equal(ticks, r.Log.Count);

        r.StartCoroutine(r.Forever());
        host.Step();
        r.gameObject.SetActive(false);
        ticks = r.Log.Count;
        // Activating the object again does not revive the routine; it would have to be started
        // anew.
        r.gameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(ticks, r.Log.Count);
    }

    [Fact]
    public void Waiting_on_another_coroutine_resumes_after_it_finishes()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        bool after = false;
        IEnumerator Parent()
        {
            // Yields the handle of a coroutine already started, unlike the bare enumerator in
            // Outer. The 0.5 s wait is unfinished after 0.4 s and over by 0.6 s.
            yield return r.StartCoroutine(Slow());
            after = true;
        }
        IEnumerator Slow() { yield return new WaitForSeconds(0.5f); }
        r.StartCoroutine(Parent());
        host.RunFor(0.4f);
        Assert.False(after);
        host.RunFor(0.2f);
        Assert.True(after);
    }
}
