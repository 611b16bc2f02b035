namespace LongBall.Engine;

/// <summary>
/// A state machine of clips, written in code and shared by any number of animators (each keeps its
/// own current state and parameter values):
/// <code>
/// var c = new AnimatorController("Batter");
/// c.AddTrigger("Swing");
/// var stance = c.AddState("Stance", stanceClip);          // the first state is the default
/// var swing = c.AddState("Swing", swingClip);
/// stance.AddTransition(swing).When("Swing");
/// swing.AddTransition(stance).WithExitTime(1f).WithDuration(0.1f);
/// </code>
/// Parameters and states are declared before the transitions that name them; mistakes in names throw
/// here, while the scene is built.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The one layer's name, the prefix of full state paths ("Base Layer.Swing").</summary>
    public const string LayerName = "Base Layer";

    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorStateTransition> _anyStateTransitions = new();
    private readonly Dictionary<string, AnimatorState> _stateByName = new();
    private readonly Dictionary<int, AnimatorState> _stateByHash = new();
    private readonly Dictionary<string, AnimatorControllerParameter> _parameterByName = new();
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyStateTransitions;
    internal List<AnimatorStateTransition> AnyStateList => _anyStateTransitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null) CheckOwn(value);
            _defaultState = value;
        }
    }

    public AnimatorController SetDefaultState(string stateName)
    {
        defaultState = GetState(stateName);
        return this;
    }

    // ---- parameters ----

    public AnimatorController AddTrigger(string name) { Add(name, AnimatorControllerParameterType.Trigger); return this; }
    public AnimatorController AddBool(string name, bool defaultValue = false) { Add(name, AnimatorControllerParameterType.Bool).defaultBool = defaultValue; return this; }
    public AnimatorController AddFloat(string name, float defaultValue = 0f) { Add(name, AnimatorControllerParameterType.Float).defaultFloat = defaultValue; return this; }
    public AnimatorController AddInteger(string name, int defaultValue = 0) { Add(name, AnimatorControllerParameterType.Int).defaultInt = defaultValue; return this; }

    private AnimatorControllerParameter Add(string name, AnimatorControllerParameterType type)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterByName.ContainsKey(name)) throw new ArgumentException($"controller '{this.name}' already has a parameter '{name}'", nameof(name));
        var p = new AnimatorControllerParameter(name, type, _parameters.Count);
        _parameters.Add(p);
        _parameterByName.Add(name, p);
        return p;
    }

    public AnimatorControllerParameter? FindParameter(string name) => _parameterByName.GetValueOrDefault(name);

    // ---- states and transitions ----

    /// <summary>Adds a state; <paramref name="loop"/> defaults to the clip's own setting.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, bool? loop = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (name.Contains('.')) throw new ArgumentException($"state name '{name}' may not contain '.'", nameof(name));
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"controller '{this.name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(this, name, clip, speed, loop ?? clip?.loop ?? false);
        _states.Add(s);
        _stateByName.Add(name, s);
        _stateByHash.TryAdd(s.nameHash, s);
        _stateByHash.TryAdd(s.fullPathHash, s);
        _defaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        if (_stateByName.TryGetValue(name, out var s)) return s;
        // A full path names the same state.
        if (name.StartsWith(LayerName + ".", StringComparison.Ordinal))
            return _stateByName.GetValueOrDefault(name.Substring(LayerName.Length + 1));
        return null;
    }

    /// <summary>A state by its short name or full path hash (<see cref="Animator.StringToHash"/>).</summary>
    public AnimatorState? FindState(int hash) => _stateByHash.GetValueOrDefault(hash);

    public AnimatorState GetState(string name) =>
        FindState(name) ?? throw new ArgumentException($"controller '{this.name}' has no state '{name}'", nameof(name));

    public AnimatorStateTransition AddTransition(string from, string to) => GetState(from).AddTransition(GetState(to));

    /// <summary>A transition checked whatever the current state is, before the state's own ones.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var t = new AnimatorStateTransition(this, null, destination);
        _anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorStateTransition AddAnyStateTransition(string destination) => AddAnyStateTransition(GetState(destination));

    internal void CheckOwn(AnimatorState s)
    {
        if (s.controller != this) throw new ArgumentException($"state '{s.name}' belongs to another controller");
    }

    public override string ToString() => name;
}
