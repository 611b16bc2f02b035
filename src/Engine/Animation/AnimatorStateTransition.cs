namespace LongBall.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="destinationState"/>. It is taken when all its
/// conditions hold and, with an exit time, once the source state's normalized time reaches
/// <see cref="exitTime"/> (on a looping state an exit time below 1 comes round on every loop). Triggers
/// its conditions test are consumed when it is taken. A transition with neither conditions nor exit
/// time is taken at once.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> _conditions = new();
    private readonly AnimatorController _controller;

    internal AnimatorStateTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        _controller = controller;
        sourceState = source;
        destinationState = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? sourceState { get; }
    public AnimatorState destinationState { get; }
    public IReadOnlyList<AnimatorCondition> conditions => _conditions;
    internal List<AnimatorCondition> ConditionList => _conditions;

    public bool hasExitTime { get; set; }
    /// <summary>Normalized time of the source state (1 = the end of its first play-through).</summary>
    public float exitTime { get; set; }
    /// <summary>Seconds over which the old pose blends into the new one; 0 switches at once.</summary>
    public float duration { get; set; }
    /// <summary>For a transition from any state: whether it may restart the state it leads to.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        var p = _controller.FindParameter(parameter)
            ?? throw new ArgumentException($"controller '{_controller.name}' has no parameter '{parameter}'", nameof(parameter));
        if (!AnimatorCondition.Allowed(p.type, mode))
            throw new ArgumentException($"condition {mode} does not apply to {p.type} parameter '{parameter}'", nameof(mode));
        _conditions.Add(new AnimatorCondition(mode, p, threshold));
        return this;
    }

    /// <summary>Taken when the trigger is set (and consumes it).</summary>
    public AnimatorStateTransition When(string trigger) => AddCondition(AnimatorConditionMode.If, 0f, trigger);
    public AnimatorStateTransition WhenBool(string parameter, bool value) =>
        AddCondition(value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot, 0f, parameter);
    public AnimatorStateTransition WhenFloatGreater(string parameter, float value) => AddCondition(AnimatorConditionMode.Greater, value, parameter);
    public AnimatorStateTransition WhenFloatLess(string parameter, float value) => AddCondition(AnimatorConditionMode.Less, value, parameter);
    public AnimatorStateTransition WhenIntEquals(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, value, parameter);
    public AnimatorStateTransition WhenIntNotEqual(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, value, parameter);
    public AnimatorStateTransition WhenIntGreater(string parameter, int value) => AddCondition(AnimatorConditionMode.Greater, value, parameter);
    public AnimatorStateTransition WhenIntLess(string parameter, int value) => AddCondition(AnimatorConditionMode.Less, value, parameter);

    /// <summary>Waits until the source state's normalized time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorStateTransition WithExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorStateTransition WithDuration(float seconds)
    {
        duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorStateTransition ToSelf(bool allowed = true)
    {
        canTransitionToSelf = allowed;
        return this;
    }

    public override string ToString() => $"{sourceState?.name ?? "Any State"} -> {destinationState.name}";
}
