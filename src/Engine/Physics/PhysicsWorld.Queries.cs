using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Ray casts and overlap queries. They see colliders where their transforms stand at the moment of
/// the query (not where the last step left them), triggers included unless turned off. A query
/// looks only at the colliders that may reach its box (see QueryCandidates), and a ray skips a
/// collider whose box it misses before the exact test.
/// </summary>
public sealed partial class PhysicsWorld
{
    public const int AllLayers = ~0;

    private RaycastHit[] _hitBuffer = new RaycastHit[16];

    private bool Seen(Collider c, int layerMask) =>
        c.IsLive && (queriesHitTriggers || !c.isTrigger) && (layerMask & (1 << (c.gameObject.layer & 31))) != 0;

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!Normalize(direction, out var dir)) return false;
        bool any = false;
        float best = maxDistance;
        ListQueried(origin, dir, maxDistance);
        for (int i = 0; i < _queriedCount; i++)
        {
            var c = _queried[i];
            if (!Seen(c, layerMask) || !c.RayMayHit(origin, dir, best, out var s)) continue;
            if (!ShapeRaycast.Cast(s, origin, dir, best, out float t, out var n)) continue;
            if (any && t >= best) continue;
            any = true;
            best = t;
            hit = new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c };
        }
        ForgetQueried();
        return any;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        int n = CollectHits(origin, direction, maxDistance, layerMask);
        var result = new RaycastHit[n];
        Array.Copy(_hitBuffer, result, n);
        Array.Clear(_hitBuffer, 0, n);
        return result;
    }

    /// <summary>The nearest hits along the ray, as many as <paramref name="results"/> holds, nearest first; returns how many.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        int n = CollectHits(origin, direction, maxDistance, layerMask);
        int count = Math.Min(n, results.Length);
        Array.Copy(_hitBuffer, results, count);
        Array.Clear(_hitBuffer, 0, n);
        return count;
    }

    /// <summary>Colliders that overlap a ball.</summary>
    public Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var probe = new Shape { Kind = ShapeKind.Sphere, Center = position, Rotation = Quaternion.Identity, Radius = radius };
        var found = new List<Collider>();
        ListQueried(position - new Vector3(radius), position + new Vector3(radius));
        for (int i = 0; i < _queriedCount; i++)
        {
            var c = _queried[i];
            if (!Seen(c, layerMask)) continue;
            c.ComputeShape(out var s);
            if (ShapeDistance.Compute(probe, s, out _, out _) <= 0f) found.Add(c);
        }
        ForgetQueried();
        return found.ToArray();
    }

    public bool CheckSphere(Vector3 position, float radius, int layerMask = AllLayers)
    {
        var probe = new Shape { Kind = ShapeKind.Sphere, Center = position, Rotation = Quaternion.Identity, Radius = radius };
        bool any = false;
        ListQueried(position - new Vector3(radius), position + new Vector3(radius));
        for (int i = 0; i < _queriedCount && !any; i++)
        {
            var c = _queried[i];
            if (!Seen(c, layerMask)) continue;
            c.ComputeShape(out var s);
            any = ShapeDistance.Compute(probe, s, out _, out _) <= 0f;
        }
        ForgetQueried();
        return any;
    }

    /// <summary>Fills the hit buffer, sorted nearest first; returns the count.</summary>
    private int CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        if (!Normalize(direction, out var dir)) return 0;
        int n = 0;
        ListQueried(origin, dir, maxDistance);
        for (int i = 0; i < _queriedCount; i++)
        {
            var c = _queried[i];
            if (!Seen(c, layerMask) || !c.RayMayHit(origin, dir, maxDistance, out var s)) continue;
            if (!ShapeRaycast.Cast(s, origin, dir, maxDistance, out float t, out var normal)) continue;
            if (n == _hitBuffer.Length) Array.Resize(ref _hitBuffer, n * 2);
            _hitBuffer[n++] = new RaycastHit { point = origin + dir * t, normal = normal, distance = t, collider = c };
        }
        ForgetQueried();
        // Insertion sort: few hits, and no comparer to allocate.
        for (int i = 1; i < n; i++)
        {
            var h = _hitBuffer[i];
            int j = i - 1;
            while (j >= 0 && _hitBuffer[j].distance > h.distance) { _hitBuffer[j + 1] = _hitBuffer[j]; j--; }
            _hitBuffer[j + 1] = h;
        }
        return n;
    }

    private static bool Normalize(Vector3 direction, out Vector3 dir)
    {
        float len = direction.Length();
        dir = len > 1e-12f ? direction / len : Vector3.Zero;
        return len > 1e-12f;
    }
}
