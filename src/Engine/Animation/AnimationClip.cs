using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// A timeline of transform curves (child objects by path) and events, written in code:
/// <code>
/// var swing = new AnimationClip("Swing", 0.6f)
///     .Rotation("Bip01/Bip01 Spine", (0f, new Vector3(0, 0, 0)), (0.6f, new Vector3(0, 120, 0)))
///     .Event(0.3f, "OnSwingContact");
/// </code>
/// Rotations are given as euler angles in degrees (or as quaternions) and slerped between keys, so
/// neighbouring keys should be less than 180° apart.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts a positive time");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }
    /// <summary>Seconds of one play-through.</summary>
    public float length { get; }
    /// <summary>Whether states playing this clip wrap around by default.</summary>
    public bool loop { get; set; }

    public IReadOnlyList<TransformCurve> curves => _curves;
    /// <summary>The events in time order (events at one time in the order added).</summary>
    public IReadOnlyList<AnimationEvent> events => _events;
    internal List<TransformCurve> CurveList => _curves;
    internal List<AnimationEvent> EventList => _events;

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys)
    {
        Curve(path, CurveProperty.LocalPosition).SetVectorKeys(keys);
        return this;
    }

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys)
    {
        Curve(path, CurveProperty.LocalScale).SetVectorKeys(keys);
        return this;
    }

    /// <summary>Rotation keys as euler angles in degrees.</summary>
    public AnimationClip Rotation(string path, params (float time, Vector3 euler)[] keys)
    {
        var q = new (float, Quaternion)[keys.Length];
        for (int i = 0; i < keys.Length; i++) q[i] = (keys[i].time, Quaternion.Euler(keys[i].euler));
        Curve(path, CurveProperty.LocalRotation).SetRotationKeys(q);
        return this;
    }

    public AnimationClip Rotation(string path, params (float time, Quaternion value)[] keys)
    {
        Curve(path, CurveProperty.LocalRotation).SetRotationKeys(keys);
        return this;
    }

    public AnimationClip Event(float time, string functionName) => AddEvent(time, functionName, null);
    public AnimationClip Event(float time, string functionName, string argument) => AddEvent(time, functionName, argument);
    public AnimationClip Event(float time, string functionName, float argument) => AddEvent(time, functionName, argument);
    public AnimationClip Event(float time, string functionName, int argument) => AddEvent(time, functionName, argument);

    private AnimationClip AddEvent(float time, string functionName, object? argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        // An event past the end would never be reached by a looping clip; it belongs at the end.
        var e = new AnimationEvent(Math.Clamp(time, 0f, length), functionName, argument);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].time > e.time) at--;
        _events.Insert(at, e);
        return this;
    }

    /// <summary>One curve per path and property: keys given again replace the earlier ones.</summary>
    private TransformCurve Curve(string path, CurveProperty property)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var c in _curves)
            if (c.path == path && c.property == property) return c;
        var curve = new TransformCurve(path, property);
        _curves.Add(curve);
        return curve;
    }

    public override string ToString() => name;
}
