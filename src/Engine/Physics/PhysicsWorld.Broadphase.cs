using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Finding the pairs worth a closer look. Only a collider on a body can be in a pair that matters
/// (a trigger contact needs a body, a solid contact a dynamic one), so colliders without a body
/// (most of a scene: ground, walls, trigger zones) are kept apart, in one array ordered by the low
/// x of their box, and are only queried from the colliders on bodies: a query walks that array up
/// to the query box's high x, skipping runs of it whose boxes all end before the query's low x. The
/// array is re-sorted (insertion sort, cheap when little changes) only when one of them moved,
/// came or went. The colliders on bodies are sorted the same way each
/// pass and swept against each other. Colliders out of the step sort to the end.
/// </summary>
public sealed partial class PhysicsWorld
{
    private Collider[] _free = new Collider[64];
    private int _freeCount;
    // The free array in runs of RunLength: the highest x any box of a run reaches.
    private const int RunShift = 3, RunLength = 1 << RunShift;
    private float[] _freeRunMaxX = new float[8];
    private Collider[] _onBodies = new Collider[16];
    private int _onBodyCount;
    private bool _freeUnsorted;
    private bool _partitionStale = true;
    private int _partitionVersion;

    /// <summary>A dynamic body's collider and a solid collider it may hit this step.</summary>
    private struct Candidate
    {
        public Collider Self, Other;
        public int Next;
        /// <summary>Touched this step without being pressed into: left out of the body's later moves.</summary>
        public bool Grazed;
    }

    private Candidate[] _candidates = new Candidate[64];
    private int _candidateCount;
    private (Collider A, Collider B)[] _bodyPairs = new (Collider, Collider)[16];
    private int _bodyPairCount;

    private void AddToBroadphase(Collider c) => _partitionStale = true;

    private void RemoveFromBroadphase(Collider c)
    {
        int i = Array.IndexOf(_free, c, 0, _freeCount);
        if (i >= 0)
        {
            Array.Copy(_free, i + 1, _free, i, _freeCount - i - 1);
            _free[--_freeCount] = null!;
        }
        i = Array.IndexOf(_onBodies, c, 0, _onBodyCount);
        if (i >= 0)
        {
            Array.Copy(_onBodies, i + 1, _onBodies, i, _onBodyCount - i - 1);
            _onBodies[--_onBodyCount] = null!;
        }
        c.InFreeSet = false;
        _partitionStale = true;
        _freeUnsorted = true;
    }

    /// <summary>Sorts colliders into those on bodies and the rest, when a collider or the hierarchy changed.</summary>
    private void PartitionColliders()
    {
        if (!_partitionStale && _partitionVersion == _world.HierarchyVersion) return;
        _partitionStale = false;
        _partitionVersion = _world.HierarchyVersion;
        _standingReviewed = true;
        // The free array keeps its order, so the next sort has little to do.
        int kept = 0;
        for (int i = 0; i < _freeCount; i++)
            if (KeptWithFree(_free[i])) _free[kept++] = _free[i];
        Array.Clear(_free, kept, _freeCount - kept);
        _freeCount = kept;
        Array.Clear(_onBodies, 0, _onBodyCount);
        _onBodyCount = 0;
        foreach (var c in _colliders)
        {
            if (!KeptWithFree(c))
            {
                if (_onBodyCount == _onBodies.Length) Array.Resize(ref _onBodies, _onBodies.Length * 2);
                _onBodies[_onBodyCount++] = c;
                continue;
            }
            if (c.InFreeSet) continue;
            if (_freeCount == _free.Length) Array.Resize(ref _free, _free.Length * 2);
            _free[_freeCount++] = c;
            if (c.attachedRigidbody is null) c.Resting = false; // its box is worked out this step
            else c.Park();
        }
        for (int i = 0; i < _colliders.Count; i++) _colliders[i].InFreeSet = false;
        for (int i = 0; i < _freeCount; i++) _free[i].InFreeSet = true;
        _freeUnsorted = true;
        ListAlwaysRead();
    }

    /// <summary>Without a body, or on a sleeping one.</summary>
    private static bool KeptWithFree(Collider c) => c.attachedRigidbody is not { Parked: false };

    /// <summary>The box of a collider without a body, after its pose was read this step.</summary>
    private void UpdateFreeBounds(Collider c, bool changed)
    {
        if (!c.Active)
        {
            if (c.SweptMin.X == float.PositiveInfinity) return;
            c.SweptMin = new Vector3(float.PositiveInfinity);
            c.SweptMax = new Vector3(float.NegativeInfinity);
            _freeUnsorted = true;
            return;
        }
        if (!changed) return;
        c.UpdateSweptBounds(pathKnown: true, 0f);
        _freeUnsorted = true;
    }

    private void SortFree()
    {
        if (!_freeUnsorted) return;
        _freeUnsorted = false;
        SortByLowX(_free, _freeCount);
        int runs = (_freeCount + RunLength - 1) >> RunShift;
        if (_freeRunMaxX.Length < runs) _freeRunMaxX = new float[runs * 2];
        for (int r = 0; r < runs; r++)
        {
            float max = float.NegativeInfinity;
            for (int j = r << RunShift, end = Math.Min(j + RunLength, _freeCount); j < end; j++) max = MathF.Max(max, _free[j].SweptMax.X);
            _freeRunMaxX[r] = max;
        }
    }

