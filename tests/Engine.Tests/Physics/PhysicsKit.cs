using System.Numerics;

namespace LongBall.Engine.Tests.Physics;

/// <summary>Records every trigger callback its object receives, in order.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<(string Phase, Collider Other)> Events = new();

    protected internal override void OnTriggerEnter(Collider other) => Events.Add(("Enter", other));
    protected internal override void OnTriggerStay(Collider other) => Events.Add(("Stay", other));
    protected internal override void OnTriggerExit(Collider other) => Events.Add(("Exit", other));

    public int Count(string phase) => Events.Count(e => e.Phase == phase);

    /// <summary>The phases with repeated Stays folded into one, e.g. "Enter Stay Exit".</summary>
    public string Story()
    {
        var parts = new List<string>();
        foreach (var (phase, _) in Events)
            if (parts.Count == 0 || parts[^1] != phase || phase != "Stay") parts.Add(phase);
        return string.Join(" ", parts);
    }
}

/// <summary>Moves its object along a straight scripted path by setting the transform each fixed step.</summary>
internal sealed class ScriptedMover : Behaviour
{
    public Vector3 velocity;
    public bool useMovePosition;

    protected internal override void FixedUpdate()
    {
        Vector3 next = transform.position + velocity * Time.fixedDeltaTime;
        if (useMovePosition) GetComponent<Rigidbody>()!.MovePosition(next);
        else transform.position = next;
    }
}

/// <summary>Remembers where its object stood at each fixed step (where the last physics step left it).</summary>
internal sealed class PathRecorder : Behaviour
{
    public readonly List<Vector3> Positions = new();
    protected internal override void FixedUpdate() => Positions.Add(transform.position);
}

internal static class Make
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Ball(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    public static Rigidbody Body(Component on, bool kinematic, bool gravity = false)
    {
        var rb = on.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        rb.useGravity = gravity;
        return rb;
    }
}
