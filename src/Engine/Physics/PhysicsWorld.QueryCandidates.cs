using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Which colliders a query looks at. Between steps the colliders without a body keep the boxes
/// the last step gave them, sorted by their low x, and any that moved or changed since is on the
/// list of colliders the next step reads. So a query with a bounded box looks only at those boxes
/// it meets, the colliders on awake bodies, and the listed ones, as they stand now. Until a step
/// has sorted the colliders as they are (one came, went, changed body or object), a query looks at
/// them all. Either way it goes through them in the order they were added, so ties come out as they
/// would from a walk over every collider.
/// </summary>
public sealed partial class PhysicsWorld
{
    private Collider[] _queried = new Collider[64];
    private int _queriedCount;

    /// <summary>The last step's boxes of the colliders without a body still stand for where they are now.</summary>
    private bool BoxesStand =>
        stepCount > 0 && !_partitionStale && _partitionVersion == _world.HierarchyVersion && !_freeUnsorted;

    /// <summary>Lists the colliders that may reach into the box from <paramref name="min"/> to <paramref name="max"/>, in the order they were added.</summary>
    private void ListQueried(Vector3 min, Vector3 max)
    {
        _queriedCount = 0;
        bool bounded = float.IsFinite(min.X) && float.IsFinite(min.Y) && float.IsFinite(min.Z)
            && float.IsFinite(max.X) && float.IsFinite(max.Y) && float.IsFinite(max.Z);
        if (!bounded || !BoxesStand)
        {
            foreach (var c in _colliders) AddQueried(c);
            return;
        }
        for (int i = 0; i < _onBodyCount; i++) AddQueried(_onBodies[i]);
        for (int i = 0; i < _notedCount; i++)
            if (_noted[i].InWorld) AddQueried(_noted[i]);
        for (int j = 0; j < _freeCount; j++)
        {
            var c = _free[j];
            if (c.SweptMin.X > max.X) break;
            if ((j & (RunLength - 1)) == 0 && _freeRunMaxX[j >> RunShift] < min.X)
            {
                j += RunLength - 1;
                continue;
            }
            if (c.Noted || c.SweptMax.X < min.X) continue;
            if (c.SweptMin.Y <= max.Y && c.SweptMax.Y >= min.Y && c.SweptMin.Z <= max.Z && c.SweptMax.Z >= min.Z) AddQueried(c);
        }
        SortById(_queried, _queriedCount);
    }

    /// <summary>The colliders a ray within <paramref name="maxDistance"/> may meet.</summary>
    private void ListQueried(Vector3 origin, Vector3 dir, float maxDistance)
    {
        Vector3 end = origin + dir * maxDistance, margin = new(Slop);
        ListQueried(Vector3.Min(origin, end) - margin, Vector3.Max(origin, end) + margin);
    }

    private void AddQueried(Collider c)
    {
        if (_queriedCount == _queried.Length) Array.Resize(ref _queried, _queriedCount * 2);
        _queried[_queriedCount++] = c;
    }

    /// <summary>Forgets the listed colliders, so the list holds none of them after the query.</summary>
    private void ForgetQueried()
    {
        Array.Clear(_queried, 0, _queriedCount);
        _queriedCount = 0;
    }
}