    /// <summary>The next collider without a body whose box overlaps <paramref name="a"/>'s, from <paramref name="j"/> on (a cursor from 0); null after the last.</summary>
    private Collider? NextFree(Collider a, ref int j)
    {
        while (j < _freeCount)
        {
            var b = _free[j];
            if (b.SweptMin.X > a.SweptMax.X) return null;
            if ((j & (RunLength - 1)) == 0 && _freeRunMaxX[j >> RunShift] < a.SweptMin.X)
            {
                j += RunLength;
                continue;
            }
            j++;
            if (b.SweptMax.X >= a.SweptMin.X && Overlaps(a, b)) return b;
        }
        return null;
    }

    private static void SortByLowX(Collider[] items, int count)
    {
        for (int i = 1; i < count; i++)
        {
            var c = items[i];
            float x = c.SweptMin.X;
            int j = i - 1;
            while (j >= 0 && items[j].SweptMin.X > x) { items[j + 1] = items[j]; j--; }
            items[j + 1] = c;
        }
    }

    private void UpdateBodyBounds(bool pathsKnown, float dt)
    {
        for (int i = 0; i < _onBodyCount; i++)
        {
            var c = _onBodies[i];
            if (!c.Active)
            {
                c.SweptMin = new Vector3(float.PositiveInfinity);
                c.SweptMax = new Vector3(float.NegativeInfinity);
                continue;
            }
            if (pathsKnown) c.NoteStillness();
            // Before a body moves, a bounce keeps it within its step's travel of where it began.
            float reach = c.OnDynamicBody ? c.Body!.Velocity.Length() * dt : 0f;
            c.UpdateSweptBounds(pathsKnown, reach);
        }
        SortByLowX(_onBodies, _onBodyCount);
    }

    /// <summary>
    /// Lists, for each dynamic body, the solid colliders its swept box touches, and the pairs of
    /// dynamic bodies. Sleeping bodies that anything moving reaches wake first, and the list is made again.
    /// </summary>
    private void FindSolidCandidates(float dt)
    {
        ListSolidCandidates(dt);
        while (_wakeCount > 0)
        {
            WakeQueued(dt);
            ListSolidCandidates(dt);
        }
    }

    private void ListSolidCandidates(float dt)
    {
        _candidateCount = 0;
        _bodyPairCount = 0;
        UpdateBodyBounds(pathsKnown: false, dt);
        if (_parkedCount > 0) WakeReachedByMovedFree();
        for (int i = 0; i < _onBodyCount; i++)
        {
            var a = _onBodies[i];
            if (!a.Active) break;
            if (a.isTrigger) continue;
            if (a.OnDynamicBody)
            {
                int cursor = 0;
                for (var b = NextFree(a, ref cursor); b is not null; b = NextFree(a, ref cursor))
                {
                    if (b.isTrigger) continue;
                    if (b.Body is { Parked: true } sleeper) QueueWake(sleeper);
                    else AddCandidate(a, b);
                }
            }
            else if (a.Changed && _parkedCount > 0) WakeReached(a, solidOnly: true);
            for (int j = i + 1; j < _onBodyCount; j++)
            {
                var b = _onBodies[j];
                if (b.SweptMin.X > a.SweptMax.X) break;
                if (b.isTrigger || !(a.OnDynamicBody || b.OnDynamicBody) || SameBody(a, b) || !Overlaps(a, b)) continue;
                if (a.OnDynamicBody && b.OnDynamicBody) AddBodyPair(a, b);
                else if (a.OnDynamicBody) AddCandidate(a, b);
                else AddCandidate(b, a);
            }
        }
    }

    /// <summary>Finds the trigger contacts of this step, along the paths the bodies took.</summary>
    private void FindTriggerContacts()
    {
        BeginContacts();
        BeginStandingReview();
        UpdateBodyBounds(pathsKnown: true, 0f);
        for (int i = 0; i < _onBodyCount; i++)
        {
            var a = _onBodies[i];
            if (!a.Active) break;
            int cursor = 0;
            for (var b = NextFree(a, ref cursor); b is not null; b = NextFree(a, ref cursor))
                if ((a.isTrigger || b.isTrigger) && Touches(a, b)) AddContact(a, b);
            for (int j = i + 1; j < _onBodyCount; j++)
            {
                var b = _onBodies[j];
                if (b.SweptMin.X > a.SweptMax.X) break;
                if (!(a.isTrigger || b.isTrigger) || SameBody(a, b) || !Overlaps(a, b)) continue;
                if (Touches(a, b)) AddContact(a, b);
            }
        }
        if (_parkedCount > 0 && _standingReviewed) CarryParkedContacts();
    }

    /// <summary>Whether a trigger pair touches this step: as it did the last, when neither of them moved since.</summary>
    private bool Touches(Collider a, Collider b)
    {
        if (a.Unmoved && b.Unmoved && WasTouching(a, b)) return true;
        return TouchesDuringStep(a, b);
    }

    private static bool Overlaps(Collider a, Collider b) =>
        a.SweptMin.Y <= b.SweptMax.Y && a.SweptMax.Y >= b.SweptMin.Y && a.SweptMin.Z <= b.SweptMax.Z && a.SweptMax.Z >= b.SweptMin.Z;

    private static bool SameBody(Collider a, Collider b) => a.Body is not null && a.Body == b.Body;

    private void AddCandidate(Collider self, Collider other)
    {
        if (_candidateCount == _candidates.Length) Array.Resize(ref _candidates, _candidates.Length * 2);
        var body = self.Body!;
        _candidates[_candidateCount] = new Candidate { Self = self, Other = other, Next = body.FirstCandidate };
        body.FirstCandidate = _candidateCount++;
    }

    private void AddBodyPair(Collider a, Collider b)
    {
        if (_bodyPairCount == _bodyPairs.Length) Array.Resize(ref _bodyPairs, _bodyPairs.Length * 2);
        _bodyPairs[_bodyPairCount++] = (a, b);
    }
}
