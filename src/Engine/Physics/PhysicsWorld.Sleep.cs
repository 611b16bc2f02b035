using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Sleeping bodies. A dynamic body that has moved slower than the sleep speeds for the sleep delay
/// falls asleep: it stops, and its colliders are parked with the colliders without a body, so the
/// step spends nothing on it beyond a glance at its transform. Its trigger contacts with colliders
/// that keep still carry on as they were. It wakes, and takes part in the very step it wakes in, when
/// its transform is moved, a velocity or force is set, it is made kinematic or dynamic, its colliders
/// change, or a collider that moves this step reaches its box (a dynamic body's box covers all it can
/// travel in the step, so a resting body is woken before anything can touch it, and plays on as if
/// it had never slept).
/// </summary>
public sealed partial class PhysicsWorld
{
    private int _parkedCount;
    private Rigidbody[] _toWake = new Rigidbody[8];
    private int _wakeCount;
    private Collider[] _movedFree = new Collider[8];
    private int _movedFreeCount;

    /// <summary>Parks a body put to sleep, or wakes it when it was moved by its transform or left the world.</summary>
    private void KeepAsleep(Rigidbody body)
    {
        if (!IsLive(body) || (body.Parked && body.transform.PoseVersion != body.ParkedPose)) body.WakeUp();
        else if (!body.Parked) Park(body);
    }

    private void Park(Rigidbody body)
    {
        var t = body.transform;
        _ = t.position; // a fresh pose, so the next change to it shows in its version
        body.Parked = true;
        body.ParkedPose = t.PoseVersion;
        body.Velocity = Vector3.Zero;
        body.Spin = Vector3.Zero;
        _parkedCount++;
        _partitionStale = true;
    }

    private void Unpark(Rigidbody body)
    {
        body.Parked = false;
        body.StillTime = 0f;
        _parkedCount--;
        _partitionStale = true;
    }

    /// <summary>Counts the time a dynamic body keeps still, and puts it to sleep when that reaches the delay.</summary>
    private void NoteStillness(Rigidbody body, float dt)
    {
        bool slow = body.Velocity.LengthSquared() < sleepSpeed * sleepSpeed
            && body.Spin.LengthSquared() < sleepAngularSpeed * sleepAngularSpeed
            && body.ScriptMove == Vector3.Zero;
        if (!slow)
        {
            body.StillTime = 0f;
            return;
        }
        body.StillTime += dt;
        if (body.StillTime < sleepDelay) return;
        body.Sleep();
        Park(body);
    }

    private static bool IsParked(Collider c) => c.Body is { Parked: true };

    private void QueueWake(Rigidbody body)
    {
        for (int i = 0; i < _wakeCount; i++)
            if (_toWake[i] == body) return;
        if (_wakeCount == _toWake.Length) Array.Resize(ref _toWake, _wakeCount * 2);
        _toWake[_wakeCount++] = body;
    }

    /// <summary>A collider without a body moved this step: parked bodies it reaches wake.</summary>
    private void NoteMovedFree(Collider c)
    {
        if (_movedFreeCount == _movedFree.Length) Array.Resize(ref _movedFree, _movedFreeCount * 2);
        _movedFree[_movedFreeCount++] = c;
    }

    /// <summary>Queues the parked bodies whose colliders <paramref name="mover"/>'s box reaches this step.</summary>
    private void WakeReached(Collider mover, bool solidOnly)
    {
        int cursor = 0;
        for (var b = NextFree(mover, ref cursor); b is not null; b = NextFree(mover, ref cursor))
            if (b.Body is { Parked: true } sleeper && sleeper != mover.Body && !(solidOnly && b.isTrigger)) QueueWake(sleeper);
    }

    /// <summary>Queues the parked bodies that colliders without a body, moved this step, reach.</summary>
    private void WakeReachedByMovedFree()
    {
        for (int i = 0; i < _movedFreeCount; i++)
        {
            WakeReached(_movedFree[i], solidOnly: false);
            _movedFree[i] = null!;
        }
        _movedFreeCount = 0;
    }

    /// <summary>
    /// The queued bodies wake and join this step as dynamic bodies, as though they had stayed awake:
    /// they gain gravity, and their colliders read their pose and rejoin the colliders on bodies.
    /// </summary>
    private void WakeQueued(float dt)
    {
        for (int i = 0; i < _wakeCount; i++)
        {
            var body = _toWake[i];
            _toWake[i] = null!;
            body.WakeUp();
            PrepareBody(body, dt);
            for (var c = body.FirstCollider; c is not null; c = c.NextInBody)
            {
                NoteStandingRead(c);
                c.Changed = c.BeginStep(body, maxSweepDistance);
                c.Unmoved = false;
                if (!_readingAll) AddRead(c);
            }
        }
        _wakeCount = 0;
        PartitionColliders();
        SortFree();
        foreach (var body in _bodies) body.FirstCandidate = -1;
    }

    /// <summary>Trigger contacts of parked colliders with colliders without a body (no search pairs those) stand while both keep still and one is still a trigger.</summary>
    private void CarryParkedContacts()
    {
        for (int k = 0; k < _prevCount; k++)
        {
            var (a, b) = (_prev[k].A, _prev[k].B);
            if (!a.InFreeSet || !b.InFreeSet || !(IsParked(a) || IsParked(b)) || !a.Active || !b.Active || !(a.isTrigger || b.isTrigger)) continue;
            if ((!a.Changed && !b.Changed) || TouchesDuringStep(a, b)) AddContact(a, b, carried: true);
        }
    }
}
