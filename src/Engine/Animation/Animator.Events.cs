namespace LongBall.Engine;

// Clip events. Each frame covers the state time [t0, t1): an event fires when its time lies in that
// span, so one crossed in a single frame, or jumped past by a long one, fires exactly once, in time
// order; a looping clip fires the events of every loop it enters. An event at the very end of a clip
// fires when the end is reached. Events fire only while time moves forwards.
public sealed partial class Animator
{
    private void FireEvents(AnimatorState state, double t0, double t1)
    {
        var clip = state.clip;
        if (clip is null || clip.EventList.Count == 0) return;
        double length = clip.length;
        if (!state.loop)
        {
            FireSpan(clip, t0, Math.Min(t1, length), length);
            return;
        }
        // Split the span at loop boundaries; each piece is in the clip's own time.
        double loop = Math.Floor(t0 / length);
        double lo = t0 - loop * length;
        if (lo < 0) { loop--; lo = t0 - loop * length; }
        for (int n = 0; n < MaxLoopsPerFrame; n++)
        {
            double hi = t1 - loop * length;
            bool last = hi <= length;
            if (!FireSpan(clip, lo, last ? hi : length, length) || last) return;
            loop++;
            lo = 0;
        }
    }

    /// <summary>Fires the events in [lo, hi) of one pass (with the end included once hi reaches it); false when the state changed.</summary>
    private bool FireSpan(AnimationClip clip, double lo, double hi, double length)
    {
        if (lo >= length) return true; // already at the end: its events fired when it was reached
        var events = clip.EventList;
        int version = _version;
        for (int i = 0; i < events.Count; i++)
        {
            double at = events[i].time;
            if (at < lo) continue;
            if (at >= hi && !(hi >= length && at >= length)) break;
            FireEvent(clip, events[i]);
            if (_version != version || !isActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>Calls the event's method on every behaviour of this object that has it, as a scene would wire it.</summary>
    private void FireEvent(AnimationClip clip, AnimationEvent e)
    {
        var components = gameObject.Components;
        bool received = false;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b == this || b.IsDestroyed) continue;
            // A method without parameters also answers an event that carries one.
            received |= World.CallByName(b, e.functionName, e.argument);
        }
        if (!received)
            WarnOnce("event " + e.functionName, $"Animator on '{gameObject.name}': clip '{clip.name}' event '{e.functionName}' has no receiver");
    }
}
