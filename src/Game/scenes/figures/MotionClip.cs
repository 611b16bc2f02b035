using LongBall.Engine;

/// <summary>
/// A figure's motion written as key poses: the pose at each key time, eased between keys, and
/// events that call a method by name at a time. <see cref="ClipBaker"/> samples it into an engine clip.
/// </summary>
public sealed class MotionClip
{
    private readonly List<(float time, BodyPose pose)> _keys = new();
    private readonly List<(float time, string method, string? argument)> _events = new();

    /// <param name="smooth">Ease in and out of every key (slow motions); otherwise go straight from key to key (dense keys of a fast one).</param>
    public MotionClip(string name, bool loop, bool smooth = true)
    {
        Name = name;
        Loop = loop;
        Smooth = smooth;
    }

    public string Name { get; }
    public bool Loop { get; }
    public bool Smooth { get; }
    public float Length => _keys.Count == 0 ? 0f : _keys[^1].time;
    public IReadOnlyList<(float time, BodyPose pose)> Keys => _keys;
    public IReadOnlyList<(float time, string method, string? argument)> Events => _events;

    /// <summary>Adds a key; keys go in time order.</summary>
    public MotionClip Key(float time, BodyPose pose)
    {
        if (_keys.Count > 0 && time <= _keys[^1].time) throw new ArgumentException("keys go in time order", nameof(time));
        _keys.Add((time, pose));
        return this;
    }

    public MotionClip Event(float time, string method, string? argument = null)
    {
        _events.Add((time, method, argument));
        return this;
    }

    /// <summary>The pose at <paramref name="time"/>, between its two keys.</summary>
    public BodyPose Sample(float time)
    {
        if (_keys.Count == 0) return BodyPose.Standing;
        if (time <= _keys[0].time) return _keys[0].pose;
        for (int i = 1; i < _keys.Count; i++)
        {
            if (time > _keys[i].time) continue;
            var (t0, p0) = _keys[i - 1];
            var (t1, p1) = _keys[i];
            float u = (time - t0) / (t1 - t0);
            return BodyPose.Lerp(p0, p1, Smooth ? Mathf.SmoothStep(0f, 1f, u) : u);
        }
        return _keys[^1].pose;
    }
}
