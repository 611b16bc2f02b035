using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Makes an object (and the colliders on it and below it) a body. A dynamic body moves by its
/// velocity under gravity and bounces off solid colliders; a kinematic one moves only where its
/// transform is put, and still pushes dynamic bodies and sets off triggers along the way.
/// A dynamic body that game code moves by its transform as well (a ball on a scripted path) has
/// that move swept for triggers like a kinematic move, but solids do not stop it: the script's
/// placement wins, and only an overlap left at the end of the step is pushed out.
/// </summary>
public sealed partial class Rigidbody : Component
{
    public float mass = 1f;
    /// <summary>Loss of speed per second, as a fraction of the speed.</summary>
    public float drag;
    public float angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;

    /// <summary>Turning gravity on or off wakes a sleeping body, so it falls or floats at once.</summary>
    public bool useGravity { get => _useGravity; set { if (_useGravity != value) WakeUp(); _useGravity = value; } }

    /// <summary>Made kinematic or dynamic again, the body wakes: it is moved (or moves) from this step on.</summary>
    public bool isKinematic { get => _isKinematic; set { if (_isKinematic != value) WakeUp(); _isKinematic = value; } }
    /// <summary>Radians per second at most.</summary>
    public float maxAngularVelocity = 7f;

    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private bool _sleeping;

    public Vector3 velocity { get => _velocity; set { _velocity = value; WakeUp(); } }
    public Vector3 linearVelocity { get => velocity; set => velocity = value; }
    /// <summary>World axis times radians per second.</summary>
    public Vector3 angularVelocity { get => _angularVelocity; set { _angularVelocity = value; WakeUp(); } }

    /// <summary>Setting it places the body there at once: the jump is not swept (setting the transform is).</summary>
    public Vector3 position
    {
        get => transform.position;
        set { transform.position = value; Teleported = true; }
    }

    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    /// <summary>Moves the body; a kinematic body is swept from where it was to here in the next step.</summary>
    public void MovePosition(Vector3 target) => transform.position = target;
    public void MoveRotation(Quaternion target) => transform.rotation = target;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        _velocity += Scaled(force, mode);
        WakeUp();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>Spins the body (treated as a unit sphere of its mass).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        _angularVelocity += Scaled(torque, mode);
        WakeUp();
    }

    /// <summary>Stops the body and takes it out of the step until something wakes it.</summary>
    public void Sleep() { _sleeping = true; _velocity = Vector3.Zero; _angularVelocity = Vector3.Zero; }

    public void WakeUp()
    {
        _sleeping = false;
        StillTime = 0f;
    }

    public bool IsSleeping() => _sleeping;

    private Vector3 Scaled(Vector3 v, ForceMode mode)
    {
        float m = MathF.Max(mass, 1e-7f);
        float dt = World.Time.fixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => v * (dt / m),
            ForceMode.Acceleration => v * dt,
            ForceMode.Impulse => v / m,
            _ => v,
        };
    }

    internal override void OnAttached() => World.Physics.Register(this);
    internal override void OnDetached() => World.Physics.Unregister(this);

    // ---- the physics step's view ----

    /// <summary>Moves by its velocity this step.</summary>
    internal bool Dynamic;
    /// <summary>Placed through <see cref="position"/> since the last step.</summary>
    internal bool Teleported;
    /// <summary>Took part in the last step, which left it at <see cref="LastEnd"/>.</summary>
    internal bool HasLastEnd;
    internal Vector3 LastEnd;
    /// <summary>A dynamic body's move by its transform since the last step (zero when none, or when it was put there).</summary>
    internal Vector3 ScriptMove;
    internal Collider? FirstCollider;
    /// <summary>Head of this body's list of solid colliders it may hit this step.</summary>
    internal int FirstCandidate = -1;

    /// <summary>How long the body has moved slower than the world's sleep speeds, in seconds of steps.</summary>
    internal float StillTime;
    /// <summary>Asleep and kept with the colliders that do not move; its transform's pose version then.</summary>
    internal bool Parked;
    internal int ParkedPose;

    internal Vector3 Velocity { get => _velocity; set => _velocity = value; }
    internal Vector3 Spin { get => _angularVelocity; set => _angularVelocity = value; }
    internal bool Sleeping => _sleeping;
}
