namespace LongBall.Engine;

/// <summary>
/// Standing trigger contacts: a sleeping body's contacts with colliders that keep still (old balls
/// lying in the landing zones). Such a contact stays as it is until one of its colliders is read
/// again or the colliders are sorted anew, so a step neither looks for it nor compares it: it is
/// kept apart from the contacts the search finds, and only when one of those things happens is it
/// merged back with them and judged as the rest are. Its Stay still comes every step, in pair-key
/// order among the other events, to the objects with a Stay handler; the others would be called
/// for nothing, so the contacts that can reach a Stay handler are listed once.
/// </summary>
public sealed partial class PhysicsWorld
{
    // The standing contacts, sorted by pair key, and the indices of those whose objects have a Stay handler.
    private long[] _standingKeys = new long[16];
    private Contact[] _standing = new Contact[16];
    private int _standingCount;
    private int[] _heard = new int[8];
    private int _heardCount, _heardAt;
    /// <summary>The hierarchy the Stay handlers were listed in; once it changes, any contact may have one.</summary>
    private int _heardVersion;
    /// <summary>This step judges the standing contacts again (nothing stood before the first step).</summary>
    private bool _standingReviewed = true;

    /// <summary>A collider read this step may have changed a contact it stands in.</summary>
    private void NoteStandingRead(Collider c)
    {
        if (c.Standing) _standingReviewed = true;
    }

    /// <summary>When the standing contacts are judged this step, they join the last step's contacts, so they are carried, left or found as those are.</summary>
    private void BeginStandingReview()
    {
        if (!_standingReviewed || _standingCount == 0) return;
        int total = _prevCount + _standingCount;
        if (_prev.Length < total)
        {
            Array.Resize(ref _prev, total * 2);
            Array.Resize(ref _prevKeys, total * 2);
        }
        // Merged from the back, in place.
        int i = _prevCount - 1, j = _standingCount - 1;
        for (int k = total - 1; j >= 0; k--)
        {
            if (i >= 0 && _prevKeys[i] > _standingKeys[j]) { _prev[k] = _prev[i]; _prevKeys[k] = _prevKeys[i--]; }
            else { _prev[k] = _standing[j]; _prevKeys[k] = _standingKeys[j--]; }
        }
        _prevCount = total;
        ForgetStanding();
    }

    private void ForgetStanding()
    {
        for (int k = 0; k < _standingCount; k++)
        {
            _standing[k].A.Standing = false;
            _standing[k].B.Standing = false;
        }
        Array.Clear(_standing, 0, _standingCount);
        _standingCount = 0;
        _heardCount = 0;
    }

    /// <summary>After a step that judged them: the contacts it carried without a search stand apart from now on.</summary>
    private void SetStandingApart()
    {
        _standingReviewed = false;
        _heardVersion = _world.HierarchyVersion;
        int kept = 0;
        for (int k = 0; k < _prevCount; k++)
        {
            ref var c = ref _prev[k];
            if (!c.Carried)
            {
                _prevKeys[kept] = _prevKeys[k];
                _prev[kept++] = c;
                continue;
            }
            if (_standingCount == _standing.Length)
            {
                Array.Resize(ref _standing, _standingCount * 2);
                Array.Resize(ref _standingKeys, _standingCount * 2);
            }
            c.A.Standing = c.B.Standing = true;
            if (HasStayHandler(c)) AddHeard(_standingCount);
            _standingKeys[_standingCount] = _prevKeys[k];
            _standing[_standingCount++] = c;
        }
        Array.Clear(_prev, kept, _prevCount - kept);
        _prevCount = kept;
    }

    private void AddHeard(int index)
    {
        if (_heardCount == _heard.Length) Array.Resize(ref _heard, _heardCount * 2);
        _heard[_heardCount++] = index;
    }

    private static bool HasStayHandler(in Contact c) =>
        HasStayHandler(c.A.gameObject) || HasStayHandler(c.BodyA?.gameObject)
        || HasStayHandler(c.B.gameObject) || HasStayHandler(c.BodyB?.gameObject);

    private static bool HasStayHandler(GameObject? go)
    {
        if (go is null) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && b.Callbacks.Has(CallbackKind.TriggerStay)) return true;
        return false;
    }

    /// <summary>The first standing contact whose Stay may reach a handler this step.</summary>
    private int FirstStandingStay()
    {
        _heardAt = 0;
        return NextStandingStay(0);
    }

    /// <summary>The first standing contact after the pair <paramref name="key"/>, which is not one of them.</summary>
    private int StandingAfter(long key) => ~Array.BinarySearch(_standingKeys, 0, _standingCount, key);

    /// <summary>The next standing contact from <paramref name="from"/> on whose Stay may reach a handler; any of them once a handler added or removed the objects' components.</summary>
    private int NextStandingStay(int from)
    {
        if (_world.HierarchyVersion != _heardVersion) return from;
        while (_heardAt < _heardCount && _heard[_heardAt] < from) _heardAt++;
        return _heardAt < _heardCount ? _heard[_heardAt] : _standingCount;
    }
}
