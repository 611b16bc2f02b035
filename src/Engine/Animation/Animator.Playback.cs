/*
 * Moves an animator through its controller's states and writes the resulting pose to transforms.
 * Advance first takes a transition that is already due, then spends the frame's time in hops, each
 * ending at the next exit time crossed or when the time runs out. Within a hop the clock moves
 * first, then the blend, the pose and the events, so event handlers see the pose of that moment.
 * State changes go through SwitchTo, which raises _version, and both Advance and the event code
 * compare that number to notice a handler that switched state.
 */
using System.Numerics;

namespace LongBall.Engine;

// One frame of an animator: transitions, time, pose, events. Allocates nothing unless an event fires
// or a clip is played for the first time (its paths are resolved then and kept).
public sealed partial class Animator
{
    /// <summary>Exit-time transitions taken within one frame at most; the rest wait for the next.</summary>
    private const int MaxTransitionsPerFrame = 4;
    /// <summary>Loops of one clip whose events fire in one frame at most (a very fast state skips the rest).</summary>
    private const int MaxLoopsPerFrame = 8;

    /// <summary>
    /// One entry per curve, at the curve's index; null marks a path that was not found. Assigning a
    /// controller or calling Rebind empties it.
    /// </summary>
    private readonly Dictionary<AnimationClip, Transform?[]> _bindings = new();
    private AnimatorState? _state;
    private double _time; // seconds into the current state's clip; grows past its length, loops included
    private AnimatorState? _from; // the state whose pose is blending out
    private double _fromTime;
    private float _blendElapsed, _blendDuration;
    private int _version; // changes with every state switch, so an event that switches stops the rest

    internal void Advance(float worldDelta)
    {
        float dt = updateMode == AnimatorUpdateMode.UnscaledTime ? World.Time.unscaledDeltaTime : worldDelta;
        // At zero time nothing runs, not even a transition whose conditions already hold.
        if (dt <= 0f || _controller is null) return;
        // Conditions index the parameter arrays directly, so these must cover late-added
        // parameters before a transition is tested.
        EnsureParameters();
        _state ??= _controller.defaultState;
        if (_state is null) return;

        TakeTransition(FindReadyTransition());
        double remaining = (double)dt * speed;
        for (int hop = 0; ; hop++)
        {
            var state = _state;
            double rate = state.speed;
            double t0 = _time, t1 = t0 + remaining * rate;
            if (!state.loop && t1 < 0) t1 = 0;
            AnimatorStateTransition? exit = null;
            double end = t1;
            // After four exits the fifth pass looks for none and spends all the remaining time in
            // the state it reached, which ends the loop.
            if (t1 > t0 && hop < MaxTransitionsPerFrame) exit = FindExitCrossing(state, t0, t1, out end);
            // Turns clip seconds back into animator seconds. At rate 2, moving from 0.5 towards
            // 0.7 with an exit at 0.6 uses 0.05 of the 0.1 s, and the next state gets the other
            // 0.05.
            double used = exit is null ? remaining : (end - t0) / rate;
            _time = end;
            AdvanceBlend(used);
            Sample();
            int version = _version;
            if (end > t0) FireEvents(state, t0, end);
            // If a handler switched state or disabled the animator, the pending exit belongs to a
            // state that may be gone, so it is dropped with the rest of the frame's time.
            if (_version != version || !isActiveAndEnabled || exit is null) return;
            remaining -= used;
            TakeTransition(exit);
        }
    }

    private void SwitchTo(AnimatorState state, float normalizedTime, float blendSeconds)
    {
        // Only one outgoing state is kept: a switch in mid-blend replaces it with the state being
        // left, and the older pose drops out at once. Without a clip to leave there is nothing to
        // blend from.
        if (blendSeconds > 0f && _state?.clip is not null)
        {
            _from = _state;
            _fromTime = _time;
            _blendElapsed = 0f;
            _blendDuration = blendSeconds;
        }
        else _from = null;
        _state = state;
        _time = normalizedTime * state.clipLength;
        _version++;
    }

