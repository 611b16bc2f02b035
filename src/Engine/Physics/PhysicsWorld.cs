using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The fixed-step physics of one world. Each step, in order: dynamic bodies gain gravity and drag;
/// every collider reads its pose from its transform; dynamic bodies move, swept against the solid
/// colliders (bouncing, sliding, coming to rest); then trigger contacts are found along every
/// collider's motion over the step and Enter, Stay and Exit are delivered. A step allocates nothing.
/// A dynamic body whose transform was moved since the last step (by a script, or by a parent) is
/// moved by physics from where it was put, so solids do not stop that move, but the trigger search
/// runs its colliders along it too, alongside the body's own motion, as for a kinematic body.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Contacts count within this gap, and sweeps stop this close.</summary>
    internal const float Slop = 1e-3f;
    internal const int MaxSubMoves = 4;

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private int _nextColliderId = 1;

    internal PhysicsWorld(World world) => _world = world;

    public Vector3 gravity = new(0f, -9.81f, 0f);
    /// <summary>Below this approach speed a contact does not bounce, so bodies settle.</summary>
    public float bounceThreshold = 2f;
    /// <summary>A collider that jumps farther than this in one step was put there, not moved: the jump is not swept.</summary>
    public float maxSweepDistance = 50f;
    /// <summary>Whether ray casts and overlap queries see triggers.</summary>
    public bool queriesHitTriggers = true;
    /// <summary>A dynamic body slower than this (units per second) ...</summary>
    public float sleepSpeed = 0.02f;
    /// <summary>... and turning slower than this (radians per second) ...</summary>
    public float sleepAngularSpeed = 0.02f;
    /// <summary>... for this long (seconds) falls asleep: it leaves the step until something wakes it.</summary>
    public float sleepDelay = 0.5f;

    /// <summary>Physics steps taken, and the dynamic bodies they moved, summed over the steps (so their ratio is the bodies awake on average).</summary>
    public long stepCount, awakeBodySteps;

    /// <summary>Colliders that take part in physics (enabled or not), in the order they were added.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    internal void Register(Collider c)
    {
        c.Id = _nextColliderId++;
        c.WasActive = false;
        c.InWorld = true;
        _colliders.Add(c);
        AddToBroadphase(c);
    }

    /// <summary>A collider leaves; a contact it was in ends with Exit at the next step.</summary>
    internal void Unregister(Collider c)
    {
        _colliders.Remove(c);
        RemoveFromBroadphase(c);
        c.Active = false;
        c.InWorld = false;
    }

    internal void Register(Rigidbody b) => _bodies.Add(b);
    internal void Unregister(Rigidbody b) => _bodies.Remove(b);

    /// <summary>One fixed step: moves bodies, resolves contacts and delivers trigger callbacks.</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        stepCount++;
        PrepareBodies(dt);
        PrepareColliders();
        FindSolidCandidates(dt);
        MoveBodies(dt);
        SeparateBodies();
        FinishBodies();
        LeadScriptedMoves();
        FindTriggerContacts();
        EndStep(dt);
        DeliverTriggerEvents();
    }

    /// <summary>Sleeping bodies stay out unless woken; dynamic ones gain gravity and drag, turn by their spin, and note how far their transform was moved.</summary>
    private void PrepareBodies(float dt)
    {
        foreach (var body in _bodies)
        {
            // A sleeping body keeps its colliders linked: the step may not read them.
            if (!body.Parked) body.FirstCollider = null;
            body.FirstCandidate = -1;
            body.ScriptMove = Vector3.Zero;
            if (body.Sleeping) KeepAsleep(body);
            PrepareBody(body, dt);
        }
    }

    private void PrepareBody(Rigidbody body, float dt)
    {
        if (body.Parked && !body.Sleeping) Unpark(body);
        body.Dynamic = !body.isKinematic && !body.Sleeping && IsLive(body);
        if (!body.Dynamic) return;

        Vector3 v = body.Velocity;
        if (body.useGravity) v += gravity * dt;
        if (body.drag > 0f) v *= MathF.Max(0f, 1f - body.drag * dt);
        body.Velocity = v;

        Vector3 w = body.Spin;
        if (body.angularDrag > 0f) w *= MathF.Max(0f, 1f - body.angularDrag * dt);
        float spin = w.Length();
        if (spin > body.maxAngularVelocity && spin > 0f) { w *= body.maxAngularVelocity / spin; spin = body.maxAngularVelocity; }
        body.Spin = w;
        var t = body.transform;
        if (spin > 1e-6f) t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / spin, spin * dt) * t.rotation);
        Vector3 at = t.position;
        body.ResetPath(at);
        // Moved by its transform since the last step: a sweep for triggers, unless it was put there.
        Vector3 moved = at - body.LastEnd;
        float maxJump = maxSweepDistance * maxSweepDistance;
        if (body.HasLastEnd && !body.Teleported && moved.LengthSquared() <= maxJump) body.ScriptMove = moved;
    }

    /// <summary>Every live collider that may have changed reads its pose; dead ones drop out of this step.</summary>
    private void PrepareColliders()
    {
        BeginReading();
        PartitionColliders();
        ListRead();
        for (int i = 0; i < _readCount; i++)
        {
            var c = _read[i];
            NoteStandingRead(c);
            bool changed = false;
            if (!c.IsLive)
            {
                // A collider of a sleeping body switched off changes what the body is: it wakes.
                if (c.WasActive && c.Body is { Parked: true } parked) QueueWake(parked);
                c.Active = false;
                c.WasActive = false;
                c.Resting = false;
            }
            else
            {
                var body = c.attachedRigidbody;
                bool wasResting = c.Resting;
                changed = c.BeginStep(body, maxSweepDistance);
                if (body is { Parked: true } && (changed && wasResting || c.isTrigger != c.ParkedAsTrigger)) QueueWake(body);
                else if (changed && body is null && _parkedCount > 0) NoteMovedFree(c);
                if (body is not null)
                {
                    c.NextInBody = body.FirstCollider;
                    body.FirstCollider = c;
                }
            }
            c.Changed = changed;
            c.Unmoved = c.Active && !changed;
            if (c.InFreeSet) UpdateFreeBounds(c, changed);
            NoteUnsettled(c);
        }
        SortFree();
    }

    /// <summary>Writes where dynamic bodies ended up back to their transforms.</summary>
    private void FinishBodies()
    {
        foreach (var body in _bodies)
        {
            if (!body.Dynamic) continue;
            Vector3 end = body.PathEnd;
            if (end != body.P0) body.transform.position = end;
        }
    }

    /// <summary>
    /// Trigger sweeps run a scripted body's colliders from where the last step left them, the script's
    /// move spread over the step with the body's own motion. A collider that was not in the last step
    /// has no pose there and starts where it is.
    /// </summary>
    private void LeadScriptedMoves()
    {
        foreach (var body in _bodies)
        {
            if (!body.Dynamic || body.ScriptMove == Vector3.Zero) continue;
            for (var c = body.FirstCollider; c is not null; c = c.NextInBody)
                if (c.WasActive) c.Lead = body.ScriptMove;
        }
    }

    private static bool IsLive(Rigidbody body) => !body.IsDestroyed && body.gameObject.activeInHierarchy;

    /// <summary>This step's end pose is where the next step's sweeps start; bodies that kept still long enough fall asleep.</summary>
    private void EndStep(float dt)
    {
        for (int i = 0; i < _readCount; i++)
        {
            var c = _read[i];
            if (!c.Active) continue;
            if (c.OnDynamicBody)
            {
                var s = c.ShapeRef;
                s.Center += c.Body!.PathEnd - c.Body.P0;
                c.Shape0 = s;
            }
            else if (!c.Resting) c.Shape0 = c.Shape1;
            c.WasActive = true;
        }
        foreach (var body in _bodies)
        {
            body.Teleported = false;
            body.HasLastEnd = IsLive(body);
            if (body.HasLastEnd) body.LastEnd = body.transform.position;
            if (!body.Dynamic) continue;
            awakeBodySteps++;
            NoteStillness(body, dt);
        }
    }
}
