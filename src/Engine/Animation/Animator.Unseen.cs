namespace LongBall.Engine;

// With nothing drawn, a pose matters only where something other than the picture reads it: a
// collider it moves (a swung bat, the ball held in an animated hand) or a camera it carries. Which
// clips do is worked out from what lies below the transforms they drive, again whenever the
// hierarchy changes (a ball put into the hand, a collider added).
public sealed partial class Animator
{
    private readonly Dictionary<AnimationClip, (Transform?[] targets, int version, bool carries)> _carries = new();

    private bool CarriesWhatIsRead(AnimationClip clip, Transform?[] targets)
    {
        int version = World.HierarchyVersion;
        if (_carries.TryGetValue(clip, out var known) && known.version == version && known.targets == targets) return known.carries;
        bool carries = false;
        for (int i = 0; i < targets.Length && !carries; i++)
            if (targets[i] is { IsDestroyed: false } target) carries = HoldsColliderOrCamera(target);
        _carries[clip] = (targets, version, carries);
        return carries;
    }

    private static bool HoldsColliderOrCamera(Transform t)
    {
        var components = t.gameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider or Camera) return true;
        for (int i = 0; i < t.childCount; i++)
            if (HoldsColliderOrCamera(t.GetChild(i))) return true;
        return false;
    }
}
