using System.Numerics;

namespace LongBall.Engine;

/// <summary>
/// Sort and sweep on x: colliders stay in one array ordered by the low x of their swept box, kept
/// in order by insertion sort (cheap, since little changes between steps). Colliders out of the
/// step sort to the end.
/// </summary>
public sealed partial class PhysicsWorld
{
    private Collider[] _sap = new Collider[64];
    private int _sapCount;

    /// <summary>A dynamic body's collider and a solid collider it may hit this step.</summary>
    private struct Candidate
    {
        public Collider Self, Other;
        public int Next;
    }

    private Candidate[] _candidates = new Candidate[64];
    private int _candidateCount;
    private (Collider A, Collider B)[] _bodyPairs = new (Collider, Collider)[16];
    private int _bodyPairCount;

    private void AddToBroadphase(Collider c)
    {
        if (_sapCount == _sap.Length) Array.Resize(ref _sap, _sap.Length * 2);
        _sap[_sapCount++] = c;
    }

    private void RemoveFromBroadphase(Collider c)
    {
        int i = Array.IndexOf(_sap, c, 0, _sapCount);
        if (i < 0) return;
        Array.Copy(_sap, i + 1, _sap, i, _sapCount - i - 1);
        _sap[--_sapCount] = null!;
    }

    private void UpdateBounds(bool pathsKnown, float dt)
    {
        for (int i = 0; i < _sapCount; i++)
        {
            var c = _sap[i];
            if (!c.Active)
            {
                c.SweptMin = new Vector3(float.PositiveInfinity);
                c.SweptMax = new Vector3(float.NegativeInfinity);
                continue;
            }
            // Before a body moves, a bounce keeps it within its step's travel of where it began.
            float reach = c.OnDynamicBody ? c.Body!.Velocity.Length() * dt : 0f;
            c.UpdateSweptBounds(pathsKnown, reach);
        }
        for (int i = 1; i < _sapCount; i++)
        {
            var c = _sap[i];
            float x = c.SweptMin.X;
            int j = i - 1;
            while (j >= 0 && _sap[j].SweptMin.X > x) { _sap[j + 1] = _sap[j]; j--; }
            _sap[j + 1] = c;
        }
    }

    /// <summary>Lists, for each dynamic body, the solid colliders its swept box touches, and the pairs of dynamic bodies.</summary>
    private void FindSolidCandidates(float dt)
    {
        _candidateCount = 0;
        _bodyPairCount = 0;
        UpdateBounds(pathsKnown: false, dt);
        for (int i = 0; i < _sapCount; i++)
        {
            var a = _sap[i];
            if (!a.Active) break;
            for (int j = i + 1; j < _sapCount; j++)
            {
                var b = _sap[j];
                if (b.SweptMin.X > a.SweptMax.X) break;
                if (!Overlaps(a, b) || a.isTrigger || b.isTrigger || SameBody(a, b)) continue;
                if (a.OnDynamicBody && b.OnDynamicBody) AddBodyPair(a, b);
                else if (a.OnDynamicBody) AddCandidate(a, b);
                else if (b.OnDynamicBody) AddCandidate(b, a);
            }
        }
    }

    /// <summary>Finds the trigger contacts of this step, along the paths the bodies took.</summary>
    private void FindTriggerContacts()
    {
        BeginContacts();
        UpdateBounds(pathsKnown: true, 0f);
        for (int i = 0; i < _sapCount; i++)
        {
            var a = _sap[i];
            if (!a.Active) break;
            for (int j = i + 1; j < _sapCount; j++)
            {
                var b = _sap[j];
                if (b.SweptMin.X > a.SweptMax.X) break;
                if (!Overlaps(a, b) || !(a.isTrigger || b.isTrigger)) continue;
                if ((a.Body is null && b.Body is null) || SameBody(a, b)) continue;
                if (TouchesDuringStep(a, b)) AddContact(a, b);
            }
        }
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
