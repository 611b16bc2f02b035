using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// The path a dynamic body takes through one step: straight runs between the contacts it bounced
/// off, as (step time, position) points from 0 to 1. The last point is the end of the path.
/// </summary>
public sealed partial class Rigidbody
{
    internal const int MaxPathPoints = PhysicsWorld.MaxSubMoves + 2;

    /// <summary>Where the body was when the step began.</summary>
    internal Vector3 P0;
    internal readonly float[] PathT = new float[MaxPathPoints];
    internal readonly Vector3[] PathP = new Vector3[MaxPathPoints];
    internal int PathCount;

    internal Vector3 PathEnd => PathP[PathCount - 1];

    internal void ResetPath(Vector3 start)
    {
        P0 = start;
        PathT[0] = 0f; PathP[0] = start;
        PathT[1] = 1f; PathP[1] = start;
        PathCount = 2;
    }

    internal void SetPathEnd(Vector3 end) => PathP[PathCount - 1] = end;

    internal void ShiftPathEnd(Vector3 delta) => PathP[PathCount - 1] += delta;

    /// <summary>A bend of the path at time <paramref name="t"/>; the end stays the last point.</summary>
    internal void AddBend(float t, Vector3 p)
    {
        int last = PathCount - 1;
        if (t - PathT[last - 1] < 1e-7f || PathCount == MaxPathPoints) { PathP[last - 1] = p; return; }
        PathT[last + 1] = 1f; PathP[last + 1] = PathP[last];
        PathT[last] = t; PathP[last] = p;
        PathCount++;
    }

    private int SegmentAt(float t)
    {
        for (int i = 0; i < PathCount - 2; i++)
            if (t < PathT[i + 1]) return i;
        return PathCount - 2;
    }

    internal Vector3 PathAt(float t)
    {
        int i = SegmentAt(t);
        float span = PathT[i + 1] - PathT[i];
        if (span <= 1e-9f) return PathP[i + 1];
        return Vector3.Lerp(PathP[i], PathP[i + 1], Math.Clamp((t - PathT[i]) / span, 0f, 1f));
    }

    /// <summary>Displacement per unit of step time along the run that holds <paramref name="t"/>.</summary>
    internal Vector3 PathRate(float t)
    {
        int i = SegmentAt(t);
        float span = PathT[i + 1] - PathT[i];
        return span <= 1e-9f ? Vector3.Zero : (PathP[i + 1] - PathP[i]) / span;
    }

    internal float NextBend(float t)
    {
        for (int i = 1; i < PathCount; i++)
            if (PathT[i] > t + 1e-7f) return PathT[i];
        return 1f;
    }
}
