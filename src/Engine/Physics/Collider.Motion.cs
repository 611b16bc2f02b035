using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The collider's part in one physics step. Time inside a step runs from 0 (the pose the last step
/// left) to 1 (the pose now): a collider on a moving body is swept along that span, so nothing fast
/// passes through it unseen.
/// </summary>
public abstract partial class Collider
{
    /// <summary>Stable identity for contact bookkeeping (never reused); the order colliders were added.</summary>
    internal int Id;
    /// <summary>Registered with the world's physics.</summary>
    internal bool InWorld;
    /// <summary>On an awake body: every step reads it.</summary>
    internal bool AlwaysRead;
    /// <summary>On a sleeping body (which keeps its colliders linked between steps).</summary>
    internal bool OnSleeper;
    /// <summary>Listed for the next step to read.</summary>
    internal bool Noted;
    /// <summary>Taking part in this step.</summary>
    internal bool Active;
    /// <summary>Took part in the last step, so its pose then is known.</summary>
    internal bool WasActive;
    internal Rigidbody? Body;
    internal Collider? NextInBody;
    /// <summary>On a body this step moves by its velocity (its shape rides the body's path).</summary>
    internal bool OnDynamicBody;
    /// <summary>Turns or changes size over the step, so it does not move as a plain translation.</summary>
    internal bool Deforms;
    /// <summary>Pose at the start and the end of the step (bodies moved by their transform or not at all).</summary>
    internal Shape Shape0, Shape1;
    /// <summary>On a dynamic body: the shape with the body where the step began.</summary>
    internal Shape ShapeRef;
    /// <summary>
    /// On a dynamic body its script moved since the last step, while triggers are found: that move,
    /// spread over the step, so the shape starts from where the last step left it. Zero otherwise.
    /// </summary>
    internal Vector3 Lead;
    /// <summary>The most any point moves over the whole step (turns included).</summary>
    internal float Reach;
    /// <summary>A turning collider moves as a screw: about the axis through <see cref="Pivot"/>, sliding by <see cref="Drift"/> along it, so a swung bat sweeps its arc, not the chord.</summary>
    internal bool Spins;
    internal Vector3 Pivot, SpinAxis, Drift;
    internal float SpinAngle;
    internal Vector3 SweptMin, SweptMax;
    /// <summary>Not on a dynamic body, and its pose did not change over the last step (so its box stands).</summary>
    internal bool Resting;
    private int _restingBuilds;
    /// <summary>Its pose was read again this step (not resting where it rested).</summary>
    internal bool Changed;
    /// <summary>
    /// Held the very same shape still through this step and the last: a trigger contact it had with
    /// another such collider stands without a new test (the test would see the same shapes).
    /// </summary>
    internal bool Unmoved;
    private bool _stillLastStep;
    private Shape _lastRef;

    /// <summary>Works out <see cref="Unmoved"/> once the step's paths are known.</summary>
    internal void NoteStillness()
    {
        if (!OnDynamicBody)
        {
            Unmoved = !Changed;
            _stillLastStep = false;
            return;
        }
        var body = Body!;
        bool still = body.PathCount == 2 && body.PathEnd == body.P0 && Lead == Vector3.Zero;
        Unmoved = still && _stillLastStep && WasActive && Shape.Identical(ShapeRef, _lastRef);
        _stillLastStep = still;
        _lastRef = ShapeRef;
    }
    /// <summary>Kept in the broad phase's array of colliders without a body (also when on a sleeping body).</summary>
    internal bool InFreeSet;
    /// <summary>In a standing trigger contact, which stays without a search until this collider is read again.</summary>
    internal bool Standing;
    /// <summary>Whether it was a trigger when its body fell asleep.</summary>
    internal bool ParkedAsTrigger;

    /// <summary>
    /// Its body fell asleep: it rests where the body stopped, as a collider without a body does, so
    /// the next step reads nothing more unless its pose or settings change.
    /// </summary>
    internal void Park()
    {
        ComputeShape(out var s);
        Shape0 = Shape1 = s;
        OnDynamicBody = Deforms = Spins = false;
        Lead = Vector3.Zero;
        Reach = 0f;
        Resting = true;
        _restingBuilds = ShapeBuilds;
        _stillLastStep = false;
        ParkedAsTrigger = isTrigger;
        UpdateSweptBounds(pathKnown: true, 0f);
    }

    /// <summary>The collider's shape at time <paramref name="t"/> of the step.</summary>
    internal void ShapeAt(float t, out Shape s)
    {
        if (OnDynamicBody)
        {
            s = ShapeRef;
            s.Center += Body!.PathAt(t) - Body.P0 + Lead * (t - 1f);
        }
        else if (t >= 1f || Shape0.Center == Shape1.Center && !Deforms) s = Shape1;
        else
        {
            Shape.Lerp(Shape0, Shape1, t, out s);
            if (!Spins) return;
            var q = Quaternion.CreateFromAxisAngle(SpinAxis, SpinAngle * t);
            s.Center = Pivot + Drift * t + Vector3.Transform(Shape0.Center - Pivot, q);
            s.Rotation = Quaternion.Normalize(q * Shape0.Rotation);
        }
    }

    /// <summary>How far the material point at <paramref name="p"/> (at time <paramref name="t"/>) moves per unit of step time.</summary>
    internal Vector3 PointRate(Vector3 p, float t)
    {
        if (OnDynamicBody) return Body!.PathRate(t) + Lead;
        if (!Spins) return Shape1.Center - Shape0.Center;
        return Drift + SpinAngle * Vector3.Cross(SpinAxis, p - Pivot);
    }

