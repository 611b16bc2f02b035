namespace LongBall.Engine;

/// <summary>A state of a controller: a clip played at a speed, once or looping, and the ways out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, float speed, bool loop)
    {
        this.controller = controller;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.loop = loop;
        nameHash = Animator.StringToHash(name);
        fullPathHash = Animator.StringToHash(AnimatorController.LayerName + "." + name);
    }

    public string name { get; }
    internal AnimatorController controller { get; }
    /// <summary>Null for an empty state (it holds the pose and only counts time).</summary>
    public AnimationClip? clip { get; }
    public float speed { get; set; }
    public bool loop { get; set; }
    public int nameHash { get; }
    public int fullPathHash { get; }
    public IReadOnlyList<AnimatorStateTransition> transitions => _transitions;
    internal List<AnimatorStateTransition> TransitionList => _transitions;

    /// <summary>Seconds of one play-through (an empty state counts one second).</summary>
    internal float clipLength => clip?.length ?? 1f;

    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        controller.CheckOwn(destination);
        var t = new AnimatorStateTransition(controller, this, destination);
        _transitions.Add(t);
        return t;
    }

    public AnimatorStateTransition AddTransition(string destination) => AddTransition(controller.GetState(destination));

    public override string ToString() => name;
}
