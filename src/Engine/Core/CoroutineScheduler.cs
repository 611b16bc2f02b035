/*
 * Steps iterators for behaviours, each wrapped in a Coroutine that holds a stack of nested
 * routines and what it now waits for. Start runs a routine to its first wait, and Resume, given a
 * point of the frame, advances those whose wait is over. The stop methods only set IsDone, and
 * Resume drops the marked entries at its end.
 */
using System.Collections;

namespace LongBall.Engine;

/// <summary>Runs the coroutines of one world at the resume points of the frame.</summary>
public sealed class CoroutineScheduler
{
    private readonly World _world;
    private readonly List<Coroutine> _running = new();

    internal CoroutineScheduler(World world) => _world = world;

    /// <summary>
    /// Filters, because stopped or finished coroutines stay in the list until the next Resume.
    /// </summary>
    public int Count => _running.Count(static c => !c.IsDone);

    internal Coroutine Start(Behaviour owner, IEnumerator routine, bool isInvoke = false)
    {
        var co = new Coroutine(owner, routine, isInvoke);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            // The caller still gets a handle, already done, so yielding it does not wait forever.
            _world.Log.Warning($"Coroutine couldn't be started because the game object '{owner.name}' is inactive!");
            co.IsDone = true;
            return co;
        }
        _running.Add(co);
        Advance(co); // runs synchronously up to its first yield
        return co;
    }

    // Stopping only marks; the list is compacted after each resume pass, so a stop from inside a
    // coroutine never disturbs the loop that is running it.
    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopAll(Behaviour owner)
    {
        foreach (var c in _running) if (c.Owner == owner) c.IsDone = true;
    }

    internal void StopInvokes(Behaviour owner)
    {
        foreach (var c in _running) if (c.Owner == owner && c.IsInvoke) c.IsDone = true;
    }

    internal void StopAllOf(GameObject go)
    {
        foreach (var c in _running) if (c.Owner.gameObject == go) c.IsDone = true;
    }

    /// <summary>Resumes the coroutines whose waits are over at this point of the frame.</summary>
    internal void Resume(ResumePoint point)
    {
        // Coroutines started during this pass are appended past this count. They have already run
        // to their first wait inside Start, so they are not resumed again here.
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            // Deactivation ends a coroutine rather than pausing it; reactivating the object does
            // not bring it back.
            if (co.Owner.IsDestroyed || !co.Owner.gameObject.activeInHierarchy) { co.IsDone = true; continue; }
            if (!IsReady(co, point)) continue;
            Advance(co);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    private bool IsReady(Coroutine co, ResumePoint point)
    {
        var t = _world.Time;
        // The order of the arms matters: the two point-bound waits are matched first, then the
        // guard turns away everything else outside Frame. A routine that yields null in frame 10
        // is ready from frame 11, even if Resume runs again in frame 10.
        return co.Waiting switch
        {
            WaitForFixedUpdate => point == ResumePoint.FixedStep,
            WaitForEndOfFrame => point == ResumePoint.EndOfFrame,
            _ when point != ResumePoint.Frame => false,
            null => t.frameCount > co.WaitFrame,
            WaitForSeconds => t.time >= co.WaitUntilTime,
            WaitForSecondsRealtime => t.unscaledTime >= co.WaitUntilTime,
            WaitUntil w => w.Condition(),
            WaitWhile w => !w.Condition(),
            Coroutine child => child.IsDone,
            AsyncOperation op => op.isDone,
            _ => t.frameCount > co.WaitFrame,
        };
    }

    private void Advance(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                _world.Log.Exception(e, co.Owner.gameObject.name);
                // An exception ends the whole stack, so outer routines do not go on either. IsDone
                // is then set, which releases any coroutine waiting on this one.
                co.Stack.Clear();
                break;
            }
            if (!more)
            {
                co.Stack.Pop();
                continue; // the parent goes on in the same pass
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                co.Stack.Push(nested);
                continue;
            }
            co.Waiting = y;
            co.WaitFrame = _world.Time.frameCount;
            // The deadline is fixed at the yield: 0.5 seconds yielded at time 2.0 gives 2.5, and
            // the first Frame pass at or after 2.5 resumes it.
            co.WaitUntilTime = y switch
            {
                WaitForSeconds w => _world.Time.time + w.Seconds,
                WaitForSecondsRealtime r => _world.Time.unscaledTime + r.Seconds,
                _ => 0f,
            };
            return;
        }
        co.IsDone = true;
    }
}

internal enum ResumePoint { Frame, FixedStep, EndOfFrame }