    /// <summary>A bound on the speed of any of its points at time <paramref name="t"/>, per unit of step time.</summary>
    internal float SpeedBound(float t) => OnDynamicBody ? (Body!.PathRate(t) + Lead).Length() : Reach;

    /// <summary>The next time after <paramref name="t"/> at which the collider's path bends.</summary>
    internal float NextBend(float t) => OnDynamicBody ? Body!.NextBend(t) : 1f;

    /// <summary>
    /// Reads the new pose from the transform and works out how the collider moves over the step.
    /// False when it rests where it rested the last step, so all of that stands as it was.
    /// </summary>
    internal bool BeginStep(Rigidbody? body, float maxSweepDistance)
    {
        Active = true;
        Body = body;
        Lead = Vector3.Zero;
        OnDynamicBody = body is not null && body.Dynamic;
        if (!OnDynamicBody && Resting && WasActive && ShapeKeptSince(_restingBuilds)) return false;
        ComputeShape(out var s);
        if (OnDynamicBody)
        {
            ShapeRef = s;
            Deforms = false;
            Reach = 0f;
            Resting = false;
            return true;
        }
        if (Resting && WasActive && Shape.Identical(s, Shape1)) return false;
        Shape1 = s;
        bool placed = !WasActive || (body is not null && body.Teleported) || Shape0.Kind != s.Kind
            || (s.Center - Shape0.Center).LengthSquared() > maxSweepDistance * maxSweepDistance;
        if (placed) Shape0 = s;
        Deforms = !Shape.SameFigure(Shape0, Shape1);
        Spins = Deforms && FindScrew();
        float radius = MathF.Max(Shape0.BoundingRadius, Shape1.BoundingRadius);
        Reach = Spins
            ? Drift.Length() + SpinAngle * (ArmLength + radius)
            : (Shape1.Center - Shape0.Center).Length();
        if (Deforms) Reach += MathF.Abs(Shape1.BoundingRadius - Shape0.BoundingRadius);
        Resting = Shape.Identical(Shape0, Shape1);
        _restingBuilds = ShapeBuilds;
        return true;
    }

    /// <summary>How far the centre is from the spin axis.</summary>
    private float ArmLength
    {
        get
        {
            Vector3 r = Shape0.Center - Pivot;
            return (r - Vector3.Dot(r, SpinAxis) * SpinAxis).Length();
        }
    }

    /// <summary>
    /// The screw that takes pose 0 to pose 1: a turn by <see cref="SpinAngle"/> about an axis through
    /// <see cref="Pivot"/> and a slide <see cref="Drift"/> along it. False for turns too small to matter.
    /// </summary>
    private bool FindScrew()
    {
        var dq = Quaternion.Normalize(Shape1.Rotation * Quaternion.Conjugate(Shape0.Rotation));
        if (dq.W < 0f) dq = Quaternion.Negate(dq);
        var v = new Vector3(dq.X, dq.Y, dq.Z);
        float sin = v.Length();
        float angle = 2f * MathF.Atan2(sin, dq.W);
        if (angle < 1e-4f) return false;
        SpinAxis = v / sin;
        SpinAngle = angle;
        Vector3 d = Shape1.Center - Vector3.Transform(Shape0.Center, dq);
        Drift = Vector3.Dot(d, SpinAxis) * SpinAxis;
        Vector3 across = d - Drift;
        // The point the turn leaves in place: (I - R) p = across, solved in the plane of the turn.
        Pivot = 0.5f * (across + Vector3.Cross(SpinAxis, across) / MathF.Tan(angle * 0.5f));
        return true;
    }

    /// <summary>The box around everything the collider sweeps through this step (for a dynamic body, <paramref name="reach"/> about its start when its path is not yet known).</summary>
    internal void UpdateSweptBounds(bool pathKnown, float reach)
    {
        Vector3 min, max;
        if (OnDynamicBody)
        {
            ShapeRef.GetAabb(out min, out max);
            if (!pathKnown)
            {
                var r = new Vector3(reach);
                min -= r; max += r;
            }
            else
            {
                Vector3 lo = min, hi = max;
                var body = Body!;
                for (int i = 0; i < body.PathCount; i++)
                {
                    Vector3 d = body.PathP[i] - body.P0 + Lead * (body.PathT[i] - 1f);
                    min = Vector3.Min(min, lo + d);
                    max = Vector3.Max(max, hi + d);
                }
            }
        }
        else if (Deforms)
        {
            // The centre's arc strays from its chord by the sagitta at most (or the arc's diameter past a half turn).
            float arm = Spins ? ArmLength : 0f;
            float bulge = !Spins ? 0f : SpinAngle <= MathF.PI ? arm * (1f - MathF.Cos(SpinAngle * 0.5f)) : 2f * arm;
            var r0 = new Vector3(Shape0.BoundingRadius + bulge);
            var r1 = new Vector3(Shape1.BoundingRadius + bulge);
            min = Vector3.Min(Shape0.Center - r0, Shape1.Center - r1);
            max = Vector3.Max(Shape0.Center + r0, Shape1.Center + r1);
        }
        else
        {
            Shape1.GetAabb(out min, out max);
            if (Shape0.Center != Shape1.Center)
            {
                Vector3 d = Shape0.Center - Shape1.Center;
                min = Vector3.Min(min, min + d);
                max = Vector3.Max(max, max + d);
            }
        }
        var slop = new Vector3(PhysicsWorld.Slop);
        SweptMin = min - slop;
        SweptMax = max + slop;
    }
}