    // ---- transitions ----

    private void TakeTransition(AnimatorStateTransition? t)
    {
        if (t is null) return;
        var conditions = t.ConditionList;
        // A trigger is consumed only by a transition that is taken and names it; testing its
        // conditions leaves it set.
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].parameter.type == AnimatorControllerParameterType.Trigger) _ints[conditions[i].parameter.index] = 0;
        SwitchTo(t.destinationState, 0f, t.duration);
    }

    /// <summary>The first transition, any-state ones before the state's own, that can be taken now.</summary>
    private AnimatorStateTransition? FindReadyTransition()
    {
        var any = _controller!.AnyStateList;
        for (int i = 0; i < any.Count; i++)
            if (Allowed(any[i]) && Ready(any[i])) return any[i];
        var own = _state!.TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (Ready(own[i])) return own[i];
        return null;
    }

    /// <summary>
    /// Keeps an any-state transition from re-entering the current state, which a bool that stays
    /// true would otherwise restart every frame.
    /// </summary>
    private bool Allowed(AnimatorStateTransition t) => t.sourceState is not null || t.canTransitionToSelf || t.destinationState != _state;

    private bool Ready(AnimatorStateTransition t)
    {
        if (!ConditionsHold(t)) return false;
        if (!t.hasExitTime) return true;
        // A looping state's exit time below 1 comes round each loop: it is met by crossing it, in the advance.
        if (_state!.loop && t.exitTime < 1f) return false;
        // Passes once the exit time lies behind, so conditions that turn true late still count:
        // 1.9 s into a 2 s clip is 0.95, past an exit time of 0.9.
        return _time / _state.clipLength >= t.exitTime;
    }

    /// <summary>The earliest exit time passed between <paramref name="t0"/> and <paramref name="t1"/> whose transition can be taken.</summary>
    private AnimatorStateTransition? FindExitCrossing(AnimatorState state, double t0, double t1, out double at)
    {
        AnimatorStateTransition? best = null;
        // Starts at the end of the span and shrinks to each better candidate, so later ones must
        // beat the earliest point found so far.
        at = t1;
        var any = _controller!.AnyStateList;
        for (int i = 0; i < any.Count; i++)
            if (any[i].hasExitTime && Allowed(any[i])) Consider(any[i], state, t0, ref best, ref at);
        var own = state.TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (own[i].hasExitTime) Consider(own[i], state, t0, ref best, ref at);
        return best;
    }

    private void Consider(AnimatorStateTransition t, AnimatorState state, double t0, ref AnimatorStateTransition? best, ref double at)
    {
        double length = state.clipLength;
        double point = t.exitTime * length;
        if (state.loop && t.exitTime < 1f)
            point = (Math.Floor(t0 / length - t.exitTime) + 1 + t.exitTime) * length;
        // A point exactly at t0 was met by the previous span, while one exactly at t1 counts now.
        // On a tie the earlier-listed transition wins.
        if (point <= t0 || point > at || (best is not null && point == at)) return;
        if (!ConditionsHold(t)) return;
        best = t;
        at = point;
    }

    private bool ConditionsHold(AnimatorStateTransition t)
    {
        var conditions = t.ConditionList;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int at = c.parameter.index;
            // Modes that a type does not name fall through to its last case: less-than for
            // numbers, "is set" for bools and triggers. Equality truncates the threshold, so 2.7
            // matches 2.
            bool ok = c.parameter.type switch
            {
                AnimatorControllerParameterType.Float => c.mode == AnimatorConditionMode.Greater ? _floats[at] > c.threshold : _floats[at] < c.threshold,
                AnimatorControllerParameterType.Int => c.mode switch
                {
                    AnimatorConditionMode.Equals => _ints[at] == (int)c.threshold,
                    AnimatorConditionMode.NotEqual => _ints[at] != (int)c.threshold,
                    AnimatorConditionMode.Greater => _ints[at] > c.threshold,
                    _ => _ints[at] < c.threshold,
                },
                _ => c.mode == AnimatorConditionMode.IfNot ? _ints[at] == 0 : _ints[at] != 0,
            };
            if (!ok) return false;
        }
        return true;
    }

    // ---- pose ----

    private void AdvanceBlend(double used)
    {
        if (_from is null) return;
        _fromTime += used * _from.speed;
        // The absolute value lets a blend finish during backward play too.
        _blendElapsed += (float)Math.Abs(used);
        // Dropping the old state here keeps the weight in Sample below 1, and its divisor is
        // positive because SwitchTo stores only positive durations.
        if (_blendElapsed >= _blendDuration) _from = null;
    }

    private void Sample()
    {
        if (_from is not null)
        {
            // The old pose goes first at full weight, because Apply blends from what the
            // transforms currently hold; 0.1 s into a 0.25 s blend, the new pose then pulls them
            // 0.4 of the way.
            Apply(_from, _fromTime, 1f);
            Apply(_state!, _time, _blendElapsed / _blendDuration);
        }
        else Apply(_state!, _time, 1f);
    }

    private void Apply(AnimatorState state, double time, float weight)
    {
        var clip = state.clip;
        if (clip is null) return;
        var targets = Bindings(clip);
        // Skips only the writing of the pose; time, transitions and events have their own steps in
        // Advance.
        if (!World.Drawn && !poseReadByScripts && !CarriesWhatIsRead(clip, targets)) return;
        float t = (float)ClipTime(state, time);
        var curves = clip.CurveList;
        for (int i = 0; i < curves.Count; i++)
        {
            var tr = targets[i];
            // Bindings outlive the objects they point to, so a destroyed child has to be passed
            // over here.
            if (tr is null || tr.IsDestroyed) continue;
            var curve = curves[i];
            switch (curve.property)
            {
                case CurveProperty.LocalPosition:
                    var p = curve.EvaluateVector(t);
                    tr.localPosition = weight >= 1f ? p : Vector3.Lerp(tr.localPosition, p, weight);
                    break;
                case CurveProperty.LocalScale:
                    var s = curve.EvaluateVector(t);
                    tr.localScale = weight >= 1f ? s : Vector3.Lerp(tr.localScale, s, weight);
                    break;
                default:
                    var r = curve.EvaluateRotation(t);
                    tr.localRotation = weight >= 1f ? r : Quaternion.Normalize(Quaternion.Slerp(tr.localRotation, r, weight));
                    break;
            }
        }
    }

    private static double ClipTime(AnimatorState state, double time)
    {
        double length = state.clipLength;
        if (!state.loop) return Math.Clamp(time, 0, length);
        double r = time - Math.Floor(time / length) * length;
        // Floor wraps negative times as well: -0.1 in a 0.6 s clip becomes 0.5. Rounding can leave
        // the result at the full length, which is the start of the next loop.
        return r >= length ? 0 : r;
    }

    /// <summary>The transform each curve of a clip drives, resolved by path the first time the clip plays.</summary>
    private Transform?[] Bindings(AnimationClip clip)
    {
        var curves = clip.CurveList;
        // A differing count means curves were added since, so all paths are resolved again.
        // Missing paths are cached as well, so a child added later stays unanimated until the
        // bindings are rebuilt.
        if (_bindings.TryGetValue(clip, out var found) && found.Length == curves.Count) return found;
        var targets = new Transform?[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            string path = curves[i].path;
            targets[i] = path.Length == 0 ? transform : transform.Find(path);
            if (targets[i] is null)
                WarnOnce("path " + path, $"Animator on '{gameObject.name}': clip '{clip.name}' animates '{path}', which is not found");
        }
        _bindings[clip] = targets;
        return targets;
    }
}
