namespace LongBall.Engine;

/// <summary>A snapshot of the state an animator is playing.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(AnimatorState state, float normalizedTime)
    {
        _name = state.name;
        shortNameHash = state.nameHash;
        fullPathHash = state.fullPathHash;
        this.normalizedTime = normalizedTime;
        float s = MathF.Abs(state.speed);
        length = s > 0f ? state.clipLength / s : float.PositiveInfinity;
        speed = state.speed;
        loop = state.loop;
    }

    /// <summary>The state's name ("" when the animator plays nothing).</summary>
    public string name => _name ?? "";
    public int shortNameHash { get; }
    public int fullPathHash { get; }
    /// <summary>Play-throughs so far: 0.5 is halfway through the first, 2.25 a quarter into the third.</summary>
    public float normalizedTime { get; }
    /// <summary>Seconds one play-through of the state takes at its speed.</summary>
    public float length { get; }
    public float speed { get; }
    public bool loop { get; }

    /// <summary>True for the state's name or its full path ("Base Layer.Swing").</summary>
    public bool IsName(string name)
    {
        if (_name is null || name is null) return false;
        if (name == _name) return true;
        const string prefix = AnimatorController.LayerName + ".";
        return name.Length == prefix.Length + _name.Length
            && name.StartsWith(prefix, StringComparison.Ordinal)
            && name.AsSpan(prefix.Length).SequenceEqual(_name);
    }
}

/// <summary>A clip an animator is playing and how much it shows.</summary>
public readonly record struct AnimatorClipInfo(AnimationClip clip, float weight);
