using System.Numerics;

namespace LongBall.Engine;

/// <summary>Which local property of a transform a curve drives.</summary>
public enum CurveProperty { LocalPosition, LocalRotation, LocalScale }

/// <summary>
/// Keyframes of one transform property of one object, found by its path below the animated object
/// ("" is the object itself). Values between keys are interpolated linearly (rotations are slerped);
/// before the first key and after the last the end value holds.
/// </summary>
public sealed class TransformCurve
{
    private float[] _times = [];
    private Vector3[] _vectors = [];
    private Quaternion[] _rotations = [];

    internal TransformCurve(string path, CurveProperty property)
    {
        this.path = path;
        this.property = property;
    }

    public string path { get; }
    public CurveProperty property { get; }
    public int keyCount => _times.Length;
    public float firstKeyTime => _times.Length == 0 ? 0f : _times[0];
    public float lastKeyTime => _times.Length == 0 ? 0f : _times[^1];

    internal void SetVectorKeys(ReadOnlySpan<(float time, Vector3 value)> keys)
    {
        // A stable sort keeps two keys at one time in the order given (a step in the curve).
        var sorted = keys.ToArray().OrderBy(static k => k.time).ToArray();
        _times = sorted.Select(static k => k.time).ToArray();
        _vectors = sorted.Select(static k => k.value).ToArray();
    }

    internal void SetRotationKeys(ReadOnlySpan<(float time, Quaternion value)> keys)
    {
        var sorted = keys.ToArray().OrderBy(static k => k.time).ToArray();
        _times = sorted.Select(static k => k.time).ToArray();
        _rotations = sorted.Select(static k => Quaternion.Normalize(k.value)).ToArray();
    }

    public Vector3 EvaluateVector(float t)
    {
        int i = Segment(t, out float u);
        return i < 0 ? Vector3.Zero : u <= 0f ? _vectors[i] : Vector3.Lerp(_vectors[i], _vectors[i + 1], u);
    }

    public Quaternion EvaluateRotation(float t)
    {
        int i = Segment(t, out float u);
        return i < 0 ? Quaternion.Identity : u <= 0f ? _rotations[i] : Quaternion.Normalize(Quaternion.Slerp(_rotations[i], _rotations[i + 1], u));
    }

    /// <summary>The key at or before <paramref name="t"/> and the fraction towards the next one (0 at the ends).</summary>
    private int Segment(float t, out float u)
    {
        u = 0f;
        int n = _times.Length;
        if (n == 0) return -1;
        if (t <= _times[0]) return 0;
        if (t >= _times[n - 1]) return n - 1;
        int lo = 0, hi = n - 1; // _times[lo] < t < _times[hi]
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= t) lo = mid; else hi = mid;
        }
        float span = _times[hi] - _times[lo];
        u = span > 0f ? (t - _times[lo]) / span : 1f;
        return lo;
    }
}
